namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Where a picture has anything painted: the tiles holding a pixel that is not wholly clear,
/// gathered into rectangles that do not overlap (runs of tiles along a row, stacked down while
/// the run below spans the same tiles), so the picture can be put down over those alone and no
/// pixel twice.
/// </summary>
public static class InkTiles
{
    private const byte Ink = 1;
    private const byte Live = 3;

    /// <summary>
    /// Fills <paramref name="boxes"/> (pixels, rows from the top) from RGBA bytes whose rows run
    /// from the bottom up, as GL reads a texture back.
    /// </summary>
    public static void Find(ReadOnlySpan<byte> rgba, int width, int height, int tile, List<PixelBox> boxes, List<byte> marks)
    {
        boxes.Clear();
        if (!Start(width, height, tile, marks, out var across, out var down))
            return;
        for (var row = 0; row < height; row++)
        {
            var y = height - 1 - row;
            var line = rgba.Slice(row * width * 4, width * 4);
            var mark = y / tile * across;
            for (var x = 0; x < width; x++)
            {
                if (line[x * 4 + 3] == 0)
                    continue;
                marks[mark + x / tile] = Ink;
                // The rest of this tile's row is marked already.
                x = (x / tile + 1) * tile - 1;
            }
        }
        BoxesOf(marks, Ink, across, down, tile, width, height, boxes);
    }

    /// <summary>
    /// From a picture's layer counts (see <see cref="HudPicture"/>: red the see-through layers
    /// since the last opaque one, green any ink, blue an opaque layer), the tiles to put down
    /// from the picture (<paramref name="ink"/>) and those to draw live (<paramref name="live"/>):
    /// a pixel under two see-through layers and no opaque one does not come out of a
    /// premultiplied picture as it comes out drawn (blending twice rounds otherwise than blending
    /// the sum once), so its tile is drawn as before. Rows run from the top down when
    /// <paramref name="topDown"/>, else from the bottom up as GL's own.
    /// </summary>
    /// <remarks>Only tiles marked in <paramref name="candidates"/> (where the picture's commands can reach; all when null) are looked at.</remarks>
    public static void Split(ReadOnlySpan<byte> counts, int width, int height, bool topDown, int tile, List<PixelBox> ink, List<PixelBox> live, List<byte> marks, List<byte>? candidates = null)
    {
        ink.Clear();
        live.Clear();
        if (!Start(width, height, tile, marks, out var across, out var down))
            return;
        for (var row = 0; row < height; row++)
        {
            var y = topDown ? row : height - 1 - row;
            var line = counts.Slice(row * width * 4, width * 4);
            var mark = y / tile * across;
            for (var x = 0; x < width; x++)
            {
                if (candidates != null && candidates[mark + x / tile] == 0)
                {
                    x = (x / tile + 1) * tile - 1;
                    continue;
                }
                var p = x * 4;
                if (line[p + 1] == 0)
                    continue;
                var at = mark + x / tile;
                if (line[p] >= 2 && line[p + 2] == 0)
                {
                    marks[at] = Live;
                    // Nothing in this tile's row can change it now.
                    x = (x / tile + 1) * tile - 1;
                }
                else if (marks[at] == 0)
                {
                    marks[at] = Ink;
                }
            }
        }
        BoxesOf(marks, Ink, across, down, tile, width, height, ink);
        BoxesOf(marks, Live, across, down, tile, width, height, live);
    }

    /// <summary>Marks the tiles (1) that any of the widgets' commands can reach inside its clip; 0 elsewhere.</summary>
    public static void Reach(List<WidgetDraw> widgets, DrawList commands, CanvasScaler scaler, int tile, List<byte> marks)
    {
        var width = scaler.TargetWidth;
        var height = scaler.TargetHeight;
        if (!Start(width, height, tile, marks, out var across, out _))
            return;
        for (var i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            int x0 = 0, y0 = 0, x1 = width, y1 = height;
            if (!w.Shown || w.Length == 0 || !w.ClipIn(scaler, ref x0, ref y0, ref x1, ref y1))
                continue;
            for (var k = w.Start; k < w.End; k++)
            {
                int l = x0, t = y0, r = x1, b = y1;
                if (commands[k].TryReach(out var left, out var top, out var right, out var bottom))
                {
                    l = (int)MathF.Max(x0, MathF.Floor(left));
                    t = (int)MathF.Max(y0, MathF.Floor(top));
                    r = (int)MathF.Min(x1, MathF.Ceiling(right));
                    b = (int)MathF.Min(y1, MathF.Ceiling(bottom));
                }
                if (r <= l || b <= t)
                    continue;
                for (var ty = t / tile; ty <= (b - 1) / tile; ty++)
                    for (var tx = l / tile; tx <= (r - 1) / tile; tx++)
                        marks[ty * across + tx] = 1;
            }
        }
    }

    private static bool Start(int width, int height, int tile, List<byte> marks, out int across, out int down)
    {
        across = 0;
        down = 0;
        if (width <= 0 || height <= 0 || tile <= 0)
            return false;
        across = (width + tile - 1) / tile;
        down = (height + tile - 1) / tile;
        marks.Clear();
        for (var i = 0; i < across * down; i++)
            marks.Add(0);
        return true;
    }

    private static void BoxesOf(List<byte> marks, byte value, int across, int down, int tile, int width, int height, List<PixelBox> boxes)
    {
        for (var ty = 0; ty < down; ty++)
        {
            var tx = 0;
            while (tx < across)
            {
                if (marks[ty * across + tx] != value)
                {
                    tx++;
                    continue;
                }
                var x0 = tx;
                while (tx < across && marks[ty * across + tx] == value)
                    tx++;
                var px = x0 * tile;
                var pw = Math.Min(tx * tile, width) - px;
                var py = ty * tile;
                var ph = Math.Min(py + tile, height) - py;
                // A box ending just above with the same span goes on down; runs of a row do not overlap, so one at most.
                var grown = false;
                for (var b = 0; b < boxes.Count && !grown; b++)
                {
                    var box = boxes[b];
                    if (box.X == px && box.Width == pw && box.Y + box.Height == py)
                    {
                        boxes[b] = box with { Height = box.Height + ph };
                        grown = true;
                    }
                }
                if (!grown)
                    boxes.Add(new PixelBox(px, py, pw, ph));
            }
        }
    }
}

/// <summary>A rectangle of whole pixels, rows from the top.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height);
