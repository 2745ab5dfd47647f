using System.Globalization;
using System.Runtime.InteropServices;
using Brunmarch.Desktop.CommandLine;
using Brunmarch.Desktop.Hosting;
using Brunmarch.Desktop.Platform;
using Brunmarch.Desktop.Storage;
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Time;

namespace Brunmarch.Desktop;

public static class Program
{
    public const int BadUsageStatus = 2;

    private static volatile bool _stopRequested;

    public static int Main(string[] args)
    {
        StartupTimeline.Begin();
        // SQLite's native library is loaded and its first use paid for while the command line is read.
        _ = Task.Run(SqliteKeyValueStore.WarmUp);
        HostOptions options;
        try
        {
            options = HostOptionsParser.Parse(args);
        }
        catch (OptionException e)
        {
            return BadUsage(e.Message);
        }
        StartupTimeline.Mark("options");
        if (options.Completion != null)
            return options.Completion.Invoke();
        Rendering.HudCache.Enabled = options.HudCache;
        // Before anything sizeable is allocated; left off only to measure what it is worth.
        if (!options.NoMallopt)
            MemoryTuning.Apply();
        if (options.Help)
        {
            Console.WriteLine(HostOptionsParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine("Brunmarch " + GameVersion);
            return 0;
        }
        if (options.IconFile != null)
            return WindowIcon.Export(options.IconFile) ? 0 : 1;
        if (options.InstallDesktopEntry || options.UninstallDesktopEntry)
            return DesktopEntryCommand(options.InstallDesktopEntry);
        if (options.StoreWriterFolder != null && options.PrestigeWriter)
            return PrestigeCrashWriter.Run(options.StoreWriterFolder, options.StoreWriterStart, Console.In, Console.Out);
        if (options.StoreWriterFolder != null && options.ToolsWriter)
            return SaveToolsCrashWriter.Run(options.StoreWriterFolder, options.StoreWriterStart, Console.In, Console.Out);
        if (options.StoreWriterFolder != null)
            return StoreCrashWriter.Run(options.StoreWriterFolder, options.StoreWriterStart, Console.In, Console.Out, options.StoreWriterHold);
        if (options.GalleryFolder != null)
            return Art.Gallery.GalleryWriter.Write(options.GalleryFolder);
        if (options.BenchSound)
            return Sound.SoundBench.Run(Console.Out, options.SoundFolder);

        string folder;
        try
        {
            // The bench writes beside the real save only when told to.
            if (options.BenchStore)
                return StoreBench.Run(options.SaveFolder == null ? null : SaveLocation.Prepare(options.SaveFolder), Console.Out);
            folder = SaveLocation.Prepare(options.SaveFolder ?? SaveLocation.DefaultFolder());
        }
        catch (OptionException e)
        {
            return BadUsage(e.Message);
        }

        var savePath = Path.Combine(folder, SqliteKeyValueStore.FileName);
        if (options.RestoreBackup)
            return SaveCommands.RestoreBackup(savePath, options.RestoreChoice, new SystemWallClock(), Console.Out, Console.Error);
        if (options.ExportFile != null)
            return SaveCommands.Export(savePath, options.ExportFile, new SystemWallClock(), Console.Out, Console.Error);
        if (options.ImportFile != null)
            return SaveCommands.Import(savePath, options.ImportFile, new SystemWallClock(), Console.Out, Console.Error);

        var windowed = !options.Headless && !options.BenchFrame;
        _ = GraphicsPreload.Start(windowed);
        using var log = new FileLog(folder);
        // With a window, the save is read, the game built and (in a plain start) its first frame
        // stepped on a worker while this thread opens the window (raylib's window belongs to the
        // thread that made it); nothing else runs meanwhile.
        var early = windowed && WindowHost.HasDisplay();
        var firstFrameEarly = early && options.Story == null && options.UiClicks == null && options.SkipSeconds <= 0;
        Brunmarch.Engine.Audio.IAudio? earlyAudio = null;
        var starting = early
            ? Task.Run(() =>
            {
                var started = OpenAndStart(savePath, options, folder, log);
                if (firstFrameEarly)
                {
                    earlyAudio = BeginPlay(started.Store, options);
                    started.Loop.Step();
                    StartupTimeline.Mark("first step");
                }
                return started;
            })
            : null;
        // The window's art is read ahead on worker threads while the save and the window open.
        var art = windowed ? Task.Run(() => StartArt(options.ArtCacheFolder)) : null;
        var fonts = windowed ? Task.Run(() => Rendering.Text.FontLibrary.Load()) : null;
        var windowOpen = early && WindowHost.Open(options.WindowSize, vsync: true);
        SqliteKeyValueStore store;
        EngineLoop loop;
        PlayClock? playClock;
        try
        {
            (store, loop, playClock) = starting != null ? starting.GetAwaiter().GetResult() : OpenAndStart(savePath, options, folder, log);
        }
        catch (SaveUnavailableException e)
        {
            if (windowOpen)
                Raylib_cs.Raylib.CloseWindow();
            Console.Error.WriteLine("brunmarch: " + e.Message);
            return 1;
        }

        using (store)
        using (OnStopSignals())
        {
            if (early && !windowOpen)
                return 1;
            // Nothing points at anything in a run without a window.
            if (options.Headless && loop.GetSystem<Brunmarch.Engine.UI.UiSystem>() is { } ui)
                ui.trackHover = false;
            options.Story?.Begin(loop);
            if (options.BenchFrame)
            {
                using var benchAudio = options.NoSound ? null : Sound.DesktopAudio.Detached();
                if (benchAudio != null)
                    Services.Audio = benchAudio;
                var status = Screen.FrameBench.Run(loop, Console.Out, options.WindowSize, options.ScreenshotFile, options.BenchWindow);
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  sounds       {benchAudio?.SoundsStarted ?? 0} started by the mixer during the bench"));
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  seed         {options.Seed ?? Screen.FrameBench.DefaultSeed}{(options.Seed == null ? " (the bench's own: the same battle every run; --seed N for another)" : "")}"));
                return status;
            }
            if (options.SkipSeconds > 0)
                HeadlessHost.Run(loop, options.SkipSeconds, TextWriter.Null, () => _stopRequested);
            if (options.SoundRecording != null)
            {
                var recorded = Sound.BattleRecording.Run(loop, options.Seconds ?? 30, options.SoundRecording, Console.Out);
                store.Save();
                return recorded;
            }
            if (options.Headless && options.Autoplay)
                return RunUnattended(loop, playClock!, options, store);
            if (options.Headless)
            {
                using (new AreaLines(Console.Out))
                    HeadlessHost.Run(loop, options.Seconds, Console.Out, () => _stopRequested);
                GameBoot.ApplicationQuit(loop);
                store.Save();
                return 0;
            }
            var model = new StartScreenModel(store.Path, store.Recovery);
            var settings = new WindowHost.Settings(options.ScreenshotFile, options.Frames, options.ScreenshotOn, options.WindowSize, options.UiClicks, options.Story);
            var audio = earlyAudio ?? BeginPlay(store, options);
            try
            {
                return WindowHost.Run(loop, store, model, settings, art?.GetAwaiter().GetResult(), () => _stopRequested, firstFrameEarly ? 1 : 0, fonts);
            }
            finally
            {
                (audio as IDisposable)?.Dispose();
                Services.Audio = new Brunmarch.Engine.Audio.SilentAudio();
            }
        }
    }

    /// <summary>What a windowed game needs before its first frame: the notice of a mended save, and the sound device.</summary>
    private static Brunmarch.Engine.Audio.IAudio BeginPlay(SqliteKeyValueStore store, HostOptions options)
    {
        // The start screen is up for a moment only: the player reads it in the game, after any story opening.
        if (store.Recovery is { } recovery && !options.Autoplay)
            Brunmarch.Outside.StartNotice.Post(recovery.Notice);
        // Opened before the first frame, so its scene's music reaches the device and renders while the window and the art get ready.
        var audio = options.NoSound ? new Brunmarch.Engine.Audio.SilentAudio() : Sound.DesktopAudio.Open();
        Sound.DesktopAudio.TakeOver(Services.Audio, audio);
        Services.Audio = audio;
        StartupTimeline.Mark("sound");
        return audio;
    }

    /// <summary>Opens the save, readies the services and the stand-in player, and starts the game on its first scene.</summary>
    private static (SqliteKeyValueStore Store, EngineLoop Loop, PlayClock? Clock) OpenAndStart(string savePath, HostOptions options, string folder, FileLog log)
    {
        var store = SqliteKeyValueStore.Open(savePath, new SystemWallClock(), log);
        StartupTimeline.Mark("save opened");
        try
        {
            if (options.StartArea is int area)
            {
                ScreenSave.Prepare(store, area, options.Party, options.Level, options.Gold, options.Items, options.Seed ?? 1);
                // A picture of the fourth spell level needs the prestige power that opens it.
                if (OptionValues.SpellLevelOf(options.ScreenshotOn) == 4)
                    store.SetInt(SaveKeys.PrestagePower(22), 1);
            }
            if (options.TutorialPage is int page)
                store.SetInt(TyutorealControoler.FlagKey(page), 0);
            if (options.StartArea != null || options.TutorialPage != null)
                StartupTimeline.Mark("screen's save made");
            Services.Store = store;
            // An unattended headless run lives on a clock of its own that moves with the game.
            var playClock = options.Autoplay && options.Headless ? new PlayClock(DateTime.Now.Ticks) : null;
            Services.WallClock = playClock ?? (Brunmarch.Engine.Time.IWallClock)new SystemWallClock();
            // The frame bench's battle repeats unless told otherwise, so that its runs compare.
            Services.Random = new SeededRandom(options.Seed ?? (options.BenchFrame ? Screen.FrameBench.DefaultSeed : DateTime.UtcNow.Ticks));
            Services.Log = log;
            // The bench runs uncapped: the game's own frame pacing must not reach its window.
            Services.Display = options.Headless || options.BenchFrame ? new NullDisplay() : new RaylibDisplay();
            Services.DeviceLanguage = DeviceLanguage.Resolve(options.Language, CultureInfo.CurrentUICulture);
            // No ad network here: rewards come through a short in-game break, scores stay on this machine.
            Services.Ads = new BonusBreakAdvertising { failVideos = options.FailVideos };
            Services.GameServices = new LocalGameServices();
            Services.Share = options.Headless || options.BenchFrame
                ? new LoggingShare { DataFolder = folder }
                : new DesktopShare(folder, Raylib_cs.Raylib.SetClipboardText);

            // Nobody answers a window in a headless run: the stand-in player confirms them.
            BattleAutoPlay.ConfirmWindows = options.Headless || options.ReadPages;
            BattleAutoPlay.FollowHands = options.Headless || options.ReadPages;
            BattleAutoPlay.AutoCast = options.AutoCast || options.Autoplay;
            // A picture of a spell level: the stand-in casts as soon as it holds that level.
            BattleAutoPlay.AutoCastLevel = OptionValues.SpellLevelOf(options.ScreenshotOn);
            if (BattleAutoPlay.AutoCastLevel > 0)
                BattleAutoPlay.AutoCast = true;
            if (options.Autoplay)
            {
                BattleAutoPlay.ConfirmWindows = true;
                BattleAutoPlay.FollowHands = true;
                BattleAutoPlay.AutoMagic = true;
                AutoPlayer.Enabled = true;
            }
            var loop = new EngineLoop();
            if (playClock != null)
                playClock.Loop = loop;
            // A copy at each start and every hour of play.
            var backups = new SaveBackups(savePath, Services.WallClock);
            BackupSystem.TryMake(store, backups, log);
            StartupTimeline.Mark("backup");
            loop.AddSystem(new BackupSystem(store, backups, Services.WallClock, log));
            GameBoot.Start(loop);
            StartupTimeline.Mark("game started");
            return (store, loop, playClock);
        }
        catch
        {
            store.Dispose();
            throw;
        }
    }

    /// <summary>The art with its cache, already reading what the last start showed first.</summary>
    private static Art.ArtProvider StartArt(string? cacheFolder)
    {
        if (cacheFolder == "none")
            return new Art.ArtProvider();
        var cache = Art.ArtCache.ForThisBuild(cacheFolder);
        var art = new Art.ArtProvider(cache);
        _ = art.Preload(cache.FirstScene()).ContinueWith(static _ => StartupTimeline.Mark("art read"), TaskScheduler.Default);
        _ = Task.Run(() => cache.Tidy(DateTime.UtcNow));
        return art;
    }

    private static int RunUnattended(EngineLoop loop, PlayClock clock, HostOptions options, SqliteKeyValueStore store)
    {
        var report = new BalanceReport();
        var away = options.AwayHours is double h && options.AwayEveryHours is double e ? new AutoplayHost.Away(h, e) : null;
        var status = AutoplayHost.Run(loop, clock, options.Seconds ?? double.PositiveInfinity, away, report, Console.Out, () => _stopRequested);
        GameBoot.ApplicationQuit(loop);
        store.Save();
        if (options.ReportFolder != null)
        {
            Directory.CreateDirectory(options.ReportFolder);
            File.WriteAllText(Path.Combine(options.ReportFolder, "balance.csv"), report.Csv());
            report.WritePlot(Path.Combine(options.ReportFolder, "balance.png"));
            Console.WriteLine("report: " + Path.GetFullPath(options.ReportFolder));
        }
        Console.Write(report.Summary());
        foreach (var act in AutoPlayer.Acts)
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stand-in {act.Key}: {act.Value}"));
        return status;
    }

    /// <summary>The version the build was stamped with.</summary>
    public static string GameVersion =>
        typeof(Program).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "0.0.0";

    private static int DesktopEntryCommand(bool install)
    {
        var dataHome = DesktopEntry.DataHome(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        try
        {
            if (!install)
            {
                Console.WriteLine(DesktopEntry.Uninstall(dataHome) ? "removed the applications-menu entry" : "there was no applications-menu entry to remove");
                return 0;
            }
            // Under the dotnet host the game is its .dll beside the host's arguments; a published build is its own executable.
            var appFile = Path.Combine(AppContext.BaseDirectory, typeof(Program).Assembly.GetName().Name + ".dll");
            var command = DesktopEntry.StartCommand(Environment.ProcessPath ?? "brunmarch", appFile);
            Console.WriteLine("added " + DesktopEntry.Install(dataHome, command, static f => WindowIcon.Export(f)));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine("brunmarch: " + e.Message);
            return 1;
        }
    }

    private static int BadUsage(string message)
    {
        Console.Error.WriteLine("brunmarch: " + message);
        Console.Error.WriteLine("brunmarch --help lists the options");
        return BadUsageStatus;
    }

    /// <summary>Ctrl+C and a polite kill end the loop at a frame boundary, so the store is flushed and closed.</summary>
    private static IDisposable OnStopSignals()
    {
        var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        return new SignalRegistrations(interrupt, terminate);
    }

    private static void Stop(PosixSignalContext context)
    {
        context.Cancel = true;
        _stopRequested = true;
    }
}
