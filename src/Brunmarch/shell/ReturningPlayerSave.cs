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
            store.SetInt(SaveKeys.ClearArea, area);
            store.SetInt(SaveKeys.GiftMissonProgress8, highestArea);
            store.SetInt(SaveKeys.EndEventID, EventData.eventCntorrolData.GetLength(0));
            store.SetInt(SaveKeys.BackObjID, -1);
            store.SetInt(SaveKeys.SocialWindowFlg, 1);
            store.SetInt(SaveKeys.CheckTyutorealFlg, 1);
            store.SetInt(SaveKeys.PrestagePointAddFlg, 1);
            store.SetInt(SaveKeys.EndWinCount, 1);
            for (var p = 0; p <= 13; p++)
                store.SetInt(SaveKeys.TrainingTyutorealFlg(p), 1);
            var members = new int[6];
            for (var i = 0; i < 6; i++)
            {
                members[i] = i < heroes ? HeroIDs[i] : -1;
                if (i >= heroes)
                    continue;
                store.SetString(SaveKeys.UnitLevel(i), level.ToString(CultureInfo.InvariantCulture));
                if (i == 0)
                    continue;
                if (startingGear)
                {
                    GetState.SetStartingItems(i);
                    continue;
                }
                store.SetInt(SaveKeys.UnitItem(i, 0), -1);
                store.SetInt(SaveKeys.UnitItem(i, 1), -1);
            }
            store.SetString(SaveKeys.MissionMember, SaveData.IntListText(members));
        }
        finally
        {
            Services.Store = previous;
        }
    }
}
