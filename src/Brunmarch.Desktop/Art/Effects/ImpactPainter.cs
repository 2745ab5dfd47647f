/*
 * Paints hit sparks, the coin shower and a single coin as strips centred on or near the point of
 * impact. Hit uses one routine for both strengths, with a larger cell, scale and spark count for
 * criticals. Gold and CoinSprite share Coin, which draws one coin at a given turn and opacity.
 * Random sources are reseeded per frame, so sparks and coins keep their paths while t moves them.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Engine.Randomness;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Effects;

/// <summary>Hit sparks (normal and critical), the gold burst of a kill, and a single coin.</summary>
public static class ImpactPainter
{
    public static SpriteSheet Hit(string name, bool critical) => EffectStrip.Paint(name, 6, critical ? 110 : 70, critical ? 110 : 70, critical ? 55f : 35f, critical ? 55f : 35f, (c, t) =>
    {
        var s = critical ? 1.6f : 1f;
        var core = critical ? Palette.Hex(0xFFF6C0) : Palette.Hex(0xFFFFFF);
        var glow = critical ? Palette.Hex(0xFF6A20) : Palette.Hex(0xFFD040);
        var fade = 1f - t;
        c.Glow(Vector2.Zero, 26f * s * (0.6f + t), Palette.WithAlpha(glow, 0.6f * fade));
        // The star's growth is driven by t * 2 and so belongs to the first half, while fade
        // shrinks it throughout; the added 2 keeps its radius above zero on the last frame.
        c.Fill(BurstPainter.StarShape(Vector2.Zero, (12f + 14f * Figures.Ease.Smooth(t * 2f)) * s * fade + 2f), Palette.WithAlpha(core, fade));
        var rng = new SeededRandom(critical ? 9 : 8);
        for (var i = 0; i < (critical ? 10 : 6); i++)
        {
            var a = rng.Range(0f, MathF.PI * 2f);
            var d0 = (6f + 22f * t) * s;
            var d1 = d0 + 8f * s * fade;
            c.Fill(new Capsule(new Vector2(MathF.Cos(a) * d0, MathF.Sin(a) * d0), new Vector2(MathF.Cos(a) * d1, MathF.Sin(a) * d1), 1.6f * s * fade + 0.3f, 0.4f),
                Palette.WithAlpha(glow, fade));
        }
    });

    public static SpriteSheet Gold(string name) => EffectStrip.Paint(name, 8, 110, 110, 55f, 80f, (c, t) =>
    {
        var rng = new SeededRandom(77);
        c.Glow(new Vector2(0f, -15f), 30f * (1f - t) + 6f, Palette.WithAlpha(Palette.Hex(0xFFE070), 0.5f * (1f - t)));
        for (var i = 0; i < 7; i++)
        {
            var vx = rng.Range(-40f, 40f);
            var vy = rng.Range(-95f, -60f);
            // A thrown path: steady sideways speed, upward start, and 120 * t * t pulling down.
            // With vy = -80 the coin peaks at t = 1/3 at y of about -23 and ends at y = 30.
            var p = new Vector2(vx * t, -10f + vy * t + 120f * t * t);
            var spin = MathF.Abs(MathF.Cos(t * 9f + i));
            // Opaque until t = 0.75, then down to 0 at t = 1.
            Coin(c, p, 5.5f, spin, 1f - MathF.Max(0f, t - 0.75f) * 4f);
        }
    });

    public static SpriteSheet CoinSprite(string name) => EffectStrip.Paint(name, 1, 24, 24, 12f, 12f, (c, _) => Coin(c, Vector2.Zero, 9f, 1f, 1f));

    private static void Coin(Canvas c, Vector2 p, float r, float spin, float alpha)
    {
        var line = Palette.Hex(0x6A4010);
        var ink = Ink.Of(Palette.Hex(0xFFD040), line, 1.1f, r * 0.35f, r * 0.2f);
        // Opacity belongs to the canvas, which the coins of a frame share, so it is put back at
        // the end; otherwise one coin's fade would carry over to what is painted next.
        var o = c.Opacity;
        c.Opacity = Math.Clamp(alpha, 0f, 1f);
        // Narrowing the ellipse makes the coin seem to turn. The floor of 0.25 keeps a visible
        // edge when spin nears 0, and the mark on its face appears only above 0.5.
        c.Paint(new Ellipse(p, r * MathF.Max(0.25f, spin), r), ink);
        if (spin > 0.5f)
            c.Fill(new RoundBox(p, 0.9f * spin, r * 0.5f, 0.5f), Palette.Hex(0xC88A20));
        c.Opacity = o;
    }
}
