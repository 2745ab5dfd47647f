/*
 * Follows GameControoler through its launch on GameHarness, with an in-memory store and a clock
 * the test controls. Many tests first play a new game through FirstStartStore and then start a
 * second harness on its store, because a later start goes on to write gold at intervals and a
 * first one does not. Game state lives in static GlobalParam fields, so a test changes them after
 * StartControllerOnly and before it lets time run. That shared state is also why the class belongs
 * to a collection, whose tests do not run in parallel.
 */
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.State;

[Collection(GlobalStateCollection.Name)]
public sealed class StartupTests
{
    /// <summary>
    /// The exact set a new game leaves behind, so a key added to the new game needs an entry here.
    /// HaveSkillPoint is not among them, and a later start has to manage without it.
    /// </summary>
    private static readonly string[] NewGameKeys =
    {
        "checkTyutorealFlg", "prestagePointAddFlg", "PrestagePoint", "EndWinCount",
        "unitLevel0", "NewKeisannsikiFlg", "NewKeisannsikiFlg2", "UnitItem0_0", "UnitItem0_1",
        "ItemData0", "ItemData1", "GetItemCount", "MissionMember", "SleepBunasTime", "SleepBunasGold",
        "GetLoginBunasTime", "HaveGold", "MaxAttackMenber", "OpenDansion", "ClearDansion0",
        "GameDataInstance", "MapPosX", "MapPosY", "OpningEvenEndFlg",
    };

    [Fact]
    public void FirstStartWritesExactlyTheNewGameKeySet()
    {
        var h = new GameHarness();
        h.StartControllerOnly();
        h.RunSeconds(0.5);

        // Sorting both sides leaves only the sets to compare; an extra key fails just as a missing
        // one does.
        Assert.Equal(NewGameKeys.OrderBy(k => k), h.Store.Values.Keys.OrderBy(k => k));
        Assert.True(GameControoler.lastStartWasNewGame);
        Assert.Equal("1", h.Store.GetString("unitLevel0"));
        Assert.Equal("0:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:", h.Store.GetString("ItemData0"));
        Assert.Equal("60:200:0:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:", h.Store.GetString("ItemData1"));
        Assert.Equal(0, h.Store.GetInt("UnitItem0_0"));
        Assert.Equal(1, h.Store.GetInt("UnitItem0_1"));
        Assert.Equal(2, h.Store.GetInt("GetItemCount"));
        Assert.Equal("0:-1:-1:-1:-1:-1", h.Store.GetString("MissionMember"));
        Assert.Equal(h.Clock.NowTicks.ToString(), h.Store.GetString("SleepBunasTime"));
        Assert.Equal("0", h.Store.GetString("GetLoginBunasTime"));
        Assert.Equal(1, h.Store.GetInt("EndWinCount"));
        Assert.Equal(0d, GlobalParam.haveGold);
        Assert.True(h.Store.SaveCount >= 1);
    }

    /// <summary>
    /// The wallet is changed after the start, and ten seconds cover more than three save intervals,
    /// so a store that still says "0" shows that a first start sets up no repeated save.
    /// </summary>
    [Fact]
    public void NewGameSchedulesNoSave()
    {
        var h = new GameHarness();
        h.StartControllerOnly();
        GlobalParam.haveGold = 500;
        h.RunSeconds(10);
        Assert.Equal("0", h.Store.GetString("HaveGold"));
    }

    [Fact]
    public void SecondStartLoadsTheWalletAndRewritesGoldEveryThreeSeconds()
    {
        var store = FirstStartStore();
        store.SetString("HaveGold", "1500");
        store.SetString("HaveSkillPoint", "7");

        var h = new GameHarness(store);
        h.StartControllerOnly();
        Assert.False(GameControoler.lastStartWasNewGame);
        Assert.Equal(1500d, GlobalParam.haveGold);
        Assert.Equal(7d, GlobalParam.haveSkillPoint);

        GlobalParam.haveGold = 2500;
        // The first save is due three seconds after the start: at 2.9 the store still holds the
        // loaded 1500, and at 3.1 it holds the new amount.
        h.RunSeconds(2.9);
        Assert.Equal("1500", store.GetString("HaveGold"));
        h.RunSeconds(0.2);
        Assert.Equal("2500", store.GetString("HaveGold"));

        GlobalParam.haveGold = 3500;
        // Runs from 3.1 to 6.1 seconds and so passes the second save, which shows that the save
        // repeats.
        h.RunSeconds(3);
        Assert.Equal("3500", store.GetString("HaveGold"));
    }

    [Fact]
    public void SecondStartWithoutSkillPointsKeepsThemAtZero()
    {
        var store = FirstStartStore();
        store.DeleteKey("HaveSkillPoint");
        new GameHarness(store).StartControllerOnly();
        Assert.Equal(0d, GlobalParam.haveSkillPoint);
    }

    /// <summary>
    /// A save that comes due while prestageFlg is set neither writes nor books the next one. The
    /// four seconds contain the save due at three; after the flag is cleared, ten more seconds
    /// bring no write, so the store keeps "0" and not 99.
    /// </summary>
    [Fact]
    public void SaveDuringPrestigeWritesNothingAndStopsRescheduling()
    {
        var store = FirstStartStore();
        var h = new GameHarness(store);
        h.StartControllerOnly();
        GlobalParam.prestageFlg = true;
        GlobalParam.haveGold = 99;
        h.RunSeconds(4);
        GlobalParam.prestageFlg = false;
        h.RunSeconds(10);
        Assert.Equal("0", store.GetString("HaveGold"));
    }

    /// <summary>
    /// Ages are in ticks, ten million to the second, so the limit of 36,600,000,000 is 3,660
    /// seconds. One tick less keeps the key and the exact limit removes it. The negative age is a
    /// stamp one minute in the future, which is kept.
    /// </summary>
    [Theory]
    [InlineData(36599999999L, true)]
    [InlineData(36600000000L, false)]
    [InlineData(-600000000L, true)]
    public void DamageBurstExpiresAfterSixtyOneMinutes(long age, bool stillActive)
    {
        var store = FirstStartStore();
        var h = new GameHarness(store);
        // The stamp needs the harness's clock and must be in the store before the controller
        // starts, hence its place between the two.
        store.SetString("DamageBurstTime", (h.Clock.NowTicks - age).ToString());
        h.StartControllerOnly();
        // RunSeconds moves game time but not the wall clock, so the age stays exactly as given; a
        // moving clock would push the first case over the limit.
        h.RunSeconds(3.1);
        Assert.Equal(stillActive, store.HasKey("DamageBurstTime"));
    }

    /// <summary>
    /// The save at three seconds falls in the menu and must leave no key; the next one, at six,
    /// falls in the battle and stamps the current time.
    /// </summary>
    [Fact]
    public void AreaSkipTimeIsMarkedOnlyWhileABattleRuns()
    {
        var store = FirstStartStore();
        var h = new GameHarness(store);
        h.StartControllerOnly();
        GlobalParam.nowStep = STEP.MENUE;
        GlobalParam.nextStep = STEP.NONE;
        h.RunSeconds(3.1);
        Assert.False(store.HasKey("AreaSkipTime"));

        GlobalParam.nowStep = STEP.BATTLE;
        h.RunSeconds(3);
        Assert.Equal(h.Clock.NowTicks.ToString(), store.GetString("AreaSkipTime"));
    }

    [Theory]
    [InlineData("ja", 0)]
    [InlineData("en", 1)]
    [InlineData("zh", 1)]
    [InlineData("fr", 1)]
    public void LanguageIsJapaneseOnlyOnAJapaneseDevice(string device, int expected)
    {
        var h = new GameHarness(language: device);
        h.StartControllerOnly();
        Assert.Equal(expected, GlobalParam.langage);
    }

    [Fact]
    public void StartupAsksForThirtyFramesAndSyncUnlessLowPower()
    {
        var h = new GameHarness();
        h.StartControllerOnly();
        Assert.Equal(30, h.Display.TargetFrameRate);
        Assert.True(h.Display.VSync);
        Assert.True(h.Display.NeverSleep);

        // The flag has to be stored before the start, because VSync is read right after it with no
        // game time run.
        var store = FirstStartStore();
        store.SetInt("LowCostFlg", 1);
        var low = new GameHarness(store);
        low.StartControllerOnly();
        Assert.False(low.Display.VSync);
    }

    /// <summary>
    /// This store is filled by hand and not by FirstStartStore, so it lacks the markers a new game
    /// writes, such as prestagePointAddFlg, and the migrations still have work to do. They raise
    /// the points from 3 to 5.
    /// </summary>
    [Fact]
    public void MigrationsMarkPassedTutorialsAndGrantOldPrestigePoints()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("GiftMissonProgress8", 60);
        store.SetInt("GiftMissonProgress9", 1);
        store.SetInt("PrestagePoint", 3);
        var h = new GameHarness(store);
        h.StartControllerOnly();

        Assert.Equal(1, store.GetInt("TrainingTyutorealFlg10"));
        Assert.Equal(1, store.GetInt("TrainingTyutorealFlg12"));
        Assert.Equal(1, store.GetInt("TrainingTyutorealFlg13"));
        Assert.Equal(5, store.GetInt("PrestagePoint"));
        Assert.Contains("精霊スター 2", h.Log.Lines);

        // Markers make them one-time.
        new GameHarness(store).StartControllerOnly();
        Assert.Equal(5, store.GetInt("PrestagePoint"));
    }

    /// <summary>
    /// Going to the background must not book the check; coming back books it at once, before any
    /// game time runs.
    /// </summary>
    [Fact]
    public void ResumeFromBackgroundSchedulesTheTimeAwayChecks()
    {
        var h = new GameHarness(FirstStartStore());
        var controller = h.StartControllerOnly();
        // The launch's own check has run.
        h.RunSeconds(0.5);
        controller.OnApplicationPause(true);
        Assert.False(controller.IsInvoking(nameof(GameControoler.CallSleepBunasCheck)));
        controller.OnApplicationPause(false);
        Assert.True(controller.IsInvoking(nameof(GameControoler.CallSleepBunasCheck)));
    }

    /// <summary>
    /// Plays a new game past its first half second and returns the store it filled. It drives the
    /// same static state as the tests, so it has to run before the harness under test is started.
    /// </summary>
    private static MemoryKeyValueStore FirstStartStore()
    {
        var h = new GameHarness();
        h.StartControllerOnly();
        h.RunSeconds(0.5);
        return h.Store;
    }
}
