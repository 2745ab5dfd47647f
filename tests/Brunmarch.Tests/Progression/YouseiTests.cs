/*
 * Checks the fairy that visits a battle from area 6 on and pays a bonus when tapped.
 * GameControoler counts down youseiTime, shows the fairy and handles the tap, which either pays
 * gold at once or opens a window offering a larger reward for a video. Battle starts a real fight
 * that cannot be won, and With fixes the random draws around a single call. The video tests
 * replace Services.Ads with a recorder, raise its events by hand in the order load, reward, close,
 * and put a plain service back at the end.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Randomness;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Progression;

[Collection(GlobalStateCollection.Name)]
public sealed class YouseiTests
{
    private static (GameHarness, BattleProbe, GameControoler) Battle(int area = 10, long seed = 21)
    {
        var store = BattleSaves.At(area, heroes: 2, level: 40);
        store.SetInt("GiftMissonProgress8", area);
        var h = new GameHarness(store, seed).Start();
        var probe = new BattleProbe(h);
        probe.RunToBattle();
        // The area is not cleared while a test watches the clock.
        var boss = probe.Boss()!;
        // With this much health the boss outlasts the test, so the area does not change while the
        // time or the area's gold is being checked.
        boss.HP = boss.MaxHP = 1e30;
        return (h, probe, probe.Scene.FindComponent<GameControoler>()!);
    }

    private static void With(IRandomSource random, Action act)
    {
        // The random source is shared by the whole game, so it is swapped only for this one call
        // and restored even if an assertion inside it throws.
        var previous = Services.Random;
        Services.Random = random;
        try
        {
            act();
        }
        finally
        {
            Services.Random = previous;
        }
    }

    [Fact]
    public void BelowArea6TheFairyNeverComes()
    {
        var (h, probe, game) = Battle(area: 5);
        using var _ = probe;
        // 300 seconds is more than twice the longest countdown of 139, so a countdown that had
        // started would have ended by now.
        h.RunSeconds(300);
        // Had the area been cleared, area 6 could have brought the fairy, and the checks below
        // would mean nothing.
        Assert.Equal(5, GlobalParam.areaID);
        Assert.Equal(0, GlobalParam.youseiTime);
        Assert.False(GlobalParam.adShowFlg);
        Assert.False(game.youseiObj!.IsShown);
    }

    [Fact]
    public void FromArea6ACountdownOf70To139SecondsStartsOneSecondIn()
    {
        var (_, probe, _) = Battle();
        using var _ = probe;
        // The lower limit is 69 and not 70, because a second of the countdown may have passed
        // before the value is read.
        Assert.InRange(GlobalParam.youseiTime, 69, 139);
    }

    /// <summary>
    /// Twenty seconds of game time pass in 20 seconds of real time at scale 1 and in 10 at scale 2.
    /// The fairy must be absent half a second before that and present a tenth after it.
    /// </summary>
    [Theory]
    [InlineData(1f, 20.0)]
    [InlineData(2f, 10.0)]
    public void TheCountdownRunsInGameTimeSoTheBoostHalvesTheWait(float scale, double wallSeconds)
    {
        var (h, probe, game) = Battle();
        using var _ = probe;
        GlobalParam.youseiTime = 20;
        h.Loop.Clock.timeScale = scale;
        h.RunSeconds(wallSeconds - 0.5);
        Assert.False(game.youseiObj!.IsShown);
        h.RunSeconds(0.6);
        Assert.True(game.youseiObj.IsShown);
        Assert.True(GlobalParam.adShowFlg);
        Assert.Equal(0, GlobalParam.youseiTime);
    }

    [Fact]
    public void TheFairyLeavesAfter40SecondsAndANewCountdownStarts40SecondsLater()
    {
        var (h, probe, game) = Battle();
        using var _ = probe;
        // The countdown of the battle is cleared so that it cannot bring a second fairy while the
        // 40 seconds of this one are measured.
        GlobalParam.youseiTime = 0;
        game.ShowYouseiBunas();
        h.RunSeconds(39.9);
        Assert.True(game.youseiObj!.IsShown);
        h.RunSeconds(0.2);
        Assert.False(game.youseiObj.IsShown);
        Assert.False(GlobalParam.adShowFlg);
        Assert.Equal(0, GlobalParam.youseiTime);
        // The value stays 0 for a further 40 seconds after the fairy has left, and only then is a
        // new countdown drawn.
        h.RunSeconds(40);
        Assert.InRange(GlobalParam.youseiTime, 69, 139);
    }

    [Fact]
    public void APlainBonusPaysFifteenTimesTheEnemyGoldStoredAtOnce()
    {
        var (h, probe, game) = Battle();
        using var _ = probe;
        game.ShowYouseiBunas();
        GlobalParam.haveGold = 500;
        // A draw of 99 lies above the limit for an offer, so the tap pays directly.
        With(new ConstantRandom(99), game.OpenYouseiButton);
        var gold = GetState.GetEnemyGold(10, 0) * 15;
        Assert.Equal(500 + gold, GlobalParam.haveGold);
        // The saved amount is compared without running the clock, so it must be written within the
        // tap itself.
        Assert.Equal(500 + gold, SaveData.GetBig("HaveGold"));
        Assert.Equal(1, h.Store.GetInt("GiftMissonProgress7"));
        Assert.Equal(2, h.Store.GetInt("HaveTorejyar"));
        Assert.Equal(1, GameControoler.ADMoviewViewCount);
        Assert.False(game.youseiObj!.IsShown);
        Assert.False(GlobalParam.menuOpenFlg);
    }

    [Fact]
    public void ThreePlainBonusesInARowMakeTheFourthTapAnOffer()
    {
        var (_, probe, game) = Battle();
        using var _ = probe;
        var window = ((LazyYouseiWindow)game.youseiWindow!).Window;
        // Each of these taps draws 99 and pays; the fourth draws 99 as well, so only the count of
        // plain bonuses can turn it into an offer.
        for (var tap = 0; tap < 3; tap++)
        {
            With(new ConstantRandom(99), game.OpenYouseiButton);
            Assert.False(window.windowShown);
        }
        With(new ConstantRandom(99), game.OpenYouseiButton);
        Assert.True(window.windowShown);
        // The offer sets the count back to 0, which begins a new row of plain bonuses.
        Assert.Equal(0, GameControoler.ADMoviewViewCount);
        Assert.True(GlobalParam.menuOpenFlg);
        Assert.Equal(STEP.MENUE, GlobalParam.nextStep);
    }

    /// <summary>
    /// The draw counts as an offer below 25: 24 is the last that is one and 25 the first that is
    /// not. The second scripted value, 99, serves the draw that follows.
    /// </summary>
    [Theory]
    [InlineData(24, true)]
    [InlineData(25, false)]
    public void TheFirstTapIsAnOfferOneTimeInFour(int roll, bool offer)
    {
        var (_, probe, game) = Battle();
        using var _ = probe;
        With(new ScriptedRandom(roll, 99), game.OpenYouseiButton);
        Assert.Equal(offer, (((LazyYouseiWindow)game.youseiWindow!).Window).windowShown);
    }

    [Fact]
    public void ATapIsIgnoredUnderAMenuOrOutsideTheFight()
    {
        var (_, probe, game) = Battle();
        using var _ = probe;
        game.ShowYouseiBunas();
        GlobalParam.menuOpenFlg = true;
        game.OpenYouseiButton();
        // The menu flag is lowered again so that the second tap is stopped by the coming step
        // alone. In both cases the fairy stays and nothing is counted.
        GlobalParam.menuOpenFlg = false;
        GlobalParam.nextStep = STEP.MENUE;
        game.OpenYouseiButton();
        Assert.True(game.youseiObj!.IsShown);
        Assert.Equal(0, GameControoler.ADMoviewViewCount);
    }

    /// <summary>
    /// One draw picks the reward: 0 gives gold, 70 gives medals and 80 gives diamonds. The gold
    /// text has a placeholder, since its amount is computed at run time and cannot stand in an
    /// attribute.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "If you watch the video ad now, you can get [ffee88]{gold} Gold[-]!")]
    [InlineData(70, 1, "If you watch the video ad now, you can get [ffee88]10 medals[-]!")]
    [InlineData(80, 2, "If you watch the video ad now, you can get [ffee88]30 Miracle diamonds[-]!")]
    public void TheOfferIsGoldMedalsOrSouls(int roll, int type, string text)
    {
        var (_, probe, game) = Battle();
        using var _ = probe;
        var window = ((LazyYouseiWindow)game.youseiWindow!).Window;
        With(new ConstantRandom(roll), window.ShowAdBunas);
        Assert.Equal(type, window.adBunasType);
        // The offer is worth 45 times the enemy gold, three times the plain bonus of 15.
        var gold = GetState.GetEnemyGold(10, 0) * 45;
        Assert.Equal(text.Replace("{gold}", GlobalParam.NumChangeString(Math.Floor(gold))), window.text.text);
        if (type == 1)
            Assert.Equal(10, window.tmpGetGem);
    }

    [Theory]
    [InlineData(0, 0.0, 0)]
    [InlineData(1, 10.0, 0)]
    [InlineData(2, 0.0, 30)]
    public void AWatchedVideoPaysTheOfferHalfASecondLaterAndReturnsToTheBattle(int type, double medals, int souls)
    {
        var ads = new RecordingAdvertising();
        Services.Ads = ads;
        try
        {
            var (h, probe, game) = Battle();
            using var _ = probe;
            var window = ((LazyYouseiWindow)game.youseiWindow!).Window;
            // The first value, 0, makes the tap an offer, and the second picks the reward by the
            // same limits as above.
            With(new ScriptedRandom(0, type == 0 ? 0 : type == 1 ? 70 : 80), game.OpenYouseiButton);
            Assert.True(window.windowShown);
            probe.RunUntil(() => GlobalParam.nowStep == STEP.MENUE, 1);
            // The balances are cleared after the fight has paused, so the final amounts are the
            // reward alone and no gold from kills.
            GlobalParam.haveGold = 0;
            GlobalParam.haveSkillPoint = 0;
            h.Store.SetInt("ParkPoint", 0);
            ads.Calls.Clear();
            window.ShowAdMoviewButton();
            // The second press must not ask for another video, so just one load call is recorded.
            window.ShowAdMoviewButton();
            Assert.Equal(new[] { "LoadRewardedVideo" }, ads.Calls);
            Assert.True(window.AdMovieShowFlg);
            // The window stays as the battle's pause, saying it loads, and cannot be closed meanwhile.
            Assert.True(window.windowShown);
            Assert.True(window.adLoadObj[0]!.isActiveAndEnabled);
            Assert.False(window.watchButton.isEnabled);
            window.RequestClose();
            Assert.True(window.windowShown);
            // The condition is never met, so this simply runs one second to show that the fight
            // stays paused while the video loads.
            probe.RunUntil(() => false, 1);
            Assert.Equal(STEP.MENUE, GlobalParam.nowStep);

            ads.RaiseRewardedVideoLoaded();
            Assert.Contains("ShowRewardedVideo", ads.Calls);
            // The reward is noted before the video closes. Closing then returns to the battle at
            // once, while the payment follows by its own delay.
            ads.RaiseRewardEarned("reward", 1);
            ads.RaiseRewardedVideoClosed();
            Assert.False(GlobalParam.menuOpenFlg);
            Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
            // The payment is due after half a second: at 0.4 nothing is counted yet, and at 0.6 it
            // has been made.
            h.RunSeconds(0.4);
            Assert.Equal(0, h.Store.GetInt("GiftMissonProgress7"));
            h.RunSeconds(0.2);
            Assert.Equal(1, h.Store.GetInt("GiftMissonProgress7"));
            Assert.Equal(2, h.Store.GetInt("HaveTorejyar"));
            Assert.Equal(type == 0 ? GetState.GetEnemyGold(10, 0) * 45 : 0, GlobalParam.haveGold);
            Assert.Equal(medals, GlobalParam.haveSkillPoint);
            Assert.Equal(medals, SaveData.GetBig("HaveSkillPoint"));
            Assert.Equal(souls, h.Store.GetInt("ParkPoint"));
            Assert.False(window.AdMovieShowFlg);
        }
        finally
        {
            Services.Ads = new NoAdvertising();
        }
    }

    /// <summary>
    /// Decline closes the offer before any video, fail reports that loading did not succeed, and
    /// cancel closes the video without a reward event. None of them may pay or leave the battle
    /// paused.
    /// </summary>
    [Theory]
    [InlineData("decline")]
    [InlineData("fail")]
    [InlineData("cancel")]
    public void ADeclinedCancelledOrFailedOfferPaysNothingAndReturnsToTheBattle(string how)
    {
        var ads = new RecordingAdvertising();
        Services.Ads = ads;
        try
        {
            var (h, probe, game) = Battle();
            using var _ = probe;
            var window = ((LazyYouseiWindow)game.youseiWindow!).Window;
            With(new ConstantRandom(0), game.OpenYouseiButton);
            probe.RunUntil(() => GlobalParam.nowStep == STEP.MENUE, 1);
            GlobalParam.haveGold = 0;
            if (how == "decline")
            {
                game.CloseYouseiButton();
            }
            else
            {
                window.ShowAdMoviewButton();
                if (how == "fail")
                    ads.RaiseRewardedVideoFailedToLoad(3);
                else
                    ads.RaiseRewardedVideoClosed();
            }
            // The second is longer than the payment delay of a watched video, so a reward given by
            // mistake would show up here.
            h.RunSeconds(1);
            if (how == "fail")
            {
                // The failure says so with the alert's message 4; its OK gives the battle back.
                var alert = probe.Scene.FindComponent<MenuControoler>()!.arratWindow;
                Assert.True(alert.IsOpen);
                Assert.Equal(4, alert.type);
                alert.Button();
                h.RunSeconds(0.5);
            }
            Assert.False(window.windowShown);
            Assert.False(window.AdMovieShowFlg);
            Assert.False(GlobalParam.menuOpenFlg);
            Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
            Assert.Equal(0, GlobalParam.haveGold);
            Assert.Equal(0, h.Store.GetInt("GiftMissonProgress7"));
            // HaveTorejyar must not even be created, as a paid bonus would have written it.
            Assert.False(h.Store.HasKey("HaveTorejyar"));
        }
        finally
        {
            Services.Ads = new NoAdvertising();
        }
    }

    [Fact]
    public void APlayerClicksTheFairyForGoldAndDeclinesAnOfferWithTheCloseButton()
    {
        var store = BattleSaves.At(10, heroes: 2, level: 40);
        var ui = new WindowHarness(store, area: 10);
        using var _ = ui.Battle;
        var game = ui.Battle.Scene.FindComponent<GameControoler>()!;
        game.ShowYouseiBunas();
        // The steps give the fairy time to appear on screen, since the click goes through the real
        // interface and needs something to hit.
        ui.Probe.Step(40);
        GlobalParam.haveGold = 0;
        With(new ConstantRandom(99), () => ui.Probe.Click("YouseiPanel/Yousei"));
        Assert.Equal(GetState.GetEnemyGold(10, 0) * 15, GlobalParam.haveGold);
        Assert.False(game.youseiObj!.IsShown);
        // The fairy is gone after paying, so a second click finds no target and cannot collect the
        // bonus twice.
        Assert.False(ui.Probe.TryClick("YouseiPanel/Yousei"));

        game.ShowYouseiBunas();
        ui.Probe.Step(40);
        With(new ConstantRandom(0), () => ui.Probe.Click("YouseiPanel/Yousei"));
        ui.Settle();
        var window = ((LazyYouseiWindow)game.youseiWindow!).Window;
        Assert.True(window.IsOpen);
        Assert.Equal(STEP.MENUE, GlobalParam.nowStep);
        // The offer is looked up among the texts on screen, so it has to be really displayed and
        // not only set in the window.
        Assert.NotNull(ui.Probe.FindText(window.text.PlainText));
        Assert.StartsWith("If you watch the video ad now, you can get ", window.text.PlainText);
        ui.Probe.Click("YouseiWindow/Body/Frame/TitleBar/Close");
        ui.Settle();
        Assert.False(window.IsOpen);
        Assert.False(GlobalParam.menuOpenFlg);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
    }
}
