using System.Numerics;
using Brunmarch.Data;
using Brunmarch.Desktop.Art.Heroes;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Icons;

/// <summary>
/// The formation window's field diagram ("formation_" + id): a strip of the battlefield seen from
/// above with the six heroes where they deploy, in their colours, the enemy's side to the right,
/// and the formation's effect on each marker (or, for the spirit spell, over the party).
/// Designed in a 320×180 box, centred.
/// </summary>
public static class FormationDiagramPainter
{
    public const int FormationCount = 6;

    private static readonly Color Line = Palette.Hex(0x1E2438);

    // Design units per field unit: depth is drawn at half the scale of the line, as the camera sees it.
    private const float ScaleX = 62f;
    private const float ScaleZ = 27f;

    public static SpriteSheet Paint(string name, int id) =>
        Stills.Draw(name, new Bounds(-160f, -90f, 160f, 90f), 1.5f, c => Draw(c, id));

    /// <summary>Where a roster slot stands in the diagram.</summary>
    public static Vector2 SlotPoint(int slot)
    {
        var r = UnitData.FormerTionData[0, slot];
        var x = UnitData.FormerTionPos[r, 0];
        var z = UnitData.FormerTionPos[r, 1];
        return new Vector2(-70f + (x + 14.5f) * ScaleX, (3.8f - z) * ScaleZ + 4f);
    }

    private static void Draw(Canvas c, int id)
    {
        var field = new RoundBox(Vector2.Zero, 156f, 86f, 14f);
        c.FillGradient(field, Palette.Hex(0x5FB868), Palette.Hex(0x3E8A4A), -86f, 86f);
        c.Paint(new Cut(field, new RoundBox(Vector2.Zero, 153f, 83f, 12f)), Ink.Flat(Palette.Hex(0x2C5A34)));
        // Lanes the fighters walk.
        for (var i = -2; i <= 2; i++)
            c.Fill(new RoundBox(new Vector2(0f, i * ScaleZ + 4f), 150f, 0.8f), Palette.WithAlpha(Palette.Hex(0xE8FFE0), 0.18f));
        // The enemy's side and the way the party marches.
        for (var k = 0; k < 6; k++)
            c.Fill(new RoundBox(new Vector2(112f + k * 7f, 0f), 3.5f, 83f, 0f), Palette.WithAlpha(Palette.Hex(0xD83A3A), 0.08f + k * 0.06f));
        var arrow = Palette.WithAlpha(Palette.Hex(0xFFFFFF), 0.55f);
        c.Fill(new RoundBox(new Vector2(38f, 4f), 34f, 4f, 2f), arrow);
        c.Fill(new Polygon(1f, new Vector2(70f, -10f), new Vector2(92f, 4f), new Vector2(70f, 18f)), arrow);

        if (id == 5)
        {
            var orb = new Vector2(-70f, -52f);
            c.Glow(orb, 40f, Palette.WithAlpha(Palette.Hex(0x9AD8FF), 0.75f));
            c.Paint(new Circle(orb, 13f), Ink.Of(Palette.Hex(0x70B0FF), Line, 1.6f, 3f, 2f));
            c.Paint(new Circle(orb + new Vector2(-4f, -4f), 4f), Ink.Flat(Palette.WithAlpha(Palette.Hex(0xFFFFFF), 0.8f)));
        }

        for (var slot = 0; slot < 6; slot++)
        {
            var p = SlotPoint(slot);
            var look = HeroRoster.Looks[slot];
            c.Glow(p + new Vector2(0f, 10f), 18f, Palette.WithAlpha(Palette.Hex(0x102010), 0.45f), 0.35f);
            c.Paint(new Circle(p, 15f), Ink.Of(look.Cloth, Line, 2f, 3f, 2f));
            c.Paint(new Circle(p + new Vector2(0f, -3f), 6.5f), Ink.Of(look.HairColour, Line, 1.4f, 1.5f, 1f));
            var g = GlyphFor(id, slot);
            if (g is { } glyph)
                Badge(c, p + new Vector2(11f, -11f), glyph, ColourFor(glyph));
        }
    }

    private static Glyph? GlyphFor(int id, int slot) => id switch
    {
        0 => slot % 2 == 0 ? Glyph.Sword : Glyph.Shield,
        1 => Glyph.Sword,
        2 => Glyph.Shield,
        3 => slot % 2 == 0 ? Glyph.Boot : Glyph.Ankh,
        4 => Glyph.Clock,
        _ => null,
    };

    private static Color ColourFor(Glyph g) => g switch
    {
        Glyph.Sword => Palette.Hex(0xF0963A),
        Glyph.Shield => Palette.Hex(0x5A9AF0),
        Glyph.Boot => Palette.Hex(0x60D0C0),
        Glyph.Ankh => Palette.Hex(0xF0E070),
        _ => Palette.Hex(0x5AC8E0),
    };

    private static void Badge(Canvas c, Vector2 at, Glyph g, Color colour)
    {
        c.Paint(new Circle(at, 9f), Ink.Of(Palette.Mix(colour, Palette.Hex(0x1E1E3A), 0.6f), Line, 1.5f, 1.5f, 1f));
        var v = c.View;
        c.View = v with { OriginX = v.OriginX + at.X * v.Scale, OriginY = v.OriginY + at.Y * v.Scale };
        GlyphPainter.Paint(c, g, colour, 0.32f);
        c.View = v;
    }
}
