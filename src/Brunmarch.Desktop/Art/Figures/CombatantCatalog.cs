using System.Globalization;
using Brunmarch.Desktop.Art.Heroes;
using Brunmarch.Desktop.Art.Monsters;

namespace Brunmarch.Desktop.Art.Figures;

/// <summary>
/// Unit ids (0–156) and model numbers (0–78) to combatant art. Heroes: unit 4c + g is roster
/// slot c in class grade g; grades 0–2 share model 2c and grade 3 has model 2c + 1. Monsters:
/// model = unit − 12; boss forms 90–155 share their base model; the demon lord is model 78.
/// </summary>
public static class CombatantCatalog
{
    public const int UnitCount = 157;
    public const int ModelCount = 79;

    // Built once, so per-frame lookups by id allocate nothing.
    private static readonly string[] UnitNames = Names("unit", UnitCount);
    private static readonly string[] ModelNames = Names("ch", ModelCount);

    public static string UnitName(int unitId) =>
        (uint)unitId < UnitCount ? UnitNames[unitId] : "unit" + unitId.ToString("D3", CultureInfo.InvariantCulture);

    public static string ModelName(int model) =>
        (uint)model < ModelCount ? ModelNames[model] : "ch" + model.ToString("D3", CultureInfo.InvariantCulture);

    private static string[] Names(string prefix, int count)
    {
        var names = new string[count];
        for (var i = 0; i < count; i++)
            names[i] = prefix + i.ToString("D3", CultureInfo.InvariantCulture);
        return names;
    }

    public static int ModelOf(int unitId) => unitId switch
    {
        < 24 => unitId / 4 * 2 + (unitId % 4 == 3 ? 1 : 0),
        < 90 => unitId - 12,
        < 156 => unitId - 78,
        _ => 78,
    };

    /// <summary>The unit a bare model name draws: grade 0 (or 3) of a hero, the ordinary monster.</summary>
    public static int CanonicalUnit(int model) => model switch
    {
        < 12 => model / 2 * 4 + (model % 2 == 1 ? 3 : 0),
        < 78 => model + 12,
        _ => 156,
    };

    public static bool IsBoss(int unitId) => unitId >= 90;

    public static CombatantArt For(int unitId, string name)
    {
        if (unitId < 24)
            return HeroArt.For(name, unitId / 4, unitId % 4);
        if (unitId == 156)
            return MonsterArt.For(name, MonsterFamilies.DemonLord, 0, false);
        var baseId = unitId >= 90 ? unitId - 66 : unitId;
        var family = (baseId - 24) / 3;
        var grade = (baseId - 24) % 3;
        return MonsterArt.For(name, family, grade, unitId >= 90);
    }
}
