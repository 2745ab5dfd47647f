/*
 * Plays one seeded script against the engine and against a small model of its frame, then compares
 * the two logs entry by entry. Play and Act reach both sides through IWorld and name nodes and
 * components by index. Each world has its own random source with the same seed, and steps draw
 * from it too. A step out of order therefore tends to shift the later draws as well. The engine's
 * components and ModelWorld.Frame both report their steps through Called.
 */
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine.Scenes;

/// <summary>
/// The scene's step passes against a plain model of them (every component of a kind visited in
/// making order each frame, those made during a pass left for the next): seeded mixes of
/// components switched off and on, nodes switched, moved and destroyed, components made, also
/// from inside Start, Update and LateUpdate, call the same steps in the same order.
/// </summary>
public sealed class StepPassAgreementTests
{
    // 0 Update, 1 LateUpdate, 2 Start + Update + LateUpdate, 3 Start, 4 no step at all.
    private const int Kinds = 5;

    /// <summary>
    /// Indices follow making order and stay valid after a destroy, since neither world removes
    /// entries from its lists.
    /// </summary>
    private interface IWorld
    {
        SeededRandom Random { get; }
        List<string> Log { get; }
        int Nodes { get; }
        int Components { get; }
        bool NodeLive(int n);
        /// <summary>
        /// A node counts as under itself, so one call covers both ways a move could close a loop.
        /// </summary>
        bool IsUnder(int n, int ancestor);
        void ToggleEnabled(int c);
        void ToggleActive(int n);
        void Destroy(int n);
        void AddComponent(int n, int kind, bool enabled);
        /// <summary>
        /// A negative parent makes a root, here and in SetParent.
        /// </summary>
        void AddNode(int parent);
        void SetParent(int n, int parent);
    }

    // What a step does: sometimes changes the scene at once.
    private static void Act(IWorld w)
    {
        // Some draws below happen only when a condition holds, so the two worlds stay in step only
        // while they agree on which nodes live.
        var r = w.Random;
        var n = r.Range(0, w.Nodes);
        switch (r.Range(0, 10))
        {
            case 0:
            case 1:
            case 2:
                // A destroyed component can be picked as well; switching it must not bring its
                // steps back.
                if (w.Components > 0)
                    w.ToggleEnabled(r.Range(0, w.Components));
                break;
            case 3:
            case 4:
                if (w.NodeLive(n))
                    w.ToggleActive(n);
                break;
            case 5:
                // The first three nodes are not destroyed directly, though one can go along with a
                // parent it was moved under.
                if (w.NodeLive(n) && n > 2 && r.Range(0, 3) == 0)
                    w.Destroy(n);
                break;
            case 6:
            case 7:
                if (w.NodeLive(n))
                    w.AddComponent(n, r.Range(0, Kinds), r.Range(0, 4) != 0);
                break;
            case 8:
                w.AddNode(w.NodeLive(n) && r.Range(0, 3) != 0 ? n : -1);
                break;
            default:
                var to = r.Range(0, w.Nodes);
                // A target at or below n would close a loop, so n becomes a root instead.
                if (w.NodeLive(n) && w.NodeLive(to))
                    w.SetParent(n, w.IsUnder(to, n) ? -1 : to);
                break;
        }
    }

    private static void Called(IWorld w, string name, string step)
    {
        // Logged before acting, so the entry comes ahead of anything the change brings about.
        // About one step in four then alters the scene in the middle of the pass.
        w.Log.Add(name + step);
        if (w.Random.Range(0, 4) == 0)
            Act(w);
    }

    private sealed class UpdateOnly : Component
    {
        public required EngineWorld World;
        public required string Name;

        public override void Update() => Called(World, Name, ".U");
    }

    private sealed class LateOnly : Component
    {
        public required EngineWorld World;
        public required string Name;

        public override void LateUpdate() => Called(World, Name, ".L");
    }

    private sealed class AllSteps : Component
    {
        public required EngineWorld World;
        public required string Name;

        public override void Start() => Called(World, Name, ".S");

        public override void Update() => Called(World, Name, ".U");

        public override void LateUpdate() => Called(World, Name, ".L");
    }

    private sealed class StartOnly : Component
    {
        public required EngineWorld World;
        public required string Name;

        public override void Start() => Called(World, Name, ".S");
    }

    /// <summary>
    /// Needs no name, as it logs nothing.
    /// </summary>
    private sealed class NoStep : Component
    {
    }

    private sealed class EngineWorld : IWorld
    {
        private readonly List<Node> _nodes = new();
        private readonly List<Component> _components = new();
        public readonly TestLoop Loop = new();

        public EngineWorld(long seed)
        {
            Random = new SeededRandom(seed);
            // Three roots give the node picks something to choose from at the start, and they are
            // the ones Act spares.
            for (var i = 0; i < 3; i++)
                AddNode(-1);
        }

        public SeededRandom Random { get; }
        public List<string> Log { get; } = new();
        public int Nodes => _nodes.Count;
        public int Components => _components.Count;
        public bool NodeLive(int n) => !_nodes[n].IsDestroyed;

        public bool IsUnder(int n, int ancestor)
        {
            for (var p = _nodes[n]; p != null; p = p.Parent)
                if (p == _nodes[ancestor])
                    return true;
            return false;
        }

        public void ToggleEnabled(int c) => _components[c].enabled = !_components[c].enabled;
        public void ToggleActive(int n) => _nodes[n].SetActive(!_nodes[n].activeSelf);
        public void Destroy(int n) => _nodes[n].Destroy();

        public void AddComponent(int n, int kind, bool enabled)
        {
            // Taken from the list index even for the kind without steps, so later names still
            // match the model's.
            var name = "c" + _components.Count;
            Component c = kind switch
            {
                0 => new UpdateOnly { World = this, Name = name },
                1 => new LateOnly { World = this, Name = name },
                2 => new AllSteps { World = this, Name = name },
                3 => new StartOnly { World = this, Name = name },
                _ => new NoStep(),
            };
            // Set before the component joins its node, so one made switched off is never seen
            // switched on.
            c.enabled = enabled;
            _components.Add(c);
            _nodes[n].AddComponent(c);
        }

        public void AddNode(int parent) =>
            _nodes.Add(parent < 0 ? Loop.Scene.CreateNode("n" + _nodes.Count) : _nodes[parent].AddChild("n" + _nodes.Count));

        public void SetParent(int n, int parent) => _nodes[n].SetParent(parent < 0 ? null : _nodes[parent]);
    }

    private sealed class ModelNode
    {
        public ModelNode? Parent;
        public readonly List<ModelNode> Children = new();
        public readonly List<ModelComponent> Components = new();
        public bool Active = true;
        public bool Destroyed;
    }

    private sealed class ModelComponent
    {
        public required string Name;
        public required int Kind;
        public required ModelNode Node;
        public bool Enabled;
        public bool Destroyed;
        /// <summary>
        /// Tells that the component's start turn has passed, even if its kind has no Start to call.
        /// </summary>
        public bool Started;

        public bool HasStart => Kind is 2 or 3;
        public bool HasUpdate => Kind is 0 or 2;
        public bool HasLate => Kind is 1 or 2;

        /// <summary>
        /// Worked out from the tree at each reading, with nothing kept, so a change made by one
        /// step counts for the next component in the same pass.
        /// </summary>
        public bool ActiveAndEnabled
        {
            get
            {
                if (!Enabled || Destroyed)
                    return false;
                for (var p = Node; p != null; p = p.Parent)
                    if (!p.Active || p.Destroyed)
                        return false;
                return true;
            }
        }
    }

    private sealed class ModelWorld : IWorld
    {
        private readonly List<ModelNode> _nodes = new();
        private readonly List<ModelComponent> _components = new();

        public ModelWorld(long seed)
        {
            Random = new SeededRandom(seed);
            for (var i = 0; i < 3; i++)
                AddNode(-1);
        }

        public SeededRandom Random { get; }
        public List<string> Log { get; } = new();
        public int Nodes => _nodes.Count;
        public int Components => _components.Count;
        public bool NodeLive(int n) => !_nodes[n].Destroyed;

        public bool IsUnder(int n, int ancestor)
        {
            for (var p = _nodes[n]; p != null; p = p.Parent)
                if (p == _nodes[ancestor])
                    return true;
            return false;
        }

        public void ToggleEnabled(int c) => _components[c].Enabled = !_components[c].Enabled;
        public void ToggleActive(int n) => _nodes[n].Active = !_nodes[n].Active;

        public void Destroy(int n) => DestroyNode(_nodes[n]);

        private static void DestroyNode(ModelNode node)
        {
            node.Destroyed = true;
            // Each child removes itself from this list as it is destroyed, so the loop runs over a
            // copy.
            foreach (var child in node.Children.ToArray())
                DestroyNode(child);
            foreach (var c in node.Components)
                c.Destroyed = true;
            node.Parent?.Children.Remove(node);
        }

        public void AddComponent(int n, int kind, bool enabled)
        {
            var c = new ModelComponent { Name = "c" + _components.Count, Kind = kind, Node = _nodes[n], Enabled = enabled };
            // A kind with no step has nothing to start.
            c.Started = kind == 4;
            _components.Add(c);
            _nodes[n].Components.Add(c);
        }

        public void AddNode(int parent)
        {
            var node = new ModelNode { Parent = parent < 0 ? null : _nodes[parent] };
            node.Parent?.Children.Add(node);
            _nodes.Add(node);
        }

        public void SetParent(int n, int parent)
        {
            var node = _nodes[n];
            // The order of children has no effect on steps, because Frame goes by the component
            // list alone.
            node.Parent?.Children.Remove(node);
            node.Parent = parent < 0 ? null : _nodes[parent];
            node.Parent?.Children.Add(node);
        }

        /// <summary>
        /// Each pass runs over its own copy from FindAll, so steps can add components while it
        /// runs. One made during the updates is in the late list but not yet started, so its first
        /// steps come in the next frame.
        /// </summary>
        public void Frame()
        {
            // The update pass: those there when it begins, in making order.
            var share = _components.FindAll(c => c.Kind != 4);
            foreach (var c in share)
            {
                // Asked when its turn comes, because an earlier step in this pass may have
                // switched it.
                if (!c.ActiveAndEnabled)
                    continue;
                // Components with only a late step pass through here too. Without this turn they
                // would never count as started, and the late pass would skip them for good.
                if (!c.Started)
                {
                    // Set before Start runs, so a component that Start switches off is not started
                    // a second time when it comes back on.
                    c.Started = true;
                    if (c.HasStart)
                        Called(this, c.Name, ".S");
                    // Start may have switched off or destroyed its own component. Its update then
                    // waits for a frame in which it is active.
                    if (!c.ActiveAndEnabled)
                        continue;
                }
                if (c.HasUpdate)
                    Called(this, c.Name, ".U");
            }
            // A component that was off at its update turn and switched on later in that pass is
            // active but not started, so it gets no late step this frame.
            share = _components.FindAll(c => c.HasLate);
            foreach (var c in share)
                if (c.Started && c.ActiveAndEnabled)
                    Called(this, c.Name, ".L");
        }
    }

    private static List<string> Play(IWorld world, Action frame, int frames)
    {
        // C# evaluates arguments from left to right, so node, kind and switch are drawn in that
        // order in both worlds.
        for (var i = 0; i < 12; i++)
            world.AddComponent(world.Random.Range(0, world.Nodes), world.Random.Range(0, Kinds), world.Random.Range(0, 4) != 0);
        for (var f = 0; f < frames; f++)
        {
            // The start value is drawn once, giving 0 to 5 changes ahead of each frame.
            for (var n = world.Random.Range(0, 6); n > 0; n--)
                Act(world);
            frame();
            // Marks the end of a frame, so a step that slips into the next one shows even if the
            // order is otherwise the same.
            world.Log.Add("|");
        }
        return world.Log;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void EveryMixStepsAsThePlainPassesDo(long seed)
    {
        // The model plays all its frames before the engine starts; equal seeds are what tie the
        // two runs together.
        var model = new ModelWorld(seed);
        var expected = Play(model, model.Frame, 300);
        var engine = new EngineWorld(seed);
        var actual = Play(engine, () => engine.Loop.Step(), 300);
        // Equal counts keep the index below in range for both logs.
        Assert.Equal(expected.Count, actual.Count);
        for (var i = 0; i < expected.Count; i++)
            Assert.Equal(expected[i], actual[i]);
        // Makes sure the script reached late steps at all, so two logs without any cannot pass.
        Assert.Contains(".L", string.Concat(expected), StringComparison.Ordinal);
    }
}
