/*
 * Builds a one-frame 48 by 48 sheet in memory, so a caller with an unknown name still gets
 * something drawable.
 */
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art;

/// <summary>What an unknown name gets: a loud magenta-and-black check with a question mark.</summary>
public static class Placeholder
{
    public static SpriteSheet For(string name)
    {
        const int size = 48;
        var c = new Canvas(size, size);
        // Integer division groups pixels into 8-pixel squares, and the parity of the two indices
        // alternates the colours, six squares each way.
        for (var y = 0; y < size; y++)
        for (var x = 0; x < size; x++)
            c.At(x, y) = ((x / 8) + (y / 8)) % 2 == 0 ? Palette.Hex(0xFF00FF) : Palette.Hex(0x101010);
        PixelFont.Draw(c, "?", size / 2 - 7, size / 2 - 10, 3, Palette.Hex(0xFFFFFF));
        return new SpriteSheet(name, c, [new SheetFrame(0, 0, size, size, size / 2f, size / 2f, 1f, Figures.HandAnchor.None)], false, true);
    }
}
