using System.Runtime.InteropServices;

namespace Brunmarch.Engine.Scheduling;

/// <summary>
/// Pending entries of one timeline by due time. Those due within the next few seconds sit in
/// buckets a frame wide, so a frame looks at one or two buckets and sorts the dozen entries it
/// takes; later ones wait in a heap and move into the buckets as their time comes near. A heap
/// of everything spent most of a frame's scheduling on sifting, one unpredictable comparison
/// after another.
/// </summary>
internal sealed class DueCalendar
{
    private const int Buckets = 256;
    private const int BucketMask = Buckets - 1;
    private const double BucketsPerSecond = 30.0;

    private readonly List<ScheduledEntry>[] _ring = NewRing();
    private readonly EntryHeap _later = new();
    private readonly List<ScheduledEntry> _deferred = new();
    // The lowest bucket that may hold entries; the ring holds buckets _cursor to _cursor + Buckets - 1.
    private long _cursor;
    // The highest bucket put into since the ring was last empty: a search of every pending entry
    // (a cancel, an owner's end) looks from the cursor up to it, not round the whole ring.
    private long _highest;
    // Entries in the ring, dead ones included.
    private int _inRing;

    public int Count => _inRing + _later.Count;

    public void Push(ScheduledEntry e)
    {
        var bucket = Math.Floor(e.Due * BucketsPerSecond);
        // Far off, or no number at all: the heap orders it.
        if (!(bucket < _cursor + Buckets))
        {
            _later.Push(e);
            return;
        }
        PutInRing(e, bucket);
    }

    private void PutInRing(ScheduledEntry e, double bucket)
    {
        // A due time in a bucket already passed waits in the first one, which every take looks at.
        var k = bucket < _cursor ? _cursor : (long)bucket;
        var list = _ring[k & BucketMask];
        if (list.Count == list.Capacity)
            Widen(Math.Max(8, 2 * list.Capacity));
        list.Add(e);
        if (_inRing == 0 || k > _highest)
            _highest = k;
        _inRing++;
    }

    /// <summary>
    /// Moves the live entries due by <paramref name="now"/> into <paramref name="into"/> in due
    /// order, ties in making order; a routine's wake-up made in this frame stays for a later one.
    /// Dead entries met on the way go to <paramref name="dead"/>.
    /// </summary>
    public void TakeDue(double now, long frame, List<ScheduledEntry> into, List<ScheduledEntry> dead)
    {
        var start = into.Count;
        var lastBucket = Math.Floor(now * BucketsPerSecond);
        if (_inRing == 0 && lastBucket > long.MinValue && lastBucket < long.MaxValue)
            _cursor = (long)lastBucket;

        // What the heap holds that has come within the ring's reach.
        while (_later.Count > 0)
        {
            var top = _later.Peek();
            var bucket = Math.Floor(top.Due * BucketsPerSecond);
            if (!(bucket < _cursor + Buckets))
                break;
            _later.Pop();
            if (top.Dead)
                dead.Add(top);
            else
                PutInRing(top, bucket);
        }

        if (_inRing > 0)
        {
            // A bucket past the one of now holds nothing due (its entries' due times are later by
            // the same rounding); the first bucket is always looked at, it holds the late-comers.
            var end = _cursor + Buckets - 1;
            if (lastBucket < end)
                end = lastBucket < _cursor ? _cursor : (long)lastBucket;
            var firstKept = long.MaxValue;
            for (var k = _cursor; k <= end && _inRing > 0; k++)
            {
                var list = _ring[k & BucketMask];
                if (list.Count == 0)
                    continue;
                var keep = 0;
                for (var i = 0; i < list.Count; i++)
                {
                    var e = list[i];
                    if (e.Dead)
                        dead.Add(e);
                    else if (!(e.Due > now) && !(e.Routine != null && e.MadeFrame >= frame))
                        into.Add(e);
                    else
                    {
                        list[keep++] = e;
                        continue;
                    }
                    _inRing--;
                }
                if (keep < list.Count)
                    list.RemoveRange(keep, list.Count - keep);
                if (keep > 0 && firstKept == long.MaxValue)
                    firstKept = k;
            }
            _cursor = firstKept < end ? firstKept : end;
        }

        // A jump of more than the ring's span in one frame reaches into the heap directly.
        while (_later.Count > 0)
        {
            var top = _later.Peek();
            if (top.Dead)
            {
                dead.Add(_later.Pop());
                continue;
            }
            if (top.Due > now)
                break;
            _later.Pop();
            if (top.Routine != null && top.MadeFrame >= frame)
                _deferred.Add(top);
            else
                into.Add(top);
        }
        for (var i = 0; i < _deferred.Count; i++)
            _later.Push(_deferred[i]);
        _deferred.Clear();

        SortDue(into, start);
    }

    private struct Key
    {
        public double Due;
        public long Seq;
        public int Index;
    }

    private Key[] _keys = new Key[32];
    private ScheduledEntry[] _scratch = new ScheduledEntry[32];

    // Insertion sort of the keys side by side (the taken entries come bucket by bucket, a dozen a
    // frame), then the entries put in their order once.
    private void SortDue(List<ScheduledEntry> list, int start)
    {
        var n = list.Count - start;
        if (n < 2)
            return;
        if (_keys.Length < n)
        {
            _keys = new Key[n * 2];
            _scratch = new ScheduledEntry[n * 2];
        }
        var entries = CollectionsMarshal.AsSpan(list).Slice(start, n);
        var keys = _keys;
        var moved = false;
        for (var i = 0; i < n; i++)
        {
            var e = entries[i];
            var key = new Key { Due = e.Due, Seq = e.Seq, Index = i };
            var j = i - 1;
            while (j >= 0 && Before(key, keys[j]))
            {
                keys[j + 1] = keys[j];
                j--;
            }
            keys[j + 1] = key;
            moved |= j + 1 != i;
        }
        if (!moved)
            return;
        var scratch = _scratch;
        entries.CopyTo(scratch);
        for (var i = 0; i < n; i++)
            entries[i] = scratch[keys[i].Index];
        scratch.AsSpan(0, n).Clear();
    }

    private static bool Before(in Key a, in Key b) => a.Due != b.Due ? a.Due < b.Due : a.Seq < b.Seq;

    /// <summary>Moves every entry out, in no particular order.</summary>
    public void DrainTo(List<ScheduledEntry> into)
    {
        if (_inRing > 0)
        {
            foreach (var list in _ring)
            {
                into.AddRange(list);
                list.Clear();
            }
            _inRing = 0;
        }
        while (_later.Count > 0)
            into.Add(_later.Pop());
    }

    public Enumerator GetEnumerator() => new(this);

    /// <summary>Every pending entry, dead ones included, in no particular order; read only.</summary>
    public struct Enumerator
    {
        private readonly DueCalendar _calendar;
        private long _bucket;
        private readonly long _end;
        private int _index;

        internal Enumerator(DueCalendar calendar)
        {
            _calendar = calendar;
            _bucket = calendar._cursor;
            _end = calendar._inRing > 0 ? calendar._highest + 1 : calendar._cursor;
            _index = -1;
            Current = null!;
        }

        public ScheduledEntry Current { get; private set; }

        public bool MoveNext()
        {
            var ring = _calendar._ring;
            while (_bucket < _end)
            {
                var list = ring[_bucket & BucketMask];
                if (++_index < list.Count)
                {
                    Current = list[_index];
                    return true;
                }
                _bucket++;
                _index = -1;
            }
            var later = _calendar._later;
            if (++_index < later.Count)
            {
                Current = later[_index];
                return true;
            }
            return false;
        }
    }

    // A bucket that is full gives every bucket room for twice as many at once: a busy battle
    // grows its buckets in a few frames, not in hundreds of its frames one bucket at a time.
    private void Widen(int room)
    {
        foreach (var list in _ring)
            if (list.Capacity < room)
                list.Capacity = room;
    }

    private static List<ScheduledEntry>[] NewRing()
    {
        var ring = new List<ScheduledEntry>[Buckets];
        for (var i = 0; i < ring.Length; i++)
            ring[i] = new List<ScheduledEntry>();
        return ring;
    }
}
