/*
 * Paints a walking tree whose depth comes purely from call order: the far leg and arm go first in
 * darker bark, then trunk, near leg, foliage and face, and the near arm last. Legs hang from root
 * while the rest hangs from b, so body bob and lean leave the feet where they are. The foliage has
 * its own frame, a child of b, and the crown and returned marks are placed in it so they follow
 * its sway.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Walking tree: bark trunk with a face, branch arms, root feet, a leafy crown.</summary>
public static class TreantPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 10f);
        var b = root.Child(p.BodyX, p.BodyY, p.Lean * 0.6f);
        var bark = MonsterKit.Of(k.Main, 1.6f, 3.5f, 1.3f);
        var barkDark = MonsterKit.Of(Palette.Darken(k.Main, 0.14f));
        var leaf = MonsterKit.Of(k.Second, 1.6f, 4f, 2f);
        RootLeg(c, root, -4f, p.LegBack, barkDark);
        Arm(c, b, -7f, p.ArmBack, barkDark, k);
        var trunk = Shapes.Box(b, 0f, -20f, 9.5f, 15f, 5f);
        c.Paint(trunk, bark);
        // Intersecting each groove with the trunk clips it, so the slanted strokes cannot spill
        // past the bark's edge.
        for (var i = 0; i < 3; i++)
            c.Paint(new Intersect(trunk, Shapes.Limb(b, -5f + i * 4.5f, -34f, -6f + i * 4.8f, -8f, 0.6f, 0.5f)), Ink.Flat(Palette.Darken(k.Main, 0.25f)));
        RootLeg(c, root, 5f, p.LegFront, bark);
        // One unit of p.Flap is about one full sine cycle, adding a rustle of at most 0.03 to the
        // head angle.
        var crown = b.Child(0f, -38f, p.Head + MathF.Sin(p.Flap * 6.28f) * 0.03f);
        var s = 1f + g * 0.12f;
        c.Paint(new Union(Shapes.Circle(crown, -8f * s, 0f, 7.5f * s), Shapes.Circle(crown, 0f, -5f * s, 9f * s), Shapes.Circle(crown, 8f * s, -1f, 7.5f * s),
            Shapes.Circle(crown, 2f, 4f, 7f * s), Shapes.Circle(crown, -4f, -10f * s, 6f * s)), leaf);
        c.Fill(Shapes.Oval(crown, -3f, -9f * s, 3f, 1.6f, -0.4f), Palette.WithAlpha(Palette.Lighten(k.Second, 0.5f), 0.8f));
        c.Fill(Shapes.Oval(crown, 6f, -5f * s, 2.4f, 1.3f, -0.4f), Palette.WithAlpha(Palette.Lighten(k.Second, 0.5f), 0.8f));
        // Draws 3 + g dots: for g = 1, four at x = -9, -3.5, 2 and 7.5, with y alternating between
        // -2 and 3.
        if (g >= 1)
            for (var i = 0; i < 3 + g; i++)
                c.Paint(Shapes.Circle(crown, -9f + i * 5.5f, -2f + (i % 2) * 5f, 1.7f), MonsterKit.Of(k.Accent, 1f, 0.8f, 0.6f));
        // Open eyes turn fierce from g of 1, while other moods pass through. Closed and Dazed then
        // need FaceKit's drawn eyes; the rest glow, and Fierce adds a brow.
        var mood = p.Eyes == Eyes.Open ? (g >= 1 ? Eyes.Fierce : Eyes.Open) : p.Eyes;
        if (mood is Eyes.Closed or Eyes.Dazed)
            FaceKit.Eyes(c, b, 4.5f, -2f, -24f, 2.2f, k.Eye, MonsterKit.Line, mood);
        else
        {
            MonsterKit.GlowEye(c, b, 4.5f, -24f, 2f, k.Eye);
            MonsterKit.GlowEye(c, b, -2f, -24f, 1.7f, k.Eye);
            if (mood == Eyes.Fierce)
                c.Paint(Shapes.Limb(b, 2f, -28.5f, 7f, -27f, 0.7f, 0.7f), Ink.Flat(MonsterKit.Line));
        }
        c.Paint(Shapes.Oval(b, 2.5f, -17f, 3f, 1.2f + 2f * p.Mouth), Ink.Flat(Palette.Hex(0x2A1410)));
        Arm(c, b, 8f, p.ArmFront, bark, k);
        if (g >= 2)
        {
            MonsterKit.Crown(c, crown, 0f, -15f * s, 1f, k.Accent);
            return new MonsterMarks(crown.P(0f, -17f * s), crown.Angle, 1f, true);
        }
        return new MonsterMarks(crown.P(0f, -16f * s), crown.Angle, 1.1f, false);
    }

    private static void RootLeg(Canvas c, Frame2D b, float x, float a, Ink ink)
    {
        var top = b.P(x, -6f);
        var end = b.Limb(x, -6f, a * 0.6f, 5.5f);
        // The toe offsets are added to the foot point directly, not through the frame, so they
        // keep their direction however far the leg swings.
        c.Paint(new Union(new Capsule(top, end, 3.4f, 3f), new Capsule(end, end + new System.Numerics.Vector2(4.5f, 0.8f), 2.2f, 1f),
            new Capsule(end, end + new System.Numerics.Vector2(-3.5f, 1f), 2f, 0.9f)), ink);
    }

    private static void Arm(Canvas c, Frame2D b, float x, float a, Ink ink, MonsterLook k)
    {
        var sh = b.P(x, -28f);
        // The sign of x picks the side: with a = 0 the arms rest at 0.7 and -0.7, and the same
        // sign turns the twig outward below.
        var elbow = b.Limb(x, -28f, a * 0.8f + (x > 0 ? 0.7f : -0.7f), 7f);
        // The forearm continues the upper arm by 35% of its length, then lifts 4 units, which
        // gives the bend at the elbow.
        var hand = elbow + (elbow - sh) * 0.35f + new System.Numerics.Vector2(0f, -4f);
        c.Paint(new Union(new Capsule(sh, elbow, 2.6f, 2f), new Capsule(elbow, hand, 2f, 1.2f),
            new Capsule(elbow, elbow + new System.Numerics.Vector2(x > 0 ? 3f : -3f, 3.5f), 1.2f, 0.6f)), ink);
        c.Paint(new Circle(hand, 2.4f), MonsterKit.Of(k.Second, 1.2f, 1f, 0.6f));
    }
}
