/*
 * Holds the monster rows of UnitData to structural rules and to a balance measure. Ids 24 to 89
 * form families of three sizes, and ids 90 to 155 are their boss forms, 66 higher. The structural
 * tests compare rows within a family, with the green slime or with the base form. The balance
 * tests take each family's first area from the encounter tables and compare Threat values, singly
 * or averaged over the pool of an area.
 */
namespace Brunmarch.Tests.Data;

// The monster rows are shaped by hand; these hold them to the rules every row must keep
// and to the balance the areas rely on.
public sealed class MonsterFamilyTests
{
    private static readonly int[,] U = UnitData.UnitDatas;

    // Slimes change their attack with their size; every other family shares its numbers.
    private static readonly int[] SlimeFamilies = [24, 27, 30];

    private static IEnumerable<int> FamilyFirstIds()
    {
        // Steps through the first id of each family, from 24 to 87; the larger sizes are f + 1 and
        // f + 2.
        for (var f = 24; f < 90; f += 3)
            yield return f;
    }

    [Fact]
    public void FamilyMembersDifferOnlyInModelSkillAndSize()
    {
        foreach (var f in FamilyFirstIds())
        {
            for (var g = 1; g < 3; g++)
            {
                for (var c = 0; c < 18; c++)
                {
                    // Column 0 is the id itself, and 9 and 16 are allowed to vary with the size.
                    // Column 16 holds the grade.
                    if (c is 0 or 9 or 16)
                        continue;
                    // For slimes only these five columns must still match; the rest may change
                    // with the size.
                    if (Array.IndexOf(SlimeFamilies, f) >= 0 && c is not (2 or 5 or 6 or 10 or 11))
                        continue;
                    Assert.True(U[f, c] == U[f + g, c], $"unit {f + g} column {c} differs from unit {f}");
                }
            }
        }
    }

    [Theory]
    [InlineData(27)]
    [InlineData(30)]
    public void SlimesAttackLikeTheGreenSlimeOfTheirSize(int family)
    {
        for (var g = 0; g < 3; g++)
        {
            // Family 24 is the reference, compared at the same size: unit 28 must match unit 25 in
            // these columns.
            foreach (var c in new[] { 4, 7, 8, 13, 14 })
                Assert.Equal(U[24 + g, c], U[family + g, c]);
            // Bigger slimes trade a little HP for their reach, as the green ones do.
            if (g > 0)
                Assert.True(U[family + g, 1] < U[family + g - 1, 1]);
        }
    }

    [Fact]
    public void RangedMonstersCarryAShotAndMeleeOnesNone()
    {
        int[] monsterShots = [-1, 4, 5, 6, 9];
        for (var r = 24; r < 157; r++)
        {
            var shot = U[r, 7];
            Assert.Contains(shot, monsterShots);
            // Column 8 must agree with column 7: 0 when the shot is -1 and 1 otherwise, so the two
            // are changed together.
            Assert.Equal(shot == -1 ? 0 : 1, U[r, 8]);
            // The search radius is the reach of a ranged attack: the breath reaches 6, every other shot 4.
            Assert.Equal(shot == 9 ? 600 : 400, U[r, 6]);
        }
    }

    [Fact]
    public void BossFormsAreTheirBaseFormALittleTougher()
    {
        for (var r = 90; r < 156; r++)
        {
            // Boss 90 maps to unit 24 and boss 155 to unit 89. The loop leaves out unit 156,
            // because 66 below it lies a boss and not a base form.
            var b = r - 66;
            foreach (var c in new[] { 0, 5, 6, 7, 8, 13, 14, 15 })
                Assert.True(U[r, c] == U[b, c], $"boss {r} column {c} differs from unit {b}");
            Assert.True(U[r, 1] > U[b, 1] && U[r, 2] > U[b, 2], $"boss {r} is not tougher than unit {b}");
            // Column 4 is an interval, so a smaller number means faster attacks.
            Assert.True(U[r, 4] < U[b, 4], $"boss {r} attacks no faster than unit {b}");
            // Together with the check above, this keeps both growth columns above the base value
            // but at most double it.
            Assert.True(U[r, 1] <= U[b, 1] * 2 && U[r, 2] <= U[b, 2] * 2, $"boss {r} is far tougher than unit {b}");
        }
    }

    [Fact]
    public void GrowthAndPaceStayInTheRangeOfTheFirstMonsters()
    {
        for (var r = 24; r < 90; r++)
        {
            Assert.InRange(U[r, 1], 45, 190);
            Assert.InRange(U[r, 2], 50, 125);
            Assert.InRange(U[r, 4], 128, 320);
            Assert.InRange(U[r, 5], 30, 150);
            // Intervals are multiples of 8, so 128 and 136 pass while 130 fails.
            Assert.Equal(0, U[r, 4] % 8);
        }
    }

    [Fact]
    public void EarlyFamiliesAreNoTougherThanTheBeginnerHero()
    {
        foreach (var (id, firstArea) in FamiliesByFirstArea())
        {
            if (firstArea > 50)
                continue;
            // Unit 0 is the yardstick, and both columns must stay within its values; a higher one
            // cannot be offset by a lower other.
            Assert.True(U[id, 1] <= U[0, 1] && U[id, 2] <= U[0, 2], $"family {id} out-grows the beginner hero");
        }
    }

    [Fact]
    public void NoFamilyStandsOutFromThoseThatArriveNearIt()
    {
        var families = FamiliesByFirstArea();
        foreach (var (id, area) in families)
        {
            var near = new List<double>();
            foreach (var (other, otherArea) in families)
            {
                // The family itself is left out so that it cannot pull the median towards its own
                // value. Each family needs at least one neighbour within 100 areas, or the median
                // lookup would fail. Family 78 at area 450 has just one, family 66 at 370.
                if (other != id && Math.Abs(otherArea - area) <= 100)
                    near.Add(Threat(other));
            }
            near.Sort();
            var median = near.Count % 2 == 1 ? near[near.Count / 2] : (near[near.Count / 2 - 1] + near[near.Count / 2]) / 2;
            // Threat is a square root, so the limit of 1.5 allows the product behind it to be up
            // to 2.25 times as large.
            Assert.InRange(Threat(id) / median, 2.0 / 3.0, 1.5);
        }
    }

    [Fact]
    public void EncounterPoolsGrowSteadilyThroughTheAreas()
    {
        foreach (var table in new[] { EnemyData.MonstarEncountData1_0, EnemyData.MonstarEncountData2_0, EnemyData.MonstarEncountData3_0 })
        {
            var previous = PoolThreat(table, 1);
            // The walk ends at area 300, so families that arrive later, such as the one at 320,
            // are not covered by this check.
            for (var area = 2; area <= 300; area++)
            {
                var now = PoolThreat(table, area);
                // Areas without a newcomer leave the average unchanged, so equality must pass. A
                // newcomer weaker than the current average lowers it and fails.
                Assert.True(now >= previous, $"pool weakens at area {area}");
                Assert.True(now <= previous * 1.2, $"pool jumps at area {area}");
                previous = now;
            }
        }
    }

    // How hard a unit is to bring down times how fast it hurts.
    private static double Threat(int id) => Math.Sqrt((double)U[id, 1] * U[id, 2] / U[id, 4]);

    /// <summary>
    /// Averages the threat of the families open in an area. It needs rows sorted by first area, as
    /// it stops at the first one too far ahead, and a first row that is already open, or n stays 0
    /// and the result is NaN.
    /// </summary>
    private static double PoolThreat(int[,] table, int area)
    {
        double sum = 0;
        var n = 0;
        for (var r = 0; r < table.GetLength(0) && table[r, 2] <= area; r++, n++)
            sum += Threat(table[r, 0]);
        return sum / n;
    }

    /// <summary>
    /// Reads only the smallest form of each family. The tables give 8 + 5 + 7 = 20 families,
    /// because the mimics and dragons are in none of them.
    /// </summary>
    private static List<(int Id, int FirstArea)> FamiliesByFirstArea()
    {
        var list = new List<(int, int)>();
        foreach (var table in new[] { EnemyData.MonstarEncountData1_0, EnemyData.MonstarEncountData2_0, EnemyData.MonstarEncountData3_0 })
        {
            for (var r = 0; r < table.GetLength(0); r++)
                list.Add((table[r, 0], table[r, 2]));
        }
        return list;
    }
}
