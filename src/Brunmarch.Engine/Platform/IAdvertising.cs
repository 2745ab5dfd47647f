namespace Brunmarch.Engine.Platform;

/// <summary>
/// Banner, interstitial and rewarded video. Results arrive as events, never inside the call
/// that asked for them.
/// </summary>
public interface IAdvertising
{
    bool IsInitialized { get; }

    bool IsBannerShown { get; }

    bool IsInterstitialReady { get; }

    void Initialize();

    void ShowBanner();

    void HideBanner();

    void LoadInterstitial();

    void ShowInterstitial();

    void LoadRewardedVideo();

    void ShowRewardedVideo();

    event Action? InterstitialOpened;

    event Action? InterstitialClosed;

    event Action? RewardedVideoLoaded;

    /// <summary>Reward type and amount.</summary>
    event Action<string, int>? RewardEarned;

    event Action? RewardedVideoClosed;

    /// <summary>An error code of the service.</summary>
    event Action<int>? RewardedVideoFailedToLoad;
}
