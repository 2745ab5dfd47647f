/*
 * Registers the mission texts and builds the finished sentence for a mission's current stage.
 * Mission takes the target from MissionData, picks the wording from MissionText by mission id and
 * puts the number into it. The position in that array is therefore the mission's id, and
 * reordering entries would give missions the wrong text.
 */
using System.Globalization;

namespace Brunmarch.Strings;

public static partial class Texts
{
    /// <summary>What each mission asks; {0} is the target of the stage shown.</summary>
    public static readonly TextId[] MissionText =
    {
        TextTable.Add("mission.text.0", "精霊魔法を{0}回使う", "Cast a spirit spell {0} time(s)."),
        TextTable.Add("mission.text.1", "雑魚モンスターを{0}匹倒す", "Kill {0} monsters"),
        TextTable.Add("mission.text.2", "ボスモンスターを{0}匹倒す", "Kill {0} Boss monsters"),
        TextTable.Add("mission.text.3", "宝箱を{0}個手に入れる", "Get the treasure box {0} time(s)"),
        TextTable.Add("mission.text.4", "プレイヤーのレベルを{0}上げる", "Reach total units level {0}"),
        TextTable.Add("mission.text.5", "称号を{0}個手に入れる", "Gain {0} titles."),
        TextTable.Add("mission.text.6", "スキルを{0}回覚える", "Learn  {0} skills."),
        TextTable.Add("mission.text.7", "スペシャルボーナスを{0}回受け取る", "Get {0} special bonus"),
        TextTable.Add("mission.text.8", "エリア{0}までクリアする", "Reach area {0}"),
        TextTable.Add("mission.text.9", "転生を{0}回する", "Prestige {0} time(s)"),
        TextTable.Add("mission.text.10", "精霊大魔法を{0}回使用する", "Cast a spirit ability {0} time(s)."),
        TextTable.Add("mission.text.11", "奇跡を{0}回使用する", "Use a miracle {0} time(s)"),
    };

    public static readonly TextId MissionCollect = TextTable.Add("mission.collect", "回収", "Collect");
    public static readonly TextId MissionMastered = TextTable.Add("mission.mastered", "マスター", "Mastered");

    /// <summary>The souls the park spends, as the windows name them.</summary>
    public static readonly TextId Souls = TextTable.Add("common.souls", "奇跡のダイヤ", "Miracle diamonds");
    public static readonly TextId MissionReward = TextTable.Add("mission.reward", "報酬", "Reward");

    /// <summary>The mission's text for a stage's target, in the given language (0 Japanese).</summary>
    public static string Mission(int id, int stage, int langage)
    {
        // The target becomes text here, with the invariant culture, so its digits and sign don't
        // depend on the system's settings.
        var n = MissionData.Target(id, stage).ToString(CultureInfo.InvariantCulture);
        // The language comes from the argument, not from GlobalParam.langage, so a caller can ask
        // for either one. For id 1, a target of 50 and language 1 the result is "Kill 50
        // monsters". An id outside 0 to 11 throws.
        return string.Format(CultureInfo.InvariantCulture, MissionText[id].In(langage), n);
    }
}
