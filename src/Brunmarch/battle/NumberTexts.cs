namespace Brunmarch.Battle;

/// <summary>
/// The floating numbers' texts, formatted once per value and kept: a battle hits with the same
/// few damage values over and over, so after the first seconds a number costs no allocation.
/// A small direct-mapped table; a value that lands on a taken slot simply replaces it.
/// </summary>
public static class NumberTexts
{
    private const int Size = 1024;

    private static readonly double[] Keys = new double[Size];
    private static readonly string?[] Texts = new string?[Size];

    /// <summary>The value as the game shows large numbers (the same text as <see cref="GlobalParam.NumChangeString"/>).</summary>
    public static string Of(double value)
    {
        // Only the whole part is shown, so values with one whole part share a text.
        var whole = double.IsNaN(value) || value <= 0 ? 0 : Math.Floor(value);
        var bits = BitConverter.DoubleToInt64Bits(whole);
        var slot = (int)((ulong)(bits ^ (bits >> 29) ^ (bits >> 41)) * 0x9E3779B97F4A7C15UL >> 54);
        var text = Texts[slot];
        if (text != null && Keys[slot].Equals(whole))
            return text;
        text = GlobalParam.NumChangeString(whole);
        Keys[slot] = whole;
        Texts[slot] = text;
        return text;
    }
}
