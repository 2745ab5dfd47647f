using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The yes/no dialog of <see cref="JugeButtonController"/>: over the prestige window for the
/// prestige question, over the detail window for a class purchase or the level-up question.
/// It is built the first time the question is asked: most areas never ask it.
/// </summary>
public sealed class JugeDialog
{
    public const string Name = "JugeButtonDialog";

    private JugeButtonController _c = null!;
    private WindowStack _stack = null!;
    private YesNoDialog? _dialog;

    public bool IsBuilt => _dialog != null;

    /// <summary>The dialog, built now when it never was.</summary>
    public YesNoDialog Dialog => _dialog ??= YesNoDialog.Build(_stack, Name, WindowLevel.Third);

    public static JugeDialog Attach(WindowStack stack, JugeButtonController c)
    {
        var d = new JugeDialog { _c = c, _stack = stack };
        c.shown.Changed += d.OnShown;
        return d;
    }

    private void OnShown(bool shown)
    {
        if (shown)
        {
            var dialog = Dialog;
            dialog.level = _c.nowEvent == JugeButtonController.PrestageEvent ? WindowLevel.Second : WindowLevel.Third;
            dialog.Ask(_c.message, _c.YesButton, _c.NoButton);
        }
        else if (_dialog is { IsOpen: true })
        {
            _dialog.Stack.Close(_dialog);
        }
    }
}
