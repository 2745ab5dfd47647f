/*
 * Checks StartRoutine when it is given an earlier handle to reuse. An ended handle of the same
 * owner comes back as the same object with a new run, and must behave like a fresh handle on a
 * second scheduler stepped in parallel. A handle that is running, waited on or owned by someone
 * else is passed over for another one.
 */
using System.Collections;
using Brunmarch.Engine.Scheduling;

namespace Brunmarch.Tests.Engine.Scheduling;

/// <summary>A routine started on an ended handle runs as one started on a new handle; other handles are left alone.</summary>
public sealed class RoutineRestartTests
{
    private static IEnumerator Ticks(List<string> log, string name)
    {
        for (var i = 0; i < 3; i++)
        {
            log.Add(name + i);
            yield return new WaitForSeconds(0.5f);
        }
        log.Add(name + "end");
    }

    private static IEnumerator Forever()
    {
        while (true)
            yield return new WaitForSeconds(1f);
    }

    /// <summary>
    /// The caller keeps the frame number, so repeated calls continue one timeline instead of
    /// starting again at zero.
    /// </summary>
    private static void Run(Scheduler s, int frames, ref long frame)
    {
        for (var i = 0; i < frames; i++)
        {
            frame++;
            s.SetTime(frame, frame / 30.0, frame / 30.0);
            s.Run();
        }
    }

    [Fact]
    public void AnEndedHandleStartsAgainAsANewOne()
    {
        var owner = new object();
        var restarted = new Scheduler();
        var fresh = new Scheduler();
        var logA = new List<string>();
        var logB = new List<string>();
        long frame = 0, frameB = 0;

        // The old run ends by its owner's removal, with a wake-up of it still pending.
        var old = restarted.StartRoutine(owner, Ticks(logA, "old"));
        // Five frames are fewer than the 15 of the 0.5 s wait, so the old wake-up is still ahead
        // when the owner is removed.
        Run(restarted, 5, ref frame);
        restarted.RemoveOwner(owner);
        Assert.True(old.IsDone);
        Run(fresh, 5, ref frameB);

        var again = restarted.StartRoutine(owner, Ticks(logA, "r"), old);
        var made = fresh.StartRoutine(owner, Ticks(logB, "r"));
        Assert.Same(old, again);
        Assert.False(again.IsDone);
        // The new run wakes at frames 20, 35 and 50. The old wake-up, due near frame 15, would
        // make it end early if it reached the reused handle, and IsDone would then differ in some
        // frame.
        for (var f = 0; f < 80; f++)
        {
            Run(restarted, 1, ref frame);
            Run(fresh, 1, ref frameB);
            Assert.Equal(made.IsDone, again.IsDone);
        }
        logA.RemoveAll(e => e.StartsWith("old", StringComparison.Ordinal));
        Assert.Equal(logB, logA);
        Assert.Equal(new[] { "r0", "r1", "r2", "rend" }, logA);
    }

    [Fact]
    public void ARunningWaitedOnOrOtherOwnersHandleIsLeftAlone()
    {
        var s = new Scheduler();
        var owner = new object();
        var running = s.StartRoutine(owner, Forever());
        Assert.NotSame(running, s.StartRoutine(owner, Forever(), running));

        var other = new object();
        var theirs = s.StartRoutine(other, Forever());
        s.RemoveOwner(other);
        Assert.NotSame(theirs, s.StartRoutine(owner, Forever(), theirs));

        // A routine waits on another that its owner's removal ended: that handle keeps its meaning.
        var waited = s.StartRoutine(owner, Forever());
        // The waiter runs to its yield inside StartRoutine, so the wait is in place before the
        // handle is stopped.
        s.StartRoutine(new object(), WaitOn(waited));
        s.StopRoutine(waited);
        Assert.True(waited.IsDone);
        Assert.NotSame(waited, s.StartRoutine(owner, Forever(), waited));

        // With no handle to reuse, a new one is made.
        Assert.NotNull(s.StartRoutine(owner, Forever(), null));
    }

    private static IEnumerator WaitOn(Routine r)
    {
        yield return r;
    }
}
