using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Heroes;

/// <summary>Sheet recipes for the 24 player classes (roster slot × class grade).</summary>
public static class HeroArt
{
    /// <summary>Design box around the feet: room for a lunge forward and a fall backward.</summary>
    public static readonly Bounds Box = new(-74f, -80f, 30f, 16f);

    public const float PixelScale = 1.7f;

    public static CombatantArt For(string name, int roster, int grade)
    {
        var look = HeroRoster.Looks[roster];
        return new CombatantArt(name, Box, PixelScale, 1f, false, look.Motion,
            (c, pose) => HeroPainter.Paint(c, look, grade, pose));
    }
}
