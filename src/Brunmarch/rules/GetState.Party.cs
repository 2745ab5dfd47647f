using System.Globalization;
using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    /// <summary>0.065 and 0.0125 as single-precision constants, widened.</summary>
    private const double LeadSurcharge = 0.065f;
    private const double HealShare = 0.0125f;

    /// <summary>
    /// Gold for the next level. With <paramref name="enemyDropFlg"/> this is the enemy gold base; otherwise a
    /// unit more than 25 levels above the party average (-1: computed here) pays 6.5 % more per 25 levels of lead.
    /// </summary>
    public static double GetLevelUpNeedGold(double Level, int unitID, bool enemyDropFlg, double _averageLevel)
    {
        var g = Math.Floor(Level * Level * Level / 90 + Level);
        g = g + g * GlobalParam.prestageAbrty[41] / -100;
        if (enemyDropFlg)
            return g;

        var average = _averageLevel;
        if (average == -1)
        {
            double sum = 0;
            for (var i = 0; i < 6; i++)
                if (SaveData.HasKey(SaveKeys.UnitLevel(i)))
                    sum += GetUnitLevel(i);
            average = sum / GlobalParam.maxPartyNum;
        }
        var d = (Level - average) / 25;
        return d > 1 ? g + g * d * LeadSurcharge : g;
    }

    /// <summary>The average attack of the party's members (-1 entries are empty slots); 0 for an empty party.</summary>
    public static double GetSPWeaponATK(int[] unitIDs)
    {
        double sum = 0;
        var count = 0;
        for (var i = 0; i < unitIDs.Length && i < GlobalParam.maxPartyNum; i++)
        {
            if (unitIDs[i] == -1)
                continue;
            sum += GetUnitATK(GetUnitLevel(i), unitIDs[i], i);
            count++;
        }
        return count == 0 ? 0 : sum / count;
    }

    /// <summary>HP restored per healing tick: 1.25 % of the party's average maximum HP, at least 1.</summary>
    public static double GetAutoHealPoint(int[] unitIDs)
    {
        double sum = 0;
        var count = 0;
        for (var i = 0; i < unitIDs.Length && i < GlobalParam.maxPartyNum; i++)
        {
            if (unitIDs[i] == -1)
                continue;
            sum += GetUnitHP(GetUnitLevel(i), unitIDs[i], i);
            count++;
        }
        var heal = (count == 0 ? 0 : sum / count) * HealShare;
        return Math.Max(1, heal);
    }

    /// <summary>Medals for clearing an ordinary area.</summary>
    public static int GetSkillPoint(int areaID) => areaID / 5 + 1;

    /// <summary>
    /// The unit ids of roster units 0..<paramref name="menbarNum"/> - 1 from "MissionMember"; a missing,
    /// empty or unreadable entry, or one that is no unit id, is -1 (no member), so an old or short list
    /// never runs out.
    /// </summary>
    public static int[] GetStartMember(int menbarNum)
    {
        var result = new int[Math.Max(0, menbarNum)];
        Array.Fill(result, -1);
        var text = SaveData.GetString(SaveKeys.MissionMember);
        if (text.Length == 0)
            return result;
        var pieces = text.Split(':');
        for (var i = 0; i < result.Length && i < pieces.Length; i++)
            if (int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id) &&
                id >= 0 && id < UnitData.UnitDatas.GetLength(0))
                result[i] = id;
        return result;
    }

    /// <summary>Stores the roster's unit ids (-1 for an empty slot).</summary>
    public static void SetAdventureMenber(int[] unitId) => SaveData.SetString(SaveKeys.MissionMember, SaveData.IntListText(unitId));
}
