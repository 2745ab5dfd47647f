/*
 * Paints the distant layer back to front onto a canvas whose first row is screen row top. Paint
 * picks amplitudes and jaggedness from the recipe, then draws the back ridge, the landmark and the
 * front ridge, with an optional haze over them all. Ridge turns the heights from Height into
 * anti-aliased columns, and Height reshapes wrapping noise into rolling, sharp or stepped
 * outlines. Randomness comes from fixed offsets to the recipe's seed, so a recipe repeats exactly.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Engine.Randomness;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>
/// The distant band: two ridge lines (mountains, hills, dunes, mesas or crags by theme) fading
/// into the sky, with the landmark of the variation standing on them. Tiles horizontally.
/// </summary>
public static class FarPainter
{
    public static void Paint(Canvas c, BackdropRecipe r, BackdropPalette p, int top)
    {
        var back = new Noise(r.Seed + 11, 5);
        var front = new Noise(r.Seed + 23, 7);
        var (ampBack, ampFront, jag) = r.Theme switch
        {
            BackdropTheme.Desert or BackdropTheme.BossTemple => r.Feature == Feature.Mesas ? (90f, 40f, 0f) : (40f, 26f, 0f),
            BackdropTheme.Haunted => (80f, 46f, 0.6f),
            BackdropTheme.Snow => (150f, 60f, 0.9f),
            BackdropTheme.BossLair => (170f, 60f, 0.8f),
            BackdropTheme.BossThrone or BackdropTheme.BossCastle => (60f, 30f, 0.2f),
            _ => r.Feature is Feature.Castle or Feature.Forest ? (130f, 48f, 0.5f) : (75f, 44f, 0.1f),
        };
        var hazeBack = Palette.Mix(p.FarBack, p.SkyHorizon, 0.45f);
        // The last argument turns snow caps on: Snow gets them with its amplitude of 150, but
        // Meadow needs the 130 used for Castle or Forest, since its usual 75 fails the test.
        Ridge(c, back, top, 318f, ampBack, jag, hazeBack, Palette.Mix(p.FarBack, p.SkyHorizon, 0.2f), r.Feature == Feature.Mesas,
            r.Theme is BackdropTheme.Snow or BackdropTheme.Meadow && ampBack > 100f);
        // Drawn between the two ridges so that the front one can cover the foot of the landmark
        // and seat it in the land.
        Landmark(c, r, p, top);
        Ridge(c, front, top, 336f, ampFront, jag * 0.5f, Palette.Mix(p.FarFront, p.SkyHorizon, 0.15f), p.FarFront, false, false);
        // The haze strength follows screen rows, not canvas rows: nothing at row 160, rising to a
        // quarter at row 340 and below.
        if (r.Feature == Feature.Haze)
            for (var y = 0; y < c.Height; y++)
                for (var x = 0; x < c.Width; x++)
                    Canvas.Over(ref c.At(x, y), Palette.Hex(0xF0D8A8), 0.25f * Math.Clamp((y + top - 160f) / 180f, 0f, 1f));
    }

    // Sub-columns per pixel column: a steep flank crosses several rows within one column, so its
    // edge is covered by the mean over the column's width, not by one height at its left side.
    private const int Samples = 4;

    /// <summary>
    /// Fills each column from its outline down to the end of the far band. Dividing x by the canvas
    /// width runs the noise over exactly one period, which is what makes the left and right edges
    /// meet.
    /// </summary>
    private static void Ridge(Canvas c, Noise n, int top, float baseY, float amp, float jag, Color crest, Color foot, bool flat, bool caps)
    {
        var bottom = Math.Min(c.Height, BackdropLayout.Far.Bottom - top);
        Span<float> hs = stackalloc float[Samples];
        for (var x = 0; x < c.Width; x++)
        {
            float h = 0f, v = 0f, hMin = float.MaxValue;
            for (var k = 0; k < Samples; k++)
            {
                var vk = Height(n, (x + (k + 0.5f) / Samples) / c.Width, jag, flat);
                hs[k] = baseY - amp * vk - top;
                h += hs[k] / Samples;
                v += vk / Samples;
                hMin = MathF.Min(hMin, hs[k]);
            }
            // Starts at the highest sub-column, because starting at the mean would cut off the
            // part of a steep flank that rises above it.
            for (var y = Math.Max(0, (int)hMin); y < bottom; y++)
            {
                var t = Math.Clamp((y - h) / (baseY - h + 40f), 0f, 1f);
                var col = Palette.Mix(crest, foot, t);
                // Snow eases in over the higher peaks, so no column starts a cap with a hard side.
                var cap = caps ? Math.Clamp((v - 0.5f) / 0.1f, 0f, 1f) : 0f;
                // Snow is strongest at the outline and melts into the rock colour over 14 rows; v
                // = 0.55 gives a cap at half strength.
                if (cap > 0f && y - h < 14f)
                    col = Palette.Mix(col, Palette.Mix(Palette.Hex(0xF6FAFF), col, Math.Max(0f, y - h) / 14f), cap);
                var cover = 0f;
                // Each sub-column adds the share of this pixel row lying below its edge: an edge
                // at 10.25 covers row 10 by 0.75 and row 11 fully.
                for (var k = 0; k < Samples; k++)
                    cover += Math.Clamp(y + 1 - hs[k], 0f, 1f);
                Canvas.Over(ref c.At(x, y), col, cover / Samples);
            }
        }
    }

    /// <summary>
    /// Returns a relative height of about 0 to 1. Folding the second noise row around 0.5 makes
    /// creased peaks, and jag blends them in at half its value: a smooth 0.5 with a fold at 1 and
    /// jag 0.9 gives 0.725.
    /// </summary>
    private static float Height(Noise n, float u, float jag, bool flat)
    {
        var v = n.At(u);
        if (jag > 0f)
            v = Lerp(v, 1f - MathF.Abs(n.At(u, 3.5f) * 2f - 1f), jag * 0.5f);
        if (flat)
            v = Mesa(v, n.At(u, 9f));
        return v;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // Flat-topped tables with sloped, weathered sides rather than sheer blocks: each third of the
    // height is a shelf, the rise between two shelves eased and its top edge worn a little.
    private static float Mesa(float v, float wear)
    {
        // Worked through without wear: v = 0.4 gives q = 1.2 and stays on the shelf at 0.333, v =
        // 0.5 is halfway up the rise at 0.5, and v = 0.6 has reached the next shelf at 0.667.
        var q = v * 3f;
        var shelf = MathF.Floor(q);
        var f = Math.Clamp((q - shelf - 0.3f) / 0.4f, 0f, 1f);
        f = f * f * (3f - 2f * f);
        return (shelf + f) / 3f - wear * 0.025f;
    }

    /// <summary>
    /// Draws the feature's landmark, then any scenery tied to the theme, so a boss stage can show
    /// both. Nothing here is repeated across the tile seam, so the x ranges keep landmarks away
    /// from the sides.
    /// </summary>
    private static void Landmark(Canvas c, BackdropRecipe r, BackdropPalette p, int top)
    {
        var kit = new PropKit(c, p.Line, false);
        var far = Palette.Mix(p.FarFront, p.SkyHorizon, 0.3f);
        var rng = new SeededRandom(r.Seed + 5);
        var y = 334f - top;
        switch (r.Feature)
        {
            case Feature.Castle:
                kit.Castle(rng.Range(700f, 1000f), y, r.Theme == BackdropTheme.BossCastle ? 1.6f : 1f, far, Palette.Darken(far, 0.2f));
                break;
            case Feature.Pyramids:
                kit.Pyramid(rng.Range(300f, 500f), y + 2f, 2.1f, far);
                kit.Pyramid(rng.Range(850f, 1000f), y + 2f, 1.4f, Palette.Mix(far, p.SkyHorizon, 0.2f));
                break;
            case Feature.Windmill:
                kit.Windmill(rng.Range(800f, 1050f), y, 1.2f, far, Palette.Darken(far, 0.15f), 0.3f);
                break;
            case Feature.Village:
                for (var i = 0; i < 5; i++)
                    kit.House(420f + i * 70f + rng.Range(-10f, 10f), y + 2f, rng.Range(0.8f, 1.1f), far, Palette.Darken(far, 0.15f));
                break;
        }
        if (r.Theme == BackdropTheme.BossLair)
        {
            var cone = new Polygon(4f, new Vector2(420f, y), new Vector2(860f, y), new Vector2(700f, y - 190f), new Vector2(600f, y - 195f));
            c.Fill(cone, Palette.Hex(0x2A1216));
            c.Glow(new Vector2(650f, y - 195f), 90f, Palette.WithAlpha(Palette.Hex(0xFF6A20), 0.6f));
            c.Fill(new Polygon(2f, new Vector2(640f, y - 192f), new Vector2(662f, y - 192f), new Vector2(690f, y - 60f), new Vector2(676f, y - 40f), new Vector2(652f, y - 120f)), Palette.Hex(0xFF8A30));
        }
        if (r.Theme == BackdropTheme.BossThrone)
        {
            // Columns stand 212 apart from x = 110 to 1170, with a glowing red hanging halfway
            // after each.
            for (var i = 0; i < 6; i++)
            {
                var x = 110f + i * 212f;
                c.Fill(new RoundBox(new Vector2(x, y - 110f), 22f, 110f), Palette.Hex(0x2A1A3A));
                c.Fill(new RoundBox(new Vector2(x + 106f, y - 150f), 34f, 70f, 30f), Palette.Hex(0x6A1A3A));
                c.Glow(new Vector2(x + 106f, y - 150f), 60f, Palette.WithAlpha(Palette.Hex(0xFF4A6A), 0.25f));
            }
        }
    }
}
