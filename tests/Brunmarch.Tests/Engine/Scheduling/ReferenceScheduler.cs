using System.Collections;

using Brunmarch.Engine.Scheduling;

namespace Brunmarch.Tests.Engine.Scheduling;

/// <summary>
/// The first scheduler, kept as the measure the heap-based one must agree with: it scans every
/// entry each frame and sorts the due ones.
/// Named delayed calls and routines on one timeline. An entry fires on the first frame whose
/// time has reached its due time; entries due in one frame run in due order, ties in the order
/// they were made. An entry made while the frame's entries run waits for the next frame.
/// </summary>
public sealed class ReferenceScheduler
{
    private sealed class Entry
    {
        public object Owner = null!;
        public string? Name;
        public Action? Call;
        public RefRoutine? RefRoutine;
        public double Due;
        public bool RealTime;
        public long Seq;
        public long MadeFrame;
        public bool Dead;
    }

    private readonly List<Entry> _entries = new();
    private readonly List<RefRoutine> _waiting = new();
    private readonly List<Entry> _due = new();
    private readonly Stack<Entry> _free = new();
    private long _seq;
    private double _time;
    private double _realTime;
    private long _frame;

    // Frame times are sums of 1/30 steps; a due time that is "reached" must not miss by rounding.
    private const double Epsilon = 1e-7;

    public int PendingCount
    {
        get
        {
            var n = 0;
            foreach (var e in _entries)
                if (!e.Dead)
                    n++;
            return n;
        }
    }

    /// <summary>Calls <paramref name="call"/> once, <paramref name="seconds"/> of game time from now.</summary>
    public void Invoke(object owner, string name, float seconds, Action call)
    {
        var e = Rent();
        e.Owner = owner;
        e.Name = name;
        e.Call = call;
        e.Due = _time + Math.Max(0f, seconds);
        Add(e);
    }

    /// <summary>Cancels every pending call of that name made by that owner.</summary>
    public void CancelInvoke(object owner, string name)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Call != null && ReferenceEquals(e.Owner, owner) && e.Name == name)
                e.Dead = true;
    }

    /// <summary>Cancels every pending call of that owner (its routines keep running).</summary>
    public void CancelInvoke(object owner)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Call != null && ReferenceEquals(e.Owner, owner))
                e.Dead = true;
    }

    public bool IsInvoking(object owner, string name)
    {
        foreach (var e in _entries)
            if (!e.Dead && e.Call != null && ReferenceEquals(e.Owner, owner) && e.Name == name)
                return true;
        return false;
    }

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public RefRoutine StartRoutine(object owner, IEnumerator body)
    {
        var r = new RefRoutine(owner, body);
        Resume(r);
        return r;
    }

    public void StopRoutine(RefRoutine? routine)
    {
        if (routine == null || routine.IsDone)
            return;
        routine.IsDone = true;
        foreach (var e in _entries)
            if (e.RefRoutine == routine)
                e.Dead = true;
        _waiting.Remove(routine);
    }

    /// <summary>Everything the owner scheduled or runs dies with it.</summary>
    public void RemoveOwner(object owner)
    {
        foreach (var e in _entries)
        {
            if (e.Dead || !ReferenceEquals(e.Owner, owner))
                continue;
            e.Dead = true;
            if (e.RefRoutine != null)
                e.RefRoutine.IsDone = true;
        }
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_waiting[i].Owner, owner))
                continue;
            _waiting[i].IsDone = true;
            _waiting.RemoveAt(i);
        }
    }

    public void Clear()
    {
        foreach (var e in _entries)
        {
            e.Dead = true;
            if (e.RefRoutine != null)
                e.RefRoutine.IsDone = true;
        }
        foreach (var w in _waiting)
            w.IsDone = true;
        _waiting.Clear();
    }

    /// <summary>Moves the timeline to this frame; call before the frame's steps run.</summary>
    public void SetTime(long frame, double gameTime, double realTime)
    {
        _frame = frame;
        _time = gameTime;
        _realTime = realTime;
    }

    /// <summary>
    /// Runs every entry due now, in due order. A routine's wait always lasts into a later frame
    /// than the one it was made in.
    /// </summary>
    public void Run()
    {
        _due.Clear();
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Dead)
                continue;
            if (e.RefRoutine != null && e.MadeFrame >= _frame)
                continue;
            if (e.Due <= (e.RealTime ? _realTime : _time) + Epsilon)
                _due.Add(e);
        }
        if (_due.Count > 1)
            _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Seq.CompareTo(b.Seq));
        foreach (var e in _due)
        {
            if (e.Dead)
                continue;
            e.Dead = true;
            if (e.Call != null)
                e.Call();
            else if (e.RefRoutine != null && !e.RefRoutine.IsDone)
                Resume(e.RefRoutine);
        }
        _due.Clear();
        Compact();
    }

    private void Resume(RefRoutine r)
    {
        object? wait;
        try
        {
            if (!r.Body.MoveNext())
            {
                Finish(r);
                return;
            }
            wait = r.Body.Current;
        }
        catch
        {
            Finish(r);
            throw;
        }
        if (r.IsDone)
            return;

        var e = Rent();
        e.Owner = r.Owner;
        e.RefRoutine = r;
        switch (wait)
        {
            case WaitForSeconds w:
                e.Due = _time + Math.Max(0f, w.Seconds);
                break;
            case WaitForRealSeconds w:
                e.Due = _realTime + Math.Max(0f, w.Seconds);
                e.RealTime = true;
                break;
            case IEnumerator nested:
                Release(e);
                var child = StartRoutine(r.Owner, nested);
                WaitFor(r, child);
                return;
            case RefRoutine other:
                Release(e);
                WaitFor(r, other);
                return;
            default:
                // null or anything else: the next frame.
                e.Due = double.NegativeInfinity;
                break;
        }
        Add(e);
    }

    private void WaitFor(RefRoutine waiter, RefRoutine other)
    {
        if (other.IsDone)
        {
            var e = Rent();
            e.Owner = waiter.Owner;
            e.RefRoutine = waiter;
            e.Due = double.NegativeInfinity;
            Add(e);
            return;
        }
        waiter.WaitingFor = other;
        _waiting.Add(waiter);
    }

    private void Finish(RefRoutine r)
    {
        r.IsDone = true;
        // Wake the routines that waited for this one, in the next frame.
        for (var i = _waiting.Count - 1; i >= 0; i--)
        {
            var waiter = _waiting[i];
            if (waiter.WaitingFor != r)
                continue;
            _waiting.RemoveAt(i);
            waiter.WaitingFor = null;
            if (waiter.IsDone)
                continue;
            var e = Rent();
            e.Owner = waiter.Owner;
            e.RefRoutine = waiter;
            e.Due = double.NegativeInfinity;
            Add(e);
        }
    }

    private void Add(Entry e)
    {
        e.Seq = ++_seq;
        e.MadeFrame = _frame;
        e.Dead = false;
        _entries.Add(e);
    }

    private Entry Rent() => _free.Count > 0 ? _free.Pop() : new Entry();

    private void Release(Entry e)
    {
        e.Owner = null!;
        e.Name = null;
        e.Call = null;
        e.RefRoutine = null;
        e.RealTime = false;
        e.Dead = true;
        _free.Push(e);
    }

    private void Compact()
    {
        var w = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Dead)
                Release(e);
            else
                _entries[w++] = e;
        }
        _entries.RemoveRange(w, _entries.Count - w);
    }
}

/// <summary>The reference scheduler's routine handle.</summary>
public sealed class RefRoutine
{
    public RefRoutine(object owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public object Owner { get; }

    public IEnumerator Body { get; }

    public bool IsDone { get; set; }

    public RefRoutine? WaitingFor { get; set; }
}
