/*
 * Fills a canvas with sky. Paint first overwrites every row with a vertical gradient, then draws
 * stars, aurora and either a rock ceiling or a sun or moon, each over what is already there.
 * Heights are given in whole-picture rows, and top, the picture row where the canvas begins, is
 * subtracted from them. Random placement comes from the recipe's seed.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Engine.Randomness;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>Sky gradient, sun or moon with its glow, stars, aurora; a rock ceiling for caves.</summary>
public static class SkyPainter
{
    public static void Paint(Canvas c, BackdropRecipe r, BackdropPalette p, int top)
    {
        var h = c.Height;
        for (var y = 0; y < h; y++)
        {
            // Runs from 0 at the picture's top row to 1 at the horizon; the clamp holds rows below
            // it at the horizon colour.
            var t = Math.Clamp((y + top) / (float)BackdropLayout.Horizon, 0f, 1f);
            // Squaring keeps the top colour longer: halfway down, only a quarter of the horizon
            // colour is mixed in.
            var row = Palette.Mix(p.SkyTop, p.SkyHorizon, t * t);
            Array.Fill(c.Pixels, row, y * c.Width, c.Width);
        }
        var rng = new SeededRandom(r.Seed);
        if (p.Stars)
        {
            for (var i = 0; i < 140; i++)
            {
                // The four draws per star share one sequence, so adding, removing or reordering
                // one moves the stars that follow.
                var x = rng.Range(0f, c.Width);
                var y = rng.Range(0f, BackdropLayout.Horizon * 0.7f) - top;
                var s = rng.Range(0.5f, 1.6f);
                c.Fill(new Circle(new Vector2(x, y), s), Palette.WithAlpha(Palette.Hex(0xFFF8E0), rng.Range(0.4f, 1f)));
            }
        }
        if (r.Feature == Feature.Aurora)
            Aurora(c, top);
        // The rock hides the open sky, so this branch returns before the sun or moon is drawn.
        if (r.Feature == Feature.Cave || r.Theme == BackdropTheme.BossLair)
        {
            Ceiling(c, r, p, top);
            return;
        }
        var (sx, sy, radius) = r.Time switch
        {
            TimeOfDay.Morning => (250f, 210f, 34f),
            TimeOfDay.Day => (990f, 105f, 38f),
            TimeOfDay.Afternoon => (1030f, 165f, 36f),
            TimeOfDay.Sunset => (720f, 285f, 48f),
            _ => (1010f, 115f, 30f),
        };
        var centre = new Vector2(sx, sy - top);
        c.Glow(centre, radius * 4.5f, Palette.WithAlpha(p.Sun, p.Moon ? 0.25f : 0.45f));
        c.Fill(new Circle(centre, radius), p.Sun);
        if (p.Moon)
        {
            c.Fill(new Circle(centre + new Vector2(-9f, 6f), radius * 0.22f), Palette.WithAlpha(Palette.Darken(p.Sun, 0.1f), 0.7f));
            c.Fill(new Circle(centre + new Vector2(10f, -8f), radius * 0.15f), Palette.WithAlpha(Palette.Darken(p.Sun, 0.1f), 0.7f));
        }
        else
            c.Fill(new Circle(centre, radius * 0.78f), Palette.Lighten(p.Sun, 0.5f));
    }

    private static void Aurora(Canvas c, int top)
    {
        var colours = new[] { Palette.Hex(0x60FFB0, 70), Palette.Hex(0xB070FF, 55) };
        for (var band = 0; band < 2; band++)
        {
            for (var x = 0; x < c.Width; x++)
            {
                // One full turn across the width; whole multiples of it inside the sines make the
                // left and right edges meet.
                var u = x / (float)c.Width * MathF.PI * 2f;
                var mid = 110f + band * 40f + MathF.Sin(u * 2f + band) * 30f + MathF.Sin(u * 5f) * 10f - top;
                for (var y = (int)(mid - 40); y < (int)(mid + 40); y++)
                {
                    if (y < 0 || y >= c.Height)
                        continue;
                    // Fades from 1 on the centre line to 0 at 40 rows away; squared below, so 20
                    // rows off leaves a quarter of the strength.
                    var f = 1f - MathF.Abs(y - mid) / 40f;
                    Canvas.Over(ref c.At(x, y), colours[band], colours[band].A / 255f * f * f);
                }
            }
        }
    }

    private static void Ceiling(Canvas c, BackdropRecipe r, BackdropPalette p, int top)
    {
        var rock = Palette.Darken(p.FarFront, 0.15f);
        // A sequence of its own keeps the spikes in place whether or not stars were drawn.
        var rng = new SeededRandom(r.Seed + 3);
        for (var x = 0; x < c.Width; x++)
        {
            var u = x / (float)c.Width * MathF.PI * 2f;
            var edge = 70f + MathF.Sin(u * 3f + 1f) * 18f + MathF.Sin(u * 7f) * 8f - top;
            // The last row gets partial cover for a smooth edge: with edge 70.4, row 69 is solid
            // and row 70 gets 0.4.
            for (var y = 0; y < Math.Min(c.Height, (int)edge + 1); y++)
                Canvas.Over(ref c.At(x, y), rock, Math.Clamp(edge - y, 0f, 1f));
        }
        for (var i = 0; i < 22; i++)
        {
            var x = rng.Range(0f, c.Width);
            var len = rng.Range(30f, 90f);
            var w = rng.Range(8f, 18f);
            var y0 = 60f - top;
            var shape = new Polygon(2f, new Vector2(x - w, y0), new Vector2(x + w, y0), new Vector2(x + 1f, y0 + len));
            c.Paint(shape, Ink.Of(rock, p.Line, 1.2f, 2f, 0f));
        }
        if (r.Theme == BackdropTheme.BossLair)
            c.Glow(new Vector2(640f, 330f - top), 520f, Palette.WithAlpha(Palette.Hex(0xFF6A20), 0.35f), 0.5f);
        else
            c.Glow(new Vector2(640f, 330f - top), 480f, Palette.WithAlpha(p.Accent, 0.18f), 0.5f);
    }
}
