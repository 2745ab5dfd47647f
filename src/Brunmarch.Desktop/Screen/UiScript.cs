using Brunmarch.Engine;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Screen;

/// <summary>
/// Clicks through the UI on its own for screenshots of windows: once the battle has shown for a
/// moment, one step every few frames — a widget's path or text, "key:Name" for a key,
/// "ask:Text" for a yes/no question, "alert:N" for alert message N, "wheel:N" to turn the
/// wheel N notches where the pointer is (over a list, after aiming at it), or "wait:N" to let
/// N more frames pass before the next step.
/// </summary>
public sealed class UiScript
{
    public const int FirstFrame = 45;
    public const int FramesBetween = 12;

    private readonly string[] _steps;
    private int _next;
    private int _due = FirstFrame;

    public UiScript(string? steps) =>
        _steps = string.IsNullOrEmpty(steps) ? Array.Empty<string>() : steps.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    /// <summary>Every step has been given.</summary>
    public bool Done => _next >= _steps.Length;

    /// <summary>Frames since the last step given (for a screenshot to wait for the windows to settle).</summary>
    public int FramesSinceLast { get; private set; }

    /// <summary>Puts this frame's step (if one is due) into the input, after the host polled it.</summary>
    public void Apply(EngineLoop loop, InputState input, int battleFrames)
    {
        FramesSinceLast++;
        if (Done || battleFrames < _due)
            return;
        var step = _steps[_next++];
        _due = battleFrames + FramesBetween;
        FramesSinceLast = 0;
        if (step.StartsWith("wait:", StringComparison.Ordinal))
        {
            if (int.TryParse(step[5..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frames))
                _due = battleFrames + frames;
            else
                Console.Error.WriteLine($"ui-click: no frame count in '{step}'");
            return;
        }
        if (step.StartsWith("key:", StringComparison.Ordinal))
        {
            if (Enum.TryParse<Key>(step[4..], out var key))
                input.KeyDown(key);
            else
                Console.Error.WriteLine($"ui-click: no key '{step[4..]}'");
            return;
        }
        if (step.StartsWith("wheel:", StringComparison.Ordinal))
        {
            if (float.TryParse(step.AsSpan(6), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var notches))
                input.Scroll(notches);
            else
                Console.Error.WriteLine($"ui-click: no wheel amount '{step[6..]}'");
            return;
        }
        var menu = loop.CurrentScene?.FindComponent<Brunmarch.Windows.MenuControoler>();
        if (step.StartsWith("alert:", StringComparison.Ordinal) && menu != null && int.TryParse(step[6..], out var num))
        {
            menu.arratWindow.Show(num);
            return;
        }
        if (step.StartsWith("ask:", StringComparison.Ordinal) && menu != null)
        {
            // A question as a window would ask it (its own dialog, over whatever is up).
            Brunmarch.Ui.YesNoDialog.Build(menu.stack, "ScriptQuestion", Brunmarch.Ui.WindowLevel.Third).Ask(step[4..], () => { });
            return;
        }
        if (!new UiProbe(loop, input).Aim(step))
            Console.Error.WriteLine($"ui-click: nothing shows '{step}'");
    }
}
