using Brunmarch.Engine;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Storage;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// Makes the save a returning player's for screenshots and the frame bench: the given area,
/// a party of heroes at one level with their starting weapon and armour, every tutorial page
/// and story event of the early game behind them. Whatever the save held before is replaced.
/// </summary>
public static class ScreenSave
{
    public static void Prepare(IKeyValueStore store, int area, int heroes, int? level, int? gold = null, int? items = null, long seed = 1)
    {
        var lv = level ?? Math.Max(1, (int)GetState.GetEnemyLevel(area));
        // One below the area, so its clear counts as new and pays what a first clear pays.
        ReturningPlayerSave.Write(store, area, heroes, lv, area - 1, startingGear: true);
        if (gold is int g)
            store.SetString(SaveKeys.HaveGold, g.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (items is int n)
            AddItems(store, area, n, seed);
        store.SetInt(SaveKeys.LoseBattleFlg, 0);
        store.Save();
    }

    /// <summary>Items as the area's treasure boxes would give them, with the given seed.</summary>
    private static void AddItems(IKeyValueStore store, int area, int count, long seed)
    {
        var previousStore = Services.Store;
        var previousRandom = Services.Random;
        Services.Store = store;
        Services.Random = new SeededRandom(seed);
        try
        {
            for (var i = 0; i < count && GlobalParam.itemHaveNum < GlobalParam.maxHaveItemNum; i++)
            {
                var rarity = GetDoropItem.GetItemRearty();
                var id = GetDoropItem.DropItemCheck(area, rarity);
                if (id >= 0)
                    ItemDataGenerate.ItemGenerate(id, rarity, 0);
                GetState.GetItemData(-1, true, -1);
            }
        }
        finally
        {
            Services.Store = previousStore;
            Services.Random = previousRandom;
        }
    }
}
