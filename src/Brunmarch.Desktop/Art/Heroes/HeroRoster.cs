using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Desktop.Art.Heroes;

/// <summary>
/// The six playable characters (roster slots 0–5) and their weapon kinds: sword, bow, axe, rod,
/// dagger, wand. Each owns one hue so every grade of a character reads as the same person.
/// </summary>
public static class HeroRoster
{
    public static readonly HeroLook[] Looks =
    [
        new("Alex", 0, Motion.Swing, HairStyle.Spiky, Palette.Hex(0xC8642A), Palette.Hex(0x2A5BC8),
            Palette.Hex(0x2F6FE0), Palette.Hex(0xF2EEDD), Palette.Hex(0xE03A3A), Palette.Hex(0x6A4630), false),
        new("Rachel", 1, Motion.Shoot, HairStyle.LongTiara, Palette.Hex(0xF7CF52), Palette.Hex(0x2E9A5A),
            Palette.Hex(0xF060A8), Palette.Hex(0xFFF0F6), Palette.Hex(0x48C070), Palette.Hex(0x8A4A66), true),
        new("Cain", 2, Motion.Swing, HairStyle.Cropped, Palette.Hex(0x3E3A48), Palette.Hex(0x3A8A40),
            Palette.Hex(0x3FAE55), Palette.Hex(0xB9C2CF), Palette.Hex(0xF0B030), Palette.Hex(0x4E4A58), false),
        new("Milia", 3, Motion.Cast, HairStyle.WitchHat, Palette.Hex(0xB8E0FF), Palette.Hex(0x7A3AC8),
            Palette.Hex(0x8A4AD8), Palette.Hex(0x3A2A60), Palette.Hex(0xFFD24A), Palette.Hex(0x3A2A50), true),
        new("Ayame", 4, Motion.Stab, HairStyle.Ponytail, Palette.Hex(0x2A2438), Palette.Hex(0xC83040),
            Palette.Hex(0x34405E), Palette.Hex(0x23283C), Palette.Hex(0xE8344A), Palette.Hex(0x22263A), false),
        new("Johan", 5, Motion.Cast, HairStyle.Hood, Palette.Hex(0xEADFC8), Palette.Hex(0xC87A1A),
            Palette.Hex(0xF09A28), Palette.Hex(0x7A4A22), Palette.Hex(0x36C6C0), Palette.Hex(0x5A3A20), false),
    ];
}
