using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The start notice (<see cref="StartNotice"/>) as a window with an OK, over the battle once the fight runs freely.</summary>
public sealed class StartNoticeWindow : GameWindow
{
    private Label _text = null!;

    public static StartNoticeWindow Build(WindowStack stack)
    {
        var w = Create(stack, "StartNoticeWindow", Texts.StartNoticeTitle, 980f, 460f, new StartNoticeWindow(), WindowLevel.Overlay);
        w.pausePhase = (int)STEP.TURTREAL;
        w._text = UiKit.Text(w.Content, "Text", "", TextStyle.Body.WithSize(22) with { Overflow = LabelOverflow.WrapContent }, 0f, 0f);
        UiKit.Layout(w._text.node).heightMode = SizeMode.Stretch;
        var row = UiKit.Row(w.Content, "Buttons", 60f, 0f);
        UiKit.Spacer(row, "Left");
        w.defaultButton = UiKit.Button(row, "Ok", Texts.Ok, w.RequestClose, 220f, 60f);
        UiKit.Spacer(row, "Right");
        w.closeRequested = w.Answer;
        stack.node.AddComponent(new StartNoticeWatch { window = w });
        return w;
    }

    /// <summary>True when it opened: a notice waits and nothing else is on screen or on its way.</summary>
    public bool TryShow()
    {
        if (StartNotice.Pending == null || IsOpen || Stack.Top != null || GlobalParam.menuOpenFlg
            || GlobalParam.nowStep != STEP.BATTLE || GlobalParam.nextStep != STEP.NONE)
            return false;
        if (!Stack.Open(this))
            return false;
        BattleSound.Play(SoundNumbers.Open);
        return true;
    }

    private void Answer()
    {
        if (!Stack.Close(this))
            return;
        StartNotice.Clear();
        BattleSound.Play(SoundNumbers.Close);
    }

    protected override void OnRetext() => _text.text = StartNotice.Pending?.Invoke(GlobalParam.langage) ?? "";
}
