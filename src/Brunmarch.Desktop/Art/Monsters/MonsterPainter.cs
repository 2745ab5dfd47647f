/*
 * Paints one monster for one pose. Paint first adapts the pose to the body plan's way of dying,
 * then sets the canvas opacity, draws the boss aura, calls the plan's painter and finally adds a
 * boss crown if that painter didn't draw its own. The MonsterMarks returned by the painter are the
 * only link between the figure and that crown.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Picks the body plan's painter; boss forms get an aura behind and a crown on top.</summary>
public static class MonsterPainter
{
    private static readonly Color BossAura = Palette.Hex(0xFF5A3A);

    public static HandAnchor Paint(Canvas c, MonsterLook k, int grade, Pose p, bool boss)
    {
        p = DeathStyle(k.Plan, p);
        var opacity = c.Opacity;
        // Set before the aura so that aura, figure and crown fade together, and multiplied so that
        // a caller's own opacity still counts. The saved value must be put back at the end, since
        // the canvas outlives this call.
        c.Opacity = opacity * p.Alpha;
        if (boss)
        {
            var centre = new System.Numerics.Vector2(p.BodyX, -k.Height * 0.5f + p.BodyY);
            c.Glow(centre, k.Height * 0.75f, Palette.WithAlpha(BossAura, 0.45f), 0.95f);
            c.Glow(centre, k.Height * 0.5f, Palette.WithAlpha(Palette.Hex(0xFFD050), 0.3f), 0.95f);
        }
        var marks = k.Plan switch
        {
            BodyPlan.Slime => SlimePainter.Paint(c, k, grade, p),
            BodyPlan.Boar => BoarPainter.Paint(c, k, grade, p),
            BodyPlan.Worm => WormPainter.Paint(c, k, grade, p),
            BodyPlan.Mimic => MimicPainter.Paint(c, k, grade, p),
            BodyPlan.Gorgon => GorgonPainter.Paint(c, k, grade, p),
            BodyPlan.Snake => SnakePainter.Paint(c, k, grade, p),
            BodyPlan.Cobra => CobraPainter.Paint(c, k, grade, p),
            BodyPlan.Reaper => ReaperPainter.Paint(c, k, grade, p),
            BodyPlan.Treant => TreantPainter.Paint(c, k, grade, p),
            BodyPlan.Bird => BirdPainter.Paint(c, k, grade, p),
            BodyPlan.Bat => BatPainter.Paint(c, k, grade, p),
            BodyPlan.Cactus => CactusPainter.Paint(c, k, grade, p),
            BodyPlan.Devil => DevilPainter.Paint(c, k, grade, p),
            BodyPlan.Dragon => DragonPainter.Paint(c, k, grade, p),
            BodyPlan.Ghost => GhostPainter.Paint(c, k, grade, p),
            BodyPlan.Plant => PlantPainter.Paint(c, k, grade, p),
            BodyPlan.Golem => GolemPainter.Paint(c, k, grade, p),
            BodyPlan.DemonLord => DemonLordPainter.Paint(c, k, grade, p),
            _ => SkeletonPainter.Paint(c, k, grade, p),
        };
        // Large forms that already wear a crown report Crowned, which prevents a second one on
        // top.
        if (boss && !marks.Crowned)
        {
            var f = new Frame2D(marks.HeadTop, marks.HeadAngle, 1f, 1f);
            // Crown's lower edge is 3 * s below its centre, so the -3 offset rests it exactly on
            // HeadTop at any head size.
            MonsterKit.Crown(c, f, 0f, -3f * marks.HeadSize, marks.HeadSize, Palette.Hex(0xE02848));
        }
        c.Opacity = opacity;
        return HandAnchor.None;
    }

    /// <summary>
    /// Only upright figures topple; low bodies flop flat and fliers drift up as they fade.
    /// The shared death clip is recognised by its fall.
    /// </summary>
    private static Pose DeathStyle(BodyPlan plan, Pose p)
    {
        // A death has a negative fall; every other pose is returned as it is.
        if (p.Fall >= 0f)
            return p;
        // Runs from 0 to 1 at the full fall of -1.45; a quarter of that fall, -0.3625, already
        // gives 0.5.
        var progress = MathF.Sqrt(-p.Fall / 1.45f);
        switch (plan)
        {
            case BodyPlan.Ghost or BodyPlan.Bat or BodyPlan.Reaper:
                p.Fall = 0f;
                // Up is negative y, so a flier has risen 14 units by the end, and clearing Fall
                // above stops it from toppling.
                p.BodyY -= 14f * progress;
                p.Lean = -0.2f * progress;
                break;
            case BodyPlan.Slime or BodyPlan.Boar or BodyPlan.Worm or BodyPlan.Mimic or BodyPlan.Snake or BodyPlan.Cobra
                or BodyPlan.Bird or BodyPlan.Plant or BodyPlan.Dragon:
                p.Fall *= 0.18f;
                // At the end a low body is tilted by only 0.26 radians and flattened to 68% of its
                // height. Plans in neither case topple with the full fall.
                p.SquashY *= 1f - 0.32f * progress;
                break;
        }
        return p;
    }
}
