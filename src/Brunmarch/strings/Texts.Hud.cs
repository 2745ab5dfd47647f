namespace Brunmarch.Strings;

public static partial class Texts
{
    /// <summary>An empty hero slot; {0} is the area the hero is there from.</summary>
    public static readonly TextId HudJoinsAt = TextTable.Add("hud.joinsat", "エリア{0}\nで加入", "Joins at\narea {0}");
    /// <summary>The same slot's hint; {0} is the area whose clear brings the hero.</summary>
    public static readonly TextId HudJoinsHint = TextTable.Add("hud.joinshint", "エリア{0}クリアで仲間が加わります", "A hero joins when area {0} is cleared");
    // The result's captions: the same names the tutorial and the help pages use.
    public static readonly TextId ResultMedals = TextTable.Add("result.medals", "勲章", "Medals");
    public static readonly TextId ResultGold = TextTable.Add("result.gold", "ゴールド", "Gold");
    public static readonly TextId ResultSpiritStar = TextTable.Add("result.spiritstar", "精霊の星 +1", "Spirit Star +1");
    /// <summary>The re-battle button after a time-over.</summary>
    public static readonly TextId HudRetryBoss = TextTable.Add("hud.retryboss", "強敵に再挑戦", "RETRY BOSS");
    /// <summary>Defeat's second line after a time-over; {0} is the re-battle button's label.</summary>
    public static readonly TextId ResultLoseTimeOver = TextTable.Add("result.lose.timeover", "時間切れ… 強敵バトルは「{0}」で挑み直せます", "Out of time. {0} brings the boss battle back.");
    public static readonly TextId ResultLoseAgain = TextTable.Add("result.lose.again", "もう一度挑戦しよう", "Try the area again.");
    /// <summary>An empty slot whose hero can be hired already.</summary>
    public static readonly TextId HudHireNow = TextTable.Add("hud.hirenow", "強化で\n仲間に", "Hire in\nUnits");
    public static readonly TextId HudHireHint = TextTable.Add("hud.hirehint", "ユニット強化で仲間にできます", "Hire this hero in the Units window");
}
