using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Shell;

namespace Brunmarch.Bench;

/// <summary>Stores to measure with: a new game, or a party of heroes at one level in a given area.</summary>
public static class BenchSave
{
    private static int[] HeroIDs => ReturningPlayerSave.HeroIDs;

    public static MemoryKeyValueStore NewGame() => new();

    public static MemoryKeyValueStore At(int area, int heroes, int level)
    {
        var store = new MemoryKeyValueStore();
        ReturningPlayerSave.Write(store, area, heroes, level, area, startingGear: false);
        Services.Store = store;
        return store;
    }

    /// <summary>
    /// A party in its second class (open from area 100) with both its class skills learned at the
    /// highest level: slot s is unit 4s + 1 with skills 4s and 4s + 1.
    /// </summary>
    public static MemoryKeyValueStore WithSkills(int area, int level)
    {
        var store = At(area, 6, level);
        var members = new int[6];
        for (var i = 0; i < 6; i++)
        {
            members[i] = HeroIDs[i] + 1;
            store.SetInt(SaveKeys.UnitSkillMaxNum(i), 2);
            for (var n = 0; n < 2; n++)
            {
                var skill = HeroIDs[i] + n;
                store.SetInt(SaveKeys.UnitSkillID(i, n), skill);
                store.SetInt(SaveKeys.SkillLevel(skill), 5);
            }
        }
        store.SetString(SaveKeys.MissionMember, SaveData.IntListText(members));
        return store;
    }
}
