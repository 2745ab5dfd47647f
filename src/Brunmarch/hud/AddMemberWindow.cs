using Brunmarch.Engine.Scenes;

namespace Brunmarch.Hud;

/// <summary>
/// The window that tells a new member joined. It pauses the battle until confirmed; with
/// <see cref="BattleAutoPlay.ConfirmWindows"/> it confirms itself as a player reading it would.
/// </summary>
public sealed class AddMemberWindow : Component, IAddMemberWindow
{
    public readonly BattleLabel label = new() { visible = false };
    public bool shown;

    /// <summary>The menu window is open over this one (then the menu clears the guard itself).</summary>
    public bool menuWindow;

    public STEP tmpStep;

    // What the window found, put back exactly when it closes.
    private GuardSnapshot _found;

    private Action _off = null!;
    private Action _closeWindow = null!;

    public override void Awake()
    {
        _off = Off;
        _closeWindow = CloseWindow;
    }

    public void ShowText()
    {
        tmpStep = GlobalParam.nowStep;
        _found = GuardSnapshot.Take();
        GlobalParam.nextStep = STEP.TURTREAL;
        GlobalParam.menuOpenFlg = true;
        GlobalParam.WindowOpenFlg = true;
        GlobalParam.WindowOpenFlg2 = true;
        GlobalParam.WindowOpenFlg3 = true;
        shown = true;
        label.visible = true;
        label.text = SaveData.GetInt(SaveKeys.EndEventID) switch
        {
            2 => "[ffcc00]Tomboy Princess Rachael[-] joined your party.",
            3 => "[ffcc00]Wandering knight Cain[-] joined your party.",
            4 => "[ffcc00]Witch of the forest Milia[-] joined your party.",
            5 => "[ffcc00]Ninja descendants Ayame[-] joined your party.",
            6 => "[ffcc00]Solitary mage Johan[-] joined your party.",
            _ => "",
        };
        if (BattleAutoPlay.ConfirmWindows)
            Invoke(nameof(CloseWindow), BattleAutoPlay.ConfirmDelay, _closeWindow);
    }

    public void CloseWindow()
    {
        if (!shown)
            return;
        GlobalParam.nowStep = tmpStep;
        GlobalParam.nextStep = _found.nextStep;
        _found.RestoreWindowFlags();
        GlobalParam.addMemberFlg = false;
        shown = false;
        label.visible = false;
        if (!menuWindow)
            Invoke(nameof(Off), 0.1f, _off);
    }

    public void Off() => GlobalParam.menuOpenFlg = _found.menuOpenFlg;
}
