namespace Brunmarch.Desktop.Art.Figures;

/// <summary>
/// One moment of a clip as joint values. Angles in radians; limb angles are measured from
/// hanging straight down, positive towards the facing. Lengths in design units, y down.
/// </summary>
public record struct Pose
{
    public float BodyX { get; set; }
    public float BodyY { get; set; }
    public float Lean { get; set; }
    public float Head { get; set; }
    public float ArmFront { get; set; }
    public float ArmBack { get; set; }
    public float LegFront { get; set; }
    public float LegBack { get; set; }
    public float Weapon { get; set; }
    public float SquashY { get; set; }
    public float Glow { get; set; }
    public float Alpha { get; set; }
    public float Fall { get; set; }
    public float Flap { get; set; }
    public float Tail { get; set; }
    public float Mouth { get; set; }
    public Eyes Eyes { get; set; }

    public static Pose Rest => new() { SquashY = 1f, Alpha = 1f, ArmFront = 0.5f, ArmBack = -0.12f };
}
