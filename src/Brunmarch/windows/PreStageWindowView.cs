using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The prestige window on screen: what a prestige pays, where the new run starts, why it is locked,
/// the button that asks, and the white flash that covers the screen before the reload.
/// </summary>
public sealed class PreStageWindowView : GameWindow
{
    public PreStageWindow logic = null!;

    /// <summary>The window; the menu sets its closing rule.</summary>
    public static PreStageWindowView Build(WindowStack stack, MenuControoler menu, PreStageWindow logic)
    {
        var w = Create(stack, "PrestageWindow", Texts.MenuPrestige, 880f, 520f, new PreStageWindowView { logic = logic }, WindowLevel.First);
        var rewards = UiKit.Row(w.Content, "Rewards", 132f, 24f);
        rewards.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        logic.skillPointLabel = Reward(rewards, "Medals", HudIcons.Medal, Texts.PrestigeMedals, HudPalette.MedalText);
        logic.goldLabel = Reward(rewards, "Gold", HudIcons.Gold, Texts.PrestigeGold, HudPalette.GoldText);

        logic.nextStageLabel = UiKit.Text(w.Content, "NextStage", "", TextStyle.Heading.WithAlign(TextAlign.Center).WithSize(30), 0f, 44f);
        UiKit.Text(w.Content, "Keeps", Texts.PrestigeKeeps, TextStyle.Caption.WithAlign(TextAlign.Center), 0f, 28f);
        UiKit.Spacer(w.Content);
        logic.arratLabel = UiKit.Text(w.Content, "Alert", "", TextStyle.BodyCentre.WithColor(WindowPalette.ButtonDanger), 0f, 64f);
        logic.arratLabel.overflow = LabelOverflow.WrapContent;

        var actions = UiKit.Row(w.Content, "Actions", 64f, 16f);
        actions.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        logic.prestageButton = UiKit.Button(actions, "Prestige", Texts.PrestigeButton, logic.ShowJugeWindow, 320f, 64f);
        logic.prestageButton.normalColor = WindowPalette.ButtonAccent;

        // The flash lies over the whole canvas, above the window and its question.
        var flash = UiKit.Fill(w.Body, "Flash");
        logic.flashEff = flash.AddComponent(new Sprite { color = UiColor.White, depth = 100, blocksInput = true, enabled = false });
        flash.AddComponent(new TweenAlpha { from = 0f, to = 1f, duration = PreStageWindow.FlashSeconds });

        w.closeRequested = menu.ClosePrestageWindow;
        return w;
    }

    private static Label Reward(Node parent, string name, string icon, TextId caption, UiColor colour)
    {
        var cell = UiKit.Box(parent, name, 340f, 132f);
        UiKit.Plate(cell, WindowPalette.Cell, WindowPalette.CellRim);
        cell.AddComponent(new StackLayout { vertical = true, spacing = 4f, crossAlign = StackAlign.Center });
        UiKit.Layout(cell).padding = new Edges(12f, 10f, 12f, 10f);
        UiKit.Text(cell, "Caption", caption, TextStyle.Caption.WithAlign(TextAlign.Center), 0f, 26f);
        var row = UiKit.Row(cell, "Value", 64f, 10f);
        row.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        UiKit.Box(row, "Icon", 48f, 48f).AddComponent(new Sprite { spriteName = icon, depth = 2 });
        return UiKit.Text(row, "Amount", "", TextStyle.Value.WithSize(36).WithColor(colour).WithAlign(TextAlign.Left), 230f, 56f);
    }

    protected override void OnOpened() => logic.ShowWindow();

    /// <summary>Once the flash has begun the prestige is under way: the window stays.</summary>
    public override void LateUpdate() => closable = !logic.flashEff.enabled;

    protected override void OnRetext()
    {
        if (IsOpen)
            logic.ShowWindow();
    }
}
