using Raylib_cs;

namespace Brunmarch.Desktop.Art;

/// <summary>
/// The two sides' colours, so the party and the monsters read apart at a glance: HP bars,
/// ground rings, name plates and floating texts.
/// </summary>
public static class SidePalette
{
    /// <summary>Party accent: bright cyan-blue.</summary>
    public static readonly Color Party = Palette.Hex(0x38B8FF);

    /// <summary>Enemy accent: hot red.</summary>
    public static readonly Color Enemy = Palette.Hex(0xFF4050);

    public static readonly Color PartyHpFill = Palette.Hex(0x4CE870);
    public static readonly Color PartyHpBack = Palette.Hex(0x17331F);
    public static readonly Color EnemyHpFill = Palette.Hex(0xFF5A3C);
    public static readonly Color EnemyHpBack = Palette.Hex(0x3A1414);
    public static readonly Color BossHpFill = Palette.Hex(0xFF3A8A);
    public static readonly Color HpFrame = Palette.Hex(0x1A1420);

    /// <summary>Floating text colours by the game's colour slot 0–10: damage, heal, up, down, four statuses, miss, resist/guard/avoid, death.</summary>
    public static readonly Color[] TextColours =
    [
        Palette.Hex(0xFFFFFF), Palette.Hex(0x6CFF8A), Palette.Hex(0xFFD23A), Palette.Hex(0xB48CFF), Palette.Hex(0xF6E84A),
        Palette.Hex(0xFF7AE0), Palette.Hex(0x8A9AFF), Palette.Hex(0x9AE040), Palette.Hex(0xC8C8D0), Palette.Hex(0x7ADCFF), Palette.Hex(0xFF3A3A),
    ];

    /// <summary>Rarity 0–6 ("COMMON" … "ARTIFACT") in the game's own text colours.</summary>
    public static readonly Color[] Rarity =
    [
        Palette.Hex(0xFFFFFF), Palette.Hex(0x4CFF5B), Palette.Hex(0x4AD2FF), Palette.Hex(0x9300BE),
        Palette.Hex(0xFFD62F), Palette.Hex(0xFF2200), Palette.Hex(0xB9FFAD),
    ];

    public static Color HpFill(bool party, bool boss) => boss ? BossHpFill : party ? PartyHpFill : EnemyHpFill;
}
