using System.Globalization;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

/// <summary>Small store setups for the class ladder and the skill window.</summary>
public static class GrowthSaves
{
    /// <summary>Learns the skill and the three abilities of class <paramref name="unitID"/> at level 1.</summary>
    public static MemoryKeyValueStore LearnClass(this MemoryKeyValueStore store, int unitID, bool skipLastAbility = false)
    {
        store.SetInt("SkillLevel" + unitID.ToString(CultureInfo.InvariantCulture), 1);
        for (var k = 0; k < 3; k++)
        {
            if (skipLastAbility && k == 2)
                continue;
            store.SetInt("UnitAbirtyLevel" + (3 * unitID + k).ToString(CultureInfo.InvariantCulture), 1);
        }
        return store;
    }

    public static MemoryKeyValueStore Class(this MemoryKeyValueStore store, int slot, int unitID)
    {
        var members = GetStartMember(store);
        members[slot] = unitID;
        store.SetString("MissionMember", SaveData.IntListText(members));
        return store;
    }

    /// <summary>Medals held, in the store and (once a game runs over it) in memory.</summary>
    public static MemoryKeyValueStore Medals(this MemoryKeyValueStore store, double medals)
    {
        store.SetString("HaveSkillPoint", SaveData.BigNumberText(medals));
        GlobalParam.haveSkillPoint = medals;
        return store;
    }

    /// <summary>A game over the store without a scene: services set, wallet and bonuses loaded, language chosen.</summary>
    public static GameHarness Game(this MemoryKeyValueStore store, string language = "en")
    {
        var h = new GameHarness(store, language: language);
        GetState.GetPlayerStatsu();
        GlobalParam.langage = language == "ja" ? 0 : 1;
        return h;
    }

    private static int[] GetStartMember(MemoryKeyValueStore store)
    {
        var parts = store.GetString("MissionMember").Split(':');
        var ids = new int[6];
        for (var i = 0; i < 6; i++)
            ids[i] = i < parts.Length && parts[i].Length > 0 ? int.Parse(parts[i], CultureInfo.InvariantCulture) : -1;
        return ids;
    }
}
