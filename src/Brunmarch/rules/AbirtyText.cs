/*
 * Turns an ability ID and its value into one line of marked-up text by putting the number between
 * a prefix and a suffix. BuildAbirtyText is the way in: it rejects unknown IDs, sends abilities 18
 * to 23 to SpecialAttackText, returns ability 53 as a fixed sentence, and scales the value for the
 * rest. SpecialAttackText needs two numbers, so it uses its own middle and end tables and also
 * reads the shot table. Prefix and suffix tables are matched by ability ID, so an entry added or
 * moved in one must be added or moved in the others.
 */
using System.Globalization;

namespace Brunmarch.Rules;

/// <summary>
/// The one-line texts of abilities and class skills, in the current language. Stateless: every text is a
/// function of its arguments and the static tables. "[ffee88]" starts a highlight, "[-]" ends it.
/// </summary>
public static partial class AbirtyText
{
    /// <summary>
    /// Length of the four prefix and suffix tables, and the upper bound BuildAbirtyText checks. A
    /// new ability needs this raised together with an entry in each of those tables, or the lookup
    /// runs past their end.
    /// </summary>
    public const int AbirtyNum = 54;

    /// <summary>First shot row of the party slots' special attacks (abilities 18..23).</summary>
    private const int SpecialAttackShotRow = 106;

    /// <summary>The description of ability <paramref name="ID"/> at value <paramref name="koukaNum"/>; empty outside 0..53.</summary>
    public static string BuildAbirtyText(int ID, float koukaNum)
    {
        // The ID indexes the tables directly further down, so this check is what keeps a bad one
        // from throwing.
        if (ID < 0 || ID >= AbirtyNum)
            return "";
        // Only language 1 selects English; every other number gets the Japanese text.
        var en = GlobalParam.langage == 1;
        // These six must branch off before the common path, because their entries in the prefix
        // and suffix tables are blank and would leave a bare number as the text.
        if (ID >= 18 && ID <= 23)
            return SpecialAttackText(ID, koukaNum, en);
        // This ability unlocks something and has no amount, so its prefix is the whole sentence
        // and koukaNum is ignored. On the common path the number would be stuck to the end of it.
        if (ID == 53)
            return en ? AbirtyPrefixEn[ID] : AbirtyPrefixJp[ID];

        // HP and ATK values are hundredths of a percent, the critical rate tenths.
        var n = ID switch
        {
            0 or 1 or 52 => koukaNum / 100f,
            9 => koukaNum / 10f,
            _ => koukaNum,
        };
        // The prefix opens the highlight and the suffix closes it, so the number stands out.
        // Ability 0 at value 150 is scaled to 1.5 and reads "Increases HP by [ffee88]1.5%[-]";
        // ability 9 at 25 becomes 2.5; ability 2 at 25 stays 25.
        return en
            ? AbirtyPrefixEn[ID] + Num(n) + AbirtySuffixEn[ID]
            : AbirtyPrefixJp[ID] + Num(n) + AbirtySuffixJp[ID];
    }

    /// <summary>"Every n attacks, m times the damage": the value shortens the count from 10.</summary>
    private static string SpecialAttackText(int ID, float koukaNum, bool en)
    {
        // The caller lets only IDs 18 to 23 through, so k runs from 0 to 5 and fits the six-entry
        // tables and six consecutive shot rows.
        var k = ID - 18;
        // A higher value means fewer attacks between specials: value 3 gives every 7 attacks.
        // Nothing here limits the result, so a value of 10 or more would show zero or a negative
        // count.
        var n = 10f - koukaNum;
        // Column 4 is a bonus in percent over a normal attack, so 50 is shown as 1.5 times.
        // Ability 20 has k = 2 and reads row 108.
        var m = (ItemData.ShotAttackDatas[SpecialAttackShotRow + k, 4] + 100f) / 100f;
        // English needs "Every" ahead of the count, while Japanese puts its wording after it.
        // Ability 20 at value 3 with a power of 50 gives "Every [ffee88]7[-] attacks, makes a
        // normal attack for [ffee88]1.5x[-] normal damage on one enemy".
        return en
            ? "Every [ffee88]" + Num(n) + SpecialMiddleEn[k] + Num(m) + SpecialEndEn[k]
            : "[ffee88]" + Num(n) + SpecialMiddleJp[k] + Num(m) + SpecialEndJp[k];
    }

    /// <summary>A number in its shortest general form: 5, 1.5, 0.85.</summary>
    private static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Indexed by ability ID. A plus or minus sign belongs to the prefix, since Num writes a sign
    /// only for negative values. Entries 18 to 23 are blank so that later IDs keep their positions.
    /// </summary>
    private static readonly string[] AbirtyPrefixJp =
    {
        "HP [ffee88]+", // 0
        "攻撃力 [ffee88]+", // 1
        "ダメージカット率 [ffee88]+", // 2
        "移動速度 [ffee88]", // 3
        "攻撃速度 [ffee88]", // 4
        "復活速度 [ffee88]", // 5
        "スキル発動率 [ffee88]+", // 6
        "スキルリキャストタイム [ffee88]-", // 7
        "スキル威力 [ffee88]+", // 8
        "クリティカル発生率 [ffee88]+", // 9
        "２秒毎にHP[ffee88]", // 10
        "[ffee88]", // 11
        "精霊の祝福中、ダメージカット率 [ffee88]+", // 12
        "精霊の祝福中、攻撃力 [ffee88]+", // 13
        "精霊の祝福の回復量 [ffee88]+", // 14
        "精霊の祝福中、スキルリキャスト速度 [ffee88]", // 15
        "精霊の祝福中、攻撃速度 [ffee88]", // 16
        "精霊の祝福中、スキル威力 [ffee88]+", // 17
        "", // 18
        "", // 19
        "", // 20
        "", // 21
        "", // 22
        "", // 23
        "[ffee88]", // 24
        "敵攻撃時、[ffee88]", // 25
        "戦闘不能になった時、[ffee88]", // 26
        "敵攻撃時、[ffee88]", // 27
        "[ffee88]", // 28
        "スキル発動時、[ffee88]", // 29
        "ブースト時間 [ffee88]+", // 30
        "アレックスのHPと攻撃力を[ffee88]", // 31
        "レイチェルのHPと攻撃力を[ffee88]", // 32
        "カインのHPと攻撃力を[ffee88]", // 33
        "アルミリアのHPと攻撃力を[ffee88]", // 34
        "アヤメのHPと攻撃力を[ffee88]", // 35
        "ヴェイルのHPと攻撃力を[ffee88]", // 36
        "アプリ非起動時の獲得ゴールド [ffee88]+", // 37
        "敵を倒した時、[ffee88]", // 38
        "獲得ゴールド [ffee88]+", // 39
        "獲得する勲章の数が[ffee88]", // 40
        "ユニットのレベルアップにかかるゴールドが [ffee88]", // 41
        "精霊魔法の威力 [ffee88]+", // 42
        "魔力チャージ速度 [ffee88]", // 43
        "精霊の大魔法の効果 [ffee88]+", // 44
        "武器の効果 [ffee88]+", // 45
        "防具の効果 [ffee88]+", // 46
        "エリア開始時にパーティメンバーの平均攻撃力の[ffee88]", // 47
        "最高到達エリアまで出現する雑魚モンスターの数が[ffee88]", // 48
        "雑魚モンスターの復活速度 [ffee88]-", // 49
        "ボスモンスターのHP [ffee88]-", // 50
        "強敵バトルの制限時間 [ffee88]+", // 51
        "HPと攻撃力 [ffee88]+", // 52
        "精霊魔法でLv4の[ffee88]ファイアストーム[-]が使えるようになる", // 53
    };

    /// <summary>
    /// Each entry must close the highlight its prefix opened. The unit may fall inside the
    /// highlight, as in 51, or after it, as in 30. Entry 48 counts monsters and so has no percent
    /// sign. Entry 53 is never read but keeps the table at full length.
    /// </summary>
    private static readonly string[] AbirtySuffixJp =
    {
        "%[-]", // 0
        "%[-]", // 1
        "%[-]", // 2
        "%[-]UP", // 3
        "%[-]UP", // 4
        "%[-]UP", // 5
        "%[-]", // 6
        "%[-]", // 7
        "%[-]", // 8
        "%[-]", // 9
        "%[-]回復", // 10
        "%[-]の確率で状態異常・デバフ効果を無効化する", // 11
        "%[-]", // 12
        "%[-]", // 13
        "%[-]", // 14
        "%[-]UP", // 15
        "%[-]UP", // 16
        "%[-]", // 17
        "", // 18
        "", // 19
        "", // 20
        "", // 21
        "", // 22
        "", // 23
        "%[-]の確率で敵の攻撃を半減する", // 24
        "%[-]の確率でゴールドを奪う", // 25
        "%[-]の確率でその場で復活する", // 26
        "%[-]の確率でその敵を即死させる", // 27
        "%[-]の確率で敵の攻撃を回避する", // 28
        "%[-]の確率でそのスキルをリキャストする", // 29
        "[-]秒", // 30
        "%[-]UPする", // 31
        "%[-]UPする", // 32
        "%[-]UPする", // 33
        "%[-]UPする", // 34
        "%[-]UPする", // 35
        "%[-]UPする", // 36
        "%[-]", // 37
        "%[-]の確率で獲得ゴールドが10倍になる", // 38
        "%[-]", // 39
        "%[-]増える", // 40
        "%[-]減る", // 41
        "%[-]", // 42
        "%[-]UP", // 43
        "%[-]", // 44
        "%[-]", // 45
        "%[-]", // 46
        "%[-]のダメージを敵全体に与える", // 47
        "体[-]減る", // 48
        "%[-]", // 49
        "%[-]", // 50
        "秒[-]", // 51
        "%[-]", // 52
        "", // 53
    };

    /// <summary>
    /// Word order differs from the Japanese, so a condition can sit in the other half of the
    /// sentence: ability 25 names the attack in the Japanese prefix but in the English suffix.
    /// Change a prefix and its suffix of the same language together.
    /// </summary>
    private static readonly string[] AbirtyPrefixEn =
    {
        "Increases HP by [ffee88]", // 0
        "Increases ATK by [ffee88]", // 1
        "Reduces damage taken by [ffee88]", // 2
        "Move Speed [ffee88]", // 3
        "Attack Speed [ffee88]", // 4
        "Resurrection speed [ffee88]", // 5
        "Increases skill activation rate by [ffee88]", // 6
        "Reduces skill recast time by [ffee88]", // 7
        "Increases skill strength by [ffee88]", // 8
        "Increases critical hit rate by [ffee88]", // 9
        "Recovers [ffee88]", // 10
        "Evades status ailments and debuffs [ffee88]", // 11
        "Spirit blessing reduces damage taken by [ffee88]", // 12
        "Spirit blessing increases attack power by [ffee88]", // 13
        "Spirit blessing restores [ffee88]", // 14
        "Spirit blessing reduces skill recast time by [ffee88]", // 15
        "Spirit blessing increases attack speed by [ffee88]", // 16
        "Spirit blessing Increases skill strength by [ffee88]", // 17
        "", // 18
        "", // 19
        "", // 20
        "", // 21
        "", // 22
        "", // 23
        "Reduces damage taken by half [ffee88]", // 24
        "Steals gold [ffee88]", // 25
        "Revives instantly when defeated [ffee88]", // 26
        "Kills an enemy instantly with an attack [ffee88]", // 27
        "Evades enemy attacks [ffee88]", // 28
        "Skills recast instantly upon use [ffee88]", // 29
        "Boost time [ffee88]+", // 30
        "Raises Alex's HP and ATK by [ffee88]", // 31
        "Raises Rachel's HP and ATK by [ffee88]", // 32
        "Raises Cain's HP and ATK by [ffee88]", // 33
        "Raises Milia's HP and ATK by [ffee88]", // 34
        "Raises Ayame's HP and ATK by [ffee88]", // 35
        "Raises Johan's HP and ATK by [ffee88]", // 36
        "[ffee88]+", // 37
        "[ffee88]", // 38
        "Increases the number of gold collected by [ffee88]+", // 39
        "Increases the number of medals collected by [ffee88]", // 40
        "Reduces gold required for unit level up by [ffee88]", // 41
        "Raises spirit spell strength by [ffee88]", // 42
        "Increases magic charge speed by [ffee88]", // 43
        "Increases spirit ability effectiveness by [ffee88]", // 44
        "Increases effect of weapons by [ffee88]", // 45
        "Increases effect of Armor by  [ffee88]+", // 46
        "When starting an area, all enemies take damage equal to [ffee88]", // 47
        "[ffee88]", // 48
        "Decreases weak enemy revive speed by [ffee88]", // 49
        "Decreases boss's HP by [ffee88]", // 50
        "Increases boss battle time limit by [ffee88]", // 51
        "Increases HP and ATK by [ffee88]", // 52
        "Allows you to cast [Lv. 4 Firestorm] spirit magic", // 53
    };

    /// <summary>
    /// Joined straight after the number, so an entry that needs a space must bring its own, as "
    /// sec.[-]" does in 51. Percent signs touch the number.
    /// </summary>
    private static readonly string[] AbirtySuffixEn =
    {
        "%[-]", // 0
        "%[-]", // 1
        "%[-]", // 2
        "%[-]UP", // 3
        "%[-]UP", // 4
        "%[-]UP", // 5
        "%[-]", // 6
        "%[-]", // 7
        "%[-]", // 8
        "%[-]", // 9
        "%[-] of HP every 2 seconds", // 10
        "%[-] of the time", // 11
        "%[-]", // 12
        "%[-]", // 13
        "%[-] more HP", // 14
        "%[-]", // 15
        "%[-]", // 16
        "%[-]", // 17
        "", // 18
        "", // 19
        "", // 20
        "", // 21
        "", // 22
        "", // 23
        "%[-] of the time", // 24
        "%[-] of the time when attacking an enemy", // 25
        "%[-] of the time", // 26
        "%[-] of the time", // 27
        "%[-] of the time", // 28
        "%[-] of the time", // 29
        "[-] sec.", // 30
        "%[-]", // 31
        "%[-]", // 32
        "%[-]", // 33
        "%[-]", // 34
        "%[-]", // 35
        "%[-]", // 36
        "%[-] to the amount of gold earned when the app is not open", // 37
        "%[-] chance to increase gold earned by 10 fold", // 38
        "%[-]", // 39
        "%[-]", // 40
        "%[-]", // 41
        "%[-]", // 42
        "%[-]", // 43
        "%[-]", // 44
        "%[-]", // 45
        "%[-]", // 46
        "%[-] of the party's average attack power", // 47
        "[-] fewer weak enemies will appear in all areas up to the last one you have reached", // 48
        "%[-]", // 49
        "%[-]", // 50
        " sec.[-]", // 51
        "%[-]", // 52
        "", // 53
    };
    /// <summary>
    /// Indexed by k, not by ability ID. Each entry closes the highlight around the attack count and
    /// opens the one around the damage multiple, so both marks must stay.
    /// </summary>
    private static readonly string[] SpecialMiddleJp =
    {
        "[-]回攻撃するたびに、通常攻撃の[ffee88]",
        "[-]回攻撃するたびに、通常攻撃の[ffee88]",
        "[-]回攻撃するたびに、敵単体に通常攻撃の[ffee88]",
        "[-]回攻撃するたびに、通常攻撃の[ffee88]",
        "[-]回攻撃するたびに、自分の周りの敵に通常攻撃の[ffee88]",
        "[-]回攻撃するたびに、通常攻撃の[ffee88]",
    };

    /// <summary>
    /// Closes the highlight around the multiple and finishes the sentence. Whether the attack hits
    /// several times is said here, while the English tables say it in the middle part.
    /// </summary>
    private static readonly string[] SpecialEndJp =
    {
        "[-]倍のダメージを複数回与える剣撃を放つ",
        "[-]倍のダメージを複数回与える範囲攻撃を放つ",
        "[-]倍のダメージを与える攻撃を放つ",
        "[-]倍のダメージを複数回与える攻撃を放つ",
        "[-]倍のダメージを複数回与える攻撃を放つ",
        "[-]倍のダメージを複数回与える範囲攻撃を放つ",
    };

    /// <summary>
    /// Same order as SpecialMiddleJp. Entry 2, for ability 20, is the one without multiple hits,
    /// and it has to pair with entry 2 of SpecialEndEn.
    /// </summary>
    private static readonly string[] SpecialMiddleEn =
    {
        "[-] attacks, makes an area attack that hits multiple times for [ffee88]",
        "[-] attacks, makes an area attack that hits multiple times for [ffee88]",
        "[-] attacks, makes a normal attack for [ffee88]",
        "[-] attacks, makes an area attack that hits multiple times for [ffee88]",
        "[-] attacks, makes an area attack that hits multiple times for [ffee88]",
        "[-] attacks, makes an area attack that hits multiple times for [ffee88]",
    };

    /// <summary>
    /// The "x" follows the multiple directly and stays inside the highlight. Only entry 2 names a
    /// single target, which the Japanese text does in its middle part.
    /// </summary>
    private static readonly string[] SpecialEndEn =
    {
        "x[-] normal damage",
        "x[-] normal damage",
        "x[-] normal damage on one enemy",
        "x[-] normal damage",
        "x[-] normal damage",
        "x[-] normal damage",
    };
}
