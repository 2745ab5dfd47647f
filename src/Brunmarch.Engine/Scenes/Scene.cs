namespace Brunmarch.Engine.Scenes;

/// <summary>A loaded scene: the objects it owns live and die with it.</summary>
public sealed class Scene
{
    private readonly List<Node> _roots = new();
    private readonly List<Component> _components = new();
    private readonly List<Component> _stepList = new();
    private long _made;

    internal Scene(EngineLoop loop, string name)
    {
        Loop = loop;
        Name = name;
    }

    public string Name { get; }

    public EngineLoop Loop { get; }

    public bool IsUnloaded { get; private set; }

    public IReadOnlyList<Node> Roots => _roots;

    public IReadOnlyList<Component> AllComponents => _components;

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
    }

    internal void Unregister(Node node)
    {
        _roots.Remove(node);
        for (var i = _components.Count - 1; i >= 0; i--)
            if (_components[i].node == node)
                _components.RemoveAt(i);
    }

    internal void RunUpdates()
    {
        // Components added during the pass wait for the next frame; removed ones are skipped.
        _stepList.Clear();
        _stepList.AddRange(_components);
        foreach (var c in _stepList)
        {
            if (!c.isActiveAndEnabled)
                continue;
            if (!c.Started)
            {
                c.Started = true;
                c.Start();
                if (!c.isActiveAndEnabled)
                    continue;
            }
            c.Update();
        }
    }

    internal void RunLateUpdates()
    {
        _stepList.Clear();
        _stepList.AddRange(_components);
        foreach (var c in _stepList)
            if (c.Started && c.isActiveAndEnabled)
                c.LateUpdate();
    }

    internal void Unload()
    {
        IsUnloaded = true;
        for (var i = _roots.Count - 1; i >= 0; i--)
            _roots[i].Destroy();
        _roots.Clear();
        _components.Clear();
    }
}
