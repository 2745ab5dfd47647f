using Brunmarch.Engine;

namespace Brunmarch.App;

// The login bonus: every twelve hours 25 souls and a gold treasure box.
public sealed partial class GameControoler
{
    public const long LoginBunasTicks = 432000000000L;

    public const int LoginBunasSouls = 25;

    /// <summary>Game seconds an interstitial may take to open and close before the box is paid anyway.</summary>
    public const float LoginBoxFallbackSeconds = 5f;

    public bool loginBunasShown { get; private set; }

    public bool loginBunasWindowShown { get; private set; }

    private Action? _loginBoxFallback;

    partial void OnCheckRoginBunas()
    {
        ShowLoginButton(false);
        if (GlobalParam.menuOpenFlg || GlobalParam.nowStep != STEP.BATTLE || GlobalParam.nextStep != STEP.NONE)
            return;
        if (TimeStamps.ElapsedSinceOrNever(SaveKeys.GetLoginBunasTime) < LoginBunasTicks)
            return;
        ShowLoginButton(true);
        if (!checkLoginBunas)
        {
            if (!Services.Ads.IsInterstitialReady)
                Services.Ads.LoadInterstitial();
            checkLoginBunas = true;
        }
    }

    /// <summary>The login-bonus button on the battle screen opens its window.</summary>
    public void LoginBunasWindowButton()
    {
        if (GlobalParam.menuOpenFlg || !loginBunasShown)
            return;
        // The window's layer holds the menu guard and the pause, and gives them back when it closes.
        loginBunasWindowShown = true;
        timeAwayView?.ShowLoginWindow(true);
    }

    /// <summary>The window's take button.</summary>
    public void LoginBunasGetButton()
    {
        if (!loginBunasWindowShown)
            return;
        GlobalParam.loginBunasFlg = true;
        BattleSound.Play(0);
        loginBunasWindowShown = false;
        timeAwayView?.ShowLoginWindow(false);
        ShowLoginButton(false);

        var ads = Services.Ads;
        if (ads.IsInterstitialReady)
        {
            using (SaveData.Batch())
            {
                SaveData.SetInt(SaveKeys.ParkPoint, SaveData.GetInt(SaveKeys.ParkPoint) + LoginBunasSouls);
                SaveData.SetTicksNow(SaveKeys.GetLoginBunasTime);
            }
            GlobalParam.adTorejyarFlg = true;
            ads.ShowInterstitial();
            // An advertisement that never shows or never ends must not cost the player the box.
            Invoke(nameof(PayLoginBoxIfOwed), LoginBoxFallbackSeconds, _loginBoxFallback ??= PayLoginBoxIfOwed);
            return;
        }
        using (SaveData.Batch())
        {
            SaveData.SetInt(SaveKeys.ParkPoint, SaveData.GetInt(SaveKeys.ParkPoint) + LoginBunasSouls);
            SaveData.SetTicksNow(SaveKeys.GetLoginBunasTime);
            SaveData.SetInt(SaveKeys.SpecialTorejyar, GlobalParam.areaID);
        }
        GrantSpecialBox();
    }

    private void PayLoginBoxIfOwed()
    {
        if (!GlobalParam.adTorejyarFlg)
            return;
        GlobalParam.adTorejyarFlg = false;
        SaveData.SetInt(SaveKeys.SpecialTorejyar, GlobalParam.areaID);
        GrantSpecialBox();
    }

    private void GrantSpecialBox()
    {
        timeAwayView?.SpawnSpecialBox();
        GlobalParam.itemHaveNum++;
    }

    private void ShowLoginButton(bool shown)
    {
        loginBunasShown = shown;
        timeAwayView?.ShowLoginButton(shown);
    }
}
