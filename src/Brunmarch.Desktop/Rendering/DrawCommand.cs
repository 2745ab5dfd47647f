using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>What a drawing primitive hands to GL.</summary>
public enum DrawKind
{
    Rect = 1,
    RectGradientV,
    RoundRect,
    RoundRectLines,
    Line,
    Circle,
    Texture,
    Glyph,
    GradientGlyph,
}

/// <summary>
/// One call the painter makes into GL, with every value that call reads, in target pixels:
/// two equal commands put down the same pixels over the same ones. Every field is four bytes
/// wide, so there is no padding and two commands compare byte for byte.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture2D Texture;
    public Rectangle Source;
    public Rectangle Dest;
    public Vector2 Origin;
    /// <summary>Roundness, a line's width or a turn in degrees, by kind.</summary>
    public float A;
    /// <summary>A rim's width or the coverage a line or circle counts, by kind.</summary>
    public float B;
    public int Segments;
    public Color Color;
    public Color Color2;
}
