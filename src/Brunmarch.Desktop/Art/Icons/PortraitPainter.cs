using System.Numerics;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Heroes;
using Brunmarch.Desktop.Art.Monsters;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Icons;

/// <summary>
/// Button pictures ("Unit_" + model): a bust of the model on a plate in its own colour, heroes
/// facing right as on the field. Model 2c is grade 0 of roster slot c, model 2c + 1 its grade 3.
/// </summary>
public static class PortraitPainter
{
    public const int Size = 96;

    public static SpriteSheet Paint(string name, int model)
    {
        var c = new Canvas(Size, Size);
        var unit = CombatantCatalog.CanonicalUnit(model);
        var plateColour = unit < 24 ? HeroRoster.Looks[unit / 4].Cloth : MonsterLookOf(unit).Main;
        c.View = new View(Size / 64f, Size / 2f, Size / 2f, false);
        IconBadge.Paint(c, BadgeShape.Square, Palette.Mix(plateColour, Palette.Hex(0x1E1E3A), 0.45f), Palette.Lighten(plateColour, 0.45f));
        var clip = new Canvas(Size, Size);
        if (unit < 24)
        {
            // A bust: the eyes a little above the window's middle, the face (which looks right,
            // the back hair trailing left) on its centre line, chin and shoulders clear of the edge.
            clip.View = new View(1.85f, Size / 2f - 7.4f, Size / 2f + 60f, false);
            HeroPainter.Paint(clip, HeroRoster.Looks[unit / 4], unit % 4, Pose.Rest);
        }
        else
        {
            var look = MonsterLookOf(unit);
            var s = Math.Min(2.2f, 62f / look.Height);
            clip.View = new View(s, Size / 2f + 2f, Size - 10f, true);
            MonsterPainter.Paint(clip, look, GradeOf(unit), Pose.Rest, false);
        }
        // Keep the bust inside the plate's window.
        var window = new RoundBox(new Vector2(Size / 2f, Size / 2f), Size * 23.5f / 64f, Size * 23.5f / 64f, 6f);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var px = clip.At(x, y);
                if (px.A == 0)
                    continue;
                var inside = Math.Clamp(0.5f - window.Distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
                Canvas.Over(ref c.At(x, y), px, px.A / 255f * inside);
            }
        return SpriteSheet.Still(name, c, Size / 2f, Size / 2f);
    }

    private static MonsterLook MonsterLookOf(int unit) =>
        unit == 156 ? MonsterFamilies.Look(MonsterFamilies.DemonLord, 0) : MonsterFamilies.Look((unit - 24) / 3, GradeOf(unit));

    private static int GradeOf(int unit) => unit == 156 ? 0 : (unit - 24) % 3;
}
