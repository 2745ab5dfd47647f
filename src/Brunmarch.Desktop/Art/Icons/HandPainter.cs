using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Icons;

/// <summary>
/// The tutorial's pointing hand: a white cartoon glove with its index finger out, the fingertip
/// at the bottom centre of the icon ("tutorial_hand_down") or, turned over, at the top
/// ("tutorial_hand_up").
/// </summary>
public static class HandPainter
{
    public const string Down = "tutorial_hand_down";
    public const string Up = "tutorial_hand_up";

    private static readonly Color Glove = Palette.Hex(0xFBF8EE);
    private static readonly Color Cuff = Palette.Hex(0xF2C94C);
    private static readonly Color Stitch = Palette.Hex(0xB9B2A0);

    public static void Paint(Canvas c, bool up)
    {
        Vector2 P(float x, float y) => new(x, up ? -y : y);
        var line = GlyphPainter.Line;
        var glove = Ink.Of(Glove, line, 2.2f, 3f, 1.4f);

        // A soft glow so the hand stands out over any picture.
        c.Glow(P(0f, 4f), 30f, Palette.WithAlpha(Palette.Hex(0xFFF2B0), 0.35f));

        // Cuff, then palm with the three curled fingers, then thumb and the pointing finger.
        c.Paint(new RoundBox(P(2f, -25f), 12.5f, 5.5f, 3f), Ink.Of(Cuff, line, 2.2f, 2f, 1f));
        c.Paint(new Union(
                new RoundBox(P(2f, -11f), 13f, 10f, 7f),
                new Circle(P(1f, 1f), 5.2f),
                new Circle(P(8f, 0f), 5f),
                new Circle(P(13.5f, -4f), 4.6f)),
            glove);
        c.Paint(new Capsule(P(-10f, -18f), P(-13.5f, -6f), 4.6f), glove);
        c.Paint(new Capsule(P(-7f, -6f), P(-7f, 26f), 5.4f, 4.8f), glove);

        // Stitching on the back of the glove and the finger's crease.
        c.Paint(new Capsule(P(1f, -18f), P(1f, -10f), 0.8f), Ink.Flat(Stitch));
        c.Paint(new Capsule(P(7f, -18f), P(7f, -10f), 0.8f), Ink.Flat(Stitch));
        c.Paint(new Capsule(P(-10f, 13f), P(-4f, 13f), 0.8f), Ink.Flat(Stitch));
    }
}
