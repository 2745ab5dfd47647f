namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>
/// Where the layers sit on the 1280×720 canvas. The horizon is at 340, so the field where the
/// combatants stand is the lower 53%. Each layer is painted only over its own band.
/// </summary>
public static class BackdropLayout
{
    public const int Width = 1280;
    public const int Height = 720;
    public const int Horizon = 340;

    public static readonly (int Top, int Bottom) Sky = (0, 420);
    public static readonly (int Top, int Bottom) Far = (60, 400);
    public static readonly (int Top, int Bottom) Near = (0, 460);
    public static readonly (int Top, int Bottom) Ground = (326, 720);

    /// <summary>How far each layer moves for one pixel of camera travel.</summary>
    public const float SkyParallax = 0.05f;
    public const float FarParallax = 0.25f;
    public const float NearParallax = 0.6f;
    public const float GroundParallax = 1f;
}
