/*
 * Paints a devil on a HumanRig between two wings: the far one goes down first and the near one
 * last, over the body and arm. Larger g widens the wings, lengthens the horns and extends the
 * chest armour; a brow band appears from 1, and the cape, gold trident and crown from 2. The
 * trident has its own frame at the near hand, so it moves with the arm and the weapon angle.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Horned red devil in armour with bat wings and a trident; the lord adds cape and crown.</summary>
public static class DevilPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var r = new HumanRig(p, 1.05f);
        var skin = MonsterKit.Of(k.Main);
        var armour = MonsterKit.Of(k.Second, 1.6f, 2.6f, 1.4f);
        var wing = MonsterKit.Of(Palette.Darken(k.Main, 0.25f), 1.5f, 3f, 1f);
        MonsterKit.Wing(c, r.Torso, -3f, -10f, 20f + g * 3f, p.Flap, wing with { Fill = Palette.Darken(k.Main, 0.35f) }, true);
        // The cape goes between the far wing and the body; Tail pulls only its two lower rear
        // corners backwards.
        if (g >= 2)
            c.Paint(Shapes.Poly(r.Torso, 1.5f, -4.5f, -11.5f, 3f, -11.5f, 1f, 4f, -10f - p.Tail * 1.5f, 6f, -16f - p.Tail * 2f, 3f), MonsterKit.Of(Palette.Hex(0x3A1840)));
        // The tail's end and its barb shift by the same amount, so the barb stays attached as the
        // tail sways.
        c.Paint(new Union(Shapes.Limb(r.Hip, -4f, -2f, -12f, 2f + p.Tail, 1.1f, 0.7f), Shapes.Poly(r.Hip, 0.3f, -12f, 0f + p.Tail, -15f, 3f + p.Tail, -11f, 4f + p.Tail)), skin);
        c.Paint(Shapes.Limb(r.ShoulderB, r.HandB, 2.5f, 2.1f), MonsterKit.Of(Palette.Darken(k.Main, 0.12f)));
        var (tb, ab) = r.Leg(false);
        c.Paint(Shapes.Limb(tb, ab, 2.6f, 2.3f), MonsterKit.Of(Palette.Darken(k.Second, 0.1f)));
        c.Paint(new Ellipse(ab + new System.Numerics.Vector2(1.8f, 0.6f), 3.6f, 2.4f), MonsterKit.Of(Palette.Hex(0x2A2030)));
        var torso = Shapes.Poly(r.Torso, 1.6f, -6.2f, 2f, 7f, 2f, 5.5f, -11.5f, -5f, -11.5f);
        c.Paint(torso, skin);
        // The plate gets taller with g, but the intersection keeps it within the torso's outline.
        c.Paint(new Intersect(torso, Shapes.Box(r.Torso, 0.5f, -5f, 8f, 4.5f + g)), armour);
        c.Paint(Shapes.Oval(r.Torso, -3f, -10f, 3.4f, 2.8f), armour);
        var (tf, af) = r.Leg(true);
        c.Paint(Shapes.Limb(tf, af, 2.7f, 2.4f), armour);
        c.Paint(new Ellipse(af + new System.Numerics.Vector2(1.8f, 0.6f), 3.8f, 2.5f), MonsterKit.Of(Palette.Hex(0x2A2030)));
        var h = r.Head;
        // Each horn grows from 8 at g = 0 to 12 at g = 2.
        MonsterKit.Horn(c, h, -4f, -19f, 8f + g * 2f, -0.5f, 1.9f, MonsterKit.Of(MonsterKit.Bone, 1.3f, 1.2f, 0.6f));
        MonsterKit.Horn(c, h, 5f, -20f, 8f + g * 2f, 0.3f, 1.9f, MonsterKit.Of(MonsterKit.Bone, 1.3f, 1.2f, 0.6f));
        c.Paint(Shapes.Poly(h, 0.5f, -8f, -10f, -13f, -13f, -9f, -5f), skin);
        c.Paint(Shapes.Oval(h, 0.5f, -11f, 12f, 11.2f), skin);
        var hair = MonsterKit.Of(Palette.Hex(0x2A1830));
        // Cutting a second oval out of the hair leaves the face open, and the jagged polygon then
        // adds a fringe over the brow.
        c.Paint(new Union(new Cut(Shapes.Oval(h, 0f, -12.6f, 13f, 12.2f), Shapes.Oval(h, 5.4f, -5.6f, 10f, 10f, 0.15f)),
            Shapes.Poly(h, 0.5f, 0f, -21f, 13f, -17f, 12.5f, -12f, 9f, -15f, 6f, -13f, 3f, -16f)), hair);
        if (g >= 1)
            c.Paint(Shapes.Box(h, 2f, -16.5f, 12f, 1.7f, 0.8f, 0.08f), MonsterKit.Of(k.Second, 1.2f));
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        FaceKit.Eyes(c, h, 6f, -0.4f, -9.5f, 2.7f, k.Eye, MonsterKit.Line, mood);
        FaceKit.MouthAt(c, h, 4.5f, -4f, 1.7f, p.Mouth, MonsterKit.Line);
        MonsterKit.Fangs(c, h, 4.5f, -4.4f, 2.6f, 2, 1.4f);
        // Trident in the near hand, prongs up.
        var tri = new Frame2D(r.HandF, r.UprightTurn(p.Weapon), 1f, 1f);
        // The shaft runs from 8 below the hand to 22 above it, overlapping the fork that starts at
        // -21.
        c.Paint(Shapes.Limb(tri, 0f, 8f, 0f, -22f, 0.9f, 0.9f), MonsterKit.Of(Palette.Hex(0x4A3A50), 1.2f));
        c.Paint(new Union(Shapes.Poly(tri, 0.3f, -4.5f, -21f, 4.5f, -21f, 4.5f, -24f, 3.8f, -28f, 3f, -23.5f, 0.8f, -23.5f, 0f, -30f, -0.8f, -23.5f, -3f, -23.5f, -3.8f, -28f, -4.5f, -24f)),
            MonsterKit.Of(g >= 2 ? MonsterKit.Gold : Palette.Hex(0xC8D0E0), 1.2f, 1f, 0.6f));
        // Arm and fist cover the shaft, which puts the weapon in the hand.
        c.Paint(Shapes.Limb(r.ShoulderF, r.HandF, 2.7f, 2.2f), skin);
        c.Paint(new Circle(r.HandF, 2.5f), armour);
        // Below this threshold no halo is drawn; at a Glow of 1 its radius is 17 and its alpha
        // 0.8.
        if (p.Glow > 0.05f)
            c.Glow(r.HandF, 9f + 8f * p.Glow, Palette.WithAlpha(Palette.Hex(0xFF60C0), 0.8f * p.Glow));
        // A phase 0.1 ahead of the far wing keeps the pair from moving in lockstep.
        MonsterKit.Wing(c, r.Torso, 1f, -10f, 21f + g * 3f, p.Flap + 0.1f, wing, false);
        if (g >= 2)
        {
            MonsterKit.Crown(c, h, 0f, -24f, 0.9f, k.Eye);
            // The marker sits one unit higher here than without the crown, and the last argument
            // is true only on this path.
            return new MonsterMarks(h.P(0f, -26f), h.Angle, 1f, true);
        }
        return new MonsterMarks(h.P(0f, -25f), h.Angle, 1f, false);
    }
}
