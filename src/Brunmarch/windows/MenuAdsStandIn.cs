using Brunmarch.Engine;

namespace Brunmarch.Windows;

/// <summary>Until the advertising control exists: the banner through the platform, closings only counted.</summary>
public sealed class MenuAdsStandIn : IMenuAds
{
    public int Closings { get; private set; }

    public void HideAd() => Services.Ads.HideBanner();

    public void ShowAd() => Services.Ads.ShowBanner();

    public void InterStatiol(int type) => Closings++;
}
