using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>
/// The floating numbers' texts, formatted once per value and kept: a battle hits with the same
/// few damage values over and over, so after the first seconds a number costs no allocation.
/// A small direct-mapped table; a value that lands on a taken slot simply replaces it, and finds
/// its text again among the texts shown before when another value showed alike.
/// </summary>
public static class NumberTexts
{
    private const int Size = 1024;

    private static readonly double[] Keys = new double[Size];
    private static readonly string?[] Texts = new string?[Size];

    // One per thread, as tests run beside each other; the game's is the main thread's.
    [ThreadStatic]
    private static TextCache? _shown;

    /// <summary>The longest text <see cref="Write"/> makes.</summary>
    public const int MaxLength = BigNumberUtil.MaxShownLength;

    /// <summary>
    /// The text of <see cref="Of"/> written into <paramref name="into"/> (at least <see cref="MaxLength"/>
    /// long); its length. For a label that takes characters: no string at all, also for a value never shown.
    /// </summary>
    public static int Write(double value, Span<char> into) => BigNumberUtil.Write(Whole(value), into);

    // Only the whole part is shown, so values with one whole part share a text.
    private static double Whole(double value) => double.IsNaN(value) || value <= 0 ? 0 : Math.Floor(value);

    /// <summary>The value as the game shows large numbers (the same text as <see cref="GlobalParam.NumChangeString"/>).</summary>
    public static string Of(double value)
    {
        var whole = Whole(value);
        var bits = BitConverter.DoubleToInt64Bits(whole);
        var slot = (int)((ulong)(bits ^ (bits >> 29) ^ (bits >> 41)) * 0x9E3779B97F4A7C15UL >> 54);
        var text = Texts[slot];
        if (text != null && Keys[slot].Equals(whole))
            return text;
        // Many values show alike ("12.345M"): the text is written in a buffer and found again by its characters.
        Span<char> shown = stackalloc char[BigNumberUtil.MaxShownLength];
        text = (_shown ??= new TextCache(4096)).Get(shown[..BigNumberUtil.Write(whole, shown)]);
        Keys[slot] = whole;
        Texts[slot] = text;
        return text;
    }
}
