/*
 * Builds the report once and leaves its contents to the caller, who writes the results into
 * areaSkipReword. Closing by the player is switched off, so the OK button and the action passed to
 * Build are the way on.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The area-skip report: where the party marched while the game was away, and what it brought.</summary>
public sealed class AreaSkipWindow : GameWindow
{
    /// <summary>The report's three labels: the area reached, the medals, the gold.</summary>
    public readonly Label[] areaSkipReword = new Label[3];

    public Button OkButton { get; private set; } = null!;

    public static AreaSkipWindow Build(WindowStack stack, Action confirm)
    {
        var w = Create(stack, "AreaSkipWindow", Texts.AwaySkipTitle, 720f, 460f, new AreaSkipWindow(), WindowLevel.Overlay);
        // WindowGuards requests this step when the window opens, unless it is already the current
        // one.
        w.pausePhase = (int)STEP.TURTREAL;
        w.closable = false;
        w.CloseButton.node.SetActive(false);
        w.areaSkipReword[0] = UiKit.Text(w.Content, "Area", "", TextStyle.BodyCentre with { Overflow = LabelOverflow.WrapContent }, 0f, 120f);
        w.areaSkipReword[1] = Reward(w.Content, "Medals", Texts.AwaySkipMedals);
        w.areaSkipReword[2] = Reward(w.Content, "Gold", Texts.AwaySkipGold);
        UiKit.Spacer(w.Content);
        var row = UiKit.Row(w.Content, "Buttons", 60f, 0f);
        UiKit.Spacer(row, "Left");
        // A click runs only confirm, so closing the window is up to that action.
        w.OkButton = UiKit.Button(row, "Ok", Texts.Ok, confirm, 220f, 60f);
        UiKit.Spacer(row, "Right");
        w.defaultButton = w.OkButton;
        return w;
    }

    /// <summary>
    /// Both labels have width 0 and share the row; the right-aligned caption and left-aligned
    /// amount therefore meet around its middle.
    /// </summary>
    private static Label Reward(Node parent, string name, TextId what)
    {
        var row = UiKit.Row(parent, name, 48f, 16f);
        UiKit.Text(row, "What", what, TextStyle.Heading.WithAlign(TextAlign.Right));
        return UiKit.Text(row, "Amount", "", TextStyle.Value.WithAlign(TextAlign.Left));
    }
}
