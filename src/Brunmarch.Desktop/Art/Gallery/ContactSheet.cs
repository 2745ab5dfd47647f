/*
 * Row collects labelled tile lists, and Render turns them into a page in two passes. The first
 * pass only computes positions, because the page height must be known before the canvas can be
 * created; the second paints title, labels and tiles. Render leaves the rows as they were.
 */
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Gallery;

/// <summary>
/// Lays tiles out in labelled rows (wrapping at the page width) on a calm backdrop and renders
/// the page; each row's label names what the row shows.
/// </summary>
public sealed class ContactSheet(string title, int width, Color backdrop)
{
    private const int Pad = 8;
    private const int LabelH = 14;
    private readonly List<(string Label, List<Tile> Tiles)> _rows = [];

    /// <summary>
    /// Stores the caller's list itself, so changes made to it before Render show on the page.
    /// </summary>
    public void Row(string label, List<Tile> tiles) => _rows.Add((label, tiles));

    public Canvas Render()
    {
        var layout = new List<(int X, int Y, Tile T)>();
        var labels = new List<(int Y, string Text)>();
        var y = 28;
        foreach (var (label, tiles) in _rows)
        {
            labels.Add((y, label));
            y += LabelH;
            var x = Pad;
            var rowH = 0;
            foreach (var t in tiles)
            {
                // The x > Pad test keeps a tile wider than the page on the current line when it is
                // already first there; wrapping it would only leave an empty line.
                if (x + t.ShownW > width - Pad && x > Pad)
                {
                    x = Pad;
                    // Moves past the tallest tile of the line, its caption strip and a gap.
                    y += rowH + LabelH + Pad;
                    rowH = 0;
                }
                layout.Add((x, y, t));
                x += t.ShownW + Pad;
                rowH = Math.Max(rowH, t.ShownH);
            }
            y += rowH + LabelH + Pad * 2;
        }
        var c = new Canvas(width, y + Pad);
        c.Clear(backdrop);
        PixelFont.Draw(c, title, Pad, 8, 2, Palette.Hex(0xFFFFFF));
        foreach (var (ly, text) in labels)
            PixelFont.Draw(c, text, Pad, ly, 1, Palette.Hex(0xFFE890));
        // A slightly lighter cell goes under each tile so that the extent of a frame with
        // transparent edges can be seen.
        var cell = Palette.Lighten(backdrop, 0.08f);
        foreach (var (x, ty, t) in layout)
        {
            for (var j = 0; j < t.ShownH; j++)
            for (var i = 0; i < t.ShownW; i++)
                c.At(x + i, ty + j) = cell;
            c.BlitScaled(t.Source, t.X, t.Y, t.W, t.H, x, ty, t.ShownW, t.ShownH);
            PixelFont.Draw(c, t.Caption, x, ty + t.ShownH + 3, 1, Palette.Hex(0xE8E8F0));
        }
        return c;
    }
}
