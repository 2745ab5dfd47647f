namespace Brunmarch.Engine.Scheduling;

/// <summary>
/// A four-way min-heap of scheduler entries on (due time, making order): half the depth of a
/// binary one, for a frame that takes a dozen due entries off a heap of a hundred.
/// </summary>
internal sealed class EntryHeap
{
    // The keys sit beside the entries, so sifting compares within the array instead of reaching
    // into every entry it passes.
    private struct Slot
    {
        public double Due;
        public long Seq;
        public ScheduledEntry Entry;
    }

    private Slot[] _items = new Slot[64];

    public int Count { get; private set; }

    public ScheduledEntry this[int index] => _items[index].Entry;

    public ScheduledEntry Peek() => _items[0].Entry;

    public void Push(ScheduledEntry e)
    {
        if (Count == _items.Length)
            Array.Resize(ref _items, _items.Length * 2);
        var slot = new Slot { Due = e.Due, Seq = e.Seq, Entry = e };
        var items = _items;
        var i = Count++;
        while (i > 0)
        {
            var parent = (i - 1) >> 2;
            if (!Before(slot, items[parent]))
                break;
            items[i] = items[parent];
            i = parent;
        }
        items[i] = slot;
    }

    public ScheduledEntry Pop()
    {
        var items = _items;
        var top = items[0].Entry;
        var last = items[--Count];
        items[Count] = default;
        var count = Count;
        if (count > 0)
        {
            var i = 0;
            while (true)
            {
                var first = 4 * i + 1;
                if (first >= count)
                    break;
                var child = first;
                var end = Math.Min(first + 4, count);
                for (var c = first + 1; c < end; c++)
                    if (Before(items[c], items[child]))
                        child = c;
                if (!Before(items[child], last))
                    break;
                items[i] = items[child];
                i = child;
            }
            items[i] = last;
        }
        return top;
    }

    public void Clear()
    {
        Array.Clear(_items, 0, Count);
        Count = 0;
    }

    private static bool Before(in Slot a, in Slot b) => a.Due != b.Due ? a.Due < b.Due : a.Seq < b.Seq;

    public static bool Before(ScheduledEntry a, ScheduledEntry b) => a.Due != b.Due ? a.Due < b.Due : a.Seq < b.Seq;
}
