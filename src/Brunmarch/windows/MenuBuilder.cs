/*
 * Wires one WindowStack and one MenuControoler onto a new node, so that button presses reach the
 * menu's opening rules. Build has to finish before a button is pressed, because the menu's slots,
 * buttons and panel builder are null until it assigns them. The button column is made at once,
 * while the panel and the slot windows are handed over as lambdas that run later. OutsideBuilder
 * takes the finished menu, finds the column through menu.uiButton and adds its own buttons there.
 */
using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// Puts the window stack and the menu into the battle scene: the menu, shortcut and help
/// buttons down the right edge, the menu panel, and every first-level window with its rule.
/// </summary>
public static class MenuBuilder
{
    public const float PanelWidth = 380f;

    public static MenuControoler Build(Scene scene, BattleControoler bc)
    {
        var root = scene.CreateNode("Windows");
        var stack = root.AddComponent(new WindowStack { guards = new WindowGuards() });
        var menu = root.AddComponent(new MenuControoler { stack = stack, unitGenerate = bc.unitGenerate });
        // The menu hides both panels while the training or the prestige-power window is open and
        // shows them again on closing.
        menu.hPPanel[0] = bc.unitGenerate.HPPanel[0];
        menu.hPPanel[1] = bc.unitGenerate.HPPanel[1];

        BuildButtons(scene, menu);
        // Most areas never open the menu: its panel is built the first time it opens.
        menu.buildMenuWindow = () => BuildPanel(stack, menu);

        // Each slot pairs a builder with the closing rule for the window it returns. The lambda
        // captures menu and stack, and the menu's opening methods reach the window through the
        // slot, so a slot left unset would fail on its first use.
        menu.unitListSlot = new LazyWindow(() => MenuWindows.Training(menu, stack), menu.CloseTraningWindow);
        HeroWindowViews.Juge(menu, stack);
        menu.itemSlot = new LazyWindow(() => MenuWindows.Items(menu, stack), menu.CloseItemSellWindow);
        menu.formationSlot = new LazyWindow(() => MenuWindows.Formation(menu, stack), menu.CloseFormationWindow);
        // The prestige question is the heroes' yes/no dialog's, which opens it at the prestige window's level.
        if (scene.FindComponent<PreStageWindow>() is { } prestige)
            prestige.jugeButtonController = scene.FindComponent<HeroWindows>()?.juge;
        menu.prestageSlot = new LazyWindow(() => MenuWindows.Prestige(menu, stack), menu.ClosePrestageWindow);
        menu.prestagePowerSlot = new LazyWindow(() => MenuWindows.Powers(menu, stack), menu.ClosePrestagePoweWindow);
        menu.questSlot = new LazyWindow(() => MenuWindows.Missions(menu, stack), menu.CloseQuestWindow);
        menu.parkSlot = new LazyWindow(() => MenuWindows.Park(menu, stack), menu.CloseParkWindow);
        menu.optionSlot = new LazyWindow(() => MenuWindows.Options(menu, stack), menu.CloseOptionWindow);
        HelpWindows.Controller(menu, stack);
        menu.helpSlot = new LazyWindow(() => MenuWindows.Help(menu, stack), menu.CloseHelpWindow);
        menu.recordsSlot = new LazyWindow(() => MenuWindows.Records(menu, stack), menu.CloseRecordsWindow);
        return menu;
    }

    // The battle screen's buttons: a column in the corner kept free beside the currencies.
    private static void BuildButtons(Scene scene, MenuControoler menu)
    {
        var layer = scene.CreateNode("MenuButtons");
        // Over the area banner (40), whose plate would otherwise dim the buttons for the first seconds of every area.
        layer.AddComponent(new UiPanel { depth = 42 });
        var root = layer.AddComponent(new LayoutRoot());
        layer.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });

        var column = layer.AddChild("Column");
        // The width is what remains between MenuRoomLeft and the right margin: the right edge lies
        // at Width - Margin, so the left edge falls exactly on MenuRoomLeft. Changing either
        // constant moves the column with the room kept for it.
        column.AddComponent(new LayoutElement
        {
            anchor = UiAnchor.TopRight,
            width = UiCanvas.Width - BattleHudBuilder.MenuRoomLeft - BattleHudBuilder.Margin,
            heightMode = SizeMode.Fit,
            margin = new Edges(0f, 12f, BattleHudBuilder.Margin, 0f),
        });
        column.AddComponent(new StackLayout { vertical = true, spacing = 10f });
        // The tween sits on the column, not on single buttons, so whatever is added to the column
        // slides out with it when the menu opens.
        menu.uiButton = column.AddComponent(new SlideTween { away = new Vector2(140f, 0f) });

        // Esc on the battle screen clicks this same button, so key and pointer both pass through
        // OpenMenuWindow and its checks.
        menu.menuButton = UiKit.Button(column, "MenuButton", Texts.MenuButton, menu.OpenMenuWindow, 0f, 72f);
        UiKit.Caption(menu.menuButton).fontSize = 20;
        menu.menuButton.hint = "Esc";
        // This handler sets shotCutFlg before it opens the training window. Closing that window
        // then also runs the menu's closing steps, which bring this column back.
        menu.shortcutButton = UiKit.Button(column, "ShortcutButton", Texts.MenuShortcut, menu.OpenUnitWindow_Shot, 0f, 56f);
        UiKit.Caption(menu.shortcutButton).fontSize = 20;
        menu.helpButton = UiKit.Button(column, "HelpButton", Texts.MenuHelp, menu.OpenHelpWindow, 0f, 56f);
        UiKit.Caption(menu.helpButton).fontSize = 20;
        // Runs after the last button is in place; code that adds more buttons later has to lay the
        // root out again, as OutsideBuilder does.
        root.LayoutNow();
        layer.AddComponent(new LayoutRetext { root = root });
    }

    // The panel slides in from the right edge; the battle stays in sight behind a light shade.
    internal static Window BuildPanel(WindowStack stack, MenuControoler menu)
    {
        var w = Window.Create(stack, "MenuWindow", new Window { level = WindowLevel.Menu, pausePhase = (int)STEP.MENUE }, dim: 0.3f);
        // The starting offset equals the panel's own width, 380, so the panel begins just beyond
        // the right edge. Keep both on PanelWidth, or it would start partly in view or too far
        // out.
        w.slideFrom = new Vector2(PanelWidth, 0f);
        w.transitionSeconds = 0.18f;
        // Closing goes through the menu and not straight to the stack, because CloseMenuWindow
        // also slides the buttons back, restores the battle step and shows the banner again.
        w.closeRequested = menu.CloseMenuWindow;

        var panel = w.Body.AddChild("Panel");
        panel.AddComponent(new LayoutElement
        {
            anchor = UiAnchor.Right,
            width = PanelWidth,
            heightMode = SizeMode.Stretch,
            padding = new Edges(24f, 20f, 24f, 20f),
        });
        UiKit.Plate(panel, WindowPalette.Frame, WindowPalette.FrameRim);
        panel.AddComponent(new StackLayout { vertical = true, spacing = 10f });
        UiKit.Text(panel, "Title", Texts.MenuTitle, TextStyle.Title, 0f, 52f);
        Entry(panel, "Training", Texts.MenuTraining, menu.OpenTraningWindow);
        Entry(panel, "Items", Texts.MenuItems, menu.OpenItemSellWindow);
        Entry(panel, "Formation", Texts.MenuFormation, menu.OpenFormationWindow);
        Entry(panel, "Prestige", Texts.MenuPrestige, menu.OpenPrestageWindow);
        Entry(panel, "Powers", Texts.MenuPowers, menu.OpenPrestagePoweWindow);
        var missions = Entry(panel, "Missions", Texts.MenuMissions, menu.OpenQuestWindow);
        menu.missionBage = UiKit.Badge(missions.node);
        // CheckMissionBages stores its count even while there is no badge, so a count made before
        // the panel existed is picked up here.
        menu.missionBage.count = menu.missionBageCount;
        Entry(panel, "Park", Texts.MenuPark, menu.OpenParkWindow);
        Entry(panel, "Options", Texts.MenuOptions, menu.OpenOptionWindow);
        Entry(panel, "Records", Texts.MenuRecords, menu.OpenRecordsWindow);
        // Takes up the spare height, which keeps Resume at the bottom, apart from the entries that
        // open windows.
        UiKit.Spacer(panel);
        var resume = Entry(panel, "Resume", Texts.MenuResume, menu.CloseMenuWindow);
        w.defaultButton = resume;
        return w;
    }

    /// <summary>
    /// Gives the entries one common height and returns the button, which the caller needs to hang
    /// the missions badge on or to make Resume the default.
    /// </summary>
    private static Button Entry(Node panel, string name, TextId text, Action open) => UiKit.Button(panel, name, text, open, 0f, 52f);
}
