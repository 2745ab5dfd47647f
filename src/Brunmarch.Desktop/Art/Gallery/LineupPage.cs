/*
 * Shows frame 0 of units 0 to 156 at each frame's own RefScale, so that sizes compare across the
 * page as they would in battle.
 */
using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Desktop.Art.Gallery;

/// <summary>Every unit's idle frame at true battle size, side by side, to compare sizes and sides.</summary>
public static class LineupPage
{
    public static ContactSheet Build(Func<string, SpriteSheet> paint)
    {
        var page = new ContactSheet("LINEUP AT BATTLE SIZE (REFERENCE PIXELS)", 1900, Palette.Hex(0x5A7A5E));
        // Ends are inclusive and the ranges abut, so no unit is skipped or repeated.
        var groups = new (string Label, int From, int To)[]
        {
            ("HEROES: ROSTER SLOT X CLASS GRADE 0-3", 0, 23),
            ("MONSTERS 24-56", 24, 56),
            ("MONSTERS 57-89", 57, 89),
            ("BOSS FORMS 90-122", 90, 122),
            ("BOSS FORMS 123-155 AND THE DEMON LORD (DRAWN X2 BY THE BATTLE)", 123, 156),
        };
        foreach (var (label, from, to) in groups)
        {
            var tiles = new List<Tile>();
            for (var u = from; u <= to; u++)
            {
                var sheet = paint(CombatantCatalog.UnitName(u));
                var f = sheet.Uncropped(0);
                // Unit 156 is doubled here and in ScenePage; keep the two in step.
                var scale = u == 156 ? f.RefScale * 2f : f.RefScale;
                var caption = u.ToString(System.Globalization.CultureInfo.InvariantCulture);
                // A composed hero has a margin of 40 source pixels on every side, so its tile is
                // larger, but the body keeps the same scale as the others.
                tiles.Add(u < 24
                    ? HeroPreview.Compose(sheet, 0, paint(NameParts.Of("Weapon/", HeroPreview.WeaponFor(u))), scale, caption)
                    : Tile.Of(sheet, 0, scale, caption));
            }
            page.Row(label, tiles);
        }
        return page;
    }
}
