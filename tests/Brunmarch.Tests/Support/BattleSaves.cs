using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;

namespace Brunmarch.Tests.Support;

/// <summary>
/// Stores of returning players: a new game's keys, then an area, a party of heroes at one level
/// and every tutorial page and story event of the early game already behind them.
/// </summary>
public static class BattleSaves
{
    /// <summary>Grade-0 class of each hero's roster slot.</summary>
    public static int[] HeroIDs => ReturningPlayerSave.HeroIDs;

    public static MemoryKeyValueStore At(int area, int heroes = 1, int level = 1)
    {
        var store = new MemoryKeyValueStore();
        ReturningPlayerSave.Write(store, area, heroes, level, area, startingGear: false);
        return store;
    }

    /// <summary>A roster slot has learned these skills, in this order, each at <paramref name="level"/>.</summary>
    public static MemoryKeyValueStore Learn(this MemoryKeyValueStore store, int slot, int level, params int[] skills)
    {
        var s = slot.ToString(CultureInfo.InvariantCulture);
        store.SetInt("unitSkillMaxNum" + s, skills.Length);
        for (var n = 0; n < skills.Length; n++)
        {
            store.SetInt("unitSkillID" + s + "_" + n.ToString(CultureInfo.InvariantCulture), skills[n]);
            store.SetInt("SkillLevel" + skills[n].ToString(CultureInfo.InvariantCulture), level);
        }
        return store;
    }
}
