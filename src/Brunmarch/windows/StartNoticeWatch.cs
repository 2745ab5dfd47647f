using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// Shows the start notice (<see cref="StartNotice"/>) at the first moment the battle runs with
/// nothing else up, and lets it go once the player has answered it.
/// </summary>
public sealed class StartNoticeWatch : Component
{
    public NoteWindow window = null!;

    public static StartNoticeWatch Build(WindowStack stack)
    {
        var window = NoteWindow.Build(stack, "StartNoticeWindow", Texts.StartNoticeTitle, 960f, 460f, WindowLevel.Overlay, (int)STEP.TURTREAL,
            () => StartNotice.Pending?.Invoke(GlobalParam.langage) ?? "");
        window.answered = StartNotice.Clear;
        return stack.node.AddComponent(new StartNoticeWatch { window = window });
    }

    public override void Update()
    {
        if (StartNotice.Pending == null || window.IsOpen || window.Stack.Top != null || GlobalParam.menuOpenFlg
            || GlobalParam.nowStep != STEP.BATTLE || GlobalParam.nextStep != STEP.NONE)
            return;
        window.Show();
    }
}
