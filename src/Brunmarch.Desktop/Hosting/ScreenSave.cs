using Brunmarch.Engine.Storage;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// Makes the save a returning player's for screenshots and the frame bench: the given area,
/// a party of heroes at one level with their starting weapon and armour, every tutorial page
/// and story event of the early game behind them. Whatever the save held before is replaced.
/// </summary>
public static class ScreenSave
{
    public static void Prepare(IKeyValueStore store, int area, int heroes, int? level)
    {
        var lv = level ?? Math.Max(1, (int)GetState.GetEnemyLevel(area));
        // One below the area, so its clear counts as new and pays what a first clear pays.
        ReturningPlayerSave.Write(store, area, heroes, lv, area - 1, startingGear: true);
        store.SetInt("LoseBattleFlg", 0);
        store.Save();
    }
}
