using Brunmarch.Platform;

namespace Brunmarch.State;

public static partial class GlobalParam
{
    /// <summary>
    /// Stores a new "ClearArea". Every path that moves the area (a clear, the area skip, a prestige)
    /// goes through here, so the time-over mark of the old area can never hold the new one back.
    /// </summary>
    public static void SetClearArea(int area)
    {
        SaveData.SetInt(SaveKeys.ClearArea, area);
        SaveData.SetInt(SaveKeys.LoseBattleFlg, 0);
    }
}
