namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>One face of the font at one pixel size, as the layout sees it.</summary>
public interface IGlyphFace
{
    int PixelSize { get; }

    /// <summary>Pixels from the top of one line to the top of the next.</summary>
    int LineHeight { get; }

    /// <summary>Makes the glyphs of these characters ready (rasterising the ones not seen before).</summary>
    void Require(ReadOnlySpan<int> codepoints);

    /// <summary>The glyph drawn for the character (a stand-in for one the font lacks) and its advance in pixels.</summary>
    int GlyphIndex(int codepoint, out int advance);
}
