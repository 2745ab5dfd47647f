/*
 * Drives the engine loop by hand in a single pass that first warms the battle up and then records
 * a fixed number of frames. Each frame runs step, top-up, drawing and swap in that order, with
 * time and allocation readings taken between them and stored in arrays made beforehand. The nested
 * helper tops the battle up after every step, adding enemies while warming and holding HP up once
 * recording starts. Sorting, formatting and the optional screenshot wait until the last frame is
 * done, so they stay out of the figures.
 */
using System.Diagnostics;
using System.Globalization;
using Brunmarch.Desktop.Hosting;
using Brunmarch.Desktop.Rendering.Text;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Screen;

/// <summary>
/// Times a busy battle frame of the real game with no frame cap: the battle of the save the
/// host was given (six heroes for a full party), kept at ten enemies, fifty floating texts and
/// a stream of sparks and gold, nobody dying once it is full so that the frames stay alike.
/// Prints the whole frame (step, drawing, the GL's work at the swap), our own part of it (the
/// step and the renderers' CPU time less GL taking the batch) and the managed bytes per frame.
/// Steady frames are the ones after every kind of thing the battle shows has shown once: the
/// warm-up runs at least <see cref="WarmUpFrames"/> frames and on until each skill-name label has
/// been made and drawn (each is made the first time its entry shows), at most
/// <see cref="MaxWarmUpFrames"/>.
/// </summary>
public static class FrameBench
{
    /// <summary>The random source's seed when none is given: the same battle every run.</summary>
    public const long DefaultSeed = 7;

    private const int WarmUpFrames = 600;
    /// <summary>
    /// Caps the warm-up at 4200 frames, so a battle in which some skill name never shows still gets
    /// measured.
    /// </summary>
    private const int MaxWarmUpFrames = WarmUpFrames + 3600;
    private const int Frames = 900;
    private const int Enemies = 10;
    private const int Texts = 50;

    /// <summary>
    /// Three to five digits long, so the floating texts vary in width. Seven amounts against the
    /// nine kinds in Keep means a pairing repeats only after 63 turns.
    /// </summary>
    private static readonly double[] Damages = { 128, 256, 1024, 4096, 12800, 51200, 99999 };

    /// <summary>
    /// Returns 1 when the window can't be opened and 0 once the report is written. A null
    /// screenshot path skips the picture, and withWindow adds the scrolling list over the battle.
    /// </summary>
    public static int Run(EngineLoop loop, TextWriter output, (int Width, int Height)? size, string? screenshot = null, bool withWindow = false)
    {
        // With vsync on, the swap would wait for the display and the whole-frame times would show
        // its refresh rate instead of the work done.
        if (!WindowHost.Open(size, vsync: false))
            return 1;
        var fonts = FontLibrary.Load();
        var sprites = new ArtSprites();
        // Replaces the wait taken from the host, giving slow painting up to 120 seconds so that
        // frames are not measured with pictures missing.
        var renderer = new BattleRenderer(fonts, sprites) { MaxWaitSeconds = 120 };
        try
        {
            // The battle starts once its art is painted, as in play.
            loop.Step();
            // Has to follow a step: the gate asks for the pictures of a scene that has run its
            // first frame, and the wait below depends on that request.
            renderer.AfterStep(loop.CurrentScene);
            while (renderer.WaitingForArt(loop.CurrentScene))
            {
                // The loop isn't stepped while waiting, so the battle stands still; only the
                // sprites get their per-frame call between sleeps.
                Thread.Sleep(20);
                sprites.BeginFrame();
            }
            sprites.BeginFrame();
            var r = renderer.Renderer;
            var frame = new double[Frames];
            var own = new double[Frames];
            var step = new double[Frames];
            var topUps = new double[Frames];
            var draw = new double[Frames];
            var flush = new double[Frames];
            var ourDraw = new double[Frames];
            var handOver = new double[Frames];
            var swap = new double[Frames];
            var bytes = new long[Frames];
            double scenery = 0, field = 0, ui = 0, text = 0;
            var busy = new Busy();
            BenchListWindow? window = null;

            long stepBytes = 0, drawBytes = 0;
            var cpuStart = (Gl: 0.0, Others: 0.0, GlThreads: 0);
            int stepAllocating = 0, drawAllocating = 0;
            var warmUp = -1;
            for (var f = 0; warmUp < 0 || f < warmUp + Frames; f++)
            {
                // Checked before the step: a label made in the frame before has been drawn since.
                if (warmUp < 0 && f >= WarmUpFrames && (f >= MaxWarmUpFrames || SkillNamesShown(loop.CurrentScene)))
                {
                    // Makes this very frame the first one recorded, as warming is read just below.
                    // With a warm-up of 600, frames 600 to 1499 fill indexes 0 to 899.
                    warmUp = f;
                    cpuStart = ThreadCpu.Read();
                }
                var warming = warmUp < 0;
                // Counts managed bytes allocated by this thread only; work done on other threads
                // doesn't appear in the byte figures.
                var a0 = GC.GetAllocatedBytesForCurrentThread();
                var t0 = Stopwatch.GetTimestamp();
                r.Resize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                sprites.BeginFrame();
                // Input is read before the step so that the step works with this frame's state, as
                // a real frame would.
                r.PollInput(Services.Input);
                loop.Step();
                var tKeep = Stopwatch.GetTimestamp();
                busy.Keep(loop.CurrentScene, warming);
                var tKept = Stopwatch.GetTimestamp();
                if (withWindow && window == null && f >= WarmUpFrames / 2 && loop.CurrentScene != null)
                    window = BenchListWindow.Open(loop.CurrentScene);
                // Runs after the top-up's closing timestamp and before t1, so scrolling is charged
                // to the step. The window opens from frame 300 on, well before recording can
                // begin, which leaves the cost of building it in the warm-up.
                window?.Scroll();
                var t1 = Stopwatch.GetTimestamp();
                var aStep = GC.GetAllocatedBytesForCurrentThread();
                Raylib.BeginDrawing();
                r.Draw(loop.CurrentScene);
                var t2 = Stopwatch.GetTimestamp();
                var aDraw = GC.GetAllocatedBytesForCurrentThread();
                Raylib.EndDrawing();
                var t3 = Stopwatch.GetTimestamp();
                var a1 = GC.GetAllocatedBytesForCurrentThread();
                // Warm-up frames go through the same drawing and swap as recorded ones and only
                // skip the bookkeeping, which also keeps the index below from going negative.
                if (warming)
                    continue;
                var i = f - warmUp;
                frame[i] = Ms(t0, t3);
                // The bench's own top-ups are not the game's work: timed apart.
                topUps[i] = Ms(tKeep, tKept);
                // The span from t0 to t1 includes Keep, so its time is taken out again here; the
                // byte counts have no such correction.
                step[i] = Ms(t0, t1) - topUps[i];
                draw[i] = Ms(t1, t2);
                flush[i] = r.LastFlushMilliseconds;
                // The flush happens inside the drawing, so it is subtracted here and added to the
                // hand-over below. With step 2, drawing 3, flush 1, swap 5 and top-ups 0.5 ms, own
                // work is 4, hand-over 6 and the whole frame 10.5.
                own[i] = step[i] + draw[i] - flush[i];
                ourDraw[i] = draw[i] - flush[i];
                // The GL's part: taking the batch inside our drawing, then the swap.
                swap[i] = Ms(t2, t3);
                handOver[i] = flush[i] + swap[i];
                bytes[i] = a1 - a0;
                scenery += r.LastCoverage.Scenery;
                field += r.LastCoverage.Field;
                ui += r.LastCoverage.Ui;
                text += r.LastCoverage.Text;
                stepBytes += aStep - a0;
                drawBytes += aDraw - aStep;
                stepAllocating += aStep > a0 ? 1 : 0;
                drawAllocating += aDraw > aStep ? 1 : 0;
            }
            // Read before the screenshot, so that the extra drawing and the file export don't
            // count as CPU time of the measured frames.
            var cpuEnd = ThreadCpu.Read();
            if (screenshot != null)
            {
                Raylib.BeginDrawing();
                r.Draw(loop.CurrentScene);
                // Raylib queues draw calls; this sends the pending ones to the GL so the picture
                // read back next is complete. The read comes before EndDrawing, which swaps the
                // buffers.
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.EndDrawing();
                // Drops the alpha channel, so whatever alpha the drawing left in the framebuffer
                // can't make the exported picture see-through.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
                Raylib.ExportImage(image, screenshot);
                Raylib.UnloadImage(image);
            }
            var zero = 0;
            long total = 0;
            foreach (var b in bytes)
            {
                zero += b == 0 ? 1 : 0;
                total += b;
            }
            var c = CultureInfo.InvariantCulture;
            // The counts describe the end of the run, as the last call to Keep and the last
            // drawing left them; they are not averages.
            output.WriteLine(string.Create(c, $"frame bench: {Frames} frames at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {busy.Heroes} heroes, {busy.EnemyCount} enemies, {busy.TextCount} floating texts, {busy.EffectCount} effects, {r.Ui.WidgetCount} widgets, {r.Field.EntryCount} field pictures{(window != null ? ", a window with a 50-row list scrolling" : "")}"));
            output.WriteLine(string.Create(c, $"  after a warm-up of {warmUp} frames: at least {WarmUpFrames}, then until each of the {SkillTextBoard.Size} skill names' labels had been made and drawn{(warmUp >= MaxWarmUpFrames && !SkillNamesShown(loop.CurrentScene) ? $" (not all were by {MaxWarmUpFrames} frames)" : "")}"));
            output.WriteLine("               median     p95     p99     max (ms)");
            Row(output, "whole frame", frame);
            Row(output, "own work", own);
            Row(output, "  step", step);
            Row(output, "  drawing", ourDraw);
            Row(output, "GL hand-over", handOver);
            Row(output, "  batch", flush);
            Row(output, "  swap", swap);
            Row(output, "bench top-ups", topUps);
            output.WriteLine("  (own work = step + drawing, less the GL taking the batch; GL hand-over = that taking + the swap;");
            output.WriteLine("   the bench's top-ups, enemies, texts and sparks, are in the whole frame only)");
            // Pixels of one screen times the frames, so a coverage sum divided by it reads as
            // screens per frame: at 1280x720, a sum of 1,658,880,000 pixels gives 2.00. It uses
            // the final window size and so assumes the size didn't change during recording. Text
            // is shown in brackets and left out of the total.
            var screen = (double)Raylib.GetScreenWidth() * Raylib.GetScreenHeight() * Frames;
            output.WriteLine(string.Create(c, $"  painted      {(scenery + field + ui) / screen:0.00} screens a frame: scenery {scenery / screen:0.00}, field {field / screen:0.00}, UI {ui / screen:0.00} (text {text / screen:0.00})"));
            if (Rendering.HudCache.Enabled)
                output.WriteLine(string.Create(c, $"  HUD pictures {r.Ui.Cache.Run} widgets in the last frame, painted {r.Ui.Cache.Repaints} times in all, {r.Ui.Cache.LiveTiles} tiles of them drawn live{(r.Ui.Cache.TopDown ? "" : ", not the window's way up")}"));
            // Printed only when GL threads were found. The readings are in seconds: 4.5 s more
            // over 900 frames comes to 5.00 ms a frame.
            if (cpuEnd.GlThreads > 0)
                output.WriteLine(string.Create(c, $"  CPU          GL's {cpuEnd.GlThreads} threads {(cpuEnd.Gl - cpuStart.Gl) * 1000.0 / Frames:0.00} ms a frame, the rest of the process {(cpuEnd.Others - cpuStart.Others) * 1000.0 / Frames:0.00} ms (from /proc)"));
            output.WriteLine(string.Create(c, $"  allocated    {total / (double)Frames:0.0} B/frame on average; {zero} of {Frames} frames ({100.0 * zero / Frames:0.0} %) allocated nothing"));
            output.WriteLine(string.Create(c, $"               {stepBytes / (double)Frames:0.0} B/frame in the step and the bench's top-ups, {drawBytes / (double)Frames:0.0} B/frame drawing"));
            output.WriteLine(string.Create(c, $"               frames allocating: {stepAllocating} in the step and the top-ups, {drawAllocating} drawing"));
            output.WriteLine(string.Create(c, $"  malloc tuning {(MemoryTuning.Applied ? "on" : "off")}"));
            output.WriteLine($"  software GL threads {SoftwareGl.ThreadSetting ?? "as many as cores"} ({SoftwareGl.ThreadsVariable})");
            return 0;
        }
        finally
        {
            // Released in the reverse order of creation, as the renderer holds the sprites and
            // fonts. The window closes last because raylib's GL context goes with it.
            renderer.Dispose();
            sprites.Dispose();
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// False without a scene or a board, which keeps the warm-up running to its cap. A label is
    /// null until its entry first shows, so one null is enough to say no.
    /// </summary>
    private static bool SkillNamesShown(Scene? scene)
    {
        var board = scene?.FindComponent<SkillTextBoard>();
        if (board == null)
            return false;
        foreach (var t in board.texts)
            if (t.label == null)
                return false;
        return true;
    }

    private static double Ms(long a, long b) => Stopwatch.GetElapsedTime(a, b).TotalMilliseconds;

    private static double Median(double[] values) => Percentile(values, 0.5);

    private static void Row(TextWriter output, string name, double[] values) =>
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {name,-12} {Median(values),7:0.00} {Percentile(values, 0.95),7:0.00} {Percentile(values, 0.99),7:0.00} {Percentile(values, 1.0),7:0.00}"));

    /// <summary>
    /// Picks the nearest rank from a sorted copy, leaving the recorded order alone. For 900 values,
    /// 0.5 gives index 450, 0.95 gives 854, 0.99 gives 890 and 1.0 gives 899, the maximum. It needs
    /// at least one value, as Clamp throws when its upper bound is -1.
    /// </summary>
    private static double Percentile(double[] values, double p)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)(p * (sorted.Length - 1) + 0.5), 0, sorted.Length - 1)];
    }

    /// <summary>Keeps the battle busy: enough enemies and texts, sparks every frame, nobody dying.</summary>
    private sealed class Busy
    {
        // The scene's kept list of a kind, less what was destroyed this frame: what a look through the whole scene finds.
        private static void Live<T>(IReadOnlyList<T> kind, List<T> into) where T : Brunmarch.Engine.Scenes.Component
        {
            // The list is reused from frame to frame: Clear keeps its capacity, so once it has
            // grown, refilling it adds nothing to the allocation figures.
            into.Clear();
            for (var i = 0; i < kind.Count; i++)
                if (!kind[i].IsDestroyed)
                    into.Add(kind[i]);
        }

        private readonly List<CharacterControoler> _fighters = new();
        private readonly List<FloatingText> _texts = new();
        /// <summary>
        /// Advances once per pass of the text loop, and picks the fighter, the amount, the kind of
        /// text and the slot of the next enemy.
        /// </summary>
        private int _turn;

        public int Heroes { get; private set; }
        public int EnemyCount { get; private set; }
        public int TextCount { get; private set; }
        public int EffectCount { get; private set; }

        public void Keep(Scene? scene, bool warming)
        {
            // Outside the battle step nothing is added and the counts keep the values of the last
            // call that got through.
            if (scene == null || GlobalParam.nowStep != STEP.BATTLE)
                return;
            var units = scene.FindComponent<UnitGenerate>();
            var pool = scene.FindComponent<PoolManerger>();
            if (units == null || pool == null)
                return;
            Live(scene.ComponentsOf<CharacterControoler>(), _fighters);
            var heroes = 0;
            var enemies = 0;
            for (var i = 0; i < _fighters.Count; i++)
            {
                var c = _fighters[i];
                if (c.deadFlg)
                    continue;
                if (c.playerFlg)
                    heroes++;
                else
                    enemies++;
                // Nobody falls once the field is full, so every measured frame is alike.
                if (!warming || c.bossFlg)
                {
                    // Only the boss is protected during the warm-up, so others may still fall
                    // then. HP is refilled only when it drops under a tenth of the maximum, so
                    // most calls leave it untouched.
                    c.MaxHP = 1e15;
                    if (c.HP < 1e14)
                        c.HP = c.tmpHp = 1e15;
                }
            }
            Heroes = heroes;
            EnemyCount = enemies;
            // Adds at most one enemy per call, so an empty field takes at least ten frames to
            // fill. None is added while recording, where the HP above keeps the number steady.
            if (warming && enemies < Enemies)
                units.UnitObjGenerate(_turn % UnitGenerate.SlotCount, false, units.GeneratePos(), 2);

            Live(scene.ComponentsOf<FloatingText>(), _texts);
            var shown = 0;
            for (var i = 0; i < _texts.Count; i++)
                shown += _texts[i].active ? 1 : 0;
            // Makes up the shortfall only: with 47 texts active it runs three passes. A dead
            // fighter uses up its pass, but the turn has moved on, so the loop ends and the next
            // pass tries another fighter.
            for (var k = shown; k < Texts && _fighters.Count > 0; k++)
            {
                var c = _fighters[_turn++ % _fighters.Count];
                if (c.deadFlg)
                    continue;
                var kind = _turn % 9;
                // Of nine turns in a row, five give type 0 and one each gives 15, 1, 17 and 3.
                // Kinds 0 to 3 also call InstangeObj2, and kind 8 also calls InstangeObj3.
                var type = kind < 5 ? 0 : kind == 5 ? 15 : kind == 6 ? 1 : kind == 7 ? 17 : 3;
                pool.InstangeObj1(c.node.position, c, Damages[_turn % Damages.Length], type, c.playerFlg ? 0 : 1);
                if (kind < 4)
                    pool.InstangeObj2(c.node.position + new System.Numerics.Vector3(0f, 0.5f, 0f));
                if (kind == 8)
                    pool.InstangeObj3(c.node.position, 3);
            }
            TextCount = Math.Max(shown, Texts);
            var effects = 0;
            // Pool entries may be null or idle, so only the active ones count towards the effects
            // reported.
            foreach (var e in pool.poolObj2)
                effects += e != null && e.active ? 1 : 0;
            foreach (var e in pool.poolObj3)
                effects += e != null && e.active ? 1 : 0;
            foreach (var e in pool.poolEff)
                effects += e != null && e.active ? 1 : 0;
            EffectCount = effects;
        }
    }
}
