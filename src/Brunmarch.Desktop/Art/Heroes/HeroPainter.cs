/*
 * Builds a chibi figure from a look, a grade and a pose as a stack of flat shapes. Paint turns the
 * pose into nested frames (root, body, then hip and torso, with the head on the torso) and hands
 * them to the part painters, which draw in local units and so follow every lean, squash and fall.
 * Nothing is depth-sorted: a later call covers an earlier one, so the order of calls is the depth
 * order, from aura and cape to the near hand. The state touched is the canvas opacity, which Paint
 * scales for the pose and puts back before it returns the hand anchor.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Heroes;

/// <summary>
/// Paints a chibi hero facing +x with its feet at the design origin (about 64 units tall).
/// Grade 0 plain clothes; 1 adds armour pieces; 2 a cape and trim; 3 gold and a glow.
/// The weapon is not painted: the returned anchor says where the equipped one goes.
/// </summary>
public static class HeroPainter
{
    public static readonly Color Line = Palette.Hex(0x2A1E3A);
    private static readonly Color Skin = Palette.Hex(0xFFDDBE);
    /// <summary>
    /// Gold replaces Steel as the metal at grade 3, and already trims hem and collar at grade 2.
    /// </summary>
    private static readonly Color Gold = Palette.Hex(0xF6C53C);
    private static readonly Color Steel = Palette.Hex(0xC9D3E0);

    /// <summary>
    /// Grade tests are thresholds, so a higher grade keeps the lower grades' pieces unless a branch
    /// swaps them. Draws around the design origin with y growing downward, which is why heights are
    /// negative.
    /// </summary>
    public static HandAnchor Paint(Canvas c, HeroLook look, int grade, Pose pose)
    {
        // Multiplied rather than overwritten, so a caller's own fade still counts: a canvas at 0.8
        // with a pose at 0.5 paints at 0.4.
        var opacity = c.Opacity;
        c.Opacity = opacity * pose.Alpha;
        // Falling back about the heel; lifted as it tips so the body comes to rest on the ground, not in it.
        var root = new Frame2D(new System.Numerics.Vector2(-4f, pose.Fall * 5.5f), pose.Fall, 2f - pose.SquashY, pose.SquashY);
        // Undoes the root's shift to x = -4, which exists to put the pivot at the heel. With Fall
        // 0 and SquashY 1 the feet are back at x = 0. The root's two scales add up to 2, so a
        // SquashY of 0.9 goes with a width of 1.1.
        var body = root.Child(4f, 0f, 0f);
        // Hip and torso share one origin, but the lean goes to the torso alone, so the legs stay
        // planted while the upper body tilts.
        var hip = body.Child(pose.BodyX, -12f + pose.BodyY, 0f);
        var torso = body.Child(pose.BodyX, -12f + pose.BodyY, pose.Lean);
        // Hung on the torso, so it inherits the lean and adds its own nod; upright, its origin
        // lies at y = -24.5.
        var head = torso.Child(1f, -12.5f, pose.Head);

        // Grade 3 has a standing halo of 0.45 and the pose adds up to 0.55 at Glow 1, for a full
        // 1. Below grade 3 with no glow the sum is 0 and the halo is skipped.
        var aura = (grade >= 3 ? 0.45f : 0f) + pose.Glow * 0.55f;
        if (aura > 0f)
        {
            c.Glow(torso.P(0f, -14f), 38f, Palette.WithAlpha(Palette.Lighten(look.Accent, 0.3f), 0.55f * aura), 1.05f);
            if (grade >= 3)
                c.Glow(torso.P(0f, -14f), 26f, Palette.WithAlpha(Gold, 0.35f), 1.2f);
        }

        var cloth = Ink.Of(look.Cloth, Line);
        var cloth2 = Ink.Of(look.Cloth2, Line);
        var accent = Ink.Of(look.Accent, Line);
        // Shade and highlight are given by hand here, where the other inks let Ink.Of work from
        // the fill.
        var skin = new Ink(Skin, Palette.Hex(0xF2AE94), Palette.Hex(0xFFF3E6), Line, 1.6f, 2.4f, 1.2f);
        var metal = Ink.Of(grade >= 3 ? Gold : Steel, Line);
        var boots = Ink.Of(grade >= 3 ? Palette.Mix(look.Boots, Gold, 0.35f) : look.Boots, Line);
        // Darkened cloth for the far sleeve, so it stands apart from the torso it borders.
        var backTone = Ink.Of(Palette.Darken(look.Cloth, 0.12f), Line);

        if (grade >= 2)
            Cape(c, torso, look, grade, pose);
        // Must follow the cape, so long hair falls over it, and precede the body, which covers the
        // roots.
        HairBack(c, head, look, pose);

        // Far limbs first, a touch darker for depth.
        var shoulderB = torso.P(-3f, -10f);
        // The hand position is computed once and used for both the sleeve end and the hand, so the
        // two cannot drift apart.
        var handB = torso.Limb(-3f, -10f, pose.ArmBack, 8.4f);
        c.Paint(Shapes.Limb(shoulderB, handB, 2.5f, 2.1f), backTone);
        c.Paint(new Circle(handB, 2.3f), skin);
        Leg(c, hip, -2.2f, pose.LegBack, look, boots, true);

        // Sits between the legs in paint order: it hides the top of the far leg, and the near leg
        // then overlaps its hem.
        Torso(c, torso, look, grade, cloth, cloth2, accent, metal);
        Leg(c, hip, 2.4f, pose.LegFront, look, boots, false);

        // Comes after the torso so the chin covers the collar, and before the near arm so a raised
        // hand passes in front of the face.
        Head(c, head, look, grade, pose, skin);

        var shoulderF = torso.P(4.2f, -10f);
        var handF = torso.Limb(4.2f, -10f, pose.ArmFront, 8.6f);
        c.Paint(Shapes.Limb(shoulderF, handF, 2.7f, 2.2f), cloth);
        if (grade >= 1)
        {
            // The cuff runs from 72% to 90% of the arm, about 6.2 to 7.7 units along its 8.6,
            // leaving the end for the hand.
            var mid = System.Numerics.Vector2.Lerp(shoulderF, handF, 0.72f);
            c.Paint(Shapes.Limb(mid, System.Numerics.Vector2.Lerp(shoulderF, handF, 0.9f), 2.3f, 2.2f), metal);
            c.Paint(Shapes.Oval(torso, 4.6f, -9.6f, 3.2f, 2.5f, 0.3f), metal);
        }
        c.Paint(new Circle(handF, 2.5f), skin);
        // A very faint glow is skipped. At Glow 0.5 the light has radius 14 and alpha 0.4.
        if (pose.Glow > 0.05f)
            c.Glow(handF, 10f + 8f * pose.Glow, Palette.WithAlpha(Palette.Lighten(look.Accent, 0.5f), 0.8f * pose.Glow));

        c.Opacity = opacity;
        // The near hand is the grip. The torso angle is passed on because the arm angle is
        // relative to the torso, and the alpha lets the weapon fade with the figure.
        return new HandAnchor(handF.X, handF.Y, WeaponTurn(look.WeaponKind, pose, torso.Angle), pose.Alpha);
    }

    /// <summary>Clockwise turn of an upright weapon sprite for the arm angle of the pose.</summary>
    private static float WeaponTurn(int kind, Pose pose, float frameAngle)
    {
        var a = pose.ArmFront;
        // Kinds 0 and 2 take the last arm and turn one for one with the arm. The others follow it
        // by 0.35 or 0.5, so the weapon keeps its attitude while the arm moves. Kind 1 also takes
        // just 0.15 of the pose's weapon turn.
        var b = kind switch
        {
            1 => MathF.PI - 0.12f - 0.35f * (a - 0.3f) + pose.Weapon * 0.15f,
            3 or 5 => MathF.PI - 0.25f - 0.5f * (a - 0.3f) + pose.Weapon,
            4 => 2.1f - 0.35f * (a - 0.5f) + pose.Weapon,
            _ => a + 1.9f + pose.Weapon,
        };
        // Measured from upright: kind 1 at arm angle 0.3 with no weapon turn gives b = π - 0.12,
        // so the sprite tilts 0.12 radians plus the torso's angle.
        return frameAngle + MathF.PI - b;
    }

    /// <summary>
    /// Called once per leg; far darkens the fills so the two legs stay distinct where they cross.
    /// </summary>
    private static void Leg(Canvas c, Frame2D hip, float x, float angle, HeroLook look, Ink boots, bool far)
    {
        var top = hip.P(x, 0f);
        var ankle = hip.Limb(x, 0f, angle, 9f);
        var trousers = Palette.Mix(Palette.Darken(look.Cloth, 0.2f), look.Boots, 0.35f);
        var legInk = Ink.Of(far ? Palette.Darken(trousers, 0.12f) : trousers, Line);
        // A skirted look has bare legs, so the trouser ink is replaced by skin tones, again darker
        // on the far side.
        if (look.Skirt)
            legInk = new Ink(Palette.Hex(far ? 0xEEC3A6u : 0xFFDDBEu), Palette.Hex(0xF2AE94), Palette.Hex(0xFFF3E6), Line, 1.6f, 1.5f, 0.8f);
        c.Paint(Shapes.Limb(top, ankle, 2.6f, 2.3f), legInk);
        // Pushes the foot forward of the ankle: by (2.2, 0.6) for a straight leg, shrinking as the
        // leg swings.
        var toe = ankle + new System.Numerics.Vector2(MathF.Cos(angle) * 2.2f, MathF.Sin(angle) * -0.6f + 0.6f);
        // The with expression makes a changed copy, so the ink Paint reuses for the near boot
        // keeps its fill.
        c.Paint(new Ellipse(toe, 3.9f, 2.6f, angle * 0.6f), far ? boots with { Fill = Palette.Darken(boots.Fill, 0.12f) } : boots);
    }

    private static void Torso(Canvas c, Frame2D t, HeroLook look, int grade, Ink cloth, Ink cloth2, Ink accent, Ink metal)
    {
        // Moves both hem corners outward, widening the hem from 13.2 to 17.6 units while the
        // shoulders stay put.
        var flare = look.Skirt ? 2.2f : 0f;
        var shape = Shapes.Poly(t, 1.6f, -6.2f - flare, 2.2f, 7f + flare, 2.2f, 5f, -11.5f, -4.5f, -11.5f);
        c.Paint(shape, cloth);
        if (grade >= 2)
        {
            // Clipping the band to the tunic's outline lets one box fit both the straight and the
            // flared hem.
            var hem = new Intersect(shape, Shapes.Box(t, 0f, 1.8f, 12f, 1.4f));
            c.Paint(hem, Ink.Flat(Gold));
        }
        if (grade >= 3)
        {
            // Clipped like the hem, so the breastplate cannot spill past the tunic's sides.
            var plate = new Intersect(shape, Shapes.Oval(t, 1.6f, -7.5f, 5.2f, 4f));
            c.Paint(plate, metal.WithLine(1.2f));
            c.Fill(Shapes.Circle(t, 2f, -7f, 1.5f), look.Accent);
        }
        // Collar and belt keep the grades recognisably one outfit.
        c.Paint(Shapes.Oval(t, 0.8f, -11.2f, 4.8f, 2f), grade >= 2 ? Ink.Of(Gold, Line) : cloth2);
        // Grows with the flare to suit the wider skirt; the buckle below is painted after it to
        // lie on top.
        c.Paint(Shapes.Box(t, 0.5f, -2.2f, 6.4f + flare * 0.3f, 1.3f, 0.6f), grade >= 1 ? Ink.Of(Palette.Hex(0x6A4428), Line) : accent);
        if (grade >= 1)
            c.Paint(Shapes.Box(t, 2.5f, -2.2f, 1.6f, 1.5f, 0.4f), Ink.Of(Gold, Line, 1.0f, 0.8f, 0.5f));
        // A second shoulder pad for the sword and axe kinds; the near pad is painted in Paint for
        // every look from grade 1.
        if (grade >= 1 && look.WeaponKind is 0 or 2)
            c.Paint(Shapes.Oval(t, -3.2f, -9.6f, 3f, 2.4f, -0.2f), metal);
    }

    private static void Cape(Canvas c, Frame2D t, HeroLook look, int grade, Pose pose)
    {
        // Shifts the rear hem corners while the shoulder points stay fixed, so the cape swings
        // from the neck. Tail 1 with Lean 0.1 gives 2.5 and moves the outermost corner from x =
        // -15 to -18.25.
        var wave = pose.Tail * 1.5f + pose.Lean * 10f;
        var capeColour = grade >= 3 ? Palette.Mix(look.Accent, Palette.Hex(0xB01830), 0.2f) : look.Accent;
        var cape = Shapes.Poly(t, 1.5f, -4.5f, -11.5f, 3f, -11.5f, 1f, 3.5f, -9f - wave, 5.5f, -15f - wave * 1.3f, 3f);
        c.Paint(cape, Ink.Of(capeColour, Line, 1.6f, 3.5f, 1f));
        if (grade >= 3)
        {
            // The trim box moves back by the same wave and is cut to the cape, so it stays on the
            // hem as the cape swings.
            var trim = new Intersect(cape, Shapes.Box(t, -6f - wave, 4.2f, 12f, 1.4f, 0f, 0.12f));
            c.Paint(trim, Ink.Flat(Gold));
        }
    }

    /// <summary>
    /// Features are centred to the +x side of the head, which gives the three-quarter view. The
    /// front hair goes last so that fringes, brims and hoods can overlap the face.
    /// </summary>
    private static void Head(Canvas c, Frame2D h, HeroLook look, int grade, Pose pose, Ink skin)
    {
        c.Paint(Shapes.Oval(h, -5.5f, -9f, 2.4f, 3f), skin);
        c.Paint(Shapes.Oval(h, 0.5f, -11f, 12.6f, 11.8f), skin);
        FaceKit.Blush(c, h, 8.4f, -5.6f, 1.7f);
        FaceKit.Blush(c, h, -1.2f, -5.6f, 1.4f);
        FaceKit.Eyes(c, h, 6.2f, -0.4f, -9.8f, 2.9f, look.Eye, Line, pose.Eyes);
        FaceKit.MouthAt(c, h, 4.6f, -4.2f, 1.7f, pose.Mouth, Line);
        HairFront(c, h, look, grade, pose);
    }

    private static void HairBack(Canvas c, Frame2D h, HeroLook look, Pose pose)
    {
        var hair = Ink.Of(look.HairColour, Line, 1.6f, 3f, 1.4f);
        // Spiky and Cropped have no case because their hair is drawn wholly in HairFront.
        switch (look.Hair)
        {
            case HairStyle.LongTiara:
            case HairStyle.WitchHat:
                c.Paint(new Union(Shapes.Oval(h, -5f, -10f, 10f, 11f), Shapes.Poly(h, 3f, -13f, -10f, 1f, -10f, 0f, 6f + pose.Tail, -14f - pose.Tail, 7f)), hair);
                break;
            case HairStyle.Ponytail:
                // One value drives both motions: the hair tip moves in y and the ribbon ends in x.
                // Tail 1 without lean gives 1.6, so the tip goes from y = -5 to -3.4 and the first
                // ribbon end from x = -19 to -20.6.
                var sway = pose.Tail * 1.6f - pose.Lean * 8f;
                c.Paint(Shapes.Limb(h, -10f, -16f, -21f, -5f + sway, 4.4f, 2.2f), hair);
                c.Paint(Shapes.Limb(h, -10f, -14f, -19f - sway, -2f, 1.7f, 0.8f), Ink.Of(look.Accent, Line, 1.2f));
                c.Paint(Shapes.Limb(h, -10f, -14f, -17f - sway, 1f, 1.5f, 0.7f), Ink.Of(look.Accent, Line, 1.2f));
                break;
            case HairStyle.Hood:
                // Cloth-coloured, since this is the hood's loose back and not hair.
                c.Paint(Shapes.Poly(h, 2f, -8f, -20f, -2f, -22f, -16f, -12f + pose.Tail, -12f, -6f), Ink.Of(look.Cloth, Line));
                break;
        }
    }

    private static void HairFront(Canvas c, Frame2D h, HeroLook look, int grade, Pose pose)
    {
        var hair = Ink.Of(look.HairColour, Line, 1.6f, 3f, 1.4f);
        var gold = Ink.Of(Gold, Line, 1.2f, 1f, 0.8f);
        // The mass covers the skull but leaves the face window open; fringes hang above the eyes.
        var capTop = new Cut(Shapes.Oval(h, 0f, -12.8f, 13.7f, 12.9f), Shapes.Oval(h, 5.2f, -6.2f, 10f, 9.8f, 0.15f));
        // Fills in the nape. The styles merge it with the cap and fringe in one Union, so the
        // outline runs round the whole mass and not round each lock.
        var back = Shapes.Oval(h, -7f, -12f, 6f, 8.5f);
        switch (look.Hair)
        {
            case HairStyle.Spiky:
                c.Paint(new Union(capTop, back,
                    Shapes.Poly(h, 0.8f, -14f, -8f, -19f, -15f, -13f, -17f, -15f, -26f, -7f, -22f, -3f, -30f, 1f, -23f, 7f, -28f, 8f, -21f, 15f, -21f, 12f, -15f, 14f, -11f, 2f, -14f),
                    Shapes.Poly(h, 0.5f, 0f, -21f, 13.5f, -18f, 13.4f, -11f, 10.5f, -14.5f, 8.5f, -12.6f, 6f, -15.5f, 3f, -13.2f, 1f, -16f)), hair);
                if (grade >= 1)
                    c.Paint(Shapes.Box(h, 1f, -17.5f, 12.5f, 1.6f, 0.8f, 0.05f), grade >= 3 ? gold : Ink.Of(look.Accent, Line, 1.2f));
                if (grade >= 3)
                    Crown(c, h, 0f, -21f, gold, look.Accent);
                break;
            case HairStyle.LongTiara:
                c.Paint(new Union(capTop, back,
                    Shapes.Poly(h, 0.6f, -3f, -21f, 13.5f, -17f, 13.6f, -9f, 10.5f, -14f, 6.5f, -13.4f, 2f, -16.5f)), hair);
                c.Paint(Shapes.Limb(h, 12f, -13f, 13f, -3f, 1.9f, 1.2f), hair);
                // The crown takes the place of the tiara at grade 3; drawing both would stack two
                // sets of points.
                if (grade >= 3)
                    Crown(c, h, -1f, -23.5f, gold, look.Accent);
                else
                    c.Paint(Shapes.Poly(h, 0.5f, -5f, -22f, -3f, -27f, -0.5f, -23.5f, 1.5f, -28.5f, 3.5f, -23.5f, 6f, -27f, 7f, -21.5f), gold);
                c.Fill(Shapes.Circle(h, 1.5f, -24f, 1.2f), look.Accent);
                break;
            case HairStyle.Cropped:
                // From grade 2 a helmet replaces the hair mass, with a strip of fringe left
                // showing under its rim. The headband in the other branch therefore appears at
                // grade 1 alone.
                if (grade >= 2)
                {
                    var steel = Ink.Of(grade >= 3 ? Gold : Steel, Line);
                    c.Paint(new Union(new Cut(Shapes.Oval(h, -0.2f, -14f, 14.2f, 12.4f), Shapes.Oval(h, 5.6f, -6.2f, 10f, 10f, 0.15f)), back), steel);
                    c.Paint(Shapes.Box(h, 2f, -14.6f, 12.5f, 1.6f, 0.8f, 0.08f), steel);
                    c.Paint(Shapes.Poly(h, 0.5f, 2f, -13.2f, 12.5f, -13.2f, 11.8f, -11.4f, 4f, -11.6f), hair);
                    // The plume's highest point rises with Tail while its base stays on the
                    // helmet.
                    c.Paint(Shapes.Poly(h, 1f, -6f, -25f, -1f, -24f, -12f, -33f - pose.Tail, -16f, -28f), Ink.Of(grade >= 3 ? Palette.Hex(0xE03040) : look.Cloth, Line));
                }
                else
                {
                    c.Paint(new Union(capTop, back,
                        Shapes.Poly(h, 0.8f, -13f, -14f, -9f, -24f, -3f, -26f, 5f, -25f, 12f, -21f, 13.5f, -13.5f, 9.5f, -15.5f, 6.5f, -14f, 3f, -16f)), hair);
                    if (grade >= 1)
                        c.Paint(Shapes.Box(h, 1f, -17f, 12.8f, 1.5f, 0.8f, 0.06f), Ink.Of(look.Accent, Line, 1.2f));
                }
                break;
            case HairStyle.WitchHat:
                c.Paint(new Union(capTop, back, Shapes.Poly(h, 0.6f, 0f, -20f, 13.5f, -16f, 13.4f, -9f, 9.5f, -13.4f, 5f, -14f)), hair);
                var hat = Ink.Of(look.Cloth, Line);
                // Bends just the point of the hat: Tail 1 with Lean 0.1 moves it from x = -9 to
                // -10.8.
                var tip = pose.Tail * 1.2f + pose.Lean * 6f;
                c.Paint(Shapes.Poly(h, 1f, -10f, -19f, 10f, -21f, 5f, -31f, 0f, -39f, -9f - tip, -43f, -5f, -33f), hat);
                // Painted over the cone to hide its lower edge; the band then goes on top of both.
                c.Paint(Shapes.Oval(h, 0f, -19.5f, 18f, 3.8f, -0.06f), hat);
                c.Paint(Shapes.Poly(h, 0.5f, -9.5f, -20.5f, 9.5f, -22.5f, 8.6f, -25f, -8.5f, -23.2f), grade >= 3 ? gold : Ink.Of(look.Accent, Line, 1.2f));
                if (grade >= 2)
                    Star(c, h, 2f, -30f, 2.6f, gold);
                break;
            case HairStyle.Ponytail:
                c.Paint(new Union(capTop, back,
                    Shapes.Poly(h, 0.6f, -2f, -21f, 13.5f, -16.5f, 13.3f, -10f, 10.5f, -14f, 7.8f, -12.8f, 5.5f, -15f, 2f, -13.8f)), hair);
                c.Paint(Shapes.Box(h, 0.5f, -17f, 13.2f, 1.7f, 0.8f, 0.08f), Ink.Of(look.Accent, Line, 1.2f));
                if (grade >= 2)
                    c.Paint(Shapes.Box(h, 8.5f, -16.6f, 2.4f, 1.6f, 0.4f, 0.08f), Ink.Of(grade >= 3 ? Gold : Steel, Line, 1f));
                if (grade >= 3)
                {
                    c.Paint(Shapes.Poly(h, 0.4f, 5f, -17f, 9f, -25f, 11f, -17f), gold);
                    c.Fill(Shapes.Circle(h, 8.5f, -16.6f, 1.1f), look.Eye);
                }
                break;
            // Handles Hood, and any value without a case of its own.
            default:
                c.Paint(Shapes.Poly(h, 0.6f, -1f, -20f, 12f, -17f, 12f, -10f, 8f, -13.5f, 4f, -12.5f, 1f, -15f), hair);
                var hood = Ink.Of(look.Cloth, Line);
                var opening = Shapes.Oval(h, 5.5f, -8f, 10.5f, 10.5f, 0.1f);
                c.Paint(new Cut(Shapes.Oval(h, -0.5f, -12.5f, 15f, 14f), opening), hood);
                // The 12-unit oval limited to the hood shell, which lacks the 10.5-unit opening,
                // leaves a rim about 1.5 units wide around the face.
                c.Paint(new Intersect(Shapes.Oval(h, 5.5f, -8f, 12f, 12f, 0.1f), new Cut(Shapes.Oval(h, -0.5f, -12.5f, 15f, 14f), opening)),
                    Ink.Of(grade >= 3 ? Gold : look.Accent, Line, 0f, 0.8f, 0.4f));
                if (grade >= 2)
                    Star(c, h, -3f, -22f, 2.6f, grade >= 3 ? gold : Ink.Of(look.Accent, Line, 1f));
                if (grade >= 3)
                    Star(c, h, -9f, -16f, 1.8f, gold);
                break;
        }
    }

    /// <summary>
    /// Places its points relative to (x, y), where the gem sits: 8 units to either side, 6 up to
    /// the middle spike and 3 down to the base.
    /// </summary>
    private static void Crown(Canvas c, Frame2D h, float x, float y, Ink gold, Color gem)
    {
        c.Paint(Shapes.Poly(h, 0.5f, x - 7f, y + 3f, x - 8f, y - 4f, x - 4f, y - 1f, x, y - 6f, x + 4f, y - 1f, x + 8f, y - 4f, x + 7f, y + 3f), gold);
        c.Fill(Shapes.Circle(h, x, y, 1.3f), gem);
    }

    private static void Star(Canvas c, Frame2D h, float x, float y, float r, Ink ink)
    {
        // Ten corners stored as x, y pairs, the flat layout Shapes.Poly takes.
        var pts = new float[20];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees, so even corners are tips and odd ones
            // notches. With r = 2.6 the notches lie 1.17 from the centre.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            pts[2 * i] = x + MathF.Cos(a) * rr;
            pts[2 * i + 1] = y + MathF.Sin(a) * rr;
        }
        c.Paint(Shapes.Poly(h, 0.2f, pts), ink);
    }
}
