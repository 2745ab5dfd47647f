/*
 * Checks the four ItemDataList comparison methods, which order items by kouka or by rarity in
 * either direction. Theories pass method names, which ByName turns into delegates and Key into the
 * value being sorted. The name also tells the direction, through its Asc or Desc ending. List.Sort
 * is not stable, so the tests either accept tied items in any order or use keys without ties.
 */
namespace Brunmarch.Tests.Data;

public sealed class ItemSortTests
{
    /// <summary>
    /// Names are used instead of delegates because strings are simple theory data and show up
    /// readably in test results.
    /// </summary>
    public static readonly TheoryData<string> Comparisons = new()
    {
        nameof(ItemDataList.CompareKoukaDesc),
        nameof(ItemDataList.CompareKoukaAsc),
        nameof(ItemDataList.CompareReartyDesc),
        nameof(ItemDataList.CompareReartyAsc),
    };

    /// <summary>
    /// A new comparison must be added here as well as to the list above, or the lookup throws.
    /// </summary>
    private static Comparison<ItemDataList?> ByName(string name) => name switch
    {
        nameof(ItemDataList.CompareKoukaDesc) => ItemDataList.CompareKoukaDesc,
        nameof(ItemDataList.CompareKoukaAsc) => ItemDataList.CompareKoukaAsc,
        nameof(ItemDataList.CompareReartyDesc) => ItemDataList.CompareReartyDesc,
        nameof(ItemDataList.CompareReartyAsc) => ItemDataList.CompareReartyAsc,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    /// <summary>
    /// Any name without "Kouka" falls back to rarity, so a comparison on a third key needs its own
    /// branch.
    /// </summary>
    private static int Key(string comparison, ItemDataList item) =>
        comparison.Contains("Kouka") ? item.kouka : item.Rearty;

    // Storage slot doubles as a name for the item in assertions.
    private static ItemDataList Item(int slot, int hpBonus, int atkBonus, int rarity) =>
        new(slot % 90, hpBonus, atkBonus, 0, 0, 1, -1, -1, -1, -1, -1, -1, rarity, slot, slot, 0);

    // Two kouka ties (300, 170) and rarity ties across different kouka.
    private static List<ItemDataList> Fixture() => new()
    {
        Item(0, 80, 170, 0),   // 250
        Item(1, 0, 300, 2),    // 300
        Item(2, 96, 204, 2),   // 300
        Item(3, 0, 683, 4),    // 683
        Item(4, 170, 0, 1),    // 170
        Item(5, 0, 170, 0),    // 170
        Item(6, 0, 0, 3),      // 0
    };

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void SortOrdersByKeyAndKeepsEveryItem(string name)
    {
        var list = Fixture();
        list.Sort(ByName(name));

        var descending = name.EndsWith("Desc", StringComparison.Ordinal);
        for (var i = 1; i < list.Count; i++)
        {
            int prev = Key(name, list[i - 1]), next = Key(name, list[i]);
            // Neighbours with equal keys pass in both directions, as the fixture contains ties for
            // both keys.
            Assert.True(descending ? prev >= next : prev <= next, $"{name} at {i}: {prev} then {next}");
        }
        // Ordered slots must be exactly 0 to 6, which shows that sorting neither dropped nor
        // doubled an item.
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5, 6 }, list.Select(x => x.itemIndex).Order());
    }

    [Fact]
    public void DefaultSortPutsEqualKoukaSideBySideInEitherOrder()
    {
        var list = Fixture();
        list.Sort(ItemDataList.CompareKoukaDesc);

        Assert.Equal(3, list[0].itemIndex);
        // Slots 1 and 2 both total 300 and may come out either way round, so the pair is ordered
        // before comparing. The same goes for slots 4 and 5 at 170.
        Assert.Equal(new[] { 1, 2 }, new[] { list[1].itemIndex, list[2].itemIndex }.Order());
        Assert.Equal(0, list[3].itemIndex);
        Assert.Equal(new[] { 4, 5 }, new[] { list[4].itemIndex, list[5].itemIndex }.Order());
        Assert.Equal(6, list[6].itemIndex);
    }

    [Fact]
    public void EqualKeysCompareAsZero()
    {
        // Both items have kouka 300 (0 + 300 and 96 + 204) and rarity 2, so one pair covers the
        // four comparisons.
        ItemDataList a = Item(1, 0, 300, 2), b = Item(2, 96, 204, 2);
        Assert.Equal(0, ItemDataList.CompareKoukaDesc(a, b));
        Assert.Equal(0, ItemDataList.CompareKoukaAsc(a, b));
        Assert.Equal(0, ItemDataList.CompareReartyDesc(a, b));
        Assert.Equal(0, ItemDataList.CompareReartyAsc(a, b));
    }

    [Theory]
    [InlineData(nameof(ItemDataList.CompareKoukaDesc), nameof(ItemDataList.CompareKoukaAsc))]
    [InlineData(nameof(ItemDataList.CompareReartyDesc), nameof(ItemDataList.CompareReartyAsc))]
    public void AscendingIsTheReverseOfDescendingWhenKeysDiffer(string desc, string asc)
    {
        // Kouka is 250, 683, 682, 300 and 0, and the rarities are 3, 0, 4, 1 and 2. Without ties
        // there is only one valid order, so reversing one result must give the other exactly.
        List<ItemDataList> Distinct() => new()
        {
            Item(0, 80, 170, 3), Item(1, 0, 683, 0), Item(2, 218, 464, 4), Item(3, 0, 300, 1), Item(4, 0, 0, 2),
        };
        var down = Distinct();
        var up = Distinct();
        down.Sort(ByName(desc));
        up.Sort(ByName(asc));
        up.Reverse();
        Assert.Equal(down.Select(x => x.itemIndex), up.Select(x => x.itemIndex));
    }

    [Theory]
    [MemberData(nameof(Comparisons))]
    public void AbsentRecordsSortFirstAscendingAndLastDescending(string name)
    {
        var compare = ByName(name);
        var item = Item(0, 80, 170, 2);
        // A missing record counts as smaller than any item, giving -1 when it stands first in an
        // ascending comparison and 1 in a descending one. Swapping the arguments must flip the
        // sign, or the sort would get contradictory answers.
        var absentFirst = name.EndsWith("Asc", StringComparison.Ordinal) ? -1 : 1;

        Assert.Equal(0, compare(null, null));
        Assert.Equal(absentFirst, compare(null, item));
        Assert.Equal(-absentFirst, compare(item, null));
    }

    [Fact]
    public void KeysCompareAsIntegersNotByMagnitudeOfDifference()
    {
        // A subtraction-based compare would overflow on these extremes.
        var low = new ItemDataList(0, int.MinValue, 0, 0, 0, 1, -1, -1, -1, -1, -1, -1, 0, 0, 0, 0);
        // The other bonus is 0 so that the kouka sum itself stays in range. Subtracting the two
        // keys would wrap to 1 and wrongly report the low item as the greater.
        var high = new ItemDataList(0, int.MaxValue, 0, 0, 0, 1, -1, -1, -1, -1, -1, -1, 0, 0, 1, 0);
        Assert.True(ItemDataList.CompareKoukaAsc(low, high) < 0);
        Assert.True(ItemDataList.CompareKoukaDesc(low, high) > 0);
    }
}
