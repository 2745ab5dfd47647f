using Brunmarch.Desktop.Art.Scenery;

namespace Brunmarch.Desktop.Art;

/// <summary>Icons, effects, scenery and props: the names that are not combatants or weapons.</summary>
public static class ExtraArt
{
    public static bool TryGetRecipe(string name, out Func<SpriteSheet> recipe)
    {
        if (BackgroundCatalog.TryGetRecipe(name, out recipe))
            return true;
        if (Effects.EffectCatalog.TryGetRecipe(name, out recipe))
            return true;
        if (Icons.IconCatalog.TryGetRecipe(name, out recipe))
            return true;
        if (WindowArt.TryGetRecipe(name, out recipe))
            return true;
        return false;
    }
}
