/*
 * Assembles an armoured humanoid on a HumanRig, which supplies the torso and head frames, the
 * shoulder and hand points and the leg ends. Painting runs from a background glow and the cape,
 * through the far limbs and torso, to the near leg, head, blade and near arm. Limbs painted late
 * must stay late, or the torso or blade would cover them. The pose's Glow value strengthens the
 * aura and also lights the near hand.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>The demon lord: black spiked armour, a flowing cape, a crown of horns, a dark blade.</summary>
public static class DemonLordPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var r = new HumanRig(p, 1.3f, 8.8f, 8.5f);
        var armour = MonsterKit.Of(k.Main, 1.8f, 3.5f, 1.6f);
        var trim = MonsterKit.Of(k.Accent, 1.3f, 1.2f, 0.8f);
        var capeIn = MonsterKit.Of(k.Second, 1.6f, 4f, 1f);
        // The aura never goes out: its alpha is 0.35 with Glow at 0 and 0.65 at 1.
        c.Glow(r.Torso.P(0f, -16f), 46f, Palette.WithAlpha(Palette.Hex(0x8A30C0), 0.35f + 0.3f * p.Glow));
        // Tail sway and lean together push the cape's hem backwards, the far corner most. A Tail
        // of 1 and a Lean of 0.1 give a wave of 3.2, which moves that corner from -24 to about
        // -28.5.
        var wave = p.Tail * 2f + p.Lean * 12f;
        c.Paint(Shapes.Poly(r.Torso, 2f, -7f, -15f, 4f, -15f, 2f, 6f, -12f - wave, 11f, -24f - wave * 1.4f, 8f, -18f - wave, -2f), capeIn);
        c.Paint(Shapes.Poly(r.Torso, 2f, -7f, -15f, -1f, -15f, -7f, 4f, -16f - wave * 1.2f, 8f, -21f - wave * 1.3f, 5f), armour with { Fill = Palette.Hex(0x2A1A30) });
        c.Paint(Shapes.Limb(r.ShoulderB, r.HandB, 3.2f, 2.8f), MonsterKit.Of(Palette.Darken(k.Main, 0.15f)));
        var (tb, ab) = r.Leg(false);
        c.Paint(Shapes.Limb(tb, ab, 3.4f, 3f), MonsterKit.Of(Palette.Darken(k.Main, 0.15f)));
        c.Paint(new Ellipse(ab + new System.Numerics.Vector2(2f, 0.6f), 4.6f, 3f), armour);
        var torso = Shapes.Poly(r.Torso, 2f, -8f, 2.5f, 9f, 2.5f, 7f, -15f, -6.5f, -15f);
        c.Paint(torso, armour);
        // The belt is clipped to the torso, so it ends at the armour's edge however wide the box
        // is.
        c.Paint(new Intersect(torso, Shapes.Box(r.Torso, 0.5f, -3f, 10f, 1.3f)), trim);
        c.Paint(Shapes.Oval(r.Torso, 1.5f, -9f, 3f, 3.5f), MonsterKit.Of(Palette.Hex(0xE02050), 1.2f, 1f, 1f));
        var (tf, af) = r.Leg(true);
        c.Paint(Shapes.Limb(tf, af, 3.5f, 3.1f), armour);
        c.Paint(new Ellipse(af + new System.Numerics.Vector2(2f, 0.6f), 4.8f, 3.1f), armour);
        var h = r.Head;
        var horn = MonsterKit.Of(MonsterKit.Gold, 1.4f, 1.2f, 0.8f);
        // Horns come before the helmet so that its oval hides their roots.
        MonsterKit.Horn(c, h, -8f, -22f, 12f, -0.9f, 2.4f, horn);
        MonsterKit.Horn(c, h, -3f, -28f, 10f, -0.3f, 2f, horn);
        MonsterKit.Horn(c, h, 3f, -28f, 10f, 0.25f, 2f, horn);
        MonsterKit.Horn(c, h, 8f, -24f, 12f, 0.8f, 2.4f, horn);
        c.Paint(Shapes.Oval(h, 0.5f, -14f, 14f, 13f), armour);
        c.Paint(Shapes.Box(h, 5f, -12f, 8f, 4.2f, 2f, 0.05f), Ink.Flat(Palette.Hex(0x120818)));
        // Only closed and dazed eyes use the shared face drawing; every other state shows the same
        // glowing slits.
        if (p.Eyes is Eyes.Closed or Eyes.Dazed)
            FaceKit.Eyes(c, h, 8f, 2f, -12f, 2.2f, k.Eye, MonsterKit.Line, p.Eyes);
        else
        {
            c.Glow(h.P(6f, -12f), 10f, Palette.WithAlpha(k.Eye, 0.6f));
            c.Paint(Shapes.Poly(h, 0.3f, 5f, -13.5f, 11f, -12.5f, 10.5f, -10.8f, 5.5f, -11.2f), Ink.Flat(k.Eye));
            c.Paint(Shapes.Poly(h, 0.3f, -1f, -13.2f, 3.5f, -13f, 3.3f, -11f, -0.8f, -11.2f), Ink.Flat(k.Eye));
        }
        c.Paint(Shapes.Box(h, 1f, -22f, 11f, 2f, 1f, 0.04f), trim);
        // The dark blade in the near hand.
        var blade = new Frame2D(r.HandF, r.UprightTurn(p.Weapon), 1f, 1f);
        // Blade coordinates start at the near hand, with the tip at -36, so the sword follows both
        // hand and weapon angle.
        c.Paint(Shapes.Poly(blade, 0.4f, -3f, -4f, 3f, -4f, 3.6f, -30f, 0f, -36f, -2.4f, -30f), MonsterKit.Of(Palette.Hex(0x3A2A4A), 1.5f, 2f, 1.2f));
        c.Paint(Shapes.Limb(blade, 0f, -6f, 0.6f, -30f, 0.7f, 0.5f), Ink.Flat(Palette.Hex(0xC060FF)));
        c.Paint(Shapes.Box(blade, 0f, -4f, 7f, 1.6f, 0.8f), trim);
        c.Paint(Shapes.Limb(r.ShoulderF, r.HandF, 3.4f, 2.8f), armour);
        c.Paint(Shapes.Poly(r.Torso, 1f, 1f, -13f, 11f, -15f, 13f, -20f, 9f, -11f, 3f, -9f), armour);
        // Painted after the blade and arm, so the fist appears to close round the grip.
        c.Paint(new Circle(r.HandF, 3.2f), armour);
        if (p.Glow > 0.05f)
            c.Glow(r.HandF, 14f + 12f * p.Glow, Palette.WithAlpha(Palette.Hex(0xB040FF), 0.8f * p.Glow));
        return new MonsterMarks(h.P(0f, -30f), h.Angle, 1.2f, true);
    }
}
