/*
 * Pins the text of the save store's keys in two ways: reflection reads the public static string
 * fields of SaveKeys, and a hand-written table says what each one must spell. One test looks for
 * two fields with the same text; another compares the whole catalogue with the table, so a field
 * added or respelled on one side alone fails. Keys built from numbers have a second table of
 * sample calls and a check that repeated calls return one string instance. No store is opened
 * here: the keys are compared purely as text.
 */
using System.Reflection;

namespace Brunmarch.Tests.State;

/// <summary>The catalogue of store keys spells each key as the save does, and no two names share a key.</summary>
public sealed class SaveKeysTests
{
    /// <summary>
    /// Two fields with one text would read and overwrite each other's value in a save without any
    /// error, so a clash has to be caught here.
    /// </summary>
    [Fact]
    public void EveryNamedKeyIsDistinct()
    {
        // Maps each key text to the field that first used it, so that a clash can name both
        // fields.
        var seen = new Dictionary<string, string>();
        // Constants count as static fields in reflection, so this walk finds const and static
        // readonly keys alike; the methods that build numbered keys are not fields and are not
        // seen.
        foreach (var f in typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // A public field of another type is no key, and the string cast below would throw on
            // its value.
            if (f.FieldType != typeof(string))
                continue;
            var key = (string)f.GetValue(null)!;
            // The message is built on every pass, before the assertion looks at its condition, so
            // it must cope with a key not seen yet: TryGetValue then returns false and the other
            // name is left empty.
            Assert.False(seen.ContainsKey(key), $"{f.Name} and {(seen.TryGetValue(key, out var other) ? other : "")} are both \"{key}\"");
            seen[key] = f.Name;
        }
    }

    /// <summary>Every named key and its text, as saves hold it: a renamed text would lose the players' data.</summary>
    public static TheoryData<string, string> Named => new()
    {
        { nameof(SaveKeys.OpningEvenEndFlg), "OpningEvenEndFlg" },
        { nameof(SaveKeys.HaveGold), "HaveGold" },
        { nameof(SaveKeys.HaveSkillPoint), "HaveSkillPoint" },
        { nameof(SaveKeys.ClearArea), "ClearArea" },
        { nameof(SaveKeys.PrestagePoint), "PrestagePoint" },
        { nameof(SaveKeys.PreStageNum), "PreStageNum" },
        { nameof(SaveKeys.PrestageTime), "PrestageTime" },
        { nameof(SaveKeys.ParkPoint), "ParkPoint" },
        { nameof(SaveKeys.SpecialTorejyar), "SpecialTorejyar" },
        { nameof(SaveKeys.WinCount), "WinCount" },
        { nameof(SaveKeys.EndEventID), "EndEventID" },
        { nameof(SaveKeys.LoseBattleFlg), "LoseBattleFlg" },
        { nameof(SaveKeys.MissionMember), "MissionMember" },
        { nameof(SaveKeys.GetItemCount), "GetItemCount" },
        { nameof(SaveKeys.FromationID), "FromationID" },
        { nameof(SaveKeys.SleepBunasTime), "SleepBunasTime" },
        { nameof(SaveKeys.SleepBunasGold), "SleepBunasGold" },
        { nameof(SaveKeys.GetLoginBunasTime), "GetLoginBunasTime" },
        { nameof(SaveKeys.AreaSkipTime), "AreaSkipTime" },
        { nameof(SaveKeys.DamageBurstTime), "DamageBurstTime" },
        { nameof(SaveKeys.BurstTime), "BurstTime" },
        { nameof(SaveKeys.BurstRetyageTime), "BurstRetyageTime" },
        { nameof(SaveKeys.ADCount), "ADCount" },
        { nameof(SaveKeys.FormertionID), "formertionID" },
        { nameof(SaveKeys.BackObjID), "BackObjID" },
        { nameof(SaveKeys.TmpBackObjID), "TmpBackObjID" },
        { nameof(SaveKeys.SocialWindowFlg), "SocialWindowFlg" },
        { nameof(SaveKeys.Sinin), "Sinin" },
        { nameof(SaveKeys.RajioButton), "rajioButton" },
        { nameof(SaveKeys.GiftMissonProgress8), "GiftMissonProgress8" },
        { nameof(SaveKeys.GiftMissonProgress9), "GiftMissonProgress9" },
        { nameof(SaveKeys.PlayTime), "PlayTime" },
        { nameof(SaveKeys.BestAreaCurve), "BestAreaCurve" },
        { nameof(SaveKeys.Sound), "Sound" },
        { nameof(SaveKeys.LowCostFlg), "LowCostFlg" },
        { nameof(SaveKeys.DamageEffFlg), "DamageEffFlg" },
        { nameof(SaveKeys.ShowEffFlg), "ShowEffFlg" },
        { nameof(SaveKeys.AreaSkipFlg), "AreaSkipFlg" },
        { nameof(SaveKeys.AppSleepMode), "AppSleepMode" },
        { nameof(SaveKeys.AutoSellFlg), "AutoSellFlg" },
        { nameof(SaveKeys.TotalDaiya), "TotalDaiya" },
        { nameof(SaveKeys.TrainingTyutorealFlgCassle), "TrainingTyutorealFlg_Cassle" },
        { nameof(SaveKeys.GameDataInstance), "GameDataInstance" },
        { nameof(SaveKeys.MaxAttackMenber), "MaxAttackMenber" },
        { nameof(SaveKeys.OpenDansion), "OpenDansion" },
        { nameof(SaveKeys.ClearDansion0), "ClearDansion0" },
        { nameof(SaveKeys.MapPosX), "MapPosX" },
        { nameof(SaveKeys.MapPosY), "MapPosY" },
        { nameof(SaveKeys.HaveTorejyar), "HaveTorejyar" },
        { nameof(SaveKeys.HaveDeveropPoint), "HaveDeveropPoint" },
        { nameof(SaveKeys.CheckTyutorealFlg), "checkTyutorealFlg" },
        { nameof(SaveKeys.PrestagePointAddFlg), "prestagePointAddFlg" },
        { nameof(SaveKeys.EndWinCount), "EndWinCount" },
        { nameof(SaveKeys.NewKeisannsikiFlg), "NewKeisannsikiFlg" },
        { nameof(SaveKeys.NewKeisannsikiFlg2), "NewKeisannsikiFlg2" },
        { nameof(SaveKeys.MusicVolume), "MusicVolume" },
        { nameof(SaveKeys.EffectVolume), "EffectVolume" },
        { nameof(SaveKeys.DesktopLanguage), "DesktopLanguage" },
        { nameof(SaveKeys.DesktopFullscreen), "DesktopFullscreen" },
        { nameof(SaveKeys.DesktopWindow), "DesktopWindow" },
    };

    /// <summary>
    /// Works in both directions: a SaveKeys field without a row in Named fails just as a row whose
    /// text differs. A new key therefore needs its row in the table as well.
    /// </summary>
    [Fact]
    public void EveryNamedKeyKeepsItsText()
    {
        // A row comes out as untyped cells, so both are cast back to strings, in pairs of the same
        // shape as the catalogue's.
        var table = Named.Select(row => ((string)row[0], (string)row[1])).ToList();
        var catalogue = typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(string))
            .Select(f => (f.Name, (string)f.GetValue(null)!))
            .ToList();
        // Sorting the pairs by name and then by text makes the order of declaration irrelevant on
        // both sides.
        Assert.Equal(table.Order(), catalogue.Order());
    }

    /// <summary>
    /// Each row holds a key as a SaveKeys method builds it, then the text it must have. Two numbers
    /// are joined by an underscore, so UnitItem(3, 1) gives UnitItem3_1, and the prefix keeps its
    /// own casing, as in unitSkillID5_0. The GiftMissonProgress row compares with the named key
    /// instead of a literal, which ties the family's number 9 to the fixed field of the same key.
    /// </summary>
    public static TheoryData<string, string> Families => new()
    {
        { SaveKeys.UnitItem(3, 1), "UnitItem3_1" },
        { SaveKeys.UnitSkillID(5, 0), "unitSkillID5_0" },
        { SaveKeys.AreaEnemyID(2, 1), "AreaEnemyID2_1" },
        { SaveKeys.FarstEnemyID(11, 3), "FarstEnemyID11_3" },
        { SaveKeys.ItemData(64), "ItemData64" },
        { SaveKeys.PrestagePower(22), "PrestagePower22" },
        { SaveKeys.TrainingTyutorealFlg(13), "TrainingTyutorealFlg13" },
        { SaveKeys.GiftMissonProgress(9), SaveKeys.GiftMissonProgress9 },
        { SaveKeys.UnitLevel(0), "unitLevel0" },
        { SaveKeys.MagicRetyageTime(2), "MagicRetyageTime2" },
        { SaveKeys.ItemMaterialData(7), "ItemMaterialData7" },
        { SaveKeys.ProtectionItem(49), "ProtectionItem49" },
        { SaveKeys.HaveItem(120), "HaveItem120" },
        { SaveKeys.SkillLevel(31), "SkillLevel31" },
        { SaveKeys.UnitSkillMaxNum(4), "unitSkillMaxNum4" },
        { SaveKeys.UnitAbirtyLevel(12), "UnitAbirtyLevel12" },
        { SaveKeys.EnemyDataGetFlg(1), "EnemyDataGetFlg1" },
        { SaveKeys.BossEnemyID(0), "BossEnemyID0" },
        { SaveKeys.GiftMissonClear(3), "GiftMissonClear3" },
        // Numbers past the kept ones, and below zero, are spelled the same way.
        { SaveKeys.HaveItem(4096), "HaveItem4096" },
        { SaveKeys.UnitItem(700, 2), "UnitItem700_2" },
        { SaveKeys.AreaEnemyID(1, 9000), "AreaEnemyID1_9000" },
        { SaveKeys.ItemData(-1), "ItemData-1" },
    };

    /// <summary>
    /// Assert.Same compares references, so a method that builds its string anew on each call fails
    /// here even though the text is equal.
    /// </summary>
    [Fact]
    public void AFamilyKeyAskedAgainIsTheSameTextNotANewOne()
    {
        // The battle asks for some keys every frame; a new string each time would be garbage each time.
        Assert.Same(SaveKeys.SkillLevel(31), SaveKeys.SkillLevel(31));
        Assert.Same(SaveKeys.UnitItem(3, 1), SaveKeys.UnitItem(3, 1));
    }

    /// <summary>
    /// The made text comes first in a row and the expected one second, the reverse of what
    /// Assert.Equal takes, so the call swaps them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Families))]
    public void AFamilyKeyIsItsPrefixAndItsNumbers(string made, string expected) => Assert.Equal(expected, made);
}
