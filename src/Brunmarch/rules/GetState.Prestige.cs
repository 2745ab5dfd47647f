using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    /// <summary>Fills the prestige bonus vector from the stored power levels.</summary>
    public static void GetPrestageAbirty()
    {
        var rows = UnitData.PrestagePowerData.GetLength(0);
        for (var i = 0; i < rows; i++)
            GlobalParam.prestageAbrty[UnitData.PrestagePowerData[i, 4]] = GetPrestageAbirtyNum(i, SaveData.GetInt("PrestagePower" + i));
    }

    /// <summary>The value of prestige power <paramref name="i"/> at level <paramref name="level"/>.</summary>
    public static int GetPrestageAbirtyNum(int i, int level)
    {
        var t = UnitData.PrestagePowerData[i, 4];
        var b = UnitData.PrestagePowerData[i, 5];
        var g = UnitData.PrestagePowerData[i, 6];
        if (level <= 0)
        {
            GlobalParam.prestageAbrty[t] = 0;
            return 0;
        }
        if (t == 30)
            return b + (level - 1) * g;
        if (t >= 31 && t <= 36)
        {
            var cubes = 0;
            for (var k = 1; k <= level; k++)
                cubes += k * k * k;
            return b + g * cubes;
        }
        return b + (level - 1) * ((3 * b + (level - 1) * g) / 2);
    }
}
