using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;
using Brunmarch.Platform;
using Brunmarch.Progression;
using Brunmarch.State;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// A writer for the prestige kill test: round after round it puts the save at a party ready to
/// prestige ("set N") and runs the game's prestige on it ("done N"), until killed. Every round's
/// values are a function of its number alone, so whoever kills it can tell which moments the save
/// may hold: the last acknowledged one or a later one, never half a prestige.
/// </summary>
public static class PrestigeCrashWriter
{
    private const long MaxRounds = 100_000;

    public static readonly DateTime FirstRound = new(2026, 1, 1, 12, 0, 0);

    /// <summary>A party standing past area 50 with gold, medals, pending offline gold and a cached area roll.</summary>
    public static void Setup(IKeyValueStore store, long n)
    {
        var previous = Services.Store;
        Services.Store = store;
        try
        {
            using (store.Batch())
            {
                var area = 51 + (int)(n % 200);
                store.SetInt(SaveKeys.ClearArea, area);
                store.SetInt(SaveKeys.GiftMissonProgress8, area);
                SaveData.SetBig(SaveKeys.HaveGold, n * 1000.0 + 1);
                SaveData.SetBig(SaveKeys.HaveSkillPoint, n * 7.0);
                store.SetInt(SaveKeys.SpecialTorejyar, 0);
                store.SetInt(SaveKeys.PreStageNum, n % 3 == 0 ? 500 : 0);
                store.SetInt(SaveKeys.EnemyDataGetFlg(0), 1);
                store.SetInt(SaveKeys.BackObjID, (int)(n % 5));
                SaveData.SetBig(SaveKeys.SleepBunasGold, n);
                store.SetInt(SaveKeys.GiftMissonProgress9, (int)n);
                store.SetString(SaveKeys.PrestageTime, "0");
                store.SetInt(SaveKeys.LoseBattleFlg, 1);
            }
        }
        finally
        {
            Services.Store = previous;
        }
    }

    /// <summary>The game's prestige of round <paramref name="n"/>, at that round's moment.</summary>
    public static void Prestige(IKeyValueStore store, long n)
    {
        var previousStore = Services.Store;
        var previousClock = Services.WallClock;
        Services.Store = store;
        Services.WallClock = new ManualWallClock(FirstRound.AddMinutes(n));
        try
        {
            GlobalParam.Reset();
            GlobalParam.areaID = store.GetInt(SaveKeys.ClearArea);
            GlobalParam.haveGold = SaveData.GetBig(SaveKeys.HaveGold);
            new PreStageWindow().ApplyPrestage();
        }
        finally
        {
            Services.Store = previousStore;
            Services.WallClock = previousClock;
        }
    }

    /// <summary>Runs rounds from <paramref name="start"/> until killed, until <paramref name="input"/> ends, or for 100,000 rounds.</summary>
    public static int Run(string folder, long start, TextReader input, TextWriter output) =>
        StoreCrashWriter.RunUntilKilled(folder, input, output, (store, say) =>
        {
            for (var n = start; n < start + MaxRounds; n++)
            {
                var round = n.ToString(CultureInfo.InvariantCulture);
                Setup(store, n);
                say("set " + round);
                Prestige(store, n);
                say("done " + round);
            }
        });
}
