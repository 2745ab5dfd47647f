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

    /// <summary>Longest text <see cref="Write"/> makes: five digits, a point and a four-letter unit.</summary>
    public const int MaxShownLength = 10;

    /// <summary>
    /// Writes the text <see cref="GlobalParam.NumChangeString"/> gives for <paramref name="value"/>
    /// into <paramref name="into"/> (at least <see cref="MaxShownLength"/> long) without making a
    /// string, so a readout can tell whether its text changes before it makes one. Returns the length.
    /// </summary>
    public static int Write(double value, Span<char> into)
    {
        // All the integer digits as WholeDigits gives them: at most 15 significant, then zeros.
        Span<char> digits = stackalloc char[32];
        int significant, length;
        if (double.IsNaN(value) || double.IsInfinity(value) || value <= 0)
        {
            digits[0] = '0';
            significant = length = 1;
        }
        else
        {
            var whole = Math.Floor(value);
            if (whole < 1e15)
            {
                ((long)whole).TryFormat(digits, out significant, default, CultureInfo.InvariantCulture);
                length = significant;
            }
            else
            {
                Span<char> sci = stackalloc char[32];
                whole.TryFormat(sci, out var n, "E14", CultureInfo.InvariantCulture);
                var ePos = sci[..n].IndexOf('E');
                digits[0] = sci[0];
                sci.Slice(2, ePos - 2).CopyTo(digits[1..]);
                significant = ePos - 1;
                int.TryParse(sci[(ePos + 1)..n], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var exponent);
                length = exponent + 1;
            }
        }

        // Cut three digits at a time down to five, each cut one unit up.
        var cuts = length <= 5 ? 0 : (length - 5 + 2) / 3;
        var kept = length - 3 * cuts;
        var at = 0;
        for (var i = 0; i < kept; i++)
        {
            if (kept >= 4 && i == kept - 3)
                into[at++] = '.';
            into[at++] = i < significant ? digits[i] : '0';
        }
        return at + WriteUnit(kept >= 4 ? cuts + 1 : cuts, into[at..]);
    }

    private static int WriteUnit(int num, Span<char> into)
    {
        switch (num)
        {
            case <= 0: return 0;
            case 1: into[0] = 'K'; return 1;
            case 2: into[0] = 'M'; return 1;
            case 3: into[0] = 'B'; return 1;
            case 4: into[0] = 'T'; return 1;
        }
        var count = num <= 30 ? 2 : num <= 56 ? 3 : 4;
        into[..count].Fill((char)('A' + (num - 5) % 26));
        return count;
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
