/*
 * Checks and converts the text of option values. The readers take the option's name for their
 * message, and throw on text out of range rather than clamp it. Numbers are parsed in the
 * invariant culture, so 1.5 reads the same under any system language. ShotMoment and SpellLevelOf
 * belong together: the first admits the spell1 to spell4 that the second turns into a number.
 */
using System.Globalization;

namespace Brunmarch.Desktop.CommandLine;

/// <summary>Reads one option's value; a value it cannot use is an <see cref="OptionException"/> naming the option.</summary>
public static class OptionValues
{
    public static (double, double) Away(string option, string text)
    {
        // 8:16 gives (8, 16); a lone 8 is refused, and so is 8:16:1 for its third part.
        var parts = text.Split(':');
        if (parts.Length != 2 ||
            !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) || !double.IsFinite(hours) || hours <= 0 ||
            !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var every) || !double.IsFinite(every) || every <= 0)
            throw new OptionException($"{option} wants hours away and every how many game hours, as 8:16, not '{text}'");
        return (hours, every);
    }

    public static double Seconds(string option, string text)
    {
        // IsFinite is needed beside the range test, as Infinity parses and is above 0.
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ||
            !double.IsFinite(v) || v <= 0)
            throw new OptionException($"{option} wants a number of game seconds above 0, not '{text}'");
        return v;
    }

    public static int Frames(string option, string text)
    {
        // NumberStyles.None takes digits only, so +5, -5 and 5.0 fail; a number too large for int
        // fails the parse too and gets the same message.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < 1)
            throw new OptionException($"{option} wants a whole number of frames from 1, not '{text}'");
        return v;
    }

    /// <summary>
    /// Both min and max are themselves allowed.
    /// </summary>
    public static int Count(string option, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new OptionException($"{option} wants a whole number from {min} to {max}, not '{text}'");
        return v;
    }

    public static (int, int) Size(string option, string text)
    {
        var x = text.IndexOf('x');
        // Above 0 rules out a missing x and an empty width. In 1920x1080 it is 4, giving 1920 and
        // 1080; a second x fails the height's parse.
        if (x > 0 &&
            int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w >= 320 && h >= 180 && w <= 7680 && h <= 4320)
            return (w, h);
        throw new OptionException($"{option} wants a size like 1920x1080 (320x180 to 7680x4320), not '{text}'");
    }

    public static long Whole(string option, string text)
    {
        // A leading minus is allowed here, and a number beyond the range of long is refused.
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw new OptionException($"{option} wants a whole number, not '{text}'");
        return v;
    }

    public static string Language(string option, string text)
    {
        // JA is accepted and returned as ja, so callers need only compare lower case; the message
        // quotes the text as typed.
        var lang = text.ToLowerInvariant();
        if (lang is not ("ja" or "en"))
            throw new OptionException($"{option} wants ja or en, not '{text}'");
        return lang;
    }

    public static string ShotMoment(string option, string text) =>
        text is "victory" or "defeat" or "hit" or "resurrect" or "spell1" or "spell2" or "spell3" or "spell4"
            ? text
            : throw new OptionException($"{option} wants victory, defeat, hit, resurrect or spell1 to spell4, not '{text}'");

    /// <summary>The spell level a "spellN" moment waits for; 0 for any other moment.</summary>
    public static int SpellLevelOf(string? moment) =>
        moment is { Length: 6 } && moment.StartsWith("spell", StringComparison.Ordinal) ? moment[5] - '0' : 0;
}
