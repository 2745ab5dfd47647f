using System.Numerics;
using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>
/// Joint positions of a two-legged figure for a pose: hip, leaning torso, head, shoulders,
/// hands and leg ends. Proportions are scaled from the hero's so chibi monsters match.
/// </summary>
public readonly struct HumanRig
{
    public HumanRig(Pose p, float scale, float armLength = 8.6f, float legLength = 9f)
    {
        Scale = scale;
        var root = MonsterKit.Root(p, 4f * scale);
        Body = root;
        Hip = root.Child(p.BodyX, (-12f + p.BodyY) * scale, 0f);
        Torso = root.Child(p.BodyX, (-12f + p.BodyY) * scale, p.Lean);
        Head = Torso.Child(1f * scale, -12.5f * scale, p.Head);
        ShoulderF = Torso.P(4.2f * scale, -10f * scale);
        ShoulderB = Torso.P(-3f * scale, -10f * scale);
        HandF = Torso.Limb(4.2f * scale, -10f * scale, p.ArmFront, armLength * scale);
        HandB = Torso.Limb(-3f * scale, -10f * scale, p.ArmBack, armLength * scale * 0.97f);
        LegLength = legLength * scale;
        LegFrontAngle = p.LegFront;
        LegBackAngle = p.LegBack;
        ArmFrontAngle = p.ArmFront;
    }

    public float Scale { get; }
    public Frame2D Body { get; }
    public Frame2D Hip { get; }
    public Frame2D Torso { get; }
    public Frame2D Head { get; }
    public Vector2 ShoulderF { get; }
    public Vector2 ShoulderB { get; }
    public Vector2 HandF { get; }
    public Vector2 HandB { get; }
    public float LegLength { get; }
    public float LegFrontAngle { get; }
    public float LegBackAngle { get; }
    public float ArmFrontAngle { get; }

    public (Vector2 Top, Vector2 Ankle) Leg(bool front)
    {
        var x = (front ? 2.4f : -2.2f) * Scale;
        var a = front ? LegFrontAngle : LegBackAngle;
        return (Hip.P(x, 0f), Hip.Limb(x, 0f, a, LegLength));
    }

    /// <summary>Clockwise turn, in the torso's frame, of a held piece drawn pointing up.</summary>
    public float HeldTurn(float offset) => Torso.Angle + MathF.PI - (ArmFrontAngle + offset);

    /// <summary>Turn of a staff-like piece that stays upright and tips forward as the arm rises.</summary>
    public float UprightTurn(float weapon) => Torso.Angle + 0.25f + 0.5f * (ArmFrontAngle - 0.3f) - weapon;
}
