using Raylib_cs;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>Where a glyph sits in its atlas and how it stands on the pen (pixels of its size).</summary>
public struct AtlasGlyph
{
    public int Codepoint;

    public int Advance;

    /// <summary>From the pen to the bitmap's left edge.</summary>
    public int OffsetX;

    /// <summary>From the top of the line to the bitmap's top edge.</summary>
    public int OffsetY;

    public int Width;

    public int Height;

    public int Page;

    public Rectangle Source;
}
