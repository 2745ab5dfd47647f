using System.Runtime.InteropServices;

namespace Brunmarch.Engine.Scenes;

/// <summary>
/// A loaded scene: the objects it owns live and die with it. The per-frame passes visit only
/// the components that have a step of their own (and those still to start); lists of a kind
/// (trigger volumes, widgets …) are kept as components come and go, so nothing scans the
/// whole scene each frame.
/// </summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();
    private readonly List<Component> _components = new();
    // Components with an Update of their own or not yet started, and those with a LateUpdate.
    private readonly List<Component> _updaters = new();
    private readonly List<Component> _lateUpdaters = new();
    // A component found switched off by a pass leaves its list when the pass ends (most of a
    // battle's pooled pieces sit switched off) and goes back in at its making-order place when it
    // wakes; the pass's place and the end of its frame's share move with it, so a pass visits
    // exactly what it would have with everything kept in.
    private int _updateAt = -1;
    private int _updateEnd;
    private int _lateAt = -1;
    private int _lateEnd;
    private bool _updateDozers;
    private bool _lateDozers;
    // The trigger volumes switched on (and those switched off since the last contact step), in no order.
    private readonly List<Component> _awakeVolumes = new();
    private readonly Dictionary<Type, IComponentRegistry> _registries = new();
    private readonly List<IComponentRegistry> _registryList = new();
    private long _made;
    // Destroyed components still in the making-order list: it is swept once they are many, or when asked for whole.
    private int _unswept;
    private bool _componentsDirty;
    private bool _stepsDirty;

    internal Scene(EngineLoop loop, string name)
    {
        Loop = loop;
        Name = name;
    }

    public string Name { get; }

    public EngineLoop Loop { get; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<Node> Roots => _roots;

    private long _treeChanges;

    // Numbers each change of the tree's shape (a node moved, a component added), for Node.TreeVersion.
    internal long NextTreeChange() => ++_treeChanges;

    /// <summary>Every live component in making order.</summary>
    public IReadOnlyList<Component> AllComponents
    {
        get
        {
            TidyComponents();
            SweepComponents();
            return _components;
        }
    }

    public Node CreateNode(string name)
    {
        var node = new Node(this, name, null);
        _roots.Add(node);
        Register(node);
        return node;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                return t;
        return null;
    }

    public void FindComponents<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
    }

    /// <summary>
    /// The live components of a kind in making order, kept up to date from the first ask on. Read
    /// it by index; a component destroyed during the frame stays in it (destroyed) until the list
    /// is asked for again.
    /// </summary>
    public IReadOnlyList<T> ComponentsOf<T>() where T : class => ListOf<T>();

    // The same list as itself, for the engine's own per-frame passes: read through the interface,
    // every element and the count are a call through a stub.
    internal List<T> ListOf<T>() where T : class
    {
        if (!_registries.TryGetValue(typeof(T), out var found))
        {
            var made = new ComponentRegistry<T>();
            foreach (var c in _components)
                if (!c.IsDestroyed)
                    made.TryAdd(c);
            _registries.Add(typeof(T), made);
            _registryList.Add(made);
            return made.Items;
        }
        var registry = (ComponentRegistry<T>)found;
        if (_componentsDirty)
            TidyComponents();
        return registry.Items;
    }

    private readonly List<Component> _remade = new();

    /// <summary>
    /// Makes a tree retired in an earlier frame (<see cref="Node.Retire"/>) again as if it were
    /// built now: its nodes back at their defaults (names and children kept), its components reset
    /// (<see cref="Component.ResetForRemake"/>) and numbered anew in the order they were first
    /// made, at the end of every list, its root last among its parent's children (or the roots).
    /// Safe during a pass: like new components, they step from the next one. Awake does not run
    /// again; the builder sets what it set after the constructors.
    /// </summary>
    public void Remake(Node root)
    {
        if (!root.IsRetired || root.Scene != this || IsUnloaded)
            throw new InvalidOperationException("Only a retired node of this scene is made again.");
        if (root.RetiredFrame >= Loop.Clock.FrameCount)
            throw new InvalidOperationException("A tree is made again in a later frame than it was retired in.");
        if (root.Parent != null && root.Parent.IsDestroyed)
            throw new InvalidOperationException("The parent of a tree made again must be alive.");
        _remade.Clear();
        CollectRemade(root);
        for (var i = 0; i < _remade.Count; i++)
            if (!_remade[i].ResetForRemake())
                throw new InvalidOperationException($"{_remade[i].GetType().Name} cannot be made again.");
        // The lists drop destroyed members at a frame's start and end, the making-order list only
        // now and then: it must not hold them twice.
        SweepComponents();
        // In the order they were first made (a tree's components are few).
        for (var i = 1; i < _remade.Count; i++)
        {
            var c = _remade[i];
            var j = i - 1;
            for (; j >= 0 && _remade[j].CreationOrder > c.CreationOrder; j--)
                _remade[j + 1] = _remade[j];
            _remade[j + 1] = c;
        }
        ReviveNodes(root);
        if (root.Parent == null)
            _roots.Add(root);
        root.Reattach();
        for (var i = 0; i < _remade.Count; i++)
        {
            _remade[i].Revive();
            Register(_remade[i]);
        }
        _remade.Clear();
    }

    private void CollectRemade(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            _remade.Add(components[i]);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            CollectRemade(children[i]);
    }

    private static void ReviveNodes(Node node)
    {
        node.Revive();
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            ReviveNodes(children[i]);
    }

    internal void Register(Node node)
    {
        if (node.Parent == null && !_roots.Contains(node))
            _roots.Add(node);
    }

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal void Register(Component component)
    {
        component.CreationOrder = ++_made;
        _components.Add(component);
        var steps = ComponentSteps.Of(component.GetType());
        component.HasUpdate = steps.Update;
        // Not started yet, so it needs the update pass at least once, for its Start. A kind with
        // no step at all (most widgets) has nothing to start: thousands of them sit in closed
        // windows, and the pass would look at each of them every frame until the window opens.
        if (steps.Start || steps.Update || steps.LateUpdate)
        {
            _updaters.Add(component);
            component.UpdatePlace = ListPlace.Listed;
        }
        else
        {
            component.Started = true;
        }
        if (steps.LateUpdate)
        {
            _lateUpdaters.Add(component);
            component.LatePlace = ListPlace.Listed;
        }
        for (var i = 0; i < _registryList.Count; i++)
            _registryList[i].TryAdd(component);
    }

    internal void Unregister(Node node)
    {
        _roots.Remove(node);
        // Its components are marked destroyed already; the lists drop them at the next tidy-up.
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            for (var r = 0; r < _registryList.Count; r++)
                _registryList[r].NoteDestroyed(components[i]);
        _unswept += components.Count;
        _componentsDirty = true;
        _stepsDirty = true;
    }

    internal void RunUpdates()
    {
        // Components added during the pass wait for the next frame; destroyed ones are skipped.
        _updateEnd = _updaters.Count;
        var finishedStarting = false;
        for (_updateAt = 0; _updateAt < _updateEnd; _updateAt++)
        {
            var c = _updaters[_updateAt];
            if (!c.isActiveAndEnabled)
            {
                if (c.UpdatePlace == ListPlace.Listed && !c.IsDestroyed)
                {
                    c.UpdatePlace = ListPlace.Dozing;
                    _updateDozers = true;
                }
                continue;
            }
            if (!c.Started)
            {
                c.Started = true;
                c.Start();
                if (!c.HasUpdate)
                    finishedStarting = true;
                if (!c.isActiveAndEnabled)
                    continue;
            }
            if (c.HasUpdate)
                c.Update();
        }
        _updateAt = -1;
        if (finishedStarting || _stepsDirty || _updateDozers)
            TidyUpdaters();
    }

    internal void RunLateUpdates()
    {
        _lateEnd = _lateUpdaters.Count;
        for (_lateAt = 0; _lateAt < _lateEnd; _lateAt++)
        {
            var c = _lateUpdaters[_lateAt];
            if (!c.isActiveAndEnabled)
            {
                if (c.LatePlace == ListPlace.Listed && !c.IsDestroyed)
                {
                    c.LatePlace = ListPlace.Dozing;
                    _lateDozers = true;
                }
                continue;
            }
            if (c.Started)
                c.LateUpdate();
        }
        _lateAt = -1;
        if (_stepsDirty)
        {
            _stepsDirty = false;
            TidyLateUpdaters();
            TidyUpdaters();
        }
        else if (_lateDozers)
        {
            TidyLateUpdaters();
        }
    }

    /// <summary>The switched-on trigger volumes, and those switched off since the contact step last looked, in no order.</summary>
    internal List<Component> AwakeVolumes => _awakeVolumes;

    /// <summary>The volume at that place in <see cref="AwakeVolumes"/> is switched off: out until it wakes.</summary>
    internal void PutVolumeToSleep(int index)
    {
        // A destroyed one sleeps too: a tree made again wakes it.
        _awakeVolumes[index].VolumePlace = ListPlace.Asleep;
        var last = _awakeVolumes.Count - 1;
        _awakeVolumes[index] = _awakeVolumes[last];
        _awakeVolumes.RemoveAt(last);
    }

    /// <summary>A component that was out of some lists while switched off is switched on again.</summary>
    internal void Wake(Component c)
    {
        if (IsUnloaded)
            return;
        if (c.UpdatePlace == ListPlace.Asleep)
        {
            c.UpdatePlace = ListPlace.Listed;
            InsertInMakingOrder(_updaters, c, ref _updateAt, ref _updateEnd);
        }
        if (c.LatePlace == ListPlace.Asleep)
        {
            c.LatePlace = ListPlace.Listed;
            InsertInMakingOrder(_lateUpdaters, c, ref _lateAt, ref _lateEnd);
        }
        if (c.VolumePlace == ListPlace.Asleep)
        {
            c.VolumePlace = ListPlace.Listed;
            _awakeVolumes.Add(c);
        }
    }

    // Puts the component back where it stood among the others. If that list's pass is running,
    // a place before the pass's moves the pass on by one; any place within the frame's share
    // widens the share: it would have been visited there.
    private static void InsertInMakingOrder(List<Component> list, Component c, ref int at, ref int end)
    {
        int lo = 0, hi = list.Count;
        var order = c.CreationOrder;
        while (lo < hi)
        {
            var mid = (lo + hi) >> 1;
            if (list[mid].CreationOrder < order)
                lo = mid + 1;
            else
                hi = mid;
        }
        list.Insert(lo, c);
        if (at < 0)
            return;
        if (lo <= at)
        {
            at++;
            end++;
        }
        else if (lo <= end)
        {
            end++;
        }
    }

    /// <summary>Drops destroyed components from every list (the frame's start calls it).</summary>
    internal void Tidy()
    {
        TidyComponents();
        if (_stepsDirty)
        {
            _stepsDirty = false;
            TidyLateUpdaters();
            TidyUpdaters();
        }
    }

    private void TidyComponents()
    {
        if (!_componentsDirty)
            return;
        _componentsDirty = false;
        if (_unswept > 64 && _unswept > _components.Count / 8)
            SweepComponents();
        for (var i = 0; i < _registryList.Count; i++)
            _registryList[i].RemoveDestroyed();
    }

    private void SweepComponents()
    {
        if (_unswept == 0)
            return;
        _unswept = 0;
        Compact(_components, Sweep.Destroyed);
    }

    private void TidyUpdaters()
    {
        _updateDozers = false;
        Compact(_updaters, Sweep.Updaters);
    }

    private void TidyLateUpdaters()
    {
        _lateDozers = false;
        Compact(_lateUpdaters, Sweep.LateUpdaters);
    }

    private enum Sweep
    {
        Destroyed,
        Updaters,
        LateUpdaters,
    }

    // What RemoveAll does (each member asked once, in order; the rest keep their order), but
    // written through a span: a store into the list's array is checked against its element
    // type each time, and a component is always of a kind below it.
    private static void Compact(List<Component> list, Sweep sweep)
    {
        var items = CollectionsMarshal.AsSpan(list);
        var keep = 0;
        for (var i = 0; i < items.Length; i++)
        {
            var c = items[i];
            var leaves = sweep switch
            {
                Sweep.Destroyed => c.IsDestroyed,
                Sweep.Updaters => LeavesUpdaters(c),
                _ => LeavesLateUpdaters(c),
            };
            if (leaves)
                continue;
            if (keep != i)
                items[keep] = c;
            keep++;
        }
        if (keep < items.Length)
            list.RemoveRange(keep, items.Length - keep);
    }

    private static bool LeavesUpdaters(Component c)
    {
        if (c.IsDestroyed || (c.Started && !c.HasUpdate))
        {
            c.UpdatePlace = ListPlace.None;
            return true;
        }
        return FallsAsleep(c, ref c.UpdatePlace);
    }

    private static bool LeavesLateUpdaters(Component c)
    {
        if (c.IsDestroyed)
        {
            c.LatePlace = ListPlace.None;
            return true;
        }
        return FallsAsleep(c, ref c.LatePlace);
    }

    // A component found switched off leaves, unless it was switched on again since.
    private static bool FallsAsleep(Component c, ref ListPlace place)
    {
        if (place != ListPlace.Dozing)
            return false;
        if (c.isActiveAndEnabled)
        {
            place = ListPlace.Listed;
            return false;
        }
        place = ListPlace.Asleep;
        return true;
    }

    internal void Unload()
    {
        IsUnloaded = true;
        for (var i = _roots.Count - 1; i >= 0; i--)
            _roots[i].Destroy();
        _roots.Clear();
        _components.Clear();
        _unswept = 0;
        _updaters.Clear();
        _lateUpdaters.Clear();
        _awakeVolumes.Clear();
        foreach (var r in _registryList)
            r.RemoveDestroyed();
    }
}
