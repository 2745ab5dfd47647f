/*
 * Assembles a window with three lines of text and one button, which runs the caller's take action.
 * Build sets no closing rule of its own, so closing the window once the bonus is taken is left to
 * the caller.
 */
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The login bonus: what it gives and the take button.</summary>
public sealed class LoginBonusWindow : GameWindow
{
    public Button TakeButton { get; private set; } = null!;

    public static LoginBonusWindow Build(WindowStack stack, Action take)
    {
        var w = Create(stack, "LoginBonusWindow", Texts.AwayLoginTitle, 640f, 420f, new LoginBonusWindow(), WindowLevel.Overlay);
        // The flag and the hidden cross go together: with no close button in sight, taking the
        // bonus is the way on that the window offers.
        w.closable = false;
        w.CloseButton.node.SetActive(false);
        UiKit.Text(w.Content, "Body", Texts.AwayLoginBody, TextStyle.BodyCentre, 0f, 44f);
        UiKit.Text(w.Content, "Souls", Texts.AwayLoginSouls, TextStyle.Heading.WithAlign(TextAlign.Center), 0f, 48f);
        UiKit.Text(w.Content, "Box", Texts.AwayLoginBox, TextStyle.Heading.WithAlign(TextAlign.Center), 0f, 48f);
        UiKit.Spacer(w.Content);
        var row = UiKit.Row(w.Content, "Buttons", 60f, 0f, cross: StackAlign.Center);
        UiKit.Spacer(row, "Left");
        w.TakeButton = UiKit.Button(row, "Take", Texts.AwayLoginTake, take, 260f, 60f);
        UiKit.Spacer(row, "Right");
        w.defaultButton = w.TakeButton;
        return w;
    }
}
