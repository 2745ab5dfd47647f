using System.Reflection;

namespace Brunmarch.Tests.State;

/// <summary>The catalogue of store keys spells each key as the save does, and no two names share a key.</summary>
public sealed class SaveKeysTests
{
    [Fact]
    public void EveryNamedKeyIsDistinct()
    {
        var seen = new Dictionary<string, string>();
        foreach (var f in typeof(SaveKeys).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            if (f.FieldType != typeof(string))
                continue;
            var key = (string)f.GetValue(null)!;
            Assert.False(seen.ContainsKey(key), $"{f.Name} and {(seen.TryGetValue(key, out var other) ? other : "")} are both \"{key}\"");
            seen[key] = f.Name;
        }
    }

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
    };

    [Theory]
    [MemberData(nameof(Families))]
    public void AFamilyKeyIsItsPrefixAndItsNumbers(string made, string expected) => Assert.Equal(expected, made);
}
