using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The alert: a one-button message over whatever is up. <see cref="ShowText"/> chooses the
/// message (2 not enough medals, 3 prestige after area 50, 4 the video did not load); the
/// caller opens the window (<see cref="Show"/> does both). Closing puts back exactly the guards
/// it found, whatever it was opened over.
/// </summary>
public sealed class ArratWindow : GameWindow
{
    public Label text = null!;
    public Label buttonText = null!;
    public Button okButton = null!;
    public int type;

    public static ArratWindow Build(WindowStack stack)
    {
        var w = Create(stack, "ArratWindow", Texts.Ok, 620f, 270f, new ArratWindow(), WindowLevel.Overlay, dim: 0.3f);
        w.pausePhase = -1;
        w.TitleBar.SetActive(false);
        UiKit.Layout(w.Frame).padding = new Edges(28f, 24f, 28f, 22f);
        w.text = UiKit.Text(w.Content, "Text", "", TextStyle.BodyCentre, 0f, 0f);
        UiKit.Layout(w.text.node).heightMode = SizeMode.Stretch;
        w.text.overflow = LabelOverflow.ShrinkContent;
        var row = UiKit.Row(w.Content, "Buttons", 64f, 0f);
        row.GetComponent<StackLayout>()!.mainAlign = StackAlign.Center;
        w.okButton = UiKit.Button(row, "Button", "OK", w.Button, 240f, 60f);
        w.buttonText = UiKit.Caption(w.okButton);
        w.defaultButton = w.okButton;
        w.closeRequested = w.Button;
        return w;
    }

    /// <summary>Opens the alert with message <paramref name="num"/>; false when it is already up.</summary>
    public bool Show(int num)
    {
        if (IsOpen || !Stack.Open(this))
            return false;
        ShowText(num);
        return true;
    }

    public void ShowText(int num)
    {
        type = num;
        switch (num)
        {
            case 2:
                BattleSound.Play(SoundNumbers.Alert);
                text.text = Texts.AlertMedals.Text;
                buttonText.text = "OK";
                break;
            case 3:
                BattleSound.Play(SoundNumbers.Alert);
                text.text = Texts.AlertPrestige.Text;
                buttonText.text = "OK";
                break;
            case 4:
                text.text = Texts.AlertVideo.Text;
                break;
        }
    }

    protected override void OnRetext()
    {
        if (IsOpen)
            text.text = type switch
            {
                2 => Texts.AlertMedals.Text,
                3 => Texts.AlertPrestige.Text,
                4 => Texts.AlertVideo.Text,
                _ => text.text,
            };
    }

    /// <summary>The OK button. The stack puts back every guard the alert found, the third level's included.</summary>
    public void Button()
    {
        if (IsOpen)
            Stack.Close(this);
    }
}
