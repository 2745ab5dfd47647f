/*
 * Turns a Glyph value into a few layered shapes around the canvas origin. Paint prepares one
 * outlined ink from the caller's colour, then a switch builds the pictogram, using two local
 * helpers that apply the size factor: P for points and Star for star outlines. Within a case,
 * shapes painted later cover earlier ones, so bodies come first and details last. Parts joined in
 * a Union share one outline, while parts painted separately each keep their own. It holds no
 * state, and placing the glyph is up to the caller, who moves the canvas view beforehand.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Icons;

/// <summary>
/// Draws a pictogram in a 64-unit box centred on the origin, filled in one colour with a dark
/// outline, shade and highlight like everything else.
/// </summary>
public static class GlyphPainter
{
    /// <summary>
    /// Doubles as the flat colour for dark details such as clock hands, eye sockets and the
    /// keyhole.
    /// </summary>
    public static readonly Color Line = Palette.Hex(0x22182E);

    /// <summary>
    /// Makes a point without scaling; P is the version that applies s.
    /// </summary>
    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>
    /// The factor s scales positions and radii about the origin. At 0.32, as on the formation
    /// badges, an 18-unit radius becomes 5.76 and fits a badge of radius 9.
    /// </summary>
    public static void Paint(Canvas c, Glyph g, Color fill, float s = 1f)
    {
        // These widths are not multiplied by s, so a small glyph keeps the same line weight and
        // looks bolder for its size.
        var ink = Ink.Of(fill, Line, 2.2f, 3.5f, 1.8f);
        // Takes raw glyph units and applies s itself, so arguments must not be scaled beforehand.
        IShape Star(float cx, float cy, float r, int points = 5, float inner = 0.45f)
        {
            var pts = new Vector2[points * 2];
            for (var i = 0; i < pts.Length; i++)
            {
                // The first corner points straight up, since y grows downward; five points give
                // steps of 36 degrees.
                var a = -MathF.PI / 2f + i * MathF.PI / points;
                // Even corners are tips and odd ones notches: a radius of 20 puts the notches at
                // 9.
                var rr = i % 2 == 0 ? r : r * inner;
                pts[i] = V(cx + MathF.Cos(a) * rr * s, cy + MathF.Sin(a) * rr * s);
            }
            return new Polygon(0.8f, pts);
        }
        // Coordinates written in the 64-unit box go through here; one that skipped it would stay
        // put while the rest shrinks.
        Vector2 P(float x, float y) => V(x * s, y * s);
        switch (g)
        {
            case Glyph.Heart:
                // The two lobes overlap by 4 units at the middle, and the triangle closes them
                // down to the tip.
                c.Paint(new Union(new Circle(P(-8, -6), 10 * s), new Circle(P(8, -6), 10 * s), new Polygon(2f, P(-17, -1), P(17, -1), P(0, 18))), ink);
                break;
            case Glyph.Sword:
                c.Paint(new Polygon(1f, P(-3, 8), P(3, 8), P(3.5f, -16), P(0, -22), P(-3.5f, -16)), ink);
                // The guard covers the blade's lower end, and the grip is painted over the guard
                // in turn.
                c.Paint(new RoundBox(P(0, 9), 11 * s, 2.6f * s, 1.5f), ink);
                c.Paint(new Capsule(P(0, 11), P(0, 19), 2.4f * s, 2.4f * s), Ink.Of(Palette.Hex(0x8A5A34), Line, 2f, 1.5f, 0.8f));
                break;
            case Glyph.Shield:
            case Glyph.HalfShield:
                var sh = new Polygon(2f, P(-16, -16), P(16, -16), P(15, 2), P(0, 19), P(-15, 2));
                c.Paint(sh, ink);
                // The stripe is taller than the shield and is cut to its outline, so it ends
                // exactly at the edges.
                c.Paint(new Intersect(sh, new RoundBox(P(0, -2), 2.5f * s, 22 * s)), Ink.Flat(Palette.Lighten(fill, 0.4f)));
                // The half version is the same shield with a dark diagonal bar across it.
                if (g == Glyph.HalfShield)
                    c.Paint(new Capsule(P(-14, 12), P(12, -14), 1.8f * s, 1.8f * s), Ink.Flat(Line));
                break;
            case Glyph.Boot:
                c.Paint(new Polygon(2f, P(-10, -18), P(4, -18), P(4, 4), P(17, 8), P(17, 16), P(-10, 16)), ink);
                // The wing is white whatever fill is asked for.
                c.Paint(new Polygon(1f, P(-18, -12), P(-11, -10), P(-11, -4), P(-20, -6)), Ink.Of(Palette.Hex(0xFFFFFF), Line, 1.6f, 1f, 0f));
                break;
            case Glyph.Clock:
                c.Paint(new Circle(P(0, 0), 18 * s), ink);
                c.Paint(new Capsule(P(0, 0), P(0, -12), 2 * s, 2 * s), Ink.Flat(Line));
                c.Paint(new Capsule(P(0, 0), P(9, 4), 2 * s, 2 * s), Ink.Flat(Line));
                break;
            case Glyph.Star:
                // Centred 2 units low because a star reaches 20 up but only about 16.2 down; the
                // shift makes it span roughly -18 to 18.
                c.Paint(Star(0, 2, 20), ink);
                break;
            case Glyph.Lightning:
                c.Paint(new Polygon(1f, P(4, -22), P(-12, 3), P(-1, 3), P(-5, 22), P(12, -4), P(1, -4), P(7, -22)), ink);
                break;
            case Glyph.Coin:
                c.Paint(new Circle(P(0, 0), 17 * s), ink);
                // A darker inner disc leaves a rim 6 units wide in the main colour.
                c.Paint(new Circle(P(0, 0), 11 * s), Ink.Of(Palette.Darken(fill, 0.12f), Line, 1.2f, 2f, 0f));
                c.Paint(Star(0, 1, 7), Ink.Flat(Palette.Lighten(fill, 0.5f)));
                break;
            case Glyph.Skull:
                // Cranium and jaw overlap and are united, so no line is drawn between them.
                c.Paint(new Union(new Circle(P(0, -4), 15 * s), new RoundBox(P(0, 10), 9 * s, 6 * s, 2 * s)), ink);
                c.Paint(new Circle(P(-6, -3), 4.5f * s), Ink.Flat(Line));
                c.Paint(new Circle(P(6, -3), 4.5f * s), Ink.Flat(Line));
                c.Paint(new Polygon(P(0, 3), P(-2.5f, 7), P(2.5f, 7)), Ink.Flat(Line));
                break;
            case Glyph.Ankh:
                // Cutting the small ellipse from the large one leaves a loop 4.5 units thick. The
                // upright starts at y = -5, just below the hole's edge at -5.5, so the loop stays
                // open.
                c.Paint(new Union(new Cut(new Ellipse(P(0, -11), 8 * s, 10 * s), new Ellipse(P(0, -11), 3.5f * s, 5.5f * s)),
                    new RoundBox(P(0, 8), 3.5f * s, 13 * s, 1), new RoundBox(P(0, 0), 15 * s, 3.5f * s, 1)), ink);
                break;
            case Glyph.Spiral:
                // Two arcs of radius 14 and 7 about slightly different centres, plus a dot, stand
                // in for a true spiral.
                c.Paint(new Union(new Arc(P(0, 0), 14 * s, 2.2f, 3 * s, 1f), new Arc(P(2, 2), 7 * s, 2.2f, 2.6f * s, -2f), new Circle(P(2, 2), 3 * s)), ink);
                break;
            case Glyph.Plus:
                c.Paint(new Union(new RoundBox(P(0, 0), 18 * s, 6 * s, 2), new RoundBox(P(0, 0), 6 * s, 18 * s, 2)), ink);
                break;
            case Glyph.ArrowUp:
            case Glyph.ArrowDown:
                // Flips the y values: the tip at 20 * d lands at -20, the top, for ArrowUp and at
                // 20 for ArrowDown.
                var d = g == Glyph.ArrowUp ? -1f : 1f;
                c.Paint(new Polygon(1.5f, P(-16, -2 * d), P(0, 20 * d), P(16, -2 * d), P(7, -2 * d), P(7, -20 * d), P(-7, -20 * d), P(-7, -2 * d)), ink);
                break;
            case Glyph.Flame:
                c.Paint(new Union(new Circle(P(0, 6), 13 * s), new Polygon(2f, P(-13, 4), P(-6, -14), P(-2, -6), P(3, -22), P(13, 4))), ink);
                // The pale core keeps its own colour whatever the fill.
                c.Paint(new Union(new Circle(P(0, 9), 6.5f * s), new Polygon(1f, P(-6, 8), P(1, -8), P(6, 8))), Ink.Flat(Palette.Hex(0xFFF0A0)));
                break;
            case Glyph.Drop:
                // The cone's base at y = 2 is 12 units to each side, just inside the circle's 12.4
                // there, so the join does not show.
                c.Paint(new Union(new Circle(P(0, 6), 13 * s), new Polygon(1f, P(-12, 2), P(0, -21), P(12, 2))), ink);
                break;
            case Glyph.Snowflake:
                // Three bars through the centre, 60 degrees apart, make six arms.
                for (var i = 0; i < 3; i++)
                {
                    var a = i * MathF.PI / 3f;
                    // Already multiplied by s, so it goes to the capsule without passing through
                    // P.
                    var dv = V(MathF.Cos(a), MathF.Sin(a)) * 19f * s;
                    c.Paint(new Capsule(-dv, dv, 3f * s, 3f * s), ink);
                }
                break;
            case Glyph.Leaf:
            case Glyph.Fairy:
                c.Paint(new Ellipse(P(0, 0), 18 * s, 10 * s, -0.7f), ink);
                c.Paint(new Capsule(P(-11, 11), P(9, -9), 1.3f * s, 0.8f * s), Ink.Flat(Palette.Darken(fill, 0.3f)));
                // Fairy is the leaf with a small star added at its upper end.
                if (g == Glyph.Fairy)
                    c.Paint(Star(10, -12, 7), Ink.Of(Palette.Hex(0xFFF4A0), Line, 1.6f, 1f, 0.5f));
                break;
            case Glyph.Moon:
                // The smaller circle is offset to the upper right, leaving a crescent up to 13
                // units thick at the lower left.
                c.Paint(new Cut(new Circle(P(0, 0), 18 * s), new Circle(P(8, -6), 15 * s)), ink);
                break;
            case Glyph.Book:
                c.Paint(new RoundBox(P(0, 0), 17 * s, 19 * s, 3), ink);
                c.Paint(new RoundBox(P(-12, 0), 3 * s, 19 * s, 1), Ink.Flat(Palette.Darken(fill, 0.3f)));
                c.Paint(Star(3, -2, 7), Ink.Flat(Palette.Lighten(fill, 0.5f)));
                break;
            case Glyph.Flask:
                c.Paint(new Union(new Circle(P(0, 8), 14 * s), new RoundBox(P(0, -10), 5 * s, 10 * s, 1.5f)), ink);
                // A circle 2 units smaller than the bulb leaves a glass wall, and the box keeps
                // just the part below y = 7, which sets the liquid's level.
                c.Paint(new Intersect(new Circle(P(0, 8), 12 * s), new RoundBox(P(0, 14), 14 * s, 7 * s)), Ink.Flat(Palette.Hex(0xFF70C0)));
                break;
            case Glyph.Clover:
                c.Paint(new Union(new Circle(P(-7, -6), 8 * s), new Circle(P(7, -6), 8 * s), new Circle(P(-7, 7), 8 * s), new Circle(P(7, 7), 8 * s)), ink);
                c.Paint(new Capsule(P(2, 6), P(10, 20), 1.8f * s, 1.5f * s), ink);
                break;
            case Glyph.Hourglass:
                c.Paint(new Polygon(1.5f, P(-14, -19), P(14, -19), P(2, 0), P(14, 19), P(-14, 19), P(-2, 0)), ink);
                // Sand in the lower half, narrowing towards the neck, in a fixed colour.
                c.Paint(new Polygon(P(-7, 15), P(7, 15), P(0, 5)), Ink.Flat(Palette.Hex(0xF0C060)));
                break;
            case Glyph.Crown:
                c.Paint(new Polygon(1f, P(-18, 14), P(-20, -12), P(-9, -2), P(0, -18), P(9, -2), P(20, -12), P(18, 14)), ink);
                break;
            case Glyph.Lock:
                // The shackle is a full ring painted first; the body, starting at y = -5, hides
                // its lower part.
                c.Paint(new Cut(new Ellipse(P(0, -7), 10 * s, 12 * s), new Ellipse(P(0, -7), 5 * s, 7 * s)), ink);
                c.Paint(new RoundBox(P(0, 7), 15 * s, 12 * s, 3), ink);
                c.Paint(new Circle(P(0, 6), 3 * s), Ink.Flat(Line));
                break;
            case Glyph.Orb:
                c.Paint(new Circle(P(0, 0), 17 * s), ink);
                c.Fill(new Circle(P(-5, -6), 5 * s), Palette.WithAlpha(Palette.Hex(0xFFFFFF), 0.8f));
                break;
            case Glyph.Arrows:
                // Rows lie 11 units apart, and the spacing passes through P, so it shrinks along
                // with the arrows.
                for (var i = -1; i <= 1; i++)
                    c.Paint(new Union(new Capsule(P(-16, i * 11 + 6), P(10, i * 11 - 6), 1.8f * s, 1.8f * s), new Polygon(P(6, i * 11 - 12), P(17, i * 11 - 10), P(12, i * 11))), ink);
                break;
            case Glyph.Rock:
                c.Paint(new Polygon(4f, P(-18, 14), P(18, 14), P(14, -4), P(3, -16), P(-9, -12), P(-16, 0)), ink);
                break;
            case Glyph.Chest:
                c.Paint(new RoundBox(P(0, 5), 18 * s, 11 * s, 2), ink);
                // The box removes the ellipse below y = -4, leaving a domed lid that overlaps the
                // body's top at -6. The latch follows, to lie across the seam.
                c.Paint(new Cut(new Ellipse(P(0, -5), 18 * s, 10 * s), new RoundBox(P(0, 6), 20 * s, 10 * s)), ink);
                c.Paint(new RoundBox(P(0, -2), 3.5f * s, 4 * s, 1), Ink.Of(Palette.Hex(0xF6C53C), Line, 1.4f, 1f, 0.5f));
                break;
            case Glyph.Note:
                c.Paint(new Union(new Ellipse(P(-8, 12), 7 * s, 5.5f * s, -0.3f), new RoundBox(P(-2.5f, -3), 2.2f * s, 15 * s), new Polygon(P(-4, -18), P(12, -12), P(12, -5), P(-4, -10))), ink);
                break;
            case Glyph.Question:
                // Hook, stroke and dot are painted in one call, though the dot stays detached by
                // 3.5 units.
                c.Paint(new Union(new Arc(P(0, -7), 10 * s, 2.1f, 3.5f * s, MathF.PI), new Capsule(P(7, -2), P(1, 5), 3.5f * s, 3.5f * s), new Circle(P(0, 16), 4 * s)), ink);
                break;
            case Glyph.Fist:
                c.Paint(new Union(new RoundBox(P(0, 2), 15 * s, 14 * s, 6), new RoundBox(P(-2, 18), 9 * s, 5 * s, 2)), ink);
                // Three grooves at x = -8, 0 and 8 divide the block into four fingers.
                for (var i = 0; i < 3; i++)
                    c.Paint(new Capsule(P(-8 + i * 8, -4), P(-8 + i * 8, 6), 0.9f * s, 0.9f * s), Ink.Flat(Palette.Darken(fill, 0.35f)));
                break;
            case Glyph.Medal:
                c.Paint(new Polygon(1f, P(-10, -20), P(-2, -20), P(4, -4), P(-4, -4)), Ink.Of(Palette.Hex(0xE04848), Line, 1.8f, 1f, 0.5f));
                c.Paint(new Polygon(1f, P(10, -20), P(2, -20), P(-4, -4), P(4, -4)), Ink.Of(Palette.Hex(0x4878E0), Line, 1.8f, 1f, 0.5f));
                // Painted after the ribbons, so the disc hides their crossed lower ends.
                c.Paint(new Circle(P(0, 7), 13 * s), ink);
                c.Paint(Star(0, 8, 7), Ink.Flat(Palette.Lighten(fill, 0.5f)));
                break;
            case Glyph.Ghost:
                // Hem points alternate between y = 18 and 12 to give the ragged lower edge.
                c.Paint(new Union(new Circle(P(0, -5), 14 * s), new Polygon(1.5f, P(-14, -5), P(14, -5), P(14, 18), P(7, 12), P(0, 18), P(-7, 12), P(-14, 18))), ink);
                c.Paint(new Ellipse(P(-5, -5), 2.5f * s, 3.5f * s), Ink.Flat(Line));
                c.Paint(new Ellipse(P(5, -5), 2.5f * s, 3.5f * s), Ink.Flat(Line));
                break;
            case Glyph.Armour:
                c.Paint(new Polygon(3f, P(-18, -14), P(-8, -18), P(0, -12), P(8, -18), P(18, -14), P(14, 18), P(-14, 18)), ink);
                c.Paint(new Capsule(P(0, -10), P(0, 16), 1.2f * s, 1.2f * s), Ink.Flat(Palette.Darken(fill, 0.3f)));
                break;
            case Glyph.Vest:
                // The notch starts at y = -19, above the collar points at -18, so it opens through
                // the top edge.
                c.Paint(new Cut(new Polygon(3f, P(-17, -16), P(-6, -18), P(6, -18), P(17, -16), P(14, 18), P(-14, 18)), new Polygon(P(-6, -19), P(6, -19), P(0, -4))), ink);
                break;
            case Glyph.Robe:
                c.Paint(new Polygon(3f, P(-10, -19), P(10, -19), P(22, 19), P(-22, 19)), ink);
                c.Paint(new Polygon(P(-4, -19), P(4, -19), P(0, -8)), Ink.Flat(Line));
                // The sash reaches 12 units to each side, within the robe's 16 at that height.
                c.Paint(new RoundBox(P(0, 0), 12 * s, 2 * s), Ink.Flat(Palette.Hex(0xF6C53C)));
                break;
            // Reached by a value with no case above, so it still yields a visible mark.
            default:
                c.Paint(new Circle(P(0, 0), 16 * s), ink);
                break;
        }
    }
}
