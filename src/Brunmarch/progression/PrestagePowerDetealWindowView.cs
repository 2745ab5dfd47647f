/*
 * Lays out the power detail panel and ties it to a PrestagePowerDetealWindow component on a scene
 * node of its own. Build replaces the controller's detached default widgets with the laid-out
 * ones, then connects the button, the close request and the shown flag. After that the controller
 * writes straight into these widgets, and the view calls it to redraw when texts change.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>One prestige power up close on screen, over the grid.</summary>
public sealed class PrestagePowerDetealWindowView : GameWindow
{
    public PrestagePowerDetealWindow logic = null!;

    public static PrestagePowerDetealWindowView Build(WindowStack stack, Scene scene)
    {
        var logic = scene.CreateNode("PrestagePowerDetealLogic").AddComponent(new PrestagePowerDetealWindow());
        var w = Create(stack, "PrestagePowerDetealWindow", Texts.MenuPowers, 820f, 560f, new PrestagePowerDetealWindowView { logic = logic }, WindowLevel.Second);
        // The controller writes the power's name into the window's title label, replacing the menu
        // title given above.
        logic.skillName = w.TitleLabel;

        var head = UiKit.Row(w.Content, "Head", 120f, 18f);
        logic.icon = GrowthViews.Picture(head, 110f);
        logic.skillText = UiKit.Text(head, "Effect", "", TextStyle.Body.WithSize(24), 0f, 110f);
        logic.skillText.overflow = LabelOverflow.WrapContent;

        logic.upGreadTitle = UiKit.Text(w.Content, "NextTitle", Texts.PowersNext, TextStyle.Heading, 0f, 34f);
        logic.upGreadText = UiKit.Text(w.Content, "NextText", "", TextStyle.Body, 0f, 64f);
        logic.upGreadText.overflow = LabelOverflow.WrapContent;
        UiKit.Spacer(w.Content);

        var cost = GrowthViews.CentredRow(w.Content, "Cost", 44f);
        logic.needSkillPoint = GrowthViews.Amount(cost, "Cost", Texts.PowersCost, "", WindowPalette.Value);
        logic.skillPoint = GrowthViews.Amount(cost, "Points", Texts.PowersPoints, HudIcons.Prestige, WindowPalette.Value);
        logic.button = GrowthViews.Action(w.Content, "Unlock", logic.UnLockButton);
        logic.buttonText = UiKit.Caption(logic.button);
        logic.upGreadEffLabel = GrowthViews.EffectWord(w.Body);
        GrowthViews.Follow(logic.shown, w);
        // Close requests go through the controller, which can refuse them while a purchase effect
        // runs.
        w.closeRequested = logic.CloseSkillDetealWindow;
        return w;
    }

    protected override void OnRetext()
    {
        // ShowWindow sets the shown flag, so calling it for a closed window would open it.
        if (IsOpen)
            logic.ShowWindow(logic.ID);
    }
}
