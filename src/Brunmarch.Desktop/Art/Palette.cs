/*
 * Stateless colour helpers built around Mix: Darken and Lighten both blend towards a tinted
 * target, so their amount is a blend weight and not a brightness step. Alpha is carried through by
 * those two, replaced by WithAlpha and forced to 255 by LineFor.
 */
using Raylib_cs;

namespace Brunmarch.Desktop.Art;

/// <summary>Colour arithmetic shared by every painter. Shadows lean cool, lights lean warm.</summary>
public static class Palette
{
    public static Color Hex(uint rgb, byte a = 255) =>
        new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, a);

    public static Color Mix(Color a, Color b, float t)
    {
        // Clamping t keeps each channel between its two ends, so the byte casts cannot overflow;
        // the added 0.5 rounds to nearest.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(
            (byte)(a.R + (b.R - a.R) * t + 0.5f),
            (byte)(a.G + (b.G - a.G) * t + 0.5f),
            (byte)(a.B + (b.B - a.B) * t + 0.5f),
            (byte)(a.A + (b.A - a.A) * t + 0.5f));
    }

    public static Color Darken(Color c, float amount)
    {
        var cool = new Color((byte)(c.R * 0.45f), (byte)(c.G * 0.42f), (byte)Math.Min(255, c.B * 0.55f + 40), c.A);
        // The 2.2 factor means an amount of 0.25 blends 55%, and anything from about 0.46 up gives
        // the full cool colour.
        return Mix(c, cool, amount * 2.2f);
    }

    public static Color Lighten(Color c, float amount) => Mix(c, new Color((byte)255, (byte)250, (byte)232, c.A), amount);

    public static Color WithAlpha(Color c, float alpha) =>
        new(c.R, c.G, c.B, (byte)Math.Clamp(MathF.Round(alpha * 255f), 0f, 255f));

    /// <summary>Hue in degrees, saturation and value 0..1.</summary>
    public static Color Hsv(float h, float s, float v, byte a = 255)
    {
        // The second modulo wraps negative hues: -30 becomes 330, then 5.5, which is sector 5 with
        // f = 0.5.
        h = ((h % 360f) + 360f) % 360f / 60f;
        var i = (int)MathF.Floor(h);
        var f = h - i;
        float p = v * (1 - s), q = v * (1 - s * f), t = v * (1 - s * (1 - f));
        var (r, g, b) = i switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color((byte)(r * 255), (byte)(g * 255), (byte)(b * 255), a);
    }

    /// <summary>The outline colour for a fill: a very dark, saturated version of it.</summary>
    public static Color LineFor(Color fill) =>
        new((byte)(fill.R * 0.22f + 18), (byte)(fill.G * 0.18f + 12), (byte)(fill.B * 0.22f + 26), (byte)255);
}
