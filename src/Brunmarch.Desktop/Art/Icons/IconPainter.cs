/*
 * Paints each icon by layering a plate, a main picture and small marks onto a canvas whose origin
 * is the icon's centre, with y growing downwards. Numbered, StatChange, Status, Emblem, Sound and
 * Help start from an IconBadge plate, while Magic, Item, RarityFrame and None draw their own
 * ground. Pictures come from GlyphPainter or WeaponPainter. Later strokes cover earlier ones, so
 * the order of calls matters. The canvas view is the only state changed besides the pixels, and
 * Corner puts it back.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Heroes;
using Brunmarch.Desktop.Art.Items;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Icons;

/// <summary>Composes icons (64 units square, centred) from badges, glyphs, weapons and pips.</summary>
public static class IconPainter
{
    private static readonly Color Navy = Palette.Hex(0x1E1E3A);

    public static void Numbered(Canvas c, IconRecipe r, BadgeShape shape)
    {
        var colour = Palette.Hex(r.Colour);
        // One recipe colour yields the whole scheme: mixed with navy for the plate and with white
        // for the rim, so the glyph in the plain colour stands out from both.
        IconBadge.Paint(c, shape, Palette.Mix(colour, Navy, 0.55f), Palette.Mix(colour, Palette.Hex(0xFFFFFF), 0.35f));
        GlyphPainter.Paint(c, r.Main, colour, 1f);
        if (r.Corner is { } corner)
            Corner(c, corner, corner == Glyph.Fairy ? Palette.Hex(0x60E0C0) : Palette.Hex(0xFFE070));
    }

    /// <summary>
    /// Draws a small disc at the lower right with a shrunken glyph on it; it must come after the
    /// main glyph, which it may overlap.
    /// </summary>
    public static void Corner(Canvas c, Glyph g, Color colour)
    {
        var o = new Vector2(15f, 15f);
        c.Paint(new Circle(o, 12f), Ink.Of(Palette.Mix(colour, Navy, 0.6f), GlyphPainter.Line, 1.8f, 2f, 1f));
        // GlyphPainter.Paint is given no position, so the view's origin is moved instead. The
        // offset is in design units and needs the scale: at a scale of 2, 15 units move the origin
        // by 30. Without the restore below, later painting would land in the corner.
        var v = c.View;
        c.View = v with { OriginX = v.OriginX + o.X * v.Scale, OriginY = v.OriginY + o.Y * v.Scale };
        GlyphPainter.Paint(c, g, colour, 0.42f);
        c.View = v;
    }

    /// <summary>Stat change: 0 attack, 1 damage cut, 2 move speed, 3 attack speed; raised or cut.</summary>
    public static void StatChange(Canvas c, int stat, bool up)
    {
        var plate = up ? Palette.Hex(0x2E8A4A) : Palette.Hex(0x8A2A52);
        IconBadge.Paint(c, BadgeShape.Round, plate, up ? Palette.Hex(0x9AF0A0) : Palette.Hex(0xF08AB0));
        // Glyph and fill depend on the stat alone; the plate, rim and corner arrow tell a rise
        // from a cut.
        var g = stat switch { 0 => Glyph.Sword, 1 => Glyph.Shield, 2 => Glyph.Boot, _ => Glyph.Arrows };
        var fill = stat switch { 0 => Palette.Hex(0xF0963A), 1 => Palette.Hex(0x5A9AF0), 2 => Palette.Hex(0x60D0C0), _ => Palette.Hex(0xF0D040) };
        GlyphPainter.Paint(c, g, fill, 0.9f);
        Corner(c, up ? Glyph.ArrowUp : Glyph.ArrowDown, up ? Palette.Hex(0x7CFF7A) : Palette.Hex(0xFF5A7A));
    }

    /// <summary>Status: 0 paralysis, 1 confusion, 2 seal, 3 poison.</summary>
    public static void Status(Canvas c, int status)
    {
        // The last arm also takes any number above 3; IconCatalog lets only 0 to 3 through.
        var (g, fill, plate) = status switch
        {
            0 => (Glyph.Lightning, Palette.Hex(0xF6E84A), Palette.Hex(0x6A5A1A)),
            1 => (Glyph.Spiral, Palette.Hex(0xFF7AE0), Palette.Hex(0x6A1A5A)),
            2 => (Glyph.Lock, Palette.Hex(0x9A9AFF), Palette.Hex(0x2A2A6A)),
            _ => (Glyph.Drop, Palette.Hex(0x9AE040), Palette.Hex(0x2A5A1A)),
        };
        IconBadge.Paint(c, BadgeShape.Round, plate, Palette.Lighten(fill, 0.3f));
        GlyphPainter.Paint(c, g, fill, 0.95f);
    }

    /// <summary>Spirit-magic level 0–4: a charging orb with one star per level.</summary>
    public static void Magic(Canvas c, int level)
    {
        var glow = level switch { 0 => Palette.Hex(0x6A7090), 1 => Palette.Hex(0x40D8FF), 2 => Palette.Hex(0x7A6AFF), 3 => Palette.Hex(0xFF9A30), _ => Palette.Hex(0xFF50C0) };
        if (level > 0)
            c.Glow(Vector2.Zero, 30f, Palette.WithAlpha(glow, 0.5f));
        c.Paint(new Circle(Vector2.Zero, 20f), Ink.Of(Palette.Mix(glow, Navy, level == 0 ? 0.6f : 0.25f), GlyphPainter.Line, 2.2f, 4f, 2f));
        c.Fill(new Circle(new Vector2(-6f, -7f), 6f), Palette.WithAlpha(Palette.Hex(0xFFFFFF), level == 0 ? 0.25f : 0.7f));
        for (var i = 0; i < level; i++)
        {
            // Fans the stars evenly about the top of the orb, where the angle is -π/2. Level 3
            // gives offsets of -0.55, 0 and 0.55 radians, level 2 gives -0.275 and 0.275; the
            // division must stay in floats for even levels to centre.
            var a = -MathF.PI / 2f + (i - (level - 1) / 2f) * 0.55f;
            var p = new Vector2(MathF.Cos(a) * 26f, MathF.Sin(a) * 26f);
            c.Paint(Effects.BurstPainter.StarShape(p, 7f), Ink.Of(Palette.Hex(0xFFE070), GlyphPainter.Line, 1.4f, 1f, 0.5f));
        }
    }

    /// <summary>Class emblem: a crest in the character's colour with its weapon and one pip per grade.</summary>
    public static void Emblem(Canvas c, int unitId)
    {
        // Four consecutive ids share one look: 23 gives look 5 at grade 3, which earns the gold
        // rim.
        var look = HeroRoster.Looks[unitId / 4];
        var grade = unitId % 4;
        var rim = grade >= 3 ? Palette.Hex(0xF6C53C) : grade == 2 ? Palette.Hex(0xE8E0D0) : Palette.Lighten(look.Cloth, 0.4f);
        IconBadge.Paint(c, BadgeShape.Crest, Palette.Mix(look.Cloth, Navy, 0.25f), rim);
        // Grades 0 to 3 become weapon tiers 0, 3, 6 and 9, so the id stays inside its kind's block
        // of ten.
        WeaponPainter.Paint(c, look.WeaponKind * 10 + grade * 3, new Frame2D(new Vector2(-2f, 14f), 0.6f, 0.95f, 0.95f));
        for (var i = 0; i <= grade; i++)
        {
            // Centres grade + 1 pips: grade 3 puts them at -15, -5, 5 and 15, grade 0 puts one at
            // 0.
            var x = (i - grade / 2f) * 10f;
            c.Paint(Effects.BurstPainter.StarShape(new Vector2(x, -17f), 5.5f), Ink.Of(Palette.Hex(0xFFE070), GlyphPainter.Line, 1.3f, 1f, 0.5f));
        }
    }

    public static void Item(Canvas c, int baseId)
    {
        var kind = ItemLooks.KindOf(baseId);
        var tier = ItemLooks.TierOf(baseId);
        var m = ItemLooks.MaterialOf(baseId);
        c.Fill(new Ellipse(new Vector2(2f, 24f), 20f, 5f), Palette.WithAlpha(Palette.Hex(0x000000), 0.25f));
        if (kind < 6)
        {
            // Weapons are drawn upwards from the grip, so most grips sit at the lower left and the
            // piece is turned about 45 degrees (0.785 radians) to lie along the diagonal. Short
            // daggers get the largest scale. The bow's grip is halfway along its height, so it
            // sits near the middle.
            var (gx, gy, turn, scale) = kind switch
            {
                0 => (-13f, 13f, 0.785f, 1.45f),
                1 => (8f, 0f, 0.35f, 1.45f),
                2 => (-11f, 16f, 0.6f, 1.15f),
                3 => (-12f, 13f, 0.785f, 1.2f),
                4 => (-9f, 9f, 0.785f, 1.9f),
                _ => (-10f, 11f, 0.785f, 1.65f),
            };
            WeaponPainter.Paint(c, baseId, new Frame2D(new Vector2(gx, gy), turn, scale, scale));
            return;
        }
        // Only kinds 6 to 8 arrive here, since KindOf clamps to 0–8 and weapons have returned.
        var g = kind switch { 6 => Glyph.Armour, 7 => Glyph.Vest, _ => Glyph.Robe };
        GlyphPainter.Paint(c, g, m.Main, 1.15f);
        // Higher tiers add to the same glyph: a gem from tier 4, growing from radius 4.8 to 5.8 at
        // tier 9, and a gold hem from tier 7.
        if (tier >= 4)
            c.Paint(new Circle(new Vector2(0f, 2f), 4f + tier * 0.2f), Ink.Of(m.Gem, GlyphPainter.Line, 1.4f, 1f, 0.8f));
        // The second box trims the hem's ends from 26 to 24 units either side of the centre.
        if (tier >= 7)
            c.Fill(new Intersect(new RoundBox(new Vector2(0f, 20f), 26f, 2.5f), new RoundBox(new Vector2(0f, 0f), 24f, 24f)), Palette.Hex(0xF6C53C));
    }

    /// <summary>A rarity frame for item slots: transparent middle, rim in the rarity's colour.</summary>
    public static void RarityFrame(Canvas c, int rarity)
    {
        var colour = SidePalette.Rarity[Math.Clamp(rarity, 0, 6)];
        var frame = new Cut(new RoundBox(Vector2.Zero, 30f, 30f, 9f), new RoundBox(Vector2.Zero, 25f, 25f, 6f));
        if (rarity >= 3)
            c.Glow(Vector2.Zero, 40f, Palette.WithAlpha(colour, 0.35f));
        c.Paint(frame, Ink.Of(colour, GlyphPainter.Line, 1.8f, 2.5f, 1.5f));
        // Stars fill from the left at steps of 10 and stop at five, which reach x = 20; rarity 6
        // therefore differs from 5 by colour, not by stars.
        for (var i = 0; i < Math.Min(rarity, 5); i++)
            c.Paint(Effects.BurstPainter.StarShape(new Vector2(-20f + i * 10f, 27f), 4.5f), Ink.Of(Palette.Hex(0xFFE070), GlyphPainter.Line, 1f, 0.8f, 0.4f));
    }

    public static void Sound(Canvas c, bool on)
    {
        IconBadge.Paint(c, BadgeShape.Round, on ? Palette.Hex(0x2A6A9A) : Palette.Hex(0x5A5A6A), Palette.Hex(0xC8E0F0));
        GlyphPainter.Paint(c, Glyph.Note, on ? Palette.Hex(0xFFE070) : Palette.Hex(0xB0B0C0), 0.95f);
        if (!on)
            c.Paint(new Capsule(new Vector2(-18f, -18f), new Vector2(18f, 18f), 3f, 3f), Ink.Of(Palette.Hex(0xFF4A4A), GlyphPainter.Line, 1.6f, 1f, 0.5f));
    }

    public static void Help(Canvas c)
    {
        IconBadge.Paint(c, BadgeShape.Round, Palette.Hex(0x3A5A9A), Palette.Hex(0xC8E0F0));
        GlyphPainter.Paint(c, Glyph.Question, Palette.Hex(0xFFFFFF), 0.95f);
    }

    public static void None(Canvas c) =>
        c.Paint(new Cut(new Circle(Vector2.Zero, 20f), new Circle(Vector2.Zero, 17f)), Ink.Flat(Palette.Hex(0x6A7090, 120)));
}
