/*
 * Each service method appends its own name to one list, so a test can check which calls were made
 * and in what order. Initialize and the banner methods also set the flags that the matching
 * properties report. Loading or showing an advert changes no other state and raises nothing;
 * events fire only through the Raise methods, which run the subscribers before they return.
 */
namespace Brunmarch.Engine.Platform;

/// <summary>Advertising for tests: records the calls by name; the test raises the service's events.</summary>
public sealed class RecordingAdvertising : IAdvertising
{
    public List<string> Calls { get; } = new();

    public bool IsInitialized { get; private set; }

    public bool IsBannerShown { get; private set; }

    /// <summary>Set by the test: whether an interstitial is loaded.</summary>
    public bool IsInterstitialReady { get; set; }

    public event Action? InterstitialOpened;

    public event Action? InterstitialClosed;

    public event Action? RewardedVideoLoaded;

    public event Action<string, int>? RewardEarned;

    public event Action? RewardedVideoClosed;

    public event Action<int>? RewardedVideoFailedToLoad;

    public void Initialize()
    {
        Calls.Add(nameof(Initialize));
        IsInitialized = true;
    }

    public void ShowBanner()
    {
        Calls.Add(nameof(ShowBanner));
        IsBannerShown = true;
    }

    public void HideBanner()
    {
        Calls.Add(nameof(HideBanner));
        IsBannerShown = false;
    }

    /// <summary>
    /// IsInterstitialReady stays as the test set it; recording a load does not turn it on.
    /// </summary>
    public void LoadInterstitial() => Calls.Add(nameof(LoadInterstitial));

    public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));

    public void LoadRewardedVideo() => Calls.Add(nameof(LoadRewardedVideo));

    public void ShowRewardedVideo() => Calls.Add(nameof(ShowRewardedVideo));

    public void RaiseInterstitialOpened() => InterstitialOpened?.Invoke();

    public void RaiseInterstitialClosed() => InterstitialClosed?.Invoke();

    public void RaiseRewardedVideoLoaded() => RewardedVideoLoaded?.Invoke();

    public void RaiseRewardEarned(string type, int amount) => RewardEarned?.Invoke(type, amount);

    public void RaiseRewardedVideoClosed() => RewardedVideoClosed?.Invoke();

    /// <summary>
    /// The code reaches the subscribers unchanged; with none subscribed, nothing happens.
    /// </summary>
    public void RaiseRewardedVideoFailedToLoad(int code) => RewardedVideoFailedToLoad?.Invoke(code);
}
