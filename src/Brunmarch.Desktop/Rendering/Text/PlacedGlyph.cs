using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>A glyph of a laid-out text: its pen position (pixels of the face, from the box's top left) and colour.</summary>
public struct PlacedGlyph
{
    public int Glyph;

    public int Codepoint;

    public float X;

    /// <summary>Top of its line.</summary>
    public float Y;

    public int Line;

    public UiColor Color;
}
