namespace Brunmarch.Windows;

/// <summary>What the menu asks of the advertising control: hide and show the banner, count a closing.</summary>
public interface IMenuAds
{
    void HideAd();

    void ShowAd();

    /// <summary>Counts one closing towards an interstitial (<paramref name="type"/> as the caller names it).</summary>
    void InterStatiol(int type);
}
