using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;

namespace Brunmarch.Shell;

/// <summary>
/// Writes a returning player's save for benches, screenshots and tests: a new game's keys, then
/// an area, a party of heroes at one level, every tutorial page and early story event behind them
/// and the one-time repairs of old saves done.
/// </summary>
public static class ReturningPlayerSave
{
    /// <summary>Grade-0 class of each hero's roster slot.</summary>
    public static readonly int[] HeroIDs = { 0, 4, 8, 12, 16, 20 };

    /// <param name="highestArea">the highest area reached ("GiftMissonProgress8")</param>
    /// <param name="startingGear">heroes past the first wear their starting items; otherwise nothing</param>
    public static void Write(IKeyValueStore store, int area, int heroes, int level, int highestArea, bool startingGear)
    {
        var previous = Services.Store;
        Services.Store = store;
        try
        {
            GetState.GameDataInstance();
            store.SetInt("ClearArea", area);
            store.SetInt("GiftMissonProgress8", highestArea);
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
                if (i == 0)
                    continue;
                if (startingGear)
                {
                    GetState.SetStartingItems(i);
                    continue;
                }
                store.SetInt("UnitItem" + slot + "_0", -1);
                store.SetInt("UnitItem" + slot + "_1", -1);
            }
            store.SetString("MissionMember", SaveData.IntListText(members));
        }
        finally
        {
            Services.Store = previous;
        }
    }
}
