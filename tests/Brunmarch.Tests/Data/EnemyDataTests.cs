/*
 * Checks the enemy tables: formations, the position grid, encounter and boss lists, the WariaiData
 * tables and the unit names. Formation rows point into the position grid, and encounter rows hold
 * unit ids whose form is cross-checked against UnitData. Encounter and boss rows are sorted by
 * first area, which lets the eligibility tests stop reading at the first row that lies too far
 * ahead. Boss ids sit 66 above their base forms, a link that the name and exclusion tests depend
 * on.
 */
namespace Brunmarch.Tests.Data;

public sealed class EnemyDataTests
{
    /// <summary>
    /// Each formation row holds six pairs of columns: the even column selects an encounter group
    /// and the odd column a row of the position grid. Row 2 starts 0, 2, 0, 5, so its first two
    /// slots use group value 0 at grid rows 2 and 5.
    /// </summary>
    private static readonly int[,] F = EnemyData.FarstEnemyPosData;

    /// <summary>
    /// Typed as Array so that int and float tables can share one theory. The name travels along
    /// only to label a failed rank check.
    /// </summary>
    public static TheoryData<string, Array, int, int> Shapes => new()
    {
        { "FarstEnemyPosData", EnemyData.FarstEnemyPosData, 108, 12 },
        { "EnemyPosData", EnemyData.EnemyPosData, 25, 2 },
        { "MonstarEncountData1_0", EnemyData.MonstarEncountData1_0, 8, 3 },
        { "MonstarEncountData1_1", EnemyData.MonstarEncountData1_1, 8, 3 },
        { "MonstarEncountData1_2", EnemyData.MonstarEncountData1_2, 8, 3 },
        { "MonstarEncountData2_0", EnemyData.MonstarEncountData2_0, 5, 3 },
        { "MonstarEncountData2_1", EnemyData.MonstarEncountData2_1, 5, 3 },
        { "MonstarEncountData2_2", EnemyData.MonstarEncountData2_2, 5, 3 },
        { "MonstarEncountData3_0", EnemyData.MonstarEncountData3_0, 7, 3 },
        { "MonstarEncountData3_1", EnemyData.MonstarEncountData3_1, 7, 3 },
        { "MonstarEncountData3_2", EnemyData.MonstarEncountData3_2, 7, 3 },
        { "BossMonsterEncountData", EnemyData.BossMonsterEncountData, 60, 3 },
        { "WariaiData1", EnemyData.WariaiData1, 3, 3 },
        { "WariaiData2", EnemyData.WariaiData2, 3, 3 },
        { "WariaiData3", EnemyData.WariaiData3, 3, 3 },
        { "WariaiData4", EnemyData.WariaiData4, 3, 3 },
        { "WariaiData5", EnemyData.WariaiData5, 3, 3 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TablesHaveTheirShape(string name, Array table, int rows, int columns)
    {
        // The rank is checked first because GetLength(1) throws on a one-dimensional array.
        Assert.True(table.Rank == 2, name);
        Assert.Equal(rows, table.GetLength(0));
        Assert.Equal(columns, table.GetLength(1));
    }

    // First row, last row and the five grid rows shared by every formation of a run.
    [Theory]
    [InlineData(0, 11, new[] { 2, 5, 9, 15, 19 })]
    [InlineData(12, 15, new[] { 2, 1, 3, 0, 4 })]
    [InlineData(16, 29, new[] { 2, 6, 8, 0, 4 })]
    [InlineData(30, 36, new[] { 7, 5, 9, 15, 19 })]
    [InlineData(37, 44, new[] { 7, 5, 9, 11, 13 })]
    [InlineData(45, 53, new[] { 7, 11, 13, 15, 19 })]
    [InlineData(54, 64, new[] { 2, 12, 22, 15, 19 })]
    [InlineData(65, 70, new[] { 12, 10, 14, 21, 23 })]
    [InlineData(71, 78, new[] { 1, 3, 7, 10, 14 })]
    [InlineData(79, 87, new[] { 7, 15, 19, 16, 18 })]
    [InlineData(88, 95, new[] { 5, 9, 15, 19, 22 })]
    [InlineData(96, 103, new[] { 2, 5, 9, 7, 12 })]
    [InlineData(104, 107, new[] { 1, 9, 10, 19, 20 })]
    public void FormationRunsShareTheirPositions(int first, int last, int[] positions)
    {
        // The runs given above join without gaps from row 0 to row 107, so a formation added in
        // the middle shifts the bounds of the runs after it.
        for (var r = first; r <= last; r++)
        {
            for (var j = 0; j < 5; j++)
            {
                // Positions are fixed for the whole run, while the group value may differ from row
                // to row within 0 to 2.
                Assert.Equal(positions[j], F[r, 2 * j + 1]);
                Assert.InRange(F[r, 2 * j], 0, 2);
            }
        }
        // Each run opens with every slot drawing from group 1.
        for (var j = 0; j < 5; j++)
            Assert.Equal(0, F[first, 2 * j]);
        // The next run stands elsewhere, so the run ends here.
        if (last < 107)
        {
            // The five positions are compared as a whole because neighbouring runs may share some
            // of them: rows 30 and 37 both begin 7, 5, 9 and part only at the fourth slot. Row 107
            // is the last one, so it has no successor to read.
            var next = new int[5];
            for (var j = 0; j < 5; j++)
                next[j] = F[last + 1, 2 * j + 1];
            Assert.NotEqual(positions, next);
        }
    }

    [Theory]
    [InlineData(2, new[] { 0, 2, 0, 5, 0, 9, 2, 15, 2, 19, -1, -1 })]
    [InlineData(11, new[] { 0, 2, 2, 5, 1, 9, 2, 15, 0, 19, -1, -1 })]
    [InlineData(29, new[] { 1, 2, 2, 6, 0, 8, 2, 0, 0, 4, -1, -1 })]
    [InlineData(52, new[] { 0, 7, 2, 11, 1, 13, 1, 15, 2, 19, -1, -1 })]
    [InlineData(76, new[] { 0, 1, 0, 3, 0, 7, 0, 10, 0, 14, -1, -1 })]
    [InlineData(92, new[] { 1, 5, 1, 9, 1, 15, 1, 19, 2, 22, -1, -1 })]
    [InlineData(107, new[] { 1, 1, 2, 9, 0, 10, 1, 19, 2, 20, -1, -1 })]
    public void FormationRowsHoldTheirGroups(int row, int[] expected) =>
        Assert.Equal(expected, TableRow.Of(F, row));

    [Fact]
    public void SlotFiveIsEmptyInEveryFormation()
    {
        for (var r = 0; r < 108; r++)
        {
            // The sixth pair is -1 in both columns, which is neither a group value nor a grid row,
            // so code that walks the pairs must not use it as an index.
            Assert.Equal(-1, F[r, 10]);
            Assert.Equal(-1, F[r, 11]);
        }
    }

    [Fact]
    public void PositionGridRunsFiveDepthsPerColumn()
    {
        for (var r = 0; r < 25; r++)
        {
            // Integer division moves the first coordinate on by one after five rows, while the
            // remainder steps the second one down. Row 24 gives -6 + 4 = -2 and 5.8 - 4 = 1.8. The
            // second comparison rounds to five decimals because 5.8 has no exact float form.
            Assert.Equal(-6f + r / 5, EnemyData.EnemyPosData[r, 0]);
            Assert.Equal(5.8f - r % 5, EnemyData.EnemyPosData[r, 1], 5);
        }
        Assert.Equal(1.8f, EnemyData.EnemyPosData[24, 1]);
    }

    /// <summary>
    /// The result is indexed by grade, 0 to 2. A group other than 1 or 2 falls through to the group
    /// 3 tables, so a wrong number does not throw here.
    /// </summary>
    private static int[][,] GroupTables(int group) => group switch
    {
        1 => [EnemyData.MonstarEncountData1_0, EnemyData.MonstarEncountData1_1, EnemyData.MonstarEncountData1_2],
        2 => [EnemyData.MonstarEncountData2_0, EnemyData.MonstarEncountData2_1, EnemyData.MonstarEncountData2_2],
        _ => [EnemyData.MonstarEncountData3_0, EnemyData.MonstarEncountData3_1, EnemyData.MonstarEncountData3_2],
    };

    // Per group: family first ids, their weight, and the first areas of grades 0, 1, 2.
    [Theory]
    [InlineData(1, new[] { 24, 33, 45, 27, 57, 75, 30, 48 }, new[] { 100, 90, 80, 70, 50, 40, 30, 20 },
        new[] { 0, 15, 30, 65, 80, 120, 170, 270 }, new[] { 12, 17, 34, 72, 87, 130, 180, 285 }, new[] { 13, 18, 37, 75, 90, 136, 200, 300 })]
    [InlineData(2, new[] { 84, 63, 54, 36, 78 }, new[] { 100, 90, 80, 70, 50 },
        new[] { 0, 40, 95, 210, 450 }, new[] { 2, 44, 102, 225, 480 }, new[] { 3, 47, 111, 230, 510 })]
    [InlineData(3, new[] { 81, 87, 72, 60, 42, 51, 66 }, new[] { 100, 90, 80, 70, 50, 40, 30 },
        new[] { 0, 20, 50, 145, 240, 320, 370 }, new[] { 5, 20, 50, 145, 240, 320, 370 }, new[] { 8, 27, 60, 163, 260, 360, 430 })]
    public void EncounterTablesListTheGroupsFamilies(int group, int[] families, int[] weights, int[] area0, int[] area1, int[] area2)
    {
        var tables = GroupTables(group);
        int[][] areas = [area0, area1, area2];
        for (var g = 0; g < 3; g++)
        {
            for (var r = 0; r < families.Length; r++)
            {
                // A family takes three consecutive unit ids, one for each grade, and keeps its
                // weight across them. Only the first area changes: family 24 is listed as 24, 25
                // and 26 with weight 100, from areas 0, 12 and 13.
                Assert.Equal(new[] { families[r] + g, weights[r], areas[g][r] }, TableRow.Of(tables[g], r));
                // Ties the id arithmetic to the unit table, where column 16 must hold the same
                // grade.
                Assert.Equal(g, UnitData.UnitDatas[families[r] + g, 16]);
            }
        }
    }

    [Fact]
    public void EncounterAndBossRowsAreSortedByFirstArea()
    {
        var tables = new List<int[,]>(GroupTables(1));
        tables.AddRange(GroupTables(2));
        tables.AddRange(GroupTables(3));
        tables.Add(EnemyData.BossMonsterEncountData);
        foreach (var t in tables)
        {
            // Equal first areas are allowed. A row out of order would be lost to readers that stop
            // at the first area beyond the current one, even though it was already eligible.
            for (var r = 1; r < t.GetLength(0); r++)
                Assert.True(t[r - 1, 2] <= t[r, 2], $"row {r} comes before an earlier area");
        }
    }

    /// <summary>
    /// With the rows sorted, a first area of 0 in row 0 is enough: that row qualifies in area 1 and
    /// in those after it, so the pool is not empty.
    /// </summary>
    [Fact]
    public void EveryDrawFromAnAreaHasACandidate()
    {
        // Encounters draw from the small forms, first enemies of area 1 too, bosses from their own table.
        foreach (var t in new[] { EnemyData.MonstarEncountData1_0, EnemyData.MonstarEncountData2_0, EnemyData.MonstarEncountData3_0, EnemyData.BossMonsterEncountData })
            Assert.Equal(0, t[0, 2]);
    }

    [Theory]
    [InlineData(0, new[] { 90, 100, 0 })]
    [InlineData(3, new[] { 151, 100, 2 })]
    [InlineData(9, new[] { 99, 90, 12 })]
    [InlineData(21, new[] { 138, 80, 50 })]
    [InlineData(33, new[] { 141, 40, 120 })]
    [InlineData(47, new[] { 110, 50, 260 })]
    [InlineData(52, new[] { 118, 40, 340 })]
    [InlineData(59, new[] { 146, 50, 510 })]
    public void BossRowsHoldTheirValues(int row, int[] expected) =>
        Assert.Equal(expected, TableRow.Of(EnemyData.BossMonsterEncountData, row));

    [Fact]
    public void EveryAreaBossIsABossFormOutsideTheMimicsAndDragons()
    {
        var seen = new HashSet<int>();
        for (var r = 0; r < 60; r++)
        {
            var id = EnemyData.BossMonsterEncountData[r, 0];
            Assert.InRange(id, 90, 155);
            // These are the base ids 39 to 41 and 69 to 71 raised by 66.
            Assert.DoesNotContain(id, new[] { 105, 106, 107, 135, 136, 137 });
            // The range has 66 ids and six are excluded, so 60 rows without a repeat must list
            // each remaining boss form exactly once.
            Assert.True(seen.Add(id), $"boss {id} listed twice");
        }
    }

    [Theory]
    [InlineData(1, 1, 0, new[] { 24 })]
    [InlineData(2, 2, 0, new[] { 84 })]
    [InlineData(2, 2, 1, new[] { 85 })]
    [InlineData(2, 2, 2, new int[0])]
    [InlineData(3, 1, 0, new[] { 81 })]
    [InlineData(3, 20, 0, new[] { 81, 87 })]
    [InlineData(3, 20, 2, new[] { 83 })]
    public void AreaDecidesWhichFamiliesMayAppear(int group, int area, int grade, int[] expected)
    {
        var table = GroupTables(group)[grade];
        var eligible = new List<int>();
        // The loop ends at the first row whose area is too high, relying on the sort order. For
        // group 2, grade 2 in area 2 the first row needs area 3, so the list stays empty; grade 1
        // needs area 2 and yields 85.
        for (var r = 0; r < table.GetLength(0) && table[r, 2] <= area; r++)
            eligible.Add(table[r, 0]);
        Assert.Equal(expected, eligible);
    }

    [Fact]
    public void FirstAreaBossesAreTheSlimeAndTwoSkeletons()
    {
        // The expected ids follow table order, not id order, so swapping rows of equal first area
        // also fails here.
        var eligible = new List<int>();
        for (var r = 0; r < 60 && EnemyData.BossMonsterEncountData[r, 2] <= 1; r++)
            eligible.Add(EnemyData.BossMonsterEncountData[r, 0]);
        Assert.Equal(new[] { 90, 150, 147 }, eligible);
    }

    [Fact]
    public void MimicsAndDragonsAreInNoEncounterTable()
    {
        for (var group = 1; group <= 3; group++)
        {
            foreach (var t in GroupTables(group))
            {
                // Covers the three grades of each group, so neither family can slip in through a
                // larger form.
                for (var r = 0; r < t.GetLength(0); r++)
                    Assert.DoesNotContain(t[r, 0], new[] { 39, 40, 41, 69, 70, 71 });
            }
        }
    }

    [Fact]
    public void WariaiTablesAreIdentities()
    {
        foreach (var t in new[] { EnemyData.WariaiData1, EnemyData.WariaiData2, EnemyData.WariaiData3, EnemyData.WariaiData4, EnemyData.WariaiData5 })
        {
            // Ones on the diagonal mean that each row puts its whole share on the column of the
            // same index.
            for (var i = 0; i < 3; i++)
            {
                for (var j = 0; j < 3; j++)
                    Assert.Equal(i == j ? 1 : 0, t[i, j]);
            }
        }
    }

    [Fact]
    public void NameListsCoverEveryUnitId()
    {
        // Unit ids run from 0 to 156, and both lists are indexed directly by id.
        Assert.Equal(157, EnemyData.enemyNameJP.Length);
        Assert.Equal(157, EnemyData.enemyNameEn.Length);
        Assert.All(EnemyData.enemyNameJP, s => Assert.False(string.IsNullOrEmpty(s)));
    }

    [Fact]
    public void EnglishNamesExistOnlyWhereANameCanBeShown()
    {
        for (var id = 0; id < 157; id++)
        {
            // Ids 69 to 71 and those from 90 up need an English name that differs from the
            // Japanese one. The others must repeat the Japanese text, so translating unit 24 alone
            // would fail.
            var shown = id is >= 69 and <= 71 or >= 90;
            Assert.True(shown != (EnemyData.enemyNameEn[id] == EnemyData.enemyNameJP[id]), $"unit {id}");
        }
        // A boss form bears the Japanese name of its base form, 66 ids below: unit 90 repeats unit
        // 24.
        for (var k = 0; k < 66; k++)
            Assert.Equal(EnemyData.enemyNameJP[24 + k], EnemyData.enemyNameJP[90 + k]);
        // Offsets 45 to 47 are units 69 to 71 and bosses 135 to 137, the only base forms with an
        // English name of their own to compare.
        for (var k = 45; k < 48; k++)
            Assert.Equal(EnemyData.enemyNameEn[24 + k], EnemyData.enemyNameEn[90 + k]);
    }

    [Theory]
    [InlineData(0, "勇者1", "勇者1")]
    [InlineData(7, "アーチャー4", "アーチャー4")]
    [InlineData(14, "クレリック3", "クレリック3")]
    [InlineData(23, "メイジ4", "メイジ4")]
    [InlineData(26, "グリーンキングスライム", "グリーンキングスライム")]
    [InlineData(70, "グリーンドラゴン", "Green Dragon")]
    [InlineData(80, "マッドゴーレむ", "マッドゴーレむ")]
    [InlineData(97, "パープルハイスライム", "Purple Arc slime")]
    [InlineData(122, "マスターウッドマン", "King Woodman")]
    [InlineData(134, "デビルロード", "Devil Road")]
    [InlineData(148, "スケルトンアーチャーリーダー", "Skeleton Archer Leader")]
    [InlineData(156, "魔王メチャダーク", "Demon Lord")]
    public void NamesAreKeptToTheLetter(int id, string jp, string en)
    {
        Assert.Equal(jp, EnemyData.enemyNameJP[id]);
        Assert.Equal(en, EnemyData.enemyNameEn[id]);
    }

    [Fact]
    public void EnemyCandidateCopiesItsArguments()
    {
        var c = new EnemyDataList(86, 100, 2);
        Assert.Equal(86, c.ID);
        Assert.Equal(100, c.par);
        Assert.Equal(2, c.rank);
    }
}
