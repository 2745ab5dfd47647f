using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Guide;

/// <summary>
/// The help browser: the list of topics and the page window, whose next and back buttons step
/// through one topic's pages and stop at its ends. The page table is the shown language's, for
/// the texts as for which rows belong to a topic.
/// </summary>
public sealed partial class HelpControoler : Component
{
    public const int TopicCount = 8;

    /// <summary>Shows the privacy note the game carries itself, for when no privacy page is configured.</summary>
    public Action? showPrivacyNote;

    public int startNum;
    public int nowID;
    public int nowTextNum;

    public bool helpListWindow;
    public bool textWindow;
    public bool nextButton;
    public bool backButton;

    public string TitleLabel = "";
    public string TextLabel = "";

    /// <summary>The list entries' labels, one per topic.</summary>
    public readonly string[] titleLabel = new string[TopicCount];

    /// <summary>The page window (none in a scene without a screen, or before a page was first shown).</summary>
    public IHelpPages? pages;

    /// <summary>Builds the page window the first time a page shows.</summary>
    public Func<IHelpPages>? buildPages;

    public static string[,] Table => GlobalParam.langage == 0 ? HelpTextJP : HelpTextEn;

    public static string Title(int id) => GlobalParam.langage == 0 ? HelpTitleJP[id] : HelpTitleEn[id];

    public static int TopicOf(int row) => int.Parse(Table[row, 1], NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>The pages of a topic in the shown language.</summary>
    public static int PageCount(int topic)
    {
        var n = 0;
        var rows = Table.GetLength(0);
        for (var i = 0; i < rows; i++)
            if (TopicOf(i) == topic)
                n++;
        return n;
    }

    public void ShowHelpList()
    {
        helpListWindow = true;
        textWindow = false;
        for (var i = 0; i < TopicCount; i++)
            titleLabel[i] = Title(i);
        SyncPages();
    }

    /// <summary>The page came from the list (not from a help mark on another screen).</summary>
    public bool fromList;

    /// <summary>A list entry: opens its topic.</summary>
    public void ShowTextList(int id) => InstanceText(id);

    public void InstanceText(int ID)
    {
        fromList = helpListWindow;
        startNum = 0;
        nowID = ID;
        helpListWindow = false;
        textWindow = true;
        TitleLabel = ID >= 0 && ID < TopicCount ? Title(ID) : "";
        TextLabel = "";
        nextButton = false;
        backButton = false;
        var rows = Table.GetLength(0);
        for (var i = 0; i < rows; i++)
        {
            if (TopicOf(i) != ID)
                continue;
            startNum = i;
            ShowText(i);
            return;
        }
        SyncPages();
    }

    public void ShowText(int num)
    {
        var table = Table;
        if (num < 0 || num >= table.GetLength(0))
            return;
        BattleSound.Play(0);
        nowTextNum = num;
        TextLabel = table[num, 0];
        backButton = num > 0 && TopicOf(num - 1) == nowID;
        nextButton = num + 1 < table.GetLength(0) && TopicOf(num + 1) == nowID;
        SyncPages();
    }

    /// <summary>The next page; nothing on a topic's last page.</summary>
    public void NextButton()
    {
        if (textWindow && nextButton)
            ShowText(nowTextNum + 1);
    }

    /// <summary>The page before; nothing on a topic's first page.</summary>
    public void BackButton()
    {
        if (textWindow && backButton)
            ShowText(nowTextNum - 1);
    }

    /// <summary>
    /// From a topic back to the list; a topic opened by a help mark on another screen goes back to
    /// that screen, which never had the list under it.
    /// </summary>
    public void CloseHelpWindow()
    {
        if (!textWindow)
            return;
        BattleSound.Play(2);
        helpListWindow = fromList;
        textWindow = false;
        SyncPages();
    }

    /// <summary>Both windows away.</summary>
    public void HideAll()
    {
        helpListWindow = false;
        textWindow = false;
        SyncPages();
    }

    private void SyncPages()
    {
        if (pages == null && textWindow && buildPages != null)
            pages = buildPages();
        pages?.Sync();
    }

    /// <summary>The list went away (the menu closed it); a topic opened later comes from elsewhere.</summary>
    public void ListClosed() => helpListWindow = false;

    /// <summary>
    /// The privacy policy: a configured web page in the browser, else the game's own note. The
    /// game has no online service, so it ships with no page and never opens a made-up address.
    /// </summary>
    public void PrivacyPolicyJump()
    {
        var url = OutsideLinks.Current.privacyUrl;
        if (OutsideLinks.IsWebAddress(url))
            Services.Share.OpenUrl(url);
        else
            showPrivacyNote?.Invoke();
    }
}
