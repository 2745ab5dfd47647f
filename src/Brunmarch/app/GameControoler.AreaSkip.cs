using System.Globalization;

namespace Brunmarch.App;

// The area skip: after the first prestige, time away marches the party through areas it had reached.
public sealed partial class GameControoler
{
    /// <summary>The single-precision 0.525: below this strength an area is not cleared while away.</summary>
    public const double SkipMinStrength = 0.5249999761581421;

    /// <summary>Minutes an area costs at strength 1.</summary>
    public const double SkipMinutesPerArea = 5.249999761581421;

    public const int SkipMaxAreas = 10000;

    /// <summary>The report is showing.</summary>
    public bool areaSkipShown { get; private set; }

    /// <summary>Areas, medals and gold of the last skip (for the summary of time away).</summary>
    public (int Areas, double Medals, double Gold) lastAreaSkip { get; private set; }

    /// <summary>Strength against an area: the kill ratio with the prestige powers 48 (only short of the frontier) and 50, at most 4.</summary>
    private static double SkipStrength(int area, double attack, bool belowFrontier)
    {
        var k = 6 * attack / GetState.GetUnitHP(GetState.GetEnemyLevel(area), 0, -1);
        if (belowFrontier)
            k += k * GlobalParam.prestageAbrty[48] / 15;
        k += k * GlobalParam.prestageAbrty[50] / 150;
        return Math.Min(k, 4.0);
    }

    partial void OnChackAreaSkip()
    {
        var frontier = SaveData.GetInt(SaveKeys.GiftMissonProgress8);
        if (SaveData.GetInt(SaveKeys.GiftMissonProgress9) < 1 || GlobalParam.areaID >= frontier)
            return;
        var elapsed = TimeStamps.ElapsedSinceOrNow(SaveKeys.AreaSkipTime);
        if (elapsed < TicksPerMinute)
            return;
        double m = CountMinutes(elapsed, limitSleepGold);
        var attack = GetState.GetSPWeaponATK(CurrentParty());
        double medals = 0, gold = 0;
        var n = 0;
        while (GlobalParam.areaID < frontier && n < SkipMaxAreas)
        {
            var v = SkipStrength(GlobalParam.areaID, attack, true);
            if (v < SkipMinStrength)
                break;
            var left = m - SkipMinutesPerArea / v;
            if (left <= 0 || CheckStory())
                break;
            medals += GlobalParam.areaID / 5 + 1;
            gold += GetState.GetEnemyGold(GlobalParam.areaID, 0) * 10;
            GlobalParam.areaID++;
            n++;
            m = left;
        }
        if (n == 0)
            return;

        using (SaveData.Batch())
        {
            GlobalParam.SetClearArea(GlobalParam.areaID);
            GlobalParam.haveSkillPoint = SaveData.GetBig(SaveKeys.HaveSkillPoint) + medals;
            SaveData.SetBig(SaveKeys.HaveSkillPoint, GlobalParam.haveSkillPoint);
            GlobalParam.haveGold += gold;
            SaveData.SetBig(SaveKeys.HaveGold, GlobalParam.haveGold);
            // A new area rolls its own enemies and scenery, as a cleared one does.
            for (var w = 0; w < 4; w++)
                SaveData.SetInt(SaveKeys.EnemyDataGetFlg(w), 0);
            SaveData.SetInt(SaveKeys.BackObjID, -1);
        }
        lastAreaSkip = (n, medals, gold);

        var area = GlobalParam.areaID.ToString(CultureInfo.InvariantCulture);
        var areaText = GlobalParam.langage == 0
            ? "あなたがいない間に勇者たちが\n[ffcc00]エリア" + area + "[-]まで\n冒険を進めました！"
            : "While you were gone, the party advanced to [ffcc00]area " + area + "[-]!";
        // The report's layer pauses the battle and holds the guards until it is confirmed.
        areaSkipShown = true;
        timeAwayView?.ShowAreaSkipReport(areaText, "x " + GlobalParam.NumChangeString(medals), "x " + GlobalParam.NumChangeString(gold));
    }

    partial void OnCheckAreaSkip(ref bool skip)
    {
        var elapsed = TimeStamps.ElapsedSinceOrNow(SaveKeys.AreaSkipTime);
        if (elapsed < TicksPerMinute)
            return;
        double m = CountMinutes(elapsed, limitSleepGold);
        var attack = GetState.GetSPWeaponATK(CurrentParty());
        var v = SkipStrength(GlobalParam.areaID, attack, GlobalParam.areaID < SaveData.GetInt(SaveKeys.GiftMissonProgress8));
        skip = v >= SkipMinStrength && m - SkipMinutesPerArea / v > 0 && !CheckStory();
    }

    /// <summary>The report's confirm button: the battle starts again at the new area, once.</summary>
    public void AreaSkipButton()
    {
        if (skipButtonFlg || !areaSkipShown)
            return;
        skipButtonFlg = true;
        areaSkipShown = false;
        timeAwayView?.HideAreaSkipReport();
        timeAwayView?.ReloadBattle();
    }
}
