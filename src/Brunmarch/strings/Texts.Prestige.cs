/*
 * Holds the wording of the prestige window: what is gained, where the hero restarts, why prestige
 * is still closed, and the final question. The two lock texts cover separate conditions, an area
 * not yet completed and a wait not yet over. The restart label and the question both name the
 * restart area at {0}, so they need the same number to agree.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId PrestigeMedals = TextTable.Add("prestige.medals", "獲得勲章", "Medals");
    public static readonly TextId PrestigeGold = TextTable.Add("prestige.gold", "獲得ゴールド", "Gold");
    public static readonly TextId PrestigeRestart = TextTable.Add("prestige.restart", "エリア{0}からスタート", "Restart from Area {0}");
    public static readonly TextId PrestigeKeeps = TextTable.Add("prestige.keeps",
        "レベル・アイテム・スキル・転生スキルはそのまま", "Levels, items, skills and prestige powers stay.");
    public static readonly TextId PrestigeButton = TextTable.Add("prestige.button", "転生する", "Prestige");
    /// <summary>
    /// Area 50 is written into both wordings instead of a placeholder, so a change of the required
    /// area must be repeated here.
    /// </summary>
    public static readonly TextId PrestigeAreaLock = TextTable.Add("prestige.arealock",
        "転生するには\nエリア50までクリアする必要があります", "The prestige system is available after completing Area 50.");
    /// <summary>
    /// The caller splits the wait into whole hours and leftover minutes: 90 minutes go in as 1 and
    /// 30.
    /// </summary>
    public static readonly TextId PrestigeTimeLock = TextTable.Add("prestige.timelock",
        "転生可能まで後\n{0}時間{1}分", "{0} hours {1} minutes until you can prestige.");
    public static readonly TextId PrestigeQuestion = TextTable.Add("prestige.question",
        "本当に転生しますか？\n\n[ff0000]※レベルはそのままで\nエリア{0}から再スタートになります",
        "Are you sure you want to prestige this hero? \n\n[ff0000]* You will go back to area {0}.[-]");
}
