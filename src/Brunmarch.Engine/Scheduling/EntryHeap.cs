namespace Brunmarch.Engine.Scheduling;

/// <summary>A binary min-heap of scheduler entries on (due time, making order).</summary>
internal sealed class EntryHeap
{
    private ScheduledEntry[] _items = new ScheduledEntry[64];

    public int Count { get; private set; }

    public ScheduledEntry this[int index] => _items[index];

    public ScheduledEntry Peek() => _items[0];

    public void Push(ScheduledEntry e)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            if (!Before(e, _items[parent]))
                break;
            _items[i] = _items[parent];
            i = parent;
        }
        _items[i] = e;
    }

    public ScheduledEntry Pop()
    {
        var top = _items[0];
        var last = _items[--Count];
        _items[Count] = null!;
        if (Count > 0)
        {
            var i = 0;
            while (true)
            {
                var child = 2 * i + 1;
                if (child >= Count)
                    break;
                if (child + 1 < Count && Before(_items[child + 1], _items[child]))
                    child++;
                if (!Before(_items[child], last))
                    break;
                _items[i] = _items[child];
                i = child;
            }
            _items[i] = last;
        }
        return top;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    public static bool Before(ScheduledEntry a, ScheduledEntry b) => a.Due != b.Due ? a.Due < b.Due : a.Seq < b.Seq;
}
