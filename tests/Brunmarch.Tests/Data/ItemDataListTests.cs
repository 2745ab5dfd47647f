/*
 * Checks what the ItemDataList constructor stores and the values it derives: the bonus total, the
 * kind and the rank.
 */
namespace Brunmarch.Tests.Data;

public sealed class ItemDataListTests
{
    [Fact]
    public void ConstructorKeepsArgumentOrder()
    {
        // Distinct numbers make two swapped arguments show up as a mismatch.
        var item = new ItemDataList(47, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 3, 22, 23, 0);
        Assert.Equal(
            (47, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21, 3, 22, 23),
            (item.ID, item.ATK, item.HP, item.ReloadSpeed, item.ShotSpeed, item.Distance,
             item.SP1, item.SP1Num, item.SP2, item.SP2Num, item.SP3, item.SP3Num,
             item.Rearty, item.getTime, item.itemIndex));
    }

    [Theory]
    [InlineData(200, 0, 200)]
    [InlineData(0, 683, 683)]
    [InlineData(96, 204, 300)]
    [InlineData(-5, 10, 5)]
    public void KoukaIsTheTotalBonus(int first, int second, int kouka) =>
        Assert.Equal(kouka, new ItemDataList(0, first, second, 0, 0, 1, -1, -1, -1, -1, -1, -1, 0, 0, 0, 0).kouka);

    /// <summary>
    /// The kind is the id divided by ten. The rank fits twelve steps per raundNum on top of column
    /// 19 of the base item: id 89 has 9 there, and 9 + 3 * 12 = 45. That column stays within 0 to
    /// 11, so rounds do not overlap.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(15, 0, 1, 11)]
    [InlineData(15, 2, 1, 35)]
    [InlineData(64, 1, 6, 12)]
    [InlineData(89, 3, 8, 45)]
    public void KindAndRankComeFromTheBaseItem(int id, int raundNum, int kind, int rank)
    {
        var item = new ItemDataList(id, 0, 0, 0, 0, 1, -1, -1, -1, -1, -1, -1, 0, 0, 0, raundNum);
        Assert.Equal(kind, item.kindNum);
        Assert.Equal(rank, item.Rank);
    }
}
