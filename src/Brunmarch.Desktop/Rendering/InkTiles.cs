namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Where a picture has anything painted: the tiles holding a pixel that is not wholly clear,
/// gathered into rectangles that do not overlap (runs of tiles along a row, stacked down while
/// the run below spans the same tiles), so the picture can be put down over those alone and no
/// pixel twice.
/// </summary>
public static class InkTiles
{
    /// <summary>
    /// Fills <paramref name="boxes"/> (pixels, rows from the top) from RGBA bytes whose rows run
    /// from the bottom up, as GL reads a texture back.
    /// </summary>
    public static void Find(ReadOnlySpan<byte> rgba, int width, int height, int tile, List<PixelBox> boxes, List<bool> marks)
    {
        boxes.Clear();
        if (width <= 0 || height <= 0 || tile <= 0)
            return;
        var across = (width + tile - 1) / tile;
        var down = (height + tile - 1) / tile;
        marks.Clear();
        for (var i = 0; i < across * down; i++)
            marks.Add(false);
        for (var row = 0; row < height; row++)
        {
            var y = height - 1 - row;
            var line = rgba.Slice(row * width * 4, width * 4);
            var mark = y / tile * across;
            for (var x = 0; x < width; x++)
            {
                if (line[x * 4 + 3] == 0)
                    continue;
                marks[mark + x / tile] = true;
                // The rest of this tile's row is marked already.
                x = (x / tile + 1) * tile - 1;
            }
        }
        for (var ty = 0; ty < down; ty++)
        {
            var tx = 0;
            while (tx < across)
            {
                if (!marks[ty * across + tx])
                {
                    tx++;
                    continue;
                }
                var x0 = tx;
                while (tx < across && marks[ty * across + tx])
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
