/*
 * Ties effect and prop names to the painters that draw them. Names lists what exists, and
 * TryGetRecipe turns one name into a delegate that paints its sheet only when invoked, so a lookup
 * itself costs no painting. The lookup tries fixed names first, then numbered spells, then the
 * tinted families built from FxColours.Kinds. The two methods keep separate lists, so a new fixed
 * name has to be added to both; a new kind reaches both through the shared array.
 */
namespace Brunmarch.Desktop.Art.Effects;

/// <summary>
/// Effect and prop sprite names and their painters. Animated effects are strips: pick a frame by
/// normalised time. Orbs, bolts and bursts come in one tint per kind (<see cref="FxColours.Kinds"/>).
/// </summary>
public static class EffectCatalog
{
    /// <summary>
    /// An iterator: names are produced as the caller enumerates, and enumerating again runs it
    /// again.
    /// </summary>
    public static IEnumerable<string> Names()
    {
        yield return "fx_arrow";
        yield return "fx_arrow_enemy";
        foreach (var k in FxColours.Kinds)
        {
            yield return "fx_orb_" + k;
            yield return "fx_bolt_" + k;
            yield return "fx_burst_" + k;
        }
        for (var i = 1; i <= 4; i++)
            yield return "fx_spell" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        foreach (var n in (string[])["fx_beam", "fx_thunder", "fx_breath_fire", "fx_breath_poison", "fx_breath_chaos", "fx_heal", "fx_buff", "fx_debuff",
                     "fx_blessing", "fx_hit", "fx_crit", "fx_gold", "fx_coin", "fx_spawn", "fx_death", "fx_death_party", "fx_break",
                     "box", "box-op", "goldBox", "goldBox-op", "coinBox", "coinBox-op", "shadow_party", "shadow_enemy",
                     "castle_party", "castle_enemy", "fort_enemy"])
            yield return n;
    }

    /// <summary>
    /// Returns true with a recipe for a known name, or false with recipe left null, so callers must
    /// check the result before invoking it. The recipe captures the name as given and passes it to
    /// the painter, which labels the sheet with it.
    /// </summary>
    public static bool TryGetRecipe(string name, out Func<SpriteSheet> recipe)
    {
        // The arms create delegates without running them. The default arm's null means "not found
        // yet" and sends the lookup on to the patterned names below; the null-forgiving mark only
        // quiets the compiler.
        recipe = name switch
        {
            "fx_arrow" => () => ProjectilePainter.Arrow(name, false),
            "fx_arrow_enemy" => () => ProjectilePainter.Arrow(name, true),
            "fx_beam" => () => AuraPainter.Beam(name),
            "fx_thunder" => () => BurstPainter.Thunder(name),
            "fx_breath_fire" => () => BurstPainter.Breath(name, "fire"),
            "fx_breath_poison" => () => BurstPainter.Breath(name, "poison"),
            "fx_breath_chaos" => () => BurstPainter.Breath(name, "chaos"),
            "fx_heal" => () => AuraPainter.Heal(name),
            "fx_buff" => () => AuraPainter.Aura(name, true),
            "fx_debuff" => () => AuraPainter.Aura(name, false),
            "fx_blessing" => () => AuraPainter.Blessing(name),
            "fx_hit" => () => ImpactPainter.Hit(name, false),
            "fx_crit" => () => ImpactPainter.Hit(name, true),
            "fx_gold" => () => ImpactPainter.Gold(name),
            "fx_coin" => () => ImpactPainter.CoinSprite(name),
            "fx_spawn" => () => PuffPainter.Spawn(name),
            "fx_death" => () => PuffPainter.Death(name, false),
            "fx_death_party" => () => PuffPainter.Death(name, true),
            "fx_break" => () => PuffPainter.Break(name),
            "box" => () => PropArt.Box(name, 0, false),
            "box-op" => () => PropArt.Box(name, 0, true),
            "goldBox" => () => PropArt.Box(name, 1, false),
            "goldBox-op" => () => PropArt.Box(name, 1, true),
            "coinBox" => () => PropArt.Box(name, 2, false),
            "coinBox-op" => () => PropArt.Box(name, 2, true),
            "shadow_party" => () => PropArt.Shadow(name, true),
            "shadow_enemy" => () => PropArt.Shadow(name, false),
            "castle_party" => () => PropArt.Fort(name, 0),
            "castle_enemy" => () => PropArt.Fort(name, 1),
            "fort_enemy" => () => PropArt.Fort(name, 2),
            _ => null!,
        };
        if (recipe != null)
            return true;
        // Levels outside 1 to 4 are turned down here, match no kind below and end as unknown:
        // "fx_spell5" returns false. The range mirrors the loop in Names.
        if (NameParts.Number(name, "fx_spell", out var level) && level is >= 1 and <= 4)
        {
            recipe = () => BurstPainter.Spell(name, level);
            return true;
        }
        // The name must equal prefix plus kind in full, so "fx_orb_poison" matches only when k is
        // "poison". The loop variable is new in each pass, so a recipe keeps the kind it matched
        // even though it runs later.
        foreach (var k in FxColours.Kinds)
        {
            if (name == "fx_orb_" + k)
                recipe = () => ProjectilePainter.Orb(name, k);
            else if (name == "fx_bolt_" + k)
                recipe = () => ProjectilePainter.Bolt(name, k);
            else if (name == "fx_burst_" + k)
                recipe = () => BurstPainter.Burst(name, k);
            // Recipe was null when the loop began, so a value here can only come from this pass.
            if (recipe != null)
                return true;
        }
        return false;
    }
}
