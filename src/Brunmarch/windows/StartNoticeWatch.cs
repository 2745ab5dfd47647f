using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// Shows the start notice (<see cref="StartNotice"/>) at the first moment the battle runs with
/// nothing else up, and lets it go once the player has answered it.
/// </summary>
public sealed class StartNoticeWatch : Component
{
    private WindowStack _stack = null!;
    private NoteWindow? _window;

    /// <summary>The notice's window, built the first time a notice waits (most starts have none).</summary>
    public NoteWindow window => _window ??= BuildWindow(_stack);

    public static StartNoticeWatch Build(WindowStack stack) => stack.node.AddComponent(new StartNoticeWatch { _stack = stack });

    internal static NoteWindow BuildWindow(WindowStack stack)
    {
        var window = NoteWindow.Build(stack, "StartNoticeWindow", Texts.StartNoticeTitle, 960f, 460f, WindowLevel.Overlay, (int)STEP.TURTREAL,
            () => StartNotice.Pending?.Invoke(GlobalParam.langage) ?? "");
        window.answered = StartNotice.Clear;
        return window;
    }

    public override void Update()
    {
        if (StartNotice.Pending == null || _window is { IsOpen: true } || _stack.Top != null || GlobalParam.menuOpenFlg
            || GlobalParam.nowStep != STEP.BATTLE || GlobalParam.nextStep != STEP.NONE)
            return;
        window.Show();
    }
}
