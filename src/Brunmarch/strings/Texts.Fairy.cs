/*
 * Registers the texts of the fairy's video bonus in two sets: phrases for what is offered, and
 * messages for what was received. Gold and medals take their amount through {0}, while the diamond
 * texts carry theirs in the wording.
 */
namespace Brunmarch.Strings;

public static partial class Texts
{
    public static readonly TextId FairyTitle = TextTable.Add("fairy.title", "妖精のボーナス", "Fairy Bonus");

    /// <summary>The offer; {0} is what it gives.</summary>
    public static readonly TextId FairyOffer = TextTable.Add("fairy.offer", "今動画を見ると\n\n{0}\n\nもらえます!", "If you watch the video ad now, you can get {0}!");
    /// <summary>
    /// Worded to fill the {0} of FairyOffer: an amount of 500 gives "you can get [ffee88]500
    /// Gold[-]!" in English.
    /// </summary>
    public static readonly TextId FairyGold = TextTable.Add("fairy.gold", "[ffee88]{0}ゴールド[-]", "[ffee88]{0} Gold[-]");
    public static readonly TextId FairyMedals = TextTable.Add("fairy.medals", "[ffee88]勲章が{0}個[-]", "[ffee88]{0} medals[-]");
    /// <summary>
    /// The 30 is written out in both languages here and in FairyGotSouls, so a different amount
    /// means editing all four strings.
    /// </summary>
    public static readonly TextId FairySouls = TextTable.Add("fairy.souls", "[ffee88]奇跡のダイヤが30個[-]", "[ffee88]30 Miracle diamonds[-]");
    public static readonly TextId FairyWatch = TextTable.Add("fairy.watch", "動画を見る", "Watch video");
    public static readonly TextId FairyLoading = TextTable.Add("fairy.loading", "読み込み中…", "Loading…");

    public static readonly TextId FairyGotGold = TextTable.Add("fairy.gotgold", "[ffcc00]{0}ゴールド[-] 獲得", "Receive [ffcc00]{0} Gold[-]");
    public static readonly TextId FairyGotMedals = TextTable.Add("fairy.gotmedals", "[ffcc00]勲章を {0}個[-] 獲得", "Receive [ffcc00]{0} medals[-]");
    public static readonly TextId FairyGotSouls = TextTable.Add("fairy.gotsouls", "[ffcc00]奇跡のダイヤを 30個[-] 獲得", "Receive [ffcc00]30 Miracle diamonds[-]");
}
