using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.Pooling;

/// <summary>
/// Reuses up to <see cref="Capacity"/> nodes built by one builder (the "prefab"). Get takes the
/// first inactive pooled node (in the order they were built), builds a new pooled one while
/// there is room, and beyond that builds an extra node that Return destroys instead of keeping.
/// The nodes belong to the pool's scene and die with it.
/// </summary>
public sealed class NodePool
{
    private readonly List<Node> _nodes = new();
    private readonly Func<Scene, Node> _build;

    public NodePool(Scene scene, Func<Scene, Node> build, int capacity)
    {
        Scene = scene;
        _build = build;
        Capacity = capacity < 0 ? 0 : capacity;
    }

    public Scene Scene { get; }

    public int Capacity { get; }

    /// <summary>Pooled nodes built so far.</summary>
    public int Count => _nodes.Count;

    /// <summary>Raised for a pooled node taken again (not for a newly built one): reset it here.</summary>
    public event Action<Node>? Reused;

    public bool Owns(Node node) => _nodes.Contains(node);

    /// <summary>An active node at the position (world or local, as its parent has it).</summary>
    public Node Get(Vector3 position)
    {
        for (var i = 0; i < _nodes.Count; i++)
        {
            var n = _nodes[i];
            if (n.IsDestroyed)
            {
                // Something destroyed a pooled node: build its replacement in its place.
                n = _nodes[i] = Build(position);
                return n;
            }
            if (n.activeSelf)
                continue;
            n.position = position;
            n.SetActive(true);
            Reused?.Invoke(n);
            return n;
        }
        var made = Build(position);
        if (_nodes.Count < Capacity)
            _nodes.Add(made);
        return made;
    }

    /// <summary>Gives a node back: a pooled one is switched off, any other destroyed.</summary>
    public void Return(Node node)
    {
        if (_nodes.Contains(node))
            node.SetActive(false);
        else
            node.Destroy();
    }

    /// <summary>Builds pooled nodes, switched off, until there are <paramref name="count"/> (at most the capacity).</summary>
    public void Prewarm(int count)
    {
        while (_nodes.Count < Math.Min(count, Capacity))
        {
            var n = Build(Vector3.Zero);
            n.SetActive(false);
            _nodes.Add(n);
        }
    }

    private Node Build(Vector3 position)
    {
        var n = _build(Scene);
        n.position = position;
        n.SetActive(true);
        return n;
    }
}
