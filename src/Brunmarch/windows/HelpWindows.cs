using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The help browser's two windows: the topic list the battle screen's help button opens, and the
/// page window over it (or over whichever screen's help mark opened a topic), with back and next
/// buttons that show only where there is a page to go to.
/// </summary>
public static class HelpWindows
{
    /// <summary>
    /// The controller, with the scene (the help marks of other windows open pages without the
    /// list); the page window is built when a page first shows.
    /// </summary>
    public static HelpControoler Controller(MenuControoler menu, WindowStack stack)
    {
        var help = stack.node.AddComponent(new HelpControoler());
        menu.helpControoler = help;
        help.buildPages = () => HelpPageWindow.Build(stack, help);
        return help;
    }

    /// <summary>The list (the menu's help window) and its privacy note, built on first opening.</summary>
    public static GameWindow Build(MenuControoler menu, WindowStack stack)
    {
        var help = menu.helpControoler!;
        var list = HelpListWindow.Build(stack, help);
        // Over the list, just as big; what the game keeps and where: the folder is named, as the player may want to find it.
        var privacy = NoteWindow.Build(stack, "PrivacyWindow", Texts.HelpPrivacy, 900f, 560f, WindowLevel.Second, -1,
            () => string.Format(CultureInfo.InvariantCulture, Texts.PrivacyNote.Text, Services.Share.DataFolder));
        help.showPrivacyNote = () => privacy.Show();
        return list;
    }
}
