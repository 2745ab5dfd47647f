using Brunmarch.Platform;

namespace Brunmarch.Rules;

public static partial class GetState
{
    /// <summary>Fills the prestige bonus vector from the stored power levels.</summary>
    public static void GetPrestageAbirty()
    {
        var rows = UnitData.PrestagePowerData.GetLength(0);
        for (var i = 0; i < rows; i++)
            GlobalParam.prestageAbrty[UnitData.PrestagePowerData[i, 4]] = GetPrestageAbirtyNum(i, SaveData.GetInt(SaveKeys.PrestagePower(i)));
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

    /// <summary>The bought level of prestige power <paramref name="i"/>; 0 while locked.</summary>
    public static int PrestagePowerLevel(int i) => SaveData.GetInt(SaveKeys.PrestagePower(i));

    public static bool PrestagePowerUnlocked(int i) => PrestagePowerLevel(i) >= 1;

    /// <summary>Power 0 always; another once its area is reached and the power before it is unlocked.</summary>
    public static bool PrestagePowerAvailable(int i) =>
        i == 0 || (SaveData.GetInt(SaveKeys.GiftMissonProgress8) >= UnitData.PrestagePowerData[i, 0] &&
                   PrestagePowerUnlocked(UnitData.PrestagePowerData[i, 1]));

    /// <summary>Prestige points for the next level.</summary>
    public static int PrestagePowerPrice(int i) =>
        UnitData.PrestagePowerData[i, 2] + UnitData.PrestagePowerData[i, 3] * PrestagePowerLevel(i);

    public static bool PrestagePowerMaxed(int i) => PrestagePowerLevel(i) >= UnitData.PrestagePowerData[i, 7];

    /// <summary>Whether the next level can be bought now: available, below its maximum and affordable.</summary>
    public static bool PrestagePowerBuyable(int i) =>
        PrestagePowerAvailable(i) && !PrestagePowerMaxed(i) && SaveData.GetInt(SaveKeys.PrestagePoint) >= PrestagePowerPrice(i);
}
