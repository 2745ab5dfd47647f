/*
 * Pins the unit, class, prestige and formation tables and their name lists. Shape tests fix the
 * sizes, theories compare sample rows through TableRow.Of, and loops check the rules that tie a
 * row number to its contents. Those rules matter because the tables refer to each other by row: a
 * hero's classes, a class's abilities and a unit's job are plain indices. Moving or inserting a
 * row in one table therefore means renumbering the columns that point to it.
 */
namespace Brunmarch.Tests.Data;

public sealed class UnitDataTests
{
    /// <summary>
    /// The tables travel as Array because the formation points are floats while the others are
    /// integers, and one theory has to take both.
    /// </summary>
    public static TheoryData<string, Array, int, int> Shapes => new()
    {
        { "UnitDatas", UnitData.UnitDatas, 157, 18 },
        { "JobQuiteData", UnitData.JobQuiteData, 24, 2 },
        { "ClassData", UnitData.ClassData, 6, 8 },
        { "ClassSkillData", UnitData.ClassSkillData, 24, 8 },
        { "ClassAbirtyDetealData", UnitData.ClassAbirtyDetealData, 72, 6 },
        { "PrestagePowerData", UnitData.PrestagePowerData, 23, 8 },
        { "FormerTionData", UnitData.FormerTionData, 6, 6 },
        { "FormerTionPos", UnitData.FormerTionPos, 30, 2 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void TablesHaveTheirShape(string name, Array table, int rows, int columns)
    {
        // The rank comes first because asking a one-dimensional array for its second length would
        // throw instead of failing with the table's name.
        Assert.True(table.Rank == 2, name);
        Assert.Equal(rows, table.GetLength(0));
        Assert.Equal(columns, table.GetLength(1));
    }

    /// <summary>
    /// The samples come from all three stretches of the table: heroes in rows 0 to 23, monsters in
    /// 24 to 89 and bosses in 90 to 156. Whole rows are compared, so a column added to the table
    /// fails every sample.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 100, 100, 0, 160, 150, 200, -1, 0, -1, 20, 75, -1, 54, 0, 0, 0, 0 })]
    [InlineData(3, new[] { 1, 338, 338, 0, 160, 150, 200, -1, 0, -1, 20, 75, -1, 0, 0, 3, 3, 0 })]
    [InlineData(6, new[] { 2, 194, 259, 0, 192, 150, 400, 4, 1, -1, 20, 68, -1, 0, 0, 6, 2, 0 })]
    [InlineData(9, new[] { 4, 210, 209, 0, 272, 150, 200, 11, 0, -1, 20, 83, -1, 63, 2, 9, 1, 0 })]
    [InlineData(11, new[] { 5, 473, 469, 0, 272, 150, 200, 11, 0, -1, 20, 83, -1, 63, 2, 11, 3, 0 })]
    [InlineData(13, new[] { 6, 113, 98, 0, 152, 150, 400, 4, 1, -1, 50, 57, -1, 36, 2, 13, 1, 0 })]
    [InlineData(18, new[] { 8, 203, 209, 0, 120, 150, 200, -1, 0, -1, 20, 79, -1, 36, 1, 18, 2, 0 })]
    [InlineData(20, new[] { 10, 65, 143, 0, 232, 150, 400, 6, 1, -1, 35, 71, -1, 54, 1, 20, 0, 0 })]
    [InlineData(23, new[] { 11, 219, 483, 0, 232, 150, 400, 6, 1, -1, 20, 71, -1, 0, 1, 23, 3, 0 })]
    [InlineData(24, new[] { 12, 60, 50, 0, 192, 75, 400, -1, 0, 24, 25, 25, -1, 9, 0, 12, 0, 0 })]
    [InlineData(25, new[] { 13, 55, 50, 0, 192, 75, 400, 4, 1, 25, 25, 25, -1, 9, 2, 13, 1, 0 })]
    [InlineData(26, new[] { 14, 50, 50, 0, 200, 75, 400, 6, 1, 26, 25, 25, -1, 27, 2, 14, 2, 0 })]
    [InlineData(54, new[] { 42, 130, 110, 0, 288, 90, 400, -1, 0, 54, 25, 48, -1, -1, 1, 0, 0, 0 })]
    [InlineData(69, new[] { 57, 190, 125, 0, 320, 150, 600, 9, 1, 69, 25, 50, -1, -1, 1, 0, 0, 0 })]
    [InlineData(90, new[] { 12, 100, 100, 0, 160, 75, 400, -1, 0, 24, 25, 50, -1, 9, 0, 12, 2, 0 })]
    [InlineData(156, new[] { 78, 140, 125, 0, 128, 90, 400, 5, 1, 90, 25, 50, -1, -1, 2, 0, 2, 0 })]
    public void UnitRowsHoldTheirValues(int row, int[] expected) =>
        Assert.Equal(expected, TableRow.Of(UnitData.UnitDatas, row));

    [Fact]
    public void UnusedUnitColumnsHoldTheirConstants()
    {
        // The multiples of 9 from 0 to 72, and -1.
        int[] column13 = [54, 0, 27, 63, 72, 36, 18, 45, 9, -1];
        for (var r = 0; r < 157; r++)
        {
            Assert.Equal(0, UnitData.UnitDatas[r, 3]);
            Assert.Equal(-1, UnitData.UnitDatas[r, 12]);
            Assert.Equal(0, UnitData.UnitDatas[r, 17]);
            Assert.Contains(UnitData.UnitDatas[r, 13], column13);
            Assert.InRange(UnitData.UnitDatas[r, 14], 0, 2);
        }
    }

    /// <summary>
    /// Heroes stand in blocks of four rows, one for each step of a class ladder. Column 15 repeats
    /// the row as the job number and column 16 is the step, so row 11 holds job 11 and step 3.
    /// Column 9 is -1 here, while monsters and bosses hold a number there.
    /// </summary>
    [Fact]
    public void HeroRowsFollowTheirLadder()
    {
        for (var r = 0; r < 24; r++)
        {
            Assert.Equal(-1, UnitData.UnitDatas[r, 9]);
            Assert.Contains(UnitData.UnitDatas[r, 10], new[] { 20, 35, 50 });
            Assert.Equal(r, UnitData.UnitDatas[r, 15]);
            Assert.Equal(r % 4, UnitData.UnitDatas[r, 16]);
        }
    }

    [Fact]
    public void MonsterAndBossRowsFollowTheirColumnRules()
    {
        for (var r = 24; r < 157; r++)
        {
            var boss = r >= 90;
            // Bosses repeat the monsters' numbers 66 rows later: rows 24 and 90 both give 12, and
            // rows 89 and 155 both give 77. The last row, 156, gives 78, which no monster row has.
            Assert.Equal(r < 90 ? r - 12 : r < 156 ? r - 78 : 78, UnitData.UnitDatas[r, 0]);
            // The same shift of 66 makes a boss share this number with its monster, 24 for rows 24
            // and 90. Row 156 ends up with 90, one past the last monster.
            Assert.Equal(r < 90 ? r : r - 66, UnitData.UnitDatas[r, 9]);
            Assert.Equal(25, UnitData.UnitDatas[r, 10]);
            if (boss)
                Assert.Equal(50, UnitData.UnitDatas[r, 11]);
            else
                Assert.InRange(UnitData.UnitDatas[r, 11], 25, 67);
            // Monsters cycle through 0, 1 and 2 by row, so row 26 has 2 and row 27 starts again at
            // 0; bosses all have 2.
            Assert.Equal(boss ? 2 : (r - 24) % 3, UnitData.UnitDatas[r, 16]);
            // A monster never equips anything, but its job must still name a row of JobQuiteData.
            Assert.InRange(UnitData.UnitDatas[r, 15], 0, 23);
        }
    }

    /// <summary>
    /// Six blocks of four cover all 24 jobs, so the equipment kinds depend on the hero and not on
    /// the step reached in the ladder.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 6)]
    [InlineData(4, 1, 7)]
    [InlineData(8, 2, 6)]
    [InlineData(12, 3, 8)]
    [InlineData(16, 4, 7)]
    [InlineData(20, 5, 8)]
    public void JobsComeInBlocksOfFour(int firstRow, int weaponKind, int armourKind)
    {
        for (var r = firstRow; r < firstRow + 4; r++)
            Assert.Equal(new[] { weaponKind, armourKind }, TableRow.Of(UnitData.JobQuiteData, r));
    }

    /// <summary>
    /// Each row holds four pairs of a unit and the area that unlocks it. Hero h owns units 4h to 4h
    /// + 3, so hero 2 has 8 to 11. The first area differs from hero to hero, while the later three
    /// are 100, 250 and 500 for all.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 0, 0, 1, 100, 2, 250, 3, 500 })]
    [InlineData(1, new[] { 4, 2, 5, 100, 6, 250, 7, 500 })]
    [InlineData(2, new[] { 8, 6, 9, 100, 10, 250, 11, 500 })]
    [InlineData(3, new[] { 12, 10, 13, 100, 14, 250, 15, 500 })]
    [InlineData(4, new[] { 16, 15, 17, 100, 18, 250, 19, 500 })]
    [InlineData(5, new[] { 20, 20, 21, 100, 22, 250, 23, 500 })]
    public void ClassLaddersHoldTheirUnitsAndUnlockAreas(int hero, int[] expected) =>
        Assert.Equal(expected, TableRow.Of(UnitData.ClassData, hero));

    [Fact]
    public void EveryClassOwnsItsSkillAndThreeAbilities()
    {
        for (var r = 0; r < 24; r++)
        {
            // Every fourth class, the top of its ladder, has -1 in place of 5 for its first two
            // abilities. Row 7 reads 7, 5, 21, -1, 22, -1, 23, 5.
            var cap = r % 4 == 3 ? -1 : 5;
            // Three abilities a class fill the ability table exactly: class 23 ends at 3 * 23 + 2
            // = 71, its last row.
            Assert.Equal(new[] { r, 5, 3 * r, cap, 3 * r + 1, cap, 3 * r + 2, 5 }, TableRow.Of(UnitData.ClassSkillData, r));
        }
    }

    [Theory]
    [InlineData(0, new[] { 0, 500, 500, 5, 5, 0 })]
    [InlineData(6, new[] { 52, 2750, 2750, 500, 25, 6 })]
    [InlineData(11, new[] { 5, 10, 10, 3000, 55, 8 })]
    [InlineData(23, new[] { 8, 5, 5, 3000, 55, 14 })]
    [InlineData(35, new[] { 4, 4, 4, 3000, 55, 3 })]
    [InlineData(44, new[] { 21, 0, 1, 500, 20, 22 })]
    [InlineData(54, new[] { 0, 3500, 3200, 500, 18, 0 })]
    [InlineData(59, new[] { 10, 2, 2, 500, 55, 27 })]
    [InlineData(71, new[] { 8, 5, 5, 3000, 55, 32 })]
    public void ClassAbilitiesHoldTheirValues(int row, int[] expected) =>
        Assert.Equal(expected, TableRow.Of(UnitData.ClassAbirtyDetealData, row));

    /// <summary>
    /// Column 0 says which ability id a class ability adds to. Prestige powers target ids 30 to 53,
    /// the upper part of the same range.
    /// </summary>
    [Fact]
    public void ClassAbilitiesAddToKnownAbilityIds()
    {
        for (var r = 0; r < 72; r++)
            Assert.InRange(UnitData.ClassAbirtyDetealData[r, 0], 0, 53);
    }

    [Theory]
    [InlineData(0, new[] { 0, 0, 1, 1, 30, 60, 60, 5 })]
    [InlineData(6, new[] { 0, 5, 1, 1, 36, 50, 25, 10 })]
    [InlineData(8, new[] { 100, 7, 1, 1, 38, 3, 0, 3 })]
    [InlineData(14, new[] { 650, 16, 1, 1, 44, 20, 10, 3 })]
    [InlineData(19, new[] { 450, 18, 1, 1, 47, 100, 0, 5 })]
    [InlineData(22, new[] { 250, 13, 3, 1, 53, 20, 0, 1 })]
    public void PrestigePowersHoldTheirValues(int row, int[] expected) =>
        Assert.Equal(expected, TableRow.Of(UnitData.PrestagePowerData, row));

    /// <summary>
    /// Column 1 names another power by its row and column 4 the slot the power raises. The 23
    /// powers must fill different slots among the 24 from 30 to 53, which leaves one slot free. The
    /// slot is not simply the row plus 30: row 19 targets 47.
    /// </summary>
    [Fact]
    public void PrestigePowersTargetDistinctSlotsAndNeedExistingPowers()
    {
        var seen = new HashSet<int>();
        for (var r = 0; r < 23; r++)
        {
            Assert.InRange(UnitData.PrestagePowerData[r, 1], 0, 22);
            // Add returns false for a value already in the set, which is how a shared slot shows
            // up.
            Assert.True(seen.Add(UnitData.PrestagePowerData[r, 4]), $"power {r} shares its target");
            Assert.InRange(UnitData.PrestagePowerData[r, 4], 30, 53);
        }
    }

    [Fact]
    public void PartySlotsDeployOnTheirFormationPoints()
    {
        // The six numbers are rows of FormerTionPos, one for each party member, so they must stay
        // below 30.
        Assert.Equal(new[] { 2, 22, 11, 20, 13, 24 }, TableRow.Of(UnitData.FormerTionData, 0));
        for (var r = 0; r < 30; r++)
        {
            // The points form six columns of five, filled from the top. The integer division picks
            // the column: row 7 gives 7 / 5 = 1 and 7 % 5 = 2, so it stands at x -14 and y 3.8.
            // The x values are exact halves and compare exactly, while y is rounded to five places
            // because 5.8 has no exact float.
            Assert.Equal(-13.5f - 0.5f * (r / 5), UnitData.FormerTionPos[r, 0]);
            Assert.Equal(5.8f - r % 5, UnitData.FormerTionPos[r, 1], 5);
        }
    }

    public static TheoryData<string, string[], string[], int> NameLists => new()
    {
        { "PlayerName", UnitData.PlayerNameJp, UnitData.PlayerNameEn, 6 },
        { "UnitName", UnitData.UnitNameJp, UnitData.UnitNameEn, 24 },
        { "PrestagePowerName", UnitData.PrestagePowerNameJP, UnitData.PrestagePowerNameEN, 23 },
        { "UnitAbrtyName", UnitData.UnitAbrtyNameJp, UnitData.UnitAbrtyNameEn, 72 },
        { "FormerTionName", UnitData.FormerTionName, UnitData.FormerTionNameEn, 6 },
        { "FormerTionText", UnitData.FormerTionText, UnitData.FormerTionTextEn, 6 },
    };

    /// <summary>
    /// One index serves both languages, so a name missing from one list would shift every later
    /// name in it. Equal lengths and no empty entries catch a dropped or blanked name, but not two
    /// swapped ones.
    /// </summary>
    [Theory]
    [MemberData(nameof(NameLists))]
    public void JapaneseAndEnglishListsAreIndexedAlike(string name, string[] jp, string[] en, int length)
    {
        Assert.True(jp.Length == length, name);
        Assert.Equal(length, en.Length);
        Assert.All(jp, s => Assert.False(string.IsNullOrEmpty(s)));
        Assert.All(en, s => Assert.False(string.IsNullOrEmpty(s)));
    }

    /// <summary>
    /// Names are compared character by character, spacing and capitals included, so the two spaces
    /// in power 12 count. Any edit to one of these strings has to be repeated here.
    /// </summary>
    [Fact]
    public void NamesAreKeptToTheLetter()
    {
        Assert.Equal("ヴェイル", UnitData.PlayerNameJp[5]);
        Assert.Equal("Johan", UnitData.PlayerNameEn[5]);
        Assert.Equal("Milia", UnitData.PlayerNameEn[3]);
        Assert.Equal("嬢王様", UnitData.UnitNameJp[6]);
        Assert.Equal("high-handed Princess", UnitData.UnitNameEn[5]);
        Assert.Equal("Elite knight", UnitData.UnitNameEn[10]);
        Assert.Equal("魔法を極めし者", UnitData.UnitNameJp[23]);
        Assert.Equal("Magic charge speed  up", UnitData.PrestagePowerNameEN[12]);
        Assert.Equal("ミナデバースト", UnitData.PrestagePowerNameJP[19]);
        Assert.Equal("Fire Storm", UnitData.PrestagePowerNameEN[22]);
        Assert.Equal("本気出してもいいですか？", UnitData.UnitAbrtyNameJp[47]);
        Assert.Equal("攻撃力 / HPアップ", UnitData.UnitAbrtyNameJp[42]);
        Assert.Equal("Speed Ster", UnitData.UnitAbrtyNameEn[50]);
        Assert.Equal("Skill power upLv.1", UnitData.UnitAbrtyNameEn[61]);
        Assert.Equal("僕を誰だと思っている？", UnitData.UnitAbrtyNameJp[71]);
        Assert.Equal("Skill power up Lv.2", UnitData.UnitAbrtyNameEn[71]);
        Assert.Equal("ドンドン行こうぜ！", UnitData.FormerTionName[1]);
        Assert.Equal("Spirit Spell", UnitData.FormerTionNameEn[5]);
    }

    /// <summary>
    /// The texts carry their own markup: a colour code in brackets opens a run and [-] closes it.
    /// Losing a closing mark or a line break in one of these texts fails the comparison.
    /// </summary>
    [Fact]
    public void FormationTextsKeepLineBreaksAndColourRuns()
    {
        Assert.Equal("パーティーメンバー全員の\n[ffee88]与えるダメージ[-]が[ffee88]5%[-]増加し\n[ffee88]受けるダメージ[-]が[ffee88]5%[-]減少する",
            UnitData.FormerTionText[0]);
        Assert.Equal("精霊魔法の[ffee88]チャージ速度[-]が\n[ffee88]10%[-]上昇し、[ffee88]威力[-]が[ffee88]10%[-]増加する",
            UnitData.FormerTionText[5]);
        Assert.Equal("All party members do [ffee88]15%[-] more damage", UnitData.FormerTionTextEn[1]);
        Assert.Equal("The movement and revival speed of all party members increases by [ffee88]25%[-].",
            UnitData.FormerTionTextEn[3]);
        Assert.Equal(2, UnitData.FormerTionText[0].Split('\n').Length - 1);
    }
}
