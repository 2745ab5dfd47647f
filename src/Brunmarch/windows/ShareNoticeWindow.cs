/*
 * Shows a notice with an OK button whose message is formatted from the last shared path, both when
 * shown and when the text is refreshed.
 */
using System.Globalization;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>After a share: where the picture went and that the text waits on the clipboard.</summary>
public sealed class ShareNoticeWindow : GameWindow
{
    private Label _message = null!;
    /// <summary>
    /// Kept so that OnRetext can build the message again without the caller; empty until the first
    /// Show.
    /// </summary>
    private string _path = "";

    public static ShareNoticeWindow Build(WindowStack stack)
    {
        var w = Create(stack, "ShareNoticeWindow", Texts.ShareButton, 820f, 380f, new ShareNoticeWindow(), WindowLevel.Overlay);
        w.pausePhase = -1;
        w._message = UiKit.Text(w.Content, "Message", "", TextStyle.BodyCentre with { Overflow = LabelOverflow.WrapContent }, 0f, 180f);
        var row = UiKit.Row(w.Content, "Buttons", 60f, 0f);
        UiKit.Spacer(row, "Left");
        w.defaultButton = UiKit.Button(row, "Ok", Texts.Ok, w.RequestClose, 200f, 60f);
        UiKit.Spacer(row, "Right");
        return w;
    }

    public void Show(string path, string text)
    {
        _path = path;
        // Open is skipped when the notice is already on top, so a second share just replaces the
        // message. If Open returns false, the message is not rebuilt here.
        if (Stack.Top == this || Stack.Open(this))
            OnRetext();
    }

    protected override void OnRetext() => _message.text = string.Format(CultureInfo.InvariantCulture, Texts.ShareNotice.Text, _path);
}
