using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    /// <summary>
    /// The level of an area's enemies. Saves from before the current formula keep the old cap through
    /// the win count; saves with the second key grow faster beyond area 300.
    /// </summary>
    public static double GetEnemyLevel(int areaID)
    {
        var a = (float)areaID;
        var b = a * (a / 100f + 2f);
        var m = Math.Min(a / 200f + 5f, 10f);
        var p = a * ((areaID * areaID) / 2000000f + m);
        var q = b + (double)(a * b) / 25;
        if (!SaveData.HasKey(SaveKeys.NewKeisannsikiFlg))
            q = Math.Min(5 * areaID + 10 * SaveData.GetInt(SaveKeys.WinCount), q);
        var level = Math.Min(p, q);
        if (SaveData.HasKey(SaveKeys.NewKeisannsikiFlg2) && areaID > 300)
            level += Math.Max(0, Math.Pow(areaID - 300, 1.2));
        return level;
    }

    /// <summary>Gold an enemy pays; the scaling factors come from the current area whatever area is asked about.</summary>
    public static double GetEnemyGold(int areaID, int type)
    {
        var l = GetEnemyLevel(areaID);
        var g = (float)GlobalParam.areaID;
        double near = g / 150f + 0.5f;
        double far = 375f / (g * 0.05f + 375f) * 2.5f;
        var level = Math.Min(l * near, l * far);
        return Math.Max(1, GetLevelUpNeedGold(level, 0, true, -1));
    }

    /// <summary>HP a boss regains at each regeneration tick.</summary>
    public static double GetEnemyHPRecover()
    {
        var l = GetEnemyLevel(GlobalParam.areaID);
        var p = Math.Pow(l, l / 10000);
        if (p == 0)
            p = 1;
        var x = (l + 1 + CurveStep * l * (l * p) * 100 / 100) * 2.5 * (double)0.2f;
        var a = GlobalParam.areaID;
        return x + a * (x * a) / 1000;
    }
}
