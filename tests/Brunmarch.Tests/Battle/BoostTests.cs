/*
 * Covers the boost: when its button appears, how its time budget is spent and refilled, how it
 * doubles the game speed, and when a press is refused. Most tests prepare a save, run a harness to
 * the battle and then compare GlobalParam.burstTime, the clock's time scale and the stored keys
 * after a chosen number of frames. The save holds the budget under BurstTime and the tick stamp of
 * its last change under BurstRetyageTime, and time away is credited from that stamp. The boost
 * flag and the budget are static, so the tests share the global state collection. The last test
 * covers a separate attack bonus driven by its own stamp.
 */
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Battle;

[Collection(GlobalStateCollection.Name)]
public sealed class BoostTests
{
    /// <summary>
    /// A prepared store decides the starting budget and progress; without one the battle is in area
    /// 30 with two level 20 heroes. Handing in the store of an earlier harness acts as a restart on
    /// the same save.
    /// </summary>
    private static (GameHarness, BattleProbe, GameControoler) Battle(MemoryKeyValueStore? store = null)
    {
        var h = new GameHarness(store ?? BattleSaves.At(30, heroes: 2, level: 20), seed: 4).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        return (h, probe, probe.Scene.FindComponent<GameControoler>()!);
    }

    private static BoostHud Hud(GameControoler game) => (BoostHud)game.boostView!;

    /// <summary>A save at area 30 whose budget was last changed <paramref name="secondsAgo"/> before the start.</summary>
    private static MemoryKeyValueStore WithBudget(float budget, double secondsAgo)
    {
        var store = BattleSaves.At(30, heroes: 2, level: 20);
        store.SetFloat("BurstTime", budget);
        // The stamp is in ticks, written as invariant text. A negative secondsAgo puts it after
        // the start, which is how the clock set back is simulated.
        var then = GameHarness.DefaultStart.Ticks - (long)(secondsAgo * TimeSpan.TicksPerSecond);
        store.SetString("BurstRetyageTime", then.ToString(CultureInfo.InvariantCulture));
        return store;
    }

    /// <summary>Frames for this many real seconds (a frame is a thirtieth of a second whatever the boost).</summary>
    private static void RealSeconds(GameHarness h, double seconds) => h.Loop.Step((int)Math.Round(seconds * 30));

    /// <summary>
    /// The boundary is the stored progress of 25 against 26, not the area being fought, which is 20
    /// in both rows.
    /// </summary>
    [Theory]
    [InlineData(25, false)]
    [InlineData(26, true)]
    public void TheButtonShowsOnlyPastArea25WithAFullBudgetTheFirstTime(int highest, bool shown)
    {
        var store = BattleSaves.At(20, heroes: 1);
        store.SetInt("GiftMissonProgress8", highest);
        var (_, probe, game) = Battle(store);
        using var _ = probe;
        Assert.Equal(shown, Hud(game).burstButtonObj.node.activeSelf);
        Assert.Equal(shown, store.HasKey("BurstRetyageTime"));
        if (!shown)
            return;
        // The first showing writes a stamp of "0" and grants the full 120 seconds, so the key's
        // presence also records that the button has been unlocked.
        Assert.Equal("0", store.GetString("BurstRetyageTime"));
        Assert.Equal(120f, GlobalParam.burstTime);
        Assert.Equal("Boost\n02:00", Hud(game).BurstButtonLabel.text);
        Assert.True(Hud(game).burstButtonObj.isEnabled);
    }

    /// <summary>
    /// Fractions are dropped, not rounded: 65.7 gives 65 whole seconds and so 01:05, and 119.9
    /// gives 01:59. Language 0 selects the Japanese text and 1 the English one.
    /// </summary>
    [Theory]
    [InlineData(false, 120f, 1, "Boost\n02:00")]
    [InlineData(true, 65.7f, 1, "Boost ON\n01:05")]
    [InlineData(false, 5f, 0, "ブースト\n残り\n00:05")]
    [InlineData(true, 119.9f, 0, "ブースト中\n残り\n01:59")]
    public void TheLabelShowsTheWholeSecondsLeftAsMinutesAndSeconds(bool on, float budget, int langage, string text) =>
        Assert.Equal(text, GameControoler.BurstLabelText(on, budget, langage));

    [Fact]
    public void ThePressDoublesTheGameSpeedAndTheNextPressEndsIt()
    {
        var (h, probe, game) = Battle();
        using var _ = probe;
        game.BurstButton();
        Assert.True(GameControoler.BurstFlg);
        Assert.Equal(2f, GlobalParam.gameSpeed);
        Assert.Equal(2f, h.Loop.Clock.timeScale);
        Assert.StartsWith("Boost ON\n", Hud(game).BurstButtonLabel.text);
        // One real second is 30 frames, and at time scale 2 those frames move the game clock by
        // 2.0 seconds.
        var t = h.Loop.Clock.Time;
        RealSeconds(h, 1);
        Assert.Equal(2.0, h.Loop.Clock.Time - t, 6);

        game.BurstButton();
        Assert.False(GameControoler.BurstFlg);
        Assert.Equal(1f, GlobalParam.gameSpeed);
        Assert.Equal(1f, h.Loop.Clock.timeScale);
        Assert.StartsWith("Boost\n", Hud(game).BurstButtonLabel.text);
    }

    /// <summary>
    /// The fight is in area 30, so a best area of 29 still costs budget while 30 or more makes the
    /// boost free. In 3.5 seconds 4 are spent: one at the press itself, then one after each of the
    /// three full seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(29, 4f)]
    [InlineData(30, 0f)]
    [InlineData(40, 0f)]
    public void TheBudgetIsSpentASecondAtATimeOnlyBeyondTheBestAreaOfEarlierRuns(int preStage, float spent)
    {
        var store = BattleSaves.At(30, heroes: 2, level: 20);
        store.SetInt("PreStageNum", preStage);
        var (h, probe, game) = Battle(store);
        using var _ = probe;
        game.BurstButton();
        RealSeconds(h, 3.5);
        Assert.Equal(120f - spent, GlobalParam.burstTime);
        Assert.Equal(120f - spent, store.GetFloat("BurstTime"));
        // The stamp matches the clock even in the free rows, so time spent boosting is not
        // credited later as time away.
        Assert.Equal(h.Clock.NowTicks.ToString(CultureInfo.InvariantCulture), store.GetString("BurstRetyageTime"));
    }

    /// <summary>
    /// The credit is the time away divided by 20, rounded down, and then capped at 120. Ten minutes
    /// give 30, so 10 becomes 40; an hour gives 180, so 10 stops at 120; 19 seconds give nothing
    /// and 41 give 2.
    /// </summary>
    [Theory]
    [InlineData(10f, 10 * 60, 40f)]
    [InlineData(10f, 60 * 60, 120f)]
    [InlineData(100f, 19, 100f)]
    [InlineData(100f, 41, 102f)]
    // A stamp from the future (the clock was set back) credits nothing rather than taking seconds away.
    [InlineData(100f, -60, 100f)]
    public void TimeAwayRefillsASecondPerWholeTwentySecondsUpToTheLimit(float stored, double secondsAgo, float budget)
    {
        var (_, probe, _) = Battle(WithBudget(stored, secondsAgo));
        using var _ = probe;
        Assert.Equal(budget, GlobalParam.burstTime);
    }

    [Fact]
    public void TheLimitGrowsWithTheBoostPower()
    {
        var (_, probe, game) = Battle(WithBudget(10f, 3600));
        using var _ = probe;
        // The value 60 lifts the limit from 120 to 180. The hour away is worth 3600 / 20 = 180 on
        // top of the stored 10, which passes both limits, so the result shows the cap itself. The
        // limit changes after the battle has begun, hence the explicit check that follows.
        GlobalParam.prestageAbrty[30] = 60;
        game.CheckBurstButton();
        Assert.Equal(180f, GlobalParam.burstTime);
    }

    [Fact]
    public void SwitchedOffTheBudgetComesBackASecondEveryTwentySeconds()
    {
        var (h, probe, game) = Battle(WithBudget(50f, 0));
        using var _ = probe;
        // Switching on costs a second at once, so 50 becomes 49 before a frame has run.
        game.BurstButton();
        Assert.Equal(49f, GlobalParam.burstTime);
        RealSeconds(h, 0.5);
        game.BurstButton();

        // Off and on again within 20 s: nothing comes back.
        RealSeconds(h, 10);
        Assert.Equal(49f, GlobalParam.burstTime);
        game.BurstButton();
        Assert.Equal(48f, GlobalParam.burstTime);
        RealSeconds(h, 0.5);
        game.BurstButton();

        // The wait counts from the switch-off: 19.9 seconds are too few, 20.1 bring one second
        // back, and 49.9 in total bring the second one, which fell due at 40.
        RealSeconds(h, 19.9);
        Assert.Equal(48f, GlobalParam.burstTime);
        RealSeconds(h, 0.2);
        Assert.Equal(49f, GlobalParam.burstTime);
        RealSeconds(h, 29.8);
        Assert.Equal(50f, GlobalParam.burstTime);
        Assert.Equal(h.Clock.NowTicks.ToString(CultureInfo.InvariantCulture), h.Store.GetString("BurstRetyageTime"));
    }

    [Fact]
    public void AnEmptyBudgetEndsTheBoostAndTheButtonWaitsForTheFirstRefill()
    {
        var (h, probe, game) = Battle(WithBudget(2f, 0));
        using var _ = probe;
        // The press takes one of the two seconds and the next full second takes the other. At zero
        // the boost ends by itself and the time scale returns to 1.
        game.BurstButton();
        Assert.Equal(1f, GlobalParam.burstTime);
        RealSeconds(h, 1.1);
        Assert.Equal(0f, GlobalParam.burstTime);
        Assert.False(GameControoler.BurstFlg);
        Assert.Equal(1f, h.Loop.Clock.timeScale);
        Assert.False(game.burstUsable);
        Assert.False(Hud(game).burstButtonObj.isEnabled);
        // The method is called directly, past the disabled button, so it has to refuse an empty
        // budget on its own.
        game.BurstButton();
        Assert.False(GameControoler.BurstFlg);

        RealSeconds(h, 20);
        Assert.Equal(1f, GlobalParam.burstTime);
        Assert.True(Hud(game).burstButtonObj.isEnabled);
    }

    /// <summary>
    /// The first three rows change the battle step with no menu open; the last keeps the fight
    /// running and lets only the menu flag block the press.
    /// </summary>
    [Theory]
    [InlineData(STEP.BATTLESTANDY, false)]
    [InlineData(STEP.WINMOVE, false)]
    [InlineData(STEP.BATTLEWIN, false)]
    [InlineData(STEP.BATTLE, true)]
    public void APressOutsideTheFightOrDuringAMenuDoesNothing(STEP step, bool menu)
    {
        var (h, probe, game) = Battle();
        using var _ = probe;
        GlobalParam.nowStep = step;
        GlobalParam.menuOpenFlg = menu;
        h.Loop.Step();
        // A frame has run since the step was set, so it is set again to make sure the presses meet
        // the step under test.
        GlobalParam.nowStep = step;
        Assert.False(Hud(game).burstButtonObj.isEnabled);
        // Both ways in are tried, the direct call and the click on the button. Neither may start
        // the boost or cost the second that a press normally takes.
        game.BurstButton();
        Hud(game).burstButtonObj.Click();
        Assert.False(GameControoler.BurstFlg);
        Assert.Equal(1f, h.Loop.Clock.timeScale);
        Assert.Equal(120f, GlobalParam.burstTime);
    }

    [Fact]
    public void TheBoostStaysOnIntoTheNextBattleButNotAfterARestart()
    {
        var (h, probe, game) = Battle();
        using (probe)
        {
            game.BurstButton();
            // The boost flag is static and outlives the scene. The new scene still runs its first
            // frame at normal speed, and the doubled speed is back within the next six frames.
            h.Loop.LoadScene("Battle");
            h.Loop.Step();
            Assert.Equal(1f, h.Loop.Clock.timeScale);
            h.Loop.Step(6);
            Assert.Equal(2f, h.Loop.Clock.timeScale);
            Assert.StartsWith("Boost ON\n", h.Loop.CurrentScene!.FindComponent<BoostHud>()!.BurstButtonLabel.text);
        }

        // The first probe is disposed before this second harness starts, since both work on the
        // same statics. The store is carried over, so the boost being off shows that a start
        // clears the flag whatever the save holds.
        var (again, probe2, _) = Battle(h.Store);
        using var _ = probe2;
        Assert.False(GameControoler.BurstFlg);
        Assert.Equal(1f, again.Loop.Clock.timeScale);
    }

    [Theory]
    [InlineData(Key.B)]
    [InlineData(Key.Space)]
    public void BOrSpacePressesTheBoost(Key key)
    {
        var (h, probe, _) = Battle();
        using var _ = probe;
        // The key stays down for the one frame that handles it and is released afterwards.
        Services.Input.KeyDown(key);
        h.Loop.Step();
        Services.Input.BeginFrame();
        Services.Input.KeyUp(key);
        Assert.True(GameControoler.BurstFlg);
    }

    [Fact]
    public void TheDamageBurstRaisesThePartysAttackByAFifthAndNoEnemys()
    {
        var (h, probe, _) = Battle();
        using var _ = probe;
        var hero = probe.Heroes()[0];
        var enemy = probe.Enemies()[0];
        // Both attacks are read before the stamp is written, as the bonus applies from the moment
        // the stamp is there.
        var (heroAtk, enemyAtk) = (hero.GetAtk(), enemy.GetAtk());
        h.Store.SetString("DamageBurstTime", h.Clock.NowTicks.ToString(CultureInfo.InvariantCulture));
        // The factor is the float 1.2f widened to double, about 1.20000005. Comparing with a plain
        // 1.2 could fail at nine decimals.
        Assert.Equal(heroAtk * (double)1.2f, hero.GetAtk(), 9);
        Assert.Equal(enemyAtk, enemy.GetAtk());
    }
}
