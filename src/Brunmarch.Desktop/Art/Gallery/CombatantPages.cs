/*
 * Walks the unit ids twelve at a time and yields a sheet once its rows are filled. Being an
 * iterator, it paints nothing until the caller enumerates, and then one page per step.
 */
using System.Globalization;
using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Desktop.Art.Gallery;

/// <summary>Every combatant in every state: a row per unit id with key frames of each clip.</summary>
public static class CombatantPages
{
    /// <summary>
    /// Frame numbers count from the start of their clip, and FirstFrameOf adds the clip's offset.
    /// Each must stay below the clip's frame count, and the first in a list carries the caption.
    /// </summary>
    private static readonly (AnimState State, int[] Frames)[] Picks =
    [
        (AnimState.Idle, [0, 3]),
        (AnimState.Run, [1, 3, 5, 7]),
        (AnimState.Attack, [2, 4, 6]),
        (AnimState.Skill, [2, 4, 6]),
        (AnimState.Death, [2, 5, 7]),
    ];

    public static IEnumerable<(string Name, ContactSheet Sheet)> Pages(Func<string, SpriteSheet> paint)
    {
        const int perPage = 12;
        for (var start = 0; start < CombatantCatalog.UnitCount; start += perPage)
        {
            // end is exclusive, hence end - 1 in the title. With 30 units the last page would
            // start at 24 and be titled 24-29.
            var end = Math.Min(CombatantCatalog.UnitCount, start + perPage);
            var page = new ContactSheet(string.Create(CultureInfo.InvariantCulture, $"COMBATANTS UNIT {start}-{end - 1}"), 1900, Palette.Hex(0x4E6A58));
            for (var u = start; u < end; u++)
            {
                var name = CombatantCatalog.UnitName(u);
                var sheet = paint(name);
                var f0 = sheet.Uncropped(0);
                // Shrinks only: a frame 236 high gives 0.5, one 100 high stays at 1. Taking frame
                // 0 for the whole row keeps the poses comparable.
                var scale = MathF.Min(1f, 118f / f0.H);
                var tiles = new List<Tile>();
                // Ids below 24 carry a weapon. Unit 7 gives 7 / 4 * 10 + 7 % 4 * 3 = 19, and unit
                // 23 gives 59.
                var weapon = u < 24 ? paint(NameParts.Of("Weapon/", HeroPreview.WeaponFor(u))) : null;
                foreach (var (state, frames) in Picks)
                    foreach (var k in frames)
                    {
                        var index = SpriteSheet.FirstFrameOf(state) + k;
                        var caption = k == frames[0] ? state.ToString() : "";
                        tiles.Add(weapon != null ? HeroPreview.Compose(sheet, index, weapon, scale, caption) : Tile.Of(sheet, index, scale, caption));
                    }
                var model = CombatantCatalog.ModelName(CombatantCatalog.ModelOf(u));
                page.Row(string.Create(CultureInfo.InvariantCulture, $"{name}  ({model})"), tiles);
            }
            // Three digits keep the names in page order when sorted as text.
            yield return (string.Create(CultureInfo.InvariantCulture, $"combatants-{start:D3}"), page);
        }
    }
}
