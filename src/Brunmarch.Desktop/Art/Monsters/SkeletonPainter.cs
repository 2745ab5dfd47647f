/*
 * Draws the archer, fighter and priest skeletons on one shared HumanRig, with k.Plan choosing the
 * equipment and the grade adding to it. Paint works from back to front: cape, quiver, far arm, far
 * leg, trunk, near leg, skull, headgear, held item, near arm. Headgear draws in the head's frame,
 * while HeldItem builds a frame at the near hand. Archer and fighter are tested by name and the
 * priest's staff is HeldItem's default case, so a new plan sent here would get the staff.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>
/// Chibi skeleton: big skull with glowing sockets, ribcage, bone limbs. The archer carries a
/// bow and quiver, the fighter a sword and round shield, the priest a hooded robe and staff;
/// leaders wear a helmet or hood trim, masters a cape and crown.
/// </summary>
public static class SkeletonPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        // A leg of 9.5 from a hip 12 units up leaves the ankle 2.5 above the ground when straight,
        // which is the room the foot needs.
        var r = new HumanRig(p, 1f, 8.4f, 9.5f);
        var bone = MonsterKit.Of(MonsterKit.Bone, 1.5f, 2f, 1f);
        var boneFar = MonsterKit.Of(Palette.Darken(MonsterKit.Bone, 0.12f), 1.4f, 1.5f, 0.6f);
        var cloth = MonsterKit.Of(k.Main, 1.6f, 3f, 1.3f);
        // Painted first so the whole figure covers it; Tail pulls the lower corners further back.
        if (g >= 2)
            c.Paint(Shapes.Poly(r.Torso, 1.5f, -4.5f, -11.5f, 3f, -11.5f, 1f, 4f, -10f - p.Tail * 1.5f, 6f, -15f - p.Tail * 2f, 3f), MonsterKit.Of(Palette.Hex(0xB02838)));
        if (k.Plan == BodyPlan.SkeletonArcher)
        {
            c.Paint(Shapes.Box(r.Torso, -5f, -9f, 2.6f, 7f, 1.4f, -0.5f), MonsterKit.Of(Palette.Hex(0x8A5A34)));
            for (var i = 0; i < 3; i++)
                c.Paint(Shapes.Limb(r.Torso, -6.5f + i * 1.2f, -14f, -8f + i * 1.5f, -19f, 0.5f, 0.5f), Ink.Flat(Palette.Hex(0xE0E0E0)));
        }
        c.Paint(Shapes.Limb(r.ShoulderB, r.HandB, 1.3f, 1.1f), boneFar);
        if (k.Plan == BodyPlan.SkeletonFighter)
        {
            // The shield replaces the far hand. Rim and face both grow by 0.5 per grade, so the
            // rim stays 2 units wide.
            c.Paint(new Circle(r.HandB, 6.5f + g * 0.5f), MonsterKit.Of(k.Second, 1.6f, 2.5f, 1.2f));
            c.Paint(new Circle(r.HandB, 4.5f + g * 0.5f), MonsterKit.Of(Palette.Lighten(k.Second, 0.15f), 1.1f, 1.5f, 1f));
            c.Paint(new Circle(r.HandB, 1.6f), MonsterKit.Of(MonsterKit.Gold, 1f, 0.6f, 0.4f));
        }
        else
            c.Paint(new Circle(r.HandB, 1.8f), boneFar);
        var (tb, ab) = r.Leg(false);
        c.Paint(Shapes.Limb(tb, ab, 1.4f, 1.2f), boneFar);
        c.Paint(new Ellipse(ab + new System.Numerics.Vector2(1.5f, 0.5f), 2.8f, 1.6f), boneFar);
        if (k.Plan == BodyPlan.SkeletonPriest)
            c.Paint(Shapes.Poly(r.Torso, 1.6f, -7.5f, 4f, 8.5f, 4f, 5f, -11.5f, -4.5f, -11.5f), cloth);
        else
        {
            c.Paint(Shapes.Limb(r.Torso, 0f, 0f, 0f, -11f, 1.2f, 1.2f), bone);
            for (var i = 0; i < 3; i++)
                c.Paint(Shapes.Arc(r.Torso, 0.5f, -9f + i * 2.6f, 4.2f - i * 0.4f, 1.3f, 0.75f, -MathF.PI / 2f), bone);
            c.Paint(Shapes.Oval(r.Torso, 0.5f, 0.5f, 4.5f, 2f), bone);
            // The breastplate goes over ribs that are already drawn, and only from grade 1.
            if (k.Plan == BodyPlan.SkeletonFighter && g >= 1)
                c.Paint(Shapes.Box(r.Torso, 0.5f, -6f, 5.5f, 4.5f, 1.5f), MonsterKit.Of(k.Second));
        }
        var (tf, af) = r.Leg(true);
        c.Paint(Shapes.Limb(tf, af, 1.5f, 1.3f), bone);
        c.Paint(new Ellipse(af + new System.Numerics.Vector2(1.5f, 0.5f), 3f, 1.7f), bone);
        var h = r.Head;
        // The jaw comes before the skull, whose lower edge then overlaps it.
        c.Paint(Shapes.Box(h, 3.5f, -2.2f, 5f, 2.6f, 1.5f), bone);
        c.Paint(Shapes.Oval(h, 0.5f, -11.5f, 11.5f, 10.5f), bone);
        for (var i = 0; i < 3; i++)
            c.Paint(Shapes.Limb(h, 1.5f + i * 2.2f, -3.5f, 1.5f + i * 2.2f, -1f, 0.3f, 0.3f), Ink.Flat(MonsterKit.Line));
        // Glowing sockets can't show shut or dazed eyes, so those two states use the drawn face
        // instead.
        if (p.Eyes is Eyes.Closed or Eyes.Dazed)
            FaceKit.Eyes(c, h, 6f, -0.5f, -10f, 2.6f, k.Eye, MonsterKit.Line, p.Eyes);
        else
        {
            MonsterKit.GlowEye(c, h, 6f, -10f, 2.6f, k.Eye);
            MonsterKit.GlowEye(c, h, -0.5f, -10f, 2.2f, k.Eye);
        }
        c.Paint(Shapes.Poly(h, 0.3f, 3f, -6.5f, 4.5f, -6.5f, 3.8f, -4.8f), Ink.Flat(MonsterKit.Line));
        Headgear(c, h, k, g);
        // Must come before the near arm and hand so that the fingers cover the grip.
        HeldItem(c, r, k, g, p);
        c.Paint(Shapes.Limb(r.ShoulderF, r.HandF, 1.5f, 1.2f), k.Plan == BodyPlan.SkeletonPriest ? cloth : bone);
        c.Paint(new Circle(r.HandF, 2f), bone);
        if (p.Glow > 0.05f)
            c.Glow(r.HandF, 9f + 7f * p.Glow, Palette.WithAlpha(k.Eye, 0.8f * p.Glow));
        // One flag drives both the crown and the mark, so a large boss skeleton doesn't get a
        // second crown.
        var crowned = g >= 2;
        if (crowned)
            MonsterKit.Crown(c, h, 0f, -23.5f, 0.9f, k.Eye);
        return new MonsterMarks(h.P(0f, -25f), h.Angle, 1f, crowned);
    }

    private static void Headgear(Canvas c, Frame2D h, MonsterLook k, int g)
    {
        if (k.Plan == BodyPlan.SkeletonPriest)
        {
            var hood = MonsterKit.Of(k.Main);
            // The hood is a large oval with the face opening cut out; every priest wears it,
            // whatever the grade.
            c.Paint(new Cut(Shapes.Oval(h, -0.5f, -13f, 14f, 13f), Shapes.Oval(h, 5.5f, -7f, 10f, 10.5f, 0.1f)), hood);
            c.Paint(Shapes.Poly(h, 1.5f, -8f, -20f, -3f, -23f - g * 2f, -15f, -14f, -12f, -6f), hood);
            // The trim is the overlap of the hood with an oval slightly larger than the opening
            // (11.8 by 12 against 10 by 10.5), which leaves a thin gold rim round the face.
            if (g >= 1)
                c.Paint(new Intersect(Shapes.Oval(h, 5.5f, -7f, 11.8f, 12f, 0.1f), new Cut(Shapes.Oval(h, -0.5f, -13f, 14f, 13f), Shapes.Oval(h, 5.5f, -7f, 10f, 10.5f, 0.1f))),
                    Ink.Flat(MonsterKit.Gold));
            return;
        }
        // Small archers and fighters stay bareheaded.
        if (g < 1)
            return;
        if (k.Plan == BodyPlan.SkeletonFighter)
        {
            var iron = MonsterKit.Of(k.Second);
            // The box removes the dome below y -11, leaving a helmet that ends at eye level.
            c.Paint(new Cut(Shapes.Oval(h, 0f, -14f, 12.5f, 9.5f), Shapes.Box(h, 0f, -3f, 16f, 8f)), iron);
            MonsterKit.Horn(c, h, -8f, -17f, 6f, -0.9f, 1.4f, MonsterKit.Of(MonsterKit.Bone, 1.2f));
            MonsterKit.Horn(c, h, 7f, -18f, 6f, 0.7f, 1.4f, MonsterKit.Of(MonsterKit.Bone, 1.2f));
        }
        else
        {
            var hood = MonsterKit.Of(k.Main);
            c.Paint(new Cut(Shapes.Oval(h, -1f, -15f, 12.5f, 9f, -0.1f), Shapes.Oval(h, 6f, -6f, 10f, 9f, 0.1f)), hood);
            c.Paint(Shapes.Poly(h, 1f, 6f, -22f, 10f, -28f, 4f, -23f), MonsterKit.Of(Palette.Hex(0xF0E6C0), 1.2f));
        }
    }

    private static void HeldItem(Canvas c, HumanRig r, MonsterLook k, int g, Pose p)
    {
        var metal = g >= 2 ? MonsterKit.Gold : Palette.Hex(0xC0C8D4);
        switch (k.Plan)
        {
            case BodyPlan.SkeletonArcher:
            {
                // The bow turns with only 35% of the arm's swing, so it stays nearly upright while
                // aiming. The scale of 1 keeps it rigid when the body squashes.
                var f = new Frame2D(r.HandF, r.Torso.Angle + 0.12f + 0.35f * (r.ArmFrontAngle - 0.3f) - 0.1f, 1f, 1f);
                c.Paint(Shapes.Arc(f, -9f, 0f, 13f, 1f, 1.2f, -MathF.PI / 2f), MonsterKit.Of(Palette.Hex(0x7A5A3A), 1.2f));
                // The string's ends must meet the bow's tips, so the angle 1 and radius 13 repeat
                // the Arc arguments above and have to change with them. They put the tips at about
                // (-2, ±10.9); Weapon 1 draws the middle of the string back 5 units.
                var ty = MathF.Sin(1f) * 13f;
                var tx = -9f + MathF.Cos(1f) * 13f;
                var pull = p.Weapon * 5f;
                c.Paint(new Union(Shapes.Limb(f, tx, -ty, tx - pull, 0f, 0.3f, 0.3f), Shapes.Limb(f, tx - pull, 0f, tx, ty, 0.3f, 0.3f)), Ink.Flat(Palette.Hex(0xEEEEEE)));
                break;
            }
            case BodyPlan.SkeletonFighter:
            {
                // HeldTurn subtracts the arm angle and this offset from half a turn. With torso,
                // arm and Weapon at 0 the blade points about 1.24 radians clockwise from upright,
                // and raising Weapon swings it back up.
                var f = new Frame2D(r.HandF, r.HeldTurn(1.9f + p.Weapon), 1f, 1f);
                c.Paint(Shapes.Poly(f, 0.3f, -2f, -3f, 2f, -3f, 1.6f, -18f, 0f, -21f, -1.6f, -18f), MonsterKit.Of(metal, 1.2f, 1.2f, 0.6f));
                c.Paint(Shapes.Box(f, 0f, -3f, 4f, 1.1f, 0.6f), MonsterKit.Of(Palette.Hex(0x6A4A30), 1.1f));
                break;
            }
            default:
            {
                // Same turn as HumanRig.UprightTurn with a weapon value of 0, so the pose's Weapon
                // doesn't tilt the staff; it tips by half of the arm's swing.
                var f = new Frame2D(r.HandF, r.Torso.Angle + 0.25f + 0.5f * (r.ArmFrontAngle - 0.3f), 1f, 1f);
                c.Paint(Shapes.Limb(f, 0f, 8f, 0f, -22f, 1f, 1f), MonsterKit.Of(Palette.Hex(0x8A6A4A), 1.2f));
                c.Paint(Shapes.Circle(f, 0f, -24f, 3f), MonsterKit.Of(k.Eye, 1.2f, 1.2f, 1f));
                c.Glow(f.P(0f, -24f), 7f, Palette.WithAlpha(k.Eye, 0.5f));
                break;
            }
        }
    }
}
