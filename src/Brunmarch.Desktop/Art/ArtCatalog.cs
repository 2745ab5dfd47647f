using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Items;

namespace Brunmarch.Desktop.Art;

/// <summary>
/// Every sprite name the game asks for, and the painter that draws it. Unknown names get the
/// placeholder. Painting is pure CPU work and deterministic.
/// </summary>
public static class ArtCatalog
{
    public static bool TryGetRecipe(string name, out Func<SpriteSheet> recipe)
    {
        recipe = null!;
        if (NameParts.Number(name, "ch", out var model, 3) && model < CombatantCatalog.ModelCount)
        {
            var unit = CombatantCatalog.CanonicalUnit(model);
            recipe = () => CombatantSheetPainter.Paint(CombatantCatalog.For(unit, name));
            return true;
        }
        if (NameParts.Number(name, "unit", out var unitId, 3) && unitId < CombatantCatalog.UnitCount)
        {
            recipe = () => CombatantSheetPainter.Paint(CombatantCatalog.For(unitId, name));
            return true;
        }
        // The story stage: figures at stage size, the dragon, the stage sets.
        if (Story.StoryArt.TryGetRecipe(name, out recipe))
            return true;
        if (NameParts.Number(name, "Weapon/", out var weapon) && weapon < 60)
        {
            recipe = () => Stills.Draw(name, new Raster.Bounds(-20f, -46f, 20f, 12f), Heroes.HeroArt.PixelScale, c => WeaponPainter.Paint(c, weapon));
            return true;
        }
        return ExtraArt.TryGetRecipe(name, out recipe);
    }

    /// <summary>
    /// The one name a picture is cached under: a bare model name ("ch012") and its unit look
    /// ("unit024") are the same sheet, so it is painted once.
    /// </summary>
    public static string Canonical(string name) =>
        NameParts.Number(name, "ch", out var model, 3) && model < CombatantCatalog.ModelCount
            ? CombatantCatalog.UnitName(CombatantCatalog.CanonicalUnit(model))
            : name;

    public static bool IsKnown(string name) => TryGetRecipe(name, out _);

    public static SpriteSheet Paint(string name) =>
        TryGetRecipe(name, out var recipe) ? recipe() : Placeholder.For(name);
}
