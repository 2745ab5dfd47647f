using System.Collections;
using Brunmarch.Engine.Scheduling;
using Brunmarch.Engine.Time;

namespace Brunmarch.Engine.Scenes;

/// <summary>
/// Behaviour attached to a node. Start runs before the first Update; Update and LateUpdate run
/// each frame while the component is enabled and its node active. Delayed calls and routines
/// die with the component.
/// </summary>
public abstract class Component
{
    internal bool Started;

    // Whether its type has an Update of its own (set when it joins the scene).
    internal bool HasUpdate;

    // Calls and wake-ups the scheduler holds for it, and of them the calls.
    internal int LiveEntries;
    internal int LiveCalls;

    // Where it stands in the scene's step lists and its list of volumes to measure (see Scene).
    internal ListPlace UpdatePlace, LatePlace, VolumePlace;

    /// <summary>Making order within the scene; ties in draw and hit order go to the later one.</summary>
    public long CreationOrder { get; internal set; }

    public Node node { get; internal set; } = null!;

    private bool _enabled = true;

    // enabled, not destroyed and its node active in the hierarchy, kept up to date by each of
    // those changes: the frame's passes read it for every component they visit.
    private bool _activeAndEnabled;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            RefreshActive();
        }
    }

    public bool IsDestroyed { get; private set; }

    public bool isActiveAndEnabled => _activeAndEnabled;

    internal void RefreshActive()
    {
        var now = _enabled && !IsDestroyed && node != null && node.activeInHierarchy;
        if (now == _activeAndEnabled)
            return;
        _activeAndEnabled = now;
        // A component left out of a list while it slept goes back in as it wakes.
        if (now && (UpdatePlace == ListPlace.Asleep || LatePlace == ListPlace.Asleep || VolumePlace == ListPlace.Asleep))
            node!.Scene.Wake(this);
    }

    public Scene Scene => node.Scene;

    // Its scene's loop, kept from when it joined (a node never changes scenes): the clock and the
    // scheduler are read many times a frame.
    internal EngineLoop Loop = null!;

    protected GameClock Clock => Loop.Clock;

    protected Scheduler Scheduler => Loop.Scheduler;

    public virtual void Awake() { }

    public virtual void Start() { }

    public virtual void Update() { }

    public virtual void LateUpdate() { }

    protected virtual void OnDestroy() { }

    public void Invoke(string name, float seconds, Action call) => Scheduler.Invoke(this, name, seconds, call);

    public void CancelInvoke(string name) => Scheduler.CancelInvoke(this, name);

    public void CancelInvoke() => Scheduler.CancelInvoke(this);

    public bool IsInvoking(string name) => Scheduler.IsInvoking(this, name);

    public Routine StartRoutine(IEnumerator body) => Scheduler.StartRoutine(this, body);

    /// <summary>
    /// Starts a routine on a handle of this component's that has ended (kept from an earlier
    /// start), as a new one would start; otherwise on a new handle.
    /// </summary>
    public Routine StartRoutine(IEnumerator body, Routine? ended) => Scheduler.StartRoutine(this, body, ended);

    public void StopRoutine(Routine? routine) => Scheduler.StopRoutine(routine);

    public void StopAllRoutines() => Scheduler.RemoveOwner(this);

    /// <summary>
    /// Sets the component back to how its constructor left it, for a retired node tree made again
    /// (<see cref="Scene.Remake"/>); what its builder set after that, the builder sets again. A
    /// kind that cannot returns false (the default), and its tree is never made again.
    /// </summary>
    protected internal virtual bool ResetForRemake() => false;

    // Back in the scene after a retirement: it starts again, as a new component would.
    internal void Revive()
    {
        IsDestroyed = false;
        _enabled = true;
        Started = false;
        LiveEntries = 0;
        LiveCalls = 0;
        // Out of the step lists since it was destroyed; joining the scene puts it back in. A
        // volume wakes into the contact step's list as it comes on (it left that list asleep).
        UpdatePlace = ListPlace.None;
        LatePlace = ListPlace.None;
        RefreshActive();
    }

    internal void DestroyInternal()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        _activeAndEnabled = false;
        Loop.Scheduler.RemoveOwner(this);
        OnDestroy();
    }
}
