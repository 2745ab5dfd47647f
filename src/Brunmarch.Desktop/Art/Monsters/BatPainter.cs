/*
 * Composes one pose of a bat from back to front, so the order of the paint calls decides what
 * covers what. Everything but the ground shadow hangs from one body frame, in which smaller y is
 * higher. The result carries a point above the head, three units higher when the crown is drawn.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Hovering bat: round furry body, huge ears, scalloped wings, little fangs.</summary>
public static class BatPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 6f);
        var flap = p.Flap;
        // A full flap moves the body between -18 and -14 before BodyY is added; the shadow is
        // built on root, so it stays on the ground.
        var hover = -16f + MathF.Sin(flap * MathF.PI * 2f) * 2f;
        var b = root.Child(p.BodyX, hover + p.BodyY, p.Lean);
        var main = MonsterKit.Of(k.Main, 1.6f, 3f, 1.5f);
        var membrane = MonsterKit.Of(k.Second, 1.5f, 3f, 1.2f);
        c.Fill(Shapes.Oval(root, 0f, -0.5f, 9f, 2f), Palette.Hex(0x000000, 45));
        MonsterKit.Wing(c, b, -3f, -20f, 22f + g * 2f, flap, membrane with { Fill = Palette.Darken(k.Second, 0.12f) }, true);
        c.Paint(Shapes.Poly(b, 1f, -6f, -26f, -7f, -38f, 0f, -28f), main);
        c.Paint(Shapes.Poly(b, 1f, 0f, -27f, 4f, -39f, 7f, -25f), main);
        c.Fill(Shapes.Poly(b, 0.6f, 1.5f, -27.5f, 4f, -35f, 5.5f, -26.5f), Palette.Mix(k.Second, Palette.Hex(0xF090B0), 0.5f));
        c.Paint(Shapes.Oval(b, 0f, -19f, 9f, 8.5f), main);
        c.Paint(Shapes.Limb(b, -2f, -12f, -3f, -9f, 0.8f, 0.6f), main);
        c.Paint(Shapes.Limb(b, 2f, -12f, 2.5f, -9f, 0.8f, 0.6f), main);
        // Only open eyes turn fierce; closed, dazed or other states pass through unchanged.
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        FaceKit.Eyes(c, b, 4.5f, -1f, -20f, 2.1f, k.Eye, MonsterKit.Line, mood);
        FaceKit.MouthAt(c, b, 3.5f, -15f, 1.4f, p.Mouth, MonsterKit.Line);
        MonsterKit.Fangs(c, b, 3.5f, -15.2f, 3.2f, 2, 1.8f);
        MonsterKit.Wing(c, b, 1f, -20f, 24f + g * 2f, flap + 0.08f, membrane, false);
        if (g >= 2)
        {
            MonsterKit.Crown(c, b, 0f, -30f, 0.85f, k.Eye);
            return new MonsterMarks(b.P(0f, -32f), b.Angle, 0.9f, true);
        }
        return new MonsterMarks(b.P(0f, -29f), b.Angle, 0.9f, false);
    }
}
