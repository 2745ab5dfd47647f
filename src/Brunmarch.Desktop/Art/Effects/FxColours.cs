/*
 * Holds the tint kinds and maps each to a pale core colour and a stronger glow colour.
 * EffectCatalog builds names from Kinds, and the painters call Of with the same strings.
 */
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Effects;

/// <summary>Effect tints by what the effect does, shared by orbs, bursts and auras.</summary>
public static class FxColours
{
    /// <summary>
    /// Adding a kind here creates an orb, a bolt and a burst name for it in EffectCatalog.
    /// </summary>
    public static readonly string[] Kinds = ["party", "enemy", "heal", "buff", "debuff", "poison", "paralysis", "confusion", "seal"];

    /// <summary>
    /// The default arm serves "seal" and also strings not listed, so a kind added without its own
    /// arm takes the seal colours.
    /// </summary>
    public static (Color Core, Color Glow) Of(string kind) => kind switch
    {
        "party" => (Palette.Hex(0xE8FBFF), Palette.Hex(0x40C8FF)),
        "enemy" => (Palette.Hex(0xFFE8F0), Palette.Hex(0xFF3A6A)),
        "heal" => (Palette.Hex(0xF0FFE8), Palette.Hex(0x60F080)),
        "buff" => (Palette.Hex(0xFFFBE0), Palette.Hex(0xFFC030)),
        "debuff" => (Palette.Hex(0xF4E8FF), Palette.Hex(0x9A40E0)),
        "poison" => (Palette.Hex(0xF0FFE0), Palette.Hex(0x8AD030)),
        "paralysis" => (Palette.Hex(0xFFFFE8), Palette.Hex(0xF0E040)),
        "confusion" => (Palette.Hex(0xFFE8FF), Palette.Hex(0xF060D0)),
        _ => (Palette.Hex(0xE8E8FF), Palette.Hex(0x6A70C0)),
    };
}
