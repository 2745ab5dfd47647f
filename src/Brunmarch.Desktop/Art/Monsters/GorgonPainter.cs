using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Gorgon: serpent tail, small torso, a big head of snake hair and glowing eyes.</summary>
public static class GorgonPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 12f);
        var b = root.Child(p.BodyX, 0f, 0f);
        var scales = MonsterKit.Of(k.Second, 1.6f, 2.6f, 1.2f);
        var skin = MonsterKit.Of(k.Main, 1.6f, 2.6f, 1.3f);
        var torso = b.Child(2f, -18f + p.BodyY, p.Lean);
        c.Paint(new Union(Shapes.Oval(b, -3f, -4f, 13f, 4.5f), new Capsule(b.P(-10f, -4f), b.P(-18f, -6f + p.Tail * 1.5f), b.R(3.2f), b.R(1f)),
            new Capsule(b.P(2f, -6f), torso.P(0f, 2f), b.R(5f), b.R(5.5f))), scales);
        var handB = torso.Limb(-3f, -6f, p.ArmBack, 7f);
        c.Paint(Shapes.Limb(torso.P(-3f, -6f), handB, 1.9f, 1.6f), MonsterKit.Of(Palette.Darken(k.Main, 0.12f)));
        c.Paint(Shapes.Poly(torso, 1.5f, -5f, 3f, 6f, 3f, 4.5f, -8f, -4f, -8f), skin);
        c.Paint(Shapes.Box(torso, 0.5f, -4f, 5.6f, 2.2f, 1f), MonsterKit.Of(k.Accent, 1.2f));
        var hf = torso.Child(1f, -9f, p.Head);
        for (var i = 0; i < 7; i++)
        {
            var a = -2.4f + i * 0.62f + MathF.Sin(p.Flap * 6.28f + i) * 0.12f;
            var bx = MathF.Cos(a) * 10f;
            var by = -11f + MathF.Sin(a) * 10f;
            var tx = MathF.Cos(a) * 17f + MathF.Sin(i + p.Tail) * 1.5f;
            var ty = -11f + MathF.Sin(a) * 16f;
            c.Paint(Shapes.Limb(hf, bx, by, tx, ty, 2.1f, 1.5f), scales);
            c.Paint(Shapes.Oval(hf, tx, ty, 2.4f, 1.9f, a), scales);
            c.Fill(Shapes.Circle(hf, tx + MathF.Cos(a) * 0.8f, ty + MathF.Sin(a) * 0.8f - 0.6f, 0.55f), Palette.Hex(0xFFE040));
        }
        c.Paint(Shapes.Oval(hf, 0.5f, -11f, 11.5f, 10.5f), skin);
        var glow = Palette.Lighten(k.Eye, 0.2f);
        c.Glow(hf.P(3f, -11f), 11f, Palette.WithAlpha(glow, 0.35f + 0.4f * p.Glow));
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        FaceKit.Eyes(c, hf, 6f, -0.5f, -11f, 3.1f, k.Eye, MonsterKit.Line, mood);
        FaceKit.MouthAt(c, hf, 4.5f, -4.5f, 1.6f, p.Mouth, MonsterKit.Line);
        var handF = torso.Limb(4f, -6f, p.ArmFront, 7f);
        c.Paint(Shapes.Limb(torso.P(4f, -6f), handF, 2f, 1.6f), skin);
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
