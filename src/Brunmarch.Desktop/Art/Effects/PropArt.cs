/*
 * Paints still battlefield objects as one-frame strips, so the lambdas ignore t. The origin is the
 * pivot, at ground level, and shapes rise into negative y. Later paint covers earlier paint, so
 * the order of the calls decides what stands in front. Box covers three chest kinds, closed or
 * open; Shadow and Fort take a side's colour from SidePalette.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Effects;

/// <summary>
/// Battlefield objects: treasure boxes closed and open ("-op"), ground shadows in each side's
/// colour, and the fortifications. Pivots at the bottom centre.
/// </summary>
public static class PropArt
{
    private static readonly Color Line = Palette.Hex(0x2B1726);

    /// <summary>
    /// Kinds above 0 also get a golden glow, stronger when open. Kind 2 is the one that shows coins
    /// once opened; values outside 0 and 1 take its colours.
    /// </summary>
    public static SpriteSheet Box(string name, int kind, bool open) => EffectStrip.Paint(name, 1, 76, 76, 38f, 66f, (c, _) =>
    {
        var (wood, band) = kind switch
        {
            0 => (Palette.Hex(0xB06C3C), Palette.Hex(0x8A92A4)),
            1 => (Palette.Hex(0xE8B040), Palette.Hex(0xFFF0A0)),
            _ => (Palette.Hex(0x8A5A34), Palette.Hex(0xF6C53C)),
        };
        var woodInk = Ink.Of(wood, Line, 1.6f, 3f, 1.5f);
        var bandInk = Ink.Of(band, Line, 1.3f, 1f, 0.8f);
        if (kind >= 1)
            c.Glow(new Vector2(0f, -18f), 40f, Palette.WithAlpha(Palette.Hex(0xFFE070), open ? 0.7f : 0.35f));
        if (open)
        {
            // The raised lid, the inner light and the coins go on before the body, so the body's
            // front hides their lower parts and they seem to come from inside.
            c.Paint(new RoundBox(new Vector2(-2f, -38f), 20f, 7f, 3f, -0.5f), woodInk);
            c.Glow(new Vector2(0f, -26f), 26f, Palette.WithAlpha(Palette.Hex(0xFFF4B0), 0.9f));
            if (kind == 2)
                for (var i = 0; i < 5; i++)
                    c.Paint(new Ellipse(new Vector2(-10f + i * 5f, -25f - (i % 2) * 3f), 4f, 3f), Ink.Of(Palette.Hex(0xFFD040), Palette.Hex(0x6A4010), 1f, 1f, 0.5f));
        }
        var body = new RoundBox(new Vector2(0f, -11f), 20f, 11f, 2.5f);
        c.Paint(body, woodInk);
        // The strap is slightly taller than the body (12 against 11), and the intersection trims
        // it to the body's rounded outline so nothing sticks out.
        c.Paint(new Intersect(body, new RoundBox(new Vector2(-11f, -11f), 2.2f, 12f)), bandInk);
        c.Paint(new Intersect(body, new RoundBox(new Vector2(11f, -11f), 2.2f, 12f)), bandInk);
        if (!open)
        {
            // The box spans y from -18 to 2 and cuts off the lower part of the ellipse, leaving a
            // dome with a flat underside that overlaps the body's top edge at -22.
            var lid = new Cut(new Ellipse(new Vector2(0f, -22f), 20f, 10f), new RoundBox(new Vector2(0f, -8f), 22f, 10f));
            c.Paint(lid, woodInk);
            c.Paint(new Intersect(lid, new RoundBox(new Vector2(-11f, -26f), 2.2f, 10f)), bandInk);
            c.Paint(new Intersect(lid, new RoundBox(new Vector2(11f, -26f), 2.2f, 10f)), bandInk);
        }
        // Painted last so it lies over the seam between lid and body; it is drawn on open boxes
        // too.
        c.Paint(new RoundBox(new Vector2(0f, -20f), 3.2f, 3.8f, 1f), Ink.Of(Palette.Hex(0xF6C53C), Line, 1.2f, 1f, 0.6f));
    });

    public static SpriteSheet Shadow(string name, bool party) => EffectStrip.Paint(name, 1, 80, 26, 40f, 13f, (c, _) =>
    {
        c.Glow(Vector2.Zero, 36f, Palette.WithAlpha(Palette.Hex(0x101018), 0.55f), 0.32f);
        var ring = party ? SidePalette.Party : SidePalette.Enemy;
        // Cutting the smaller ellipse out of the larger leaves a thin ring, so the side's colour
        // edges the dark shadow without filling it.
        c.Fill(new Cut(new Ellipse(Vector2.Zero, 30f, 9f), new Ellipse(Vector2.Zero, 27f, 7.6f)), Palette.WithAlpha(ring, 0.55f));
    });

    /// <summary>Fortifications: a capturable keep in either side's colours and the enemy's wooden fort.</summary>
    public static SpriteSheet Fort(string name, int kind) => EffectStrip.Paint(name, 1, 150, 170, 75f, 160f, (c, _) =>
    {
        // Kinds 0 and 1 share the same stone and differ only in the roof colour, which the flag
        // repeats; kind 2 changes both.
        var stone = kind == 2 ? Palette.Hex(0x8A5A3A) : Palette.Hex(0xC8C0B4);
        var roof = kind switch { 0 => SidePalette.Party, 1 => SidePalette.Enemy, _ => Palette.Hex(0x5A3A2A) };
        var ink = Ink.Of(stone, Line, 1.8f, 5f, 2f);
        c.Paint(new RoundBox(new Vector2(0f, -40f), 44f, 40f, 3f), ink);
        // Five battlements at x = -36 to 36 in steps of 18. They reach down to y = -79, just past
        // the wall's top at -80, so no gap shows.
        for (var i = -2; i <= 2; i++)
            c.Paint(new RoundBox(new Vector2(i * 18f, -84f), 6f, 5f, 1f), ink);
        // The towers, centred at 52 and 14 to each side, start at 38 and overlap the wall's edge
        // at 44. Being painted later, they stand in front of it.
        foreach (var x in new[] { -52f, 52f })
        {
            c.Paint(new RoundBox(new Vector2(x, -55f), 14f, 55f, 3f), ink);
            c.Paint(new Polygon(1f, new Vector2(x - 18f, -108f), new Vector2(x + 18f, -108f), new Vector2(x, -146f)), Ink.Of(roof, Line, 1.8f, 4f, 2f));
        }
        // The corner radius equals the doorway's half-width of 14, which rounds its top into an
        // arch.
        c.Paint(new Cut(new RoundBox(new Vector2(0f, -22f), 14f, 22f, 14f), new RoundBox(new Vector2(0f, 4f), 30f, 4f)), Ink.Flat(Palette.Hex(0x2A1E24)));
        c.Paint(new Union(new Capsule(new Vector2(0f, -80f), new Vector2(0f, -130f), 1.4f, 1.4f)), Ink.Of(Palette.Hex(0x6A4A30), Line, 1.2f, 0.5f, 0f));
        c.Paint(new Polygon(1f, new Vector2(1f, -130f), new Vector2(26f, -123f), new Vector2(1f, -114f)), Ink.Of(roof, Line, 1.3f, 2f, 1f));
    });
}
