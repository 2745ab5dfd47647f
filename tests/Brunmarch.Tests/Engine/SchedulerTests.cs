/*
 * Runs named calls and routines through a whole EngineLoop, so the clock, scenes and node
 * lifetimes take part as well as the scheduler. NewScene steps the loop once, so a test body
 * starts at frame 1, and a frame is 1/30 s at normal scale. Probe logs an event with the frame it
 * fired in, so one comparison checks order and timing together. A call made at frame 1 with a
 * delay above zero is expected at 1 plus the delay in frames, rounded up.
 */
using System.Collections;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;

namespace Brunmarch.Tests.Engine;

public sealed class SchedulerTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> Events = new();
        public bool Destroyed;

        public void Log(string what) => Events.Add($"{what}@{Scene.Loop.Clock.FrameCount}");

        protected override void OnDestroy() => Destroyed = true;
    }

    private static (EngineLoop loop, Probe probe) NewScene()
    {
        var loop = new EngineLoop();
        loop.RegisterScene("A", s => s.CreateNode("probe").AddComponent(new Probe()));
        loop.RegisterScene("B", _ => { });
        loop.LoadScene("A");
        // LoadScene only asks for the scene; this step makes it current. Without it the lookup
        // below would find no probe.
        loop.Step();
        return (loop, loop.CurrentScene!.FindComponent<Probe>()!);
    }

    [Fact]
    public void CallFiresOnTheFirstFrameThatReachesItsDueTime()
    {
        var (loop, p) = NewScene();
        p.Invoke("save", 3f, () => p.Log("save"));
        // 3 s is 90 frames, so the call is due at frame 91; 89 steps reach frame 90, one short.
        loop.Step(89);
        Assert.Empty(p.Events);
        loop.Step();
        Assert.Equal(new[] { "save@91" }, p.Events);
    }

    [Fact]
    public void TimeScaleSpeedsUpGameTimeOnly()
    {
        var (loop, p) = NewScene();
        loop.Clock.timeScale = 2f;
        p.Invoke("x", 1f, () => p.Log("x"));
        // At scale 2 a frame adds 2/30 s of game time, so 1 s passes in 15 frames. Unscaled time
        // still gains 1/30 s in each of the 16 frames.
        loop.Step(15);
        Assert.Equal(new[] { "x@16" }, p.Events);
        Assert.Equal(16 / 30.0, loop.Clock.UnscaledTime, 9);
    }

    [Fact]
    public void SeveralCallsOfOneNameAllFireAndCancelRemovesThemAll()
    {
        var (loop, p) = NewScene();
        p.Invoke("respawn", 0.5f, () => p.Log("a"));
        p.Invoke("respawn", 1f, () => p.Log("b"));
        p.Invoke("other", 1f, () => p.Log("c"));
        // Frame 17 lies between the two respawn calls, due at frames 16 and 31, so one is still
        // pending when the name is cancelled.
        loop.Step(16);
        Assert.Equal(new[] { "a@16" }, p.Events);
        Assert.True(p.IsInvoking("respawn"));
        p.CancelInvoke("respawn");
        Assert.False(p.IsInvoking("respawn"));
        loop.Step(30);
        Assert.Equal(new[] { "a@16", "c@31" }, p.Events);
    }

    [Fact]
    public void CallsDueInOneFrameRunInDueOrderThenMadeOrder()
    {
        var (loop, p) = NewScene();
        p.Invoke("late", 0.03f, () => p.Log("late"));
        p.Invoke("early", 0.01f, () => p.Log("early"));
        p.Invoke("tie", 0.03f, () => p.Log("tie"));
        // One frame is about 0.033 s, so delays of 0.01 and 0.03 both fall due in frame 2. The
        // equal due times of late and tie leave the order they were made in to decide.
        loop.Step();
        Assert.Equal(new[] { "early@2", "late@2", "tie@2" }, p.Events);
    }

    [Fact]
    public void RoutineRunsToItsFirstWaitAtOnceThenResumesOnTime()
    {
        var (loop, p) = NewScene();
        IEnumerator Body()
        {
            p.Log("start");
            yield return null;
            p.Log("next frame");
            // Counted from frame 2 (0.067 s), the wait ends at 0.117 s: frame 3 (0.1 s) is too
            // early, frame 4 (0.133 s) resumes the routine.
            yield return new WaitForSeconds(0.05f);
            p.Log("after wait");
        }
        var r = p.StartRoutine(Body());
        Assert.Equal(new[] { "start@1" }, p.Events);
        loop.Step();
        loop.Step(2);
        Assert.Equal(new[] { "start@1", "next frame@2", "after wait@4" }, p.Events);
        Assert.True(r.IsDone);
    }

    [Fact]
    public void RoutineCanWaitForANestedRoutine()
    {
        var (loop, p) = NewScene();
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            p.Log("inner");
        }
        IEnumerator Outer()
        {
            // The inner routine ends in frame 4, but its end wakes the outer one only in the next
            // frame, hence outer@5.
            yield return Inner();
            p.Log("outer");
        }
        p.StartRoutine(Outer());
        loop.Step(6);
        Assert.Equal(new[] { "inner@4", "outer@5" }, p.Events);
    }

    [Fact]
    public void StoppedRoutineNeverResumes()
    {
        var (loop, p) = NewScene();
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.1f);
            p.Log("resumed");
        }
        var r = p.StartRoutine(Body());
        p.StopRoutine(r);
        loop.Step(10);
        Assert.Empty(p.Events);
    }

    [Fact]
    public void DestroyedOwnerTakesItsCallsAndRoutinesWithIt()
    {
        var (loop, p) = NewScene();
        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.1f);
            p.Log("routine");
        }
        p.Invoke("call", 0.1f, () => p.Log("call"));
        p.StartRoutine(Body());
        p.node.Destroy();
        // Both the call and the wait would be due at frame 4, so ten steps would show either one
        // if it had outlived the node.
        loop.Step(10);
        Assert.Empty(p.Events);
        Assert.True(p.Destroyed);
        Assert.Equal(0, loop.Scheduler.PendingCount);
    }

    [Fact]
    public void SceneLoadTakesEffectAtTheEndOfTheFrameAndEndsTheOldScene()
    {
        var (loop, p) = NewScene();
        p.Invoke("call", 1f, () => p.Log("call"));
        var old = loop.CurrentScene!;
        loop.LoadScene("B");
        // The request alone changes nothing: code later in the same frame still sees the old
        // scene.
        Assert.Same(old, loop.CurrentScene);
        loop.Step();
        Assert.Equal("B", loop.CurrentScene!.Name);
        Assert.True(old.IsUnloaded);
        Assert.True(p.Destroyed);
        loop.Step(60);
        Assert.Empty(p.Events);
    }

    [Fact]
    public void CallMadeWhileCallsRunWaitsForTheNextFrame()
    {
        var (loop, p) = NewScene();
        p.Invoke("first", 0f, () =>
        {
            p.Log("first");
            // A zero delay is already due, yet the call must wait a frame; otherwise a call that
            // keeps remaking itself would hold up the frame forever.
            p.Invoke("second", 0f, () => p.Log("second"));
        });
        loop.Step();
        Assert.Equal(new[] { "first@2" }, p.Events);
        loop.Step();
        Assert.Equal(new[] { "first@2", "second@3" }, p.Events);
    }
}
