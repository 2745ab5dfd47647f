using System.Globalization;
using System.Text;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;

namespace Brunmarch.Platform;

/// <summary>
/// The store as the game uses it: plain values plus the text encodings of big numbers,
/// time stamps and integer lists. Numbers as text are always invariant-culture, both ways.
/// </summary>
public static class SaveData
{
    public static IKeyValueStore Store => Services.Store;

    /// <summary>The local wall clock as 100-ns ticks since the year 1.</summary>
    public static long NowTicks => Services.WallClock.NowTicks;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>Text from a buffer: the store copies it, and no string is made until one is read.</summary>
    public static void SetText(string key, ReadOnlySpan<char> value) => Store.SetText(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void Flush() => Store.Save();

    /// <summary>
    /// <c>using (SaveData.Batch()) { ... }</c>: the writes inside reach the disk as one, so a kill
    /// leaves all of them or none (an event and what it pays, a purchase and its price).
    /// </summary>
    public static StoreBatch Batch() => new(Store);

    /// <summary>A double as text: up to 15 significant digits, exponent form from 10^15 on.</summary>
    public static string BigNumberText(double value) => value.ToString("G15", CultureInfo.InvariantCulture);

    /// <summary>
    /// Writes a big number's text. The periodic saves write numbers every few seconds: the text is
    /// made in a stack buffer and the store copies it (<see cref="IKeyValueStore.SetText"/>), so
    /// writing costs no garbage.
    /// </summary>
    public static void SetBig(string key, double value)
    {
        Span<char> buffer = stackalloc char[32];
        if (!value.TryFormat(buffer, out var length, "G15", CultureInfo.InvariantCulture))
        {
            Store.SetString(key, BigNumberText(value));
            return;
        }
        Store.SetText(key, buffer[..length]);
    }

    /// <summary>A big number; 0 when absent, empty or not a number.</summary>
    public static double GetBig(string key) => ParseBig(Store.GetText(key));

    public static double ParseBig(string text) => ParseBig(text.AsSpan());

    public static double ParseBig(ReadOnlySpan<char> text)
    {
        if (text.IsEmpty)
            return 0;
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v : 0;
    }

    public static string TicksText(long ticks) => ticks.ToString(CultureInfo.InvariantCulture);

    public static void SetTicks(string key, long ticks)
    {
        Span<char> buffer = stackalloc char[24];
        if (!ticks.TryFormat(buffer, out var length, default, CultureInfo.InvariantCulture))
        {
            Store.SetString(key, TicksText(ticks));
            return;
        }
        Store.SetText(key, buffer[..length]);
    }

    public static void SetTicksNow(string key) => SetTicks(key, NowTicks);

    /// <summary>
    /// A time stamp. An absent or damaged value (not a number, or a moment off the calendar) is
    /// replaced by <paramref name="created"/> (what the key's creator would have written) and stored,
    /// so the next read agrees. Elapsed times go through <see cref="TimeStamps"/>.
    /// </summary>
    public static long GetTicks(string key, long created)
    {
        if (long.TryParse(Store.GetText(key), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && TimeStamps.IsValid(v))
            return v;
        if (Store.HasKey(key))
            LogRepair(key, "is not a time stamp", TicksText(created));
        SetTicks(key, created);
        return created;
    }

    /// <summary>The one log line of a value repaired on reading.</summary>
    public static void LogRepair(string key, string what, string repairedTo) =>
        Services.Log.Warn($"Save: \"{key}\" {what}; set to {repairedTo}.");

    /// <summary>A time stamp whose creating reader writes "0" (never).</summary>
    public static long GetTicksOrZero(string key) => GetTicks(key, 0);

    /// <summary>A time stamp whose creating reader writes the current moment.</summary>
    public static long GetTicksOrNow(string key) => GetTicks(key, NowTicks);

    /// <summary>Each value as decimal text followed by ":".</summary>
    public static string IntListText(ReadOnlySpan<int> values)
    {
        var sb = new StringBuilder(values.Length * 4);
        foreach (var v in values)
            sb.Append(v.ToString(CultureInfo.InvariantCulture)).Append(':');
        return sb.ToString();
    }

    /// <summary>
    /// The pieces of an integer list, split at ":" (the text after the last ":" is a piece too).
    /// An empty piece reads as -1; a piece that is not a number makes the whole list damaged.
    /// </summary>
    /// <summary>
    /// <see cref="TryParseIntList(string, out int[])"/> into <paramref name="values"/>, which must hold
    /// exactly as many pieces as the text has; false otherwise or when a piece is not a number.
    /// </summary>
    public static bool TryParseIntList(ReadOnlySpan<char> text, int[] values)
    {
        var count = 0;
        while (true)
        {
            var end = text.IndexOf(':');
            var piece = end < 0 ? text : text[..end];
            if (count >= values.Length)
                return false;
            if (piece.Length == 0)
                values[count] = -1;
            else if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[count]))
                return false;
            count++;
            if (end < 0)
                break;
            text = text[(end + 1)..];
        }
        return count == values.Length;
    }

    public static bool TryParseIntList(string text, out int[] values)
    {
        var pieces = text.Split(':');
        values = new int[pieces.Length];
        for (var i = 0; i < pieces.Length; i++)
        {
            if (pieces[i].Length == 0)
            {
                values[i] = -1;
                continue;
            }
            if (!int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out values[i]))
                return false;
        }
        return true;
    }
}
