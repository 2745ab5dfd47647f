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

    // The starting weapon and armour records of slots 1-5 (slot 0's come with a new game).
    private static readonly int[][] Weapons =
    {
        Array.Empty<int>(),
        new[] { 10, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 1, 1, 0 },
        new[] { 20, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 2, 1, 0 },
        new[] { 30, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 3, 1, 0 },
        new[] { 40, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 4, 1, 0 },
        new[] { 50, 0, 200, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 5, 1, 0 },
    };

    private static readonly int[][] Armours =
    {
        Array.Empty<int>(),
        new[] { 70, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 1, 1, 0 },
        new[] { 60, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0 },
        new[] { 80, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 2, 1, 0 },
        new[] { 70, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 1, 1, 0 },
        new[] { 80, 200, 0, 0, 0, 0, -1, -1, -1, -1, -1, -1, 0, 2, 1, 0 },
    };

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
                store.SetInt("UnitItem" + slot + "_0", startingGear ? GetState.SetGetItemData((int[])Weapons[i].Clone(), -1) : -1);
                store.SetInt("UnitItem" + slot + "_1", startingGear ? GetState.SetGetItemData((int[])Armours[i].Clone(), -1) : -1);
            }
            store.SetString("MissionMember", SaveData.IntListText(members));
        }
        finally
        {
            Services.Store = previous;
        }
    }
}
