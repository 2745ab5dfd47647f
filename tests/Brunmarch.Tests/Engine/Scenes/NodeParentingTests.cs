/*
 * Checks how nodes move between parents and how their world positions are summed. One test covers
 * refused moves and a move that keeps the local position. The seeded one builds a random forest
 * with some moves, then compares each node with Defined, which recomputes the sum by recursion.
 */
using System.Numerics;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Scenes;

public sealed class NodeParentingTests
{
    [Fact]
    public void NodeCannotGoUnderItselfOrItsDescendants()
    {
        var t = new TestLoop();
        var root = t.Scene.CreateNode("root");
        var child = root.AddChild("child");
        var grandchild = child.AddChild("grandchild");
        Assert.Throws<InvalidOperationException>(() => root.SetParent(grandchild));
        Assert.Throws<InvalidOperationException>(() => child.SetParent(child));
        // A refused move must leave the old parent in place.
        Assert.Same(root, child.Parent);

        grandchild.position = new Vector3(1f, 0f, 0f);
        grandchild.SetParent(root);
        // The grandchild now hangs directly under root, beside child.
        Assert.Equal(2, root.Children.Count);
        Assert.Equal(new Vector3(1f, 0f, 0f), grandchild.WorldPosition);
    }

    // The definition: a node's parent's world position plus its own, summed from the root down.
    private static Vector3 Defined(Node n) => n.Parent == null ? n.position : Defined(n.Parent) + n.position;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void WorldPositionIsTheSumFromTheRootDownBitForBit(long seed)
    {
        var t = new TestLoop();
        var random = new SeededRandom(seed);
        var nodes = new List<Node> { t.Scene.CreateNode("root") };
        for (var i = 0; i < 300; i++)
        {
            // Far and near offsets mixed, so a sum taken in another order would round differently.
            var scale = random.Range(0, 3) switch { 0 => 1e-3f, 1 => 1f, _ => 1e5f };
            Node n;
            if (random.Range(0, 6) == 0)
                n = t.Scene.CreateNode("n" + i);
            else
                n = nodes[random.Range(0, nodes.Count)].AddChild("n" + i);
            // Near 100000 neighbouring floats are about 0.0078 apart, so adding 0.001 there is
            // lost, while two small offsets added first can survive.
            n.position = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f)) * scale;
            nodes.Add(n);
            if (random.Range(0, 10) == 0)
            {
                // Starts at 1, so the first node is never moved and stays a root.
                var moved = nodes[random.Range(1, nodes.Count)];
                var under = nodes[random.Range(0, nodes.Count)];
                // Leaves out the moves that SetParent would refuse with an exception.
                if (!ReferenceEquals(moved, under) && !IsBelow(under, moved))
                    moved.SetParent(random.Range(0, 5) == 0 ? null : under);
            }
        }
        foreach (var n in nodes)
        {
            var want = Defined(n);
            var got = n.WorldPosition;
            // Raw bits are compared because float equality would accept 0 and -0 as the same.
            Assert.True(BitConverter.SingleToInt32Bits(want.X) == BitConverter.SingleToInt32Bits(got.X)
                && BitConverter.SingleToInt32Bits(want.Y) == BitConverter.SingleToInt32Bits(got.Y)
                && BitConverter.SingleToInt32Bits(want.Z) == BitConverter.SingleToInt32Bits(got.Z), $"{n.Name}: {got} against {want}");
        }
    }

    private static bool IsBelow(Node n, Node above)
    {
        // Starts at the parent, so a node is not below itself; the caller tests that case
        // separately.
        for (var p = n.Parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, above))
                return true;
        return false;
    }
}
