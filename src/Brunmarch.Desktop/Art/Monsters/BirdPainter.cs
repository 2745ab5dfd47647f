/*
 * Paints a bird from back to front: far leg, tail, body, near leg, wing, then the head with its
 * beak and eyes. Wing and head are child frames of the body and follow its shift and lean, while
 * the feet are placed from the root frame. Raising g lengthens the crest and beak, and from 2 on
 * it also greys the beak and adds a plate clipped to the skull.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Crow-like bird on stick legs; red eyes, then an armoured beak, with size.</summary>
public static class BirdPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 10f);
        var b = root.Child(p.BodyX, p.BodyY * 1.4f, p.Lean * 0.8f);
        var main = MonsterKit.Of(k.Main, 1.6f, 3f, 1.6f);
        var legInk = MonsterKit.Of(Palette.Hex(0xF0A030), 1.2f, 0.8f, 0.4f);
        Leg(c, root, b, -2f, p.LegBack, legInk, p.BodyX);
        // The tail value moves just the two outer tips, so the notch and the roots stay fixed to
        // the body.
        c.Paint(Shapes.Poly(b, 1f, -9f, -17f, -21f, -22f + p.Tail, -19f, -16f, -22f, -14f + p.Tail, -10f, -11f), main);
        var body = Shapes.Oval(b, -1f, -16f, 11f, 8.8f, -0.15f);
        c.Paint(body, main);
        c.Paint(new Intersect(body, Shapes.Oval(b, 4f, -11f, 8f, 6f)), Ink.Flat(k.Second));
        Leg(c, root, b, 2.5f, p.LegFront, legInk, p.BodyX);
        var flap = MathF.Sin(p.Flap * MathF.PI * 2f) * 0.5f + p.ArmFront * 0.3f;
        var wf = b.Child(-1f, -18f, -0.2f - flap);
        c.Paint(Shapes.Poly(wf, 1f, 4f, -2f, -6f, -3f, -15f, 2f, -12f, 4f, -15f, 6f, -8f, 7f, 2f, 5f), MonsterKit.Of(Palette.Darken(k.Main, 0.1f), 1.5f, 2f, 1.4f));
        var hf = b.Child(8f, -24f, p.Head - p.Mouth * 0.1f);
        c.Paint(Shapes.Oval(hf, 0f, 0f, 7f, 6.5f), main);
        c.Paint(Shapes.Poly(hf, 1f, -3f, -5f, -1f, -10f - g, 1f, -6f), main);
        var beak = g >= 2 ? Palette.Hex(0xC8D0DA) : Palette.Hex(0xF4B830);
        c.Paint(Shapes.Poly(hf, 0.6f, 5f, -2.4f, 13f + g, 0.5f, 5f, 1.8f), MonsterKit.Of(beak, 1.3f, 1f, 0.6f));
        if (p.Mouth > 0.3f)
            c.Paint(Shapes.Poly(hf, 0.5f, 5f, 1.8f, 11f, 3.5f + p.Mouth * 2f, 5f, 3.2f), MonsterKit.Of(beak, 1.2f, 0.8f, 0f));
        if (g >= 2)
            c.Paint(new Intersect(Shapes.Oval(hf, 0f, 0f, 7f, 6.5f), Shapes.Box(hf, 0f, -5f, 8f, 2.6f)), MonsterKit.Of(Palette.Hex(0xA8B4C4), 1.2f));
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        c.Fill(Shapes.Circle(hf, 3f, -1f, 2.6f), MonsterKit.White);
        FaceKit.Eyes(c, hf, 3.2f, -1.5f, -1f, 1.6f, k.Eye, MonsterKit.Line, mood);
        return new MonsterMarks(hf.P(0f, -7f), hf.Angle, 0.8f, false);
    }

    private static void Leg(Canvas c, Frame2D root, Frame2D b, float x, float a, Ink ink, float bodyX)
    {
        var top = b.P(x, -9f);
        // The hip rides on the body but the foot is set from root, so body bob does not lift it. A
        // positive sine swings the foot forward and raises it: a = π/2 gives 4.5 forward at y =
        // -2.5, while a = -π/2 gives 4.5 back at y = -1.
        var foot = root.P(bodyX + x + MathF.Sin(a) * 4.5f, -1f - MathF.Max(0f, MathF.Sin(a)) * 1.5f);
        c.Paint(new Capsule(top, foot, 0.9f, 0.8f), ink);
        c.Paint(new Union(new Capsule(foot, foot + new System.Numerics.Vector2(3.2f, 0.6f), 0.8f, 0.6f),
            new Capsule(foot, foot + new System.Numerics.Vector2(-2f, 0.6f), 0.7f, 0.5f)), ink);
    }
}
