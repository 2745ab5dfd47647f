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
        logic.skillName = w.TitleLabel;

        var head = UiKit.Row(w.Content, "Head", 120f, 18f);
        var picture = UiKit.Box(head, "Icon", 110f, 110f);
        UiKit.Plate(picture, WindowPalette.Cell, WindowPalette.CellRim, false);
        logic.icon = UiKit.Box(picture, "Picture", 92f, 92f, UiAnchor.Center).AddComponent(new Sprite { depth = 2 });
        logic.skillText = UiKit.Text(head, "Effect", "", TextStyle.Body.WithSize(24), 0f, 110f);
        logic.skillText.overflow = LabelOverflow.WrapContent;

        logic.upGreadTitle = UiKit.Text(w.Content, "NextTitle", Texts.PowersNext, TextStyle.Heading, 0f, 34f);
        logic.upGreadText = UiKit.Text(w.Content, "NextText", "", TextStyle.Body, 0f, 64f);
        logic.upGreadText.overflow = LabelOverflow.WrapContent;
        UiKit.Spacer(w.Content);

        var cost = UiKit.Row(w.Content, "Cost", 44f, 12f);
        cost.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        UiKit.Text(cost, "CostCaption", Texts.PowersCost, TextStyle.Caption.WithAlign(TextAlign.Right), 160f, 40f);
        logic.needSkillPoint = UiKit.Text(cost, "CostValue", "", TextStyle.Value.WithAlign(TextAlign.Left), 110f, 40f);
        UiKit.Text(cost, "PointsCaption", Texts.PowersPoints, TextStyle.Caption.WithAlign(TextAlign.Right), 200f, 40f);
        UiKit.Box(cost, "PointsIcon", 34f, 34f).AddComponent(new Sprite { spriteName = HudIcons.Prestige, depth = 2 });
        logic.skillPoint = UiKit.Text(cost, "PointsValue", "", TextStyle.Value.WithAlign(TextAlign.Left), 110f, 40f);

        var actions = UiKit.Row(w.Content, "Actions", 64f, 16f);
        actions.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        logic.button = UiKit.Button(actions, "Unlock", "", logic.UnLockButton, 420f, 64f);
        logic.button.normalColor = WindowPalette.ButtonAccent;
        logic.buttonText = UiKit.Caption(logic.button);

        var effect = UiKit.Box(w.Body, "UpgradeEffect", 640f, 160f, UiAnchor.Center);
        logic.upGreadEffLabel = effect.AddComponent(new Label { depth = 20, enabled = false });
        UiKit.Style(logic.upGreadEffLabel, TextStyle.Title.WithSize(64).WithColor(WindowPalette.Value));

        logic.shown.Changed += shown =>
        {
            if (shown && !w.IsOpen)
                stack.Open(w);
            else if (!shown && w.IsOpen)
                stack.Close(w);
        };
        w.closeRequested = logic.CloseSkillDetealWindow;
        return w;
    }

    protected override void OnRetext()
    {
        if (IsOpen)
            logic.ShowWindow(logic.ID);
    }
}
