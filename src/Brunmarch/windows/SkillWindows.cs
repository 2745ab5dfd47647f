using Brunmarch.Engine.Scenes;

namespace Brunmarch.Windows;

/// <summary>
/// The class and skill part of the hero detail window: the four class plates, drawn whenever the
/// detail window is, and the skill window they open; wired to the yes/no dialog and the spawner.
/// </summary>
public sealed class SkillWindows : Component
{
    public readonly SkillPlate[] plates = new SkillPlate[4];
    public SkillDetealWindow skillDetealWindow = null!;
    public UnitDetealWindow unitDetealWindow = null!;
    public JugeButtonController juge = null!;
    public UnitWindowController training = null!;

    /// <summary>The skill window's view, built the first time a skill is looked at.</summary>
    public LazyWindow skillDetealSlot = null!;

    public static SkillWindows Build(HeroWindows heroes)
    {
        var root = heroes.node.AddChild("SkillWindows");
        var w = root.AddComponent(new SkillWindows { unitDetealWindow = heroes.detail, juge = heroes.juge, training = heroes.training });
        var units = heroes.training.unitGenerate;
        w.skillDetealWindow = root.AddChild("SkillDetealWindow").AddComponent(new SkillDetealWindow { unitGenerate = units });
        w.skillDetealWindow.redrawDetealWindow = w.RedrawDetail;
        for (var rank = 0; rank < w.plates.Length; rank++)
        {
            var node = root.AddChild("SkillPlate" + rank);
            var plate = node.AddComponent(new SkillPlate { classRank = rank });
            node.AddChild("ClassPlate").AddComponent(plate.classPlate);
            plate.classPlate.jugeButtonController = heroes.juge;
            for (var k = 0; k < plate.skillIcons.Length; k++)
            {
                node.AddChild("SkillIcon" + k).AddComponent(plate.skillIcons[k]);
                plate.skillIcons[k].skillDetealWindow = w.skillDetealWindow;
            }
            w.plates[rank] = plate;
        }
        heroes.detail.SkillPlatesShow += w.ShowPlates;
        return w;
    }

    /// <summary>The skill window's view and the class purchase's alert, once the scene has its menu and window stack.</summary>
    public void BuildViews(MenuControoler menu)
    {
        var stack = menu.stack;
        skillDetealSlot = new LazyWindow(() => SkillDetealWindowView.Build(stack, skillDetealWindow), skillDetealWindow.CloseSkillDetealWindow);
        // Built when it is first shown: from then on the view follows the flag itself.
        skillDetealWindow.shown.Changed += on =>
        {
            if (on && !skillDetealSlot.IsBuilt)
                stack.Open(skillDetealSlot.Window);
        };
        ClassUpFlashView.Build(stack, juge);
        juge.showArratWindow = n => menu.arratWindow.Show(n);
        training.showArratWindow = n => menu.arratWindow.Show(n);
        // The hero detail comes with the training window, built on its first opening.
        menu.unitListSlot.built += _ =>
        {
            if (menu.Scene.FindComponent<HeroDetailWindow>() is { } detail)
                SkillPlateView.Build(detail.SkillPlates, this);
        };
    }

    public void ShowPlates(UnitDetealWindow detail)
    {
        foreach (var plate in plates)
            plate.ShowPlate(detail.unitIndex);
    }

    private void RedrawDetail()
    {
        var d = unitDetealWindow;
        if (d.shown)
            d.InstanceDetealPlate(d.unitID, d.unitIndex);
    }
}
