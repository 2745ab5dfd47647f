using Brunmarch.Desktop.Art.Effects;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Icons;
using Brunmarch.Desktop.Art.Scenery;

namespace Brunmarch.Desktop.Art;

/// <summary>
/// Every sprite name the game and the renderer can ask for: combatant models and unit looks,
/// weapons, portraits, icons, backgrounds, clouds, effects and props. Used for pre-warming and
/// to check that nothing falls back to the placeholder.
/// </summary>
public static class GameSpriteNames
{
    public static IEnumerable<string> Combatants()
    {
        for (var m = 0; m < CombatantCatalog.ModelCount; m++)
            yield return CombatantCatalog.ModelName(m);
        for (var u = 0; u < CombatantCatalog.UnitCount; u++)
            yield return CombatantCatalog.UnitName(u);
    }

    public static IEnumerable<string> Weapons()
    {
        for (var i = 0; i < 60; i++)
            yield return NameParts.Of("Weapon/", i);
    }

    public static IEnumerable<string> Backgrounds()
    {
        var clouds = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < BackdropRecipes.Count; i++)
        {
            var set = BackgroundCatalog.Describe(i);
            foreach (var layer in set.Layers)
                yield return layer.Sprite;
            foreach (var cloud in set.Clouds)
                if (clouds.Add(cloud))
                    yield return cloud;
        }
    }

    /// <summary>
    /// What one battle shows: its units' looks, the party's weapons, the background with its
    /// clouds, the common effects and the HUD icons. Hand it to <see cref="ArtProvider.Prewarm"/>
    /// when the scene starts.
    /// </summary>
    public static IEnumerable<string> ForBattle(IEnumerable<int> unitIds, IEnumerable<int> weaponBaseIds, int background)
    {
        foreach (var u in unitIds)
            yield return CombatantCatalog.UnitName(u);
        foreach (var w in weaponBaseIds)
            yield return NameParts.Of("Weapon/", w);
        var set = BackgroundCatalog.Describe(background);
        foreach (var layer in set.Layers)
            yield return layer.Sprite;
        foreach (var cloud in set.Clouds)
            yield return cloud;
        foreach (var n in (string[])["fx_hit", "fx_crit", "fx_gold", "fx_spawn", "fx_death", "fx_death_party", "fx_heal", "fx_buff", "fx_debuff",
                     "fx_orb_party", "fx_orb_enemy", "fx_arrow", "fx_arrow_enemy", "fx_burst_party", "fx_burst_enemy", "fx_blessing",
                     "fx_spell1", "fx_spell2", "fx_spell3", "shadow_party", "shadow_enemy", "box", "box-op", "none",
                     HandPainter.Down, HandPainter.Up])
            yield return n;
        for (var i = 0; i <= 4; i++)
            yield return NameParts.Of("magic", i);
        for (var i = 0; i < 4; i++)
        {
            yield return NameParts.Of("stateIcon", i, "_UP");
            yield return NameParts.Of("stateIcon", i, "_DOWN");
            yield return NameParts.Of("stateIcon4_", i);
        }
    }

    public static IEnumerable<string> All()
    {
        foreach (var n in Combatants())
            yield return n;
        foreach (var n in Weapons())
            yield return n;
        foreach (var n in IconCatalog.Names())
            yield return n;
        foreach (var n in WindowArt.Names())
            yield return n;
        for (var i = 0; i < 90; i++)
            yield return NameParts.Of("items_", i);
        foreach (var n in Backgrounds())
            yield return n;
        foreach (var n in EffectCatalog.Names())
            yield return n;
        foreach (var n in Story.StoryArt.Names())
            yield return n;
    }
}
