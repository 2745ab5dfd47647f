/*
 * Overwrites one to four keys of a sound save with generated values, starts the game over it and
 * plays on. SaveAudit judges the store before the start, and the log must agree with its findings
 * in both directions: a line for each finding, and no complaint about a damaged key that the audit
 * accepts. The audit must then find nothing, both right after the start and a minute later.
 * Generators and game are seeded, so a failing case can be run again by its number.
 */
using System.Globalization;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;
using CsCheck;

namespace Brunmarch.Tests.State;

/// <summary>
/// Hostile values in every key family of a returning player's save. The game starts, plays a
/// minute and throws nothing; each value it could not use is repaired as the family's rule says and
/// logged, and no usable value is touched.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class HostileSaveTests
{
    /// <summary>
    /// Damage picks from this list by index, so adding, removing or moving a key changes what the
    /// existing seeds produce.
    /// </summary>
    private static readonly string[] Keys =
    {
        "ClearArea", "GiftMissonProgress8", "GiftMissonProgress9", "PreStageNum", "SpecialTorejyar", "PrestagePoint",
        "ParkPoint", "WinCount", "GetItemCount", "ADCount", "EndEventID", "FromationID", "formertionID", "BossEnemyID0",
        "AreaEnemyID0_0", "AreaEnemyID2_0", "FarstEnemyID0_0", "FarstEnemyID3_0", "EnemyDataGetFlg0", "BackObjID",
        "TmpBackObjID", "HaveGold", "HaveSkillPoint", "SleepBunasGold", "unitLevel0", "unitLevel1", "unitSkillMaxNum0",
        "unitSkillID0_0", "UnitItem0_0", "UnitItem1_1", "SkillLevel0", "SkillLevel4", "UnitAbirtyLevel0",
        "PrestagePower22", "PrestagePower0", "ItemData0", "ItemData1", "ProtectionItem0", "MissionMember", "SleepBunasTime",
        "GetLoginBunasTime", "AreaSkipTime", "BurstRetyageTime", "DamageBurstTime", "MagicRetyageTime0", "BurstTime",
        "Sound", "LoseBattleFlg", "AreaSkipFlg", "LowCostFlg", "GiftMissonProgress1", "GiftMissonClear0",
        "TrainingTyutorealFlg0", "OpningEvenEndFlg", "EndWinCount", "checkTyutorealFlg",
    };

    /// <summary>
    /// Kinds are mixed without regard to the key, so a float can land where a text belongs. The
    /// texts sit on edges: 1e308 fits a double and 1e309 does not. The last two generators make a
    /// run of 200,000 equal digits and colon lists, where an empty array gives just ":".
    /// </summary>
    private static readonly Gen<StoredValue> Hostile = Gen.OneOf(
        Gen.Int.Select(StoredValue.Of),
        Gen.Int[-3, 200].Select(StoredValue.Of),
        Gen.OneOf(float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -1f, 0.5f, 3f).Select(StoredValue.Of),
        Gen.Float.Select(StoredValue.Of),
        Gen.OneOf("", "NaN", "Infinity", "-Infinity", "1e308", "1e309", "-5", "7", "9223372036854775807",
            "-9223372036854775808", "abc", "1:2:x:", ":::::", "0:0:0", "0:-1:-1:-1:-1:-1", "24:-1:-1:-1:-1:-1",
            "On", "Off", " 12", "0x10", "1,5").Select(StoredValue.Of),
        Gen.String.Select(StoredValue.Of),
        Gen.Char['0', '9'].Select(c => StoredValue.Of(new string(c, 200_000))),
        Gen.Int[-5, 300].Array[0, 20].Select(a => StoredValue.Of(string.Join(":", a) + ":")));

    /// <summary>
    /// Static fields are initialised in textual order, so Keys and Hostile must stay above this
    /// one. A key may be drawn twice, in which case the later value wins.
    /// </summary>
    private static readonly Gen<(string, StoredValue)[]> Damage =
        Gen.Select(Gen.Int[0, Keys.Length - 1], Hostile, (k, v) => (Keys[k], v)).Array[1, 4];

    /// <summary>Seeded: the same damage every run.</summary>
    public static TheoryData<int> Seeds()
    {
        var data = new TheoryData<int>();
        for (var s = 0; s < 40; s++)
            data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Seeds))]
    public void AHostileSaveStartsPlaysAMinuteAndEveryRepairIsLogged(int seed)
    {
        var damage = Damage.Generate(new PCG(7, (ulong)seed), null!, out _);
        var store = BattleSaves.At(30, heroes: 3, level: 20);
        // Written before the damage, so that a generated value for this key replaces it.
        store.SetString("SleepBunasTime", GameHarness.DefaultStart.Ticks.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in damage)
            Put(store, key, value);
        // The audit has to come before the start, which repairs this same store and would leave
        // nothing to find.
        var findings = SaveAudit.Check(store.Values, GameHarness.DefaultStart.Ticks);

        var h = new GameHarness(store, seed: seed).Start();
        // The closing quote is part of the prefix, so a line about a longer key that begins the
        // same way does not match.
        foreach (var f in findings)
            Assert.Contains(h.Log.Lines, l => l.StartsWith("Save: \"" + f.Key + "\"", StringComparison.Ordinal));
        // The opposite direction: a generated value can be usable, and then no line may say that
        // its key "holds" something bad.
        foreach (var (key, _) in damage)
            if (!findings.Exists(f => f.Key == key))
                Assert.DoesNotContain(h.Log.Lines, l => l.StartsWith("Save: \"" + key + "\" holds", StringComparison.Ordinal));
        Assert.Empty(SaveAudit.Check(store.Values, h.Clock.NowTicks));
        h.RunSeconds(60);
        // Checked again against the later clock, since a minute of play writes values and stamps
        // of its own.
        Assert.Empty(SaveAudit.Check(store.Values, h.Clock.NowTicks));
    }

    private static void Put(MemoryKeyValueStore store, string key, StoredValue value)
    {
        // The value's own kind picks the setter, so the store can end up with a kind the game does
        // not use for that key.
        switch (value.Kind)
        {
            case StoredKind.Int: store.SetInt(key, value.IntValue); break;
            case StoredKind.Float: store.SetFloat(key, value.FloatValue); break;
            default: store.SetString(key, value.StringValue!); break;
        }
    }
}
