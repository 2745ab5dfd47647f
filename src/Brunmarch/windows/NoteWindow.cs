using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>A note to read and an OK: the privacy note, the start-up notice. Its text is asked for whenever it shows or the language changes.</summary>
public sealed class NoteWindow : GameWindow
{
    private Label _text = null!;
    private Func<string> _read = null!;

    /// <summary>Runs after the player closed the note.</summary>
    public Action? answered;

    public static NoteWindow Build(WindowStack stack, string name, TextId title, float width, float height, int level, int pausePhase, Func<string> read)
    {
        var w = Create(stack, name, title, width, height, new NoteWindow { _read = read }, level);
        w.pausePhase = pausePhase;
        w._text = UiKit.Text(w.Content, "Text", "", TextStyle.Body.WithSize(22) with { Overflow = LabelOverflow.WrapContent }, 0f, 0f);
        UiKit.Layout(w._text.node).heightMode = SizeMode.Stretch;
        var row = UiKit.Row(w.Content, "Buttons", 60f, 0f);
        UiKit.Spacer(row, "Left");
        w.defaultButton = UiKit.Button(row, "Ok", Texts.Ok, w.RequestClose, 220f, 60f);
        UiKit.Spacer(row, "Right");
        w.closeRequested = w.Answer;
        return w;
    }

    /// <summary>Opens the note over whatever is up; false when it could not.</summary>
    public bool Show()
    {
        if (!Stack.Open(this))
            return false;
        BattleSound.Play(SoundNumbers.Open);
        return true;
    }

    private void Answer()
    {
        if (!Stack.Close(this))
            return;
        BattleSound.Play(SoundNumbers.Close);
        answered?.Invoke();
    }

    protected override void OnRetext() => _text.text = _read();
}
