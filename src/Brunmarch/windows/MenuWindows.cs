using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// Builds the first-level windows the menu opens, one method each. A window still to be built is
/// an empty titled window; to put the real one in, change only its method's body to build it
/// (a <see cref="GameWindow"/> of level <see cref="WindowLevel.First"/>). The menu wires the
/// opening and closing rules around whatever comes back.
/// </summary>
public static class MenuWindows
{
    // Training: roster and levelling.
    public static GameWindow Training(MenuControoler menu, WindowStack stack) =>
        HeroWindowViews.Training(menu, stack);

    // Items: the item list for selling.
    public static GameWindow Items(MenuControoler menu, WindowStack stack) =>
        HeroWindowViews.Items(menu, stack);

    // Formation.
    public static GameWindow Formation(MenuControoler menu, WindowStack stack) =>
        FormationWindow.Build(stack, stack.Scene.FindComponent<FormationControoler>()!);

    // Prestige.
    public static GameWindow Prestige(MenuControoler menu, WindowStack stack) =>
        PreStageWindowView.Build(stack, menu, stack.Scene.FindComponent<PreStageWindow>()!);

    // Prestige powers.
    public static GameWindow Powers(MenuControoler menu, WindowStack stack) =>
        PrestagePowerWindowView.Build(stack, menu, stack.Scene);

    // Missions.
    public static GameWindow Missions(MenuControoler menu, WindowStack stack) =>
        MissiontWindowControoler.Build(stack, menu);

    // Park.
    public static GameWindow Park(MenuControoler menu, WindowStack stack) =>
        ParkWindowControoler.Build(stack, menu);

    // Options.
    public static GameWindow Options(MenuControoler menu, WindowStack stack) =>
        SettingWindow.Build(stack);

    // Records: play time, lifelong counters and the best-area chart.
    public static GameWindow Records(MenuControoler menu, WindowStack stack) =>
        RecordsWindow.Build(stack);

    // Help list.
    public static GameWindow Help(MenuControoler menu, WindowStack stack) =>
        HelpWindows.Build(menu, stack);
}
