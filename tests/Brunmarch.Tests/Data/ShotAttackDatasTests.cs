/*
 * Checks the shot table, held in one shared static field, in two ways. One pass walks rows 0 to
 * 114 and applies a rule to each column, while the other compares twelve sample rows cell by cell.
 * A changed value in a row outside the samples is therefore noticed when it breaks a column rule.
 */
namespace Brunmarch.Tests.Data;

public sealed class ShotAttackDatasTests
{
    private static readonly float[,] Shots = ItemData.ShotAttackDatas;

    [Fact]
    public void EnumeratedColumnsStayInTheirRanges()
    {
        for (var r = 0; r < 115; r++)
        {
            Assert.Contains(Shots[r, 0], new[] { 0f, 1f, 2f });
            Assert.InRange(Shots[r, 1], 0f, 15f);
            Assert.Contains(Shots[r, 6], new[] { 0f, 1f });
            Assert.Contains(Shots[r, 10], new[] { 0f, 1f });
            Assert.InRange(Shots[r, 8], 0f, 100f);
            // The cells are floats that hold whole numbers, so truncating one must give it back
            // unchanged: 251 passes, 250.5 would fail.
            for (var c = 0; c < 11; c++)
                Assert.Equal(MathF.Truncate(Shots[r, c]), Shots[r, c]);
        }
    }

    [Theory]
    [InlineData(0, new[] { 2f, 0, 0, 0, 0, 0, 1, 0, 100, 0, 0 })]
    [InlineData(3, new[] { 2f, 0, 0, 0, 50, 0, 1, 5, 100, 251, 0 })]
    [InlineData(9, new[] { 2f, 0, 5, 60, -50, 0, 1, 10, 100, 101, 1 })]
    [InlineData(23, new[] { 2f, 6, 5, 40, -40, 130, 1, 0, 65, 1001, 1 })]
    [InlineData(38, new[] { 2f, 0, 4, 50, 50, 0, 1, 45, 0, 301, 1 })]
    [InlineData(52, new[] { 0f, 3, 0, 0, -30, -50, 1, 0, 65, 601, 0 })]
    [InlineData(85, new[] { 1f, 0, 5, 50, 25, 0, 1, 10, 0, 1, 1 })]
    [InlineData(105, new[] { 2f, 2, 6, 40, 15, 0, 0, 0, 100, 0, 1 })]
    [InlineData(108, new[] { 0f, 0, 6, 5, 150, 0, 1, 0, 0, 0, 1 })]
    [InlineData(112, new[] { 0f, 0, 0, 5, 0, 0, 1, 0, 100, 0, 0 })]
    [InlineData(113, new[] { 2f, 9, 5, 0, 50, 50, 1, 0, 100, 0, 0 })]
    [InlineData(114, new[] { 2f, 0, 0, 0, 70, 0, 1, 15, 100, 370, 0 })]
    public void ShotRowsMatch(int row, float[] expected)
    {
        for (var c = 0; c < 11; c++)
            Assert.Equal(expected[c], Shots[row, c]);
    }
}
