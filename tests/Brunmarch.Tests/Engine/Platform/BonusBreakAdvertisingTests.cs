/*
 * Checks the life of a bonus break, which stands in for a rewarded video: load, show, wait, then
 * claim or cancel. The events raised are written to one list, so each test can check both which
 * came and in what order. Load results arrive only when Services.Loop steps, whereas the waiting
 * time is moved on by calling Tick by hand.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;

namespace Brunmarch.Tests.Engine.Platform;

[Collection(GlobalStateCollection.Name)]
public sealed class BonusBreakAdvertisingTests : IDisposable
{
    private readonly BonusBreakAdvertising _ads = new();
    private readonly List<string> _events = new();

    public BonusBreakAdvertisingTests()
    {
        // Services is shared static state, so it is reset before and after each test. A scene is
        // then loaded and stepped so the loop is running when load results are due.
        Services.Reset();
        Services.Loop.RegisterScene("Battle", _ => { });
        Services.Loop.LoadScene("Battle");
        Services.Loop.Step();
        _ads.RewardedVideoLoaded += () => _events.Add("loaded");
        _ads.RewardEarned += (type, n) => _events.Add("reward " + type + " " + n);
        _ads.RewardedVideoClosed += () => _events.Add("closed");
        _ads.RewardedVideoFailedToLoad += code => _events.Add("failed");
        _ads.BreakOpened += () => _events.Add("break");
    }

    public void Dispose() => Services.Reset();

    /// <summary>
    /// The step between the calls is needed: the load result comes with it, and showing relies on a
    /// loaded video.
    /// </summary>
    private void OpenBreak()
    {
        _ads.LoadRewardedVideo();
        Services.Loop.Step();
        _ads.ShowRewardedVideo();
    }

    [Fact]
    public void ClaimPaysOnceAfterTheWaitThenCloses()
    {
        OpenBreak();
        Assert.False(_ads.Claim());
        _ads.Tick(4.9f);
        Assert.False(_ads.Claim());
        // The total goes from 4.9 to 5.1, so the wait ends between those two.
        _ads.Tick(0.2f);
        Assert.True(_ads.Claim());
        Assert.False(_ads.Claim());
        Assert.Equal(new[] { "loaded", "break", "reward bonus 1", "closed" }, _events);
    }

    [Fact]
    public void CancelClosesWithoutAReward()
    {
        OpenBreak();
        _ads.Cancel();
        // Ten seconds would be enough for a claim, so the refusal below comes from the cancel and
        // not from the wait.
        _ads.Tick(10f);
        Assert.False(_ads.Claim());
        Assert.Equal(new[] { "loaded", "break", "closed" }, _events);
    }

    [Fact]
    public void TheFailureSwitchReportsAFailedLoadAfterTheCall()
    {
        _ads.failVideos = true;
        _ads.LoadRewardedVideo();
        Assert.Empty(_events);
        Services.Loop.Step();
        // Showing after a failed load opens nothing, so "failed" stays the only event.
        _ads.ShowRewardedVideo();
        Assert.Equal(new[] { "failed" }, _events);
        Assert.False(_ads.IsBreakOpen);
    }

    [Fact]
    public void InterstitialsAreNeverReady()
    {
        _ads.LoadInterstitial();
        Services.Loop.Step();
        Assert.False(_ads.IsInterstitialReady);
    }
}
