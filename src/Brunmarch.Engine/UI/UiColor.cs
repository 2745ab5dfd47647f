/*
 * Converts colours between hex text and float channels, and mixes them. Parsing divides each byte
 * by 255 and ToHex reverses that; the arithmetic between them never clamps, so channels can leave
 * 0..1 until ToHex clamps them.
 */
using System.Globalization;

namespace Brunmarch.Engine.UI;

/// <summary>A colour with alpha, each channel 0..1.</summary>
public readonly record struct UiColor(float R, float G, float B, float A = 1f)
{
    public static readonly UiColor White = new(1f, 1f, 1f);
    public static readonly UiColor Black = new(0f, 0f, 0f);
    public static readonly UiColor Clear = new(0f, 0f, 0f, 0f);

    /// <summary>Parses "rrggbb" or "rrggbbaa" (hexadecimal, either case).</summary>
    public static bool TryParseHex(ReadOnlySpan<char> hex, out UiColor color)
    {
        color = default;
        if (hex.Length != 6 && hex.Length != 8)
            return false;
        // Checking every digit first keeps the byte.Parse in Channel from throwing, so bad text
        // returns false with the color left at default.
        for (var i = 0; i < hex.Length; i++)
            if (!char.IsAsciiHexDigit(hex[i]))
                return false;
        var r = Channel(hex[..2]);
        var g = Channel(hex.Slice(2, 2));
        var b = Channel(hex.Slice(4, 2));
        var a = hex.Length == 8 ? Channel(hex.Slice(6, 2)) : 1f;
        color = new UiColor(r, g, b, a);
        return true;
    }

    public static UiColor FromHex(string hex) =>
        TryParseHex(hex, out var c) ? c : throw new FormatException($"\"{hex}\" is not a colour.");

    /// <summary>"rrggbb" in lower case (alpha left out).</summary>
    public string ToHex() => string.Create(CultureInfo.InvariantCulture, $"{Byte(R):x2}{Byte(G):x2}{Byte(B):x2}");

    public UiColor WithAlpha(float alpha) => this with { A = alpha };

    public UiColor Multiply(UiColor o) => new(R * o.R, G * o.G, B * o.B, A * o.A);

    /// <summary>
    /// t is not limited: from 0 to 1, a t of 1.5 gives 1.5.
    /// </summary>
    public static UiColor Lerp(UiColor a, UiColor b, float t) => new(
        a.R + (b.R - a.R) * t,
        a.G + (b.G - a.G) * t,
        a.B + (b.B - a.B) * t,
        a.A + (b.A - a.A) * t);

    private static float Channel(ReadOnlySpan<char> two) =>
        byte.Parse(two, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture) / 255f;

    /// <summary>
    /// Clamps before scaling so the result fits two hex digits; 0.5 gives 127.5, rounded to 128,
    /// written "80".
    /// </summary>
    private static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
