using Brunmarch.Battle;
using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Scenes;
using Brunmarch.Platform;
using Brunmarch.State;

namespace Brunmarch.Outside;

/// <summary>
/// Connects the advertising service to the game: the banner beside the menu, an interstitial
/// every few menu closings (it pauses the battle and pays the login bonus's box when it
/// closes), and the rewarded video behind the fairy's offers.
/// </summary>
public sealed class ADController : Component, Brunmarch.Windows.IMenuAds
{
    /// <summary>Menu closings gathered before an interstitial is shown.</summary>
    public int maxAdAccoiunt;

    public STEP tmpStep;

    public GameControoler? gameControoler;

    public BattleControoler? battleControoler;

    /// <summary>The fairy's reward for a watched video.</summary>
    public Action? videoRewarded;

    /// <summary>The fairy window closes after a video, watched or not.</summary>
    public Action? videoClosed;

    /// <summary>Opens the alert window with a message number.</summary>
    public Action<int>? showAlert;

    private IAdvertising? _ads;

    private IAdvertising Ads => _ads ?? Services.Ads;

    public override void Awake()
    {
        _ads = Services.Ads;
        _ads.RewardedVideoLoaded += AdLoadOKFlg;
        _ads.RewardEarned += GetAdReword;
        _ads.RewardedVideoClosed += AdMoviewClose;
        _ads.RewardedVideoFailedToLoad += AdMovieLoadDeald;
        _ads.InterstitialOpened += OnInterstisialsOpen;
        _ads.InterstitialClosed += OnInterstisialsClosed;
    }

    public override void Start()
    {
        if (!Ads.IsInitialized)
            Ads.Initialize();
        maxAdAccoiunt = 5;
        ShowAd();
        if (SaveData.GetInt(SaveKeys.ClearArea) > 6)
            InterStatiol(1);
    }

    protected override void OnDestroy()
    {
        if (_ads == null)
            return;
        _ads.RewardedVideoLoaded -= AdLoadOKFlg;
        _ads.RewardEarned -= GetAdReword;
        _ads.RewardedVideoClosed -= AdMoviewClose;
        _ads.RewardedVideoFailedToLoad -= AdMovieLoadDeald;
        _ads.InterstitialOpened -= OnInterstisialsOpen;
        _ads.InterstitialClosed -= OnInterstisialsClosed;
    }

    public void ShowAd() => Ads.ShowBanner();

    public void HideAd() => Ads.HideBanner();

    /// <summary>
    /// Counts one towards the next interstitial: a start-up (<paramref name="count"/> 1) only
    /// preloads, a menu closing (0) shows a ready one once enough have gathered. A closing counts
    /// one too, so "every few menu closings" holds; adding the 0 itself would never count them.
    /// </summary>
    public void InterStatiol(int count)
    {
        var c = SaveData.GetInt(SaveKeys.ADCount) + Math.Max(count, 1);
        if (c >= maxAdAccoiunt && GlobalParam.areaID % 25 != 0)
        {
            if (count != 0 || !Ads.IsInterstitialReady)
            {
                Ads.LoadInterstitial();
            }
            else
            {
                Ads.ShowInterstitial();
                c = 0;
            }
        }
        SaveData.SetInt(SaveKeys.ADCount, c);
    }

    public void ShowAdMoviewButton() => Ads.LoadRewardedVideo();

    public void AdLoadOKFlg() => Ads.ShowRewardedVideo();

    public void GetAdReword(string type, int amount) => videoRewarded?.Invoke();

    public void AdMoviewClose() => videoClosed?.Invoke();

    public void AdMovieLoadDeald(int code)
    {
        AdMoviewClose();
        showAlert?.Invoke(4);
    }

    public void OnInterstisialsOpen()
    {
        tmpStep = GlobalParam.nowStep;
        GlobalParam.nowStep = STEP.MENUE;
        GlobalParam.interSticalFlg = true;
    }

    public void OnInterstisialsClosed()
    {
        GlobalParam.nowStep = tmpStep;
        GlobalParam.menuOpenFlg = false;
        GlobalParam.interSticalFlg = false;
        if (!GlobalParam.adTorejyarFlg)
            return;
        SaveData.SetInt(SaveKeys.SpecialTorejyar, GlobalParam.areaID);
        battleControoler?.GetSpesialTorejyar();
        GlobalParam.itemHaveNum++;
        GlobalParam.adTorejyarFlg = false;
    }
}
