/*
 * Turns a clip state, a time from 0 to 1 and an attack style into joint values. Each clip starts
 * from Pose.Rest and overwrites only the joints it moves, so a joint left out keeps its rest
 * value. Idle and Run are built from sines that meet at both ends, because those clips loop;
 * Attack, Skill and Death follow eased key lists of time and value pairs, whose times must ascend.
 * Nothing is stored between calls, which lets the sheet painter sample frames in parallel.
 */
namespace Brunmarch.Desktop.Art.Figures;

/// <summary>
/// The motion of every clip as a function of normalised time, shared by all body plans: idle
/// bob, running stride, wind-up and strike, raised weapon with glow, fall and fade.
/// </summary>
public static class PoseSampler
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>
    /// Motion matters only to Attack and Skill. A state without a case of its own plays Death.
    /// </summary>
    public static Pose Sample(AnimState state, float t, Motion motion) => state switch
    {
        AnimState.Idle => Idle(t),
        AnimState.Run => Run(t),
        AnimState.Attack => Attack(t, motion),
        AnimState.Skill => Skill(t, motion),
        _ => Death(t),
    };

    private static Pose Idle(float t)
    {
        var w = MathF.Sin(Tau * t);
        var p = Pose.Rest;
        // Runs from 0 to -0.9, so the bob only lifts the body and never sinks it below its rest
        // height.
        p.BodyY = -0.9f * (1f + w) * 0.5f;
        p.SquashY = 1f + 0.03f * w;
        p.ArmFront = 0.5f + 0.08f * w;
        p.ArmBack = -0.12f - 0.08f * w;
        p.Head = 0.03f * MathF.Sin(Tau * t + 0.8f);
        p.Flap = t;
        p.Tail = w;
        // Idle has six frames at steps of 1/6, so only the last, at t = 0.833, falls inside the
        // blink. Changing the frame count or this window can lose it.
        p.Eyes = t is > 0.8f and < 0.95f ? Eyes.Closed : Eyes.Open;
        return p;
    }

    private static Pose Run(float t)
    {
        var ph = Tau * t;
        var s = MathF.Sin(ph);
        var p = Pose.Rest;
        p.LegFront = 0.8f * s;
        p.LegBack = -0.8f * s;
        // Each arm swings against the leg of its own side, around a slightly forward middle.
        p.ArmFront = 0.25f - 0.75f * s;
        p.ArmBack = 0.1f + 0.75f * s;
        // The absolute value gives two hops per stride, highest at t = 0.25 and 0.75, when the
        // legs are furthest apart.
        p.BodyY = -2.2f * MathF.Abs(MathF.Sin(ph));
        p.SquashY = 1f + 0.04f * MathF.Cos(2f * ph);
        p.Lean = 0.15f;
        // Two flaps per loop; t = 0.75 gives 1.5 and wraps to 0.5.
        p.Flap = t * 2f % 1f;
        p.Tail = s;
        return p;
    }

    private static Pose Attack(float t, Motion m)
    {
        var p = Pose.Rest;
        // With eight frames at steps of 1/7, frames 2 to 5 look fierce; frame 6, at 0.857, is
        // already past the limit.
        p.Eyes = t is > 0.15f and < 0.85f ? Eyes.Fierce : Eyes.Open;
        p.Flap = t * 2f % 1f;
        switch (m)
        {
            case Motion.Swing:
                // Wind-up ends at 0.38 and the blow lands at 0.55. The arms, lean, step and weapon
                // share these times, so moving a key in one list means moving it in the others.
                p.ArmFront = Ease.Keys(t, 0f, 0.3f, 0.38f, -2.7f, 0.55f, 1.5f, 0.75f, 1.2f, 1f, 0.3f);
                p.ArmBack = Ease.Keys(t, 0f, -0.1f, 0.38f, 0.6f, 0.55f, -0.7f, 1f, -0.1f);
                p.Lean = Ease.Keys(t, 0f, 0f, 0.38f, -0.14f, 0.55f, 0.24f, 1f, 0f);
                p.BodyX = Ease.Keys(t, 0f, 0f, 0.38f, -1.5f, 0.55f, 5f, 1f, 0f);
                p.Weapon = Ease.Keys(t, 0f, 0f, 0.38f, 0f, 0.55f, -1.9f, 0.75f, -1.6f, 1f, 0f);
                p.LegFront = Ease.Keys(t, 0f, 0f, 0.38f, 0.1f, 0.55f, 0.45f, 1f, 0f);
                p.LegBack = Ease.Keys(t, 0f, 0f, 0.55f, -0.35f, 1f, 0f);
                p.Mouth = Ease.Bell(t, 0.55f, 0.2f);
                break;
            case Motion.Stab:
                p.ArmFront = Ease.Keys(t, 0f, 0.3f, 0.3f, -0.8f, 0.45f, 1.65f, 0.7f, 1.5f, 1f, 0.3f);
                p.ArmBack = Ease.Keys(t, 0f, -0.1f, 0.3f, 0.7f, 0.45f, -0.9f, 1f, -0.1f);
                p.Lean = Ease.Keys(t, 0f, 0f, 0.3f, -0.1f, 0.45f, 0.32f, 1f, 0f);
                p.BodyX = Ease.Keys(t, 0f, 0f, 0.3f, -2f, 0.45f, 7f, 0.7f, 6f, 1f, 0f);
                p.LegFront = Ease.Keys(t, 0f, 0f, 0.45f, 0.6f, 1f, 0f);
                p.LegBack = Ease.Keys(t, 0f, 0f, 0.45f, -0.5f, 1f, 0f);
                p.Mouth = Ease.Bell(t, 0.45f, 0.2f);
                break;
            case Motion.Shoot:
                p.ArmFront = Ease.Keys(t, 0f, 0.3f, 0.25f, 1.57f, 0.85f, 1.57f, 1f, 0.3f);
                p.ArmBack = Ease.Keys(t, 0f, -0.1f, 0.25f, 1.45f, 0.5f, 1.2f, 0.58f, -0.5f, 1f, -0.1f);
                // Climbs to 1 at 0.5 and drops to 0 by 0.58, in step with the back arm snapping
                // from 1.2 to -0.5. After the last key it stays 0.
                p.Weapon = Ease.Keys(t, 0f, 0f, 0.5f, 1f, 0.58f, 0f);
                p.BodyX = Ease.Keys(t, 0f, 0f, 0.5f, 0f, 0.6f, -2f, 1f, 0f);
                p.Lean = Ease.Keys(t, 0f, 0f, 0.5f, -0.06f, 0.6f, -0.12f, 1f, 0f);
                break;
            case Motion.Cast:
                p.ArmFront = Ease.Keys(t, 0f, 0.3f, 0.4f, 2.5f, 0.55f, 1.5f, 0.8f, 1.4f, 1f, 0.3f);
                p.ArmBack = Ease.Keys(t, 0f, -0.1f, 0.4f, -0.5f, 1f, -0.1f);
                p.Lean = Ease.Keys(t, 0f, 0f, 0.4f, -0.08f, 0.55f, 0.14f, 1f, 0f);
                p.BodyX = Ease.Keys(t, 0f, 0f, 0.55f, 2f, 1f, 0f);
                p.Glow = Ease.Bell(t, 0.5f, 0.3f) * 0.6f;
                p.Mouth = Ease.Bell(t, 0.55f, 0.2f);
                break;
            case Motion.Bite:
                p.SquashY = Ease.Keys(t, 0f, 1f, 0.35f, 0.86f, 0.5f, 1.1f, 0.7f, 1f);
                p.BodyX = Ease.Keys(t, 0f, 0f, 0.35f, -3f, 0.5f, 8f, 0.7f, 6f, 1f, 0f);
                p.Lean = Ease.Keys(t, 0f, 0f, 0.35f, -0.12f, 0.5f, 0.25f, 1f, 0f);
                p.Mouth = Ease.Keys(t, 0f, 0f, 0.35f, 0.4f, 0.5f, 1f, 0.7f, 0.2f, 1f, 0f);
                p.ArmFront = Ease.Keys(t, 0f, 0.2f, 0.35f, -0.6f, 0.5f, 1.4f, 1f, 0.2f);
                p.ArmBack = Ease.Keys(t, 0f, -0.1f, 0.35f, -0.8f, 0.5f, 1.2f, 1f, -0.1f);
                p.LegFront = Ease.Keys(t, 0f, 0f, 0.5f, 0.6f, 1f, 0f);
                p.LegBack = Ease.Keys(t, 0f, 0f, 0.5f, -0.6f, 1f, 0f);
                // A hop that lasts only from 0.3 to 0.6, peaking at 3 units up just before the
                // lunge is furthest forward at 0.5.
                p.BodyY = -3f * Ease.Bell(t, 0.45f, 0.15f);
                break;
            // Slam lands here, as does any style without a case: both arms go up until 0.4 and
            // come down together by 0.55.
            default:
                p.ArmFront = Ease.Keys(t, 0f, 0.3f, 0.4f, 2.9f, 0.55f, 1.0f, 0.8f, 0.9f, 1f, 0.3f);
                p.ArmBack = Ease.Keys(t, 0f, -0.1f, 0.4f, 2.6f, 0.55f, 0.8f, 1f, -0.1f);
                p.Lean = Ease.Keys(t, 0f, 0f, 0.4f, -0.18f, 0.55f, 0.3f, 1f, 0f);
                p.SquashY = Ease.Keys(t, 0f, 1f, 0.4f, 1.06f, 0.55f, 0.88f, 0.8f, 1f);
                p.BodyX = Ease.Keys(t, 0f, 0f, 0.55f, 3f, 1f, 0f);
                p.Mouth = Ease.Bell(t, 0.55f, 0.25f);
                break;
        }
        return p;
    }

    private static Pose Skill(float t, Motion m)
    {
        var p = Pose.Rest;
        p.Glow = Ease.Keys(t, 0f, 0f, 0.35f, 0.4f, 0.55f, 1f, 0.8f, 0.7f, 1f, 0f);
        // Unlike in Attack, the fierce look stays until the end of the clip.
        p.Eyes = t > 0.25f ? Eyes.Fierce : Eyes.Open;
        p.Mouth = Ease.Bell(t, 0.55f, 0.25f);
        p.Flap = t * 3f % 1f;
        p.SquashY = Ease.Keys(t, 0f, 1f, 0.3f, 0.9f, 0.5f, 1.06f, 0.7f, 1f);
        // Sinks by 1 unit to gather, then rises to 5 above rest at 0.5, matching the crouch and
        // stretch of SquashY.
        p.BodyY = Ease.Keys(t, 0f, 0f, 0.3f, 1f, 0.5f, -5f, 0.7f, -3f, 1f, 0f);
        // Bite and Slam throw the head back and spread the arms; their weapon and legs stay at
        // rest.
        if (m is Motion.Bite or Motion.Slam)
        {
            p.Head = Ease.Keys(t, 0f, 0f, 0.45f, -0.3f, 0.8f, -0.25f, 1f, 0f);
            p.ArmFront = Ease.Keys(t, 0f, 0.2f, 0.45f, 2.6f, 0.8f, 2.4f, 1f, 0.2f);
            p.ArmBack = Ease.Keys(t, 0f, -0.1f, 0.45f, -2.6f, 0.8f, -2.4f, 1f, -0.1f);
            p.Lean = Ease.Keys(t, 0f, 0f, 0.45f, -0.2f, 1f, 0f);
        }
        else
        {
            // Chibi arms are short: raised forward and up, the hand clears the face.
            var raise = m == Motion.Shoot ? 2.4f : 2.2f;
            p.ArmFront = Ease.Keys(t, 0f, 0.3f, 0.3f, -0.3f, 0.5f, raise, 0.8f, raise - 0.1f, 1f, 0.3f);
            p.ArmBack = Ease.Keys(t, 0f, -0.1f, 0.3f, 0.4f, 0.5f, -1.2f, 0.8f, -1.1f, 1f, -0.1f);
            p.Lean = Ease.Keys(t, 0f, 0f, 0.3f, 0.12f, 0.5f, -0.1f, 1f, 0f);
            // The same turn at 0.5 and 0.8 holds the weapon still while the arm is up.
            p.Weapon = Ease.Keys(t, 0f, 0f, 0.5f, SkillWeapon(m), 0.8f, SkillWeapon(m), 1f, 0f);
            p.LegFront = Ease.Keys(t, 0f, 0f, 0.3f, 0.3f, 0.5f, -0.1f, 1f, 0f);
            p.LegBack = Ease.Keys(t, 0f, 0f, 0.3f, -0.3f, 0.5f, 0.15f, 1f, 0f);
        }
        return p;
    }

    /// <summary>Weapon turn that points the held piece straight up with the arm raised.</summary>
    private static float SkillWeapon(Motion m) => m switch
    {
        Motion.Shoot => 0.6f,
        Motion.Swing => -0.96f,
        Motion.Stab => 1.64f,
        _ => 1.2f,
    };

    private static Pose Death(float t)
    {
        var p = Pose.Rest;
        p.Eyes = Eyes.Dazed;
        p.Mouth = 0.5f;
        p.Lean = Ease.Keys(t, 0f, 0f, 0.2f, -0.3f, 1f, -0.2f);
        p.BodyX = Ease.Keys(t, 0f, 0f, 0.2f, -3f, 1f, -4f);
        p.ArmFront = Ease.Keys(t, 0f, 0.3f, 0.2f, 2.3f, 0.6f, 1.2f, 1f, 1.0f);
        p.ArmBack = Ease.Keys(t, 0f, -0.1f, 0.2f, -2.2f, 0.6f, -1.4f, 1f, -1.3f);
        p.LegFront = Ease.Keys(t, 0f, 0f, 0.6f, 0.6f, 1f, 0.5f);
        p.LegBack = Ease.Keys(t, 0f, 0f, 0.6f, 0.2f);
        var fall = Ease.Span(t, 0.18f, 0.62f);
        // Squaring makes the fall gather speed like a toppling body: at t = 0.4 fall is 0.5 and
        // the turn only -0.36, and the full -1.45 comes at 0.62.
        p.Fall = -1.45f * fall * fall;
        p.BodyY = -2f * Ease.Bell(t, 0.2f, 0.15f);
        // The brief squash at 0.7 follows the end of the fall at 0.62 and reads as the impact.
        p.SquashY = Ease.Keys(t, 0f, 1f, 0.62f, 1f, 0.7f, 0.9f, 0.8f, 1f);
        // Opaque until the body is down, then gone at t = 1. One-shot clips hold their last frame,
        // so the figure stays invisible afterwards.
        p.Alpha = Ease.Keys(t, 0f, 1f, 0.62f, 1f, 1f, 0f);
        p.Flap = t;
        return p;
    }
}
