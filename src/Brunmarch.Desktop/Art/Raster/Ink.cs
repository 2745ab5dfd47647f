using Raylib_cs;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>
/// How a part is coloured: flat fill, one shade band on the side away from the light, one
/// highlight band on the lit side, and a dark outline.
/// </summary>
public readonly record struct Ink(Color Fill, Color Shade, Color Light, Color Line, float LineWidth, float ShadeDepth, float LightDepth)
{
    public static Ink Of(Color fill, Color line, float lineWidth = 1.6f, float shadeDepth = 3f, float lightDepth = 1.4f) =>
        new(fill, Palette.Darken(fill, 0.22f), Palette.Lighten(fill, 0.35f), line, lineWidth, shadeDepth, lightDepth);

    public static Ink Flat(Color fill) => new(fill, fill, fill, fill, 0f, 0f, 0f);

    public Ink WithLine(float width) => this with { LineWidth = width };

    public Ink WithDepth(float shade, float light) => this with { ShadeDepth = shade, LightDepth = light };
}
