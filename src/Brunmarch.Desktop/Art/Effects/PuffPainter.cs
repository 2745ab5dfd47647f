/*
 * Draws three short effects as strips, each through a callback that paints the moment t onto a
 * canvas c. The callbacks carry nothing over between moments: each builds its random source anew
 * from a fixed seed, so a particle draws the same numbers at every t and only t moves it. This
 * holds while the number and order of the draws do not depend on t. Negative y lies above the
 * origin.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Engine.Randomness;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Effects;

/// <summary>Spawn light, death puffs (smoke for monsters, a rising soul for heroes) and break debris.</summary>
public static class PuffPainter
{
    public static SpriteSheet Spawn(string name) => EffectStrip.Paint(name, 8, 100, 150, 50f, 135f, (c, t) =>
    {
        // Full strength for the first half, then a straight fall to zero: t = 0.75 gives 0.5.
        var fade = t < 0.5f ? 1f : (1f - t) * 2f;
        var w = 24f * (1f - t * 0.7f) + 4f;
        c.Glow(new Vector2(0f, -60f), 46f, Palette.WithAlpha(Palette.Hex(0x9AE8FF), 0.4f * fade), 2f);
        c.Fill(new RoundBox(new Vector2(0f, -65f), w, 70f, w), Palette.WithAlpha(Palette.Hex(0xE8FCFF), 0.7f * fade));
        // Both ellipses grow by the same amount, so the ring spreads while its band stays 6 units
        // wide at the sides.
        c.Fill(new Cut(new Ellipse(Vector2.Zero, 20f + 20f * t, 6f + 6f * t), new Ellipse(Vector2.Zero, 14f + 20f * t, 3.5f + 6f * t)), Palette.WithAlpha(Palette.Hex(0x9AE8FF), fade));
        var rng = new SeededRandom(5);
        for (var i = 0; i < 8; i++)
        {
            var x = rng.Range(-26f, 26f);
            // The remainder sends a star that reaches the top back to the ground: a draw of 0.4 at
            // t = 0.6 makes 1.3, wraps to 0.3 and gives y = -36.
            var y = -((rng.Range(0f, 1f) + t * 1.5f) % 1f) * 120f;
            c.Fill(BurstPainter.StarShape(new Vector2(x, y), 4f), Palette.WithAlpha(Palette.Hex(0xFFFFFF), fade));
        }
    });

    public static SpriteSheet Death(string name, bool party) => EffectStrip.Paint(name, 8, 110, 130, 55f, 110f, (c, t) =>
    {
        var rng = new SeededRandom(party ? 15 : 14);
        var smoke = party ? Palette.Hex(0xD8E8FF) : Palette.Hex(0xB8A8C8);
        var line = party ? Palette.Hex(0x6A80B0) : Palette.Hex(0x5A4A6A);
        var fade = 1f - Figures.Ease.Smooth(t);
        for (var i = 0; i < 7; i++)
        {
            var a = rng.Range(-MathF.PI, 0f);
            // Smooth clamps its input, so the puffs stop spreading at 36 units near t = 0.71 and
            // from then on only drift up and swell.
            var d = 8f + 28f * Figures.Ease.Smooth(t * 1.4f);
            var p = new Vector2(MathF.Cos(a) * d, -14f + MathF.Sin(a) * d * 0.6f - 16f * t);
            var r = 10f + 6f * t + rng.Range(0f, 4f);
            // Opacity is put back after each puff, so the smoke's fade does not carry over to the
            // soul or the stars, which fade through their own alpha.
            var o = c.Opacity;
            c.Opacity = fade;
            c.Paint(new Circle(p, r), Ink.Of(smoke, line, 1.2f, 3f, 1.5f));
            c.Opacity = o;
        }
        if (party)
        {
            var soul = new Vector2(MathF.Sin(t * 8f) * 4f, -30f - 70f * t);
            c.Glow(soul, 16f, Palette.WithAlpha(Palette.Hex(0xA0E0FF), 0.8f * (1f - t)));
            c.Fill(new Union(new Circle(soul, 5f), new Capsule(soul, soul + new Vector2(-3f, 12f), 4f, 0.5f)), Palette.WithAlpha(Palette.Hex(0xF0FAFF), 1f - t));
        }
        else
            for (var i = 0; i < 5; i++)
            {
                // Five steps of 1.25 radians come to 6.25, just under a full turn, so the stars
                // spread almost evenly.
                var a = i * 1.25f + 0.4f;
                var p = new Vector2(MathF.Cos(a) * 34f * t, -20f - MathF.Sin(a) * 34f * t);
                c.Fill(BurstPainter.StarShape(p, 5f * (1f - t) + 1f), Palette.WithAlpha(Palette.Hex(0xFFF0A0), 1f - t));
            }
    });

    public static SpriteSheet Break(string name) => EffectStrip.Paint(name, 8, 140, 140, 70f, 110f, (c, t) =>
    {
        var rng = new SeededRandom(31);
        var stone = Palette.Hex(0xA89A88);
        var line = Palette.Hex(0x3A2E28);
        for (var i = 0; i < 12; i++)
        {
            var vx = rng.Range(-60f, 60f);
            var vy = rng.Range(-120f, -50f);
            // A throw with gravity: with vy = -100 a chunk peaks near y = -47 at t = 1/3 and ends
            // at y = 20.
            var p = new Vector2(vx * t, -30f + vy * t + 150f * t * t);
            var s = rng.Range(4f, 9f);
            var rot = t * 6f + i;
            var o = c.Opacity;
            // Solid until t = 0.7, then a straight fade: t = 0.85 gives 0.5.
            c.Opacity = 1f - MathF.Max(0f, t - 0.7f) / 0.3f;
            c.Paint(new RoundBox(p, s, s * 0.7f, 1f, rot), Ink.Of(stone, line, 1.2f, 2f, 1f));
            c.Opacity = o;
        }
        c.Glow(new Vector2(0f, -30f), 50f * (1f - t), Palette.WithAlpha(Palette.Hex(0xE8D8C0), 0.5f * (1f - t)));
    });
}
