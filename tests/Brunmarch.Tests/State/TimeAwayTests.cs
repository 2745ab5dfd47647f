/*
 * Covers what a player gets for time spent away, in three classes: offline gold, the login bonus,
 * and the areas a party clears while the game is closed. The tests start from a saved battle,
 * place a time stamp relative to the harness's start or move its clock, and read the results from
 * the store, the static GlobalParam and a recording view. The order matters: stamps go into the
 * store before the controller starts, and the view is assigned after that but before game time
 * runs. Expected gold is computed with the game's own methods, so it follows changes to the data
 * tables.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.State;

[Collection(GlobalStateCollection.Name)]
public sealed class TimeAwayTests : IDisposable
{
    /// <summary>
    /// One hour in ticks, the unit of the stored stamps.
    /// </summary>
    private static readonly long Hour = TimeSpan.FromHours(1).Ticks;

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it even when an assertion fails, so
    /// replaced services do not reach the next test.
    /// </summary>
    public void Dispose() => Services.Reset();

    /// <summary>
    /// Flags keep the last state shown, while lists and counters keep each call, so a test can tell
    /// one payout from two.
    /// </summary>
    private sealed class ViewRecord : ITimeAwayView
    {
        public bool Collect, Login, LoginWindow, Report;
        public readonly List<string> Payouts = new();
        public readonly List<string> ReportTexts = new();
        public int Boxes, Reloads;
        public readonly List<int> Tutorials = new();

        public void ShowCollectButton(bool shown) => Collect = shown;
        public void ShowPayout(string text) => Payouts.Add(text);
        public void ShowLoginButton(bool shown) => Login = shown;
        public void ShowLoginWindow(bool shown) => LoginWindow = shown;

        public void ShowAreaSkipReport(string areaText, string medalText, string goldText)
        {
            Report = true;
            ReportTexts.AddRange(new[] { areaText, medalText, goldText });
        }

        public void HideAreaSkipReport() => Report = false;
        public void SpawnSpecialBox() => Boxes++;
        public void ReloadBattle() => Reloads++;
        public void ShowTutorial(int page, float delay) => Tutorials.Add(page);
    }

    /// <summary>A returning player whose game was closed <paramref name="hoursAway"/> before this start.</summary>
    private static (GameHarness Game, GameControoler Controller, ViewRecord View) StartAfter(
        MemoryKeyValueStore store, double hoursAway, string stampKey = "SleepBunasTime")
    {
        // The stamp is the harness's start time less the hours away, as culture-independent text.
        // Negative hours put it in the future: -26 gives a stamp 26 hours ahead.
        store.SetString(stampKey, (GameHarness.DefaultStart.Ticks - (long)(hoursAway * Hour)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var game = new GameHarness(store);
        var controller = game.StartControllerOnly();
        var view = new ViewRecord();
        // No game time has run yet, so checks that come due in the following half second report to
        // this view.
        controller.timeAwayView = view;
        return (game, controller, view);
    }

    private static MemoryKeyValueStore Returning(int area = 30, int level = 40) => BattleSaves.At(area, heroes: 3, level: level);

    /// <summary>
    /// Minutes up to the given 720 count in full, later ones a tenth, and nothing is added past 100
    /// hours. Thirty hours give 720 + (1800 - 720) / 10 = 828; a hundred give 720 + (6000 - 720) /
    /// 10 = 1248, and so do two hundred. Half a minute gives 0.
    /// </summary>
    [Theory]
    [InlineData(0.5 / 60, 0)]
    [InlineData(1.0 / 60, 1)]
    [InlineData(10, 600)]
    [InlineData(12, 720)]
    [InlineData(30, 828)]
    [InlineData(100, 1248)]
    [InlineData(200, 1248)]
    public void MinutesPastTwelveHoursCountATenthAndStopAtAHundredHours(double hours, int minutes) =>
        Assert.Equal(minutes, GameControoler.CountMinutes((long)(hours * Hour), 720));

    [Fact]
    public void ALaunchAfterTenHoursAwayPaysThePartysOfflineGold()
    {
        var (game, controller, view) = StartAfter(Returning(), 10);
        game.RunSeconds(0.5);

        var party = GetState.GetStartMember(6);
        // The kill ratio is capped at 6, and the pay is minutes times ratio times the gold of one
        // enemy in the party's area; ten hours lie below the 720-minute mark, so all 600 minutes
        // count.
        var r = Math.Min(GameControoler.KillRatio(GlobalParam.areaID, party), 6.0);
        var expected = 600 * r * GetState.GetEnemyGold(GlobalParam.areaID, 0);
        // Makes sure the party earns something; with zero on both sides the comparison below would
        // prove nothing.
        Assert.True(expected > 1);
        Assert.Equal(expected, SaveData.GetBig("SleepBunasGold"), 6);
        Assert.True(view.Collect);

        var before = GlobalParam.haveGold;
        controller.GetSleepBunas();
        Assert.Equal(before + expected, GlobalParam.haveGold, 6);
        Assert.Equal("0", game.Store.GetString("SleepBunasGold"));
        Assert.StartsWith("Receive [ffcc00]", view.Payouts.Single());
        Assert.False(view.Collect);
        // The stored gold is now "0", so a second press must bring no further payout.
        controller.GetSleepBunas();
        Assert.Single(view.Payouts);
    }

    /// <summary>
    /// Compares two launches that differ only in the prestige power. The plain gold is read before
    /// the second launch, which replaces the shared state it is read from.
    /// </summary>
    [Fact]
    public void TheGameSleeperPowerAddsItsShare()
    {
        var plain = StartAfter(Returning(), 10);
        plain.Game.RunSeconds(0.5);
        var baseGold = SaveData.GetBig("SleepBunasGold");

        var store = Returning();
        // The power is found by the 37 in column 4 and not by its row, so the test survives a
        // reordered table.
        for (var i = 0; i < UnitData.PrestagePowerData.GetLength(0); i++)
            if (UnitData.PrestagePowerData[i, 4] == 37)
                store.SetInt("PrestagePower" + i, 2);
        var boosted = StartAfter(store, 10);
        boosted.Game.RunSeconds(0.5);
        var share = GlobalParam.prestageAbrty[37];
        Assert.True(share > 0);
        // The share is a percentage: a value of 25 would make the gold 1.25 times the plain
        // amount.
        Assert.Equal(baseGold * (1 + share / 100.0), SaveData.GetBig("SleepBunasGold"), 6);
    }

    [Fact]
    public void PlayingIsNotTimeAwayOnlyTheMinuteInTheBackgroundPays()
    {
        var (game, controller, _) = StartAfter(Returning(), 0);
        // Ten minutes of play, the wall clock moving with the game.
        for (var s = 0; s < 600; s++)
        {
            game.RunSeconds(1);
            game.Clock.Advance(TimeSpan.FromSeconds(1));
        }
        // Play must not build up time away; if it did, these ten minutes would be paid here or on
        // top of the one minute below.
        Assert.Equal("0", game.Store.GetString("SleepBunasGold"));

        controller.OnApplicationPause(true);
        game.Clock.Advance(TimeSpan.FromSeconds(61));
        // Game time goes on while the app is paused and after the 61 seconds have passed: if
        // repeated work renewed the stamp now, the minute away would be lost.
        game.RunSeconds(5);
        controller.OnApplicationPause(false);
        game.RunSeconds(0.5);

        var party = GetState.GetStartMember(6);
        var oneMinute = Math.Min(GameControoler.KillRatio(GlobalParam.areaID, party), 6.0) * GetState.GetEnemyGold(GlobalParam.areaID, 0);
        Assert.Equal(oneMinute, SaveData.GetBig("SleepBunasGold"), 6);
    }

    /// <summary>
    /// The time away comes out negative, so it pays nothing and shows no button. The stamp moves to
    /// the present, since otherwise time would not count again until the clock had caught up with
    /// it.
    /// </summary>
    [Fact]
    public void AStampFromTheFutureCountsNoTimeAndIsStampedAnew()
    {
        var (game, _, view) = StartAfter(Returning(), -26);
        game.RunSeconds(0.5);
        Assert.Equal("0", game.Store.GetString("SleepBunasGold"));
        Assert.False(view.Collect);
        Assert.Equal(GameHarness.DefaultStart.Ticks, SaveData.GetTicksOrZero("SleepBunasTime"));
    }

    /// <summary>
    /// Six slots of -1 make an empty party with no earnings. The stamp must stay five hours back,
    /// so that those minutes are not used up by a payment of zero.
    /// </summary>
    [Fact]
    public void APartyThatEarnsNoGoldStoresNothingAndKeepsItsMinutes()
    {
        var store = Returning();
        store.SetString("MissionMember", "-1:-1:-1:-1:-1:-1");
        var (game, _, view) = StartAfter(store, 5);
        var stamp = game.Store.GetString("SleepBunasTime");
        game.RunSeconds(0.5);
        Assert.Equal("0", game.Store.GetString("SleepBunasGold"));
        Assert.Equal(stamp, game.Store.GetString("SleepBunasTime"));
        Assert.False(view.Collect);
    }

    [Fact]
    public void TheFirstOfflineGoldAsksForItsTutorialPage()
    {
        var store = Returning();
        // With its flag at 0, tutorial page 11 has not been seen and is due with the first offline
        // gold.
        store.SetInt("TrainingTyutorealFlg11", 0);
        var (game, _, view) = StartAfter(store, 2);
        game.RunSeconds(0.5);
        Assert.Equal(new[] { 11 }, view.Tutorials);
    }
}

/// <summary>
/// Covers the login bonus, which goes through three calls: CheckRoginBunas shows the button when
/// the bonus is due, LoginBunasWindowButton opens the window and LoginBunasGetButton pays. The box
/// can come at once, after an interstitial has closed, or from a fallback timer, and these tests
/// see to it that it comes just once.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class LoginBunasTests : IDisposable
{
    public void Dispose() => Services.Reset();

    private sealed class Boxes : ITimeAwayView
    {
        public int Count;
        public bool Button, Window;
        public void ShowCollectButton(bool shown) { }
        public void ShowPayout(string text) { }
        public void ShowLoginButton(bool shown) => Button = shown;
        public void ShowLoginWindow(bool shown) => Window = shown;
        public void ShowAreaSkipReport(string areaText, string medalText, string goldText) { }
        public void HideAreaSkipReport() { }
        public void SpawnSpecialBox() => Count++;
        public void ReloadBattle() { }
        public void ShowTutorial(int page, float delay) { }
    }

    private static (GameHarness Game, GameControoler Controller, Boxes View) Start(IAdvertising? ads = null)
    {
        var game = new GameHarness(BattleSaves.At(12));
        // Set after the harness is built, so that building it cannot replace the test's
        // advertising, and before the start, so that the controller finds it.
        if (ads != null)
            Services.Ads = ads;
        var controller = game.StartControllerOnly();
        var view = new Boxes();
        controller.timeAwayView = view;
        GlobalParam.areaID = 12;
        // The button shows only in a running battle, so the step is set by hand with no change of
        // step pending.
        GlobalParam.nowStep = STEP.BATTLE;
        GlobalParam.nextStep = STEP.NONE;
        return (game, controller, view);
    }

    /// <summary>
    /// The three steps in the order a player takes them. Each depends on the one before: without
    /// the check the window does not open, and without the window nothing is paid.
    /// </summary>
    private static void Take(GameControoler controller)
    {
        controller.CheckRoginBunas();
        controller.LoginBunasWindowButton();
        controller.LoginBunasGetButton();
    }

    [Fact]
    public void ANewGamesBonusIsThereAtOnceAndAgainOnlyTwelveHoursAfterTaking()
    {
        var (game, controller, view) = Start();
        controller.CheckRoginBunas();
        Assert.True(view.Button);
        Take(controller);
        Assert.Equal(25, game.Store.GetInt("ParkPoint"));
        Assert.Equal(1, view.Count);
        Assert.Equal(12, game.Store.GetInt("SpecialTorejyar"));

        // One second short of twelve hours the button stays hidden, and the second that completes
        // them brings it back, so the limit itself already counts as due.
        game.Clock.Advance(TimeSpan.FromHours(12) - TimeSpan.FromSeconds(1));
        controller.CheckRoginBunas();
        Assert.False(view.Button);
        game.Clock.Advance(TimeSpan.FromSeconds(1));
        controller.CheckRoginBunas();
        Assert.True(view.Button);
    }

    /// <summary>
    /// CheckRoginBunas is left out on purpose: the take button finds no open window, and the window
    /// button has no offered bonus to open.
    /// </summary>
    [Fact]
    public void TheTakeButtonPaysOnlyFromAnOpenWindow()
    {
        var (game, controller, view) = Start();
        controller.LoginBunasGetButton();
        controller.LoginBunasWindowButton();
        Assert.Equal(0, game.Store.GetInt("ParkPoint"));
        Assert.Equal(0, view.Count);
        Assert.False(view.Window);
    }

    /// <summary>
    /// The interstitial is ready and gets shown, but no closing event is raised. The box must not
    /// come at once, must come when the fallback time is over, and must not come again in the ten
    /// seconds after.
    /// </summary>
    [Fact]
    public void AnInterstitialThatNeverClosesStillPaysTheBoxOnce()
    {
        var ads = new RecordingAdvertising { IsInterstitialReady = true };
        var (game, controller, view) = Start(ads);
        Take(controller);
        Assert.Contains("ShowInterstitial", ads.Calls);
        Assert.Equal(0, view.Count);
        game.RunSeconds(GameControoler.LoginBoxFallbackSeconds + 0.5);
        Assert.Equal(1, view.Count);
        game.RunSeconds(10);
        Assert.Equal(1, view.Count);
    }

    [Fact]
    public void AnInterstitialThatClosesPaysThroughTheAdvertisingControllerAndNotAgain()
    {
        var ads = new RecordingAdvertising { IsInterstitialReady = true };
        var (game, controller, view) = Start(ads);
        // The advertising controller has to exist before the bonus is taken, so that it is there
        // to hear the opening and closing events raised below.
        var adController = game.Loop.CurrentScene!.CreateNode("Ads").AddComponent(new ADController());
        var items = GlobalParam.itemHaveNum;
        Take(controller);
        ads.RaiseInterstitialOpened();
        ads.RaiseInterstitialClosed();
        Assert.Equal(12, game.Store.GetInt("SpecialTorejyar"));
        Assert.Equal(items + 1, GlobalParam.itemHaveNum);
        // Runs past the fallback time: closing has already paid the item, so the timer must add
        // neither a box nor a second item.
        game.RunSeconds(GameControoler.LoginBoxFallbackSeconds + 1);
        Assert.Equal(0, view.Count);
        Assert.Equal(items + 1, GlobalParam.itemHaveNum);
    }

    /// <summary>
    /// Each row breaks one condition: an open menu, the menu step, or the step before a battle. The
    /// bonus is due in this save, so the hidden button can only come from that condition.
    /// </summary>
    [Theory]
    [InlineData(true, STEP.BATTLE)]
    [InlineData(false, STEP.MENUE)]
    [InlineData(false, STEP.BATTLESTANDY)]
    public void TheButtonWaitsForAFreeBattle(bool menu, STEP step)
    {
        var (_, controller, view) = Start();
        GlobalParam.menuOpenFlg = menu;
        GlobalParam.nowStep = step;
        controller.CheckRoginBunas();
        Assert.False(view.Button);
    }
}

/// <summary>
/// Covers the advance of an absent party. CheckAreaSkip answers whether one is possible,
/// ChackAreaSkip carries it out and shows the report, and AreaSkipButton then reloads the battle.
/// The first two names differ by one letter, so take care which of them a change means.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AreaSkipTests : IDisposable
{
    public void Dispose() => Services.Reset();

    private sealed class Report : ITimeAwayView
    {
        public readonly List<string> Texts = new();
        public int Reloads;
        public void ShowCollectButton(bool shown) { }
        public void ShowPayout(string text) { }
        public void ShowLoginButton(bool shown) { }
        public void ShowLoginWindow(bool shown) { }
        public void ShowAreaSkipReport(string areaText, string medalText, string goldText) => Texts.AddRange(new[] { areaText, medalText, goldText });
        public void HideAreaSkipReport() { }
        public void SpawnSpecialBox() { }
        public void ReloadBattle() => Reloads++;
        public void ShowTutorial(int page, float delay) { }
    }

    /// <summary>A party at <paramref name="area"/> of a run whose best was <paramref name="frontier"/>, away for <paramref name="hours"/>.</summary>
    private static (GameHarness Game, GameControoler Controller, Report View) Away(int area, int frontier, int level, double hours, int prestiges = 1)
    {
        var store = BattleSaves.At(area, heroes: 3, level: level);
        // The advance stops at the area held in GiftMissonProgress8, and with GiftMissonProgress9
        // at zero prestiges it does not happen at all.
        store.SetInt("GiftMissonProgress8", frontier);
        store.SetInt("GiftMissonProgress9", prestiges);
        store.SetString("AreaSkipTime", (GameHarness.DefaultStart.Ticks - (long)(hours * TimeSpan.TicksPerHour)).ToString(System.Globalization.CultureInfo.InvariantCulture));
        var game = new GameHarness(store);
        var controller = game.StartControllerOnly();
        var view = new Report();
        controller.timeAwayView = view;
        GlobalParam.areaID = area;
        return (game, controller, view);
    }

    /// <summary>
    /// Three days and a frontier 50 areas ahead leave only the party's strength, level 1 at area
    /// 250, to hold it back.
    /// </summary>
    [Fact]
    public void AWeakPartyAdvancesNothingAfterDays()
    {
        var (game, controller, view) = Away(area: 250, frontier: 300, level: 1, hours: 72);
        controller.ChackAreaSkip();
        Assert.Empty(view.Texts);
        Assert.Equal(250, GlobalParam.areaID);
        Assert.False(controller.CheckAreaSkip());
        Assert.Equal(250, game.Store.GetInt("ClearArea"));
    }

    [Fact]
    public void AStrongPartyStopsAtTheFrontierWithTheMedalsAndGoldOfEachArea()
    {
        var (game, controller, view) = Away(area: 30, frontier: 38, level: 3000, hours: 48);
        // Both keys get values other than those the advance leaves, so the checks for 0 and -1
        // below prove that it reset them.
        game.Store.SetInt("EnemyDataGetFlg0", 1);
        game.Store.SetInt("BackObjID", 7);
        var gold = GlobalParam.haveGold;
        var medals = SaveData.GetBig("HaveSkillPoint");
        double expectedGold = 0, expectedMedals = 0;
        // An enemy's gold scales with the area being played, which the march moves on.
        for (var a = 30; a < 38; a++)
        {
            GlobalParam.areaID = a;
            expectedMedals += a / 5 + 1;
            expectedGold += GetState.GetEnemyGold(a, 0) * 10;
        }
        // The loop leaves the area at 37; without this the party would set out from there and
        // clear one area only.
        GlobalParam.areaID = 30;

        Assert.True(controller.CheckAreaSkip());
        controller.ChackAreaSkip();

        Assert.Equal(38, GlobalParam.areaID);
        Assert.Equal(38, game.Store.GetInt("ClearArea"));
        Assert.Equal(medals + expectedMedals, SaveData.GetBig("HaveSkillPoint"), 6);
        Assert.Equal(gold + expectedGold, SaveData.GetBig("HaveGold"), 6);
        Assert.Equal("While you were gone, the party advanced to [ffcc00]area 38[-]!", view.Texts[0]);
        Assert.Equal("x " + GlobalParam.NumChangeString(expectedMedals), view.Texts[1]);
        Assert.Equal(0, game.Store.GetInt("EnemyDataGetFlg0"));
        Assert.Equal(-1, game.Store.GetInt("BackObjID"));

        // A double press must reload the battle once.
        controller.AreaSkipButton();
        controller.AreaSkipButton();
        Assert.Equal(1, view.Reloads);
    }

    /// <summary>
    /// With the frontier at 60 and two days of time, the story is the only limit. The party halts
    /// at 39, because an event is due as soon as the next area is the event's own.
    /// </summary>
    [Fact]
    public void TheSkipStopsBeforeAnAreaWhereAStoryEventIsDue()
    {
        var (game, controller, _) = Away(area: 30, frontier: 60, level: 3000, hours: 48);
        // Event 5 plays on reaching area 40.
        game.Store.SetInt("EndEventID", 5);
        controller.ChackAreaSkip();
        Assert.Equal(39, GlobalParam.areaID);
    }

    [Fact]
    public void TimeLimitsHowFarThePartyGets()
    {
        var (_, controller, _) = Away(area: 30, frontier: 60, level: 3000, hours: 10.0 / 60);
        // At full strength (4) an area takes 5.25 / 4 minutes: ten minutes clear seven areas.
        controller.ChackAreaSkip();
        // Ten minutes divided by 1.3125 minutes for each area is 7.6, and only whole areas count:
        // 30 + 7 = 37, far from the frontier at 60.
        Assert.Equal(37, GlobalParam.areaID);
    }

    /// <summary>
    /// The first row has no prestige yet; the second has one, but AreaSkipFlg is 1, which turns the
    /// skip off.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    public void NothingBeforeTheFirstPrestigeOrWithTheSkipTurnedOff(int prestiges, int skipOff)
    {
        var (game, controller, view) = Away(area: 30, frontier: 38, level: 3000, hours: 48, prestiges: prestiges);
        game.Store.SetInt("AreaSkipFlg", skipOff);
        GlobalParam.nowStep = STEP.BATTLE;
        GlobalParam.nextStep = STEP.NONE;
        // The skip is not called directly here: passing one save interval in a running battle
        // gives the controller its own chance to start it.
        game.RunSeconds(GameControoler.SaveInterval + 0.5);
        Assert.Empty(view.Texts);
        Assert.Equal(30, GlobalParam.areaID);
    }

    /// <summary>
    /// A stamp ten hours ahead gives negative time, so no area is cleared. It is set to the
    /// present, so that the next absence is measured from now and not from a time still to come.
    /// </summary>
    [Fact]
    public void AClockSetBackSkipsNothingAndCountsFromNow()
    {
        var (game, controller, view) = Away(area: 30, frontier: 38, level: 3000, hours: -10);
        controller.ChackAreaSkip();
        Assert.Empty(view.Texts);
        Assert.Equal(GameHarness.DefaultStart.Ticks, SaveData.GetTicksOrZero("AreaSkipTime"));
    }
}
