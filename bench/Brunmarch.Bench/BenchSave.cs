using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;

namespace Brunmarch.Bench;

/// <summary>Stores to measure with: a new game, or a party of heroes at one level in a given area.</summary>
public static class BenchSave
{
    private static readonly int[] HeroIDs = { 0, 4, 8, 12, 16, 20 };

    public static MemoryKeyValueStore NewGame() => new();

    public static MemoryKeyValueStore At(int area, int heroes, int level)
    {
        var store = new MemoryKeyValueStore();
        Services.Store = store;
        GetState.GameDataInstance();
        store.SetInt("ClearArea", area);
        store.SetInt("GiftMissonProgress8", area);
        store.SetInt("EndEventID", EventData.eventCntorrolData.GetLength(0));
        store.SetInt("BackObjID", -1);
        store.SetInt("SocialWindowFlg", 1);
        store.SetInt("checkTyutorealFlg", 1);
        store.SetInt("prestagePointAddFlg", 1);
        store.SetInt("EndWinCount", 1);
        for (var p = 0; p <= 13; p++)
            store.SetInt("TrainingTyutorealFlg" + p.ToString(CultureInfo.InvariantCulture), 1);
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
}
