/*
 * Checks the drop table, whose 90 rows each hold a base item id, a weight, a zero and a drop
 * group. Expected values come from the id's offset in its block of ten, and ItemData supplies the
 * item kind for the distribution check.
 */
namespace Brunmarch.Tests.Data;

public sealed class DropItemDataTests
{
    private static readonly int[,] Drops = GetDoropItem.DropItemData;

    [Fact]
    public void OneRowOfFourPerBaseItem()
    {
        Assert.Equal(90, Drops.GetLength(0));
        Assert.Equal(4, Drops.GetLength(1));
    }

    [Fact]
    public void RowsFollowTheirOffsetInTheKindBlock()
    {
        int[] weights = { 1000, 750, 400, 150, 50 };
        for (var i = 0; i < 90; i++)
        {
            // Integer division pairs neighbouring offsets: id 23 has offset 3, so group 1 and
            // weight 750.
            var group = i % 10 / 2;
            Assert.Equal(i, Drops[i, 0]);
            Assert.Equal(weights[group], Drops[i, 1]);
            Assert.Equal(0, Drops[i, 2]);
            Assert.Equal(group, Drops[i, 3]);
        }
    }

    [Fact]
    public void EveryGroupHoldsTwoItemsOfEachKind()
    {
        var perGroupAndKind = new int[5, 9];
        // Five groups times nine kinds times two items accounts for the 90 rows.
        for (var i = 0; i < 90; i++)
            perGroupAndKind[Drops[i, 3], ItemData.ItemDatas[Drops[i, 0], 16]]++;
        foreach (var n in perGroupAndKind)
            Assert.Equal(2, n);
    }

    [Theory]
    [InlineData(0, 1000, 0)]
    [InlineData(23, 750, 1)]
    [InlineData(45, 400, 2)]
    [InlineData(66, 150, 3)]
    [InlineData(89, 50, 4)]
    public void RowsMatch(int id, int par, int group) =>
        Assert.Equal((id, par, 0, group), (Drops[id, 0], Drops[id, 1], Drops[id, 2], Drops[id, 3]));
}
