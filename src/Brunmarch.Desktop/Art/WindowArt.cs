/*
 * Lists and resolves the numbered yousei_ and formation_ pictures; Names and TryGetRecipe repeat
 * the same prefixes and count limits, so a change to one must be made in the other.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Icons;

namespace Brunmarch.Desktop.Art;

/// <summary>Pictures of the windows between battles that are not icons: the fairy's wing beats and the formation diagrams.</summary>
public static class WindowArt
{
    public static IEnumerable<string> Names()
    {
        for (var i = 0; i < YouseiPainter.FrameCount; i++)
            yield return NameParts.Of("yousei_", i);
        for (var i = 0; i < FormationDiagramPainter.FormationCount; i++)
            yield return NameParts.Of("formation_", i);
    }

    public static bool TryGetRecipe(string name, out Func<SpriteSheet> recipe)
    {
        // Stays null when the method returns false, so the result must be checked before the
        // recipe is used.
        recipe = null!;
        if (NameParts.Number(name, "yousei_", out var beat) && beat < YouseiPainter.FrameCount)
        {
            // Only captures name and number; painting waits until the recipe is invoked.
            recipe = () => YouseiPainter.Paint(name, beat);
            return true;
        }
        if (NameParts.Number(name, "formation_", out var id) && id < FormationDiagramPainter.FormationCount)
        {
            recipe = () => FormationDiagramPainter.Paint(name, id);
            return true;
        }
        return false;
    }
}
