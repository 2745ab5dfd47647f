using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Figures;

/// <summary>
/// Eyes and mouths shared by heroes and monsters: big glossy eyes with a highlight, brows that
/// turn fierce in attacks, closed lines for blinks, crosses when knocked out.
/// </summary>
public static class FaceKit
{
    private static readonly Color White = Palette.Hex(0xFFFFFF);
    private static readonly Color Mouth = Palette.Hex(0x7A2230);
    private static readonly Color Tongue = Palette.Hex(0xF06070);

    /// <summary>Two eyes at (x0, y) and (x1, y) in the frame; the first is the near one (bigger).</summary>
    public static void Eyes(Canvas c, Frame2D f, float xNear, float xFar, float y, float size, Color iris, Color line, Eyes mood)
    {
        Eye(c, f, xNear, y, size, iris, line, mood, 1f);
        Eye(c, f, xFar, y, size * 0.82f, iris, line, mood, -1f);
    }

    private static void Eye(Canvas c, Frame2D f, float x, float y, float s, Color iris, Color line, Eyes mood, float side)
    {
        var ink = Ink.Flat(line);
        switch (mood)
        {
            case Figures.Eyes.Closed:
                c.Paint(Shapes.Arc(f, x, y - 0.6f * s, 1.1f * s, 1.1f, 0.32f * s), ink);
                return;
            case Figures.Eyes.Dazed:
                c.Paint(Shapes.Limb(f, x - s, y - s, x + s, y + s, 0.3f * s, 0.3f * s), ink);
                c.Paint(Shapes.Limb(f, x - s, y + s, x + s, y - s, 0.3f * s, 0.3f * s), ink);
                return;
        }
        var w = 0.95f * s;
        var h = 1.35f * s;
        c.Paint(Shapes.Oval(f, x, y, w, h), new Ink(line, line, line, line, 0f, 0f, 0f));
        c.Paint(Shapes.Oval(f, x, y + 0.25f * s, w * 0.72f, h * 0.72f), new Ink(iris, Palette.Darken(iris, 0.3f), Palette.Lighten(iris, 0.5f), iris, 0f, 0f, 0.9f * s));
        c.Paint(Shapes.Oval(f, x, y + 0.05f * s, w * 0.38f, h * 0.42f), Ink.Flat(Palette.Darken(iris, 0.4f)));
        c.Fill(Shapes.Circle(f, x + 0.3f * s, y - 0.55f * s, 0.36f * s), White);
        c.Fill(Shapes.Circle(f, x - 0.35f * s, y + 0.6f * s, 0.18f * s), Palette.WithAlpha(White, 0.8f));
        if (mood == Figures.Eyes.Fierce)
        {
            var tilt = 0.45f * side;
            c.Paint(Shapes.Limb(f, x - 1.1f * s, y - 1.9f * s - tilt * s * 0.6f, x + 1.1f * s, y - 1.6f * s + tilt * s * 0.6f, 0.32f * s, 0.32f * s), ink);
        }
    }

    /// <summary>Mouth at (x, y): a small smile when open = 0, an open shout at 1.</summary>
    public static void MouthAt(Canvas c, Frame2D f, float x, float y, float s, float open, Color line)
    {
        if (open < 0.3f)
        {
            c.Paint(Shapes.Arc(f, x, y - 0.6f * s, 0.9f * s, 0.9f, 0.26f * s), Ink.Flat(line));
            return;
        }
        var h = 0.5f * s + 0.8f * s * open;
        c.Paint(Shapes.Oval(f, x, y, 0.85f * s, h), new Ink(Mouth, Mouth, Mouth, line, 0.35f * s, 0f, 0f));
        c.Fill(Shapes.Oval(f, x, y + h * 0.45f, 0.55f * s, h * 0.4f), Tongue);
    }

    public static void Blush(Canvas c, Frame2D f, float x, float y, float s) =>
        c.Fill(Shapes.Oval(f, x, y, 1.3f * s, 0.7f * s), Palette.Hex(0xFF7090, 110));
}
