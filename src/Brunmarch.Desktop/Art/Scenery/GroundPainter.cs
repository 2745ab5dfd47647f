/*
 * Paints the ground layer in passes that depend on their order. Paint lays an opaque gradient
 * modulated by noise, calls Floor for water, tiles, paths and other large features, scatters small
 * props through Detail, and darkens the front edge. A last pass overwrites the rows above the
 * horizon with a fade to transparent. Each random pass has its own seed offset, so extra draws in
 * one leave the others unchanged.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Engine.Randomness;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>
/// The field: a calm gradient with soft patches, sparse small details that thin out where the
/// combatants stand, floor tiles or a carpet on boss stages, and a darker front edge.
/// </summary>
public static class GroundPainter
{
    public static void Paint(Canvas c, BackdropRecipe r, BackdropPalette p, int top)
    {
        var n = new Noise(r.Seed + 201, 6);
        var horizon = BackdropLayout.Horizon - top;
        // Noise on an 8-pixel lattice, interpolated: the patches are large and soft anyway.
        const int step = 8;
        // Two spare columns and rows let the interpolation read the next lattice point at the far
        // edges without a bounds check. At width 1280 that is 162 columns, and column 160 falls on
        // u = 1, which wraps to the value at u = 0.
        var gw = c.Width / step + 2;
        var gh = c.Height / step + 2;
        var grid = new float[gw * gh];
        for (var gy = 0; gy < gh; gy++)
            for (var gx = 0; gx < gw; gx++)
                grid[gy * gw + gx] = n.At(gx * step / (float)c.Width, gy * step / 90f);
        var light = Palette.Hex(0xFFFAE8);
        for (var y = 0; y < c.Height; y++)
        {
            var t = Math.Clamp((y - horizon) / (float)(c.Height - horizon), 0f, 1f);
            var row = Palette.Mix(p.GroundTop, p.GroundBottom, t);
            var depth = 0.15f + t * 0.85f;
            // Mowing-like bands, 1.5 percent darker. Dividing by depth makes the phase run fast
            // near the horizon and slowly at the front, so the bands widen towards the viewer.
            var stripe = MathF.Sin((y - horizon) * 0.35f / depth) > 0.9f ? 0.985f : 1f;
            var gy = y / step;
            var fy = (y % step) / (float)step;
            for (var x = 0; x < c.Width; x++)
            {
                var gx = x / step;
                var fx = (x % step) / (float)step;
                var i = gy * gw + gx;
                var a = grid[i] + (grid[i + 1] - grid[i]) * fx;
                var b = grid[i + gw] + (grid[i + gw + 1] - grid[i + gw]) * fx;
                // Noise of 0 to 1 becomes a shift of -0.09 to 0.09. Positive values pull the
                // colour towards the warm light; negative ones darken red and green by up to 4.5
                // percent but blue by 2.7, which keeps the shade cool. Channels stay within byte
                // range either way.
                var v = (a + (b - a) * fy - 0.5f) * 0.18f;
                float rr = row.R, gg = row.G, bb = row.B;
                if (v > 0f)
                {
                    rr += (light.R - rr) * v;
                    gg += (light.G - gg) * v;
                    bb += (light.B - bb) * v;
                }
                else
                {
                    rr *= 1f + v * 0.5f;
                    gg *= 1f + v * 0.5f;
                    bb *= 1f + v * 0.3f;
                }
                c.At(x, y) = new Color((byte)(rr * stripe), (byte)(gg * stripe), (byte)(bb * stripe), (byte)255);
            }
        }
        Floor(c, r, p, horizon);
        var rng = new SeededRandom(r.Seed + 303);
        var kit = new PropKit(c, p.Line, false);
        for (var i = 0; i < 260; i++)
        {
            // The exponent crowds details towards the horizon, as perspective would: a draw of 0.5
            // lands about 38 percent of the way down.
            var y = horizon + 6f + MathF.Pow(rng.Range(0f, 1f), 1.4f) * (c.Height - horizon - 6f);
            var x = rng.Range(0f, c.Width);
            var inField = y > horizon + 70f && y < c.Height - 50f;
            // The extra draw happens just for points inside the field, so changing the field's
            // bounds shifts the sequence and moves every later detail.
            if (inField && rng.Range(0, 100) < 70)
                continue;
            // Size grows with nearness, from about 0.6 at the horizon to 1.5 at the front.
            var s = 0.6f + (y - horizon) / (c.Height - horizon) * 0.9f;
            Detail(kit, c, r, p, x, y, s, rng.Range(0, 100));
        }
        var edge = new Noise(r.Seed + 404, 16);
        var front = Palette.Darken(p.GroundBottom, 0.25f);
        for (var x = 0; x < c.Width; x++)
        {
            // The dark edge is 14 to 32 rows tall. Its noise spans one period over the width, so
            // it meets itself at the seam.
            var h = c.Height - 14f - 18f * edge.At(x / (float)c.Width);
            for (var y = (int)h; y < c.Height; y++)
                Canvas.Over(ref c.At(x, y), front, Math.Clamp(y + 1 - h, 0f, 1f) * 0.85f);
        }
        // This assigns pixels instead of blending, so it also wipes whatever earlier passes put
        // above the horizon and must stay last. Alpha is 0 from 14 rows above the horizon upwards
        // and about 0.93 on the row just above it.
        for (var y = 0; y < Math.Min(c.Height, horizon); y++)
            for (var x = 0; x < c.Width; x++)
                c.At(x, y) = Palette.WithAlpha(p.GroundTop, Math.Clamp((y - horizon + 14f) / 14f, 0f, 1f));
    }

    /// <summary>
    /// Adds the large features, each block painting over the ones before it. Bars centred on 640
    /// with a half-width of 700 run past both sides of a 1280-pixel canvas, so their ends stay out
    /// of sight.
    /// </summary>
    private static void Floor(Canvas c, BackdropRecipe r, BackdropPalette p, int horizon)
    {
        if (r.Feature is Feature.Lake or Feature.Glacier)
            Water(c, p, r.Feature, horizon);
        if (r.Theme is BackdropTheme.BossCastle or BackdropTheme.BossTemple or BackdropTheme.BossThrone)
        {
            var line = Palette.WithAlpha(Palette.Darken(p.GroundBottom, 0.2f), 0.55f);
            for (var k = 0; k < 9; k++)
            {
                // Tile rows spread out towards the front: the middle one, k = 4, sits about a
                // third of the way down instead of halfway.
                var y = horizon + 12f + MathF.Pow(k / 8f, 1.6f) * (c.Height - horizon - 12f);
                c.Fill(new RoundBox(new Vector2(640f, y), 700f, 0.6f + k * 0.15f), line);
            }
            for (var k = -12; k <= 12; k++)
            {
                // The lines fan out from 60 pixels apart at the back to 200 at the front, around
                // the same centre, which gives the floor its vanishing point.
                var x0 = 640f + k * 60f;
                var x1 = 640f + k * 200f;
                c.Fill(new Capsule(new Vector2(x0, horizon + 12f), new Vector2(x1, c.Height), 0.7f, 1.4f), line);
            }
        }
        if (r.Theme == BackdropTheme.BossThrone)
        {
            var carpet = new RoundBox(new Vector2(640f, horizon + 190f), 700f, 70f);
            c.Fill(carpet, Palette.WithAlpha(Palette.Hex(0x8A1830), 0.85f));
            // The gold trims straddle the carpet's edges at 120 and 260 below the horizon, so they
            // have to move with its centre and half-height.
            c.Fill(new RoundBox(new Vector2(640f, horizon + 122f), 700f, 3f), Palette.Hex(0xD8A840));
            c.Fill(new RoundBox(new Vector2(640f, horizon + 258f), 700f, 3f), Palette.Hex(0xD8A840));
        }
        if (r.Theme == BackdropTheme.BossLair)
        {
            var rng = new SeededRandom(r.Seed + 9);
            for (var i = 0; i < 7; i++)
            {
                var a = new Vector2(rng.Range(0f, 1280f), horizon + rng.Range(30f, 360f));
                var b = a + new Vector2(rng.Range(-120f, 120f), rng.Range(-20f, 20f));
                // The glow goes down first so that the bright crack stays crisp on top of it.
                c.Glow((a + b) / 2f, 50f, Palette.WithAlpha(Palette.Hex(0xFF5A20), 0.25f), 0.3f);
                c.Fill(new Capsule(a, b, 1.8f, 0.6f), Palette.Hex(0xFF8A30));
            }
        }
        if (r.Feature is Feature.Village or Feature.Windmill or Feature.Ruins or Feature.Oasis or Feature.Lanterns)
        {
            var path = new RoundBox(new Vector2(640f, horizon + 150f), 700f, 26f, 0f);
            c.Fill(path, Palette.WithAlpha(Palette.Mix(p.GroundTop, Palette.Hex(0xC8A070), 0.45f), 0.55f));
        }
        if (r.Theme == BackdropTheme.Haunted)
            c.Glow(new Vector2(640f, horizon + 10f), 700f, Palette.WithAlpha(Palette.Hex(0x8A70C0), 0.2f), 0.12f);
        if (r.Feature == Feature.Swamp)
        {
            var rng = new SeededRandom(r.Seed + 19);
            for (var i = 0; i < 6; i++)
                c.Fill(new Ellipse(new Vector2(rng.Range(0f, 1280f), horizon + rng.Range(20f, 340f)), rng.Range(40f, 90f), rng.Range(8f, 16f)), Palette.WithAlpha(Palette.Hex(0x2E4A3E), 0.8f));
        }
    }

    /// <summary>A band of water (or ice) along the back of the field, with a shore and glints.</summary>
    private static void Water(Canvas c, BackdropPalette p, Feature f, int horizon)
    {
        var water = f == Feature.Glacier ? Palette.Hex(0xBFE8FF) : Palette.Mix(p.SkyHorizon, Palette.Hex(0x3A86D0), 0.55f);
        var shore = Palette.Mix(p.GroundTop, Palette.Hex(0xE8D8A8), 0.4f);
        for (var y = horizon; y < horizon + 44 && y < c.Height; y++)
        {
            var t = (y - horizon) / 44f;
            for (var x = 0; x < c.Width; x++)
            {
                // The sine makes three whole waves over 1280 pixels, so the bank, 30 to 42 rows
                // deep, lines up at the seam.
                var bank = 36f + 6f * MathF.Sin(x / 1280f * MathF.PI * 6f);
                var d = y - horizon;
                if (d > bank + 5f)
                    continue;
                var col = d > bank ? shore : Palette.Mix(Palette.Lighten(water, 0.25f), water, t);
                // Integer division cuts the row into 37-pixel cells, and every 23rd is a glint. On
                // the first row those are cells 0 and 23; each row down moves the pattern three
                // cells left.
                if (d <= bank && ((x / 37 + d * 3) % 23 == 0))
                    col = Palette.Lighten(col, 0.5f);
                Canvas.Over(ref c.At(x, y), col, 1f);
            }
        }
    }

    /// <summary>
    /// Draws one small prop, using kind both to choose it and to vary it. In the meadow, flowers
    /// take kinds below 55 and leaves those below 40; other kinds fall back to grass.
    /// </summary>
    private static void Detail(PropKit kit, Canvas c, BackdropRecipe r, BackdropPalette p, float x, float y, float s, int kind)
    {
        switch (r.Theme)
        {
            case BackdropTheme.Meadow:
                if (r.Feature is Feature.Flowers or Feature.Blossom && kind < 55)
                    kit.Flower(x, y, s, kind % 3 == 0 ? Palette.Hex(0xFF8AB0) : kind % 3 == 1 ? Palette.Hex(0xFFFFFF) : p.Accent);
                else if (r.Feature == Feature.Autumn && kind < 40)
                    c.Fill(new Ellipse(new Vector2(x, y), 2.5f * s, 1.4f * s, kind * 0.3f), Palette.Hex(0xE0902E));
                else
                    kit.Tuft(x, y, s, p.Detail);
                return;
            case BackdropTheme.Desert or BackdropTheme.BossTemple:
                c.Fill(new Ellipse(new Vector2(x, y), 2.2f * s, 1.2f * s), Palette.WithAlpha(Palette.Darken(p.GroundTop, 0.2f), 0.6f));
                return;
            case BackdropTheme.Snow:
                c.Fill(new Circle(new Vector2(x, y), 1.1f * s), Palette.Hex(0xFFFFFF, 200));
                return;
            default:
                kit.Tuft(x, y, s, p.Detail);
                return;
        }
    }
}
