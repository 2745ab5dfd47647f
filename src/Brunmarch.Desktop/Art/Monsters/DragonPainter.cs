/*
 * Builds a dragon around a body frame, with the head on a child frame and the jaw on a child of
 * that. The far wing, legs and tail go down first, then the body and neck, the near wing, and
 * finally the head, so each joint is hidden by the part painted after it. Leg draws both legs, and
 * g only lengthens the horns.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Winged dragon: long neck and horned head, plated belly, spiked tail, big wings.</summary>
public static class DragonPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 24f);
        var b = root.Child(p.BodyX, p.BodyY, p.Lean * 0.3f);
        var main = MonsterKit.Of(k.Main, 1.8f, 4f, 1.8f);
        var dark = MonsterKit.Of(Palette.Darken(k.Main, 0.15f), 1.8f, 3f, 1.2f);
        var belly = Ink.Of(k.Second, MonsterKit.Line, 1.4f, 2f, 1f);
        var horn = MonsterKit.Of(MonsterKit.Bone, 1.4f, 1.2f, 0.6f);
        var membrane = MonsterKit.Of(k.Accent, 1.6f, 4f, 1.4f);
        MonsterKit.Wing(c, b, -6f, -38f, 44f, p.Flap, membrane with { Fill = Palette.Darken(k.Accent, 0.15f) }, true);
        Leg(c, b, -14f, p.LegBack, dark);
        Leg(c, b, 8f, p.LegFront, dark);
        // Tail, thick to thin, with spikes along the top.
        var prev = b.P(-18f, -20f);
        // Segments are collected and painted as one union after the loop, so the tail is inked as
        // a single shape over the spike roots.
        var tail = new List<IShape>();
        for (var i = 1; i <= 5; i++)
        {
            var t = i / 5f;
            // Sway is scaled by t, so the root hardly moves and the tip moves most; t = 1 lands at
            // x = -46.
            var pt = b.P(-18f - 28f * t, -20f + 14f * t + MathF.Sin(t * 3f + p.Tail) * 3f * t);
            // Each segment starts at the radius where the last one ended: the first tapers from 7
            // to 6, the fifth from 3 to 2.
            tail.Add(new Capsule(prev, pt, b.R(7f - 5f * (t - 0.2f)), b.R(7f - 5f * t)));
            if (i < 5)
                c.Paint(new Polygon(0.3f, pt + new Vector2(-2f, -b.R(6f - 5f * t)), pt + new Vector2(2f, -b.R(6f - 5f * t)), pt + new Vector2(-1f, -b.R(10f - 6f * t))), horn);
            prev = pt;
        }
        // Relies on the loop having left prev at the tail's end.
        c.Paint(new Polygon(0.3f, prev, prev + new Vector2(-6f, -4f), prev + new Vector2(-5f, 3f)), main);
        c.Paint(new Union(tail.ToArray()), main);
        var body = Shapes.Oval(b, -4f, -24f, 22f, 14f, -0.08f);
        c.Paint(body, main);
        c.Paint(new Intersect(body, Shapes.Oval(b, 2f, -14f, 17f, 7f)), belly);
        var headAngle = p.Head - p.Mouth * 0.15f + p.Lean * 0.5f;
        // The body frame already holds the shift, so without lean the head travels 1.4 times BodyX
        // and 1.5 times BodyY, and the neck stretches to follow.
        var hf = b.Child(26f + p.BodyX * 0.4f, -52f + p.BodyY * 0.5f, headAngle);
        var neckMid = b.P(16f, -40f);
        var neck = new Union(new Capsule(b.P(8f, -28f), neckMid, b.R(9f), b.R(7f)), new Capsule(neckMid, hf.P(-2f, 2f), b.R(7f), b.R(6f)));
        c.Paint(neck, main);
        c.Paint(new Intersect(neck, new Union(new Capsule(b.P(13f, -24f), b.P(21f, -38f), 4f, 3f), new Capsule(b.P(21f, -38f), hf.P(2f, 5f), 3f, 2.5f))), belly);
        MonsterKit.Wing(c, b, -2f, -40f, 40f, p.Flap + 0.1f, membrane, false);
        MonsterKit.Horn(c, hf, -5f, -5f, 11f + g, -1.1f, 2.2f, horn);
        MonsterKit.Horn(c, hf, -1f, -6f, 9f + g, -0.8f, 1.9f, horn);
        // The jaw is slightly open even at rest: its angle runs from 0.15 to 0.65 as Mouth goes
        // from 0 to 1.
        var jawOpen = 0.15f + p.Mouth * 0.5f;
        var jaw = hf.Child(0f, 3f, jawOpen);
        c.Paint(Shapes.Box(jaw, 8f, 1.5f, 9f, 2.6f, 2f), dark);
        // Glow alone is enough to light the throat. The larger of the two values sets the flare,
        // so a Mouth of 0.5 with a Glow of 1 gives a radius of 18.
        if (p.Mouth > 0.2f || p.Glow > 0.2f)
        {
            c.Paint(Shapes.Oval(hf, 10f, 4f, 6f, 2f + p.Mouth * 2f, jawOpen * 0.5f), Ink.Flat(Palette.Hex(0x5A1020)));
            c.Glow(hf.P(18f, 4f), 8f + 10f * MathF.Max(p.Mouth, p.Glow), Palette.WithAlpha(Palette.Lighten(k.Eye, 0.3f), 0.85f * MathF.Max(p.Mouth, p.Glow)));
        }
        c.Paint(Shapes.Oval(hf, 0f, 0f, 9f, 7.5f), main);
        c.Paint(Shapes.Box(hf, 10f, 0.5f, 8f, 4.2f, 3.5f, 0.05f), main);
        MonsterKit.Fangs(c, hf, 11f, 4.4f, 8f, 3, 2.2f);
        c.Fill(Shapes.Oval(hf, 16f, -1.5f, 0.9f, 0.6f), MonsterKit.Line);
        c.Paint(Shapes.Poly(hf, 0.4f, 0f, -7f, 3f, -11f, 5f, -6f), horn);
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        FaceKit.Eyes(c, hf, 4f, 0f, -2.5f, 2f, k.Eye, MonsterKit.Line, mood);
        return new MonsterMarks(hf.P(-2f, -10f), hf.Angle, 1.2f, false);
    }

    private static void Leg(Canvas c, Frame2D b, float x, float a, Ink ink)
    {
        var top = b.P(x, -18f);
        var end = b.Limb(x, -18f, a * 0.6f, 15f);
        c.Paint(new Capsule(top, end, b.R(6f), b.R(4f)), ink);
        // Three claws fan out from one point, reaching 2, 4 and 6 units forward; they ignore the
        // leg's angle.
        for (var i = 0; i < 3; i++)
            c.Paint(new Capsule(end, end + new Vector2(2f + i * 2f, 2.5f), 1.6f, 0.6f), MonsterKit.Of(MonsterKit.Bone, 1.1f, 0.6f, 0f));
    }
}
