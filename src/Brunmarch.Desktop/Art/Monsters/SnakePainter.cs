/*
 * Paints a snake from the ground up: coil and markings, neck, tongue, head, open mouth, eyes and,
 * from g of 1, an accent spike. The coil sits in frame b, while the head gets its own frame hf at
 * the end of the neck, so face and tongue turn with it. The tongue goes down before the head so
 * that the head oval covers its root.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Coiled snake with a raised head and a flicking forked tongue.</summary>
public static class SnakePainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 12f);
        var b = root.Child(p.BodyX * 0.3f, 0f, 0f);
        var main = MonsterKit.Of(k.Main, 1.6f, 2.6f, 1.2f);
        var coil = new Union(Shapes.Oval(b, -2f, -4f, 13f, 4.6f), Shapes.Oval(b, -1f, -9f, 10f, 4.2f), Shapes.Oval(b, 0f, -13.2f, 7f, 3.6f));
        c.Paint(coil, main);
        c.Paint(Shapes.Arc(b, -2f, -12f, 12f, 0.7f, 0.5f), Ink.Flat(Palette.Darken(k.Main, 0.2f)));
        c.Paint(Shapes.Arc(b, -1f, -16f, 9.5f, 0.7f, 0.5f), Ink.Flat(Palette.Darken(k.Main, 0.2f)));
        for (var i = 0; i < 4; i++)
            c.Fill(Shapes.Oval(b, -9f + i * 5f, -4.5f + (i % 2) * 0.6f, 1.6f, 1.1f, 0.3f), k.Accent);
        // Lean slides the head sideways, 8 units per unit of p.Lean, because b itself is given no
        // tilt; the coil stays planted.
        var head = b.P(9f + p.BodyX * 0.9f + p.Lean * 8f, -21f + p.BodyY * 1.3f);
        var neckBase = b.P(2f, -14f);
        var mid = System.Numerics.Vector2.Lerp(neckBase, head, 0.5f) + new System.Numerics.Vector2(-2.5f, 0f);
        c.Paint(new Union(new Capsule(neckBase, mid, 3.8f, 3.4f), new Capsule(mid, head, 3.4f, 3f)), main);
        c.Paint(new Capsule(neckBase + new System.Numerics.Vector2(1.6f, 0.5f), mid + new System.Numerics.Vector2(2.2f, 0f), 1.4f, 1.2f), Ink.Flat(k.Second));
        var hf = new Frame2D(head, p.Lean * 0.5f - p.Mouth * 0.2f, b.ScaleX, b.ScaleY);
        // The absolute sine stays within 0..1, so with the mouth shut tongueLen runs from 3 to 7;
        // a p.Mouth of 1 holds it at 7.
        var flick = MathF.Abs(MathF.Sin(p.Tail * 3f + p.Flap * 12f));
        var tongueLen = 3f + 4f * MathF.Max(flick, p.Mouth);
        c.Paint(Shapes.Poly(hf, 0.2f, 6f, 1.5f, 7f + tongueLen, 1f, 8.5f + tongueLen, -0.5f, 7.6f + tongueLen, 1.6f, 8.5f + tongueLen, 3.2f, 7f + tongueLen, 2.2f, 6f, 2.3f),
            Ink.Flat(Palette.Hex(0xE03050)));
        c.Paint(Shapes.Oval(hf, 2.5f, 0f, 6.2f, 4.6f, 0.05f), main);
        if (p.Mouth > 0.3f)
            c.Paint(Shapes.Oval(hf, 4f, 3.5f, 4f, 1.2f + p.Mouth, 0.2f), MonsterKit.Of(Palette.Hex(0x8A2A3A), 1.2f));
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        FaceKit.Eyes(c, hf, 4f, 0.5f, -1.2f, 1.6f, k.Eye, MonsterKit.Line, mood);
        if (g >= 1)
            c.Paint(Shapes.Poly(hf, 0.4f, -1f, -4f, 1f, -7f - g, 3f, -4f), MonsterKit.Of(k.Accent, 1.2f));
        return new MonsterMarks(hf.P(1.5f, -5f), hf.Angle, 0.7f, false);
    }
}
