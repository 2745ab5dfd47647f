/*
 * Turns a background number into its recipe. For clamps the number, derives a seed from it and
 * finds the run it falls in; the first 43 read time and feature from four tables, and the last
 * four are spelled out in a switch. The table lengths, the limits in For and Count must agree,
 * because a background's number is its position across the tables laid end to end.
 */
namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>
/// The 47 battle backgrounds: 0–12 meadows, 13–22 deserts, 23–32 the darker haunted set, 33–42
/// snowfields, 43–46 the boss stages (castle gate, desert temple, volcanic lair, demon throne).
/// </summary>
public static class BackdropRecipes
{
    /// <summary>
    /// 13 meadows, three runs of 10 and 4 boss stages.
    /// </summary>
    public const int Count = 47;

    /// <summary>
    /// Thirteen entries, indexed directly by background number. Inserting one in the middle would
    /// shift the look of those after it.
    /// </summary>
    private static readonly (TimeOfDay, Feature)[] Meadow =
    [
        (TimeOfDay.Day, Feature.Hills), (TimeOfDay.Morning, Feature.Forest), (TimeOfDay.Afternoon, Feature.Windmill),
        (TimeOfDay.Sunset, Feature.Hills), (TimeOfDay.Day, Feature.Lake), (TimeOfDay.Day, Feature.Flowers),
        (TimeOfDay.Night, Feature.Fireflies), (TimeOfDay.Afternoon, Feature.Autumn), (TimeOfDay.Morning, Feature.Village),
        (TimeOfDay.Day, Feature.Ruins), (TimeOfDay.Afternoon, Feature.Mushrooms), (TimeOfDay.Day, Feature.Blossom),
        (TimeOfDay.Sunset, Feature.Castle),
    ];

    private static readonly (TimeOfDay, Feature)[] Desert =
    [
        (TimeOfDay.Day, Feature.Dunes), (TimeOfDay.Sunset, Feature.Dunes), (TimeOfDay.Day, Feature.Pyramids),
        (TimeOfDay.Afternoon, Feature.Oasis), (TimeOfDay.Afternoon, Feature.Mesas), (TimeOfDay.Night, Feature.Pyramids),
        (TimeOfDay.Day, Feature.Cacti), (TimeOfDay.Morning, Feature.Bones), (TimeOfDay.Afternoon, Feature.Haze),
        (TimeOfDay.Morning, Feature.Mesas),
    ];

    private static readonly (TimeOfDay, Feature)[] Haunted =
    [
        (TimeOfDay.Night, Feature.Graves), (TimeOfDay.Night, Feature.DeadWood), (TimeOfDay.Sunset, Feature.Castle),
        (TimeOfDay.Night, Feature.Swamp), (TimeOfDay.Night, Feature.Cave), (TimeOfDay.Night, Feature.Lanterns),
        (TimeOfDay.Night, Feature.Crystals), (TimeOfDay.Night, Feature.Ruins), (TimeOfDay.Sunset, Feature.DeadWood),
        (TimeOfDay.Night, Feature.Bones),
    ];

    private static readonly (TimeOfDay, Feature)[] Snow =
    [
        (TimeOfDay.Day, Feature.Forest), (TimeOfDay.Night, Feature.Aurora), (TimeOfDay.Day, Feature.Lake),
        (TimeOfDay.Afternoon, Feature.Hills), (TimeOfDay.Sunset, Feature.Forest), (TimeOfDay.Day, Feature.Snowfall),
        (TimeOfDay.Morning, Feature.IceSpikes), (TimeOfDay.Morning, Feature.Village), (TimeOfDay.Day, Feature.Glacier),
        (TimeOfDay.Sunset, Feature.Snowfall),
    ];

    public static BackdropRecipe For(int index)
    {
        // Out-of-range numbers take the nearest end: -5 becomes 0 and 99 becomes 46.
        index = Math.Clamp(index, 0, Count - 1);
        // Depends on the number alone, so a background gets the same seed each time.
        // BackdropPalette divides by the same 7919 to choose a tint, so the two must change
        // together.
        var seed = 7919 * (index + 1);
        if (index < 13)
            return Make(index, BackdropTheme.Meadow, Meadow[index], seed);
        if (index < 23)
            return Make(index, BackdropTheme.Desert, Desert[index - 13], seed);
        // Subtracting the run's first number gives the table position: 27 reads Haunted[4], the
        // night cave.
        if (index < 33)
            return Make(index, BackdropTheme.Haunted, Haunted[index - 23], seed);
        if (index < 43)
            return Make(index, BackdropTheme.Snow, Snow[index - 33], seed);
        // Only 43 to 46 get here, so the last arm stands for 46.
        return index switch
        {
            43 => new BackdropRecipe(index, BackdropTheme.BossCastle, TimeOfDay.Afternoon, Feature.Castle, seed),
            44 => new BackdropRecipe(index, BackdropTheme.BossTemple, TimeOfDay.Day, Feature.Pyramids, seed),
            45 => new BackdropRecipe(index, BackdropTheme.BossLair, TimeOfDay.Night, Feature.Cave, seed),
            _ => new BackdropRecipe(index, BackdropTheme.BossThrone, TimeOfDay.Night, Feature.Castle, seed),
        };
    }

    private static BackdropRecipe Make(int index, BackdropTheme theme, (TimeOfDay Time, Feature Feature) v, int seed) =>
        new(index, theme, v.Time, v.Feature, seed);
}
