/*
 * Shows the privacy text above the help list. Build hangs the opening action on
 * help.showPrivacyNote, so the help list can open the note without holding a reference to it, and
 * OnRetext writes the text.
 */
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The privacy note over the help list: what the game keeps, where, and that it sends nothing.</summary>
public sealed class PrivacyNoteWindow : GameWindow
{
    private Label _text = null!;

    public static PrivacyNoteWindow Build(WindowStack stack, HelpControoler help)
    {
        var w = Create(stack, "PrivacyWindow", Texts.HelpPrivacy, 900f, 560f, new PrivacyNoteWindow(), WindowLevel.Second);
        // Over the help list, which has paused the fight already.
        w.pausePhase = -1;
        w._text = UiKit.Text(w.Content, "Text", "", TextStyle.Body.WithSize(22) with { Overflow = LabelOverflow.WrapContent }, 0f, 0f);
        UiKit.Layout(w._text.node).heightMode = SizeMode.Stretch;
        var row = UiKit.Row(w.Content, "Buttons", 60f, 0f);
        UiKit.Spacer(row, "Left");
        w.defaultButton = UiKit.Button(row, "Ok", Texts.Ok, w.RequestClose, 200f, 60f);
        UiKit.Spacer(row, "Right");
        // The OK button reaches this through RequestClose. The sound plays only when the stack
        // really closed the window, and opening below follows the same rule.
        w.closeRequested = () =>
        {
            if (w.Stack.Close(w))
                BattleSound.Play(SoundNumbers.Close);
        };
        help.showPrivacyNote = () =>
        {
            if (w.Stack.Open(w))
                BattleSound.Play(SoundNumbers.Open);
        };
        return w;
    }

    /// <summary>
    /// The label is built empty, so its text comes from here, with the data folder put into the
    /// translated sentence.
    /// </summary>
    protected override void OnRetext() =>
        _text.text = string.Format(CultureInfo.InvariantCulture, Texts.PrivacyNote.Text, Services.Share.DataFolder);
}
