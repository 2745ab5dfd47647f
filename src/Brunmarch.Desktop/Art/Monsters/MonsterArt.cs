using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Sheet recipes for monsters, facing −x: size class scales the drawing, bosses a bit more.</summary>
public static class MonsterArt
{
    public const float BossScale = 1.25f;

    public static CombatantArt For(string name, int family, int grade, bool boss)
    {
        var look = MonsterFamilies.Look(family, grade);
        var size = MonsterFamilies.SizeOf(family, grade) * (boss ? BossScale : 1f);
        var h = look.Height;
        var box = new Bounds(-MathF.Max(look.Reach, h) - 14f, -(h + 22f), look.Reach + 16f, 8f);
        var scale = Heroes.HeroArt.PixelScale * size;
        // The demon lord is drawn at double density: the battle doubles its scale.
        var refScale = 1f;
        if (family == MonsterFamilies.DemonLord)
        {
            scale *= 2f;
            refScale = 0.5f;
        }
        return new CombatantArt(name, box, scale, refScale, true, look.Motion,
            (c, pose) => MonsterPainter.Paint(c, look, grade, pose, boss));
    }
}
