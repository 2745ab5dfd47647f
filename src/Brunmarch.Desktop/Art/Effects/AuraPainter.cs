/*
 * Paints the strips shown around a combatant's feet and the beam band. Each method passes
 * EffectStrip.Paint a frame count, a cell size, a pivot and a lambda, which runs once per frame on
 * its own canvas with t going from 0 to 1. Those calls may run at the same time, so a lambda keeps
 * its working state local, its random source included. Shapes are placed relative to the pivot
 * with y growing downwards, so negative y is above the ground; Beam writes raw canvas pixels
 * instead.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Engine.Randomness;

namespace Brunmarch.Desktop.Art.Effects;

/// <summary>Effects around a combatant's feet: healing light, buff and debuff auras, the blessing orb, the beam.</summary>
public static class AuraPainter
{
    public static SpriteSheet Heal(string name) => EffectStrip.Paint(name, 8, 90, 120, 45f, 105f, (c, t) =>
    {
        var (core, glow) = FxColours.Of("heal");
        // Full strength up to t = 0.7, then a straight fall to 0 at t = 1. With 8 frames, frame 6
        // (t = 6/7) is at about 0.48 and the last frame is fully faded.
        var fade = t < 0.7f ? 1f : (1f - t) / 0.3f;
        c.Glow(new Vector2(0f, -30f), 42f, Palette.WithAlpha(glow, 0.35f * fade), 1.4f);
        c.Fill(new Cut(new Ellipse(Vector2.Zero, 30f, 9f), new Ellipse(Vector2.Zero, 24f, 6.5f)), Palette.WithAlpha(glow, 0.8f * fade));
        // Seeded anew in each frame, so the nine crosses keep their x and starting height across
        // the strip and only t moves them.
        var rng = new SeededRandom(12);
        for (var i = 0; i < 9; i++)
        {
            var x = rng.Range(-26f, 26f);
            // The remainder wraps a cross back to the ground once it reaches the top: a start of
            // 0.8 at t = 0.5 gives 0.3, so y = -27.
            var y = -((rng.Range(0f, 1f) + t) % 1f) * 90f;
            var cross = new Union(new RoundBox(new Vector2(x, y), 4.5f, 1.5f, 0.8f), new RoundBox(new Vector2(x, y), 1.5f, 4.5f, 0.8f));
            c.Fill(cross, Palette.WithAlpha(i % 2 == 0 ? core : glow, fade));
        }
    });

    public static SpriteSheet Aura(string name, bool up) => EffectStrip.Paint(name, 8, 90, 120, 45f, 105f, (c, t) =>
    {
        var (core, glow) = FxColours.Of(up ? "buff" : "debuff");
        var fade = t < 0.7f ? 1f : (1f - t) / 0.3f;
        c.Glow(new Vector2(0f, -34f), 40f, Palette.WithAlpha(glow, 0.3f * fade), 1.5f);
        c.Fill(new Cut(new Ellipse(Vector2.Zero, 32f, 9.5f), new Ellipse(Vector2.Zero, 26f, 7f)), Palette.WithAlpha(glow, 0.85f * fade));
        for (var i = 0; i < 3; i++)
        {
            var x = -20f + i * 20f;
            // The offset of 0.3 per arrow staggers the three columns; at t = 0.5 the last arrow
            // has wrapped to 0.1.
            var travel = (t + i * 0.3f) % 1f;
            var y = up ? -10f - travel * 80f : -90f + travel * 80f;
            var dir = up ? -1f : 1f;
            var arrow = new Polygon(1f, new Vector2(x - 7f, y), new Vector2(x, y + 9f * dir), new Vector2(x + 7f, y), new Vector2(x + 3f, y),
                new Vector2(x + 3f, y - 9f * dir), new Vector2(x - 3f, y - 9f * dir), new Vector2(x - 3f, y));
            c.Paint(arrow, Ink.Of(glow, Palette.Darken(glow, 0.4f), 1.2f, 1.5f, 0.8f) with { Fill = Palette.WithAlpha(glow, fade) });
        }
    });

    public static SpriteSheet Blessing(string name) => EffectStrip.Paint(name, 4, 40, 40, 20f, 20f, (c, t) =>
    {
        var pulse = 1f + 0.15f * MathF.Sin(t * MathF.PI * 2f);
        c.Glow(Vector2.Zero, 18f * pulse, Palette.WithAlpha(Palette.Hex(0x80FFB0), 0.6f));
        c.Fill(new Circle(Vector2.Zero, 6f * pulse), Palette.Hex(0xC8FFD8));
        c.Fill(new Circle(new Vector2(-1.5f, -1.5f), 2.5f), Palette.Hex(0xFFFFFF));
    });

    /// <summary>The beam cannon: a horizontal band, tileable along x, with a flickering core.</summary>
    public static SpriteSheet Beam(string name) => EffectStrip.Paint(name, 4, 128, 90, 0f, 45f, (c, t) =>
    {
        var flick = 1f + 0.1f * MathF.Sin(t * MathF.PI * 2f);
        for (var y = 0; y < c.Height; y++)
        {
            var d = MathF.Abs(y - 45f) / (38f * flick);
            if (d >= 1f)
                continue;
            var col = d < 0.25f ? Palette.Hex(0xFFFFFF) : Palette.Mix(Palette.Hex(0x9AF0FF), Palette.Hex(0x3A7AFF), (d - 0.25f) / 0.75f);
            var a = d < 0.25f ? 1f : (1f - d) * 1.2f;
            for (var x = 0; x < c.Width; x++)
            {
                // The sine makes two whole waves over the 128-pixel cell, so the left and right
                // edges meet when tiled. Changing the cell width means changing the 128 here as
                // well.
                var ripple = 0.85f + 0.15f * MathF.Sin((x / 128f + t) * MathF.PI * 4f + y * 0.2f);
                Canvas.Over(ref c.At(x, y), col, Math.Clamp(a * ripple, 0f, 1f));
            }
        }
    });
}
