/*
 * Draws a chest that bites. The base box hangs from the body joint and the lid from a hinge at the
 * base's top back corner, so everything placed in the lid's frame (eyes, upper teeth, bands, gem
 * and head mark) swings with it. The pose's Mouth sets the hinge angle and also pushes the tongue
 * out.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Treasure chest whose lid is a jaw: teeth, a lolling tongue, eyes in the dark.</summary>
public static class MimicPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 14f);
        var b = root.Child(p.BodyX, p.BodyY * 1.5f, p.Lean * 0.3f);
        var wood = MonsterKit.Of(k.Main, 1.6f, 3f, 1.4f);
        var band = MonsterKit.Of(g >= 2 ? MonsterKit.Gold : k.Second, 1.3f, 1f, 0.8f);
        // Mouth 0 still leaves a gap of 0.35 radians and Mouth 1 opens to 1.1; the minus sign
        // lifts the front edge.
        var openAngle = -(0.35f + 0.75f * p.Mouth);
        var lid = b.Child(-14f, -16f, openAngle);
        // Inside of the mouth, behind both halves.
        c.Paint(new Polygon(1f, b.P(-13f, -16f), b.P(14f, -16f), lid.P(28f, 0f), lid.P(0f, 0f)), Ink.Flat(Palette.Hex(0x4A1020)));
        c.Paint(Shapes.Limb(b, 4f, -16f, 17f + p.Mouth * 5f, -12f + p.Mouth * 3f, 2.8f, 2.2f), MonsterKit.Of(Palette.Hex(0xF06A8A), 1.3f));
        // The eyes sit below the lid's edge and are painted before both halves, so the wood covers
        // them where it overlaps.
        MonsterKit.GlowEye(c, lid, 16f, 4f, 1.5f, Palette.Hex(0xFFE040));
        MonsterKit.GlowEye(c, lid, 21f, 4f, 1.5f, Palette.Hex(0xFFE040));
        var baseBox = Shapes.Box(b, 0f, -8f, 14f, 8f, 2f);
        c.Paint(baseBox, wood);
        for (var i = 0; i < 5; i++)
            c.Paint(Shapes.Poly(b, 0.2f, -11f + i * 5.5f, -15.8f, -8f + i * 5.5f, -15.8f, -9.5f + i * 5.5f, -20f), MonsterKit.Of(MonsterKit.Bone, 0.9f, 0.5f, 0f));
        // Bands are drawn longer than the box and trimmed by Intersect, which keeps their ends
        // flush with the rounded outline.
        c.Paint(new Intersect(baseBox, Shapes.Box(b, -8f, -8f, 1.8f, 9f)), band);
        c.Paint(new Intersect(baseBox, Shapes.Box(b, 8f, -8f, 1.8f, 9f)), band);
        c.Paint(new Intersect(baseBox, Shapes.Box(b, 0f, -1f, 15f, 1.3f)), band);
        var lidBox = Shapes.Box(lid, 14f, -4f, 14f, 4.5f, 2.5f);
        // Upper teeth go down before the lid, which hides their roots.
        for (var i = 0; i < 5; i++)
            c.Paint(Shapes.Poly(lid, 0.2f, 3f + i * 5.5f, 0.2f, 6f + i * 5.5f, 0.2f, 4.5f + i * 5.5f, 4.5f), MonsterKit.Of(MonsterKit.Bone, 0.9f, 0.5f, 0f));
        c.Paint(lidBox, wood);
        c.Paint(new Intersect(lidBox, Shapes.Box(lid, 6f, -4f, 1.8f, 6f)), band);
        c.Paint(new Intersect(lidBox, Shapes.Box(lid, 22f, -4f, 1.8f, 6f)), band);
        c.Paint(Shapes.Box(b, 14f, -13f, 2f, 2.6f, 0.8f), MonsterKit.Of(MonsterKit.Gold, 1.2f, 1f, 0.6f));
        if (g >= 2)
            c.Fill(Shapes.Circle(lid, 14f, -5f, 1.8f), k.Accent);
        // Crowned is false at every grade, so a boss mimic gets MonsterPainter's crown, riding on
        // the lid.
        return new MonsterMarks(lid.P(14f, -9f), lid.Angle, 1f, false);
    }
}
