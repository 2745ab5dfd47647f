/*
 * Builds the skill window's widgets and stores them in the fields of a SkillDetealWindow, whose
 * Button method also becomes the upgrade button's handler. Build fills the content from top to
 * bottom, places the upgrade glow in the body, and passes logic.shown and the window to Follow
 * last. Later the view calls back into logic only from OnRetext.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Progression;

/// <summary>The skill window on screen, over the hero detail window: effect now and next, price, medals, the button.</summary>
public sealed class SkillDetealWindowView : GameWindow
{
    public SkillDetealWindow logic = null!;

    /// <summary>The window; its closing rule is set by whoever keeps it.</summary>
    public static SkillDetealWindowView Build(WindowStack stack, SkillDetealWindow logic)
    {
        var w = Create(stack, "SkillDetealWindow", Texts.SkillsHeading, 820f, 580f, new SkillDetealWindowView { logic = logic }, WindowLevel.Third);
        logic.titleLabel = w.TitleLabel;

        var head = UiKit.Row(w.Content, "Now", 120f, 18f);
        logic.icon = GrowthViews.Picture(head, 110f);
        var now = UiKit.Column(head, "Text", 4f);
        UiKit.Text(now, "Caption", Texts.SkillsNow, TextStyle.Heading, 0f, 32f);
        logic.nowText = UiKit.Text(now, "Effect", "", TextStyle.Body, 0f, 64f);
        logic.nowText.overflow = LabelOverflow.WrapContent;

        UiKit.Text(w.Content, "NextCaption", Texts.SkillsNext, TextStyle.Heading, 0f, 32f);
        logic.nextText = UiKit.Text(w.Content, "NextText", "", TextStyle.Body, 0f, 64f);
        logic.nextText.overflow = LabelOverflow.WrapContent;
        UiKit.Spacer(w.Content);

        var cost = GrowthViews.CentredRow(w.Content, "Cost", 44f);
        logic.label2 = GrowthViews.Amount(cost, "Price", Texts.SkillsPrice, HudIcons.Medal, WindowPalette.Value);
        logic.label5 = GrowthViews.Amount(cost, "Held", Texts.SkillsHeld, HudIcons.Medal, HudPalette.MedalText);
        logic.button = GrowthViews.Action(w.Content, "Upgrade", logic.Button);
        logic.label3 = UiKit.Caption(logic.button);

        var glow = UiKit.Box(w.Body, "UpgradeEffect", 640f, 160f, UiAnchor.Center);
        // Created disabled and kept in logic.UpGreadEff, so the glow stays unseen until its
        // enabled flag is turned on.
        logic.UpGreadEff = glow.AddComponent(new Sprite { spriteName = HudSprites.Glow, color = WindowPalette.Value, depth = 19, enabled = false });
        // Scales the 640 by 160 box from 0.6, about 384 by 96, up to full size; the duration comes
        // from SkillDetealWindow.EffectSeconds, so a change there reaches this tween too.
        glow.AddComponent(new Engine.Animation.TweenScale { from = new System.Numerics.Vector3(0.6f, 0.6f, 1f), to = System.Numerics.Vector3.One, duration = SkillDetealWindow.EffectSeconds });
        logic.effectLabel = GrowthViews.EffectWord(glow);
        GrowthViews.Follow(logic.shown, w);
        return w;
    }

    /// <summary>
    /// Repeats ShowWindow with the values logic holds, in the argument order SkillIcon.Button uses;
    /// the level is the held one, not read again here.
    /// </summary>
    protected override void OnRetext()
    {
        if (IsOpen)
            logic.ShowWindow(logic.value, logic.maxSkillNum, logic.activeFlg, logic.unitIndex, logic.skillFlg, logic.level, logic.rankLevel);
    }
}
