/*
 * Collects the store's committed values after each write while a game is created or an area is
 * won, then checks that values which belong together appear together. The hook on the memory store
 * is set just before the stretch under test and cleared after it, so later work adds no snapshots.
 * New-game snapshots are also copied into a fresh store and started again, while victory snapshots
 * are compared with values read before and after the fight.
 */
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.State;

/// <summary>
/// What a kill at any write of new-game creation or of the victory bookkeeping would leave: the
/// memory store hands out the committed values at every write, and each must be a whole state.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class AtomicSaveTests
{
    [Fact]
    public void AKillAtAnyWriteOfANewGameLeavesNoGameOrAWholeOneAndTheNextStartHasTwoItems()
    {
        var h = new GameHarness();
        var seen = new List<Dictionary<string, StoredValue>>();
        h.Store.AfterWrite = _ => seen.Add(h.Store.Committed());
        h.StartControllerOnly();
        h.Store.AfterWrite = null;
        // The loop below would pass on an empty list, so creation must have made more than 20
        // writes.
        Assert.True(seen.Count > 20);

        foreach (var left in seen)
        {
            // This one flag sorts the snapshots: where it is present all six keys below must be
            // too, and where it is absent none may be.
            var whole = left.ContainsKey("OpningEvenEndFlg");
            foreach (var key in new[] { "unitLevel0", "ItemData0", "ItemData1", "UnitItem0_1", "MissionMember", "HaveGold" })
                Assert.Equal(whole, left.ContainsKey(key));

            var again = new MemoryKeyValueStore();
            foreach (var (key, value) in left)
                Restore(again, key, value);
            // A start over the leftovers must end with items 0 and 1 alone, so granting them again
            // on top of a whole game would fail on ItemData2 or on the count.
            new GameHarness(again).StartControllerOnly();
            Assert.True(again.HasKey("ItemData1"));
            Assert.False(again.HasKey("ItemData2"));
            Assert.Equal(2, again.GetInt("GetItemCount"));
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(25)]
    public void AKillAtAnyWriteOfTheVictoryLeavesTheAreaAndItsPayoutTogether(int area)
    {
        var h = new GameHarness(BattleSaves.At(area), seed: 3).Start();
        using var probe = new BattleProbe(h);
        probe.RunToBattle();
        var medalsBefore = h.Store.GetString("HaveSkillPoint");
        var seen = new List<Dictionary<string, StoredValue>>();
        h.Store.AfterWrite = _ => seen.Add(h.Store.Committed());
        for (var wave = 0; wave < GlobalParam.floorBetween; wave++)
        {
            Assert.True(probe.RunUntil(() => GlobalParam.nowStep == STEP.BATTLE && probe.Boss() != null, 10));
            probe.Boss()!.SetDamage(1e30, null);
            // The wave number need not rise after the last boss, so a report also ends the wait.
            Assert.True(probe.RunUntil(() => GlobalParam.waveNum > wave || probe.Reports.Count > 0, 10));
        }
        h.Store.AfterWrite = null;
        Assert.Equal(area + 1, h.Store.GetInt("ClearArea"));
        var goldAfter = h.Store.GetString("HaveGold");
        var medalsAfter = h.Store.GetString("HaveSkillPoint");
        Assert.NotEqual(medalsBefore, medalsAfter);

        foreach (var left in seen)
        {
            // ClearArea tells which side of the payout a snapshot is on: for area 7, a stored 8
            // demands the new medals, progress 8 and a cleared flag of 0, and a stored 7 demands
            // the old ones.
            var cleared = left["ClearArea"].IntValue == area + 1;
            Assert.Equal(cleared ? medalsAfter : medalsBefore, left.TryGetValue("HaveSkillPoint", out var m) ? m.StringValue : "");
            Assert.Equal(cleared ? area + 1 : area, left["GiftMissonProgress8"].IntValue);
            Assert.Equal(cleared ? 0 : 1, left["EnemyDataGetFlg0"].IntValue);
            if (cleared)
                Assert.Equal(goldAfter, left["HaveGold"].StringValue);
            // Of the two cases only area 25 gets here; its point must arrive with the new
            // ClearArea, and a missing key counts as 0.
            if (area % 25 == 0)
                Assert.Equal(cleared ? 1 : 0, left.TryGetValue("PrestagePoint", out var p) ? p.IntValue : 0);
        }
    }

    private static void Restore(MemoryKeyValueStore store, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int: store.SetInt(key, value.IntValue); break;
            case StoredKind.Float: store.SetFloat(key, value.FloatValue); break;
            default: store.SetString(key, value.StringValue!); break;
        }
    }
}
