namespace Brunmarch.Windows;

/// <summary>
/// The help marks ("?") in the title bars of the windows a help topic explains: each opens its
/// topic over the window, and closing the topic comes back to it.
/// </summary>
public static class HelpMarks
{
    /// <summary>Medals (topic 4) on the skill window, prestige (5), the spirit stars (6) on the prestige-power window, titles (7) on the hero detail window.</summary>
    public static void Add(MenuControoler menu)
    {
        var help = menu.helpControoler;
        if (help == null)
            return;
        menu.prestageSlot.built += w => Mark(w, help, 5);
        menu.prestagePowerSlot.built += w => Mark(w, help, 6);
        if (menu.Scene.FindComponent<SkillWindows>() is { } skills)
            skills.skillDetealSlot.built += w => Mark(w, help, 4);
        // The hero detail comes with the training window, built on its first opening.
        menu.unitListSlot.built += _ =>
        {
            if (menu.Scene.FindComponent<HeroDetailWindow>() is { } hero)
                Mark(hero, help, 7);
        };
    }

    public static HelpButton Mark(GameWindow window, HelpControoler help, int topic)
    {
        var mark = new HelpButton { helpID = topic, helpControoler = help };
        var button = UiKit.Button(window.TitleBar, "HelpMark", "?", mark.Button, 56f, 52f);
        button.node.AddComponent(mark);
        // The mark sits beside the close button, which stays last in the bar.
        window.CloseButton.node.SetParent(window.TitleBar);
        return mark;
    }
}
