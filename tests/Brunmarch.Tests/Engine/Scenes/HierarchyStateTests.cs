/*
 * Makes random changes to a scene and, after each one, compares what the engine reports with
 * values worked out afresh from the tree. Change makes one change and records new nodes and
 * components in the caller's lists. Destroyed entries stay in those lists, so the checks keep
 * covering them. The seed fixes the whole sequence, so a failing case can be run again.
 */
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Scenes;

/// <summary>
/// The kept hierarchy flags and kind lists against their definitions, over seeded mixes of
/// switching nodes on and off, moving them between parents, adding components and destroying
/// subtrees.
/// </summary>
public sealed class HierarchyStateTests
{
    private sealed class Plain : Component { }

    // Walks the tree up, as the flag is defined.
    private static bool ActiveByDefinition(Node n)
    {
        // Starts at the node itself, so its own switch counts as well as those of its ancestors.
        for (var p = n; p != null; p = p.Parent)
            if (!p.activeSelf || p.IsDestroyed)
                return false;
        return true;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void FlagsAndListsFollowEveryChangeOfTheTree(long seed)
    {
        var t = new TestLoop();
        var random = new SeededRandom(seed);
        var nodes = new List<Node> { t.Scene.CreateNode("root") };
        var made = new List<Component>();
        for (var op = 0; op < 600; op++)
        {
            Change(t, random, nodes, made, op, switches: false);
            // Stepping only now and then lets the checks also see changes that no frame has
            // followed yet.
            if (op % 7 == 0)
                t.Step();

            foreach (var node in nodes)
                Assert.Equal(ActiveByDefinition(node), node.activeInHierarchy);
            var volumes = t.Scene.ComponentsOf<TriggerVolume>();
            // The list is in making order, so the comparison checks order as well as membership.
            var expected = made.FindAll(c => c is TriggerVolume && !c.IsDestroyed);
            // The kind list may still hold destroyed volumes between steps, so they are filtered
            // out here. AllComponents gets no such filter below and must drop them at once.
            var listed = new List<TriggerVolume>();
            for (var i = 0; i < volumes.Count; i++)
                if (!volumes[i].IsDestroyed)
                    listed.Add(volumes[i]);
            Assert.Equal(expected.Cast<TriggerVolume>(), listed);
            Assert.Equal(made.FindAll(c => !c.IsDestroyed), t.Scene.AllComponents);
            // Find gives the earliest living Plain, or null when there is none, and the scene must
            // answer the same.
            Assert.Equal(made.Find(c => c is Plain && !c.IsDestroyed), t.Scene.FindComponent<Plain>());
        }
    }

    [Fact]
    public void AListAskedForAfterDestroysHoldsOnlyTheLiving()
    {
        var t = new TestLoop();
        var keep = new List<CircleVolume>();
        for (var i = 0; i < 300; i++)
        {
            var node = t.Scene.CreateNode("v" + i);
            var v = node.AddComponent<CircleVolume>();
            // Keeps indices 0, 3, 6 and so on: 100 volumes stay and 200 nodes are destroyed.
            if (i % 3 == 0)
                keep.Add(v);
            else
                node.Destroy();
        }
        t.Step();
        // The kind list is first asked for here, after the destroys and a step, and is compared
        // without a filter.
        Assert.Equal(keep, t.Scene.ComponentsOf<CircleVolume>());
        Assert.Equal(keep.Count, t.Scene.AllComponents.Count);
    }

    // One random change of the tree; with switches, components are also made switched off and
    // switched off and on.
    private static void Change(TestLoop t, SeededRandom random, List<Node> nodes, List<Component> made, int op, bool switches)
    {
        var live = nodes.FindAll(n => !n.IsDestroyed);
        var n = live.Count > 0 ? live[random.Range(0, live.Count)] : t.Scene.CreateNode("again");
        // The upper bound is exclusive. Without switches the rolls are 0 to 7, and 7 steps the
        // loop; with switches 8 is possible too and toggles a component.
        switch (random.Range(0, switches ? 9 : 8))
        {
            case 0:
            case 1:
                nodes.Add(n.AddChild("c" + op));
                break;
            case 2:
                nodes.Add(t.Scene.CreateNode("r" + op));
                break;
            case 3:
                n.SetActive(!n.activeSelf);
                break;
            case 4:
                // The target can be n itself or lie below it. The walk up from the target finds
                // both cases, and n then becomes a root, because SetParent throws on a cycle.
                var to = live[random.Range(0, live.Count)];
                var loop = false;
                for (var p = to; p != null; p = p.Parent)
                    loop |= p == n;
                n.SetParent(loop ? null : to);
                break;
            case 5:
                var c = random.Range(0, 2) == 0 ? new Plain() : (Component)new CircleVolume();
                // Switched off before it joins, as a maker's initialiser does.
                if (switches)
                    c.enabled = random.Range(0, 3) != 0;
                made.Add(n.AddComponent(c));
                break;
            case 6:
                // One in three of these rolls destroys, so subtrees go far less often than nodes
                // are added.
                if (random.Range(0, 3) == 0)
                    n.Destroy();
                break;
            case 8:
                if (made.Count > 0)
                {
                    // The pick can be a destroyed component; switching it on must still leave it
                    // inactive.
                    var m = made[random.Range(0, made.Count)];
                    m.enabled = !m.enabled;
                }
                break;
            default:
                t.Step();
                break;
        }
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    public void EveryComponentsActiveFlagFollowsItsDefinition(long seed)
    {
        var t = new TestLoop();
        var random = new SeededRandom(seed);
        var nodes = new List<Node> { t.Scene.CreateNode("root") };
        var made = new List<Component>();
        for (var op = 0; op < 800; op++)
        {
            // No step follows by rule, so the flag must be right straight after the change.
            Change(t, random, nodes, made, op, switches: true);
            foreach (var m in made)
                Assert.Equal(m.enabled && !m.IsDestroyed && ActiveByDefinition(m.node), m.isActiveAndEnabled);
        }
    }
}
