/*
 * Runs small scenes through an EngineLoop and checks step order, inactive parents and world
 * positions. Each test registers a scene by name, loads it and calls Step. Stepper components
 * write their steps to one static list, so a test that uses them clears it first.
 */
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Tests.Engine;

public sealed class SceneTests
{
    private sealed class Stepper : Component
    {
        /// <summary>
        /// Shared by all Stepper instances, which is how the steps of two components land in one
        /// sequence.
        /// </summary>
        public static readonly List<string> Order = new();
        public string Label = "";

        public override void Start() => Order.Add(Label + ".start");

        public override void Update() => Order.Add(Label + ".update");

        public override void LateUpdate() => Order.Add(Label + ".late");
    }

    [Fact]
    public void FrameRunsStartThenUpdatesThenCallsThenLateSteps()
    {
        Stepper.Order.Clear();
        var loop = new EngineLoop();
        loop.RegisterScene("S", s =>
        {
            var n = s.CreateNode("n");
            var a = n.AddComponent(new Stepper { Label = "a" });
            n.AddComponent(new Stepper { Label = "b" });
            // A delay of zero still waits for both updates, then runs before the late steps of the
            // same frame.
            a.Invoke("call", 0f, () => Stepper.Order.Add("call"));
        });
        loop.LoadScene("S");
        loop.Step();
        // Start comes just before that component's own first update, so a.update precedes b.start.
        Assert.Equal(new[] { "a.start", "a.update", "b.start", "b.update", "call", "a.late", "b.late" }, Stepper.Order);
    }

    [Fact]
    public void InactiveParentStopsItsChildrensSteps()
    {
        Stepper.Order.Clear();
        var loop = new EngineLoop();
        Node? parent = null;
        loop.RegisterScene("S", s =>
        {
            parent = s.CreateNode("parent");
            parent.AddChild("child").AddComponent(new Stepper { Label = "c" });
        });
        loop.LoadScene("S");
        parent = null;
        loop.Step();
        // Drops what the active frame logged, leaving only what the next step adds.
        Stepper.Order.Clear();
        loop.CurrentScene!.Roots[0].SetActive(false);
        loop.Step();
        Assert.Empty(Stepper.Order);
    }

    [Fact]
    public void WorldPositionAddsParentPositions()
    {
        var loop = new EngineLoop();
        loop.RegisterScene("S", _ => { });
        loop.LoadScene("S");
        loop.Step();
        var parent = loop.CurrentScene!.CreateNode("p");
        parent.position = new System.Numerics.Vector3(1, 2, 3);
        var child = parent.AddChild("c");
        child.position = new System.Numerics.Vector3(1, 0, -1);
        // (1+1, 2+0, 3-1) gives (2, 2, 2).
        Assert.Equal(new System.Numerics.Vector3(2, 2, 2), child.WorldPosition);
        child.SetParent(null);
        Assert.Contains(child, loop.CurrentScene.Roots);
        // Leaving the parent keeps the local position, so the world position falls back to (1, 0,
        // -1).
        Assert.Equal(child.position, child.WorldPosition);
    }
}
