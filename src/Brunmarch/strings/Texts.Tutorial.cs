/*
 * Supplies the navigation words of the tutorial and of the help pages, each with its own keys. The
 * two sets look alike in English, but their Japanese words for going back differ, so one cannot
 * stand in for the other.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId TutorialHeading = TextTable.Add("tutorial.heading", "チュートリアル", "Tutorial");
    public static readonly TextId TutorialNext = TextTable.Add("tutorial.next", "次へ", "Next");
    public static readonly TextId TutorialBack = TextTable.Add("tutorial.back", "戻る", "Back");
    /// <summary>
    /// Lists the inputs that go on to the next step, so it has to follow any change to them.
    /// </summary>
    public static readonly TextId TutorialTapHint = TextTable.Add("tutorial.taphint", "クリック・Enter・Spaceで次へ", "Click, Enter or Space to go on");
    public static readonly TextId HelpNext = TextTable.Add("help.next", "次へ", "Next");
    public static readonly TextId HelpBack = TextTable.Add("help.back", "前へ", "Back");
    public static readonly TextId HelpTopics = TextTable.Add("help.topics", "一覧へ", "Topics");
    public static readonly TextId HelpPrivacy = TextTable.Add("help.privacy", "プライバシーポリシー", "Privacy Policy");
}
