/*
 * Pins the enemy level, gold and boss regeneration formulas of GetState to known numbers. Each
 * test builds a fresh harness, then sets the save keys and globals that the formula reads before
 * calling it.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Rules;

[Collection(GlobalStateCollection.Name)]
public sealed class EnemyFormulaTests
{
    // L = min(P, Q); saves without the first key cap Q at 5 × area + 10 × wins; the second key adds
    // (area − 300)^1.2 beyond area 300.
    [Theory]
    [InlineData(1, true, true, 0, 2.090399990081787)]
    [InlineData(10, true, true, 0, 29.4)]
    [InlineData(100, true, true, 0, 550.5)]
    [InlineData(300, true, true, 0, 1963.5)]
    [InlineData(301, true, true, 0, 1972.6405029296875)]
    [InlineData(500, true, true, 0, 4389.579962362885)]
    [InlineData(301, true, false, 0, 1971.6405029296875)]
    [InlineData(500, true, false, 0, 3812.5)]
    [InlineData(1, false, false, 0, 2.090399990081787)]
    [InlineData(100, false, false, 0, 500)]
    [InlineData(100, false, false, 3, 530)]
    [InlineData(300, false, false, 0, 1500)]
    [InlineData(301, false, false, 0, 1505)]
    [InlineData(500, false, false, 0, 2500)]
    [InlineData(500, false, true, 3, 3107.0799623628855)]
    public void EnemyLevelByAreaAndFormulaKeys(int area, bool newFormula, bool newFormula2, int wins, double level)
    {
        new GameHarness();
        // A false flag leaves its key absent instead of storing 0.
        if (newFormula)
            SaveData.SetInt("NewKeisannsikiFlg", 1);
        if (newFormula2)
            SaveData.SetInt("NewKeisannsikiFlg2", 1);
        SaveData.SetInt("WinCount", wins);
        Assert.Equal(level, GetState.GetEnemyLevel(area), 1e-9);
    }

    /// <summary>
    /// The reduction is a percentage: 10 turns 2944182 into 2649763.8. The last row passes an area
    /// that differs from the current one.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, 2944182)]
    [InlineData(100, 100, 10, 2649763.8)]
    [InlineData(1, 1, 0, 1)]
    [InlineData(50, 50, 0, 116607)]
    [InlineData(500, 500, 0, 12099310143)]
    [InlineData(200, 100, 0, 30796206)]
    public void EnemyGoldTakesItsFactorsFromTheCurrentArea(int area, int current, int reduction, double gold)
    {
        new GameHarness();
        SaveData.SetInt("NewKeisannsikiFlg", 1);
        SaveData.SetInt("NewKeisannsikiFlg2", 1);
        GlobalParam.areaID = current;
        GlobalParam.prestageAbrty[41] = reduction;
        Assert.Equal(gold, GetState.GetEnemyGold(area, 0), 1e-6);
    }

    /// <summary>
    /// The method takes no area, so areaID must be set before the call.
    /// </summary>
    [Theory]
    [InlineData(1, 1.7654860325409891)]
    [InlineData(25, 1176.654668856319)]
    [InlineData(100, 238948.5132484728)]
    public void BossRegenerationOfTheCurrentArea(int area, double hp)
    {
        new GameHarness();
        SaveData.SetInt("NewKeisannsikiFlg", 1);
        SaveData.SetInt("NewKeisannsikiFlg2", 1);
        GlobalParam.areaID = area;
        Assert.Equal(hp, GetState.GetEnemyHPRecover(), 1e-7);
    }
}
