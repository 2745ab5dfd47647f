using Brunmarch.Engine.UI;

namespace Brunmarch.Ui;

/// <summary>
/// A question with Yes and No over whatever window asked it (a second-level window by default).
/// Each answer closes the dialog first, then runs the asker's step; Esc, a right-click and
/// Enter are No, Yes is the button Enter presses once it has the focus.
/// </summary>
public sealed class YesNoDialog : GameWindow
{
    private Action? _yes;
    private Action? _no;

    public Label Message { get; private set; } = null!;

    public Button YesButton { get; private set; } = null!;

    public Button NoButton { get; private set; } = null!;

    public static YesNoDialog Build(WindowStack stack, string name, int level = WindowLevel.Second)
    {
        var d = Create(stack, name, Texts.Confirm, 760f, 340f, new YesNoDialog(), level, dim: 0.35f);
        d.pausePhase = -1;
        d.TitleBar.SetActive(false);
        UiKit.Layout(d.Frame).padding = new Edges(28f, 24f, 28f, 22f);
        d.Message = UiKit.Text(d.Content, "Message", "", TextStyle.BodyCentre, 0f, 0f);
        UiKit.Layout(d.Message.node).heightMode = SizeMode.Stretch;
        var row = UiKit.Row(d.Content, "Answers", 60f, 24f);
        row.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        d.YesButton = UiKit.Button(row, "Yes", Texts.Yes, d.Yes, 240f, 60f);
        d.NoButton = UiKit.Button(row, "No", Texts.No, d.No, 240f, 60f);
        d.defaultButton = d.NoButton;
        d.closeRequested = d.No;
        return d;
    }

    /// <summary>Opens the dialog with the message; false when it is already up.</summary>
    public bool Ask(string message, Action onYes, Action? onNo = null)
    {
        if (IsOpen)
            return false;
        Message.text = message;
        _yes = onYes;
        _no = onNo;
        return Stack.Open(this);
    }

    private void Yes() => Answer(_yes);

    private void No() => Answer(_no);

    private void Answer(Action? then)
    {
        if (!IsOpen || !Stack.Close(this))
            return;
        _yes = null;
        _no = null;
        then?.Invoke();
    }
}
