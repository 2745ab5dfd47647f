/*
 * Holds the tables that turn an icon's number into a glyph, a colour and an optional corner glyph.
 * IconCatalog uses each array's length both to list names and to reject numbers that are too high,
 * then passes the entry to IconPainter.Numbered with the badge shape for that family. An entry's
 * position is its id, so inserting or reordering entries gives later icons the wrong picture,
 * while appending one adds a new name without further changes here.
 */
namespace Brunmarch.Desktop.Art.Icons;

/// <summary>
/// Which pictogram and colour each numbered icon uses: class abilities by icon number, class
/// skills by skill id, prestige powers and park miracles by index.
/// </summary>
public static class IconRecipes
{
    /// <summary>
    /// Puts the corner last, unlike IconRecipe itself, so that entries without one can leave it
    /// out; null means no corner disc is drawn.
    /// </summary>
    private static IconRecipe R(Glyph g, uint c, Glyph? corner = null) => new(g, corner, c);

    /// <summary>
    /// Rows hold four entries, so row and column give the id: the third entry of the third row is 2
    /// * 4 + 2 = 10. Entries with a Fairy corner share the main colour 0x4AC0A0, which marks them
    /// as one group. Some others differ by colour alone, such as the plain stars at 14, 19 and 32,
    /// so keep their colours apart.
    /// </summary>
    public static readonly IconRecipe[] Abilities =
    [
        R(Glyph.Heart, 0xE84A5A), R(Glyph.Sword, 0xF0963A), R(Glyph.Shield, 0x4A8AE0), R(Glyph.Arrows, 0xE8C040),
        R(Glyph.Shield, 0x4AC0A0, Glyph.Fairy), R(Glyph.HalfShield, 0x8A9AB0), R(Glyph.Heart, 0xF0703A, Glyph.Sword), R(Glyph.Star, 0xF6C53C, Glyph.Sword),
        R(Glyph.Clock, 0x5AC8E0, Glyph.ArrowUp), R(Glyph.Clock, 0x5AA0E0, Glyph.ArrowUp), R(Glyph.Sword, 0x4AC0A0, Glyph.Fairy), R(Glyph.Coin, 0xF6C53C),
        R(Glyph.Lightning, 0xF0D040), R(Glyph.Arrows, 0x60C060, Glyph.Star), R(Glyph.Star, 0xA060E0), R(Glyph.Heart, 0x4AC0A0, Glyph.Fairy),
        R(Glyph.Ankh, 0xF0E070), R(Glyph.Flame, 0xF06A30, Glyph.Star), R(Glyph.Clock, 0x4AC0A0, Glyph.Fairy), R(Glyph.Star, 0x9A50D0),
        R(Glyph.Skull, 0x707080), R(Glyph.Shield, 0x60C080, Glyph.Plus), R(Glyph.Spiral, 0x50B0F0, Glyph.Star), R(Glyph.Clock, 0x40C8C8),
        R(Glyph.Arrows, 0x4AC0A0, Glyph.Fairy), R(Glyph.Spiral, 0x40B8A0), R(Glyph.Spiral, 0xD04870, Glyph.Star), R(Glyph.Plus, 0x50D070),
        R(Glyph.Star, 0x4AC0A0, Glyph.Fairy), R(Glyph.Clock, 0x7080E0), R(Glyph.Book, 0xA070E0, Glyph.Star), R(Glyph.Flame, 0xF05030, Glyph.Star),
        R(Glyph.Star, 0xB050E0),
    ];

    /// <summary>
    /// Drawn on round plates. Entries 1 and 13 share both glyphs, as do 16 and 20, and only the
    /// colour separates them.
    /// </summary>
    public static readonly IconRecipe[] Skills =
    [
        R(Glyph.Sword, 0xF0963A), R(Glyph.Heart, 0x50D070, Glyph.Plus), R(Glyph.Sword, 0xF0B030, Glyph.ArrowUp), R(Glyph.Sword, 0xFFE070, Glyph.Star),
        R(Glyph.Arrows, 0x60C060), R(Glyph.Arrows, 0xF0D040, Glyph.Lightning), R(Glyph.Spiral, 0x60C8A0), R(Glyph.Snowflake, 0x80D8FF),
        R(Glyph.Shield, 0x8A9AB0), R(Glyph.Rock, 0xC08A50, Glyph.Lightning), R(Glyph.ArrowDown, 0x9A60D0), R(Glyph.Rock, 0xA07040),
        R(Glyph.Heart, 0x60E080), R(Glyph.Heart, 0x40C0F0, Glyph.Plus), R(Glyph.Shield, 0x60B0F0, Glyph.Star), R(Glyph.Orb, 0x60E0A0, Glyph.Heart),
        R(Glyph.Flame, 0xF07030), R(Glyph.Lightning, 0x70B0FF), R(Glyph.Drop, 0xD03050), R(Glyph.Moon, 0x6A5AA0),
        R(Glyph.Flame, 0xF04A30), R(Glyph.Orb, 0x7A3AB0, Glyph.Flame), R(Glyph.Flame, 0xE03020, Glyph.Rock), R(Glyph.Rock, 0x8A7A6A, Glyph.Star),
    ];

    /// <summary>
    /// Drawn on crest plates. Entries 1 to 6 are the same plain star in six colours.
    /// </summary>
    public static readonly IconRecipe[] Prestige =
    [
        R(Glyph.Clock, 0xF09A30, Glyph.Lightning), R(Glyph.Star, 0x2F6FE0), R(Glyph.Star, 0xF060A8), R(Glyph.Star, 0x3FAE55),
        R(Glyph.Star, 0x8A4AD8), R(Glyph.Star, 0xC83040), R(Glyph.Star, 0xF09A28), R(Glyph.Moon, 0x5A6AC0),
        R(Glyph.Clover, 0x50C060), R(Glyph.Flask, 0xE0B040, Glyph.Coin), R(Glyph.Medal, 0xF6C53C), R(Glyph.Book, 0x6A8AD0),
        R(Glyph.Orb, 0x40C0F0, Glyph.ArrowUp), R(Glyph.Armour, 0x9AA8BA), R(Glyph.Fairy, 0x60E0C0, Glyph.Star), R(Glyph.Sword, 0xC0C8D4),
        R(Glyph.Orb, 0x70A0FF, Glyph.Star), R(Glyph.Ghost, 0xB0B8D0), R(Glyph.Hourglass, 0xC09060), R(Glyph.Lightning, 0xF0E040),
        R(Glyph.HalfShield, 0xA060C0), R(Glyph.Crown, 0xE04848, Glyph.Skull), R(Glyph.Flame, 0xF05020, Glyph.Star),
    ];

    /// <summary>
    /// Drawn on round plates like the skills, but with no corner glyphs, which helps to tell the
    /// two sets apart.
    /// </summary>
    public static readonly IconRecipe[] Miracles =
    [
        R(Glyph.Coin, 0xF6C53C), R(Glyph.Chest, 0xE8B040), R(Glyph.Fist, 0xE05A4A), R(Glyph.Fairy, 0x60D8F0), R(Glyph.Lightning, 0xF09A30),
    ];

    /// <summary>Missions by id: spells, monsters, bosses, boxes, levels, titles, skills, fairy bonuses, areas, prestiges, spirit abilities, miracles.</summary>
    public static readonly IconRecipe[] Missions =
    [
        R(Glyph.Orb, 0x60A0FF, Glyph.Star), R(Glyph.Sword, 0xF0963A, Glyph.Skull), R(Glyph.Crown, 0xE04848, Glyph.Skull), R(Glyph.Chest, 0xE8B040),
        R(Glyph.ArrowUp, 0x50D070, Glyph.Star), R(Glyph.Medal, 0xF6C53C), R(Glyph.Book, 0xA070E0), R(Glyph.Fairy, 0x60E0C0, Glyph.Coin),
        R(Glyph.Boot, 0xC08A50, Glyph.Star), R(Glyph.Spiral, 0xB050E0), R(Glyph.Lightning, 0xF0D040), R(Glyph.Clover, 0x60D8F0, Glyph.Star),
    ];
}
