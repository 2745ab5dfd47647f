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
    public static readonly int[] HeroIDs = { 0, 4, 8, 12, 16, 20 };

    public static MemoryKeyValueStore At(int area, int heroes = 1, int level = 1)
    {
        var store = new MemoryKeyValueStore();
        var previous = Services.Store;
        Services.Store = store;
        try
        {
            GetState.GameDataInstance();
        }
        finally
        {
            Services.Store = previous;
        }
        store.SetInt("ClearArea", area);
        store.SetInt("GiftMissonProgress8", area);
        store.SetInt("EndEventID", EventData.eventCntorrolData.GetLength(0));
        store.SetInt("BackObjID", -1);
        for (var p = 0; p <= 13; p++)
            store.SetInt("TrainingTyutorealFlg" + p.ToString(CultureInfo.InvariantCulture), 1);
        store.SetInt("SocialWindowFlg", 1);
        // The one-time repairs of old saves have run.
        store.SetInt("checkTyutorealFlg", 1);
        store.SetInt("prestagePointAddFlg", 1);
        store.SetInt("EndWinCount", 1);

        var members = new int[6];
        for (var i = 0; i < 6; i++)
        {
            members[i] = i < heroes ? HeroIDs[i] : -1;
            if (i >= heroes)
                continue;
            var slot = i.ToString(CultureInfo.InvariantCulture);
            store.SetString("unitLevel" + slot, level.ToString(CultureInfo.InvariantCulture));
            if (i > 0)
            {
                store.SetInt("UnitItem" + slot + "_0", -1);
                store.SetInt("UnitItem" + slot + "_1", -1);
            }
        }
        store.SetString("MissionMember", SaveData.IntListText(members));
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
