/*
 * Draws the gorgon back to front: tail and waist, far arm, torso, six snake strands, head, face,
 * near arm. The tail joint takes only the sideways body movement and rests on the ground, while
 * the torso joint above it bobs and leans and carries the head and arms. Strand is called once per
 * snake, before the head is painted, so the skull hides the roots. The pose's Glow strengthens
 * both the halo round the face and the light at the near hand.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Gorgon: serpent tail, small torso, a big head of snake hair and glowing eyes.</summary>
public static class GorgonPainter
{
    private static void Strand(Canvas c, Frame2D hf, float a, float len, Ink ink, int i)
    {
        // Polar position round the head's centre at (0.5, -11). Bending the middle by +0.25 and
        // the tip by -0.1 gives each strand its S shape; a length of 15 puts root, middle and tip
        // at radii 8, 16.25 and 23.
        System.Numerics.Vector2 At(float r, float bend) =>
            hf.P(0.5f + MathF.Cos(a + bend) * r, -11f + MathF.Sin(a + bend) * r);
        var root = At(8f, 0f);
        var mid = At(8f + len * 0.55f, 0.25f);
        var tip = At(8f + len, -0.1f);
        c.Paint(new Union(new Capsule(root, mid, 2.6f, 2.1f), new Capsule(mid, tip, 2.1f, 1.7f)), ink);
        c.Paint(new Ellipse(tip, 3f, 2.2f, a), ink);
        c.Fill(new Circle(tip + new System.Numerics.Vector2(MathF.Cos(a) * 0.9f, MathF.Sin(a) * 0.9f - 0.7f), 0.6f), Palette.Hex(0xFFE040));
        if (i % 2 == 0)
            c.Fill(new Capsule(tip + new System.Numerics.Vector2(MathF.Cos(a) * 2.8f, MathF.Sin(a) * 2.8f), tip + new System.Numerics.Vector2(MathF.Cos(a) * 4.6f, MathF.Sin(a) * 4.6f), 0.35f, 0.3f), Palette.Hex(0xE03050));
    }

    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 12f);
        var b = root.Child(p.BodyX, 0f, 0f);
        var scales = MonsterKit.Of(k.Second, 1.6f, 2.6f, 1.2f);
        var skin = MonsterKit.Of(k.Main, 1.6f, 2.6f, 1.3f);
        var torso = b.Child(2f, -18f + p.BodyY, p.Lean);
        // The last capsule runs from the tail joint to the torso joint, so the waist stretches to
        // keep them joined when the torso bobs or leans.
        c.Paint(new Union(Shapes.Oval(b, -3f, -4f, 13f, 4.5f), new Capsule(b.P(-10f, -4f), b.P(-18f, -6f + p.Tail * 1.5f), b.R(3.2f), b.R(1f)),
            new Capsule(b.P(2f, -6f), torso.P(0f, 2f), b.R(5f), b.R(5.5f))), scales);
        var handB = torso.Limb(-3f, -6f, p.ArmBack, 7f);
        c.Paint(Shapes.Limb(torso.P(-3f, -6f), handB, 1.9f, 1.6f), MonsterKit.Of(Palette.Darken(k.Main, 0.12f)));
        c.Paint(Shapes.Poly(torso, 1.5f, -5f, 3f, 6f, 3f, 4.5f, -8f, -4f, -8f), skin);
        c.Paint(Shapes.Box(torso, 0.5f, -4f, 5.6f, 2.2f, 1f), MonsterKit.Of(k.Accent, 1.2f));
        var hf = torso.Child(1f, -9f, p.Head);
        // Snake hair: wavy strands from the crown, each ending in a small head.
        for (var i = 0; i < 6; i++)
        {
            var a = -2.75f + i * 0.42f;
            // 6.28 is about one full turn, so the sway loops as Flap runs from 0 to 1; the i * 1.3
            // offset keeps neighbouring snakes out of step.
            var sway = MathF.Sin(p.Flap * 6.28f + i * 1.3f) * 0.15f + p.Tail * 0.05f;
            var len = 15f + (i % 2) * 4f;
            Strand(c, hf, a + sway, len, scales, i);
        }
        c.Paint(Shapes.Oval(hf, 0.5f, -11f, 11.5f, 10.5f), skin);
        // The second oval is cut out of the scaly cap to leave the face open.
        c.Paint(new Cut(Shapes.Oval(hf, -0.5f, -13.5f, 12.3f, 10f), Shapes.Oval(hf, 5f, -6.5f, 10f, 9f, 0.15f)), scales);
        var glow = Palette.Lighten(k.Eye, 0.2f);
        c.Glow(hf.P(3f, -11f), 11f, Palette.WithAlpha(glow, 0.35f + 0.4f * p.Glow));
        // Only Open becomes Fierce; closed, dazed and other eye states pass through unchanged.
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        FaceKit.Eyes(c, hf, 6f, -0.5f, -11f, 3.1f, k.Eye, MonsterKit.Line, mood);
        FaceKit.MouthAt(c, hf, 4.5f, -4.5f, 1.6f, p.Mouth, MonsterKit.Line);
        var handF = torso.Limb(4f, -6f, p.ArmFront, 7f);
        c.Paint(Shapes.Limb(torso.P(4f, -6f), handF, 2f, 1.6f), skin);
        // Below this threshold the light would barely show, so it is skipped. At Glow 0.5 the
        // radius is 11 and the alpha 0.4.
        if (p.Glow > 0.05f)
            c.Glow(handF, 8f + 6f * p.Glow, Palette.WithAlpha(glow, 0.8f * p.Glow));
        if (g >= 2)
        {
            MonsterKit.Crown(c, hf, 0f, -22f, 0.9f, k.Accent);
            return new MonsterMarks(hf.P(0f, -24f), hf.Angle, 1f, true);
        }
        return new MonsterMarks(hf.P(0f, -24f), hf.Angle, 1f, false);
    }
}
