/*
 * Paints one still per call: Paint hands Stills.Draw a callback, and Draw layers glow, wings,
 * legs, dress, arm, head and sparkles on the canvas. Later shapes cover earlier ones, so statement
 * order is the stacking order. The frame number reaches only the wings, through beat, and the
 * three trailing sparkles; the rest of the figure stays still between frames.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Figures;

/// <summary>
/// The fairy of the battle screen, facing left, in three wing beats ("yousei_0" wings up,
/// "yousei_1" level, "yousei_2" down): a small girl in a leaf-green dress with glassy wings,
/// a soft glow and a few sparkles. Centred; designed in an 80×80 box.
/// </summary>
public static class YouseiPainter
{
    /// <summary>
    /// Frames run from 0 to 2. Draw does not check this: any other number gets the wings-down beat.
    /// </summary>
    public const int FrameCount = 3;

    private static readonly Color Line = Palette.Hex(0x23304A);
    private static readonly Color Skin = Palette.Hex(0xFFE2CC);
    private static readonly Color Hair = Palette.Hex(0xFFD65A);
    private static readonly Color Dress = Palette.Hex(0x6FD89A);
    private static readonly Color Wing = Palette.Hex(0xA8F0FF);

    /// <summary>
    /// The box spans -40 to 40 on both axes, so coordinates in Draw count from the centre, with
    /// negative x towards the face and negative y upwards.
    /// </summary>
    public static SpriteSheet Paint(string name, int frame) =>
        Stills.Draw(name, new Bounds(-40f, -40f, 40f, 40f), 1.8f, c => Draw(c, frame));

    private static void Draw(Canvas c, int frame)
    {
        c.Glow(new Vector2(0f, 2f), 44f, Palette.WithAlpha(Palette.Hex(0xCFFFF4), 0.55f));
        c.Glow(new Vector2(2f, 0f), 22f, Palette.WithAlpha(Palette.Hex(0xFFFFFF), 0.5f));

        // Wings behind the body; their turn follows the beat.
        var beat = frame switch { 0 => -0.55f, 1 => 0f, _ => 0.45f };
        var wingInk = Ink.Of(Palette.WithAlpha(Wing, 0.7f), Palette.WithAlpha(Palette.Hex(0xFFFFFF), 0.95f), 1.2f, 1f, 2f);
        var innerInk = Ink.Flat(Palette.WithAlpha(Palette.Hex(0xE8FFFF), 0.6f));
        // The smaller, farther pair comes first so that the full-size pair at offset 8 overlaps
        // it.
        foreach (var (dx, scale) in new[] { (14f, 0.85f), (8f, 1f) })
        {
            // beat lifts and turns the wing together. Frame 0 (-0.55) gives centre y -19.5 and
            // angle -0.35; frame 2 (0.45) gives -9.5 and -1.35.
            var upper = new Ellipse(new Vector2(dx + 10f, -14f + beat * 10f), 17f * scale, 8f * scale, -0.9f - beat);
            // The lower wing takes half the shift and half the turn, and turns from its own rest
            // angle of 0.5.
            var lower = new Ellipse(new Vector2(dx + 7f, 2f + beat * 5f), 11f * scale, 5.5f * scale, 0.5f - beat * 0.5f);
            c.Paint(upper, wingInk);
            c.Paint(lower, wingInk);
            // Repeats the upper wing's shift and angle; if the two formulas drift apart, the sheen
            // slides off the wing.
            c.Paint(new Ellipse(new Vector2(dx + 11f, -15f + beat * 10f), 9f * scale, 3.5f * scale, -0.9f - beat), innerInk);
        }

        // Legs and dress.
        var skinInk = Ink.Of(Skin, Line, 1.3f, 1.5f, 1f);
        // Legs start at y 14 and the dress reaches down to about 20, so painting the dress
        // afterwards hides their upper ends.
        c.Paint(new Capsule(new Vector2(-1f, 14f), new Vector2(-4f, 26f), 2.2f, 1.8f), skinInk);
        c.Paint(new Capsule(new Vector2(4f, 14f), new Vector2(5f, 25f), 2.2f, 1.8f), skinInk);
        var dressInk = Ink.Of(Dress, Line, 1.5f, 3f, 1.5f);
        c.Paint(new Polygon(3f, new Vector2(-2f, -6f), new Vector2(6f, -6f), new Vector2(13f, 17f), new Vector2(1f, 20f), new Vector2(-11f, 17f)), dressInk);
        // Leaf hem.
        for (var i = 0; i < 4; i++)
            c.Paint(new Ellipse(new Vector2(-8f + i * 6f, 18f + (i % 2) * 1.5f), 3.6f, 2.2f, 0.4f), Ink.Of(Palette.Darken(Dress, 0.15f), Line, 1f, 1f, 0.5f));
        // The arm reaching forward, with a sparkle in the hand.
        c.Paint(new Capsule(new Vector2(-1f, -2f), new Vector2(-12f, 4f), 2.2f, 1.9f), skinInk);
        DrawSparkle(c, new Vector2(-16f, 3f), 6f, Palette.Hex(0xFFF6A0));

        // Head: face to the left, hair with a bun behind.
        var hairInk = Ink.Of(Hair, Line, 1.5f, 2.5f, 1.5f);
        // The bun goes before the head, which then covers its inner side.
        c.Paint(new Circle(new Vector2(9f, -22f), 6f), hairInk);
        c.Paint(new Circle(new Vector2(1f, -16f), 11f), skinInk);
        // The second ellipse is cut out of the hair cap so that the face painted before it stays
        // visible.
        c.Paint(new Cut(new Ellipse(new Vector2(3f, -22f), 12.5f, 8.5f, 0.15f), new Ellipse(new Vector2(-5f, -13f), 10f, 7f)), hairInk);
        c.Paint(new Capsule(new Vector2(10f, -14f), new Vector2(12f, -4f), 3.2f, 1.8f), hairInk);
        // Eyes, cheek and smile.
        var eye = Ink.Flat(Palette.Hex(0x2A3A6A));
        c.Paint(new Ellipse(new Vector2(-5f, -15f), 1.6f, 2.4f), eye);
        c.Paint(new Ellipse(new Vector2(1f, -15f), 1.6f, 2.4f), eye);
        // The glints sit 0.4 left of and 1 above each eye's centre; move them along with the eyes.
        c.Paint(new Circle(new Vector2(-5.4f, -16f), 0.6f), Ink.Flat(Palette.Hex(0xFFFFFF)));
        c.Paint(new Circle(new Vector2(0.6f, -16f), 0.6f), Ink.Flat(Palette.Hex(0xFFFFFF)));
        c.Paint(new Ellipse(new Vector2(-7.5f, -11f), 2.2f, 1.3f), Ink.Flat(Palette.WithAlpha(Palette.Hex(0xFF8A9A), 0.6f)));
        // Two equal circles 1.5 apart leave a crescent at the lower edge, 1.5 thick at its
        // deepest, which reads as a smile.
        c.Paint(new Cut(new Circle(new Vector2(-3f, -10.5f), 2.2f), new Circle(new Vector2(-3f, -12f), 2.2f)), Ink.Flat(Palette.Hex(0xB04A5A)));
        // A little flower in the hair.
        for (var i = 0; i < 5; i++)
        {
            // Five petals stand 72 degrees apart, 2.6 from the flower's centre.
            var a = i * MathF.Tau / 5f;
            c.Paint(new Circle(new Vector2(6f + MathF.Cos(a) * 2.6f, -27f + MathF.Sin(a) * 2.6f), 1.9f), Ink.Flat(Palette.Hex(0xFF9AC8)));
        }
        // The petals leave a gap of radius 0.7 (2.6 - 1.9), which this disc of 1.3 closes while
        // lapping over their inner edges.
        c.Paint(new Circle(new Vector2(6f, -27f), 1.3f), Ink.Flat(Palette.Hex(0xFFF070)));

        // Sparkles trailing behind, moving with the beat.
        DrawSparkle(c, new Vector2(26f, 16f - frame * 3f), 4f, Palette.Hex(0xFFFFFF));
        // This one sinks from y 4 to 8 over the frames while the other two rise, so the trail does
        // not move as one block.
        DrawSparkle(c, new Vector2(32f, 4f + frame * 2f), 3f, Palette.Hex(0xFFF0A0));
        DrawSparkle(c, new Vector2(20f, 28f - frame), 2.6f, Palette.Hex(0xB8FFF0));
    }

    private static void DrawSparkle(Canvas c, Vector2 at, float r, Color colour)
    {
        c.Glow(at, r * 2.2f, Palette.WithAlpha(colour, 0.6f));
        var ink = Ink.Flat(colour);
        // The points trace the outline clockwise from the top, tips at r alternating with inner
        // corners at 0.28r on both axes; for r 6 the corners are 1.68 off. Changing the order
        // would break the four-pointed star.
        c.Paint(new Polygon(at + new Vector2(0f, -r), at + new Vector2(r * 0.28f, -r * 0.28f), at + new Vector2(r, 0f), at + new Vector2(r * 0.28f, r * 0.28f),
            at + new Vector2(0f, r), at + new Vector2(-r * 0.28f, r * 0.28f), at + new Vector2(-r, 0f), at + new Vector2(-r * 0.28f, -r * 0.28f)), ink);
    }
}
