using System.Globalization;

namespace Brunmarch.State;

/// <summary>Shortens a string of digits to at most five leading digits and a unit suffix.</summary>
public static class BigNumberUtil
{
    public static string ToBigNumber(string bi) => ToBigNumber(bi, 0);

    public static string ToBigNumber(string bi, int num)
    {
        // Dropped digits are cut, never rounded.
        while (bi.Length > 5)
        {
            bi = bi.Substring(0, bi.Length - 3);
            num++;
        }
        if (bi.Length < 4)
            return AddUnit(bi, num);
        return AddUnit(bi.Insert(bi.Length - 3, "."), num + 1);
    }

    public static string AddUnit(string bi, int num) => bi + GetUnit(num);

    public static string GetUnit(int num)
    {
        switch (num)
        {
            case <= 0: return "";
            case 1: return "K";
            case 2: return "M";
            case 3: return "B";
            case 4: return "T";
        }
        var letter = (char)('A' + (num - 5) % 26);
        var count = num <= 30 ? 2 : num <= 56 ? 3 : 4;
        return new string(letter, count);
    }

    /// <summary>
    /// The floor of a non-negative value as all its integer digits, with the digits past the 15th
    /// significant one written as zeros. Negative, NaN and infinite values count as 0.
    /// </summary>
    public static string WholeDigits(double value)
    {
        if (double.IsNaN(value) || double.IsInfinity(value) || value <= 0)
            return "0";
        var whole = Math.Floor(value);
        if (whole < 1e15)
            return ((long)whole).ToString(CultureInfo.InvariantCulture);
        // "d.ddddddddddddddE+xxx": 15 significant digits, rounded as the number format does.
        var sci = whole.ToString("E14", CultureInfo.InvariantCulture);
        var ePos = sci.IndexOf('E');
        var mantissa = sci.Substring(0, ePos).Replace(".", "");
        var exponent = int.Parse(sci.AsSpan(ePos + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        var length = exponent + 1;
        return length <= mantissa.Length ? mantissa.Substring(0, length) : mantissa + new string('0', length - mantissa.Length);
    }
}
