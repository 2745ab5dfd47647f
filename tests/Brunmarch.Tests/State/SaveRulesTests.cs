/*
 * Checks what happens to stored values that a key's rule does not accept. The first test is driven
 * by a table: it puts one bad value beside a good one in an in-memory store, runs SaveAudit.Repair
 * with a fixed time and a log, and compares the value, the log lines and the batch count. The
 * second goes through whole game starts: it damages the enemy roll of a saved battle, launches
 * again on the same store and expects a new, usable roll.
 */
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.State;

/// <summary>Each key family's documented repair of a value the game cannot use.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SaveRulesTests
{
    /// <summary>
    /// Fixed time in ticks handed to the audit, so that repairs which write the current time, such
    /// as those of SleepBunasTime and MagicRetyageTime2, have a known result.
    /// </summary>
    private const long Now = 638_000_000_000_000_000;

    /// <summary>
    /// Each row gives a key, the value stored and the value expected afterwards, with null for one
    /// that must stay as it is. Type matters as well as amount: the number 250 under HaveGold
    /// becomes the text "250". Some rules go to the nearest limit, as SkillLevel0 from 9 to 5, and
    /// others to a default, as FromationID from 6 to 0. The rows for ItemData65 and ItemData03
    /// expect garbage to stay, so neither key falls under the rule that repairs ItemData3.
    /// </summary>
    public static TheoryData<string, StoredValue, StoredValue?> Repairs => new()
    {
        { "ClearArea", StoredValue.Of(-5), StoredValue.Of(0) },
        { "ClearArea", StoredValue.Of(int.MaxValue), StoredValue.Of(SaveRules.MaxArea) },
        { "ClearArea", StoredValue.Of("12"), StoredValue.Of(12) },
        { "ClearArea", StoredValue.Of(12f), StoredValue.Of(12) },
        { "ClearArea", StoredValue.Of("twelve"), StoredValue.Of(0) },
        { "ParkPoint", StoredValue.Of(-1), StoredValue.Of(0) },
        { "FromationID", StoredValue.Of(6), StoredValue.Of(0) },
        { "BackObjID", StoredValue.Of(43), StoredValue.Of(-1) },
        { "EnemyDataGetFlg1", StoredValue.Of(7), StoredValue.Of(0) },
        { "UnitItem2_1", StoredValue.Of(65), StoredValue.Of(-1) },
        { "unitSkillMaxNum0", StoredValue.Of(int.MaxValue), StoredValue.Of(0) },
        { "unitSkillID3_0", StoredValue.Of(-2), StoredValue.Of(0) },
        { "SkillLevel0", StoredValue.Of(9), StoredValue.Of(5) },
        { "PrestagePower0", StoredValue.Of(-3), StoredValue.Of(0) },
        { "GiftMissonClear4", StoredValue.Of(6), StoredValue.Of(5) },
        { "HaveGold", StoredValue.Of("NaN"), StoredValue.Of("0") },
        { "HaveGold", StoredValue.Of("-Infinity"), StoredValue.Of("0") },
        { "HaveGold", StoredValue.Of("-250"), StoredValue.Of("0") },
        { "HaveGold", StoredValue.Of("1e309"), StoredValue.Of("0") },
        { "HaveGold", StoredValue.Of(250), StoredValue.Of("250") },
        { "HaveGold", StoredValue.Of(float.PositiveInfinity), StoredValue.Of("0") },
        { "HaveSkillPoint", StoredValue.Of(new string('9', 200_000)), StoredValue.Of("0") },
        { "unitLevel0", StoredValue.Of("0"), StoredValue.Of("1") },
        { "unitLevel1", StoredValue.Of("1e300"), StoredValue.Of("100000") },
        { "unitLevel2", StoredValue.Of(""), StoredValue.Of("1") },
        { "SleepBunasTime", StoredValue.Of("-1"), StoredValue.Of(Now.ToString()) },
        { "GetLoginBunasTime", StoredValue.Of(long.MaxValue.ToString()), StoredValue.Of("0") },
        { "MagicRetyageTime2", StoredValue.Of(5), StoredValue.Of(Now.ToString()) },
        { "BurstTime", StoredValue.Of(float.NaN), StoredValue.Of(0f) },
        { "Sound", StoredValue.Of("on"), StoredValue.Of("On") },
        { "MissionMember", StoredValue.Of("0:5:x"), StoredValue.Of("-1:-1:-1:-1:-1:-1") },
        { "MissionMember", StoredValue.Of("0:5:99:-1:-1:-1"), StoredValue.Of("0:5:-1:-1:-1:-1") },
        { "MissionMember", StoredValue.Of("3:4:8:12:16:23"), null },
        { "ItemData3", StoredValue.Of("1:2:3:"), StoredValue.Of("0:0:0:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:") },
        { "ItemData3", StoredValue.Of("999:0:0:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:"), StoredValue.Of("0:0:0:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:") },
        { "ItemData3", StoredValue.Of("60:200:0:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:"), null },
        { "ProtectionItem3", StoredValue.Of("yes"), StoredValue.Of(1) },
        { "OpningEvenEndFlg", StoredValue.Of(0f), StoredValue.Of(1) },
        { "HaveItem12", StoredValue.Of(float.NaN), null },
        { "ItemData65", StoredValue.Of("garbage"), null },
        { "ItemData03", StoredValue.Of("garbage"), null },
        { "PlayTime", StoredValue.Of("-3"), StoredValue.Of("0") },
        { "PlayTime", StoredValue.Of("1e300"), StoredValue.Of("10000000000") },
        { "PlayTime", StoredValue.Of("3600.5"), null },
        { "BestAreaCurve", StoredValue.Of("15:1:0:2:0:"), null },
        { "BestAreaCurve", StoredValue.Of(""), null },
        { "BestAreaCurve", StoredValue.Of("17:1:0:"), StoredValue.Of("") },
        { "BestAreaCurve", StoredValue.Of("15:1:0:2:"), StoredValue.Of("") },
        { "BestAreaCurve", StoredValue.Of(12), StoredValue.Of("") },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void AValueTheFamilyCannotHoldIsRepairedToItsCreatorsValueAndLogged(string key, StoredValue stored, StoredValue? repaired)
    {
        var store = new MemoryKeyValueStore();
        Put(store, key, stored);
        // A healthy neighbour: a repair that touched more than the damaged key would change it or
        // add a second log line.
        store.SetInt("WinCount", 4);
        var log = new MemoryLog();
        SaveAudit.Repair(store, Now, log);
        Assert.Equal(4, store.GetInt("WinCount"));
        // A null expectation means silence: nothing logged and the value still equal to what was
        // put in.
        if (repaired is not { } r)
        {
            Assert.Empty(log.Lines);
            Assert.Equal(stored, store.Values[key]);
            return;
        }
        Assert.Equal(r, store.Values[key]);
        // Assert.Single fails on none or several and returns the one line, which the next checks
        // then read.
        var line = Assert.Single(log.Lines);
        Assert.StartsWith("Save: \"" + key + "\" holds ", line);
        // The HaveSkillPoint row stores 200,000 nines, which would swamp the log if quoted in
        // full.
        Assert.True(line.Length < 200, "a long value is cut in the log");
        Assert.Equal(1, store.BatchCount);
    }

    /// <summary>
    /// Two harnesses share one store, as two launches share one save. The first plays up to a
    /// battle, so that an enemy roll is stored; one of its keys is then overwritten, and the second
    /// launch must log that key and still reach a battle.
    /// </summary>
    [Theory]
    [InlineData("formertionID", 500)]
    [InlineData("BossEnemyID0", 157)]
    [InlineData("AreaEnemyID0_0", -7)]
    public void ADamagedEnemyRollIsRolledAnewAndTheAreaStarts(string key, int value)
    {
        var store = BattleSaves.At(12, heroes: 2, level: 10);
        var h = new GameHarness(store, seed: 5).Start();
        // This using ends with the call below it, so the first probe is disposed before the store
        // is damaged and the second game starts.
        using (var probe = new BattleProbe(h))
            probe.RunToBattle();
        store.SetInt(key, value);

        var again = new GameHarness(store, seed: 6).Start();
        using var probe2 = new BattleProbe(again);
        probe2.RunToBattle();
        again.RunSeconds(10);
        Assert.Contains(again.Log.Lines, l => l.StartsWith("Save: \"" + key + "\""));
        Assert.Equal(1, store.GetInt("EnemyDataGetFlg0"));
        // The new roll is random, so the test asks only for an index inside each table, whose last
        // row is its length minus one.
        Assert.InRange(store.GetInt("formertionID"), 0, EnemyData.FarstEnemyPosData.GetLength(0) - 1);
        Assert.InRange(store.GetInt("BossEnemyID0"), 0, UnitData.UnitDatas.GetLength(0) - 1);
    }

    /// <summary>
    /// Writes through the setter of the value's own kind, so that a row can place a wrong type
    /// under a key, such as a float under ClearArea. The default branch takes strings, and would
    /// also take a kind added later.
    /// </summary>
    private static void Put(MemoryKeyValueStore store, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int: store.SetInt(key, value.IntValue); break;
            case StoredKind.Float: store.SetFloat(key, value.FloatValue); break;
            default: store.SetString(key, value.StringValue!); break;
        }
    }
}
