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
}
