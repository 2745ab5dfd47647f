/*
 * Builds a class skill's description by filling a template in the current language with figures
 * from two static tables. BuildSkillText takes the recast time and the growth per level from the
 * skill's row in SkillDatas, then follows that row's shot number into ShotAttackDatas for the base
 * powers. It works out several forms of those powers, and the skill's template picks the ones it
 * needs by placeholder number. The recast line is joined on last.
 */
using System.Globalization;

namespace Brunmarch.Rules;

public static partial class AbirtyText
{
    /// <summary>
    /// Both template arrays are indexed by skill ID and hold 24 entries, so this must match their
    /// length; a larger value would let BuildSkillText index past their end.
    /// </summary>
    public const int ClassSkillNum = 24;

    /// <summary>
    /// The description of class skill <paramref name="ID"/> at a level, then its recast time. Level 0 shows
    /// the level-1 values. Skills beyond the class skills have no description, only the recast line.
    /// </summary>
    public static string BuildSkillText(int ID, int level)
    {
        if (ID < 0 || ID >= SkillData.SkillDatas.GetLength(0))
            return "";
        var en = GlobalParam.langage == 1;
        var recast = SkillData.SkillDatas[ID, 3].ToString(CultureInfo.InvariantCulture);
        var suffix = en ? "\n[adffff]Recast time : " + recast + " sec.[-]" : "\n[adffff]リキャストタイム:" + recast + "秒[-]";
        // Skills from 24 up leave here, before the shot row and the templates are read, so they
        // need no template entry.
        if (ID >= ClassSkillNum)
            return suffix;

        // Column 0 links the skill to its shot row, whose columns 4 and 5 hold the base powers.
        var shot = SkillData.SkillDatas[ID, 0];
        var c4 = ItemData.ShotAttackDatas[shot, 4];
        var c5 = ItemData.ShotAttackDatas[shot, 5];
        // Level 1 adds nothing and each further level adds column 8 once: with 10 in that column,
        // level 3 gives 20. Without the test, level 0 would take one step away.
        var growth = level >= 1 ? (level - 1) * SkillData.SkillDatas[ID, 8] : 0;

        // The power counts as a bonus on top of a normal attack, hence the added 100: power 50
        // with growth 20 gives 1.7 here, while p shows the same sum as 70%.
        var m = (c4 + 100 + growth) / 100f;
        var p = c4 + growth;
        // Column 5 is read in three ways. Skill 4 takes it as the whole multiple, so 60 with
        // growth 20 gives 0.8. Skill 7 takes it as a bonus that ignores the level, so 60 gives
        // 1.6. Skills 18 and 19 show it as a percentage, cut to a whole number.
        var m5 = (c5 + growth) / 100f;
        var m5Base = (c5 + 100) / 100f;
        var h = (int)c5;
        // Skill 10 stores its cut as a negative power and shows it as a positive reduction.
        var text = string.Format(CultureInfo.InvariantCulture, en ? SkillTextEn[ID] : SkillTextJp[ID], m, p, m5, m5Base, h, -p);
        // string.Format ignores arguments a template does not use, so one call with six values
        // serves every skill; a placeholder above {5} would throw. The suffix is joined
        // afterwards, so it is not parsed as part of the template.
        return text + suffix;
    }

    // Placeholders: {0} damage multiple, {1} percentage, {2} per-arrow multiple, {3} multiple without growth,
    // {4} drain percentage, {5} the percentage negated.
    private static readonly string[] SkillTextJp =
    {
        "敵単体に通常攻撃の[ffee88]{0}[-]倍のダメージを与える", // 0
        "自分のHPを[ffee88]{1}%[-]回復する", // 1
        "自分と周囲にいる味方の攻撃力が[ffee88]{1}%[-]上昇する", // 2
        "大地を切り裂く剣撃で、前方の敵に通常攻撃の[ffee88]{0}[-]倍のダメージを与える", // 3
        "通常攻撃の[ffee88]{2}[-]倍のダメージを与える弓矢を3本連続で放つ", // 4
        "通常攻撃の[ffee88]{0}[-]倍のダメージを与え、確率で敵を麻痺させる矢を放つ", // 5
        "竜巻をまとった矢を放ち、前方の敵に通常攻撃の[ffee88]{0}[-]倍のダメージを複数回与える", // 6
        "範囲内の敵に通常攻撃の[ffee88]{3}[-]倍のダメージを与え、確率で攻撃速度を[ffee88]{1}%[-]遅くする", // 7
        "自分のダメージカット率が[ffee88]{1}%[-]増加する", // 8
        "自分の周囲の敵に通常攻撃の[ffee88]{0}[-]倍のダメージを複数回与える", // 9
        "自分の周囲の敵の攻撃力を[ffee88]{5}%[-]下げる", // 10
        "自分の周囲の敵に通常攻撃の[ffee88]{0}[-]倍のダメージを与え、確率で麻痺させる", // 11
        "一人のHPを[ffee88]{1}%[-]回復する", // 12
        "一定範囲内の味方のHPを[ffee88]{1}%[-]回復し、状態異常を治す", // 13
        "一定範囲内の味方のダメージカット率を[ffee88]{1}%[-]増加する", // 14
        "5秒間、一定範囲内の味方のHPを[ffee88]{1}%[-]回復し続ける", // 15
        "自分の攻撃力が[ffee88]{1}%[-]上昇し、ダメージカット率が[ffee88]{1}%[-]増加する", // 16
        "前方の敵に通常攻撃の[ffee88]{0}[-]倍のダメージを複数回与える", // 17
        "敵単体に通常攻撃の[ffee88]{0}[-]倍のダメージを与え、与えたダメージの{4}%分、自分のHPを回復する", // 18
        "前方の敵に通常攻撃の[ffee88]{0}[-]倍のダメージを複数回与え、与えたダメージの{4}%分、自分のHPを回復する", // 19
        "前方の敵に通常攻撃の[ffee88]{0}[-]倍のダメージを与える", // 20
        "一定範囲内の敵に通常攻撃の[ffee88]{0}[-]倍のダメージを与え、確率でスキルを封印する", // 21
        "一定範囲内の敵に通常攻撃の[ffee88]{0}[-]倍のダメージを複数回与える", // 22
        "一定範囲内の敵に通常攻撃の[ffee88]{0}[-]倍のダメージを与え、確率で混乱させる", // 23
    };

    /// <summary>
    /// The same ID and the same six values serve both languages, so entries must stay in the order
    /// of SkillTextJp and keep the placeholder meanings listed above it.
    /// </summary>
    private static readonly string[] SkillTextEn =
    {
        "Does [ffee88]{0}x[-] normal damage to a single enemy", // 0
        "Restores [ffee88]{1}%[-] of the hero's own HP", // 1
        "Raises the attack power of the hero and all nearby allies by [ffee88]{1}%[-]", // 2
        "Does [ffee88]{0}x[-] normal damage to enemies in front with an earth-rending sword attack", // 3
        "Shoots 3 consecutive arrows that do [ffee88]{2}x[-] normal damage", // 4
        "Shoots an arrow that does [ffee88]{0}x[-] normal damage and has a chance of paralyzing an enemy", // 5
        "Shoots a tornado arrow that hits enemies in front multiple times for [ffee88]{0}x[-] normal damage", // 6
        "Does [ffee88]{3}x[-] 1.2x normal damage to enemies in an area and has a chance of slowing their attack speed by [ffee88]{1}%[-]", // 7
        "Reduces damage taken by [ffee88]{1}%[-]", // 8
        "Hits nearby enemies multiple times for [ffee88]{0}x[-] normal damage", // 9
        "Reduces the attack power of nearby enemies by [ffee88]{5}%[-]", // 10
        "Does [ffee88]{0}x[-] normal damage to nearby enemies and has a chance of paralyzing them", // 11
        "Restore one hero's HP by [ffee88]{1}%[-]", // 12
        "Restores [ffee88]{1}%[-] of the HP of allies in an area and cures their status ailments", // 13
        "Reduces the damage taken by allies in an area by [ffee88]{1}%[-]", // 14
        "Continuously restores the HP of allies in an area in [ffee88]{1}%[-] increments for 5 seconds", // 15
        "Increases the hero's attack power by [ffee88]{1}%[-]5% and reduces damage taken by [ffee88]{1}%[-]", // 16
        "Hits enemies in front multiple times for [ffee88]{0}x[-] normal damage", // 17
        "Hits a single enemy for [ffee88]{0}x[-] normal damage and restores {4}% of damage done to the caster as HP", // 18
        "Hits enemies in front multiple times for [ffee88]{0}x[-] normal damage and restores {4}% of damage done to the caster as HP", // 19
        "Hits a single enemy in front for [ffee88]{0}x[-] normal damage", // 20
        "Does [ffee88]{0}x[-] normal damage in an area and has a chance of disabling their skills", // 21
        "Hits enemies in front multiple times for [ffee88]{0}x[-] normal damage", // 22
        "Does [ffee88]{0}x[-] normal damage in an area and has a chance of paralyze them", // 23
    };
}
