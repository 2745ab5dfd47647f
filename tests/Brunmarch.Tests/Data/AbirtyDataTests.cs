/*
 * Checks the table of ability rolls, ItemData.AbirtyData, which has 19 groups (rows) of 11 slots.
 * The tests read it through Slot, which turns a group and slot into an (id, min, max, chance)
 * tuple. General rules are checked by loops over the groups, and chosen slots are pinned to exact
 * values at the end.
 */
namespace Brunmarch.Tests.Data;

public sealed class AbirtyDataTests
{
    private static readonly int[,] Pool = ItemData.AbirtyData;

    /// <summary>
    /// A slot takes four neighbouring columns, so slot 10 reads columns 40 to 43, the last of the
    /// 44.
    /// </summary>
    private static (int id, int min, int max, int chance) Slot(int group, int slot) =>
        (Pool[group, 4 * slot], Pool[group, 4 * slot + 1], Pool[group, 4 * slot + 2], Pool[group, 4 * slot + 3]);

    [Fact]
    public void EverySlotIsAValidRoll()
    {
        for (var g = 0; g < 19; g++)
            for (var s = 0; s < 11; s++)
            {
                var (id, min, max, chance) = Slot(g, s);
                Assert.InRange(id, 0, 53);
                Assert.True(min <= max, $"group {g} slot {s}");
                Assert.InRange(chance, 0, 100);
            }
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(5, 6)]
    [InlineData(7, 8)]
    [InlineData(9, 10)]
    [InlineData(11, 12)]
    [InlineData(13, 14)]
    [InlineData(15, 16)]
    public void PairedGroupsAreIdentical(int a, int b)
    {
        for (var c = 0; c < 44; c++)
            Assert.Equal(Pool[a, c], Pool[b, c]);
    }

    [Fact]
    public void ArmourGroupsCanNeverWinTheirLastTwoSlots()
    {
        // Groups 13 to 18 belong to armour kinds 6 to 8, since a kind k uses groups 2k+1 and 2k+2.
        for (var g = 13; g < 19; g++)
        {
            Assert.Equal((0, 0, 0, 0), Slot(g, 9));
            Assert.Equal((0, 0, 0, 0), Slot(g, 10));
        }
        for (var g = 0; g < 13; g++)
            Assert.True(Slot(g, 9).chance > 0 && Slot(g, 10).chance > 0);
    }

    [Fact]
    public void NoGroupOffersAnAbilityTwice()
    {
        for (var g = 0; g < 19; g++)
        {
            var seen = new HashSet<int>();
            // Slots with chance 0 are skipped because unused ones share id 0: slots 9 and 10 of
            // group 13 would otherwise count as a repeat.
            for (var s = 0; s < 11; s++)
                if (Slot(g, s).chance > 0)
                    Assert.True(seen.Add(Slot(g, s).id), $"group {g} slot {s}");
        }
    }

    [Fact]
    public void GroupZeroOnlyEverWinsAbilities12And24()
    {
        for (var s = 0; s < 11; s++)
        {
            var (id, _, _, chance) = Slot(0, s);
            Assert.Equal(id is 12 or 24 ? 5 : 0, chance);
        }
    }

    [Theory]
    [InlineData(0, 0, 2, 1, 5, 0)]
    [InlineData(0, 10, 24, 1, 10, 5)]
    [InlineData(2, 8, 11, 2, 10, 10)]
    [InlineData(3, 9, 13, 4, 16, 5)]
    [InlineData(6, 6, 9, 5, 20, 15)]
    [InlineData(8, 10, 27, 1, 2, 5)]
    [InlineData(12, 10, 29, 1, 12, 5)]
    [InlineData(15, 6, 9, 5, 30, 15)]
    [InlineData(17, 1, 3, 5, 35, 20)]
    [InlineData(18, 2, 4, 1, 10, 20)]
    public void SlotsMatch(int group, int slot, int id, int min, int max, int chance) =>
        Assert.Equal((id, min, max, chance), Slot(group, slot));
}
