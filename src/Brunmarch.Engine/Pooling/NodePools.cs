/*
 * Maps case-sensitive keys to node pools that all build into one scene; a key must be registered
 * before Get or Return, which go through the throwing indexer.
 */
using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.Pooling;

/// <summary>The pools of one scene, by prefab key.</summary>
public sealed class NodePools
{
    private readonly Dictionary<string, NodePool> _pools = new(StringComparer.Ordinal);

    public NodePools(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public NodePool Register(string key, Func<Scene, Node> build, int capacity)
    {
        var pool = new NodePool(Scene, build, capacity);
        // Registering a key again replaces its pool: the earlier nodes stay in the scene, and
        // returning one under this key destroys it.
        _pools[key] = pool;
        return pool;
    }

    public NodePool this[string key] => _pools.TryGetValue(key, out var p)
        ? p
        : throw new KeyNotFoundException($"No pool \"{key}\".");

    public bool Has(string key) => _pools.ContainsKey(key);

    public Node Get(string key, Vector3 position) => this[key].Get(position);

    public void Return(string key, Node node) => this[key].Return(node);
}
