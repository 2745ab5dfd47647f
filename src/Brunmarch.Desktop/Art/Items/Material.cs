/*
 * Defines the colour sets that ItemLooks.MaterialOf hands out and the item painters read.
 * WeaponPainter uses Main for blades and staves, Trim for fittings and Gem for stones and the
 * halo, while armour icons use Main and Gem. As a record struct it compares by value, so two
 * presets with equal colours and flag would count as the same material.
 */
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Items;

/// <summary>What an item is made of: the main colour, a trim colour and an optional glow.</summary>
public readonly record struct Material(Color Main, Color Trim, Color Gem, bool Glows)
{
    public static readonly Material Wood = new(Palette.Hex(0xB07A46), Palette.Hex(0x7A5030), Palette.Hex(0x8CD060), false);
    /// <summary>
    /// WeaponPainter.Sword compares against this preset to choose a different guard colour, and Rod
    /// does the same with Wood.
    /// </summary>
    public static readonly Material Iron = new(Palette.Hex(0xB8C0CC), Palette.Hex(0x7A5A3A), Palette.Hex(0xD04040), false);
    public static readonly Material Steel = new(Palette.Hex(0xA8C4E0), Palette.Hex(0x3A4A6A), Palette.Hex(0x40A0F0), false);
    public static readonly Material Dark = new(Palette.Hex(0x4A4460), Palette.Hex(0x8A2A5A), Palette.Hex(0xE040A0), false);
    /// <summary>
    /// With Glows set, WeaponPainter lays a halo in the Gem colour behind the weapon.
    /// </summary>
    public static readonly Material Gold = new(Palette.Hex(0xF2C84A), Palette.Hex(0xB0302A), Palette.Hex(0x40E0F0), true);
    public static readonly Material Crystal = new(Palette.Hex(0x9AF0FF), Palette.Hex(0x4A70C0), Palette.Hex(0xFFFFFF), true);
    public static readonly Material Crimson = new(Palette.Hex(0xE0404A), Palette.Hex(0x3A2030), Palette.Hex(0xFFB040), true);
    public static readonly Material Emerald = new(Palette.Hex(0x58D888), Palette.Hex(0xC89A40), Palette.Hex(0xF0FF90), true);
    public static readonly Material Silver = new(Palette.Hex(0xEEF2FA), Palette.Hex(0xC8A040), Palette.Hex(0x70B0FF), true);
    public static readonly Material Phantom = new(Palette.Hex(0xB48CF0), Palette.Hex(0x40306A), Palette.Hex(0xF0D0FF), true);
    public static readonly Material Mythic = new(Palette.Hex(0x70F0D0), Palette.Hex(0xF0D060), Palette.Hex(0xFF70C0), true);
    public static readonly Material Leather = new(Palette.Hex(0xA86A3C), Palette.Hex(0x6A4024), Palette.Hex(0xE0C070), false);
    public static readonly Material Cloth = new(Palette.Hex(0xE8E0D0), Palette.Hex(0x8A6AB0), Palette.Hex(0x60C0F0), false);
}
