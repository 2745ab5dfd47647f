using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The skill window on screen, over the hero detail window: effect now and next, price, medals, the button.</summary>
public sealed class SkillDetealWindowView : GameWindow
{
    public SkillDetealWindow logic = null!;

    public static SkillDetealWindowView Build(WindowStack stack, SkillDetealWindow logic)
    {
        var w = Create(stack, "SkillDetealWindow", Texts.SkillsHeading, 820f, 580f, new SkillDetealWindowView { logic = logic }, WindowLevel.Third);
        logic.titleLabel = w.TitleLabel;

        var head = UiKit.Row(w.Content, "Now", 120f, 18f);
        var picture = UiKit.Box(head, "Icon", 110f, 110f);
        UiKit.Plate(picture, WindowPalette.Cell, WindowPalette.CellRim, false);
        logic.icon = UiKit.Box(picture, "Picture", 92f, 92f, UiAnchor.Center).AddComponent(new Sprite { depth = 2 });
        var now = UiKit.Column(head, "Text", 4f);
        UiKit.Text(now, "Caption", Texts.SkillsNow, TextStyle.Heading, 0f, 32f);
        logic.nowText = UiKit.Text(now, "Effect", "", TextStyle.Body, 0f, 64f);
        logic.nowText.overflow = LabelOverflow.WrapContent;

        UiKit.Text(w.Content, "NextCaption", Texts.SkillsNext, TextStyle.Heading, 0f, 32f);
        logic.nextText = UiKit.Text(w.Content, "NextText", "", TextStyle.Body, 0f, 64f);
        logic.nextText.overflow = LabelOverflow.WrapContent;
        UiKit.Spacer(w.Content);

        var cost = UiKit.Row(w.Content, "Cost", 44f, 12f);
        cost.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        UiKit.Text(cost, "PriceCaption", Texts.SkillsPrice, TextStyle.Caption.WithAlign(TextAlign.Right), 170f, 40f);
        UiKit.Box(cost, "PriceIcon", 34f, 34f).AddComponent(new Sprite { spriteName = HudIcons.Medal, depth = 2 });
        logic.label2 = UiKit.Text(cost, "PriceValue", "", TextStyle.Value.WithAlign(TextAlign.Left), 140f, 40f);
        UiKit.Text(cost, "HeldCaption", Texts.SkillsHeld, TextStyle.Caption.WithAlign(TextAlign.Right), 170f, 40f);
        UiKit.Box(cost, "HeldIcon", 34f, 34f).AddComponent(new Sprite { spriteName = HudIcons.Medal, depth = 2 });
        logic.label5 = UiKit.Text(cost, "HeldValue", "", TextStyle.Value.WithAlign(TextAlign.Left).WithColor(HudPalette.MedalText), 140f, 40f);

        var actions = UiKit.Row(w.Content, "Actions", 64f, 16f);
        actions.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        logic.button = UiKit.Button(actions, "Upgrade", "", logic.Button, 420f, 64f);
        logic.button.normalColor = WindowPalette.ButtonAccent;
        logic.label3 = UiKit.Caption(logic.button);

        var effect = UiKit.Box(w.Body, "UpgradeEffect", 640f, 160f, UiAnchor.Center);
        logic.UpGreadEff = effect.AddComponent(new Sprite { spriteName = HudSprites.Glow, color = WindowPalette.Value, depth = 19, enabled = false });
        effect.AddComponent(new Engine.Animation.TweenScale { from = new System.Numerics.Vector3(0.6f, 0.6f, 1f), to = System.Numerics.Vector3.One, duration = SkillDetealWindow.EffectSeconds });
        var words = UiKit.Box(effect, "Words", 640f, 160f, UiAnchor.Center);
        logic.effectLabel = words.AddComponent(new Label { depth = 20, enabled = false });
        UiKit.Style(logic.effectLabel, TextStyle.Title.WithSize(60).WithColor(WindowPalette.Value));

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
            logic.ShowWindow(logic.value, logic.maxSkillNum, logic.activeFlg, logic.unitIndex, logic.skillFlg, logic.level, logic.rankLevel);
    }
}
