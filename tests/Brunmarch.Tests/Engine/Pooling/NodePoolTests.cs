/*
 * Checks how a NodePool hands out, takes back and replaces scene nodes, and how NodePools finds
 * pools by name. Nodes come from the Build callback, whose counter shows whether a Get made a node
 * or reused one. Capacity limits what the pool keeps, not what it gives out: beyond it, nodes are
 * still made but are destroyed on return.
 */
using System.Numerics;
using Brunmarch.Engine.Pooling;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Pooling;

public sealed class NodePoolTests
{
    private readonly TestLoop _t = new();
    private int _built;

    /// <summary>
    /// Numbers nodes in build order from "text0", so a name tells which build made the node.
    /// </summary>
    private Node Build(Scene s) => s.CreateNode("text" + _built++);

    [Fact]
    public void ReusesInactiveNodesAndDestroysTheOverflowOnReturn()
    {
        var pool = new NodePool(_t.Scene, Build, capacity: 2);
        var a = pool.Get(new Vector3(1f, 0f, 0f));
        var b = pool.Get(Vector3.Zero);
        var extra = pool.Get(Vector3.Zero); // the third at once is made outside the pool
        Assert.Equal(3, _built);
        Assert.Equal(2, pool.Count);
        Assert.False(pool.Owns(extra));

        pool.Return(extra);
        Assert.True(extra.IsDestroyed);
        pool.Return(b);
        // a goes back after b, yet it is the next to be handed out, which rules out a last-in or
        // first-in order of return.
        pool.Return(a);
        Assert.False(a.activeSelf);

        // Reuse takes the first free entry in build order and moves it.
        var again = pool.Get(new Vector3(5f, 0f, 2f));
        Assert.Same(a, again);
        Assert.True(again.activeSelf);
        Assert.Equal(new Vector3(5f, 0f, 2f), again.position);
        Assert.Same(b, pool.Get(Vector3.Zero));
        // Still 3: both later Gets were served by returned nodes.
        Assert.Equal(3, _built);
    }

    [Fact]
    public void ReusedEventLetsTheGameResetANode()
    {
        var pool = new NodePool(_t.Scene, Build, capacity: 1);
        var reused = new List<Node>();
        pool.Reused += reused.Add;
        var n = pool.Get(Vector3.Zero);
        // A freshly built node does not raise Reused; only the second Get, which hands out the
        // returned node, does.
        Assert.Empty(reused);
        pool.Return(n);
        pool.Get(Vector3.Zero);
        Assert.Equal(new[] { n }, reused);
    }

    [Fact]
    public void DestroyedEntryIsRebuiltInItsPlace()
    {
        var pool = new NodePool(_t.Scene, Build, capacity: 2);
        var a = pool.Get(Vector3.Zero);
        pool.Get(Vector3.Zero);
        // Destroyed without being returned. The next Get must fill that slot rather than treat the
        // pool as full, so c is owned and Count stays at 2.
        a.Destroy();
        var c = pool.Get(Vector3.Zero);
        Assert.NotSame(a, c);
        Assert.True(pool.Owns(c));
        Assert.Equal(2, pool.Count);
    }

    [Fact]
    public void PrewarmedNodesWaitSwitchedOff()
    {
        var pools = new NodePools(_t.Scene);
        // Asking for 5 is cut to the capacity of 3.
        pools.Register("hit", Build, capacity: 3).Prewarm(5);
        Assert.Equal(3, pools["hit"].Count);
        Assert.All(_t.Scene.Roots, r => Assert.False(r.activeSelf));
        var n = pools.Get("hit", Vector3.One);
        // The first prewarmed node is handed out; a newly built one would be named "text3".
        Assert.Equal("text0", n.Name);
        Assert.Throws<KeyNotFoundException>(() => pools.Get("nope", Vector3.Zero));
    }
}
