/*
 * Builds a backplate from three layers: an inked outer shape in the rim colour, a smaller inner
 * shape holding the gradient, and a pale gloss. Both switches must pick the same silhouette for a
 * given shape, or the rim would come out uneven.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Icons;

/// <summary>Backplates for icons in a 64-unit box: rounded square, round token or crest shield.</summary>
public static class IconBadge
{
    public static void Paint(Canvas c, BadgeShape shape, Color colour, Color rim)
    {
        IShape outer = shape switch
        {
            BadgeShape.Round => new Circle(Vector2.Zero, 29f),
            BadgeShape.Crest => new Polygon(4f, new Vector2(-25f, -26f), new Vector2(25f, -26f), new Vector2(25f, 4f), new Vector2(0f, 28f), new Vector2(-25f, 4f)),
            _ => new RoundBox(Vector2.Zero, 28f, 28f, 9f),
        };
        // The round and square insets are 4.5 units smaller than the outer shape. PortraitPainter
        // clips its busts to the same 23.5 half-size, so change the two together.
        IShape inner = shape switch
        {
            BadgeShape.Round => new Circle(Vector2.Zero, 24.5f),
            BadgeShape.Crest => new Polygon(3f, new Vector2(-20f, -21f), new Vector2(20f, -21f), new Vector2(20f, 2f), new Vector2(0f, 22f), new Vector2(-20f, 2f)),
            _ => new RoundBox(Vector2.Zero, 23.5f, 23.5f, 6f),
        };
        c.Paint(outer, Ink.Of(rim, GlyphPainter.Line, 2f, 3f, 1.5f));
        c.FillGradient(inner, Palette.Lighten(colour, 0.25f), Palette.Darken(colour, 0.15f), -24f, 24f);
        // Intersecting with the inner shape keeps the tilted highlight off the rim.
        c.Fill(new Intersect(inner, new Ellipse(new Vector2(-6f, -20f), 26f, 10f, -0.2f)), Palette.WithAlpha(Palette.Hex(0xFFFFFF), 0.22f));
    }
}
