/*
 * Supplies the wording for what waits after time away: idle gold to collect, a login bonus, an
 * automatic skip and a welcome-back summary. The second part of each key separates these groups.
 * Only the summary's time and gold take values; the login bonus states its amounts as fixed text.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId AwayCollect = TextTable.Add("away.collect", "放置ゴールド\n受け取る", "Collect\nIdle Gold");
    public static readonly TextId AwayLoginButton = TextTable.Add("away.login", "ログイン\nボーナス", "Login\nBonus");
    public static readonly TextId AwayLoginTitle = TextTable.Add("away.login.title", "ログインボーナス", "Login Bonus");
    /// <summary>
    /// The 12 hours are part of the sentence, so a change of the bonus interval must be repeated
    /// here.
    /// </summary>
    public static readonly TextId AwayLoginBody = TextTable.Add("away.login.body", "12時間ごとにもらえるボーナスです", "A bonus for you every 12 hours");
    /// <summary>
    /// The amount, 25, is fixed text here, like the 1 in the box entry below, and has to match what
    /// the bonus pays.
    /// </summary>
    public static readonly TextId AwayLoginSouls = TextTable.Add("away.login.souls", "奇跡のダイヤ x 25", "Miracle diamonds x 25");
    public static readonly TextId AwayLoginBox = TextTable.Add("away.login.box", "ゴールド宝箱 x 1", "Gold Treasure Box x 1");
    public static readonly TextId AwayLoginTake = TextTable.Add("away.login.take", "受け取る", "Receive");
    public static readonly TextId AwaySkipTitle = TextTable.Add("away.skip.title", "オートスキップ", "Auto Skip");
    public static readonly TextId AwaySkipMedals = TextTable.Add("away.skip.medals", "勲章", "Medals");
    public static readonly TextId AwaySkipGold = TextTable.Add("away.skip.gold", "ゴールド", "Gold");
    public static readonly TextId AwaySummaryTitle = TextTable.Add("away.summary.title", "おかえりなさい", "While You Were Away");
    /// <summary>
    /// {0} is whole hours and {1} the minutes left over: 200 minutes go in as 3 and 20 and read "3
    /// h 20 min".
    /// </summary>
    public static readonly TextId AwaySummaryTime = TextTable.Add("away.summary.time", "離れていた時間  {0}時間{1}分", "Time away  {0} h {1} min");
    public static readonly TextId AwaySummaryGold = TextTable.Add("away.summary.gold", "たまったゴールド  [ffcc00]{0}[-]", "Gold waiting  [ffcc00]{0}[-]");
    /// <summary>
    /// Quotes part of the AwayCollect button's label, the first line in each language, so rewording
    /// that button means rewording this hint.
    /// </summary>
    public static readonly TextId AwaySummaryHint = TextTable.Add("away.summary.hint", "「放置ゴールド」ボタンで受け取れます", "Take it with the \"Collect\" button");
}
