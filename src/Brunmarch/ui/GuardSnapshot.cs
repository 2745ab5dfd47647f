namespace Brunmarch.Ui;

/// <summary>
/// The global guards and both phases at one moment, to put back exactly when an overlay closes
/// (whatever opened and closed over it meanwhile). The window stack keeps one per layer; an
/// overlay outside the stack keeps its own.
/// </summary>
public struct GuardSnapshot
{
    public bool menuOpenFlg, WindowOpenFlg, WindowOpenFlg2, WindowOpenFlg3, WindowOpenFlg4;
    public STEP nowStep, nextStep;

    public static GuardSnapshot Take() => new()
    {
        menuOpenFlg = GlobalParam.menuOpenFlg,
        WindowOpenFlg = GlobalParam.WindowOpenFlg,
        WindowOpenFlg2 = GlobalParam.WindowOpenFlg2,
        WindowOpenFlg3 = GlobalParam.WindowOpenFlg3,
        WindowOpenFlg4 = GlobalParam.WindowOpenFlg4,
        nowStep = GlobalParam.nowStep,
        nextStep = GlobalParam.nextStep,
    };

    /// <summary>Puts back the window guards (not the menu guard) as they were.</summary>
    public readonly void RestoreWindowFlags()
    {
        GlobalParam.WindowOpenFlg = WindowOpenFlg;
        GlobalParam.WindowOpenFlg2 = WindowOpenFlg2;
        GlobalParam.WindowOpenFlg3 = WindowOpenFlg3;
        GlobalParam.WindowOpenFlg4 = WindowOpenFlg4;
    }

    /// <summary>Puts back every guard and both phases; the phase is written directly, so no entry action runs again.</summary>
    public readonly void Restore()
    {
        GlobalParam.menuOpenFlg = menuOpenFlg;
        RestoreWindowFlags();
        GlobalParam.nowStep = nowStep;
        GlobalParam.nextStep = nextStep;
    }
}
