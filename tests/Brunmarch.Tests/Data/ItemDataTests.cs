/*
 * Checks the base item table and the name lists that share its index. The 90 items form nine kinds
 * of ten, so an id divided by ten gives the kind and the remainder the offset inside it. Most
 * columns are held to rules built on those two numbers, and sample rows pin the values that no
 * rule yields.
 */
namespace Brunmarch.Tests.Data;

public sealed class ItemDataTests
{
    private static readonly int[,] Items = ItemData.ItemDatas;

    [Fact]
    public void TablesHaveTheirShapes()
    {
        Assert.Equal(90, Items.GetLength(0));
        Assert.Equal(20, Items.GetLength(1));
        // The 19 rows are group 0 plus two groups for each of the nine kinds.
        Assert.Equal(19, ItemData.AbirtyData.GetLength(0));
        Assert.Equal(44, ItemData.AbirtyData.GetLength(1));
        Assert.Equal(115, ItemData.ShotAttackDatas.GetLength(0));
        Assert.Equal(11, ItemData.ShotAttackDatas.GetLength(1));
        Assert.Equal(90, ItemData.ItemNameJp.Length);
        Assert.Equal(90, ItemData.ItemNameEn.Length);
        Assert.Equal(9, ItemData.QuiteMarkTestJP.Length);
        Assert.Equal(9, ItemData.QuiteMarkTestEn.Length);
    }

    [Fact]
    public void EveryRowFollowsTheColumnRules()
    {
        for (var id = 0; id < 90; id++)
        {
            Assert.Equal(id, Items[id, 0]);
            // Columns 1 and 2 must agree, as must 3 and 4, so a change to a base stat has to be
            // made in both places.
            Assert.Equal(Items[id, 1], Items[id, 2]);
            Assert.Equal(Items[id, 3], Items[id, 4]);
            for (var c = 5; c <= 8; c++)
                Assert.Equal(0, Items[id, c]);
            // Columns 9 and 10 rise with the id: item 48 holds 83 and 58.
            Assert.Equal(35 + id, Items[id, 9]);
            Assert.Equal(10 + id, Items[id, 10]);
            Assert.Equal(id / 10, Items[id, 16]);
            // Kinds 0 to 5 are weapons and 6 to 8 armours, so the border lies at id 60.
            Assert.Equal(id < 60 ? 0 : 1, Items[id, 17]);
            Assert.InRange(Items[id, 19], 0, 11);
        }
    }

    [Fact]
    public void AbilityGroupFollowsOffsetInKindBlock()
    {
        for (var id = 0; id < 90; id++)
        {
            int k = id / 10, offset = id % 10;
            // The first four offsets of a kind use the shared group 0. After that, even offsets
            // take 2k+1 and odd ones 2k+2: id 48 has k = 4 and offset 8, so group 9, and id 29 has
            // k = 2 and offset 9, so group 6. Id 89 reaches 18, the last group.
            var expected = offset < 4 ? 0 : offset % 2 == 0 ? 2 * k + 1 : 2 * k + 2;
            Assert.Equal(expected, Items[id, 13]);
        }
    }

    [Fact]
    public void OddOffsetsCarryOnlyTheirKindsMainStat()
    {
        // Weapons at odd offsets are pure ATK, armours pure HP: the jitter of a 0 base must stay 0.
        for (var id = 1; id < 90; id += 2)
            Assert.Equal(0, id < 60 ? Items[id, 1] : Items[id, 3]);
    }

    [Theory]
    [InlineData(0, new[] { 0, 80, 80, 170, 170, 0, 0, 0, 0, 35, 10, 0, 0, 0, 0, 1, 0, 0, 0, 0 })]
    [InlineData(12, new[] { 12, 96, 96, 204, 204, 0, 0, 0, 0, 47, 22, 0, 0, 0, 1, 2, 1, 0, 14, 2 })]
    [InlineData(29, new[] { 29, 0, 0, 683, 683, 0, 0, 0, 0, 64, 39, 16, 0, 6, 1, 10, 2, 0, 19, 5 })]
    [InlineData(48, new[] { 48, 218, 218, 464, 464, 0, 0, 0, 0, 83, 58, 3, 0, 9, 0, 10, 4, 0, 3, 0 })]
    [InlineData(60, new[] { 60, 170, 170, 80, 80, 0, 0, 0, 0, 95, 70, 3, 0, 0, 1, 1, 6, 1, 26, 2 })]
    [InlineData(77, new[] { 77, 488, 488, 0, 0, 0, 0, 0, 0, 112, 87, 3, 1, 16, 1, 7, 7, 1, 31, 5 })]
    [InlineData(89, new[] { 89, 683, 683, 0, 0, 0, 0, 0, 0, 124, 99, 5, 1, 18, 0, 10, 8, 1, 5, 9 })]
    public void BaseItemRowsMatch(int id, int[] expected)
    {
        for (var c = 0; c < 20; c++)
            Assert.Equal(expected[c], Items[id, c]);
    }

    [Fact]
    public void NewGameItemsAreASwordAndAnArmour()
    {
        // Ids 0 and 60 are the first weapon and the first armour, so reordering the table would
        // change what a new game starts with.
        Assert.Equal((0, 0), (Items[0, 16], Items[0, 17]));
        Assert.Equal((6, 1), (Items[60, 16], Items[60, 17]));
    }

    [Theory]
    [InlineData(0, "アイアンソード", "Iron Sword")]
    [InlineData(10, "ウッドボウ", "Wood Bow")]
    [InlineData(11, "ウッドボウ", "Wood Bow")]
    [InlineData(44, "アサシンダガー", "Assassin's Dagger")]
    [InlineData(48, "デビルエッジ", "Nightmare")]
    [InlineData(59, "ルナティックワンド", "Lunatic Wand")]
    [InlineData(60, "革の鎧", "Armor of leather")]
    [InlineData(84, "黒金糸のローブ", "Lobes of the High Priest")]
    [InlineData(89, "賢者のマント", "Shinobi costumes")]
    public void ItemNamesMatchInBothLanguages(int id, string jp, string en)
    {
        // Names are looked up by id and are not unique: ids 10 and 11 share theirs, so a name
        // cannot serve as a key.
        Assert.Equal(jp, ItemData.ItemNameJp[id]);
        Assert.Equal(en, ItemData.ItemNameEn[id]);
    }

    [Theory]
    [InlineData(0, "剣", "Sword")]
    [InlineData(3, "錫杖", "Rod")]
    [InlineData(5, "杖", "Wand")]
    [InlineData(7, "軽鎧", "Light-Armor")]
    [InlineData(8, "ローブ", "Robe")]
    public void KindNamesNameTheSameKind(int kind, string jp, string en)
    {
        // Both lists are indexed by kind, the value in column 16 of an item row.
        Assert.Equal(jp, ItemData.QuiteMarkTestJP[kind]);
        Assert.Equal(en, ItemData.QuiteMarkTestEn[kind]);
    }

    [Fact]
    public void NoNameIsEmpty()
    {
        Assert.All(ItemData.ItemNameJp, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        Assert.All(ItemData.ItemNameEn, n => Assert.False(string.IsNullOrWhiteSpace(n)));
    }
}
