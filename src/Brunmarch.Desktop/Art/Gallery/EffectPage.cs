/*
 * Sorts the catalog's effect names into rows by testing each name against every group's predicate,
 * then shows all frames of each match as consecutive tiles. Rows keep the catalog's order.
 */
using Brunmarch.Desktop.Art.Effects;

namespace Brunmarch.Desktop.Art.Gallery;

/// <summary>Every effect and battlefield prop, strips shown frame by frame, grouped by use.</summary>
public static class EffectPage
{
    public static ContactSheet Build(Func<string, SpriteSheet> paint)
    {
        var page = new ContactSheet("EFFECTS, SHOTS AND PROPS (FRAMES LEFT TO RIGHT)", 1900, Palette.Hex(0x3A4A5A));
        // The tests are independent: a name that matches no group is silently left off the page,
        // and one that matches two would appear twice. A new fx_ name outside the listed prefixes
        // must be added here, while names without fx_ fall into the last group.
        var groups = new (string Label, Func<string, bool> Has)[]
        {
            ("PROJECTILES: ARROWS, ORBS, PIERCING BOLTS BY KIND", n => n.StartsWith("fx_arrow", StringComparison.Ordinal) || n.StartsWith("fx_orb", StringComparison.Ordinal) || n.StartsWith("fx_bolt", StringComparison.Ordinal)),
            ("EXPLODING BURSTS BY KIND", n => n.StartsWith("fx_burst", StringComparison.Ordinal)),
            ("SPIRIT SPELL LEVELS 1-4, BEAM CANNON, JUDGMENT THUNDER, DRAGON BREATHS", n => n.StartsWith("fx_spell", StringComparison.Ordinal) || n is "fx_beam" or "fx_thunder" || n.StartsWith("fx_breath", StringComparison.Ordinal)),
            ("HEALING, BUFF AND DEBUFF AURAS, BLESSING", n => n is "fx_heal" or "fx_buff" or "fx_debuff" or "fx_blessing"),
            ("HIT SPARKS, GOLD, SPAWN AND DEATH PUFFS, BREAK", n => n is "fx_hit" or "fx_crit" or "fx_gold" or "fx_coin" or "fx_spawn" or "fx_death" or "fx_death_party" or "fx_break"),
            ("TREASURE BOXES, SIDE SHADOWS, FORTIFICATIONS", n => !n.StartsWith("fx_", StringComparison.Ordinal)),
        };
        // Materialised once because each group walks the whole list again.
        var names = EffectCatalog.Names().ToList();
        foreach (var (label, has) in groups)
        {
            var tiles = new List<Tile>();
            foreach (var name in names)
            {
                if (!has(name))
                    continue;
                var sheet = paint(name);
                // The first frame sets one scale for the strip, so growth from frame to frame
                // stays visible. A height of 300 gives 0.5, and small art is not enlarged.
                var scale = MathF.Min(1f, 150f / sheet.Frames[0].H);
                for (var i = 0; i < sheet.Frames.Length; i++)
                    tiles.Add(Tile.Of(sheet, i, scale, i == 0 ? name : ""));
            }
            page.Row(label, tiles);
        }
        return page;
    }
}
