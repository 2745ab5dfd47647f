/*
 * Plays one seeded script against two schedulers and compares the logs. Ops hides which scheduler
 * is in use, and Play draws the actions, delays and time steps from a SeededRandom. Routine bodies
 * and call bodies draw from that same generator while they run, so one entry fired out of order
 * shifts the later draws and the logs drift apart instead of differing in one line.
 */
using System.Collections;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;

namespace Brunmarch.Tests.Engine.Scheduling;

/// <summary>
/// The scheduler against the plain scan-and-sort one it replaced: random mixes of calls,
/// cancels, routines of every wait kind, stops and owner removals fire in the same order.
/// </summary>
public sealed class SchedulerAgreementTests
{
    /// <summary>
    /// Handles pass through as plain objects because the two schedulers have different routine
    /// types; Stop casts them back, so a handle must return to the scheduler that made it.
    /// </summary>
    private sealed class Ops
    {
        public required Action<object, string, float, Action> Invoke;
        public required Action<object, string> Cancel;
        public required Action<object> CancelAll;
        public required Func<object, string, bool> IsInvoking;
        public required Func<object, IEnumerator, object> Start;
        public required Action<object> Stop;
        public required Action<object> RemoveOwner;
        public required Action<long, double, double> SetTime;
        public required Action Run;
        public required Action Clear;
    }

    /// <summary>
    /// CancelInvoke appears twice: the delegate's parameter list picks the overload with a name or
    /// the one without.
    /// </summary>
    private static Ops Of(Scheduler s) => new()
    {
        Invoke = s.Invoke, Cancel = s.CancelInvoke, CancelAll = s.CancelInvoke, IsInvoking = s.IsInvoking,
        Start = s.StartRoutine, Stop = r => s.StopRoutine((Routine)r), RemoveOwner = s.RemoveOwner, SetTime = s.SetTime, Run = s.Run, Clear = s.Clear,
    };

    private static Ops Of(ReferenceScheduler s) => new()
    {
        Invoke = s.Invoke, Cancel = s.CancelInvoke, CancelAll = s.CancelInvoke, IsInvoking = s.IsInvoking,
        Start = s.StartRoutine, Stop = r => s.StopRoutine((RefRoutine)r), RemoveOwner = s.RemoveOwner, SetTime = s.SetTime, Run = s.Run, Clear = s.Clear,
    };

    // Components keep their own counts of what is pending for them; other owners are counted by the scheduler.
    private sealed class Owner(string name) : Component
    {
        public override string ToString() => name;
    }

    /// <summary>
    /// Made anew for each play, so the state a component keeps is not shared between the two
    /// schedulers. ToString gives the same name in both plays, which keeps the logs comparable.
    /// </summary>
    private static object[] NewOwners() => new object[] { "a", "b", new Owner("c"), new Owner("d") };
    private static readonly string[] Names = { "x", "y", "z" };
    /// <summary>
    /// 1/30 s is exactly one frame at normal speed, a due time that rounding could push into the
    /// next frame.
    /// </summary>
    private static readonly float[] Delays = { 0f, 1f / 30f, 0.05f, 0.1f, 0.5f, 1f };

    // Waits of whole seconds, some longer than the calendar's buckets reach, and game time that
    // sometimes jumps further than that in one frame.
    private static readonly float[] LongDelays = { 0f, 0.05f, 1f, 3f, 8.5f, 9f, 20f };

    /// <summary>
    /// A limit of 2 turns the long time jumps off.
    /// </summary>
    private static List<string> Play(Ops ops, long seed, int frames) => Play(ops, seed, frames, Delays, 2);

    private static List<string> Play(Ops ops, long seed, int frames, float[] delays, int maxFramesAFrame)
    {
        // Hides the static field of the same name, so the local functions below use the delays
        // passed in.
        var Delays = delays;
        var Owners = NewOwners();
        var random = new SeededRandom(seed);
        var log = new List<string>();
        // Ended handles stay in the list, so Stop is also tried on routines that are already done.
        var routines = new List<object>();
        var made = 0;
        double time = 0, real = 0;

        IEnumerator Body(int id, int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                log.Add($"r{id}.{i}");
                switch (random.Range(0, 5))
                {
                    case 0: yield return null; break;
                    case 1: yield return new WaitForSeconds(Delays[random.Range(0, Delays.Length)]); break;
                    case 2: yield return new WaitForRealSeconds(Delays[random.Range(0, Delays.Length)]); break;
                    // A nested body may get zero steps and end as soon as it starts, which covers
                    // waiting for a routine that is already done.
                    case 3: yield return Body(++made, random.Range(0, 3)); break;
                    default: yield return new WaitForSeconds(random.Range(0f, 2f)); break;
                }
            }
            log.Add($"r{id}.end");
        }

        void Act(int depth)
        {
            var owner = Owners[random.Range(0, Owners.Length)];
            var name = Names[random.Range(0, Names.Length)];
            switch (random.Range(0, 10))
            {
                case 0:
                case 1:
                case 2:
                    var id = ++made;
                    ops.Invoke(owner, name, Delays[random.Range(0, Delays.Length)], () =>
                    {
                        log.Add($"c{id}:{owner}{name}");
                        // Acting from inside a running call lets it cancel, stop or remove entries
                        // due in the same frame. The depth limit ends such a chain after three
                        // further acts.
                        if (depth < 3 && random.Range(0, 3) == 0)
                            Act(depth + 1);
                    });
                    break;
                case 3:
                    ops.Cancel(owner, name);
                    break;
                case 4:
                    // The answer is logged too, so the pending state is compared as well as the
                    // firing order.
                    log.Add($"?{owner}{name}={ops.IsInvoking(owner, name)}");
                    break;
                case 5:
                case 6:
                    routines.Add(ops.Start(owner, Body(++made, random.Range(0, 6))));
                    break;
                case 7:
                    if (routines.Count > 0)
                        ops.Stop(routines[random.Range(0, routines.Count)]);
                    break;
                case 8:
                    if (random.Range(0, 4) == 0)
                        ops.RemoveOwner(owner);
                    else
                        ops.CancelAll(owner);
                    break;
                default:
                    break;
            }
        }

        // Game time moves 0, 1 or 2 thirtieths of a second a frame. With a limit of 12, about one
        // frame in 40 instead jumps by up to 359 thirtieths, nearly 12 s, so many entries can fall
        // due together.
        for (long frame = 1; frame <= frames; frame++)
        {
            // Game time runs at a varying scale (the boost, pauses); real time steadily.
            time += (1.0 / 30) * (maxFramesAFrame > 2 && random.Range(0, 40) == 0 ? random.Range(0, 30 * maxFramesAFrame) : random.Range(0, 3));
            real += 1.0 / 30;
            ops.SetTime(frame, time, real);
            for (var n = random.Range(0, 4); n > 0; n--)
                Act(0);
            ops.Run();
            // Marks the end of a frame, so an entry fired in the right order but a frame late
            // still breaks the comparison.
            log.Add("|");
            // Clears at frames 97, 194 and so on, while old handles remain in the list and play
            // goes on with the same scheduler.
            if (frame % 97 == 0)
                ops.Clear();
        }
        return log;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(17)]
    [InlineData(99)]
    public void EveryMixFiresAsTheReferenceDoes(long seed) =>
        Assert.Equal(Play(Of(new ReferenceScheduler()), seed, 600), Play(Of(new Scheduler()), seed, 600));

    [Theory]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(23)]
    [InlineData(64)]
    public void LongWaitsAndJumpsFireAsTheReferenceDoes(long seed) =>
        Assert.Equal(Play(Of(new ReferenceScheduler()), seed, 1500, LongDelays, 12),
            Play(Of(new Scheduler()), seed, 1500, LongDelays, 12));
}
