/*
 * Maps icon names to deferred painting recipes and lists the names on offer. Names walks the
 * families in turn, while TryGetRecipe parses one name, checks its number against the family's
 * limit and wraps the matching painter call in a delegate. No picture is drawn until the caller
 * runs that delegate. Limits written as plain numbers stand in both methods and must be changed
 * together; the rest come from the same array length or ModelCount.
 */
using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Desktop.Art.Icons;

/// <summary>
/// Icon names: "item_"/"items_" + base item id, "itemKind_" + kind, "itemFrame_" + rarity,
/// "stateIcon" + stat + "_UP"/"_DOWN", "stateIcon4_" + status, "magic" + level, "none",
/// "abirty_", "skill_", "emblem_", "preStageAbirty_", "kiseki_", "mission_" + number, "Unit_" + model,
/// "soundOn", "soundOff", "help", the tutorial's pointing hands.
/// </summary>
public static class IconCatalog
{
    public const int IconSize = 64;

    /// <summary>
    /// Names are produced as the caller enumerates. The "items_" spelling is understood by
    /// TryGetRecipe but left out here, so an item is listed under one name.
    /// </summary>
    public static IEnumerable<string> Names()
    {
        for (var i = 0; i < 90; i++)
            yield return NameParts.Of("item_", i);
        // A kind is shown by the first item of its block of ten, so TryGetRecipe paints kind 3 as
        // item 30.
        for (var i = 0; i < 9; i++)
            yield return NameParts.Of("itemKind_", i);
        for (var i = 0; i < 7; i++)
            yield return NameParts.Of("itemFrame_", i);
        for (var i = 0; i < 4; i++)
        {
            yield return NameParts.Of("stateIcon", i, "_UP");
            yield return NameParts.Of("stateIcon", i, "_DOWN");
        }
        for (var i = 0; i < 4; i++)
            yield return NameParts.Of("stateIcon4_", i);
        // The bound is inclusive because level 0 has its own dull orb, which makes five icons.
        for (var i = 0; i <= 4; i++)
            yield return NameParts.Of("magic", i);
        yield return "none";
        for (var i = 0; i < IconRecipes.Abilities.Length; i++)
            yield return NameParts.Of("abirty_", i);
        for (var i = 0; i < IconRecipes.Skills.Length; i++)
            yield return NameParts.Of("skill_", i);
        // The number packs a roster look and a grade, four grades to a look; IconPainter.Emblem
        // splits it again with / 4 and % 4.
        for (var i = 0; i < 24; i++)
            yield return NameParts.Of("emblem_", i);
        for (var i = 0; i < IconRecipes.Prestige.Length; i++)
            yield return NameParts.Of("preStageAbirty_", i);
        for (var i = 0; i < IconRecipes.Miracles.Length; i++)
            yield return NameParts.Of("kiseki_", i);
        for (var i = 0; i < IconRecipes.Missions.Length; i++)
            yield return NameParts.Of("mission_", i);
        yield return "soundOn";
        yield return "soundOff";
        yield return "help";
        yield return HandPainter.Down;
        yield return HandPainter.Up;
        for (var i = 0; i < CombatantCatalog.ModelCount; i++)
            yield return NameParts.Of("Unit_", i);
    }

    public static bool TryGetRecipe(string name, out Func<SpriteSheet> recipe)
    {
        // Stays null when the method returns false, so callers must test the result before running
        // the recipe.
        recipe = null!;
        // The branches below only choose a painter, and the shared tail wraps it. If this is still
        // null after the chain, no family matched or the number was beyond its limit.
        Action<Raster.Canvas>? paint = null;
        if ((NameParts.Number(name, "item_", out var id) || NameParts.Number(name, "items_", out id)) && id < 90)
            paint = c => IconPainter.Item(c, id);
        else if (NameParts.Number(name, "itemKind_", out var kind) && kind < 9)
            paint = c => IconPainter.Item(c, kind * 10);
        else if (NameParts.Number(name, "itemFrame_", out var rarity) && rarity < 7)
            paint = c => IconPainter.RarityFrame(c, rarity);
        else if (NameParts.Number(name, "stateIcon4_", out var status) && status < 4)
            paint = c => IconPainter.Status(c, status);
        else if (NameParts.Number(name, "stateIcon", out var up, 1, "_UP") && up < 4)
            paint = c => IconPainter.StatChange(c, up, true);
        else if (NameParts.Number(name, "stateIcon", out var down, 1, "_DOWN") && down < 4)
            paint = c => IconPainter.StatChange(c, down, false);
        else if (NameParts.Number(name, "magic", out var level) && level <= 4)
            paint = c => IconPainter.Magic(c, level);
        else if (name == "none")
            paint = IconPainter.None;
        else if (NameParts.Number(name, "abirty_", out var ab) && ab < IconRecipes.Abilities.Length)
            paint = c => IconPainter.Numbered(c, IconRecipes.Abilities[ab], BadgeShape.Square);
        else if (NameParts.Number(name, "skill_", out var sk) && sk < IconRecipes.Skills.Length)
            paint = c => IconPainter.Numbered(c, IconRecipes.Skills[sk], BadgeShape.Round);
        else if (NameParts.Number(name, "emblem_", out var em) && em < 24)
            paint = c => IconPainter.Emblem(c, em);
        else if (NameParts.Number(name, "preStageAbirty_", out var pr) && pr < IconRecipes.Prestige.Length)
            paint = c => IconPainter.Numbered(c, IconRecipes.Prestige[pr], BadgeShape.Crest);
        else if (NameParts.Number(name, "kiseki_", out var ki) && ki < IconRecipes.Miracles.Length)
            paint = c => IconPainter.Numbered(c, IconRecipes.Miracles[ki], BadgeShape.Round);
        else if (NameParts.Number(name, "mission_", out var mi) && mi < IconRecipes.Missions.Length)
            paint = c => IconPainter.Numbered(c, IconRecipes.Missions[mi], BadgeShape.Square);
        else if (name is "soundOn" or "soundOff")
            paint = c => IconPainter.Sound(c, name == "soundOn");
        else if (name == "help")
            paint = IconPainter.Help;
        else if (name is HandPainter.Down or HandPainter.Up)
            paint = c => HandPainter.Paint(c, name == HandPainter.Up);
        else if (NameParts.Number(name, "Unit_", out var model) && model < CombatantCatalog.ModelCount)
        {
            // Portraits leave early because PortraitPainter builds its own sheet at its own size,
            // whereas the other icons are painted through Stills.Icon at IconSize.
            recipe = () => PortraitPainter.Paint(name, model);
            return true;
        }
        if (paint == null)
            return false;
        // The lambda captures paint, which in turn holds the number parsed above, so the name is
        // not parsed again when the recipe runs.
        recipe = () => Stills.Icon(name, IconSize, paint);
        return true;
    }
}
