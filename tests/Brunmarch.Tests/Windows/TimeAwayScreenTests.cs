/*
 * Tests what a player meets on returning to a save: the offline gold summary, the login bonus and
 * the area skip report. ClosedFor builds a save whose time stamps lie a given number of hours
 * before the harness's start time, and the harness then runs the battle until the screen in
 * question appears. Each test answers it with a click and checks the store and that the battle is
 * free to go on.
 */
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

[Collection(GlobalStateCollection.Name)]
public sealed class TimeAwayScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test and disposes it afterwards, so the static services
    /// are reset after every one.
    /// </summary>
    public void Dispose() => Services.Reset();

    private static MemoryKeyValueStore ClosedFor(double hours, int area = 30, int prestiges = 0, int frontier = 30)
    {
        var store = BattleSaves.At(area, heroes: 4, level: 400);
        // Stamps are ticks written as text. The offline gold and the area skip get the same
        // moment: 10 hours away is 360,000,000,000 ticks before the default start.
        var then = (GameHarness.DefaultStart.Ticks - (long)(hours * TimeSpan.TicksPerHour)).ToString(CultureInfo.InvariantCulture);
        store.SetString("SleepBunasTime", then);
        store.SetString("AreaSkipTime", then);
        store.SetInt("GiftMissonProgress9", prestiges);
        store.SetInt("GiftMissonProgress8", frontier);
        return store;
    }

    [Fact]
    public void ALaunchAfterHoursAwayShowsTheSummaryAndTheButtonPaysTheGold()
    {
        var h = new WindowHarness(ClosedFor(10), area: 30, heroes: 4);
        // The plate and the area banner share the left half of the screen: the banner goes first.
        var banner = h.Battle.Scene.FindComponent<Brunmarch.Hud.BattleView>()!;
        Assert.True(h.Battle.RunUntil(() => h.Probe.FindText("While You Were Away") != null, 5));
        Assert.Equal(-1, banner.gameTextNum);
        Assert.False(banner.GameTextPlateShown);
        Assert.NotNull(h.Probe.FindText("Time away  10 h 0 min"));
        var waiting = SaveData.GetBig("SleepBunasGold");
        // Read before the click, because collecting sets the stored amount to "0".
        Assert.True(waiting > 1);

        var before = GlobalParam.haveGold;
        h.Probe.Click("CollectButton");
        // Compared to three decimal places.
        Assert.Equal(before + waiting, GlobalParam.haveGold, 3);
        Assert.Equal("0", h.Game.Store.GetString("SleepBunasGold"));
        Assert.Null(h.Probe.FindText("While You Were Away"));
        Assert.False(h.Probe.TryClick("CollectButton"));
    }

    [Fact]
    public void TheLoginBonusIsTakenByTwoClicksAndGivesBackTheBattle()
    {
        // Zero hours away, so the save is stamped at the very moment the harness starts.
        var h = new WindowHarness(ClosedFor(0, area: 12, frontier: 12), area: 12, heroes: 2);
        h.Battle.RunUntil(() => h.Probe.Find("LoginBonusButton")?.activeInHierarchy == true, 2);
        h.Probe.Click("LoginBonusButton");
        h.Settle();
        Assert.True(GlobalParam.menuOpenFlg);
        Assert.Equal(STEP.MENUE, GlobalParam.nowStep);
        h.Probe.Click("Receive");
        h.Settle();
        Assert.Equal(25, h.Game.Store.GetInt("ParkPoint"));
        Assert.Equal(12, h.Game.Store.GetInt("SpecialTorejyar"));
        Assert.False(GlobalParam.menuOpenFlg);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.Equal(0, h.Stack.Count);
        Assert.False(h.Probe.TryClick("LoginBonusButton"));
    }

    [Fact]
    public void TheAreaSkipReportPausesUntilConfirmedThenTheBattleStartsAtTheNewArea()
    {
        // A prestige on record and a best area of 38, above the current 30, give the skip room to
        // advance in three hours.
        var h = new WindowHarness(ClosedFor(3, area: 30, prestiges: 1, frontier: 38), area: 30, heroes: 4);
        Assert.True(h.Battle.RunUntil(() => h.Probe.Find("AreaSkipWindow")?.activeSelf == true, 2 * GameControoler.SaveInterval + 1));
        h.Probe.Step(2);
        Assert.Equal(STEP.TURTREAL, GlobalParam.nowStep);
        // Noted before Ok, since the reload must start the battle at this same area.
        var reached = GlobalParam.areaID;
        Assert.True(reached > 30);
        h.Probe.Click("AreaSkipWindow/Body/Frame/Content/Buttons/Ok");
        // The first load was the battle itself; a count above 1 means the reload has happened.
        h.Battle.RunUntil(() => h.Game.Loop.SceneLoadCount > 1, 3);
        h.Battle.RunToBattle();
        Assert.Equal(reached, GlobalParam.areaID);
        Assert.Equal(0, h.Stack.Count);
    }
}
