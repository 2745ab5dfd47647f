/*
 * Checks the making of items: the rarity roll, the choice of a dropped base item and the
 * generation of its level, stats and abilities. Scripted tests feed a QueuedRandom and pin the
 * exact result, so they depend on the number and order of draws. The seeded tests run thousands of
 * rolls and check bounds or frequencies instead. Finished items are read back from the save data
 * through GetState.ItemIndexData, whose record holds the base id, three stats, level, three
 * ability pairs, rarity and item count at fixed positions.
 */
using Brunmarch.Engine;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Rules;

[Collection(GlobalStateCollection.Name)]
public sealed class ItemGenerationTests
{
    /// <summary>
    /// The highest number of abilities an item may carry, indexed by rarity.
    /// </summary>
    private static readonly int[] MaxAbirties = { 0, 1, 1, 2, 3 };

    /// <summary>
    /// A winning attempt draws four numbers: slot, chance roll, value and one that picks the factor
    /// for the value. A slot already spent costs one draw. The floats are the stat offsets, cut
    /// towards zero: 480 + 53 and 1020 - 114.
    /// </summary>
    [Fact]
    public void OneScriptedItemComesOutExactly()
    {
        var h = new GameHarness();
        SaveData.SetInt("GetItemCount", 41);
        // Base item 4 (sword, HP 120+120/level, ATK 255+255/level, group 1), rarity 3, highest area 12.
        Services.Random = new QueuedRandom(
            new[]
            {
                75,             // level bonus 2 → level 12 / 5 + 2 = 4
                6, 14, 20, 30,  // slot 6 (ability 9): d = 37, 14 < 15 wins; 20 × 0.6 → 12
                6,              // ability 9 again: spent
                0, 19, 7, 15,   // slot 0 (ability 2): d = 55, 19 < 20 wins; 7 × 0.4 → 2; two won, done
            },
            new[] { 53.9f, -114.7f, 0f });

        var slot = ItemDataGenerate.ItemGenerate(4, 3, 12);

        Assert.Equal(0, slot);
        Assert.Equal(4, GlobalParam.tmpItemLevel);
        Assert.Equal(new[] { 4, 480 + 53, 1020 - 114, 0, 0, 4, 9, 12, 2, 2, -1, -1, 3, 41, 8, 0 }, GetState.ItemIndexData(0));
        Assert.Equal(42, h.Store.GetInt("GetItemCount"));
        // Nothing may be left in the queue, which shows that generation made every scripted draw.
        Assert.Equal(0, ((QueuedRandom)Services.Random).Left);
    }

    [Fact]
    public void LegendWinsItsFirstChanceTestAndStopsAtThree()
    {
        new GameHarness();
        // Base item 14 (bow, group 3). d runs 0, 4, 36.
        Services.Random = new QueuedRandom(new[]
        {
            3, 0, 9, 99,     // slot 3 (ability 5): d = 0 → e = 0 wins; 9 kept
            2, 3, 5, 70,     // slot 2 (ability 4): d = 4, 3 < 20 wins
            9, 30,           // slot 9 (ability 13): d = 36, 30 ≥ 5 loses
        });
        var abirty = ItemDataGenerate.CheckAbirity(14, 4);
        // An unused pair is -1 and 0 here, whereas the saved item record holds -1 and -1.
        Assert.Equal(new[,] { { 5, 9 }, { 4, 5 }, { -1, 0 } }, abirty);
    }

    /// <summary>
    /// The roll of 50 loses, and the script holds no numbers for a second attempt.
    /// </summary>
    [Fact]
    public void UncommonStopsAfterItsFirstChanceTest()
    {
        new GameHarness();
        Services.Random = new QueuedRandom(new[] { 1, 50 });
        Assert.Equal(new[,] { { -1, 0 }, { -1, 0 }, { -1, 0 } }, ItemDataGenerate.CheckAbirity(4, 1));
    }

    /// <summary>
    /// Winning needs a roll below the chance, so even a roll of 0 loses to a chance of 0.
    /// </summary>
    [Fact]
    public void UnwinnableArmourSlotSpendsTheAttempt()
    {
        new GameHarness();
        // Base item 64 (armour, group 13): slot 9 holds ability 0 at chance 0. Rarity 1 ends after it.
        Services.Random = new QueuedRandom(new[] { 9, 0 });
        Assert.Equal(new[,] { { -1, 0 }, { -1, 0 }, { -1, 0 } }, ItemDataGenerate.CheckAbirity(64, 1));
    }

    /// <summary>
    /// The level is the mission divided by 5, rounded down, plus a bonus of 1 to 5: mission 9 gives
    /// 1 + 1 to 1 + 5, and mission 137 gives 27 + 1 to 27 + 5.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 5)]
    [InlineData(9, 2, 6)]
    [InlineData(10, 3, 7)]
    [InlineData(137, 28, 32)]
    public void GeneratedItemsStayWithinEveryBound(int startMissionID, int minLevel, int maxLevel)
    {
        var h = new GameHarness(seed: startMissionID + 1);
        var levels = new HashSet<int>();
        var legendWeaponsWithout = 0;
        for (var n = 0; n < 3000; n++)
        {
            var baseId = Services.Random.Range(0, 90);
            var rearty = Services.Random.Range(0, 5);
            var slot = ItemDataGenerate.ItemGenerate(baseId, rearty, startMissionID);
            var r = GetState.ItemIndexData(slot);
            // Removes the item once it is read, so that 3000 items do not pile up in the store.
            // The item count is not reset, which is why the record must carry n.
            h.Store.DeleteKey("ItemData" + slot);

            Assert.Equal(baseId, r[0]);
            var level = r[5];
            Assert.InRange(level, minLevel, maxLevel);
            Assert.Equal(level, GlobalParam.tmpItemLevel);
            levels.Add(level);
            for (var k = 0; k < 3; k++)
            {
                // Each stat has a base and a growth column, and growth counts from level 1. The
                // result may differ from this by up to 15%, cut to a whole number.
                var v0 = ItemData.ItemDatas[baseId, 1 + 2 * k] + ItemData.ItemDatas[baseId, 2 + 2 * k] * (level - 1);
                var spread = (int)(0.15f * v0);
                Assert.InRange(r[1 + k], v0 - spread, v0 + spread);
            }
            Assert.Equal(0, r[4]);
            Assert.Equal((rearty, n, 1 << rearty, 0), (r[12], r[13], r[14], r[15]));

            var group = ItemData.ItemDatas[baseId, 13];
            var ids = new List<int>();
            for (var j = 0; j < 3; j++)
            {
                var id = r[6 + 2 * j];
                if (id == -1)
                {
                    Assert.Equal(-1, r[7 + 2 * j]);
                    continue;
                }
                // Abilities must fill the pairs from the front; one that follows an empty pair
                // fails here.
                Assert.Equal(ids.Count, j);
                var s = PoolSlotOf(group, id);
                Assert.True(ItemData.AbirtyData[group, 4 * s + 3] > 0);
                // The maximum in the pool is exclusive, and a won ability is worth at least 1.
                Assert.InRange(r[7 + 2 * j], 1, ItemData.AbirtyData[group, 4 * s + 2] - 1);
                ids.Add(id);
            }
            Assert.Equal(ids.Count, ids.Distinct().Count());
            Assert.InRange(ids.Count, 0, MaxAbirties[rearty]);
            if (group == 0)
                Assert.All(ids, id => Assert.Contains(id, new[] { 12, 24 }));
            if (rearty == 4 && group is >= 1 and <= 12 && ids.Count == 0)
                legendWeaponsWithout++;
        }
        // All five levels must have come up, and no rarity 4 weapon of groups 1 to 12 may lack an
        // ability.
        Assert.Equal(maxLevel - minLevel + 1, levels.Count);
        Assert.Equal(0, legendWeaponsWithout);
    }

    /// <summary>
    /// Item 1 has no HP and item 61 no attack, so the random offset must leave them at 0 even at
    /// the high levels of mission 250. Rarity 0 also means no ability and a rarity bit of 1.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(61)]
    public void ZeroBaseValuesStayZero(int baseId)
    {
        new GameHarness(seed: baseId);
        for (var n = 0; n < 200; n++)
        {
            var slot = ItemDataGenerate.ItemGenerate(baseId, 0, 250);
            var r = GetState.ItemIndexData(slot);
            SaveData.DeleteKey("ItemData" + slot);
            Assert.Equal(0, baseId == 1 ? r[1] : r[2]);
            Assert.Equal(0, r[3]);
            Assert.Equal(-1, r[6]);
            Assert.Equal(1, r[14]);
        }
    }

    /// <summary>
    /// With 40000 rolls from a fixed seed, each share must lie within one percentage point of its
    /// table value.
    /// </summary>
    [Fact]
    public void RarityRollMatchesItsTable()
    {
        new GameHarness(seed: 2024);
        var counts = new int[5];
        const int rolls = 40000;
        for (var n = 0; n < rolls; n++)
            counts[GetDoropItem.GetItemRearty()]++;
        var expected = new[] { 0.70, 0.15, 0.08, 0.05, 0.02 };
        for (var r = 0; r < 5; r++)
            Assert.InRange(counts[r] / (double)rolls, expected[r] - 0.01, expected[r] + 0.01);
    }

    /// <summary>
    /// Rarities outside 0 to 4 fall back to group 0. Spread over 18 items, 9000 rolls give about
    /// 500 each.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 4)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void DropsPickEvenlyAmongTheRaritysEighteenItems(int rearty, int group)
    {
        new GameHarness(seed: 40 + rearty);
        var counts = new Dictionary<int, int>();
        const int rolls = 9000;
        for (var n = 0; n < rolls; n++)
        {
            var id = GetDoropItem.DropItemCheck(12, rearty);
            Assert.Equal(group, GetDoropItem.DropItemData[id, 3]);
            counts[id] = counts.GetValueOrDefault(id) + 1;
        }
        Assert.Equal(18, counts.Count);
        Assert.All(counts.Values, c => Assert.InRange(c, 400, 600));
        Assert.Equal(12, GetDoropItem.tmpAreaNum);
    }

    /// <summary>
    /// Equal weights within a group are what make the pick even. The total is 18 times the weight,
    /// from 18000 for group 0 down to 900 for group 4.
    /// </summary>
    [Fact]
    public void DropListsHoldEighteenRowsOfTheirGroup()
    {
        new GameHarness();
        var table = GetDoropItem.BuildList(3);
        var lists = table.dropItemDataList;
        var weights = new[] { 1000, 750, 400, 150, 50 };
        for (var g = 0; g < 5; g++)
        {
            Assert.Equal(18, lists[g].Count);
            Assert.All(lists[g], d => Assert.Equal(weights[g], d.Par));
            Assert.Equal(18 * weights[g], table.maxPar[g]);
            Assert.Equal(lists[g].Select(d => d.ID).Order(), lists[g].Select(d => d.ID));
        }
    }

    /// <summary>
    /// The -1 for "no item" passes straight through ItemGenerate, which must neither save an item
    /// nor advance the count.
    /// </summary>
    [Fact]
    public void AnEmptyDropListGivesNoBox()
    {
        var h = new GameHarness();
        var id = GetDoropItem.DropItemCheck(-1, 2);
        Assert.Equal(-1, id);
        Assert.Equal(-1, ItemDataGenerate.ItemGenerate(id, 2, 50));
        Assert.DoesNotContain(h.Store.Values.Keys, k => k.StartsWith("ItemData") || k == "GetItemCount");
    }

    /// <summary>
    /// A pool slot takes four columns, with the ability id first, the maximum value at offset 2 and
    /// the chance at offset 3. An ability foreign to the group throws, so the calling test fails.
    /// </summary>
    private static int PoolSlotOf(int group, int id)
    {
        for (var s = 0; s < ItemDataGenerate.AbirtySlotNum; s++)
            if (ItemData.AbirtyData[group, 4 * s] == id)
                return s;
        throw new InvalidOperationException("ability " + id + " is not in group " + group);
    }
}
