using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>Builds the windows of the hero controllers: training, detail, comparison, equip list, inventory, yes/no.</summary>
public static class HeroWindowViews
{
    public static HeroWindows Find(MenuControoler menu) =>
        menu.Scene.FindComponent<HeroWindows>() ?? throw new InvalidOperationException("The battle scene has no hero windows.");

    public static TrainingWindow Training(MenuControoler menu, WindowStack stack)
    {
        var heroes = Find(menu);
        var training = TrainingWindow.Build(stack, heroes);
        // The detail, its equip list and the comparison open only from the roster's rows.
        HeroDetailWindow.Build(stack, heroes);
        ItemListWindow.Build(stack, heroes.items, sell: false);
        CompareWindow.Build(stack, heroes);
        return training;
    }

    /// <summary>The judgement's dialog (the prestige window asks it too), built the first time it asks.</summary>
    public static JugeDialog Juge(MenuControoler menu, WindowStack stack) => JugeDialog.Attach(stack, Find(menu).juge);

    public static ItemListWindow Items(MenuControoler menu, WindowStack stack)
    {
        var heroes = Find(menu);
        var w = ItemListWindow.Build(stack, heroes.inventory, sell: true);
        // The menu opens it; what the inventory shows is read on opening.
        w.opened += () => heroes.inventory.CallItemWindow(0, true, 0, -1, -1, ItemWindowControoler.SellMode);
        return w;
    }
}
