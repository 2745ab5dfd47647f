/*
 * Lays out one button per help topic and a privacy button, and hands their clicks to the
 * HelpControoler. The window holds no topic state: opening calls ShowHelpList, closing calls
 * ListClosed, and a topic button passes its index to ShowTextList. Topic captions start empty and
 * are written by OnRetext.
 */
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>The help topics, two columns of buttons, and the privacy policy.</summary>
public sealed class HelpListWindow : GameWindow
{
    public HelpControoler help = null!;
    public readonly Button[] topics = new Button[HelpControoler.TopicCount];

    public static HelpListWindow Build(WindowStack stack, HelpControoler help)
    {
        var w = Create(stack, "HelpWindow", Texts.HelpTitle, 900f, 560f, new HelpListWindow { help = help }, WindowLevel.First);
        var grid = UiKit.Grid(w.Content, "Topics", 2, 410f, 64f, 14f);
        // The two columns span the window, level with the close button above them.
        grid.GetComponent<GridLayout>()!.stretchCells = true;
        for (var i = 0; i < HelpControoler.TopicCount; i++)
        {
            // The click handler captures this per-pass copy. A for loop has a single i, so
            // capturing that would make every button ask for TopicCount, one past the last topic.
            var id = i;
            w.topics[i] = UiKit.Button(grid, "Topic" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), "", () => help.ShowTextList(id), 410f, 64f);
        }
        UiKit.Spacer(w.Content);
        var row = UiKit.Row(w.Content, "Footer", 48f, 12f);
        UiKit.Spacer(row);
        var privacy = UiKit.Button(row, "Privacy", Texts.HelpPrivacy, help.PrivacyPolicyJump, 300f, 46f);
        UiKit.Caption(privacy).fontSize = 20;
        return w;
    }

    protected override void OnOpened() => help.ShowHelpList();

    protected override void OnClosed() => help.ListClosed();

    protected override void OnRetext()
    {
        // Button i shows Title(i) and opens topic i, so the array index is also the topic id.
        for (var i = 0; i < topics.Length; i++)
            UiKit.Caption(topics[i]).text = HelpControoler.Title(i);
    }
}
