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

    public static IEnumerable<string> All()
    {
        foreach (var n in Combatants())
            yield return n;
        foreach (var n in Weapons())
            yield return n;
        foreach (var n in IconCatalog.Names())
            yield return n;
        for (var i = 0; i < 90; i++)
            yield return NameParts.Of("items_", i);
        foreach (var n in Backgrounds())
            yield return n;
        foreach (var n in EffectCatalog.Names())
            yield return n;
    }
}
