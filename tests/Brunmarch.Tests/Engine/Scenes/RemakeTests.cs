/*
 * Checks that a retired tree brought back by Scene.Remake behaves like a newly built one. World
 * wraps one scene and either destroys trees or retires and reuses them. The seeded test feeds the
 * same rolls to one world of each sort and compares their Describe text after each frame. The
 * other tests pin down which trees Remake accepts, where a remade tree lands in the scene's lists
 * and what a retired tree looks like.
 */
using System.Text;
using Brunmarch.Engine.Physics;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Scenes;

/// <summary>
/// A retired tree made again against a tree built new: over seeded runs of building, taking away
/// (also from inside an update) and stepping, a scene that remakes retired trees and one that
/// always builds and destroys step, start and list their components alike, and number them alike.
/// </summary>
public sealed class RemakeTests
{
    // Logs its steps under the label the world gave it; can start a new tree from its update.
    private sealed class Probe : Component
    {
        public string label = "";
        public int updates;
        /// <summary>
        /// Spawn sets this after the component has joined its node. It must be set before the next
        /// step, since Start writes to its log.
        /// </summary>
        public World world = null!;
        public bool spawnInUpdate;

        public override void Start() => world.Log.Append("S:").Append(label).Append(' ');

        public override void Update()
        {
            updates++;
            world.Log.Append("U:").Append(label).Append(' ');
            if (spawnInUpdate)
            {
                // Cleared before the call, so one request gives one tree and not another on each
                // later update.
                spawnInUpdate = false;
                world.Spawn();
            }
        }

        public override void LateUpdate() => world.Log.Append("L:").Append(label).Append(' ');

        /// <summary>
        /// Returning true lets Remake reuse the tree. A field left out here would carry over from
        /// the former life; a stale update count, for example, would show in Describe.
        /// </summary>
        protected override bool ResetForRemake()
        {
            label = "";
            updates = 0;
            world = null!;
            spawnInUpdate = false;
            return true;
        }
    }

    // No step of its own.
    private sealed class Still : Component
    {
        public string label = "";

        protected override bool ResetForRemake()
        {
            label = "";
            return true;
        }
    }

    /// <summary>
    /// Does not override ResetForRemake, and Remake refuses a tree that holds it.
    /// </summary>
    private sealed class Plain : Component
    {
    }

    // One scene; the pooled one keeps retired trees and remakes them when one rested a frame.
    private sealed class World
    {
        private readonly bool _pooled;
        private readonly List<Node> _retired = new();
        /// <summary>
        /// Counts built and remade trees alike, so the nth spawn gets the same id in both worlds.
        /// </summary>
        private int _made;

        public World(bool pooled)
        {
            _pooled = pooled;
            Test = new TestLoop();
        }

        public TestLoop Test { get; }

        public StringBuilder Log { get; } = new();

        /// <summary>
        /// Both worlds must keep this in the same order, because the test picks trees by index.
        /// </summary>
        public List<Node> Live { get; } = new();

        public Node Spawn()
        {
            var scene = Test.Scene;
            Node? root = null;
            if (_pooled)
            {
                // Takes the tree that was retired first among those that qualify. The loop ends
                // once one is found, so removing it from the list skips nothing.
                for (var i = 0; i < _retired.Count && root == null; i++)
                {
                    // Remake throws for a tree retired in the current frame. One retired in frame
                    // 5 can be used from frame 6 on.
                    if (_retired[i].RetiredFrame >= Test.Loop.Clock.FrameCount)
                        continue;
                    root = _retired[i];
                    _retired.RemoveAt(i);
                    scene.Remake(root);
                }
            }
            // The pooled world also builds when no retired tree has rested long enough.
            root ??= Build(scene);
            var id = (_made++).ToString(System.Globalization.CultureInfo.InvariantCulture);
            var probes = new List<Probe>();
            // The walk takes a node's own components before its children, so the root's probes get
            // 0 and 1 and the one on c2 gets 2. Spawn 7 thus yields labels 7.0, 7.1 and 7.2.
            Collect(root, probes);
            for (var i = 0; i < probes.Count; i++)
            {
                probes[i].label = id + "." + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                probes[i].world = this;
            }
            // Needed on every spawn, because resetting for a remake emptied the label.
            root.GetComponent<Still>()!.label = id;
            root.Children[0].GetComponent<CircleVolume>()!.radius = 0.25f;
            Live.Add(root);
            return root;
        }

        private static Node Build(Scene scene)
        {
            // Components are made back and forth between the nodes: probe on root, volume on c1,
            // still on root, probe on c2, probe on root. A remake that numbered them node by node
            // would therefore differ from a fresh build.
            var root = scene.CreateNode("root");
            root.AddComponent(new Probe());
            var c1 = root.AddChild("c1");
            c1.AddComponent(new CircleVolume());
            root.AddComponent(new Still());
            c1.AddChild("c2").AddComponent(new Probe());
            root.AddComponent(new Probe());
            return root;
        }

        private static void Collect(Node n, List<Probe> into)
        {
            foreach (var c in n.Components)
                if (c is Probe p)
                    into.Add(p);
            foreach (var child in n.Children)
                Collect(child, into);
        }

        public void TakeAway(int index)
        {
            // Both worlds drop the same index here, whether the tree is then retired or destroyed,
            // so their Live lists stay matched.
            var root = Live[index];
            Live.RemoveAt(index);
            if (_pooled)
            {
                root.Retire();
                _retired.Add(root);
            }
            else
            {
                root.Destroy();
            }
        }

        // What the two scenes must agree on: the steps so far and every list in order.
        public string Describe()
        {
            // Begins with the whole log so far, so a difference in any earlier step still shows.
            var sb = new StringBuilder(Log.ToString()).Append('|');
            // Creation numbers are compared outright, so a remake must use up as many of them as a
            // build does.
            foreach (var c in Test.Scene.AllComponents)
                sb.Append(Name(c)).Append('#').Append(c.CreationOrder).Append(' ');
            sb.Append('|');
            foreach (var v in Test.Scene.ComponentsOf<CircleVolume>())
                sb.Append(v.CreationOrder).Append(v.IsDestroyed ? "x " : " ");
            sb.Append('|');
            foreach (var p in Test.Scene.ComponentsOf<Probe>())
                sb.Append(p.label).Append(p.IsDestroyed ? "x " : " ");
            sb.Append('|');
            foreach (var r in Test.Scene.Roots)
                sb.Append(r.Name).Append(r.Children.Count).Append(r.activeInHierarchy ? "+ " : "- ");
            return sb.ToString();
        }

        /// <summary>
        /// The update count is part of a probe's name, which shows whether a remade probe counts
        /// from zero again.
        /// </summary>
        private static string Name(Component c) => c switch
        {
            Probe p => "P" + p.label + ":" + p.updates,
            Still s => "S" + s.label,
            _ => c.GetType().Name,
        };
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void RemadeTreesStepAndListAsNewOnes(long seed)
    {
        var fresh = new World(false);
        var pooled = new World(true);
        var random = new SeededRandom(seed);
        for (var frame = 0; frame < 300; frame++)
        {
            // Drawn once per frame, outside the loop over the worlds, so both get the same action
            // and the same pick.
            var roll = random.Range(0, 100);
            var pick = random.Range(0, 1000);
            foreach (var w in new[] { fresh, pooled })
            {
                // Rolls under 30 spawn, 30 to 54 take away, 55 to 64 request a spawn from an
                // update, 65 to 69 switch a child, and the rest only step. An empty world always
                // spawns, which also keeps the remainders below from dividing by zero.
                if (roll < 30 || w.Live.Count == 0)
                    w.Spawn();
                else if (roll < 55)
                    w.TakeAway(pick % w.Live.Count);
                else if (roll < 65)
                    // A tree comes while the update pass runs (a respawn from a step).
                    w.Live[pick % w.Live.Count].GetComponent<Probe>()!.spawnInUpdate = true;
                else if (roll < 70)
                    w.Live[pick % w.Live.Count].Children[0].SetActive(pick % 2 == 0);
                w.Test.Step();
            }
            Assert.Equal(fresh.Describe(), pooled.Describe());
        }
    }

    [Fact]
    public void RemadeTreeIsNumberedAfterEverythingAndStartsAgain()
    {
        var world = new World(true);
        var first = world.Spawn();
        var other = world.Spawn();
        world.Test.Step();
        world.TakeAway(0);
        // Without this step the tree would count as retired in the current frame, and Spawn would
        // build a new one.
        world.Test.Step();
        var remade = world.Spawn();

        Assert.Same(first, remade);
        Assert.False(remade.IsDestroyed);
        Assert.False(remade.IsRetired);
        Assert.Equal(other, world.Test.Scene.Roots[0]);
        // The remade tree goes to the end of the roots, as a new one would, and not back to its
        // old first place.
        Assert.Equal(remade, world.Test.Scene.Roots[^1]);
        var last = other.GetComponentInChildren<Probe>()!.CreationOrder;
        var orders = new List<long>();
        foreach (var c in world.Test.Scene.AllComponents)
            if (c.node == remade || c.node.Parent == remade || c.node.Parent?.Parent == remade)
                orders.Add(c.CreationOrder);
        // Three probes, a volume and a still, spread over three levels of nodes.
        Assert.Equal(5, orders.Count);
        Assert.All(orders, o => Assert.True(o > last));
        // With the log emptied, the start entry can only come from the next step. The remade tree
        // is the third spawn, so its first probe is 2.0.
        world.Log.Clear();
        world.Test.Step();
        Assert.Contains("S:2.0", world.Log.ToString());
    }

    [Fact]
    public void OnlyARetiredTreeOfAnEarlierFrameWhoseKindsResetIsMadeAgain()
    {
        var t = new TestLoop();
        var alive = t.Scene.CreateNode("alive");
        Assert.Throws<InvalidOperationException>(() => t.Scene.Remake(alive));

        var destroyed = t.Scene.CreateNode("destroyed");
        destroyed.Destroy();
        // Destroying is not retiring: such a tree cannot come back.
        Assert.Throws<InvalidOperationException>(() => t.Scene.Remake(destroyed));

        var now = t.Scene.CreateNode("now");
        now.AddComponent(new Still());
        now.Retire();
        Assert.Throws<InvalidOperationException>(() => t.Scene.Remake(now));
        t.Step();
        // The same tree is accepted one frame later, so the refused attempt did no lasting harm.
        t.Scene.Remake(now);
        Assert.False(now.IsDestroyed);

        var plain = t.Scene.CreateNode("plain");
        plain.AddComponent(new Plain());
        plain.Retire();
        t.Step();
        Assert.Throws<InvalidOperationException>(() => t.Scene.Remake(plain));
        // A refusal because of a kind that does not reset leaves the tree destroyed.
        Assert.True(plain.IsDestroyed);
    }

    [Fact]
    public void RetiringKeepsTheTreeAndLooksLikeADestruction()
    {
        var t = new TestLoop();
        var root = t.Scene.CreateNode("root");
        var child = root.AddChild("child");
        var volume = child.AddComponent(new CircleVolume());
        root.Retire();

        Assert.True(root.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.True(volume.IsDestroyed);
        Assert.False(child.activeInHierarchy);
        // The child stays linked under the retired root, so the tree is still whole for a remake.
        Assert.Same(child, Assert.Single(root.Children));
        Assert.DoesNotContain(root, t.Scene.Roots);
    }
}
