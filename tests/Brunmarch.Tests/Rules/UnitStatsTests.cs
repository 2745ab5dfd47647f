/*
 * Pins the numbers GetUnitParam and its helpers compute for heroes and enemies. The arguments of
 * GetUnitParam are a preview flag, the previewed position and item slot, the level, whether items
 * count, the unit id and the roster index, which is -1 for enemies. For a hero, the call also
 * writes the summed bonuses into that roster's row of GlobalParam.unitAbrty, HP in column 0 and
 * attack in column 1, so the tests check both the returned array and the row. Saved levels, worn
 * items and prestige values must be set before the call.
 */
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Rules;

[Collection(GlobalStateCollection.Name)]
public sealed class UnitStatsTests
{
    [Fact]
    public void NewHeroWithBothStartingItemsHasTheExactHpAndAtk()
    {
        var h = new GameHarness();
        GetState.GameDataInstance();

        var param = GetState.GetUnitParam(false, -1, -1, 1, true, 0, 0);

        // A bonus of 200 means 2 %: the bare 26.25525 × 1.02 gives this HP, and 1.1 × 1.02 gives
        // the attack.
        Assert.Equal(26.780355007265772, param[0]);
        Assert.Equal(1.12200000102818, param[1]);
        Assert.Equal(200, GlobalParam.unitAbrty[0, 0]);
        Assert.Equal(200, GlobalParam.unitAbrty[0, 1]);
    }

    // Hero class 0 with no items, abilities or prestige: HP = (L/1000 + 5) × h, ATK = t.
    [Theory]
    [InlineData(0, 12.5, 0.0)]
    [InlineData(1, 26.25525001863018, 1.1000000014901161)]
    [InlineData(10, 263.3137329399298, 20.023052530134116)]
    [InlineData(50, 3862.469404686268, 304.93817066821924)]
    [InlineData(100, 14638.639186592718, 1147.128563654331)]
    [InlineData(1000, 3007908.517050908, 200526.2344700605)]
    public void BareHeroFollowsTheLevelCurve(double level, double hp, double atk)
    {
        // At level 1 the HP is 5.001 × 5.25 = 26.25525, so h is 5.25 there.
        new GameHarness();
        var param = GetState.GetUnitParam(false, -1, -1, level, true, 0, 0);
        Assert.Equal(hp, param[0], 1e-9);
        Assert.Equal(atk, param[1], 1e-9);
    }

    [Fact]
    public void ClassAbilitiesOfTheUnitsOwnRowsAddTheirValues()
    {
        new GameHarness();
        // Rows 0, 1: HP / ATK triangles 500 + 500 × (0 + 1 + …); row 6: HP and ATK together; row 7: damage cut.
        SaveData.SetInt("UnitAbirtyLevel0", 3);
        // Each level key is numbered by ability row, twelve rows to a roster, which is why key 12
        // belongs to roster 1.
        SaveData.SetInt("UnitAbirtyLevel1", 2);
        SaveData.SetInt("UnitAbirtyLevel6", 1);
        SaveData.SetInt("UnitAbirtyLevel7", 3);
        // Roster 1's first ability must not reach roster 0.
        SaveData.SetInt("UnitAbirtyLevel12", 2);

        var param = GetState.GetUnitParam(false, -1, -1, 100, true, 2, 0);

        // Row 0 at level 3 gives 500 + 500 × (0 + 1 + 2) = 2000, and row 6 adds 2750 to both
        // columns; row 1 at level 2 gives 1000.
        Assert.Equal(2000 + 2750, GlobalParam.unitAbrty[0, 0]);
        Assert.Equal(1000 + 2750, GlobalParam.unitAbrty[0, 1]);
        Assert.Equal(6, GlobalParam.unitAbrty[0, 2]);
        Assert.Equal(46207.694551279616, param[0], 1e-8);
        Assert.Equal(3377.0539938055863, param[1], 1e-9);

        GetState.GetUnitParam(false, -1, -1, 1, true, 4, 1);
        Assert.Equal(1000 + 2000, GlobalParam.unitAbrty[1, 1]);
        // Computing roster 1 must leave the row of roster 0 as it was.
        Assert.Equal(4750, GlobalParam.unitAbrty[0, 0]);
    }

    [Theory]
    [InlineData(0, 1, 0, 500)]
    [InlineData(0, 3, 0, 500 + 500 * 3)]
    [InlineData(6, 4, 52, 2750 + 2750 * 6)]
    [InlineData(2, 4, 12, 5 + 3 * 5)]
    [InlineData(44, 1, 21, 0)]
    public void ClassAbilityValueGrowsByTriangleOnlyForHpAndAtk(int row, int level, int id, int value)
    {
        Assert.Equal(id, UnitData.ClassAbirtyDetealData[row, 0]);
        // Level 4 of row 6 multiplies its step by 0 + 1 + 2 + 3 = 6, while row 2 grows evenly: 5 +
        // 3 × 5 = 20.
        Assert.Equal(value, GetState.GetKoukaNum(row, level));
    }

    [Fact]
    public void AwakeningRaisesHpAndAtkOfItsHeroOnly()
    {
        new GameHarness();
        SaveData.SetInt("PrestagePower2", 2);
        // The saved power level has no effect on stats until this call turns it into an entry of
        // prestageAbrty.
        GetState.GetPrestageAbirty();
        Assert.Equal(275, GlobalParam.prestageAbrty[32]);

        var rachel = GetState.GetUnitParam(false, -1, -1, 50, true, 4, 1);
        Assert.Equal(12794.498205113212, rachel[0], 1e-8);
        Assert.Equal(1286.9208610066953, rachel[1], 1e-9);

        var hero = GetState.GetUnitParam(false, -1, -1, 50, true, 0, 0);
        Assert.Equal(3862.469404686268, hero[0], 1e-9);
    }

    [Fact]
    public void WeaponKnowledgeBoostsOnlyTheWeaponsBonus()
    {
        new GameHarness();
        GetState.GameDataInstance();
        // 40 raises the weapon's 200 by 40 %, to 280; the armour's 200 must not change.
        GlobalParam.prestageAbrty[45] = 40;

        var param = GetState.GetUnitParam(false, -1, -1, 20, true, 0, 0);

        Assert.Equal(200 + 80, GlobalParam.unitAbrty[0, 1]);
        Assert.Equal(200, GlobalParam.unitAbrty[0, 0]);
        Assert.Equal(61.92710922251167, param[1], 1e-10);
    }

    [Fact]
    public void RepeatedCallsGiveTheSameRowAndOtherRowsAreLeftAlone()
    {
        new GameHarness();
        GetState.GameDataInstance();
        // A marker in another roster's row, to show that the call clears only its own row.
        GlobalParam.unitAbrty[3, 7] = 99;

        var first = GetState.GetUnitParam(false, -1, -1, 5, true, 0, 0);
        var second = GetState.GetUnitParam(false, -1, -1, 5, true, 0, 0);

        Assert.Equal(first, second);
        // Without a reset at the start of each call, the second one would add up to 400.
        Assert.Equal(200, GlobalParam.unitAbrty[0, 0]);
        Assert.Equal(99, GlobalParam.unitAbrty[3, 7]);
    }

    [Fact]
    public void WithoutItemParamsOnlyClassAbilitiesCount()
    {
        new GameHarness();
        GetState.GameDataInstance();
        var param = GetState.GetUnitParam(false, -1, -1, 1, false, 0, 0);
        Assert.Equal(0, GlobalParam.unitAbrty[0, 0]);
        Assert.Equal(26.25525001863018, param[0], 1e-12);
    }

    // Unit 4: attack interval base 192, move speed 150, redeploy 68. Abilities come from a worn weapon.
    [Theory]
    [InlineData(0, 0, 0, 18, 15.36f, 68)]
    [InlineData(25, 33, 30, 23, 10.24f, 47)]
    [InlineData(10, 90, 90, 20, 1.52f, 6)]
    [InlineData(0, 95, 120, 18, 1.52f, 6)]
    public void SpeedElementsTruncateAndCapAtNinetyPercent(int move, int attack, int redeploy,
        double element3, float element4, double element5)
    {
        new GameHarness();
        // The worn weapon is the only source of bonuses here; ability ids 3, 4 and 5 carry move
        // speed, attack speed and redeploy.
        ItemRecords.Wear(1, 0, ItemRecords.Make(10, rearty: 4, ab1: 3, v1: move, ab2: 4, v2: attack, ab3: 5, v3: redeploy));

        var param = GetState.GetUnitParam(false, -1, -1, 10, true, 4, 1);

        Assert.Equal(element3, param[3]);
        // The expected float is widened because 15.36f as a double differs from 15.36. With 33 %,
        // 192 × 0.67 = 128.64 is cut to 128, and 128 × 0.08 = 10.24.
        Assert.Equal((double)element4, param[4]);
        // 68 less 30 % is 47.6, cut to 47. A bonus of 120 counts as 90, which leaves 6.8, cut to
        // 6.
        Assert.Equal(element5, param[5]);
        Assert.Equal(400, param[6]);
        Assert.Equal(20, param[7]);
    }

    [Fact]
    public void EnemyElementsComeFromTheTableAlone()
    {
        new GameHarness();
        // Areas 0 to 3 return a fixed enemy HP, so 4 is the first area where the level matters.
        GlobalParam.areaID = 4;
        var param = GetState.GetUnitParam(false, -1, -1, 5, true, 24, -1);
        Assert.Equal(19.05306726999909, param[0], 1e-12);
        Assert.Equal(7, param[3]);
        Assert.Equal(38, param[4]);
        Assert.Equal(25, param[5]);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1, 4)]
    [InlineData(2, 6)]
    [InlineData(3, 10)]
    public void EnemyHpOfTheFirstFourAreasIsFixed(int area, double hp)
    {
        new GameHarness();
        GlobalParam.areaID = area;
        // Two very different levels and unit ids must give the same HP, since only the area
        // decides it here.
        Assert.Equal(hp, GetState.GetUnitHP(500, 156, -1));
        Assert.Equal(hp, GetState.GetUnitHP(0, 24, -1));
    }

    [Fact]
    public void EnemyHpAndAtkScaleWithTheCurrentArea()
    {
        new GameHarness();
        GlobalParam.areaID = 100;
        SaveData.SetInt("NewKeisannsikiFlg", 1);
        var level = GetState.GetEnemyLevel(100);
        Assert.Equal(550.5, level);
        Assert.Equal(722912.0290635874, GetState.GetUnitHP(level, 24, -1), 1e-6);
        Assert.Equal(174267.82995701613, GetState.GetUnitATK(level, 24, -1), 1e-7);
    }

    [Fact]
    public void PreviewSwapsOneSlotWithoutTouchingTheBinding()
    {
        new GameHarness();
        GetState.GameDataInstance();
        var candidate = GetState.SetGetItemData(ItemRecords.Make(1, atk: 1000), -1);

        var before = GetState.GetUnitParam(false, -1, -1, 1, true, 0, 0);
        var after = GetState.GetUnitParam(true, 0, candidate, 1, true, 0, 0);

        // The row now holds the result of the preview call: the candidate's 1000 replaces the worn
        // weapon's 200 instead of adding to it, and the armour still counts.
        Assert.Equal(1000, GlobalParam.unitAbrty[0, 1]);
        Assert.Equal(200, GlobalParam.unitAbrty[0, 0]);
        Assert.True(after[1] > before[1]);
        Assert.Equal(0, SaveData.GetInt("UnitItem0_0"));
    }

    [Fact]
    public void StatsuReadsTheStoredLevelAndKeepsSixElements()
    {
        new GameHarness();
        GetState.GameDataInstance();
        // GetUnitStatsu takes no level argument, so its result can match the level 10 call below
        // only by reading this key.
        SaveData.SetString("unitLevel0", "10");

        var statsu = GetState.GetUnitStatsu(true, 0, 0);
        var param = GetState.GetUnitParam(false, -1, -1, 10, true, 0, 0);

        Assert.Equal(13, statsu.Length);
        Assert.Equal(param[..6], statsu[..6]);
        Assert.All(statsu[6..], v => Assert.Equal(0, v));
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 1, 75)]
    [InlineData(1, 2, 275)]
    [InlineData(0, 3, 60 + 2 * 60)]
    [InlineData(7, 1, 50)]
    [InlineData(7, 2, 125)]
    [InlineData(7, 5, 350)]
    [InlineData(13, 3, 20 + 2 * ((60 + 2 * 20) / 2))]
    public void PrestigePowerValuesFollowTheirGrowthRule(int power, int level, int value)
    {
        new GameHarness();
        // Level 0 is worth 0. Row 7 grows evenly, 50 + 4 × 75 = 350 at level 5, and row 13 at
        // level 3 gives 20 + 2 × 50 = 120.
        Assert.Equal(value, GetState.GetPrestageAbirtyNum(power, level));
    }
}
