/*
 * Pins the skill tables: their sizes, the rules each column keeps, the link from a skill to its
 * shot row, and sample rows with both names. The skill id is the row index in the number table and
 * in both name lists, so the three must stay the same length and in the same order. Inserting a
 * skill in the middle shifts the later ids and breaks several of these tests at once.
 */
namespace Brunmarch.Tests.Data;

public sealed class SkillDataTests
{
    private static readonly int[,] Skills = SkillData.SkillDatas;

    [Fact]
    public void TablesHaveTheirShapes()
    {
        Assert.Equal(91, Skills.GetLength(0));
        Assert.Equal(9, Skills.GetLength(1));
        Assert.Equal(91, SkillData.SkillNameJp.Length);
        Assert.Equal(91, SkillData.SkillNameEn.Length);
        Assert.Equal(3, SkillData.MagicDatas.GetLength(0));
        Assert.Equal(3, SkillData.MagicDatas.GetLength(1));
    }

    [Fact]
    public void EverySkillFollowsTheColumnRules()
    {
        for (var id = 0; id < 91; id++)
        {
            Assert.InRange(Skills[id, 1], 0, 2);
            Assert.InRange(Skills[id, 2], 0, 2);
            Assert.True(Skills[id, 3] > 0);
            Assert.True(Skills[id, 4] >= 0);
            Assert.InRange(Skills[id, 5], 0, 1);
            Assert.Equal(0, Skills[id, 6]);
            Assert.InRange(Skills[id, 7], 1, 100);
            Assert.False(string.IsNullOrWhiteSpace(SkillData.SkillNameJp[id]));
            Assert.False(string.IsNullOrWhiteSpace(SkillData.SkillNameEn[id]));
        }
    }

    /// <summary>
    /// Column 0 is a shot row number. Skills 0 to 89 use rows 16 to 105 in order, so skill 7 points
    /// to 23, while the last skill jumps to row 113.
    /// </summary>
    [Fact]
    public void SkillsPointIntoTheSkillShotRun()
    {
        for (var id = 0; id < 90; id++)
            Assert.Equal(16 + id, Skills[id, 0]);
        Assert.Equal(113, Skills[90, 0]);
    }

    [Theory]
    [InlineData(0, new[] { 16, 2, 0, 6, 0, 1, 0, 100, 20 }, "会心の一撃", "Heavy Slash")]
    [InlineData(7, new[] { 23, 0, 2, 34, 40, 1, 0, 100, -10 }, "アイスブラスト", "Ice Blasting")]
    [InlineData(18, new[] { 34, 2, 0, 8, 0, 1, 0, 100, 50 }, "ドレインダガー", "Drain Dagger")]
    [InlineData(23, new[] { 39, 0, 2, 21, 50, 0, 0, 100, 50 }, "ロックグレイブ", "Rock Glaive")]
    [InlineData(38, new[] { 54, 0, 0, 17, 15, 0, 0, 20, 0 }, "サンドブラスト", "sand Blast")]
    [InlineData(41, new[] { 57, 0, 2, 18, 10, 0, 0, 20, 0 }, "トレジャーフェスティバル", "Treasure Festival")]
    [InlineData(69, new[] { 85, 0, 2, 23, 50, 0, 0, 30, 0 }, "ファイアブレス", "Fire Bless")]
    [InlineData(79, new[] { 95, 0, 2, 18, 10, 0, 0, 20, 0 }, "ロックシールド", "Rock Armer")]
    [InlineData(90, new[] { 113, 0, 0, 21, 30, 0, 0, 30, 0 }, "邪悪な波動", "Death Wave")]
    public void SkillRowsMatch(int id, int[] expected, string jp, string en)
    {
        for (var c = 0; c < 9; c++)
            Assert.Equal(expected[c], Skills[id, c]);
        Assert.Equal(jp, SkillData.SkillNameJp[id]);
        Assert.Equal(en, SkillData.SkillNameEn[id]);
    }

    /// <summary>
    /// A name does not identify a skill, so code must look skills up by id. Skills 12 and 87 share
    /// both names yet point to shots 28 and 103, and 44 and 90 share the Japanese name alone.
    /// </summary>
    [Theory]
    [InlineData(12, 87, true, true)]
    [InlineData(13, 88, true, true)]
    [InlineData(24, 45, false, true)]
    [InlineData(30, 48, false, true)]
    [InlineData(44, 90, true, false)]
    public void RepeatedNamesBelongToDistinctSkills(int a, int b, bool sameJp, bool sameEn)
    {
        Assert.Equal(sameJp, SkillData.SkillNameJp[a] == SkillData.SkillNameJp[b]);
        Assert.Equal(sameEn, SkillData.SkillNameEn[a] == SkillData.SkillNameEn[b]);
        Assert.NotEqual(Skills[a, 0], Skills[b, 0]);
    }

    /// <summary>
    /// The first two columns are the same in all three rows; the recharge in column 2 is what tells
    /// them apart.
    /// </summary>
    [Theory]
    [InlineData(0, 300)]
    [InlineData(1, 900)]
    [InlineData(2, 600)]
    public void SpiritAbilityRecharges(int row, int seconds)
    {
        Assert.Equal(1, SkillData.MagicDatas[row, 0]);
        Assert.Equal(20, SkillData.MagicDatas[row, 1]);
        Assert.Equal(seconds, SkillData.MagicDatas[row, 2]);
    }
}
