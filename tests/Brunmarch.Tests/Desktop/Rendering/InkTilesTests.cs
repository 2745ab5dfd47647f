/*
 * Checks InkTiles, which sorts a picture's tiles by what is drawn in them, against plain
 * pixel-by-pixel definitions. The tests for Find and Split fill a pixel buffer with random
 * rectangles, count how often the returned boxes cover each pixel, and work out each tile's
 * expected count from the buffer itself. The test for Reach starts from recorded widgets instead
 * and asks that each pixel they fill lies in a marked tile. Box coordinates count from the top
 * left, while the buffer's rows may run from the bottom up.
 */
using Brunmarch.Desktop.Rendering;
using Brunmarch.Engine.UI;
using Xunit;

namespace Brunmarch.Tests.Desktop.Rendering;

public class InkTilesTests
{
    // Against the definition, tile by tile: the boxes cover exactly the tiles with a pixel that is
    // not clear, each once, and nothing outside the picture.
    [Theory]
    [InlineData(1, 64, 48, 16, 0)]
    [InlineData(2, 70, 45, 16, 6)]
    [InlineData(3, 100, 37, 8, 20)]
    [InlineData(4, 33, 90, 16, 3)]
    [InlineData(5, 128, 128, 16, 60)]
    public void BoxesCoverTheInkedTilesEachOnce(int seed, int width, int height, int tile, int blobs)
    {
        // The seed fixes the picture, so a failing case can be run again unchanged.
        var random = new Random(seed);
        var rgba = new byte[width * height * 4];
        for (var b = 0; b < blobs; b++)
        {
            var x0 = random.Next(width);
            var y0 = random.Next(height);
            var w = random.Next(1, 30);
            var h = random.Next(1, 12);
            var alpha = (byte)random.Next(1, 256);
            // Rows are stored bottom first: in a picture 64 wide and 48 high, the top left pixel
            // is in row 47 and its alpha is byte 12035.
            for (var y = y0; y < Math.Min(height, y0 + h); y++)
                for (var x = x0; x < Math.Min(width, x0 + w); x++)
                    rgba[((height - 1 - y) * width + x) * 4 + 3] = alpha;
        }
        var boxes = new List<PixelBox>();
        InkTiles.Find(rgba, width, height, tile, boxes, new List<byte>());

        // A count and not a flag, so that overlapping boxes show up as 2.
        var covered = new int[width, height];
        foreach (var box in boxes)
        {
            Assert.True(box.X >= 0 && box.Y >= 0 && box.Width > 0 && box.Height > 0, $"{box}");
            Assert.True(box.X + box.Width <= width && box.Y + box.Height <= height, $"{box}");
            for (var y = box.Y; y < box.Y + box.Height; y++)
                for (var x = box.X; x < box.X + box.Width; x++)
                    covered[x, y]++;
        }
        // Sizes that are not a multiple of the tile leave narrower tiles at the edge: 70 pixels in
        // tiles of 16 make five columns, the last 6 wide.
        for (var ty = 0; ty * tile < height; ty++)
            for (var tx = 0; tx * tile < width; tx++)
            {
                var inked = false;
                for (var y = ty * tile; y < Math.Min(height, (ty + 1) * tile); y++)
                    for (var x = tx * tile; x < Math.Min(width, (tx + 1) * tile); x++)
                        inked |= rgba[((height - 1 - y) * width + x) * 4 + 3] != 0;
                for (var y = ty * tile; y < Math.Min(height, (ty + 1) * tile); y++)
                    for (var x = tx * tile; x < Math.Min(width, (tx + 1) * tile); x++)
                        Assert.Equal(inked ? 1 : 0, covered[x, y]);
            }
    }

    [Fact]
    public void AClearPictureHasNoBoxes()
    {
        // The list starts with an old box, so the test also shows that Find clears it.
        var boxes = new List<PixelBox> { new(0, 0, 1, 1) };
        InkTiles.Find(new byte[32 * 16 * 4], 32, 16, 16, boxes, new List<byte>());
        Assert.Empty(boxes);
    }

    // Against the definition: a tile with a pixel under two see-through layers and no opaque one
    // is drawn live, any other inked tile comes from the picture; each exactly once.
    [Theory]
    [InlineData(11, 64, 48, 16, 10, true)]
    [InlineData(12, 70, 45, 16, 25, false)]
    [InlineData(13, 100, 37, 8, 40, true)]
    [InlineData(14, 128, 128, 16, 80, false)]
    public void LiveTilesAreThoseWithTwoSeeThroughLayersAndNoOpaqueOne(int seed, int width, int height, int tile, int blobs, bool topDown)
    {
        var random = new Random(seed);
        var counts = new byte[width * height * 4];
        for (var b = 0; b < blobs; b++)
        {
            var x0 = random.Next(width);
            var y0 = random.Next(height);
            var w = random.Next(1, 20);
            var h = random.Next(1, 10);
            var layers = (byte)random.Next(0, 4);
            var opaque = (byte)(random.Next(3) == 0 ? 255 : 0);
            for (var y = y0; y < Math.Min(height, y0 + h); y++)
                for (var x = x0; x < Math.Min(width, x0 + w); x++)
                {
                    var p = ((topDown ? y : height - 1 - y) * width + x) * 4;
                    // The first byte is the number of see-through layers, the second marks the
                    // pixel as drawn, and the third is set where something opaque lies. A later
                    // blob overwrites an earlier one and does not add to its layers.
                    counts[p] = layers;
                    counts[p + 1] = 255;
                    counts[p + 2] = opaque;
                }
        }
        var ink = new List<PixelBox>();
        var live = new List<PixelBox>();
        InkTiles.Split(counts, width, height, topDown, tile, ink, live, new List<byte>());

        var fromPicture = new int[width, height];
        var drawnLive = new int[width, height];
        // Ink and live boxes are counted apart, so a tile handed out by both lists fails one of
        // the checks below.
        foreach (var (boxes, into) in new[] { (ink, fromPicture), (live, drawnLive) })
            foreach (var box in boxes)
            {
                Assert.True(box.X >= 0 && box.Y >= 0 && box.Width > 0 && box.Height > 0, $"{box}");
                Assert.True(box.X + box.Width <= width && box.Y + box.Height <= height, $"{box}");
                for (var y = box.Y; y < box.Y + box.Height; y++)
                    for (var x = box.X; x < box.X + box.Width; x++)
                        into[x, y]++;
            }
        for (var ty = 0; ty * tile < height; ty++)
            for (var tx = 0; tx * tile < width; tx++)
            {
                var inked = false;
                var off = false;
                for (var y = ty * tile; y < Math.Min(height, (ty + 1) * tile); y++)
                    for (var x = tx * tile; x < Math.Min(width, (tx + 1) * tile); x++)
                    {
                        var p = ((topDown ? y : height - 1 - y) * width + x) * 4;
                        inked |= counts[p + 1] != 0;
                        // One such pixel sends the whole tile live: 2 layers with no opaque one is
                        // enough, and an opaque pixel elsewhere in the tile does not change that.
                        off |= counts[p + 1] != 0 && counts[p] >= 2 && counts[p + 2] == 0;
                    }
                for (var y = ty * tile; y < Math.Min(height, (ty + 1) * tile); y++)
                    for (var x = tx * tile; x < Math.Min(width, (tx + 1) * tile); x++)
                    {
                        Assert.Equal(off ? 1 : 0, drawnLive[x, y]);
                        Assert.Equal(inked && !off ? 1 : 0, fromPicture[x, y]);
                    }
            }
    }

    // Against the definition: every pixel a shown widget's command fills inside its clip lies in
    // a marked tile (the picture is looked at nowhere else).
    [Theory]
    [InlineData(21, 1280, 720)]
    [InlineData(22, 1700, 1000)]
    [InlineData(23, 1000, 700)]
    public void ReachMarksEveryTileACommandFills(int seed, int width, int height)
    {
        var random = new Random(seed);
        var scaler = new CanvasScaler(width, height);
        var commands = new DrawList();
        var widgets = new List<WidgetDraw>();
        for (var i = 0; i < 30; i++)
        {
            var start = commands.Count;
            for (var k = random.Next(0, 4); k > 0; k--)
                commands.Add(DrawCommandTests.RandomCommand(random, width, height));
            var clipped = random.Next(4) == 0;
            var clip = new UiRect(random.Next(0, 1000), random.Next(0, 600), random.Next(1, 300), random.Next(1, 200));
            widgets.Add(new WidgetDraw(start, commands.Count, random.Next(6) != 0, clipped, clipped ? clip : default));
        }
        const int tile = 16;
        var marks = new List<byte>();
        InkTiles.Reach(widgets, commands, scaler, tile, marks);
        // Rounded up so that a part tile at the right edge has a column: 1700 pixels make 107.
        var across = (width + tile - 1) / tile;
        // An unclipped widget is bounded by the whole canvas, in target pixels.
        scaler.ToTargetPixels(new UiRect(0f, 0f, UiCanvas.Width, UiCanvas.Height), out var cx, out var cy, out var cw, out var ch);
        foreach (var w in widgets)
        {
            if (!w.Shown)
                continue;
            int x0 = cx, y0 = cy, x1 = cx + cw, y1 = cy + ch;
            if (w.Clipped)
            {
                // The widget's own clip takes the place of the canvas bounds.
                scaler.ToTargetPixels(w.Clip, out var wx, out var wy, out var ww, out var wh);
                (x0, y0, x1, y1) = (wx, wy, wx + ww, wy + wh);
            }
            for (var k = w.Start; k < w.End; k++)
            {
                var (left, top, right, bottom) = DrawCommandTests.FootprintBox(commands[k]);
                // A clip can reach past the target, so the loops stop at its edges to keep the
                // index into marks in range. A pixel counts as filled when its centre is strictly
                // inside the footprint. At a width of 1280, pixel 20,35 belongs to mark 2 * 80 + 1
                // = 161. The check runs one way only: tiles marked beyond those needed do not fail
                // it.
                for (var y = Math.Max(y0, 0); y < Math.Min(y1, height); y++)
                    for (var x = Math.Max(x0, 0); x < Math.Min(x1, width); x++)
                        if (x + 0.5f > left && x + 0.5f < right && y + 0.5f > top && y + 0.5f < bottom)
                            Assert.True(marks[y / tile * across + x / tile] == 1, $"command {k} at {x},{y}");
            }
        }
    }
}
