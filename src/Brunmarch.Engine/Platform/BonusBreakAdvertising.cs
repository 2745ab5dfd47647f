namespace Brunmarch.Engine.Platform;

/// <summary>
/// The desktop's advertising: no banner is drawn, no interstitial is ever ready, and a
/// rewarded video is a short "bonus break" the game draws itself — a few seconds of waiting
/// with a Claim button, then the reward. Events are raised through the loop's scheduler,
/// never inside the call that asked for them.
/// </summary>
public sealed class BonusBreakAdvertising : IAdvertising
{
    /// <summary>Real seconds a break lasts before it can be claimed.</summary>
    public const float BreakSeconds = 5f;

    public const string RewardType = "bonus";

    /// <summary>Every video fails to load (to see the failure path).</summary>
    public bool failVideos;

    public bool IsInitialized { get; private set; }

    public bool IsBannerShown { get; private set; }

    public bool IsInterstitialReady => false;

    /// <summary>A break is on screen, waiting for Claim or Cancel.</summary>
    public bool IsBreakOpen { get; private set; }

    /// <summary>Real seconds until Claim is allowed.</summary>
    public float SecondsLeft { get; private set; }

    public bool CanClaim => IsBreakOpen && SecondsLeft <= 0f;

    public event Action? InterstitialOpened { add { } remove { } }

    public event Action? InterstitialClosed { add { } remove { } }

    public event Action? RewardedVideoLoaded;

    public event Action<string, int>? RewardEarned;

    public event Action? RewardedVideoClosed;

    public event Action<int>? RewardedVideoFailedToLoad;

    /// <summary>A break has opened: the game shows its overlay.</summary>
    public event Action? BreakOpened;

    public void Initialize() => IsInitialized = true;

    public void ShowBanner() => IsBannerShown = true;

    public void HideBanner() => IsBannerShown = false;

    public void LoadInterstitial() { }

    public void ShowInterstitial() { }

    public void LoadRewardedVideo()
    {
        if (IsBreakOpen)
            return;
        Services.Loop.Scheduler.Invoke(this, nameof(LoadRewardedVideo), 0f, failVideos ? ReportFailure : ReportLoaded);
    }

    public void ShowRewardedVideo()
    {
        if (IsBreakOpen || failVideos)
            return;
        IsBreakOpen = true;
        SecondsLeft = BreakSeconds;
        BreakOpened?.Invoke();
    }

    /// <summary>The overlay's clock: real time passes while the break is shown.</summary>
    public void Tick(float realSeconds)
    {
        if (IsBreakOpen && SecondsLeft > 0f)
            SecondsLeft = MathF.Max(0f, SecondsLeft - realSeconds);
    }

    /// <summary>Takes the reward once the wait is over; false (and nothing paid) before that.</summary>
    public bool Claim()
    {
        if (!CanClaim)
            return false;
        IsBreakOpen = false;
        RewardEarned?.Invoke(RewardType, 1);
        RewardedVideoClosed?.Invoke();
        return true;
    }

    /// <summary>Closes the break without a reward.</summary>
    public void Cancel()
    {
        if (!IsBreakOpen)
            return;
        IsBreakOpen = false;
        RewardedVideoClosed?.Invoke();
    }

    private void ReportLoaded() => RewardedVideoLoaded?.Invoke();

    private void ReportFailure() => RewardedVideoFailedToLoad?.Invoke(0);
}
