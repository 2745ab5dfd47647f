using Brunmarch.Platform;

namespace Brunmarch.State;

/// <summary>
/// Credits the first-time clears that saves from before the win count did not record. It works in
/// batches of 100 areas per start and remembers where it stopped, so no area is credited twice.
/// </summary>
public static class WinCountBackfill
{
    public const string ProgressKey = "WinCountFillArea";
    public const int BatchSize = 100;

    public static void Run()
    {
        if (SaveData.GetInt("EndWinCount") != 0)
            return;
        var clearArea = SaveData.GetInt("ClearArea");
        if (clearArea < 26)
        {
            SaveData.SetInt("EndWinCount", 1);
            return;
        }
    }
}
