using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The yes/no dialog of <see cref="JugeButtonController"/>: over the prestige window for the
/// prestige question, over the detail window for a class purchase or the level-up question.
/// </summary>
public sealed class JugeDialog
{
    private JugeButtonController _c = null!;
    private YesNoDialog _dialog = null!;

    public YesNoDialog Dialog => _dialog;

    public static JugeDialog Build(WindowStack stack, JugeButtonController c)
    {
        var d = new JugeDialog { _c = c, _dialog = YesNoDialog.Build(stack, "JugeButtonDialog", WindowLevel.Third) };
        c.shown.Changed += d.OnShown;
        return d;
    }

    private void OnShown(bool shown)
    {
        if (shown)
        {
            _dialog.level = _c.nowEvent == JugeButtonController.PrestageEvent ? WindowLevel.Second : WindowLevel.Third;
            _dialog.Ask(_c.message, _c.YesButton, _c.NoButton);
        }
        else if (_dialog.IsOpen)
        {
            _dialog.Stack.Close(_dialog);
        }
    }
}
