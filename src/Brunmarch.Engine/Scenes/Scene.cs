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

    /// <summary>
    /// Changes whenever a node moves to another parent or gains a component: what is looked up
    /// the tree (a widget's panel) may be kept while it stays the same.
    /// </summary>
    public long HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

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
            _updaters.Add(component);
        else
            component.Started = true;
        if (steps.LateUpdate)
            _lateUpdaters.Add(component);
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
        var count = _updaters.Count;
        var finishedStarting = false;
        for (var i = 0; i < count; i++)
        {
            var c = _updaters[i];
            if (!c.isActiveAndEnabled)
                continue;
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
        if (finishedStarting || _stepsDirty)
            TidyUpdaters();
    }

    internal void RunLateUpdates()
    {
        var count = _lateUpdaters.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _lateUpdaters[i];
            if (c.Started && c.isActiveAndEnabled)
                c.LateUpdate();
        }
        if (_stepsDirty)
        {
            _stepsDirty = false;
            _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
            TidyUpdaters();
        }
    }

    /// <summary>Drops destroyed components from every list (the frame's start calls it).</summary>
    internal void Tidy()
    {
        TidyComponents();
        if (_stepsDirty)
        {
            _stepsDirty = false;
            _lateUpdaters.RemoveAll(static c => c.IsDestroyed);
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
        _components.RemoveAll(static c => c.IsDestroyed);
    }

    private void TidyUpdaters() => _updaters.RemoveAll(static c => c.IsDestroyed || (c.Started && !c.HasUpdate));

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
        foreach (var r in _registryList)
            r.RemoveDestroyed();
    }
}
