/*
 * Turns a family number and a grade into what the art code needs: Look gives the palette, body
 * plan, motion and design size, and SizeOf gives the scale at which that design is drawn.
 * MonsterArt.For calls both, sizes the sheet from the look and hands the look on to
 * MonsterPainter. Table and BaseScale are parallel arrays indexed by family number, so a row
 * added, removed or moved in one must change at the same position in the other. SizeOf also picks
 * out the dragon by its index, 15, which has to follow the dragon's row.
 */
using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>
/// The 22 monster families in unit-id order (first id 24 + 3 × family) and the demon lord, each
/// a body plan with one palette per size (main, second, accent, eye). Design height and front
/// reach size the sheet.
/// </summary>
public static class MonsterFamilies
{
    /// <summary>
    /// Counts the ordinary families, 0 to 21, and leaves out the demon lord, so it is one less than
    /// the number of rows in Table.
    /// </summary>
    public const int FamilyCount = 22;
    /// <summary>
    /// Index of the last row in Table and BaseScale. MonsterArt compares against it to choose
    /// double density, so it must keep pointing at the demon lord's row.
    /// </summary>
    public const int DemonLord = 22;

    /// <summary>
    /// Each row gives height, reach and then twelve colours: four per grade, in the order main,
    /// second, accent, eye. The demon lord repeats one set three times so that any grade finds its
    /// colours. Each painter decides what a slot colours: second is the gorgon's scales but the
    /// plant's stem and leaves. Height and reach are in unscaled design units and must cover the
    /// drawing, because MonsterArt builds the sheet box from them: the golem's 62 and 26 give a box
    /// from x -76 to 42 and from y -84 to 8.
    /// </summary>
    private static readonly FamilyRow[] Table =
    [
        new("Green Slime", BodyPlan.Slime, Motion.Bite, 30, 16, [0x6ED858, 0x3A9A3A, 0xE04040, 0x1E2A4A, 0x62CC50, 0x3A9A3A, 0xE04040, 0x1E2A4A, 0x58C048, 0x2E8A30, 0xE04040, 0x1E2A4A]),
        new("Blue Slime", BodyPlan.Slime, Motion.Bite, 30, 16, [0x62B0F4, 0x3A70C0, 0xF0C040, 0x1E2A4A, 0x58A4EC, 0x3A70C0, 0xF0C040, 0x1E2A4A, 0x4A94E0, 0x2A5AA8, 0x40E070, 0x1E2A4A]),
        new("Purple Slime", BodyPlan.Slime, Motion.Bite, 30, 16, [0xB27AE4, 0x7A48B0, 0x40E0F0, 0x2A1A3A, 0xA86CDC, 0x7A48B0, 0x40E0F0, 0x2A1A3A, 0x9A5AD0, 0x6A3AA0, 0xF04080, 0x2A1A3A]),
        new("Boar", BodyPlan.Boar, Motion.Bite, 32, 30, [0xB07846, 0xE8C498, 0x5A3424, 0x2A1208, 0x8E5A34, 0xD8B088, 0x4A2A1C, 0x2A1208, 0x5E3A2C, 0xB89070, 0x2E1C18, 0xE02828]),
        new("Sandworm", BodyPlan.Worm, Motion.Bite, 50, 20, [0xE4BC74, 0xB08A50, 0xC84050, 0x3A1A10, 0xD4A862, 0xA07A44, 0xB03048, 0x3A1A10, 0xC09050, 0x8A6434, 0x902040, 0xE03020]),
        new("Mimic", BodyPlan.Mimic, Motion.Bite, 36, 28, [0xB06C3C, 0x767E90, 0x40E0F0, 0xFFE040, 0x9A5A34, 0x5E6678, 0xF04060, 0xFFE040, 0x8A4A2E, 0xF6C53C, 0xE03050, 0xFFE040]),
        new("Little Gogon", BodyPlan.Gorgon, Motion.Cast, 52, 20, [0xA8D494, 0x4E9A5A, 0xD0A040, 0xFFC020, 0x94C4C8, 0x3E7A8A, 0xD0A040, 0xFFA020, 0xC0A8E0, 0x6A4AA0, 0xF6C53C, 0xFF5030]),
        new("Snake", BodyPlan.Snake, Motion.Bite, 28, 22, [0x62BE4A, 0xEAE296, 0x2E7A30, 0xE0A020, 0x8AAA3A, 0xEAE0A0, 0x4A6A20, 0xE08020, 0x3E9A4A, 0xF0E8A8, 0xE0C040, 0xE03030]),
        new("Cobras", BodyPlan.Cobra, Motion.Bite, 48, 16, [0x3E90A0, 0xF0D890, 0xE0B030, 0xE03030, 0x2E7480, 0xE8CC80, 0xF0A030, 0xE03030, 0x54467A, 0xE0C8F0, 0xF6C53C, 0xFF3050]),
        new("Little Doth", BodyPlan.Reaper, Motion.Swing, 52, 26, [0x4E3E70, 0x2A1A3A, 0x8A4A9A, 0xFF4050, 0x2E2A40, 0x1A1428, 0x6A6A8A, 0xFF3040, 0x6A1E34, 0x3A0E1A, 0xF6C53C, 0xFFD040]),
        new("Woodman", BodyPlan.Treant, Motion.Slam, 60, 18, [0x9E6C42, 0x60BE4E, 0xE04848, 0xFFD850, 0x8A5A38, 0xE8A032, 0xC04030, 0xFF5030, 0x7A4E34, 0x3E9E4A, 0xF070B0, 0xFFE060]),
        new("Blackbird", BodyPlan.Bird, Motion.Bite, 34, 22, [0x3E3C4E, 0x6E6E8C, 0x2A2838, 0x1A1A22, 0x34303E, 0x70607A, 0x2A2030, 0xE02030, 0x2C2A3C, 0x6A7090, 0x202030, 0xB040F0]),
        new("Bat", BodyPlan.Bat, Motion.Bite, 46, 26, [0x6E4E80, 0x8E60A0, 0x3A2A4A, 0xFFD040, 0x5A3A62, 0x7A4A82, 0x3A2A4A, 0xFF6030, 0x3E2C50, 0x60407A, 0x2A1A3A, 0xFF3040]),
        new("Cactus", BodyPlan.Cactus, Motion.Slam, 44, 16, [0x62BE5E, 0x3A8A40, 0xF070A0, 0x1E2A4A, 0x52AE64, 0x2E7A44, 0xF09A30, 0x1E2A4A, 0x40A058, 0x2A6E40, 0xF04060, 0x2A1A3A]),
        new("Devil's Fighter", BodyPlan.Devil, Motion.Cast, 62, 24, [0xE04A4C, 0x3E3E50, 0xF6C53C, 0xFFE040, 0xC43A4C, 0x4A3A5E, 0xF6C53C, 0xFFB030, 0x9E2A50, 0x2A2034, 0xF6C53C, 0x40F0FF]),
        new("Dragon", BodyPlan.Dragon, Motion.Bite, 86, 46, [0xDA4A3A, 0xF4C878, 0xA42A2E, 0xFFD030, 0x4EAE4C, 0xE4E494, 0x2A7A3C, 0xFFB020, 0x8E4EC4, 0xE4B4F2, 0x5A2A8C, 0xFF50A0]),
        new("Ghost", BodyPlan.Ghost, Motion.Cast, 48, 18, [0xF6F6FF, 0xAAB2EA, 0x8A90D0, 0x5AD0FF, 0xEEF2FF, 0x98A6E4, 0x8A90D0, 0x60FFB0, 0xECDCFF, 0xB090E0, 0x8A60C0, 0xFF60C0]),
        new("Plants", BodyPlan.Plant, Motion.Bite, 44, 20, [0xE2424C, 0x4EAA4A, 0xF6C53C, 0xFFE040, 0xC83282, 0x3E9A50, 0xF6C53C, 0xFFE040, 0x8E34C4, 0x2E8A4A, 0x40E0F0, 0xFF6030]),
        new("Golem", BodyPlan.Golem, Motion.Slam, 62, 26, [0xC8A272, 0x8A7050, 0x6AB04A, 0x60E0FF, 0xA2A6B2, 0x6A6E7A, 0x8A8A9A, 0x60E0FF, 0x6E5E70, 0x40344A, 0xFF8A30, 0xFF8A30]),
        new("Skeleton Archer", BodyPlan.SkeletonArcher, Motion.Shoot, 60, 24, [0x3E7A4C, 0x6A5A40, 0xF6C53C, 0x7AFF70, 0x2E6A5A, 0x5A4A36, 0xF6C53C, 0x70FFD0, 0x2A5A40, 0x4A3A2A, 0xF6C53C, 0xC0FF50]),
        new("Skeleton Fighter", BodyPlan.SkeletonFighter, Motion.Swing, 60, 24, [0x7A4A3A, 0x8E98AC, 0xF6C53C, 0xFFA040, 0x6A3A3A, 0x9AA2B6, 0xF6C53C, 0xFF7030, 0x5A2A34, 0xB8BECC, 0xF6C53C, 0xFF4030]),
        new("Skeleton Priest", BodyPlan.SkeletonPriest, Motion.Cast, 60, 24, [0x4E5EA8, 0x3A3A6A, 0xF6C53C, 0x70E0FF, 0x5A4AA8, 0x3A2A6A, 0xF6C53C, 0xB080FF, 0x7A3A9A, 0x4A1A5A, 0xF6C53C, 0xFF80E0]),
        new("Demon Lord", BodyPlan.DemonLord, Motion.Cast, 96, 36, [0x32303E, 0xB01E3A, 0xF0C040, 0xFF3040, 0x32303E, 0xB01E3A, 0xF0C040, 0xFF3040, 0x32303E, 0xB01E3A, 0xF0C040, 0xFF3040]),
    ];

    /// <summary>
    /// The height and reach returned are the same for every grade; growth comes only from SizeOf. A
    /// golem of grade 2 keeps height 62 and is drawn at 1.1 * 1.4 = 1.54.
    /// </summary>
    public static MonsterLook Look(int family, int grade)
    {
        // There is no range check on family: a number outside 0 to 22 throws, whereas grade is
        // clamped below.
        var f = Table[family];
        // Start of the grade's four colours: grade 1 reads entries 4 to 7, and grade 5 is clamped
        // to 2 and reads 8 to 11.
        var o = Math.Clamp(grade, 0, 2) * 4;
        return new MonsterLook(f.Name, f.Plan, f.Motion,
            Palette.Hex(f.Colours[o]), Palette.Hex(f.Colours[o + 1]), Palette.Hex(f.Colours[o + 2]), Palette.Hex(f.Colours[o + 3]),
            f.Height, f.Reach);
    }

    // Brings each body plan to a sensible height beside a 64-unit hero.
    private static readonly float[] BaseScale =
        [1.35f, 1.35f, 1.35f, 1.3f, 1.05f, 1.2f, 1.05f, 1.35f, 1.1f, 1.05f, 1f, 1.3f, 1.15f, 1.15f, 1f, 1.05f, 1.1f, 1.15f, 1.1f, 1f, 1f, 1f, 1f];

    /// <summary>Drawn size of each size class; the dragons' grades are three different dragons.</summary>
    public static float SizeOf(int family, int grade) => BaseScale[family] * family switch
    {
        15 => 1f + grade * 0.05f,
        DemonLord => 1f,
        _ => 1f + Math.Clamp(grade, 0, 2) * 0.2f,
    };
}
