/*
 * Draws a reaper that floats above its own shadow. Robe, hood and arms hang from one hovering
 * joint, while the shadow stays on the root joint at ground level. The order matters round the
 * near hand: scythe first, then sleeve, then bony hand, so the grip closes over the pole. From
 * grade 2 it wears a crown and reports it in the marks.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Floating hooded reaper: tattered robe, a dark face with red eyes, a scythe.</summary>
public static class ReaperPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 10f);
        // Hovers between 3.5 and 6.5 units up and loops once as Flap goes from 0 to 1.
        var hover = -5f + MathF.Sin(p.Flap * MathF.PI * 2f) * 1.5f;
        var t = root.Child(p.BodyX, hover + p.BodyY, p.Lean * 0.8f);
        var robe = MonsterKit.Of(k.Main, 1.6f, 3.5f, 1.2f);
        var bone = MonsterKit.Of(MonsterKit.Bone, 1.3f, 1f, 0.5f);
        c.Fill(Shapes.Oval(root, 0f, -0.5f, 11f, 2.5f), Palette.Hex(0x000000, 50));
        var handB = t.Limb(-4f, -30f, p.ArmBack, 9f);
        c.Paint(Shapes.Limb(t.P(-4f, -30f), handB, 2.6f, 2.2f), MonsterKit.Of(Palette.Darken(k.Main, 0.15f)));
        var flutter = p.Tail * 1.5f;
        // Two hem points move by flutter in opposite directions, so the tatters ripple instead of
        // shifting together.
        c.Paint(Shapes.Poly(t, 1.2f, -6f, -34f, 6f, -34f, 10f, -18f, 12f, -6f + flutter, 8f, -9f, 5f, -3f, 1f, -8f, -3f, -2f - flutter, -6f, -8f, -10f, -4f, -13f, -10f, -11f, -22f), robe);
        c.Paint(Shapes.Poly(t, 0.8f, -6f, -33f, 6f, -33f, 4f, -28f, -5f, -28f), MonsterKit.Of(k.Accent, 1.2f));
        var hf = t.Child(1f, -34f, p.Head);
        c.Paint(Shapes.Poly(hf, 3f, -9f, 2f, -11f, -8f, -4f, -16f, 4f, -15f, 9f, -7f, 9f, 3f), robe);
        c.Paint(Shapes.Oval(hf, 3f, -5.5f, 6f, 6.6f, 0.1f), Ink.Flat(Palette.Hex(0x150A18)));
        c.Fill(Shapes.Oval(hf, 3.5f, -4f, 4.2f, 4.6f), Palette.Hex(0x2A1A2E));
        MonsterKit.GlowEye(c, hf, 5.5f, -6f, 1.4f, k.Eye);
        MonsterKit.GlowEye(c, hf, 1.5f, -6f, 1.2f, k.Eye);
        // The scythe hangs from the near hand: pole down past the hand, blade at the top.
        var handF = t.Limb(4.5f, -30f, p.ArmFront, 9f);
        // The scythe follows 80% of the arm's swing and starts tipped back by 0.3 radians.
        var turn = t.Angle + p.ArmFront * 0.8f - 0.3f;
        // Built at the hand but with the body's scale, so the weapon squashes along with the robe.
        var sf = new Frame2D(handF, turn, t.ScaleX, t.ScaleY);
        c.Paint(Shapes.Limb(sf, 0f, 12f, 0f, -22f, 1.1f, 1.1f), MonsterKit.Of(Palette.Hex(0x6A4A3A), 1.2f));
        // Each grade lifts the blade's tip by one unit, from -17 at grade 0 to -19 at grade 2.
        c.Paint(Shapes.Poly(sf, 0.5f, 0f, -22f, -3f, -25f, -13f, -24f, -22f, -17f - g, -12f, -20f, -2f, -19f), MonsterKit.Of(Palette.Hex(0xC8D0E0), 1.3f, 1.5f, 1f));
        c.Paint(Shapes.Limb(t.P(4.5f, -30f), handF, 2.7f, 2.3f), robe);
        c.Paint(new Circle(handF, 2.2f), bone);
        if (g >= 2)
        {
            MonsterKit.Crown(c, hf, 0f, -16f, 0.9f, k.Eye);
            return new MonsterMarks(hf.P(0f, -18f), hf.Angle, 1f, true);
        }
        return new MonsterMarks(hf.P(0f, -17f), hf.Angle, 1f, false);
    }
}
