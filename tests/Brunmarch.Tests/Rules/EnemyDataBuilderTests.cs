/*
 * Checks how EnemyDataBuilder rolls the boss, the encounter slots and the first enemies of an
 * area, and how it stores a roll so that a retry restores it. Most tests go through Roll, which
 * sets the area and wave globals, hands the builder an empty EnemyRoll and lets InstanceEnemyData
 * fill it. Rolls are saved in the harness store under keys that mostly end in the wave number,
 * with EnemyDataGetFlg marking a saved roll. A new GameHarness therefore has to come before the
 * first Roll, while a second Roll on the same harness exercises the restore.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Randomness;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Rules;

[Collection(GlobalStateCollection.Name)]
public sealed class EnemyDataBuilderTests
{
    /// <summary>
    /// The globals must be set first, because GetEnemyNum sizes the first-enemy array from areaID,
    /// and unitGenerate must be set before InstanceEnemyData, which writes into it. No harness is
    /// made here, so callers can roll twice against one store.
    /// </summary>
    private static EnemyRoll Roll(int area, int wave = 0)
    {
        GlobalParam.areaID = area;
        GlobalParam.waveNum = wave;
        var roll = new EnemyRoll(EnemyDataBuilder.GetEnemyNum());
        EnemyDataBuilder.unitGenerate = roll;
        EnemyDataBuilder.InstanceEnemyData();
        return roll;
    }

    /// <summary>
    /// Flattens a roll into one string, so that a single equality covers the boss, slots, models,
    /// formation and first enemies.
    /// </summary>
    private static string Describe(EnemyRoll r) =>
        $"{r.bossEnemyID} {r.bossObj} | {string.Join(",", r.enemyEncountData)} | {string.Join(",", r.enemyObj)} | " +
        $"{r.formertionID} | {string.Join(",", r.farstEnemyID)}";

    /// <summary>
    /// Area 145 is a multiple of five and so fills five encounter slots; the sixth stays at -1. The
    /// formation key is the one read here without a wave suffix.
    /// </summary>
    [Fact]
    public void ARetryRestoresTheStoredRollExactly()
    {
        var h = new GameHarness(seed: 7);
        var first = Roll(145);

        Assert.Equal(1, h.Store.GetInt("EnemyDataGetFlg0"));
        Assert.Equal(first.bossEnemyID, h.Store.GetInt("BossEnemyID0"));
        Assert.Equal(first.formertionID, h.Store.GetInt("formertionID"));
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(first.enemyEncountData[i], h.Store.GetInt("AreaEnemyID" + i + "_0"));
            Assert.Equal(first.farstEnemyID[i], h.Store.GetInt("FarstEnemyID" + i + "_0"));
        }
        Assert.Equal(-1, first.enemyEncountData[5]);

        // Another start with another seed: the same area shows the same enemies.
        Services.Random = new SeededRandom(12345);
        var retry = Roll(145);
        Assert.Equal(Describe(first), Describe(retry));
    }

    [Fact]
    public void ClearingTheAreaMakesTheNextRollAnew()
    {
        var h = new GameHarness(seed: 3);
        Roll(40);
        // Only the flags are zeroed; the enemy ids of the first roll stay in the store, so the
        // flag alone must decide whether they are used.
        for (var w = 0; w < 4; w++)
            h.Store.SetInt("EnemyDataGetFlg" + w, 0);

        // Replacing the generator after the first roll makes the second start at the beginning of
        // seed 99, as the comparison roll does.
        Services.Random = new SeededRandom(99);
        var next = Roll(41);

        // The same seed on an empty store gives the same roll: nothing was restored.
        new GameHarness(seed: 99);
        Assert.Equal(Describe(Roll(41)), Describe(next));
    }

    /// <summary>
    /// The flag alone is not enough for a restore: with no boss stored, the builder must roll one
    /// that is eligible in area 12 and save it.
    /// </summary>
    [Fact]
    public void ARollWithItsFlagButNoBossIsRolledAgain()
    {
        var h = new GameHarness(seed: 5);
        h.Store.SetInt("EnemyDataGetFlg0", 1);
        var roll = Roll(12);
        Assert.Contains(roll.bossEnemyID, BossesEligibleIn(12));
        Assert.Equal(roll.bossEnemyID, h.Store.GetInt("BossEnemyID0"));
    }

    /// <summary>
    /// Area 3 has two first enemies and three encounter slots, so both deleted keys belong to slots
    /// in use. A missing key must come back as -1, not as 0, which would read as a unit id.
    /// </summary>
    [Fact]
    public void ARestoreReadsSlotsTheFirstRollNeverWroteAsEmpty()
    {
        var h = new GameHarness(seed: 5);
        Roll(3);
        h.Store.DeleteKey("FarstEnemyID1_0");
        h.Store.DeleteKey("AreaEnemyID2_0");

        var retry = Roll(3);
        Assert.Equal(-1, retry.farstEnemyID[1]);
        Assert.Equal(-1, retry.enemyEncountData[2]);
    }

    /// <summary>
    /// With 3000 seeds each of the three bosses is expected about 1000 times. The seeds are fixed,
    /// so the counts repeat from run to run.
    /// </summary>
    [Fact]
    public void AreaOneHasOneEncounterSlotOneFirstEnemyAndThreeEquallyLikelyBosses()
    {
        var counts = new Dictionary<int, int>();
        for (var seed = 1; seed <= 3000; seed++)
        {
            new GameHarness(seed: seed);
            var roll = Roll(1);
            counts[roll.bossEnemyID] = counts.GetValueOrDefault(roll.bossEnemyID) + 1;
            Assert.Single(roll.farstEnemyID);
            Assert.Contains(roll.farstEnemyID[0], new[] { 24, 84, 81 });
            Assert.Contains(roll.enemyEncountData[0], new[] { 24, 84, 81 });
            Assert.All(roll.enemyEncountData[1..], id => Assert.Equal(-1, id));
            // The model name is "ch" and column 0 of the unit table padded to three digits, so 7
            // would become ch007.
            Assert.Equal("ch" + UnitData.UnitDatas[roll.bossEnemyID, 0].ToString("D3"), roll.bossObj);
        }
        Assert.Equal(new[] { 90, 147, 150 }, counts.Keys.Order());
        Assert.All(counts.Values, n => Assert.InRange(n, 900, 1100));
    }

    /// <summary>
    /// The number of slots is (area - 1) % 5 + 1: area 6 starts a new block with 1, area 13 gives 3
    /// and area 100 gives 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(6, 1)]
    [InlineData(13, 3)]
    [InlineData(100, 5)]
    public void EncounterSlotsFollowTheAreaInItsBlockOfFive(int area, int slots)
    {
        new GameHarness(seed: 11);
        var roll = Roll(area);
        Assert.All(roll.enemyEncountData[..slots], id => Assert.NotEqual(-1, id));
        Assert.All(roll.enemyEncountData[slots..], id => Assert.Equal(-1, id));
        Assert.All(roll.enemyObj[..slots], m => Assert.StartsWith("ch", m));
    }

    /// <summary>
    /// The boss changes every 25 areas in a cycle of four, so 125 comes back to the boss of 25.
    /// Wave 1 saves under its own suffix, leaves the wave 0 flag unset and fills no encounter
    /// slots.
    /// </summary>
    [Theory]
    [InlineData(25, 69)]
    [InlineData(50, 70)]
    [InlineData(75, 71)]
    [InlineData(100, 156)]
    [InlineData(125, 69)]
    public void SecondWaveBossFollowsFromTheArea(int area, int boss)
    {
        var h = new GameHarness();
        var roll = Roll(area, wave: 1);
        Assert.Equal(boss, roll.bossEnemyID);
        Assert.Equal(boss, h.Store.GetInt("BossEnemyID1"));
        Assert.False(h.Store.HasKey("EnemyDataGetFlg0"));
        Assert.All(roll.enemyEncountData, id => Assert.Equal(-1, id));
    }

    /// <summary>
    /// The rows sit on both sides of each step: the count rises at areas 3, 7, 11 and 21.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 2)]
    [InlineData(7, 3)]
    [InlineData(10, 3)]
    [InlineData(11, 4)]
    [InlineData(20, 4)]
    [InlineData(21, 5)]
    public void FirstEnemyCountByArea(int area, int count)
    {
        new GameHarness();
        GlobalParam.areaID = area;
        Assert.Equal(count, EnemyDataBuilder.GetEnemyNum());
    }

    /// <summary>
    /// The caps change at areas 16, 36, 71 and 121, and the rows take the last area before and the
    /// first area from each change.
    /// </summary>
    [Theory]
    [InlineData(15, 0, 0)]
    [InlineData(16, 1, 0)]
    [InlineData(35, 1, 0)]
    [InlineData(36, 1, 1)]
    [InlineData(70, 1, 1)]
    [InlineData(71, 2, 1)]
    [InlineData(120, 2, 1)]
    [InlineData(121, 2, 2)]
    public void GradesStayWithinTheAreaCaps(int area, int max1, int max2)
    {
        var reached = (one: 0, two: 0);
        for (var seed = 1; seed <= 400; seed++)
        {
            new GameHarness(seed: seed);
            GlobalParam.areaID = area;
            EnemyDataBuilder.GetGreadList();
            var ones = EnemyDataBuilder.greadData.Count(g => g == 1);
            var twos = EnemyDataBuilder.greadData.Count(g => g == 2);
            Assert.InRange(ones, 0, max1);
            Assert.InRange(twos, 0, max2);
            reached = (Math.Max(reached.one, ones), Math.Max(reached.two, twos));
        }
        // Staying under a cap would also pass if a grade never came up, so the highest counts seen
        // must equal the caps. The two maxima may come from different seeds.
        Assert.Equal((max1, max2), reached);
    }

    [Fact]
    public void FirstEnemiesDrawFromTheirSlotsGroupAndGrade()
    {
        for (var seed = 1; seed <= 300; seed++)
        {
            new GameHarness(seed: seed);
            var roll = Roll(200);
            var f = roll.formertionID;
            Assert.InRange(f, 0, 107);
            for (var j = 0; j < roll.farstEnemyID.Length; j++)
            {
                // Even columns hold the group of each slot, counted from 0, while EncountTable
                // counts groups from 1; hence the + 1 below. A group of -1 leaves the slot empty.
                var group = EnemyData.FarstEnemyPosData[f, 2 * j];
                if (group == -1)
                {
                    Assert.Equal(-1, roll.farstEnemyID[j]);
                    continue;
                }
                var table = EnemyDataBuilder.EncountTable(group + 1, EnemyDataBuilder.greadData[j]);
                Assert.Contains(roll.farstEnemyID[j], EligibleIds(table, 200));
            }
        }
    }

    /// <summary>
    /// Each candidate weighs 100, so two of them give 200 and none gives 0, in which case PickFrom
    /// returns -1. PickFrom reads the area from the global and Candidates takes it as an argument,
    /// so both must get the same value.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, new[] { 24 })]
    [InlineData(3, 0, 20, new[] { 81, 87 })]
    [InlineData(3, 2, 20, new[] { 83 })]
    [InlineData(2, 1, 1, new int[0])]
    public void OnlyRowsUpToTheAreaAreCandidates(int group, int gread, int area, int[] ids)
    {
        new GameHarness();
        GlobalParam.areaID = area;
        var id = EnemyDataBuilder.PickFrom(EnemyDataBuilder.EncountTable(group, gread));
        var candidates = EnemyDataBuilder.Candidates(EnemyDataBuilder.EncountTable(group, gread), area, out var weight);
        Assert.Equal(ids, candidates.Select(c => c.ID));
        Assert.Equal(100 * ids.Length, weight);
        Assert.All(candidates, c => Assert.Equal(UnitData.UnitDatas[c.ID, 16], c.rank));
        if (ids.Length == 0)
            Assert.Equal(-1, id);
        else
            Assert.Contains(id, ids);
    }

    /// <summary>
    /// Sets the grade by hand, since the caps allow no grade 2 in so early an area. Unit 24 is the
    /// grade 0 candidate of group 1.
    /// </summary>
    [Fact]
    public void AGradeWithNobodyEligibleFallsBackToTheFamilysPlainForm()
    {
        new GameHarness();
        GlobalParam.areaID = 2;
        EnemyDataBuilder.greadData[0] = 2;
        // Formation 0, slot 0: group 1, whose grade-2 form first appears in area 13.
        Assert.Equal(24, EnemyDataBuilder.RollFarstEnemy(0, 0));
    }

    /// <summary>
    /// With no row eligible, the boss falls back to the first row of its table while the other
    /// slots stay at -1, and the roll is still flagged as saved. The array size of 2 is given
    /// directly instead of coming from GetEnemyNum.
    /// </summary>
    [Fact]
    public void AnAreaBeforeEveryTableStillGetsABossAndEmptySlots()
    {
        var h = new GameHarness();
        GlobalParam.areaID = -3;
        GlobalParam.waveNum = 0;
        var roll = new EnemyRoll(2);
        EnemyDataBuilder.unitGenerate = roll;
        EnemyDataBuilder.InstanceEnemyData();

        Assert.Equal(EnemyData.BossMonsterEncountData[0, 0], roll.bossEnemyID);
        Assert.All(roll.farstEnemyID, id => Assert.Equal(-1, id));
        Assert.All(roll.enemyEncountData, id => Assert.Equal(-1, id));
        Assert.Equal(1, h.Store.GetInt("EnemyDataGetFlg0"));
    }

    /// <summary>
    /// Stops at the first row whose starting area, column 2, lies beyond the given area, so it
    /// relies on the table being sorted by that column.
    /// </summary>
    private static int[] EligibleIds(int[,] table, int area)
    {
        var ids = new List<int>();
        for (var r = 0; r < table.GetLength(0) && table[r, 2] <= area; r++)
            ids.Add(table[r, 0]);
        return ids.ToArray();
    }

    private static int[] BossesEligibleIn(int area) => EligibleIds(EnemyData.BossMonsterEncountData, area);
}
