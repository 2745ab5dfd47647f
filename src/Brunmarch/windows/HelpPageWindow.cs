using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>One help topic's page: its title, its text, and back and next within the topic.</summary>
public sealed class HelpPageWindow : GameWindow, IHelpPages
{
    public HelpControoler help = null!;
    public Label text = null!;
    public Label counter = null!;
    public Button next = null!;
    public Button back = null!;

    public static HelpPageWindow Build(WindowStack stack, HelpControoler help)
    {
        var w = Create(stack, "HelpPageWindow", Texts.HelpTitle, 900f, 560f, new HelpPageWindow { help = help }, WindowLevel.Second);
        // A page shows over the screen it was opened from, whatever phase that one holds.
        w.pausePhase = -1;
        w.closeRequested = help.CloseHelpWindow;
        UiKit.Box(w.Content, "Above", 10f, 18f);
        w.text = UiKit.Text(w.Content, "Text", "", TextStyle.BodyCentre.WithSize(28), 0f, 0f);
        UiKit.Layout(w.text.node).heightMode = SizeMode.Stretch;
        var row = UiKit.Row(w.Content, "Buttons", 56f, 12f);
        // Each button keeps its place while hidden, so the counter stays in the middle.
        w.back = UiKit.Button(UiKit.Box(row, "BackSlot", 180f, 52f), "Back", Texts.HelpBack, help.BackButton, 180f, 52f);
        w.counter = UiKit.Text(row, "Counter", "", TextStyle.Caption.WithAlign(TextAlign.Center), 0f, 52f);
        w.next = UiKit.Button(UiKit.Box(row, "NextSlot", 180f, 52f), "Next", Texts.HelpNext, help.NextButton, 180f, 52f);
        w.defaultButton = w.next;
        help.pages = w;
        return w;
    }

    public void Sync()
    {
        if (help.textWindow && !IsOpen)
            Stack.Open(this);
        else if (!help.textWindow && IsOpen)
            Stack.Close(this);
        if (IsOpen)
            Retext();
    }

    protected override void OnRetext()
    {
        TitleLabel.text = help.TitleLabel;
        text.text = help.TextLabel;
        // Each button is there only where it leads somewhere; hidden, it takes no click and no Enter.
        back.node.SetActive(help.backButton);
        next.node.SetActive(help.nextButton);
        var pages = HelpControoler.PageCount(help.nowID);
        counter.text = pages > 0
            ? (help.nowTextNum - help.startNum + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture)
            : "";
        Layout.Invalidate();
    }
}
