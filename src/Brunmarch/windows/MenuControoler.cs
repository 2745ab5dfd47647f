using System.Numerics;
using Brunmarch.Engine;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The menu: the battle screen's menu, shortcut and help buttons, the panel that slides in and
/// pauses the battle, and the opening and closing rules of every first-level window. The window
/// stack keeps the guards; each rule here refuses what the guards refuse and adds its own steps.
/// Esc on the battle screen opens the menu (on the menu, the stack's Esc closes it).
/// </summary>
public sealed class MenuControoler : Component
{
    public WindowStack stack = null!;
    public IMenuAds adControoler = new MenuAdsStandIn();
    public UnitGenerate? unitGenerate;

    private Window? _menuWindow;

    /// <summary>Builds the menu panel (the scene's builder sets it).</summary>
    public Func<Window>? buildMenuWindow;

    /// <summary>Runs once, after the menu panel is built.</summary>
    public Action<Window>? menuWindowBuilt;

    /// <summary>The menu panel (a window of the menu level), built the first time it is asked for.</summary>
    public Window menuWindow
    {
        get
        {
            if (_menuWindow != null)
                return _menuWindow;
            _menuWindow = buildMenuWindow!();
            menuWindowBuilt?.Invoke(_menuWindow);
            return _menuWindow;
        }
    }

    private bool MenuWindowOpen => _menuWindow is { IsOpen: true };

    /// <summary>The battle-screen buttons (menu, shortcut, help) that slide out while the menu is open.</summary>
    public SlideTween uiButton = null!;

    public Node?[] hPPanel = new Node?[2];
    public bool shotCutFlg;
    public STEP tmpStep;
    public int missionBageCount;
    /// <summary>On the panel's missions entry; none until the panel is built.</summary>
    public Badge? missionBage;

    /// <summary>Shown beside the prestige-power window (the medal counter).</summary>
    public Node? skillPoint;

    public LazyWindow unitListSlot = null!;
    public GameWindow unitListWindow => unitListSlot.Window;
    public LazyWindow itemSlot = null!;
    public GameWindow itemWindow => itemSlot.Window;
    public LazyWindow formationSlot = null!;
    public GameWindow formationWindow => formationSlot.Window;
    public LazyWindow prestageSlot = null!;
    public GameWindow prestageWindow => prestageSlot.Window;
    public LazyWindow prestagePowerSlot = null!;
    public GameWindow prestagePowerWindow => prestagePowerSlot.Window;
    public LazyWindow questSlot = null!;
    public GameWindow questWindow => questSlot.Window;
    public LazyWindow parkSlot = null!;
    public GameWindow parkWindow => parkSlot.Window;
    public LazyWindow optionSlot = null!;
    public GameWindow optionWindow => optionSlot.Window;
    public LazyWindow helpSlot = null!;
    public GameWindow helpWindow => helpSlot.Window;
    public LazyWindow recordsSlot = null!;
    public GameWindow recordsWindow => recordsSlot.Window;
    public HelpControoler? helpControoler;

    private ArratWindow? _arratWindow;

    /// <summary>The alert any window may open over itself (<see cref="ArratWindow.Show"/>), built the first time one shows.</summary>
    public ArratWindow arratWindow => _arratWindow ??= ArratWindow.Build(stack);

    public Button menuButton = null!;
    public Button shortcutButton = null!;
    public Button helpButton = null!;

    private static bool CanOpenMenu =>
        GlobalParam.nowStep == STEP.BATTLE && GlobalParam.nextStep == STEP.NONE && SaveData.GetInt(SaveKeys.TrainingTyutorealFlg(2)) != 0;

    public override void Update()
    {
        var input = Services.Input;
        if (!input.IsKeyPressed(Key.Escape) || stack.Count > 0 || UiSystem.TopModal(Scene) != null)
            return;
        input.ConsumeKey(Key.Escape);
        menuButton.Click();
    }

    // ----- Menu panel -----

    public void OpenMenuWindow()
    {
        if (!CanOpenMenu || menuWindow.IsOpen)
            return;
        stack.Open(menuWindow);
        uiButton.PlayForward();
        Sound(SoundNumbers.Open);
        adControoler.HideAd();
        CheckMissionBages();
        unitGenerate?.battlecontrooler?.tyutorealControoler?.HideHand(3);
    }

    public void CloseMenuWindow()
    {
        if (GlobalParam.WindowOpenFlg || !MenuWindowOpen)
            return;
        if (stack.Close(menuWindow))
            MenuClosingSteps();
    }

    private void MenuClosingSteps()
    {
        uiButton.PlayReverse();
        GlobalParam.menuOpenFlg = false;
        GlobalParam.nowStep = STEP.BATTLE;
        GlobalParam.maxUnitNum = GlobalParam.baseUnitNum;
        Sound(SoundNumbers.Close);
        adControoler.ShowAd();
        adControoler.InterStatiol(0);
    }

    /// <summary>The shortcut: the training window straight from the battle screen, the panel left closed.</summary>
    public void OpenUnitWindow_Shot()
    {
        if (!CanOpenMenu || GlobalParam.WindowOpenFlg)
            return;
        shotCutFlg = true;
        uiButton.PlayForward();
        // The window's layer sets the menu guard and asks for the pause; closing it puts both back.
        Sound(SoundNumbers.Open);
        adControoler.HideAd();
        OpenTraningWindow();
    }

    /// <summary>Recounts the rewards ready on the missions button's badge.</summary>
    public void CheckMissionBages()
    {
        missionBageCount = MissionProgress.ReadyCount();
        if (missionBage != null)
            missionBage.count = missionBageCount;
    }

    // ----- First-level windows -----

    private bool OpenFirst(Window w)
    {
        if (GlobalParam.WindowOpenFlg)
            return false;
        return stack.Open(w);
    }

    private bool CloseFirst(Window w)
    {
        if (GlobalParam.WindowOpenFlg2 || !w.IsOpen)
            return false;
        return stack.Close(w);
    }

    public void OpenTraningWindow()
    {
        if (!OpenFirst(unitListWindow))
            return;
        Sound(SoundNumbers.Open);
        SetHpPanels(false);
    }

    public void CloseTraningWindow()
    {
        if (!CloseFirst(unitListWindow))
            return;
        Sound(SoundNumbers.Close);
        SetHpPanels(true);
        if (shotCutFlg)
            MenuClosingSteps();
        shotCutFlg = false;
    }

    public void OpenPrestageWindow()
    {
        if (OpenFirst(prestageWindow))
            Sound(SoundNumbers.Open);
    }

    public void ClosePrestageWindow()
    {
        if (prestageSlot.IsBuilt && CloseFirst(prestageWindow))
            Sound(SoundNumbers.Close);
    }

    public void OpenQuestWindow()
    {
        if (OpenFirst(questWindow))
            Sound(SoundNumbers.Open);
    }

    public void CloseQuestWindow()
    {
        if (CloseFirst(questWindow))
            Sound(SoundNumbers.Close);
    }

    public void OpenParkWindow()
    {
        if (OpenFirst(parkWindow))
            Sound(SoundNumbers.Open);
    }

    public void CloseParkWindow()
    {
        if (CloseFirst(parkWindow))
            Sound(SoundNumbers.Close);
    }

    public void OpenOptionWindow()
    {
        if (OpenFirst(optionWindow))
            Sound(SoundNumbers.Open);
    }

    public void CloseOptionWindow()
    {
        if (CloseFirst(optionWindow))
            Sound(SoundNumbers.Close);
    }

    public void OpenPrestagePoweWindow()
    {
        if (!OpenFirst(prestagePowerWindow))
            return;
        Sound(SoundNumbers.Open);
        skillPoint?.SetActive(true);
        SetHpPanels(false);
    }

    public void ClosePrestagePoweWindow()
    {
        if (!CloseFirst(prestagePowerWindow))
            return;
        Sound(SoundNumbers.Close);
        skillPoint?.SetActive(false);
        PrestagePowerWindow.ApplyPowers(unitGenerate);
        SetHpPanels(true);
    }

    public void OpenFormationWindow()
    {
        if (OpenFirst(formationWindow))
            Sound(SoundNumbers.Open);
    }

    public void CloseFormationWindow()
    {
        if (formationSlot.IsBuilt && CloseFirst(formationWindow))
            Sound(SoundNumbers.Close);
    }

    public void OpenItemSellWindow()
    {
        if (!OpenFirst(itemWindow))
            return;
        Sound(SoundNumbers.Open);
    }

    /// <summary>The item window closes itself; this is its closing rule until it has its own.</summary>
    public void CloseItemSellWindow()
    {
        if (CloseFirst(itemWindow))
            Sound(SoundNumbers.Close);
    }

    public void OpenRecordsWindow()
    {
        if (OpenFirst(recordsWindow))
            Sound(SoundNumbers.Open);
    }

    public void CloseRecordsWindow()
    {
        if (CloseFirst(recordsWindow))
            Sound(SoundNumbers.Close);
    }

    // ----- Help list -----

    public void OpenHelpWindow()
    {
        if (GlobalParam.nowStep != STEP.BATTLE || GlobalParam.nextStep != STEP.NONE || GlobalParam.WindowOpenFlg)
            return;
        tmpStep = GlobalParam.nowStep;
        if (!stack.Open(helpWindow))
            return;
        Sound(SoundNumbers.Open);
        GlobalParam.nextStep = STEP.MENUE;
    }

    public void CloseHelpWindow()
    {
        if (GlobalParam.WindowOpenFlg2 || !helpSlot.IsOpen)
            return;
        stack.Close(helpWindow);
        Sound(SoundNumbers.Close);
        GlobalParam.nextStep = tmpStep;
    }

    /// <summary>Hides the panel once it is no longer open (the stack already did).</summary>
    public void HideMenuWindow()
    {
        if (!GlobalParam.menuOpenFlg && MenuWindowOpen)
            stack.Close(menuWindow);
    }

    private void SetHpPanels(bool shown)
    {
        for (var i = 0; i < hPPanel.Length; i++)
            hPPanel[i]?.SetActive(shown);
    }

    private static void Sound(int number) => BattleSound.Play(number);

    /// <summary>Wires a first-level window's closing rule (its close button, Esc and right-click).</summary>
    internal static void Rule(Window w, Action close) => w.closeRequested = close;
}
