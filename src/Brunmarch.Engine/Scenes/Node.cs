using System.Numerics;

namespace Brunmarch.Engine.Scenes;

/// <summary>An object of a scene: a transform, an active flag, children and components.</summary>
public sealed class Node
{
    private readonly List<Node> _children = new();
    private readonly List<Component> _components = new();
    private bool _active = true;
    // Kept up to date on every change of an active flag, parent or destruction, so the many
    // reads a frame are one field.
    private bool _hierarchyActive;

    internal Node(Scene scene, string name, Node? parent)
    {
        Scene = scene;
        Name = name;
        Parent = parent;
        _hierarchyActive = parent == null || parent._hierarchyActive;
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    // The same list, for the engine's per-frame reads without a call through the interface.
    internal List<Component> ComponentList => _components;

    /// <summary>Local position; x along the field, y up, z depth.</summary>
    public Vector3 position;

    public Vector3 scale = Vector3.One;

    /// <summary>Free tag for contacts and look-ups ("Player", "Enemy", "Ground").</summary>
    public string Tag { get; set; } = "";

    public bool IsDestroyed { get; private set; }

    public bool activeSelf => _active;

    public bool activeInHierarchy => _hierarchyActive;

    /// <summary>
    /// Changes whenever this node or one above it moves to another parent or gains a component:
    /// what a component looks up the tree for (a widget's panel) may be kept while it stays the same.
    /// </summary>
    public long TreeVersion { get; private set; }

    // A change here reaches everything below; a new node or a pooled one moving has few below it.
    private void MarkTree(long change)
    {
        TreeVersion = change;
        for (var i = 0; i < _children.Count; i++)
            _children[i].MarkTree(change);
    }

    // Works the flag out again from the parent's and passes a change down; a subtree whose
    // flag stays as it was is not visited.
    private void RefreshHierarchy()
    {
        var now = _active && !IsDestroyed && (Parent == null || Parent._hierarchyActive);
        if (now == _hierarchyActive)
            return;
        _hierarchyActive = now;
        for (var i = 0; i < _components.Count; i++)
            _components[i].RefreshActive();
        for (var i = 0; i < _children.Count; i++)
            _children[i].RefreshHierarchy();
    }

    /// <summary>World position: the sum of the positions up the tree (scale does not move children).</summary>
    public Vector3 WorldPosition
    {
        get
        {
            // The sum taken from the root down, as a walk up the tree by calls would; most trees
            // are two or three deep, and they take no call at all.
            var parent = Parent;
            if (parent == null)
                return position;
            var grand = parent.Parent;
            if (grand == null)
                return parent.position + position;
            return (grand.WorldPosition + parent.position) + position;
        }
    }

    public void SetActive(bool active)
    {
        if (_active == active)
            return;
        _active = active;
        RefreshHierarchy();
    }

    public Node AddChild(string name)
    {
        var child = new Node(Scene, name, this);
        _children.Add(child);
        Scene.Register(child);
        return child;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.node != null)
            throw new InvalidOperationException("A component belongs to one node.");
        component.node = this;
        component.Loop = Scene.Loop;
        component.RefreshActive();
        _components.Add(component);
        MarkTree(Scene.NextTreeChange());
        Scene.Register(component);
        component.Awake();
        return component;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t)
                return t;
        return null;
    }

    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found != null)
                return found;
        }
        return null;
    }

    public Node? FindChild(string name)
    {
        foreach (var child in _children)
            if (child.Name == name)
                return child;
        return null;
    }

    public void SetParent(Node? parent)
    {
        if (parent != null && parent.Scene != Scene)
            throw new InvalidOperationException("Nodes stay in their scene.");
        // A node under its own descendant would make the tree a loop (world position never ends).
        for (var p = parent; p != null; p = p.Parent)
            if (p == this)
                throw new InvalidOperationException("A node cannot go under itself or its own children.");
        if (Parent == null)
            Scene.RemoveRoot(this);
        else
            Parent._children.Remove(this);
        Parent = parent;
        if (parent == null)
            Scene.Register(this);
        else
            parent._children.Add(this);
        MarkTree(Scene.NextTreeChange());
        RefreshHierarchy();
    }

    /// <summary>Destroys the node, its children and components, and everything they scheduled.</summary>
    public void Destroy() => Destroy(false, true);

    /// <summary>
    /// Destroys the node as <see cref="Destroy"/> does, for everything that looks at it, but keeps
    /// the tree below it whole, so that <see cref="Scene.Remake"/> can make it again later (a pool
    /// of combatants). Nothing may hold it meanwhile.
    /// </summary>
    public void Retire()
    {
        if (IsDestroyed)
            return;
        IsRetired = true;
        RetiredFrame = Scene.Loop.Clock.FrameCount;
        Destroy(true, true);
    }

    /// <summary>Retired (see <see cref="Retire"/>) and not made again since.</summary>
    public bool IsRetired { get; private set; }

    /// <summary>The frame it was retired in.</summary>
    public long RetiredFrame { get; private set; } = -1;

    private void Destroy(bool keepTree, bool leaveParent)
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshHierarchy();
        for (var i = _children.Count - 1; i >= 0; i--)
            _children[i].Destroy(keepTree, !keepTree);
        foreach (var c in _components)
            c.DestroyInternal();
        if (leaveParent)
            Parent?._children.Remove(this);
        Scene.Unregister(this);
    }

    // Back from retirement, as a new node of the same name: at the origin, unscaled, untagged, active.
    internal void Revive()
    {
        IsDestroyed = false;
        IsRetired = false;
        position = Vector3.Zero;
        scale = Vector3.One;
        Tag = "";
        _active = true;
    }

    // Its place again at the end of its parent's children, and its flag worked out down the tree.
    internal void Reattach()
    {
        Parent?._children.Add(this);
        MarkTree(Scene.NextTreeChange());
        RefreshHierarchy();
    }
}
