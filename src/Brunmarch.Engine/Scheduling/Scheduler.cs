using System.Collections;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.Scheduling;

/// <summary>
/// Named delayed calls and routines on one timeline. An entry fires on the first frame whose
/// time has reached its due time; entries due in one frame run in due order, ties in the order
/// they were made. An entry made while the frame's entries run waits for the next frame.
/// Pending entries wait in calendars by due time (game time and real time apart) and a list for
/// the next frame, so a frame looks only at what is due.
/// </summary>
public sealed class Scheduler
{
    private readonly DueCalendar _gameTime = new();
    private readonly DueCalendar _realTime = new();
    private readonly List<ScheduledEntry> _nextFrame = new();
    private readonly List<ScheduledEntry> _dueNext = new();
    private readonly List<ScheduledEntry> _dueGame = new();
    private readonly List<ScheduledEntry> _dueReal = new();
    private readonly List<ScheduledEntry> _taken = new();
    private readonly List<ScheduledEntry> _due = new();
    private readonly List<Routine> _waiting = new();
    private readonly Stack<ScheduledEntry> _free = new();
    private int _entriesMade;
    // Live entries per owner: most destroyed objects scheduled nothing, and need no search. A
    // component keeps its own count (no hashing on each wake-up); other owners are counted here.
    private readonly Dictionary<object, int> _liveByOwner = new(ReferenceEqualityComparer.Instance);
    private int _liveTotal;
    private long _seq;
    private double _time;
    private double _realTimeNow;
    private long _frame;

    // Frame times are sums of 1/30 steps; a due time that is "reached" must not miss by rounding.
    private const double Epsilon = 1e-7;

    public int PendingCount => _liveTotal;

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
        if (!HasLiveCalls(owner))
            return;
        ForEachLive(owner, name, static (s, e) => s.Kill(e));
    }

    /// <summary>Cancels every pending call of that owner (its routines keep running).</summary>
    public void CancelInvoke(object owner)
    {
        if (!HasLiveCalls(owner))
            return;
        ForEachLive(owner, null, static (s, e) => s.Kill(e));
    }

    public bool IsInvoking(object owner, string name)
    {
        if (!HasLiveCalls(owner))
            return false;
        foreach (var e in _gameTime)
            if (IsCall(e, owner, name))
                return true;
        foreach (var e in _realTime)
            if (IsCall(e, owner, name))
                return true;
        foreach (var e in _nextFrame)
            if (IsCall(e, owner, name))
                return true;
        // While the frame's entries run, those still to come are pending too.
        foreach (var e in _due)
            if (IsCall(e, owner, name))
                return true;
        return false;
    }

    /// <summary>Starts a routine; it runs at once up to its first wait.</summary>
    public Routine StartRoutine(object owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        Resume(r);
        return r;
    }

    /// <summary>
    /// Starts a routine on an ended handle of the same owner instead of a new one (a pooled
    /// object's routines cost nothing to start again); any other handle is left alone.
    /// </summary>
    public Routine StartRoutine(object owner, IEnumerator body, Routine? ended)
    {
        if (ended == null || !ended.IsDone || !ReferenceEquals(ended.Owner, owner) || IsWaitedOn(ended))
            return StartRoutine(owner, body);
        ended.Restart(body);
        Resume(ended);
        return ended;
    }

    // A handle something still waits on (or that waits itself) keeps its meaning.
    private bool IsWaitedOn(Routine r)
    {
        for (var i = 0; i < _waiting.Count; i++)
            if (_waiting[i] == r || _waiting[i].WaitingFor == r)
                return true;
        return false;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null || routine.IsDone)
            return;
        routine.IsDone = true;
        if (HasLive(routine.Owner))
        {
            foreach (var e in _gameTime)
                if (e.Routine == routine)
                    Kill(e);
            foreach (var e in _realTime)
                if (e.Routine == routine)
                    Kill(e);
            foreach (var e in _nextFrame)
                if (e.Routine == routine)
                    Kill(e);
            foreach (var e in _due)
                if (e.Routine == routine)
                    Kill(e);
        }
        _waiting.Remove(routine);
    }

    /// <summary>Everything the owner scheduled or runs dies with it.</summary>
    public void RemoveOwner(object owner)
    {
        if (HasLive(owner))
        {
            foreach (var e in _gameTime)
                KillOwned(e, owner);
            foreach (var e in _realTime)
                KillOwned(e, owner);
            foreach (var e in _nextFrame)
                KillOwned(e, owner);
            foreach (var e in _due)
                KillOwned(e, owner);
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
        _gameTime.DrainTo(_taken);
        _realTime.DrainTo(_taken);
        foreach (var e in _taken)
            Drop(e);
        _taken.Clear();
        foreach (var e in _nextFrame)
            Drop(e);
        _nextFrame.Clear();
        _liveByOwner.Clear();
        _liveTotal = 0;
        foreach (var w in _waiting)
            w.IsDone = true;
        _waiting.Clear();
    }

    /// <summary>Moves the timeline to this frame; call before the frame's steps run.</summary>
    public void SetTime(long frame, double gameTime, double realTime)
    {
        _frame = frame;
        _time = gameTime;
        _realTimeNow = realTime;
    }

    /// <summary>
    /// Runs every entry due now, in due order. A routine's wait always lasts into a later frame
    /// than the one it was made in.
    /// </summary>
    public void Run()
    {
        // Next-frame wake-ups made before this frame; the list keeps making order.
        var keep = 0;
        for (var i = 0; i < _nextFrame.Count; i++)
        {
            var e = _nextFrame[i];
            if (e.Dead)
                Release(e);
            else if (e.MadeFrame >= _frame)
                _nextFrame[keep++] = e;
            else
                _dueNext.Add(e);
        }
        _nextFrame.RemoveRange(keep, _nextFrame.Count - keep);
        _gameTime.TakeDue(_time + Epsilon, _frame, _dueGame, _taken);
        _realTime.TakeDue(_realTimeNow + Epsilon, _frame, _dueReal, _taken);
        for (var i = 0; i < _taken.Count; i++)
            Release(_taken[i]);
        _taken.Clear();

        // One order for all three, by due time then making order (next-frame wake-ups are due at -infinity).
        int a = 0, b = 0, c = 0;
        while (a < _dueNext.Count || b < _dueGame.Count || c < _dueReal.Count)
        {
            var pick = a < _dueNext.Count ? _dueNext[a] : null;
            if (b < _dueGame.Count && (pick == null || EntryHeap.Before(_dueGame[b], pick)))
                pick = _dueGame[b];
            if (c < _dueReal.Count && (pick == null || EntryHeap.Before(_dueReal[c], pick)))
                pick = _dueReal[c];
            if (a < _dueNext.Count && pick == _dueNext[a])
                a++;
            else if (b < _dueGame.Count && pick == _dueGame[b])
                b++;
            else
                c++;
            _due.Add(pick!);
        }
        _dueNext.Clear();
        _dueGame.Clear();
        _dueReal.Clear();

        for (var i = 0; i < _due.Count; i++)
        {
            var e = _due[i];
            if (e.Dead)
                continue;
            Kill(e);
            if (e.Call != null)
                e.Call();
            else if (e.Routine != null && !e.Routine.IsDone)
                Resume(e.Routine);
        }
        for (var i = 0; i < _due.Count; i++)
            Release(_due[i]);
        _due.Clear();
    }

    private void Resume(Routine r)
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
        e.Routine = r;
        switch (wait)
        {
            case WaitForSeconds w:
                e.Due = _time + Math.Max(0f, w.Seconds);
                break;
            case WaitForRealSeconds w:
                e.Due = _realTimeNow + Math.Max(0f, w.Seconds);
                e.RealTime = true;
                break;
            case IEnumerator nested:
                Release(e);
                var child = StartRoutine(r.Owner, nested);
                WaitFor(r, child);
                return;
            case Routine other:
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

    private void WaitFor(Routine waiter, Routine other)
    {
        if (other.IsDone)
        {
            var e = Rent();
            e.Owner = waiter.Owner;
            e.Routine = waiter;
            e.Due = double.NegativeInfinity;
            Add(e);
            return;
        }
        waiter.WaitingFor = other;
        _waiting.Add(waiter);
    }

    private void Finish(Routine r)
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
            e.Routine = waiter;
            e.Due = double.NegativeInfinity;
            Add(e);
        }
    }

    private void Add(ScheduledEntry e)
    {
        e.Seq = ++_seq;
        e.MadeFrame = _frame;
        e.Dead = false;
        _liveTotal++;
        if (e.Owner is Component c)
        {
            c.LiveEntries++;
            if (e.Call != null)
                c.LiveCalls++;
        }
        else
            _liveByOwner[e.Owner] = _liveByOwner.TryGetValue(e.Owner, out var n) ? n + 1 : 1;
        if (double.IsNegativeInfinity(e.Due))
            _nextFrame.Add(e);
        else if (e.RealTime)
            _realTime.Push(e);
        else
            _gameTime.Push(e);
    }

    private void Kill(ScheduledEntry e)
    {
        if (e.Dead)
            return;
        e.Dead = true;
        _liveTotal--;
        if (e.Owner is Component c)
        {
            c.LiveEntries--;
            if (e.Call != null)
                c.LiveCalls--;
        }
        else if (_liveByOwner.TryGetValue(e.Owner, out var n))
        {
            if (n <= 1)
                _liveByOwner.Remove(e.Owner);
            else
                _liveByOwner[e.Owner] = n - 1;
        }
    }

    private void KillOwned(ScheduledEntry e, object owner)
    {
        if (e.Dead || !ReferenceEquals(e.Owner, owner))
            return;
        Kill(e);
        if (e.Routine != null)
            e.Routine.IsDone = true;
    }

    private void Drop(ScheduledEntry e)
    {
        if (!e.Dead && e.Routine != null)
            e.Routine.IsDone = true;
        if (e.Owner is Component c)
        {
            c.LiveEntries = 0;
            c.LiveCalls = 0;
        }
        e.Dead = true;
        Release(e);
    }

    private bool HasLive(object owner) => owner is Component c ? c.LiveEntries > 0 : _liveByOwner.ContainsKey(owner);

    // A component with only routine wake-ups pending has no call to cancel or find: most that
    // cancel a call each frame or each hit scheduled none.
    private bool HasLiveCalls(object owner) => owner is Component c ? c.LiveCalls > 0 : _liveByOwner.ContainsKey(owner);

    private static bool IsCall(ScheduledEntry e, object owner, string name) =>
        !e.Dead && e.Call != null && ReferenceEquals(e.Owner, owner) && e.Name == name;

    private void ForEachLive(object owner, string? name, Action<Scheduler, ScheduledEntry> act)
    {
        foreach (var e in _gameTime)
            if (Matches(e, owner, name))
                act(this, e);
        foreach (var e in _realTime)
            if (Matches(e, owner, name))
                act(this, e);
        foreach (var e in _nextFrame)
            if (Matches(e, owner, name))
                act(this, e);
        foreach (var e in _due)
            if (Matches(e, owner, name))
                act(this, e);
    }

    private static bool Matches(ScheduledEntry e, object owner, string? name) =>
        !e.Dead && e.Call != null && ReferenceEquals(e.Owner, owner) && (name == null || e.Name == name);

    private ScheduledEntry Rent()
    {
        if (_free.Count == 0)
            Restock();
        return _free.Pop();
    }

    // Entries are made in batches that double what exists: a new high of waiting entries then
    // costs a frame now and then, not one frame in every few.
    private void Restock()
    {
        var more = Math.Max(16, _entriesMade);
        for (var i = 0; i < more; i++)
            _free.Push(new ScheduledEntry());
        _entriesMade += more;
    }

    private void Release(ScheduledEntry e)
    {
        e.Owner = null!;
        e.Name = null;
        e.Call = null;
        e.Routine = null;
        e.RealTime = false;
        e.Dead = true;
        _free.Push(e);
    }
}
