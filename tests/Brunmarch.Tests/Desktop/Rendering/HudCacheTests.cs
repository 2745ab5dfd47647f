/*
 * Checks that the pictures HudCache keeps of unchanged widgets stay equal to what the current
 * frame records. The long test plays 1500 frames of seeded changes through Record, Settle, Assign
 * and NeedsPaint, with PictureContent.Keep standing for the painting, and then compares the kept
 * commands with the live ones. The other tests guard what that comparison rests on: that a change
 * in any byte of a command is noticed, that a command has no padding bytes, and that the listed
 * drawing sources make no direct graphics calls.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Brunmarch.Desktop.Rendering;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;
using Raylib_cs;

namespace Brunmarch.Tests.Desktop.Rendering;

/// <summary>
/// FreedTextures.Note is static and ends the hold of kept pictures, so these tests join the
/// collection for global state rather than run beside others in it.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HudCacheTests
{
    // A widget's drawing in the simulation: its commands and how it was drawn.
    private sealed class Drawing
    {
        public readonly List<DrawCommand> Commands = new();
        public bool Shown = true;
        public bool Clipped;
        public UiRect Clip;
        /// <summary>
        /// The chance, from 0 to 1, that a frame changes this drawing once.
        /// </summary>
        public double Churn;
    }

    private static DrawCommand RandomCommand(Random random)
    {
        var c = new DrawCommand
        {
            Kind = (DrawKind)random.Next(1, 10),
            Texture = new Texture2D { Id = (uint)random.Next(1, 4), Width = 256, Height = 256, Mipmaps = 1 },
            Source = new Rectangle(random.Next(0, 200), random.Next(0, 200), random.Next(1, 40), random.Next(1, 40)),
            Dest = new Rectangle(random.Next(0, 1200), random.Next(0, 700), random.Next(1, 80), random.Next(1, 80)),
            A = random.Next(0, 4) * 0.25f,
            Color = new Color(random.Next(256), random.Next(256), random.Next(256), random.Next(256)),
        };
        return c;
    }

    // One bit of one byte anywhere in the command: every field, present or added later, gets its turn.
    private static DrawCommand FlipBit(DrawCommand c, Random random)
    {
        // The span covers the parameter, which is a copy, so the caller's command changes only
        // when the result is stored back.
        var bytes = MemoryMarshal.AsBytes(MemoryMarshal.CreateSpan(ref c, 1));
        bytes[random.Next(bytes.Length)] ^= (byte)(1 << random.Next(8));
        return c;
    }

    private static void Mutate(Drawing d, Random random)
    {
        // A case whose guard fails falls to the default: with no commands to flip or fewer than
        // two to remove from, the clip is changed instead.
        switch (random.Next(6))
        {
            case 0 when d.Commands.Count > 0:
                var i = random.Next(d.Commands.Count);
                d.Commands[i] = FlipBit(d.Commands[i], random);
                break;
            case 1:
                d.Commands.Add(RandomCommand(random));
                break;
            case 2 when d.Commands.Count > 1:
                d.Commands.RemoveAt(random.Next(d.Commands.Count));
                break;
            case 3:
                d.Shown = !d.Shown;
                break;
            case 4:
                d.Clipped = !d.Clipped;
                break;
            default:
                d.Clip = new UiRect(random.Next(0, 100), random.Next(0, 100), random.Next(1, 500), random.Next(1, 500));
                break;
        }
    }

    /// <summary>
    /// Lays the drawings end to end in one command list, each widget holding its range from start
    /// up to but not including end. A hidden widget gets an empty range.
    /// </summary>
    private static void Record(List<Drawing> drawings, List<WidgetDraw> widgets, DrawList commands)
    {
        widgets.Clear();
        commands.Clear();
        foreach (var d in drawings)
        {
            var start = commands.Count;
            if (d.Shown)
                foreach (var c in d.Commands)
                    commands.Add(c);
            // The clip is recorded only when it takes effect, so a new clip on a hidden or
            // unclipped drawing leaves the widget's record as it was.
            widgets.Add(new WidgetDraw(start, commands.Count, d.Shown, d.Shown && d.Clipped, d.Shown && d.Clipped ? d.Clip : default));
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void WhatTheFramePutsDownIsWhatItRecordedOverSeededChanges(int seed)
    {
        var random = new Random(seed);
        var scaler = new CanvasScaler(1280, 720);
        var cache = new HudCache();
        var draw = new List<Widget>();
        var drawings = new List<Drawing>();
        for (var i = 0; i < 40; i++)
        {
            draw.Add(new Label());
            // Mixed rates give the cache both restless and still widgets: 0.02 is about one change
            // in 50 frames, and 0 leaves only a change of order.
            var d = new Drawing { Churn = random.Next(4) switch { 0 => 0.3, 1 => 0.02, 2 => 0.005, _ => 0.0 } };
            for (var k = random.Next(1, 5); k > 0; k--)
                d.Commands.Add(RandomCommand(random));
            drawings.Add(d);
        }
        var widgets = new List<WidgetDraw>();
        var commands = new DrawList();
        var fromPictures = 0;
        var heldAcrossFrames = 0;
        for (var frame = 0; frame < 1500; frame++)
        {
            foreach (var d in drawings)
                if (random.NextDouble() < d.Churn)
                    Mutate(d, random);
            // Order changes too: a widget raised over its neighbour.
            if (random.Next(200) == 0)
            {
                // The bound stops one short so that a + 1 stays in range. Both lists are swapped
                // alike because a widget and its drawing are matched by index.
                var a = random.Next(draw.Count - 1);
                (draw[a], draw[a + 1]) = (draw[a + 1], draw[a]);
                (drawings[a], drawings[a + 1]) = (drawings[a + 1], drawings[a]);
            }
            // A new window size changes the target, so pictures made for the old one no longer
            // hold.
            if (frame == 700)
                scaler.Update(1700, 1000);
            // From here on, pictures kept earlier may refer to a freed texture and must be painted
            // again, even if their commands are unchanged.
            if (frame == 1100)
                FreedTextures.Note();
            // The order matters: Settle and Assign read this frame's recording, and the stretches
            // are read only after Assign has set them for the frame.
            Record(drawings, widgets, commands);
            // The time is in seconds at 30 frames a second, so the run covers 50 seconds.
            cache.Settle(draw, widgets, commands, frame / 30.0);
            cache.Assign(widgets, commands, scaler);
            var stretches = cache.Stretches;
            for (var s = 0; s < stretches.Count; s++)
            {
                var (from, to) = stretches[s];
                // Keep stores the recording a real painting would have used. When no paint is
                // needed, the content is left from an earlier frame, which is the case the check
                // below is really about.
                if (cache.NeedsPaint(widgets, commands, s, scaler))
                    cache.ContentFor(s).Keep(widgets, commands, from, to, HudCache.TargetOf(scaler));
                else
                    heldAcrossFrames++;
                fromPictures += to - from;
            }
            AssertPutDownIsRecorded(cache, widgets, commands, frame);
        }
        // The pictures were used, and kept from frame to frame.
        Assert.True(fromPictures > 0);
        Assert.True(heldAcrossFrames > 0);
    }

    // Stretch by stretch, what the pictures were painted from, and the live widgets between them,
    // make up the frame's own recording.
    private static void AssertPutDownIsRecorded(HudCache cache, List<WidgetDraw> widgets, DrawList commands, int frame)
    {
        var stretches = cache.Stretches;
        var at = 0;
        for (var s = 0; s <= stretches.Count; s++)
        {
            var (from, to) = s < stretches.Count ? stretches[s] : (widgets.Count, widgets.Count);
            at = from;
            if (s == stretches.Count)
                break;
            var content = cache.ContentFor(s);
            Assert.Equal(to - from, content.WidgetCount);
            for (var i = from; i < to; i++)
            {
                var now = widgets[i];
                // The kept list starts at the stretch's first widget, hence i - from. Its Start
                // and End point into the content's own commands, so the ranges are compared by
                // what they hold and not by their numbers.
                var kept = content.Widgets[i - from];
                Assert.True(now.SameFrame(kept), $"frame {frame}: widget {i}");
                Assert.True(DrawList.Same(commands.Span(now.Start, now.End), content.Commands.Span(kept.Start, kept.End)), $"frame {frame}: widget {i}");
            }
            at = to;
        }
        Assert.Equal(widgets.Count, at);
    }

    [Fact]
    public void AnyChangedByteOfAnyCommandEndsThePicturesHold()
    {
        var random = new Random(5);
        var scaler = new CanvasScaler(1280, 720);
        var target = HudCache.TargetOf(scaler);
        var commands = new DrawList();
        var widgets = new List<WidgetDraw>();
        for (var i = 0; i < 6; i++)
        {
            var start = commands.Count;
            commands.Add(RandomCommand(random));
            commands.Add(RandomCommand(random));
            widgets.Add(new WidgetDraw(start, commands.Count, true, false, default));
        }
        var content = new PictureContent();
        content.Keep(widgets, commands, 0, widgets.Count, target);
        // The unchanged recording must hold first, or the refusals below would prove nothing.
        Assert.True(content.Holds(widgets, commands, 0, widgets.Count, target));
        var size = Unsafe.SizeOf<DrawCommand>();
        for (var c = 0; c < commands.Count; c++)
        {
            for (var b = 0; b < size; b++)
            {
                // A fresh list for each byte differs from the kept one in a single bit of one
                // command, while the widgets stay the same, so only the command comparison can
                // notice.
                var changed = new DrawList();
                for (var k = 0; k < commands.Count; k++)
                {
                    var command = commands[k];
                    if (k == c)
                        MemoryMarshal.AsBytes(MemoryMarshal.CreateSpan(ref command, 1))[b] ^= 0x10;
                    changed.Add(command);
                }
                Assert.False(content.Holds(widgets, changed, 0, widgets.Count, target), $"command {c}, byte {b}");
            }
        }
        Assert.False(content.Holds(widgets, commands, 0, widgets.Count, HudCache.TargetOf(new CanvasScaler(1920, 1080))));
        // This comes last because it ends the hold for the same commands and target that held
        // above.
        FreedTextures.Note();
        Assert.False(content.Holds(widgets, commands, 0, widgets.Count, target));
    }

    [Fact]
    public void ACommandHasNoPaddingSoItsBytesAreAllItsValues()
    {
        var fields = typeof(DrawCommand).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        var sum = 0;
        foreach (var f in fields)
        {
            // The field types are known only at run time, so the generic SizeOf is called by
            // reflection. A byte followed by a float would sum to 5 but take up 8, and the 3 bytes
            // between could make equal commands look different.
            var fieldSize = (int)typeof(Unsafe).GetMethod(nameof(Unsafe.SizeOf))!.MakeGenericMethod(f.FieldType).Invoke(null, null)!;
            sum += fieldSize;
        }
        Assert.Equal(Unsafe.SizeOf<DrawCommand>(), sum);
    }

    // The UI's drawing reaches GL only through the painter, whose commands are what a picture is
    // compared by: a draw call made past it would be missing from the comparison.
    [Theory]
    [InlineData("UiRenderer.cs")]
    [InlineData("UiShapes.cs")]
    [InlineData("Text/TextRenderer.cs")]
    [InlineData("Text/LabelText.cs")]
    [InlineData("Text/TextLayout.cs")]
    public void TheUisDrawingCallsNoGlPastThePainter(string file)
    {
        var path = Path.Combine(GameSource.RepositoryRoot(), "src", "Brunmarch.Desktop", "Rendering", file);
        var code = GameSource.Code(File.ReadAllText(path), blankLiterals: true);
        // The dot limits the match to calls on the class, so a using line for Raylib_cs is still
        // allowed.
        Assert.DoesNotContain("Raylib.", code, StringComparison.Ordinal);
        Assert.DoesNotContain("Rlgl.", code, StringComparison.Ordinal);
    }
}
