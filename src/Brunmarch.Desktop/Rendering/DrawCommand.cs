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

    /// <summary>
    /// Target pixels the command may put anything in, taken generously (rims, line ends, turned
    /// pictures, soft edges): nothing it draws falls outside. False when its values do not say
    /// (a NaN): then it may reach anywhere.
    /// </summary>
    public readonly bool TryReach(out float left, out float top, out float right, out float bottom)
    {
        var d = Dest;
        switch (Kind)
        {
            case DrawKind.Line:
                left = MathF.Min(d.X, d.Width) - A;
                right = MathF.Max(d.X, d.Width) + A;
                top = MathF.Min(d.Y, d.Height) - A;
                bottom = MathF.Max(d.Y, d.Height) + A;
                break;
            case DrawKind.Circle:
                left = Origin.X - A;
                right = Origin.X + A;
                top = Origin.Y - A;
                bottom = Origin.Y + A;
                break;
            case DrawKind.Texture when A != 0f || Origin != Vector2.Zero:
                // Turned about (X, Y), the box set off by the origin: no corner is farther from it than this.
                var reach = MathF.Abs(d.Width) + MathF.Abs(d.Height) + MathF.Abs(Origin.X) + MathF.Abs(Origin.Y);
                left = d.X - reach;
                right = d.X + reach;
                top = d.Y - reach;
                bottom = d.Y + reach;
                break;
            default:
                var grow = Kind == DrawKind.RoundRectLines ? B : 0f;
                left = MathF.Min(d.X, d.X + d.Width) - grow;
                right = MathF.Max(d.X, d.X + d.Width) + grow;
                top = MathF.Min(d.Y, d.Y + d.Height) - grow;
                bottom = MathF.Max(d.Y, d.Y + d.Height) + grow;
                break;
        }
        const float slack = 2f;
        left -= slack;
        top -= slack;
        right += slack;
        bottom += slack;
        return float.IsFinite(left) && float.IsFinite(top) && float.IsFinite(right) && float.IsFinite(bottom);
    }
}
