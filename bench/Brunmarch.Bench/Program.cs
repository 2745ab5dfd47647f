/*
 * Plays battles without a display as fast as they will go and prints one table row per scenario.
 * Main reads the options into static fields, then hands the chosen scenarios to RunAreaOne,
 * RunNewGame or Run. Each of these sets the static services and battle settings before it creates
 * its loop and starts the game, so scenarios must run one after another. RunAreaOne leaves out
 * whole warm-up rounds and Run a stretch of game time, while RunNewGame measures from its first
 * step.
 */
using System.Diagnostics;
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Audio;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;
using Brunmarch.Shell;

namespace Brunmarch.Bench;

/// <summary>
/// Headless battle speed: game seconds per wall second for three kinds of area, and the bytes a
/// steady battle frame allocates. Run in Release: dotnet run -c Release --project bench/Brunmarch.Bench
/// </summary>
public static class Program
{
    /// <summary>
    /// At 30 frames to the game second this is 600 seconds of play.
    /// </summary>
    private const int Frames = 30 * 600;

    /// <summary>
    /// Rounds RunAreaOne plays but keeps out of its totals: with 1, round 0 is skipped; with 0,
    /// every round counts.
    /// </summary>
    private static int WarmRounds = 1;

    /// <summary>
    /// Game seconds Run steps through before it measures; 20 makes 600 frames.
    /// </summary>
    private static int WarmSeconds = 20;

    private static AllocationSampler? _sampler;
    /// <summary>
    /// Used by the two new-game scenarios only; when set, its Step drives the loop so that each
    /// frame can be timed.
    /// </summary>
    private static RoundPhases? _phases;
    /// <summary>
    /// Bytes allocated in a frame, mapped to how many frames allocated that much; sorted, so it
    /// prints from small to large.
    /// </summary>
    private static readonly SortedDictionary<long, int> _hist = new();

    public static int Main(string[] args)
    {
        var frames = Frames;
        string? only = null;
        // Options with a value consume the next argument through ++k; given last, without a value,
        // they match no branch and are ignored. A bare integer sets the frame count, and the last
        // one wins.
        for (var k = 0; k < args.Length; k++)
        {
            var a = args[k];
            if (a == "--alloc")
                _sampler = new AllocationSampler();
            else if (a == "--only" && k + 1 < args.Length)
                only = args[++k];
            else if (a == "--warm-rounds" && k + 1 < args.Length)
                WarmRounds = int.Parse(args[++k], CultureInfo.InvariantCulture);
            else if (a == "--warm-seconds" && k + 1 < args.Length)
                WarmSeconds = int.Parse(args[++k], CultureInfo.InvariantCulture);
            else if (a == "--phases")
                _phases = new RoundPhases();
            else if (int.TryParse(a, NumberStyles.Integer, CultureInfo.InvariantCulture, out var f))
                frames = f;
        }
        Console.WriteLine($"{"scenario",-34} {"game s",8} {"wall s",8} {"ratio",9} {"B/frame",9} {"areas",6}");
        if (only is null or "new")
            RunAreaOne(frames);
        // Runs only when asked for by name, and for a fixed 54000 frames, half an hour of play.
        if (only is "new-30")
            RunNewGame(30 * 60 * 30);
        var level120 = (int)GetState.GetEnemyLevel(120);
        if (only is null or "120")
            Run($"area 120, six heroes at level {level120}", () => BenchSave.At(120, 6, level120), frames);
        if (only is null or "skills")
            Run($"area 120, six with skills, abilities", () => BenchSave.WithSkills(120, level120), frames, abilities: true);
        var level125 = (int)GetState.GetEnemyLevel(125);
        if (only is null or "125")
            Run($"area 125 (boss battle), six at {level125}", () => BenchSave.At(125, 6, level125), frames);
        if (only is null)
            ContactBench.Run(Console.Out);
        return 0;
    }

    /// <summary>Area 1 of new games, one after another, until the frames are used up.</summary>
    private static void RunAreaOne(int frames)
    {
        double game = 0, wall = 0;
        long allocated = 0, stepped = 0;
        var areas = 0;
        // New games to warm the JIT (a short round runs much of its code too few times for the
        // optimising tier otherwise), then the measured ones.
        for (var round = 0; stepped < frames; round++)
        {
            // The round number is the seed, so rounds differ from each other but repeat from run
            // to run.
            var loop = NewLoop(BenchSave.NewGame(), round);
            var won = false;
            void Count(AreaReport r) => won = true;
            // The event is static, so the handler has to come off after each round or it would
            // stay subscribed through the later ones.
            BattleControoler.AreaFinished += Count;
            if (_phases != null)
                loop.SceneLoaded += _phases.Built;
            GameBoot.Start(loop);
            NoPointer(loop);
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            var n = 0;
            // Begin clears what Built has noted so far, so the printed line names only scenes
            // built by the steps below.
            _phases?.Begin();
            // A round ends with its first finished area or after 18000 frames; in the latter case
            // its time and frames still count, but no area does.
            while (!won && n < 30 * 600)
            {
                if (_phases != null)
                    _phases.Step(loop);
                else
                    loop.Step();
                n++;
            }
            watch.Stop();
            _phases?.Print(Console.Out, round, watch.Elapsed);
            BattleControoler.AreaFinished -= Count;
            // Warm rounds leave stepped untouched, so they use up none of the requested frames.
            // The last measured round is played out, so the total can exceed the request.
            if (round < WarmRounds)
                continue;
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
            game += loop.Clock.Time;
            wall += watch.Elapsed.TotalSeconds;
            stepped += n;
            areas += won ? 1 : 0;
        }
        // PrintRun forces a full collection, so it waits until the last timed round is over.
        if (_phases != null)
            RoundPhases.PrintRun(Console.Out);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"area 1, new games, autocast",-34} {game,8:F0} {wall,8:F2} {game / wall,8:F0}x {allocated / (double)stepped,9:F0} {areas,6}"));
    }

    /// <summary>One new game played on for the frames, as `--headless --seconds N` plays it, its first scene builds included.</summary>
    private static void RunNewGame(int frames)
    {
        var loop = NewLoop(BenchSave.NewGame(), 5);
        if (_phases != null)
            loop.SceneLoaded += _phases.Built;
        var areas = 0;
        void Count(AreaReport r) => areas++;
        BattleControoler.AreaFinished += Count;
        GameBoot.Start(loop);
        NoPointer(loop);
        _phases?.Begin();
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // No warm-up here: JIT work and scene builds during these steps count in both the time and
        // the bytes.
        for (var i = 0; i < frames; i++)
        {
            if (_phases != null)
                _phases.Step(loop);
            else
                loop.Step();
        }
        watch.Stop();
        BattleControoler.AreaFinished -= Count;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        _phases?.Print(Console.Out, 0, watch.Elapsed);
        var wall = watch.Elapsed.TotalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{"new game, one loop, from its start",-34} {loop.Clock.Time,8:F0} {wall,8:F2} {loop.Clock.Time / wall,8:F0}x {allocated / (double)frames,9:F0} {areas,6}"));
    }

    // As in headless play: nothing points at anything.
    private static void NoPointer(EngineLoop loop)
    {
        if (loop.GetSystem<Brunmarch.Engine.UI.UiSystem>() is { } ui)
            ui.trackHover = false;
    }

    /// <summary>
    /// Replaces process-wide services, so a loop from an earlier call must not be stepped after
    /// this one.
    /// </summary>
    private static EngineLoop NewLoop(MemoryKeyValueStore store, long seed)
    {
        GlobalParam.Reset();
        BattleAutoPlay.Reset();
        BattleAutoPlay.AutoCast = true;
        BattleAutoPlay.ConfirmWindows = true;
        BattleAutoPlay.FollowHands = true;
        Services.Store = store;
        Services.WallClock = new ManualWallClock(new DateTime(2026, 12, 23, 9, 0, 0));
        Services.Random = new SeededRandom(seed);
        Services.Log = new MemoryLog();
        Services.Display = new NullDisplay();
        Services.Input = new InputState();
        Services.Audio = new SilentAudio();
        // The last round's scene is never unloaded (its loop is dropped): its controller's
        // subscriptions to a shared advertising service would keep every earlier round alive.
        Services.Ads = new NoAdvertising();
        return new EngineLoop();
    }

    private static void Run(string name, Func<MemoryKeyValueStore> save, int frames, bool abilities = false)
    {
        GlobalParam.Reset();
        BattleAutoPlay.Reset();
        BattleAutoPlay.AutoCast = true;
        BattleAutoPlay.ConfirmWindows = true;
        BattleAutoPlay.FollowHands = true;
        BattleAutoPlay.AutoMagic = abilities;
        // The save arrives as a function so that it is written only after the static state above
        // has been reset.
        var store = save();
        Services.Store = store;
        var clock = new LoopWallClock(new DateTime(2026, 12, 23, 9, 0, 0));
        Services.WallClock = clock;
        Services.Random = new SeededRandom(1);
        Services.Log = new MemoryLog();
        Services.Display = new NullDisplay();
        Services.Input = new InputState();
        Services.Audio = new SilentAudio();
        var loop = new EngineLoop();
        // The clock is needed before the loop exists; until this line it stands at its start time,
        // from here it follows the loop.
        clock.Loop = loop;
        var areas = 0;
        void Count(AreaReport r) => areas++;
        BattleControoler.AreaFinished += Count;
        GameBoot.Start(loop);
        NoPointer(loop);

        // Warm up: the first scenes, the pools and the JIT.
        loop.Step(30 * WarmSeconds);
        var startTime = loop.Clock.Time;
        // Collects the warm-up's garbage now, so that clearing it does not fall into the timed
        // stretch.
        GC.Collect();
        // This counter covers the current thread only; allocations on other threads are not in the
        // figures.
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        if (_sampler != null)
            _sampler.Recording = true;
        var watch = Stopwatch.StartNew();
        loop.Step(frames);
        watch.Stop();
        if (_sampler != null)
            _sampler.Recording = false;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        var game = loop.Clock.Time - startTime;

        // The same stretch again, frame by frame: how many frames allocate nothing at all, and how
        // many skill names showed (a name is new in the frame it appears).
        var quiet = 0;
        var skills = 0;
        // Continues from where the timed stretch ended, so the per-frame checks add nothing to the
        // wall time or bytes reported above.
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            loop.Step();
            // Taken before the board is searched and the histogram updated, so their allocations
            // are not charged to the frame.
            var d = GC.GetAllocatedBytesForCurrentThread() - before;
            var board = loop.CurrentScene?.FindComponent<SkillTextBoard>();
            if (board != null)
                foreach (var t in board.texts)
                    if (t.active && t.age == 0f)
                        skills++;
            if (d == 0)
                quiet++;
            else if (Environment.GetEnvironmentVariable("HIST") == "1")
                _hist[d] = _hist.TryGetValue(d, out var c) ? c + 1 : 1;
        }
        BattleControoler.AreaFinished -= Count;

        var wall = watch.Elapsed.TotalSeconds;
        // Skills per minute divide by game time: 50 names in 18000 frames, or 600 seconds, give 50
        // * 60 / 600 = 5.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-34} {game,8:F0} {wall,8:F2} {game / wall,8:F0}x {allocated / (double)frames,9:F0} {areas,6}  frames allocating nothing {100.0 * quiet / frames:F1} %, skills used {skills * 60.0 / (frames / 30.0):F0}/min"));
        _sampler?.Print(Console.Out);
        foreach (var (size, count) in _hist)
            Console.WriteLine($"    {size,8} B x {count}");
        _hist.Clear();
        // A fresh sampler starts the next scenario's counts from zero.
        _sampler = _sampler == null ? null : new AllocationSampler();
    }
}
