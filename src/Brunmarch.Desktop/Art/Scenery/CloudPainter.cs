/*
 * Builds a cloud sprite from a wide base ellipse and a row of overlapping circles, coloured by
 * theme. Name gives the key for a theme and size, while Paint draws on a canvas of its own that
 * grows with k. The random source is seeded from theme and size, so the same pair gives the same
 * cloud on each run.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Engine.Randomness;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>Drifting cloud sprites, three sizes per theme: puffs for fair skies, mist and smoke elsewhere.</summary>
public static class CloudPainter
{
    /// <summary>
    /// Indexed by the numeric value of BackdropTheme, so the order must follow that enum: value 3
    /// with k = 1 gives "cloud_snow_1".
    /// </summary>
    public static readonly string[] ThemeNames = ["meadow", "desert", "haunted", "snow", "castle", "temple", "lair", "throne"];

    public static string Name(BackdropTheme theme, int k) => "cloud_" + ThemeNames[(int)theme] + "_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static SpriteSheet Paint(string name, BackdropTheme theme, int k)
    {
        var w = 120 + k * 90;
        var h = 84 + k * 14;
        var c = new Canvas(w, h);
        var (body, shade) = theme switch
        {
            BackdropTheme.Desert or BackdropTheme.BossTemple => (Palette.Hex(0xFFF6E8), Palette.Hex(0xF0D0B0)),
            BackdropTheme.Haunted => (Palette.Hex(0x8A7AA8, 200), Palette.Hex(0x5A4A78, 200)),
            BackdropTheme.Snow => (Palette.Hex(0xF4F8FF), Palette.Hex(0xC8D4EA)),
            BackdropTheme.BossLair => (Palette.Hex(0x5A3434, 220), Palette.Hex(0x3A2022, 220)),
            BackdropTheme.BossThrone => (Palette.Hex(0x6A4A8A, 190), Palette.Hex(0x40285A, 190)),
            _ => (Palette.Hex(0xFFFFFF), Palette.Hex(0xD4E4F6)),
        };
        var rng = new SeededRandom(1000 + (int)theme * 10 + k);
        var puffs = new List<IShape> { new Ellipse(new Vector2(w / 2f, h - 16f), w / 2f - 6f, 12f) };
        var n = 3 + k * 2;
        for (var i = 0; i < n; i++)
        {
            var x = 18f + (w - 36f) * (i + 0.5f) / n + rng.Range(-6f, 6f);
            // Radii swell towards the middle: with n = 3 the outer puffs gain about 6.7 and the
            // centre one gains 10.
            var r = rng.Range(14f, 20f) + (1f - MathF.Abs(i - (n - 1) / 2f) / n) * 10f;
            puffs.Add(new Circle(new Vector2(x, h - 18f - r * 0.6f), r));
        }
        // Joined before painting, so the ink treats the puffs as one silhouette instead of shading
        // each circle.
        var shape = new Union(puffs.ToArray());
        c.Paint(shape, new Ink(body, shade, Palette.Lighten(body, 0.5f), body, 0f, 7f, 0f));
        return SpriteSheet.Still(name, c, w / 2f, h / 2f);
    }
}
