using System.Collections;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Scheduling;

namespace Brunmarch.App;

// The fairy: from area 6 on it flies in after a random countdown of game seconds, stays 40 s,
// and pays a gold bonus when tapped, or offers a larger reward for a video with a chance that
// rises with every plain bonus in a row.
public sealed partial class GameControoler
{
    /// <summary>Area from which the fairy comes.</summary>
    public const int YouseiFirstArea = 6;

    /// <summary>Seconds the fairy stays on screen.</summary>
    public const float YouseiStayTime = 40f;

    /// <summary>Taps in a row that paid the plain bonus; lives as long as the process.</summary>
    public static int ADMoviewViewCount
    {
        get => GlobalParam.adMoviewViewCount;
        set => GlobalParam.adMoviewViewCount = value;
    }

    /// <summary>The fairy on screen.</summary>
    public IYouseiView? youseiObj;

    /// <summary>The offer window.</summary>
    public IYouseiWindow? youseiWindow;

    private static readonly WaitForSeconds YouseiStep = new(1f);

    private Action _callShowYouseiButton = null!;
    private Action _hideYouseiObj = null!;

    private void StartYousei()
    {
        _callShowYouseiButton = CallShowYouseiButton;
        _hideYouseiObj = HideYouseiObj;
        Invoke(nameof(CallShowYouseiButton), 1f, _callShowYouseiButton);
        StartRoutine(YouseiTimeCount());
    }

    public void CallShowYouseiButton()
    {
        if (GlobalParam.areaID < YouseiFirstArea)
            return;
        if (GlobalParam.adShowFlg)
            ShowYouseiBunas();
        else if (GlobalParam.youseiTime == 0)
            GlobalParam.youseiTime = Services.Random.Range(70, 140);
    }

    /// <summary>Counts the fairy in once per second of game time, so the boost halves the wait.</summary>
    private IEnumerator YouseiTimeCount()
    {
        while (true)
        {
            yield return YouseiStep;
            if (GlobalParam.youseiTime > 0)
            {
                GlobalParam.youseiTime--;
                if (GlobalParam.youseiTime == 0)
                    ShowYouseiBunas();
            }
        }
    }

    public void ShowYouseiBunas()
    {
        BattleSound.Play(22);
        youseiObj?.Show();
        CancelInvoke(nameof(HideYouseiObj));
        Invoke(nameof(HideYouseiObj), YouseiStayTime, _hideYouseiObj);
        GlobalParam.adShowFlg = true;
    }

    public void HideYouseiObj()
    {
        CancelInvoke(nameof(HideYouseiObj));
        CallShowYouseiButton();
        youseiObj?.Hide();
        GlobalParam.adShowFlg = false;
    }

    public void HideYouseiButton()
    {
        youseiObj?.Hide();
        GlobalParam.adShowFlg = false;
    }

    /// <summary>The tap on the fairy.</summary>
    public void OpenYouseiButton()
    {
        if (GlobalParam.menuOpenFlg || GlobalParam.nowStep != STEP.BATTLE || GlobalParam.nextStep != STEP.NONE)
            return;
        HideYouseiObj();
        var r = Services.Random.Range(0, 100);
        if (r >= 25 * ADMoviewViewCount + 25)
        {
            ADMoviewViewCount++;
            youseiWindow?.GetNormalBunas();
            return;
        }
        ADMoviewViewCount = 0;
        if (youseiWindow == null)
            return;
        // The offer window's layer sets the menu guard and asks for the pause; closing it puts both back.
        youseiWindow.OpenWindow();
        youseiWindow.ShowAdBunas();
    }

    /// <summary>
    /// The offer window's close (also when the video closes or fails): back to the battle. The
    /// window's layer gives back the guard and the phase it took, so a close that comes when no
    /// offer is up leaves whatever is open alone.
    /// </summary>
    public void CloseYouseiButton()
    {
        youseiWindow?.CloseWindow();
        GlobalParam.adShowFlg = false;
    }
}
