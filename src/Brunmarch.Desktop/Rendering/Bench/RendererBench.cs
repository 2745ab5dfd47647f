/*
 * Runs the bench scene through the real engine loop and renderer and reports what a frame costs in
 * time and managed memory. Run makes sure there is a window, lifts the frame cap, and passes
 * through Measure and then Print. Measure drives one loop in three stretches: warm-up frames that
 * are not sampled, timed frames, and steady frames after Freeze has stopped the changing texts.
 * Everything happens on the calling thread, which the allocation counters rely on because they
 * count that thread alone.
 */
using System.Diagnostics;
using System.Globalization;
using Brunmarch.Desktop.Rendering.Text;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering.Bench;

/// <summary>
/// Times the busy frame of <see cref="BenchScene"/> with no frame cap: the whole frame (step,
/// drawing, the GL's work at the buffer swap), our own part of it (the engine step and the
/// renderers' CPU time), and the managed bytes allocated per frame, both while texts keep
/// changing and in a steady stretch where only tweens and positions move.
/// </summary>
public static class RendererBench
{
    /// <summary>
    /// Frames run before sampling starts. With 600 frames asked for, f 0 to 89 warms up, 90 to 689
    /// is timed and 690 to 989 is steady.
    /// </summary>
    private const int WarmUpFrames = 90;

    /// <summary>
    /// Each median is taken over its own samples, so OwnMedianMs need not equal the step median
    /// plus the draw median less the flush median. The byte figures are means, not medians.
    /// </summary>
    public sealed record Result(
        int Frames,
        int Width,
        int Height,
        double FrameMedianMs,
        double FrameP95Ms,
        double StepMedianMs,
        double DrawMedianMs,
        double OwnMedianMs,
        double FlushMedianMs,
        double DrawBytesPerFrame,
        double FrameBytesPerFrame,
        double SteadyDrawBytesPerFrame,
        double SteadyFrameBytesPerFrame,
        double FontReadMs,
        double FirstFrameMs,
        int GlyphQuads,
        int Widgets,
        int FieldEntries,
        int Atlases,
        int Glyphs,
        double RasterMs,
        double PageMs);

    /// <summary>Opens a window of the size unless one is open, runs the bench, prints and returns the numbers.</summary>
    public static Result Run(TextWriter output, int frames = 600, string? fontFolder = null, int width = 1280, int height = 720)
    {
        // Remembers whether this call made the window, so a caller's own window is left open at
        // the end.
        var opened = false;
        if (!Raylib.IsWindowReady())
        {
            // Set before the window is made, so that raylib's start-up messages stay out of the
            // output.
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.InitWindow(width, height, "Brunmarch bench");
            opened = true;
        }
        // Zero means no target rate. With one set, EndDrawing would wait out the rest of each
        // frame and the wait would count as frame time.
        Raylib.SetTargetFPS(0);
        try
        {
            // Measure disposes its renderer and fonts before it returns, while the window and its
            // GL context still exist; the finally block closes the window only after that.
            var result = Measure(frames, fontFolder);
            Print(output, result);
            return result;
        }
        finally
        {
            if (opened)
                Raylib.CloseWindow();
        }
    }

    private static Result Measure(int frames, string? fontFolder)
    {
        // Disposal runs in reverse order, so the renderer goes before the fonts it was built on.
        using var fonts = FontLibrary.Load(fontFolder);
        using var renderer = new SceneRenderer(fonts);
        var input = new InputState();
        var loop = new EngineLoop();
        // The UI system reads the same InputState that PollInput fills in the loop below.
        loop.AddSystem(new UiSystem(input));
        loop.RegisterScene("Bench", BenchScene.Build);
        loop.LoadScene("Bench");

        // Samples go into arrays made before the loop, so keeping them adds nothing to the bytes
        // counted per frame.
        var frame = new double[frames];
        var step = new double[frames];
        var draw = new double[frames];
        var own = new double[frames];
        var flush = new double[frames];
        long drawBytes = 0, frameBytes = 0, steadyDrawBytes = 0, steadyFrameBytes = 0;
        var steadyFrames = frames / 2;
        var firstFrame = 0.0;
        var total = WarmUpFrames + frames + steadyFrames;
        for (var f = 0; f < total; f++)
        {
            // Done before the frame's counters are read, so the freeze itself is not charged to
            // the first steady frame.
            if (f == WarmUpFrames + frames)
                Freeze(loop.CurrentScene!);
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            // Resizing and input polling lie between t0 and t1 and so count as part of the step.
            renderer.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            renderer.PollInput(input);
            loop.Step();
            var t1 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            // Read after BeginDrawing, so drawBytes covers renderer.Draw alone, while the draw
            // time from t1 also includes BeginDrawing.
            var a1 = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(loop.CurrentScene);
            var a2 = GC.GetAllocatedBytesForCurrentThread();
            var t2 = Stopwatch.GetTimestamp();
            // The buffer swap falls between t2 and t3: it shows in the whole frame but in neither
            // step nor draw.
            Raylib.EndDrawing();
            var t3 = Stopwatch.GetTimestamp();
            var a3 = GC.GetAllocatedBytesForCurrentThread();
            // Kept apart because it falls in the warm-up, which the samples leave out.
            if (f == 0)
                firstFrame = Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds;
            // Negative during warm-up, 0 to frames - 1 while timing, and frames or more in the
            // steady stretch.
            var i = f - WarmUpFrames;
            if (i >= 0 && i < frames)
            {
                frame[i] = Stopwatch.GetElapsedTime(t0, t3).TotalMilliseconds;
                step[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
                draw[i] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
                flush[i] = renderer.LastFlushMilliseconds;
                // Draw time contains the flush, so it is taken off again: a step of 1.0 ms, a draw
                // of 2.5 and a flush of 0.7 give 2.8 ms of own work.
                own[i] = step[i] + draw[i] - flush[i];
                drawBytes += a2 - a1;
                frameBytes += a3 - a0;
            }
            else if (i >= frames)
            {
                // The steady stretch collects bytes only; its times are not kept.
                steadyDrawBytes += a2 - a1;
                steadyFrameBytes += a3 - a0;
            }
        }
        fonts.Costs(out var rasterMs, out var pageMs, out var glyphs);
        // Glyph quads are divided by every frame run, warm-up and steady included, and the integer
        // division drops the fraction.
        return new Result(
            frames,
            Raylib.GetScreenWidth(),
            Raylib.GetScreenHeight(),
            Median(frame),
            Percentile(frame, 0.95),
            Median(step),
            Median(draw),
            Median(own),
            Median(flush),
            drawBytes / (double)frames,
            frameBytes / (double)frames,
            steadyDrawBytes / (double)steadyFrames,
            steadyFrameBytes / (double)steadyFrames,
            fonts.ReadMilliseconds,
            firstFrame,
            renderer.Painter.GlyphQuads / total,
            renderer.Ui.WidgetCount,
            renderer.Field.EntryCount,
            fonts.AtlasCount,
            glyphs,
            rasterMs,
            pageMs);
    }

    // From here on no text changes: only tweens and positions move.
    private static void Freeze(Scene scene)
    {
        // Walkers are left enabled, so positions still change in the steady stretch.
        var all = scene.AllComponents;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is BenchRiser riser)
                riser.enabled = false;
    }

    private static double Median(double[] values) => Percentile(values, 0.5);

    /// <summary>
    /// Picks the nearest actual sample without interpolating. For 600 values, 0.95 gives 0.95 * 599
    /// + 0.5 = 569.55, so index 569; 0.5 gives index 300, the upper of the two middle values. The
    /// array must not be empty.
    /// </summary>
    private static double Percentile(double[] values, double p)
    {
        // Sorts a copy, so the caller's samples stay in frame order.
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)(p * (sorted.Length - 1) + 0.5), 0, sorted.Length - 1)];
    }

    private static void Print(TextWriter output, Result r)
    {
        // The invariant culture keeps the decimal point a dot whatever the machine's locale.
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"renderer bench: {r.Frames} frames at {r.Width}x{r.Height}, {BenchScene.Heroes + BenchScene.Enemies} combatants, {BenchScene.FloatingTexts} floating texts, {r.Widgets} widgets, {r.FieldEntries} field entries, {r.GlyphQuads} glyph quads per frame"));
        output.WriteLine(string.Create(c, $"  whole frame   median {r.FrameMedianMs:0.00} ms, 95th percentile {r.FrameP95Ms:0.00} ms"));
        output.WriteLine(string.Create(c, $"  own work      median {r.OwnMedianMs:0.00} ms: engine step {r.StepMedianMs:0.00} ms, renderers {r.DrawMedianMs:0.00} ms less {r.FlushMedianMs:0.00} ms of GL taking the batch"));
        output.WriteLine(string.Create(c, $"  allocated     {r.DrawBytesPerFrame:0} B/frame in the renderers, {r.FrameBytesPerFrame:0} B/frame in all (texts changing)"));
        output.WriteLine(string.Create(c, $"  steady        {r.SteadyDrawBytesPerFrame:0} B/frame in the renderers, {r.SteadyFrameBytesPerFrame:0} B/frame in all"));
        output.WriteLine(string.Create(c, $"  fonts read in {r.FontReadMs:0.0} ms; first frame {r.FirstFrameMs:0.0} ms; {r.Atlases} atlases, {r.Glyphs} glyphs rasterised in {r.RasterMs:0.0} ms ({r.PageMs:0.0} ms of it making pages)"));
    }
}
