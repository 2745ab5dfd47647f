/*
 * Covers features that reach outside the game screen: rewarded breaks, the review request, local
 * leaderboards and sharing. Tests that need a particular service put it into Services before
 * building the harness, then act through the scene's components and windows. Results are read from
 * callback counters, the store and the shown texts. Services is static, so Dispose resets it after
 * a test and the class shares a collection with other users of global state.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

[Collection(GlobalStateCollection.Name)]
public sealed class OutsideScreenTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test and disposes it afterwards, so a
    /// replaced service does not reach the next test.
    /// </summary>
    public void Dispose() => Services.Reset();

    [Fact]
    public void ABonusBreakPaysOnlyOnClaimAfterItsWait()
    {
        var ads = new BonusBreakAdvertising();
        Services.Ads = ads;
        var h = new WindowHarness();
        var ad = h.Battle.Scene.FindComponent<ADController>()!;
        var rewards = 0;
        var closes = 0;
        ad.videoRewarded = () => rewards++;
        ad.videoClosed = () => closes++;

        ad.ShowAdMoviewButton();
        h.Settle();
        Assert.True(ads.IsBreakOpen);
        Assert.False(h.Probe.TryClick("Claim"));
        // Claim was refused just above; after these 152 frames it accepts the press.
        h.Probe.Step(30 * 5 + 2);
        h.Probe.Click("Claim");
        Assert.Equal(1, rewards);
        Assert.Equal(1, closes);
        Assert.False(ads.IsBreakOpen);

        // The second break is cancelled: closes goes from 1 to 2 while rewards stays at 1. The
        // closed callback therefore runs for both endings, the reward only for a claim.
        ad.ShowAdMoviewButton();
        h.Settle();
        h.Probe.Click("Cancel");
        Assert.Equal(1, rewards);
        Assert.Equal(2, closes);
        Assert.Equal(0, h.Stack.Count);
    }

    [Fact]
    public void AVideoThatCannotLoadClosesTheOfferAndSaysSo()
    {
        Services.Ads = new BonusBreakAdvertising { failVideos = true };
        var h = new WindowHarness();
        var ad = h.Battle.Scene.FindComponent<ADController>()!;
        var closes = 0;
        ad.videoClosed = () => closes++;
        ad.ShowAdMoviewButton();
        h.Settle();
        // The closed callback has already run while the alert is still showing; it does not wait
        // for OK.
        Assert.Equal(1, closes);
        Assert.NotNull(h.Probe.FindText("Unable to load video. Please try again from a location with good reception."));
        h.Probe.Click("OK");
        h.Settle();
        Assert.Equal(0, h.Stack.Count);
        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
    }

    [Fact]
    public void TheReviewRequestShowsOncePastArea44AndNeverAfterARestart()
    {
        var store = BattleSaves.At(45, heroes: 3, level: 200);
        // A stored 0 lets the request appear. Showing it writes 1, even before the player answers.
        store.SetInt("SocialWindowFlg", 0);
        var h = new WindowHarness(store, area: 45, heroes: 3);
        h.Battle.RunUntil(() => h.Probe.FindText("Not Now") != null, 3);
        Assert.Equal(1, store.GetInt("SocialWindowFlg"));
        h.Probe.Click("Not Now");
        h.Settle();
        Assert.Equal(0, h.Stack.Count);

        // A second harness over the same store plays the part of a restart. Only the stored flag
        // carries over, and 60 frames must pass without the request.
        var again = new WindowHarness(store, area: 45, heroes: 3);
        again.Probe.Step(60);
        Assert.Null(again.Probe.FindText("Not Now"));
    }

    [Fact]
    public void WithoutAnAddressTheReviewButtonSaysWhereToFindTheGame()
    {
        var store = BattleSaves.At(45, heroes: 3, level: 200);
        store.SetInt("SocialWindowFlg", 0);
        var h = new WindowHarness(store, area: 45, heroes: 3);
        h.Battle.RunUntil(() => h.Probe.FindText("Write a Review") != null, 3);
        h.Probe.Click("Write a Review");
        // The English text is expected because the harness runs in English by default.
        Assert.NotNull(h.Probe.FindText(OutsideLinks.Current.findGameEn));
    }

    [Fact]
    public void TheRanksButtonSignsInAndShowsTheLocalBoardsAtOnePress()
    {
        var services = new LocalGameServices();
        Services.GameServices = services;
        var h = new WindowHarness();
        // Written after the start but before the press, so finding 77 on the board shows that
        // opening it picks up the current stored value.
        h.Game.Store.SetInt("GiftMissonProgress8", 77);
        h.Probe.Click("LeaderboardButton");
        h.Settle();
        Assert.True(services.IsSignedIn);
        Assert.True(GlobalParam.WindowOpenFlg);
        Assert.Contains("77", h.Probe.Find<Brunmarch.Engine.UI.Label>("LeaderboardWindow/Body/Frame/Content/Boards/BestArea/List")!.text);
        Assert.NotNull(h.Probe.FindText("No records yet"));
        h.Probe.Key(Brunmarch.Engine.Input.Key.Escape);
        h.Settle();
        Assert.False(GlobalParam.WindowOpenFlg);
    }

    [Fact]
    public void AShareSaysWhereThePictureWentAndIsRefusedUnderTheMenu()
    {
        var h = new WindowHarness();
        h.Probe.Click("ShareButton");
        h.Probe.Step(2);
        Assert.True(h.Probe.Find("ShareNoticeWindow")!.activeSelf);
        h.Probe.Click("ShareNoticeWindow/Body/Frame/Content/Buttons/Ok");
        h.Settle();

        var share = h.Battle.Scene.FindComponent<ShearButtonScript>()!;
        // The flag alone stands for an open menu, so the share button's own check is tested with
        // no window covering it.
        GlobalParam.menuOpenFlg = true;
        var captures = 0;
        // Subscribed only after the first share, so the counter can see nothing but the refused
        // press.
        share.Shared += (_, _) => captures++;
        share.ShearButton();
        // Three frames are more than the two that were enough for the notice above, so a late
        // capture would still be counted.
        h.Probe.Step(3);
        Assert.Equal(0, captures);
    }
}
