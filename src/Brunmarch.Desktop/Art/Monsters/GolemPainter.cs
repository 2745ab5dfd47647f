/*
 * Draws the stone golem for one pose, from back to front: far leg and arm, torso, cracks, near
 * leg, head, near arm. Paint builds a root joint and a body joint on top of it; the arms and head
 * hang from the body joint, while Leg works from root, so bobbing and leaning don't move the feet.
 * Grade 2 or more switches to orange cracks and eyes and adds a crown. The marks returned tell
 * MonsterPainter where a boss crown would sit and whether one is already drawn.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Hulking stone golem with boulder fists; the mad one is cracked and glowing.</summary>
public static class GolemPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 12f);
        var b = root.Child(p.BodyX, p.BodyY, p.Lean * 0.6f);
        var stone = MonsterKit.Of(k.Main, 1.8f, 4f, 1.6f);
        var far = MonsterKit.Of(Palette.Darken(k.Main, 0.14f), 1.8f, 3f, 1.2f);
        // Far limbs go down before the torso so that it covers their joints. Root doesn't contain
        // BodyX, so Leg is handed it separately to keep the hips under the body.
        Leg(c, root, -6f, p.LegBack, far, p.BodyX);
        Arm(c, b, -12f, p.ArmBack, far);
        var body = Shapes.Poly(b, 5f, -15f, -12f, 15f, -12f, 17f, -36f, -15f, -38f);
        c.Paint(body, stone);
        Cracks(c, b, k, g, body);
        Leg(c, root, 6f, p.LegFront, stone, p.BodyX);
        var hf = b.Child(4f, -38f, p.Head);
        c.Paint(Shapes.Box(hf, 0f, -4f, 7f, 6f, 3f), stone);
        c.Paint(Shapes.Box(hf, 2.5f, -4.5f, 5f, 1.8f, 0.9f), Ink.Flat(Palette.Hex(0x1E1420)));
        // From grade 2 this fixed orange replaces k.Eye, so changing only the large golem's eye
        // colour in the MonsterFamilies table won't show here.
        var eye = g >= 2 ? Palette.Hex(0xFF8A30) : k.Eye;
        if (p.Eyes is not (Eyes.Closed or Eyes.Dazed))
        {
            c.Glow(hf.P(4f, -4.5f), 6f, Palette.WithAlpha(eye, 0.6f));
            c.Fill(Shapes.Oval(hf, 5f, -4.5f, 1.6f, 1f), eye);
            c.Fill(Shapes.Oval(hf, 0.8f, -4.5f, 1.3f, 0.9f), eye);
        }
        Arm(c, b, 13f, p.ArmFront, stone);
        if (g >= 2)
        {
            MonsterKit.Crown(c, hf, 0f, -12f, 0.9f, eye);
            return new MonsterMarks(hf.P(0f, -14f), hf.Angle, 1f, true);
        }
        return new MonsterMarks(hf.P(0f, -11f), hf.Angle, 1f, false);
    }

    private static void Cracks(Canvas c, Frame2D b, MonsterLook k, int g, IShape body)
    {
        var crack = g >= 2 ? Palette.Hex(0xFF9A30) : Palette.Darken(k.Main, 0.3f);
        // Intersect trims the zigzag to the torso outline, so no crack can spill onto the
        // background.
        c.Paint(new Intersect(body, Shapes.Poly(b, 0f, -6f, -30f, -2f, -24f, -5f, -20f, -1f, -15f, -2.5f, -15f, -6f, -20f, -3.5f, -24f, -7.5f, -30f)), Ink.Flat(crack));
        c.Paint(new Intersect(body, Shapes.Poly(b, 0f, 7f, -33f, 9f, -27f, 6f, -24f, 5f, -24f, 7.8f, -27f, 6f, -33f)), Ink.Flat(crack));
        if (g >= 2)
            c.Glow(b.P(-3f, -22f), 12f, Palette.WithAlpha(crack, 0.45f));
        c.Fill(Shapes.Circle(b, 9f, -18f, 2f), Palette.WithAlpha(Palette.Darken(k.Main, 0.2f), 0.8f));
        c.Fill(Shapes.Circle(b, -10f, -32f, 1.6f), Palette.WithAlpha(Palette.Darken(k.Main, 0.2f), 0.8f));
        if (g == 0)
            c.Fill(Shapes.Oval(b, -6f, -37f, 6f, 2f, 0.1f), Palette.WithAlpha(Palette.Hex(0x6AB04A), 0.9f));
    }

    private static void Leg(Canvas c, Frame2D root, float x, float a, Ink ink, float bodyX)
    {
        var top = root.P(bodyX + x, -12f);
        // Only x follows the swing while y stays at -3.5, so the foot slides along the ground: an
        // angle of 0.5 moves it about 2.4 units.
        var end = root.P(bodyX + x + MathF.Sin(a) * 5f, -3.5f);
        c.Paint(new Capsule(top, end, 5.5f, 5f), ink);
        c.Paint(new RoundBox(end + new System.Numerics.Vector2(1.5f, 1.5f), 6.5f, 2.8f, 2f), ink);
    }

    private static void Arm(Canvas c, Frame2D b, float x, float a, Ink ink)
    {
        var sh = b.P(x, -32f);
        var hand = b.Limb(x, -32f, a, 16f);
        c.Paint(new Capsule(sh, hand, 5f, 4.4f), ink);
        c.Paint(new Circle(sh, 6.5f), ink);
        // The fist adds 30% of the arm's swing to the body's turn: a swing of 1 radian tips it by
        // 0.3.
        c.Paint(new RoundBox(hand, 6.5f, 6f, 3f, b.Angle + a * 0.3f), ink);
    }
}
