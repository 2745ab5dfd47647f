using System.Diagnostics;
using Brunmarch.Desktop.Platform;
using Brunmarch.Desktop.Rendering;
using Brunmarch.Desktop.Rendering.Text;
using Brunmarch.Desktop.Screen;
using Brunmarch.Engine;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The window: one game frame per drawn frame at 30 per second, the 1280×720 canvas letterboxed
/// into a resizable window and drawn at the window's own resolution, focus changes passed to
/// the game as pause and resume. A battle starts once its art is painted (the start screen
/// shows meanwhile, when that takes a moment), so its first frames never wait on the painters.
/// Sound pauses while the window is minimised.
/// </summary>
public static class WindowHost
{
    public const string Title = "Brunmarch";

    public const int MinWindowWidth = 960;

    public const int MinWindowHeight = 540;

    /// <summary>How long after the window opens the start card shows when nothing else has yet.</summary>
    public const double StartCardDelaySeconds = 0.3;

    /// <summary>Longest a battle waits for its art before it starts anyway.</summary>
    public const double ArtWaitSeconds = 15;

    private const string NoWindowMessage = "brunmarch: cannot open a window here (no display); --headless runs without one";

    /// <summary>The thread that opened the window: the only one that may change it.</summary>
    public static int WindowThread { get; private set; } = -1;

    public static bool OnWindowThread => Raylib.IsWindowReady() && Environment.CurrentManagedThreadId == WindowThread;

    public sealed record Settings(string? ScreenshotFile, int ScreenshotFrames, string? ScreenshotOn, (int Width, int Height)? WindowSize, string? UiClicks = null, StoryMoment? Story = null);

    /// <summary>Opens the window; false (with the message printed) when there is no display.</summary>
    public static bool Open((int Width, int Height)? size, bool vsync)
    {
        // raylib goes on after a failed start and crashes; without a display it must not start at all.
        if (!HasDisplay())
        {
            Console.Error.WriteLine(NoWindowMessage);
            return false;
        }
        SoftwareGl.LimitThreads();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Flags(vsync));
        var (w, h) = size ?? ((int)UiCanvas.Width, (int)UiCanvas.Height);
        Raylib.InitWindow(w, h, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(NoWindowMessage);
            return false;
        }
        // Below this the HUD's smallest texts fall under a readable size.
        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        WindowIcon.Apply();
        // Escape will close the game's own windows; it must not quit the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The host paces its frames itself, asleep between them.
        Raylib.SetTargetFPS(0);
        WindowThread = Environment.CurrentManagedThreadId;
        StartupTimeline.Mark("window");
        return true;
    }

    /// <summary>
    /// How the window is made: resizable, synced when asked, and always running: raylib otherwise
    /// blocks in its event wait while the window is minimised, and the game would stop there
    /// instead of stepping on underneath (it only stops drawing).
    /// </summary>
    public static ConfigFlags Flags(bool vsync)
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (vsync)
            flags |= ConfigFlags.VSyncHint;
        return flags;
    }

    /// <summary>Runs until the window is closed, <paramref name="stop"/> says so, or the screenshot is taken. Returns the exit status.</summary>
    /// <param name="stepsDone">Frames the game has already stepped (its first, beside the window's opening).</param>
    /// <param name="fontsLoading">The fonts, when they are already being read.</param>
    public static int Run(EngineLoop loop, IKeyValueStore store, StartScreenModel model, Settings settings, Art.ArtProvider? art, Func<bool> stop,
        int stepsDone = 0, Task<FontLibrary>? fontsLoading = null)
    {
        // The game turns sync on or off on its first frame; opening with its saved choice avoids a flip.
        if (!Raylib.IsWindowReady() && !Open(settings.WindowSize, store.GetInt(SaveKeys.LowCostFlg) != 1))
            return 1;
        // Opened before the save was read: its choice is made before anything is drawn.
        if (store.GetInt(SaveKeys.LowCostFlg) == 1 && Raylib.IsWindowState(ConfigFlags.VSyncHint))
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        // Screens and benches keep their own size and leave the player's alone.
        var placed = settings.WindowSize == null && settings.ScreenshotFile == null;
        if (placed)
            WindowPlacement.Restore(store, Services.Display, sizeGiven: false);

        FontLibrary fonts;
        try
        {
            fonts = fontsLoading?.GetAwaiter().GetResult() ?? FontLibrary.Load();
        }
        catch (FileNotFoundException e)
        {
            Console.Error.WriteLine("brunmarch: the fonts are missing: " + e.FileName);
            Raylib.CloseWindow();
            return 1;
        }
        Console.WriteLine($"fonts: read in {fonts.ReadMilliseconds:0.0} ms");
        StartupTimeline.Mark("fonts");
        var sprites = new ArtSprites(art);
        var renderer = new BattleRenderer(fonts, sprites);
        var screen = new StartScreen(renderer.Renderer.Painter, renderer.Renderer.Text);
        StartupTimeline.Mark("renderer");
        // A frame stepped before the renderer existed is seen now, as the loop would have seen it.
        if (stepsDone > 0)
            renderer.AfterStep(loop.CurrentScene);
        var wasWaiting = false;
        var status = 0;
        try
        {
            var paused = false;
            var firstDrawn = false;
            var firstShown = false;
            var shownBefore = false;
            var frames = stepsDone;
            var trigger = new ScreenshotTrigger(settings.ScreenshotOn);
            var script = new UiScript(settings.UiClicks);
            var battleFrames = 0;
            var pacer = new FramePacer();
            // Made once: the frame's end hands them over every frame.
            Action pollInput = Raylib.PollInputEvents;
            Action endDrawing = Raylib.EndDrawing;
            long loopFrame = 0;
            long drawnFrames = 0;
            var opened = Raylib.GetTime();
            var runStart = opened;
            var swapped = false;
            while (!Raylib.WindowShouldClose() && !stop())
            {
                var frameStart = Raylib.GetTime();
                WindowPlacement.PollToggle(store, Services.Display);
                renderer.Renderer.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (sprites.BeginFrame() > 0)
                    StartupTimeline.Mark("art taken in");
                var waiting = renderer.WaitingForArt(loop.CurrentScene);
                if (wasWaiting && !waiting)
                    StartupTimeline.Mark("art painted");
                wasWaiting = waiting;
                if (!waiting)
                {
                    renderer.Renderer.PollInput(Services.Input);
                    settings.Story?.Steer(loop);
                    if (BattleRenderer.IsBattle(loop.CurrentScene))
                        script.Apply(loop, Services.Input, ++battleFrames);
                    loop.Step();
                    StartupTimeline.Mark(frames == 0 ? "first step" : "step");
                    renderer.AfterStep(loop.CurrentScene);
                    frames++;
                }
                // After the step, so the first frame's scene is there to hear it.
                var minimised = Raylib.IsWindowMinimized();
                Services.Audio.Paused = minimised;
                var nowPaused = !Raylib.IsWindowFocused() || minimised;
                if (nowPaused != paused)
                {
                    paused = nowPaused;
                    GameBoot.ApplicationPause(loop, paused);
                    // What a phone does for an app sent to the background.
                    if (paused)
                        store.Save();
                }

                // A scene shows from its first finished frame; until then the last picture stays up.
                var cardDue = swapped || Raylib.GetTime() - opened >= StartCardDelaySeconds;
                var shown = FrameChoice.Of(BattleRenderer.IsDrawn(loop.CurrentScene), renderer.ReadyToShow(loop.CurrentScene), shownBefore, cardDue);
                var battle = shown == ShownFrame.Scene;
                // Pictures nobody looks at are not drawn; screenshots see every frame.
                var draw = shown != ShownFrame.Last && (settings.ScreenshotFile != null || !battle ||
                           FramePacer.ShouldDraw(loopFrame++, Raylib.IsWindowFocused(), minimised, store.GetInt(SaveKeys.LowCostFlg) == 1));
                if (!draw)
                {
                    // Before anything shows, the first two frames run back to back (the step is
                    // fixed, so the game is the same), resting only briefly while the art is read.
                    double? longest = swapped ? null : waiting ? 0.002 : frames <= 2 ? 0 : null;
                    pacer.EndFrame(frameStart, Raylib.GetTime(), longest, pollInput);
                    continue;
                }

                Raylib.BeginDrawing();
                if (battle)
                {
                    renderer.Renderer.Draw(loop.CurrentScene);
                    shownBefore = true;
                    StartupTimeline.Mark("battle drawn");
                    if (!firstDrawn)
                    {
                        // The first battle frame rasterises the HUD's glyphs at the window's size.
                        firstDrawn = true;
                        Console.WriteLine($"first battle frame drawn in {renderer.Renderer.LastDrawMilliseconds:0.0} ms");
                        firstShown = true;
                    }
                }
                else
                {
                    model.Refresh(loop.Clock.Time);
                    screen.Draw(model);
                    StartupTimeline.Mark("start card drawn");
                }
                // The first picture goes up at once; from then on each waits for its turn.
                pacer.EndFrame(frameStart, Raylib.GetTime(), swapped ? null : 0, endDrawing);
                swapped = true;
                drawnFrames++;
                if (firstShown)
                {
                    // From exec to the first battle frame on screen: the start-up a player waits through.
                    firstShown = false;
                    StartupTimeline.Mark("swap");
                    sprites.FirstSceneShown();
                    var steps = StartupTimeline.Tell(out var sinceExec);
                    Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"first battle frame shown {sinceExec:0} ms after exec"));
                    if (steps != null)
                    {
                        fonts.Costs(out var rasterMs, out var pageMs, out var glyphs);
                        steps += string.Create(System.Globalization.CultureInfo.InvariantCulture, $" (glyphs so far: {glyphs} in {rasterMs + pageMs:0} ms)");
                        Console.WriteLine(steps);
                        Services.Log.Info(steps);
                    }
                }

                // A share asked for a picture of the frame just drawn.
                if (battle && Services.Share is DesktopShare share && share.TakePendingCapture() is { } sharePath)
                    Capture(renderer.Renderer, loop.CurrentScene, sharePath, settings.WindowSize);

                if (settings.ScreenshotFile != null && battle && (script.Done && script.FramesSinceLast > 20 || settings.UiClicks == null) && (settings.Story?.Due(loop) ?? trigger.Due(loop, frames, settings.ScreenshotFrames)))
                {
                    status = Capture(renderer.Renderer, loop.CurrentScene, settings.ScreenshotFile, settings.WindowSize) ? 0 : 1;
                    break;
                }
            }
            var ran = Raylib.GetTime() - runStart;
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"window: {drawnFrames} frames drawn and {frames} stepped in {ran:0.0} s"));
        }
        finally
        {
            GameBoot.ApplicationQuit(loop);
            store.Save();
            renderer.Dispose();
            sprites.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return status;
    }

    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>The canvas at 1280×720, or with a window size asked for, the window as it is.</summary>
    private static bool Capture(SceneRenderer renderer, Scene? scene, string file, (int Width, int Height)? windowSize)
    {
        Image image;
        RenderTexture2D target = default;
        if (windowSize != null)
        {
            // What was just shown: draw the frame again into the back buffer and read it.
            Raylib.BeginDrawing();
            renderer.Draw(scene);
            Rlgl.DrawRenderBatchActive();
            image = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
        }
        else
        {
            target = Raylib.LoadRenderTexture((int)UiCanvas.Width, (int)UiCanvas.Height);
            renderer.DrawToTexture(target, scene);
            image = Raylib.LoadImageFromTexture(target.Texture);
            // Render textures are stored upside down.
            Raylib.ImageFlipVertical(ref image);
        }
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null)
            Directory.CreateDirectory(folder);
        // A picture for people, not a layer: no see-through corners where the canvas was translucent.
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var ok = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        if (target.Id != 0)
            Raylib.UnloadRenderTexture(target);
        if (ok)
            Console.WriteLine($"screenshot: {Path.GetFullPath(file)}");
        else
            Console.Error.WriteLine($"brunmarch: could not write the screenshot {file}");
        return ok;
    }

    // A damage number a few frames into its rise, so the picture shows what a hit did.
    private static bool NumberRising(Scene? scene)
    {
        var pool = scene?.FindComponent<PoolManerger>();
        if (pool == null)
            return false;
        foreach (var t in pool.poolObj1)
            if (t != null && t.active && t.type is 0 or 15 && t.follower.viewCount == 4)
                return true;
        return false;
    }

    /// <summary>
    /// When a screenshot is due: after its frames, a moment into the victory or defeat, at a hit after
    /// its frames, as a spell's pillar stands, or once a "RESURRECT" line has popped up.
    /// </summary>
    private sealed class ScreenshotTrigger
    {
        // Into a spell's landing: its pillar is at its brightest.
        private const float SpellMoment = 0.1f;

        private readonly string? _on;
        private double _shownAt = -1;

        public ScreenshotTrigger(string? on) => _on = on;

        public bool Due(EngineLoop loop, int frames, int wanted)
        {
            if (_on == null)
                return frames >= wanted;
            if (_on == "hit")
                return frames >= wanted && NumberRising(loop.CurrentScene);
            if (_on.StartsWith("spell", StringComparison.Ordinal))
                return frames >= wanted && loop.CurrentScene?.FindComponent<ScreenShake>() is { Shaking: true } shake && shake.Elapsed >= SpellMoment;
            if (_on == "resurrect")
                return frames >= wanted && Since(Resurrecting(loop.CurrentScene), loop.Clock.Time) >= UnitGenerate.StanbyTweenDuration;
            // Just before the fade: every notice the window gives is up by then.
            var result = loop.CurrentScene?.FindComponent<ResultController>();
            return Since(result != null && result.shown && result.victory == (_on == "victory"), loop.Clock.Time)
                >= Math.Max(0.2, (result?.changeSeanTime ?? 0.0) - 0.1);
        }

        // Seconds the condition has held, or -1 while it does not.
        private double Since(bool holds, double now)
        {
            if (!holds)
            {
                _shownAt = -1;
                return -1;
            }
            if (_shownAt < 0)
                _shownAt = now;
            return now - _shownAt;
        }

        private static bool Resurrecting(Scene? scene)
        {
            var units = scene?.FindComponent<UnitGenerate>();
            if (units == null)
                return false;
            foreach (var label in units.stanbyLabel)
                if (label.visible)
                    return true;
            return false;
        }
    }
}
