/*
 * Builds a boar in side view, from the far legs through the body and near legs to the head. All
 * four legs go through Leg, which hangs them from the body frame, and the head has its own child
 * frame so that it can turn separately. The value g adds two scars from 2 on and lengthens the
 * tusk at each step.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Wild boar: barrel body, bristly ridge, tusks; scars and longer tusks with size.</summary>
public static class BoarPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 16f);
        var b = root.Child(p.BodyX, p.BodyY, p.Lean * 0.4f);
        var main = MonsterKit.Of(k.Main, 1.6f, 3.5f, 1.5f);
        var dark = MonsterKit.Of(Palette.Darken(k.Main, 0.15f));
        var hoof = MonsterKit.Of(Palette.Hex(0x3A2A2A));
        // Far rear and near front legs share LegFront, and the other two share LegBack, so
        // diagonal pairs swing together.
        Leg(c, b, -10f, p.LegFront, dark, hoof);
        Leg(c, b, 8f, p.LegBack, dark, hoof);
        c.Paint(Shapes.Limb(b, -17f, -18f, -21f, -22f + p.Tail, 1.2f, 0.8f), main);
        var body = Shapes.Oval(b, -1f, -15f, 17f, 10.5f);
        // Bristles go down before the body, which hides their lower edge and leaves only the ridge
        // showing.
        c.Paint(Shapes.Poly(b, 0.6f, -16f, -18f, -13f, -27f, -10f, -23f, -7f, -30f, -3f, -25f, 1f, -30f, 3f, -24f, 7f, -27f, 8f, -20f), MonsterKit.Of(k.Accent));
        c.Paint(body, main);
        c.Paint(new Intersect(body, Shapes.Oval(b, 1f, -5f, 15f, 5f)), Ink.Flat(k.Second));
        if (g >= 2)
        {
            c.Paint(Shapes.Limb(b, -8f, -20f, -3f, -14f, 0.5f, 0.5f), Ink.Flat(Palette.Lighten(k.Main, 0.45f)));
            c.Paint(Shapes.Limb(b, -5f, -21f, 0f, -15f, 0.5f, 0.5f), Ink.Flat(Palette.Lighten(k.Main, 0.45f)));
        }
        Leg(c, b, -7f, p.LegBack, main, hoof);
        Leg(c, b, 11f, p.LegFront, main, hoof);
        var hf = b.Child(14f, -15f, p.Head - p.Mouth * 0.12f);
        c.Paint(Shapes.Poly(hf, 0.8f, -3f, -6f, 1f, -14f, 4f, -5f), main);
        c.Paint(Shapes.Oval(hf, 3f, 0f, 9.5f, 8.5f, 0.1f), main);
        if (p.Mouth > 0.3f)
            c.Paint(Shapes.Box(hf, 9f, 7f, 4.5f, 1.8f, 1.5f, 0.35f * p.Mouth), MonsterKit.Of(Palette.Hex(0x8A3040)));
        c.Paint(Shapes.Box(hf, 11.5f, 2.5f, 4.2f, 3.8f, 3f), MonsterKit.Of(Palette.Mix(k.Second, Palette.Hex(0xE89A9A), 0.5f)));
        c.Fill(Shapes.Oval(hf, 14.2f, 1.6f, 0.7f, 1.1f), MonsterKit.Line);
        c.Fill(Shapes.Oval(hf, 12f, 1.6f, 0.6f, 1f), MonsterKit.Line);
        // The tip rises as g grows: g = 0 puts it at (13.2, 0), g = 2 gives a tusk of 7.2 and a
        // tip near (14.2, -3.2).
        var tusk = 4f + g * 1.6f;
        c.Paint(Shapes.Poly(hf, 0.3f, 9f, 5f, 11f, 5.5f, 12f + tusk * 0.3f, 4f - tusk, 10.5f, 3.5f), MonsterKit.Of(MonsterKit.Bone, 1.2f, 0.8f, 0f));
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        FaceKit.Eyes(c, hf, 6f, 1.5f, -2.5f, 1.7f, k.Eye, MonsterKit.Line, mood);
        return new MonsterMarks(hf.P(2f, -9f), hf.Angle, 0.9f, false);
    }

    private static void Leg(Canvas c, Frame2D b, float x, float a, Ink ink, Ink hoof)
    {
        var top = b.P(x, -10f);
        var end = b.Limb(x, -10f, a * 0.8f, 8.5f);
        c.Paint(Shapes.Limb(top, end, 3f, 2.6f), ink);
        // The hoof is offset by a plain vector and built without the frame, so it stays level
        // while the leg swings.
        c.Paint(new RoundBox(end + new System.Numerics.Vector2(0.5f, 0.6f), 2.9f, 1.6f, 1f), hoof);
    }
}
