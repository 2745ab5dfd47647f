/*
 * Supplies the wording for learning skills with medals and for earning titles. Entries starting
 * with "skills." describe a skill's present and next effect and its price against the medals held.
 * Entries starting with "class." tell why a title is closed, that it can be taken, or ask before
 * the medals are spent.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId SkillsLocked = TextTable.Add("skills.locked", "未習得", "Locked");
    public static readonly TextId SkillsTitleLocked = TextTable.Add("skills.titlelocked", "称号が解放されていません", "Title not unlocked");
    public static readonly TextId SkillsNow = TextTable.Add("skills.now", "現在の効果", "Now");
    public static readonly TextId SkillsNext = TextTable.Add("skills.next", "次のレベル", "Next level");
    public static readonly TextId SkillsPrice = TextTable.Add("skills.price", "必要勲章", "Medals needed");
    public static readonly TextId SkillsHeld = TextTable.Add("skills.held", "所持勲章", "Medals held");
    public static readonly TextId SkillsHeading = TextTable.Add("skills.heading", "称号とスキル", "Titles and skills");
    public static readonly TextId ClassAreaLock = TextTable.Add("class.arealock", "エリア{0}\nクリアで解放", "Unlocked after completing Area {0}");
    public static readonly TextId ClassAvailable = TextTable.Add("class.available", "称号獲得\n可能", "Title Available");
    /// <summary>
    /// {0} is the name whose skills must all be learned; the Japanese puts it on a line of its own,
    /// so a long name does not push the rest along.
    /// </summary>
    public static readonly TextId ClassSkillsNeeded = TextTable.Add("class.skillsneeded", "{0}\nのスキル取得必須", "All {0} skills must be learned");
    public static readonly TextId ClassTitleNeeded = TextTable.Add("class.titleneeded", "{0}\nの称号が必要", "The {0} title is required");
    /// <summary>
    /// {0} is the price in medals and {1} the title. Each has its own colour tag closed by [-],
    /// which keeps the colour off the words between them.
    /// </summary>
    public static readonly TextId ClassQuestion = TextTable.Add("class.question",
        "勲章を[ffcc00]{0}[-]個使って[ffcc00]{1}[-]の称号を獲得しますか？", "Use [ffcc00]{0}[-] medals to get the [ffcc00]{1}[-] title?");
}
