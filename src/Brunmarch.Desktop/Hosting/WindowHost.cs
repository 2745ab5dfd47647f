using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Storage;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The window: one game frame per drawn frame at 30 per second, the 1280×720 canvas letterboxed
/// into a resizable window, focus changes passed to the game as pause and resume.
/// (No audio yet; when it comes, it stays silent unless IsAudioDeviceReady.)
/// </summary>
public static class WindowHost
{
    public const string Title = "Brunmarch";

    private const string NoWindowMessage = "brunmarch: cannot open a window here (no display); --headless runs without one";

    /// <summary>Runs until the window is closed, <paramref name="stop"/> says so, or the screenshot is taken. Returns the exit status.</summary>
    public static int Run(EngineLoop loop, IKeyValueStore store, StartScreenModel model, string? screenshotFile, int screenshotFrames, Func<bool> stop)
    {
        // raylib goes on after a failed start and crashes; without a display it must not start at all.
        if (!HasDisplay())
        {
            Console.Error.WriteLine(NoWindowMessage);
            return 1;
        }
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint;
        // The game turns sync on or off on its first frame; opening with its saved choice avoids a flip.
        if (store.GetInt("LowCostFlg") != 1)
            flags |= ConfigFlags.VSyncHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Letterbox.CanvasWidth, Letterbox.CanvasHeight, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(NoWindowMessage);
            return 1;
        }
        Raylib.SetWindowMinSize(Letterbox.CanvasWidth / 4, Letterbox.CanvasHeight / 4);
        // Escape will close the game's own windows; it must not quit the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);

        var fonts = FontSet.Load(model.AllTexts().Concat(BattlefieldView.AllTexts()));
        if (fonts.IsFallback)
            Console.Error.WriteLine($"brunmarch: the fonts are missing from {FontSet.Folder}; using raylib's own");
        else
            Console.WriteLine($"fonts: {fonts.GlyphCount} glyphs in {fonts.LoadMilliseconds:0.0} ms");
        var canvas = Raylib.LoadRenderTexture(Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        var screen = new StartScreen(fonts);
        var battlefield = new BattlefieldView(fonts);
        var status = 0;
        try
        {
            var paused = false;
            var frames = 0;
            while (!Raylib.WindowShouldClose() && !stop())
            {
                PointerFeed.Feed(Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), loop.CurrentScene);
                loop.Step();
                // After the step, so the first frame's scene is there to hear it.
                var nowPaused = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
                if (nowPaused != paused)
                {
                    paused = nowPaused;
                    GameBoot.ApplicationPause(loop, paused);
                    // What a phone does for an app sent to the background.
                    if (paused)
                        store.Save();
                }

                model.Refresh(loop.Clock.Time);
                Raylib.BeginTextureMode(canvas);
                if (BattlefieldView.CanDraw(loop.CurrentScene))
                    battlefield.Draw(loop.CurrentScene!);
                else
                    screen.Draw(model);
                Raylib.EndTextureMode();

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // Render textures are stored upside down.
                var source = new Rectangle(0, 0, Letterbox.CanvasWidth, -Letterbox.CanvasHeight);
                Raylib.DrawTexturePro(canvas.Texture, source, new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0, Color.White);
                Raylib.EndDrawing();

                frames++;
                if (screenshotFile != null && frames >= screenshotFrames)
                {
                    status = SaveCanvas(canvas, screenshotFile) ? 0 : 1;
                    break;
                }
            }
        }
        finally
        {
            store.Save();
            Raylib.UnloadRenderTexture(canvas);
            fonts.Dispose();
            Raylib.CloseWindow();
        }
        return status;
    }

    private static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    private static bool SaveCanvas(RenderTexture2D canvas, string file)
    {
        // Whatever is still batched must reach the texture before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromTexture(canvas.Texture);
        Raylib.ImageFlipVertical(ref image);
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null)
            Directory.CreateDirectory(folder);
        var ok = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        if (ok)
            Console.WriteLine($"screenshot: {Path.GetFullPath(file)}");
        else
            Console.Error.WriteLine($"brunmarch: could not write the screenshot {file}");
        return ok;
    }
}
