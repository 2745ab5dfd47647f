/*
 * Drives ADController against a recording advertising double, covering the interstitial counter,
 * the pause around an advert, rewarded videos and the release of the service. xUnit creates a new
 * instance per test, so each one gets its own harness and double, and Dispose resets the global
 * Services afterwards. StartController brings the component to life in a scene of its own; tests
 * then call its methods or raise events on the double and look at the recorded calls, the store
 * and GlobalParam.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Scenes;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Shell;

[Collection(GlobalStateCollection.Name)]
public sealed class ADControllerTests : IDisposable
{
    private readonly GameHarness _game = new();
    private readonly RecordingAdvertising _ads = new();

    /// <summary>
    /// The double has to be installed before a scene starts the controller, because start-up
    /// already initialises the service and shows the banner.
    /// </summary>
    public ADControllerTests() => Services.Ads = _ads;

    public void Dispose() => Services.Reset();

    private ADController StartController(int clearArea = 1)
    {
        // Stored before the scene loads, since start-up reads it; the default of 1 leaves the
        // advert counter at 0, while 7 would already count one.
        _game.Store.SetInt("ClearArea", clearArea);
        _game.Loop.RegisterScene("AdsOnly", scene => scene.CreateNode("Ads").AddComponent(new ADController()));
        _game.Loop.LoadScene("AdsOnly");
        // LoadScene alone is not enough: the step completes the change, and only then is
        // CurrentScene the new scene.
        _game.Loop.Step();
        return _game.Loop.CurrentScene!.FindComponent<ADController>()!;
    }

    [Theory]
    [InlineData(12, true)]
    [InlineData(50, false)]
    public void FiveMenuClosingsShowAReadyInterstitialOutsideBossAreas(int area, bool shown)
    {
        var ad = StartController();
        GlobalParam.areaID = area;
        _ads.IsInterstitialReady = true;
        for (var i = 0; i < 4; i++)
            ad.InterStatiol(0);
        Assert.DoesNotContain("ShowInterstitial", _ads.Calls);
        ad.InterStatiol(0);
        Assert.Equal(shown, _ads.Calls.Contains("ShowInterstitial"));
        // Showing the advert resets the counter. In area 50 nothing is shown and the count stays
        // at 5.
        Assert.Equal(shown ? 0 : 5, _game.Store.GetInt("ADCount"));
    }

    [Fact]
    public void StartUpPastAreaSixCountsOneAndPreloads()
    {
        StartController(clearArea: 7);
        Assert.Equal(1, _game.Store.GetInt("ADCount"));
        Assert.True(_ads.IsInitialized);
        Assert.True(_ads.IsBannerShown);
    }

    [Fact]
    public void AnInterstitialPausesAndItsCloseRestoresThePhaseAndPaysTheLoginBoxOnce()
    {
        StartController();
        GlobalParam.areaID = 12;
        // A phase other than MENUE is needed here, otherwise restoring it could not be told apart
        // from leaving it unchanged.
        GlobalParam.nowStep = STEP.BATTLE;
        GlobalParam.adTorejyarFlg = true;
        var items = GlobalParam.itemHaveNum;
        _ads.RaiseInterstitialOpened();
        Assert.Equal(STEP.MENUE, GlobalParam.nowStep);
        Assert.True(GlobalParam.interSticalFlg);

        _ads.RaiseInterstitialClosed();
        // The repeated close must not pay again, so the item count below rises by one only.
        _ads.RaiseInterstitialClosed();

        Assert.Equal(STEP.BATTLE, GlobalParam.nowStep);
        Assert.False(GlobalParam.interSticalFlg);
        Assert.Equal(12, _game.Store.GetInt("SpecialTorejyar"));
        Assert.Equal(items + 1, GlobalParam.itemHaveNum);
    }

    [Fact]
    public void AFailedVideoClosesTheOfferAndShowsMessageFour()
    {
        var ad = StartController();
        var closed = 0;
        var alerts = new List<int>();
        ad.videoClosed = () => closed++;
        ad.showAlert = alerts.Add;
        _ads.RaiseRewardedVideoFailedToLoad(3);
        // The offer closes once, and the alert is number 4, not the error code 3 passed to the
        // event.
        Assert.Equal(1, closed);
        Assert.Equal(new[] { 4 }, alerts);
    }

    [Fact]
    public void ALoadedVideoIsShownAtOnceAndItsRewardReachesTheOffer()
    {
        var ad = StartController();
        var rewards = 0;
        ad.videoRewarded = () => rewards++;
        // The button only requests the video; showing it waits for the loaded event raised next.
        ad.ShowAdMoviewButton();
        _ads.RaiseRewardedVideoLoaded();
        _ads.RaiseRewardEarned("bonus", 1);
        Assert.Equal(new[] { "LoadRewardedVideo", "ShowRewardedVideo" }, _ads.Calls.Where(c => c.Contains("Rewarded")).ToArray());
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void TheControllerLetsGoOfTheServiceWithItsScene()
    {
        var ad = StartController();
        var rewards = 0;
        ad.videoRewarded = () => rewards++;
        _game.Loop.RegisterScene("Empty", _ => { });
        _game.Loop.LoadScene("Empty");
        // The step completes the scene change, which must detach the handlers; otherwise the
        // reward raised next would still reach the callback.
        _game.Loop.Step();
        _ads.RaiseRewardEarned("bonus", 1);
        Assert.Equal(0, rewards);
    }
}
