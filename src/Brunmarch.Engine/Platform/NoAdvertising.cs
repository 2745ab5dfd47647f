namespace Brunmarch.Engine.Platform;

/// <summary>
/// No advertising service: interstitials are never ready and every video fails to load. The
/// failure is reported through the running loop's scheduler, in the same frame after the
/// components' steps, never inside the load call.
/// </summary>
public sealed class NoAdvertising : IAdvertising
{
    public bool IsInitialized { get; private set; }

    public bool IsBannerShown { get; private set; }

    public bool IsInterstitialReady => false;

    public event Action? InterstitialOpened { add { } remove { } }

    public event Action? InterstitialClosed { add { } remove { } }

    public event Action? RewardedVideoLoaded { add { } remove { } }

    public event Action<string, int>? RewardEarned { add { } remove { } }

    public event Action? RewardedVideoClosed { add { } remove { } }

    public event Action<int>? RewardedVideoFailedToLoad;

    public void Initialize() => IsInitialized = true;

    public void ShowBanner() => IsBannerShown = true;

    public void HideBanner() => IsBannerShown = false;

    public void LoadInterstitial() { }

    public void ShowInterstitial() { }

    public void LoadRewardedVideo() => Services.Loop.Scheduler.Invoke(this, nameof(LoadRewardedVideo), 0f, ReportNoVideo);

    public void ShowRewardedVideo() { }

    private void ReportNoVideo() => RewardedVideoFailedToLoad?.Invoke(0);
}
