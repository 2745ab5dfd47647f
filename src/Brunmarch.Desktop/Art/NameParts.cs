/*
 * Parses and builds prefix-number-suffix names using ordinal matching and invariant digits, so the
 * machine's culture has no effect.
 */
using System.Globalization;

namespace Brunmarch.Desktop.Art;

/// <summary>Reads the number after a sprite name's prefix ("ch012", "item_34", "stateIcon2_UP").</summary>
public static class NameParts
{
    public static bool Number(string name, string prefix, out int n, int digits = 0, string suffix = "")
    {
        n = 0;
        if (!name.StartsWith(prefix, StringComparison.Ordinal) || !name.EndsWith(suffix, StringComparison.Ordinal))
            return false;
        // Can go negative when prefix and suffix overlap: "ab" with prefix "ab" and suffix "b"
        // gives -1 and is rejected.
        var len = name.Length - prefix.Length - suffix.Length;
        if (len <= 0 || (digits > 0 && len != digits))
            return false;
        var span = name.AsSpan(prefix.Length, len);
        foreach (var ch in span)
            if (ch is < '0' or > '9')
                return false;
        // A number too large for int returns false with n at 0.
        return int.TryParse(span, NumberStyles.None, CultureInfo.InvariantCulture, out n);
    }

    public static string Of(string prefix, int n, string suffix = "") =>
        prefix + n.ToString(CultureInfo.InvariantCulture) + suffix;
}
