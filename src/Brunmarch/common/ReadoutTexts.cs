using System.Globalization;
using Brunmarch.Engine.UI;

namespace Brunmarch.Common;

/// <summary>
/// The texts of readouts that change every second or so (a clock, a countdown, a hint with a
/// wait in it): written in a buffer and kept by their characters, so each text costs a string
/// the first time it shows and never again.
/// </summary>
public static class ReadoutTexts
{
    // One per thread: the game runs on one, and tests beside each other must not share a table.
    [ThreadStatic]
    private static TextCache? _cache;

    public static string Of(ReadOnlySpan<char> text) => (_cache ??= new TextCache(4096)).Get(text);

    /// <summary>Writes <paramref name="value"/> with <paramref name="format"/> (invariant) at <paramref name="at"/>; returns the new end.</summary>
    public static int Append(Span<char> into, int at, long value, string? format = null)
    {
        value.TryFormat(into[at..], out var n, format, CultureInfo.InvariantCulture);
        return at + n;
    }

    public static int Append(Span<char> into, int at, ReadOnlySpan<char> text)
    {
        text.CopyTo(into[at..]);
        return at + text.Length;
    }
}
