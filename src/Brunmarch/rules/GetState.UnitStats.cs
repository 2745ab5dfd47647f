using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    /// <summary>0.1 as a single-precision constant, widened: the curve is tuned to this value.</summary>
    private const double CurveStep = 0.1f;

    public const int ParamLength = 8;
    public const int StatsuLength = 13;
    public const int ClassAbirtyPerUnit = 12;

    /// <summary>L^(L / 10000), taken as 1 at level 0.</summary>
    private static double LevelPower(double level)
    {
        var p = Math.Pow(level, level / 10000);
        return p == 0 ? 1 : p;
    }

    /// <summary>Maximum HP at a level; a roster index of -1 is an enemy, scaled by the current area instead.</summary>
    public static double GetUnitHP(double level, int unitID, int unitIndex)
    {
        var p = LevelPower(level);
        var h = (level + 1 + level * CurveStep * (p * level) * UnitData.UnitDatas[unitID, 1] / 100) * 2.5;
        if (unitIndex == -1)
        {
            var a = GlobalParam.areaID;
            switch (a)
            {
                case 0: return 3;
                case 1: return 4;
                case 2: return 6;
                case 3: return 10;
            }
            return h + a * (h * a) / 1000;
        }
        var hp = (level / 1000 + 5) * h;
        double f = GlobalParam.unitAbrty[unitIndex, 0] / 10000f + GlobalParam.prestageAbrty[31 + unitIndex] / 100f;
        return hp + hp * f;
    }

    /// <summary>Attack at a level; a roster index of -1 is an enemy, scaled by the current area instead.</summary>
    public static double GetUnitATK(double level, int unitID, int unitIndex)
    {
        var p = LevelPower(level);
        var t = level + level * CurveStep * (p * level) * UnitData.UnitDatas[unitID, 2] / 100;
        if (unitIndex == -1)
        {
            var a = GlobalParam.areaID;
            var t1 = t + a * (t * a) / 1500;
            return t1 + a * t1 / 3000;
        }
        double f = GlobalParam.unitAbrty[unitIndex, 1] / 10000f + GlobalParam.prestageAbrty[31 + unitIndex] / 100f;
        return t + t * f;
    }

    /// <summary>The value of class ability <paramref name="ID"/> at a level; HP and ATK abilities grow by a triangle.</summary>
    public static int GetKoukaNum(int ID, int Level)
    {
        var k = UnitData.ClassAbirtyDetealData[ID, 0];
        var b = UnitData.ClassAbirtyDetealData[ID, 1];
        var g = UnitData.ClassAbirtyDetealData[ID, 2];
        if (k == 0 || k == 1 || k == 52)
            return b + g * (Level * (Level - 1) / 2);
        return b + (Level - 1) * g;
    }

    /// <summary>Adds an ability value to a unit's column; 52 counts for both HP and ATK.</summary>
    public static void SetUnitAbrityParan(int koukaID, int koukaNum, int unitIndex)
    {
        if (koukaID == 52)
        {
            GlobalParam.unitAbrty[unitIndex, 0] += koukaNum;
            GlobalParam.unitAbrty[unitIndex, 1] += koukaNum;
            return;
        }
        if (koukaID < 0 || koukaID >= GlobalParam.unitAbrty.GetLength(1))
            return;
        GlobalParam.unitAbrty[unitIndex, koukaID] += koukaNum;
    }

    /// <summary>
    /// The statistics vector (HP, ATK, 0, move speed, attack interval and redeploy time in tenths of a
    /// second, search radius × 100, column 10). For a roster unit it first rebuilds that unit's ability
    /// row from class abilities and, with <paramref name="itemParamAddFlg"/>, the worn items; with
    /// <paramref name="changeItemFlg"/> the item of slot <paramref name="itemIndex"/> stands in for
    /// equipment slot <paramref name="itemPos"/> (the before/after preview).
    /// </summary>
    public static double[] GetUnitParam(bool changeItemFlg, int itemPos, int itemIndex, double level,
        bool itemParamAddFlg, int unitID, int unitIndex) =>
        GetUnitParam(changeItemFlg, itemPos, itemIndex, level, itemParamAddFlg, unitID, unitIndex, new double[ParamLength]);

    /// <summary>The statistics vector written into <paramref name="result"/> (at least <see cref="ParamLength"/> long).</summary>
    public static double[] GetUnitParam(bool changeItemFlg, int itemPos, int itemIndex, double level,
        bool itemParamAddFlg, int unitID, int unitIndex, double[] result)
    {
        var u = unitIndex;
        if (u != -1)
        {
            RebuildUnitAbrty(changeItemFlg, itemPos, itemIndex, itemParamAddFlg, u);
        }

        result[0] = GetUnitHP(level, unitID, u);
        result[1] = GetUnitATK(level, unitID, u);
        result[2] = 0;

        var m = UnitData.UnitDatas[unitID, 5];
        var r = UnitData.UnitDatas[unitID, 4];
        var w = UnitData.UnitDatas[unitID, 11];
        if (u != -1)
        {
            // Speed-ups stop at 90 %: the remaining factor never drops below 10 / 100.
            result[3] = (m + GlobalParam.unitAbrty[u, 3] * m / 100) / 8;
            result[4] = (float)(r * Math.Max(10, 100 - GlobalParam.unitAbrty[u, 4]) / 100) / 12.5f;
            result[5] = Math.Max(10, 100 - GlobalParam.unitAbrty[u, 5]) * w / 100;
        }
        else
        {
            result[3] = m / 10;
            result[4] = r / 5;
            result[5] = w;
        }
        result[6] = UnitData.UnitDatas[unitID, 6];
        result[7] = UnitData.UnitDatas[unitID, 10];
        return result;
    }

    // What a unit wears, read into one buffer per thread.
    [ThreadStatic]
    private static int[]? _wornRecord;

    private static void RebuildUnitAbrty(bool changeItemFlg, int itemPos, int itemIndex, bool itemParamAddFlg, int u)
    {
        var columns = GlobalParam.unitAbrty.GetLength(1);
        for (var k = 0; k < columns; k++)
            GlobalParam.unitAbrty[u, k] = 0;

        for (var j = 0; j < ClassAbirtyPerUnit; j++)
        {
            var n = ClassAbirtyPerUnit * u + j;
            var abirtyLevel = SaveData.GetInt(SaveKeys.UnitAbirtyLevel(n));
            if (abirtyLevel >= 1)
                SetUnitAbrityParan(UnitData.ClassAbirtyDetealData[n, 0], GetKoukaNum(n, abirtyLevel), u);
        }

        if (!itemParamAddFlg)
            return;
        for (var s = 0; s <= 1; s++)
        {
            var record = changeItemFlg && s == itemPos
                ? GetStoredItemOrNone(itemIndex)
                : ReadUnitQuietItem(u, s, _wornRecord ??= new int[ItemRecordLength]);
            if (IsNoItem(record))
                continue;
            var boost = GlobalParam.prestageAbrty[45 + s];
            for (var k = 0; k < 3; k++)
            {
                var v = record[1 + k];
                if (v == -1)
                    continue;
                GlobalParam.unitAbrty[u, k] += v;
                GlobalParam.unitAbrty[u, k] += (int)((float)boost * v / 100f);
            }
            for (var p = 6; p <= 10; p += 2)
                if (record[p] != -1)
                    SetUnitAbrityParan(record[p], record[p + 1], u);
        }
    }

    /// <summary>A roster unit's statistics at its stored level: elements 0..5 of <see cref="GetUnitParam"/>, padded to 13.</summary>
    public static double[] GetUnitStatsu(bool itemParamAddFlg, int unitID, int unitIndex)
    {
        var param = GetUnitParam(false, -1, -1, GetUnitLevel(unitIndex), itemParamAddFlg, unitID, unitIndex);
        var result = new double[StatsuLength];
        Array.Copy(param, result, 6);
        return result;
    }

    /// <summary>A roster unit's level ("unitLevel" + index); 0 when it has not joined.</summary>
    public static double GetUnitLevel(int unitIndex) => SaveData.GetBig(SaveKeys.UnitLevel(unitIndex));
}
