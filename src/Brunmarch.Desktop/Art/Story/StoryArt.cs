using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Desktop.Art.Scenery;

namespace Brunmarch.Desktop.Art.Story;

/// <summary>
/// The story stage's pictures. Figures ("Event/ch" + model) are the battle's own looks painted
/// at stage density: the scene stands them at ×5 (the demon lord at ×2.5, the dragon as it
/// comes), and each texel then falls on one canvas pixel. "Event/ch079" is the guiding spirit,
/// seen only here. The two stage sets are whole 1280×720 pictures.
/// </summary>
public static class StoryArt
{
    public const string FigurePrefix = "Event/ch";
    public const string StagePrefix = "Event/stage";
    public const int SpiritModel = 79;
    public const int DragonModel = 111;

    /// <summary>The node scale the scene gives a figure (the dragon is placed without one).</summary>
    public static float SceneScale(int model) => model switch { 78 => 2.5f, DragonModel => 1f, _ => 5f };

    /// <summary>On-screen size over the battle's: heroes and monsters ×2.6, the demon lord ×3.5 (he fills the right half), the dragon ×2.3 (its wings reach the edge).</summary>
    public static float Magnify(int model) => model switch { 78 => 3.5f, DragonModel => 2.3f, _ => 2.6f };

    public static bool TryGetRecipe(string name, out Func<SpriteSheet> recipe)
    {
        recipe = null!;
        if (NameParts.Number(name, FigurePrefix, out var model, 3))
        {
            if (model == SpiritModel)
            {
                recipe = () => CombatantSheetPainter.Paint(Stage(new CombatantArt(name, SpiritPainter.Box, Heroes.HeroArt.PixelScale, 1f, false, Motion.Cast, SpiritPainter.Paint), model));
                return true;
            }
            if (model == DragonModel)
            {
                // The giant of the story: the purple dragon in its boss form.
                recipe = () => CombatantSheetPainter.Paint(Stage(CombatantCatalog.For(137, name), model));
                return true;
            }
            if (model < CombatantCatalog.ModelCount)
            {
                var unit = CombatantCatalog.CanonicalUnit(model);
                recipe = () => CombatantSheetPainter.Paint(Stage(CombatantCatalog.For(unit, name), model));
                return true;
            }
            return false;
        }
        if (NameParts.Number(name, StagePrefix, out var stage) && stage < StageSets.Count)
        {
            recipe = () => StageSets.Paint(name, stage);
            return true;
        }
        return false;
    }

    // One texel per canvas pixel at the wanted size: the reference size shrinks by the scene's scale.
    private static CombatantArt Stage(CombatantArt art, int model) => art with
    {
        PixelScale = art.PixelScale * art.RefScale * Magnify(model),
        RefScale = 1f / SceneScale(model),
    };

    /// <summary>Every name this catalogue paints, for the name tests and the gallery.</summary>
    public static IEnumerable<string> Names()
    {
        for (var m = 0; m < CombatantCatalog.ModelCount; m++)
            yield return FigurePrefix + m.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
        yield return FigurePrefix + SpiritModel.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
        yield return FigurePrefix + DragonModel.ToString("D3", System.Globalization.CultureInfo.InvariantCulture);
        for (var s = 0; s < StageSets.Count; s++)
            yield return StagePrefix + s.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
