using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Figures;

/// <summary>
/// What a combatant painter needs to fill a sheet: the design box around the feet that every
/// frame fits in, the pixel scale, the facing, the attack style and the paint call itself.
/// </summary>
public sealed record CombatantArt(
    string Name,
    Bounds Box,
    float PixelScale,
    float RefScale,
    bool FaceLeft,
    Motion Motion,
    Func<Canvas, Pose, HandAnchor> Paint);
