/*
 * Converts a dictionary of stored values to JSON and back, keeping no state between calls. Write
 * and Read meet in Checksum, which is computed from the values and not from the JSON text, so
 * indentation and member order do not affect it. Read parses the document, gathers the top-level
 * members, builds the values through ReadKeys and ReadValue, and only then judges format, version
 * and checksum. Content it rejects ends in an InvalidDataException whose message is worded to
 * follow "cannot import the file:". Both streams stay open and belong to the caller.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brunmarch.Engine.Storage;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// The save as a readable, versioned JSON document, and the reading back that refuses anything
/// but a whole, untouched export of a save the game can use:
/// <code>
/// { "format": "brunmarch-save", "version": 1, "exported": "2026-12-24T20:45:00",
///   "keys": { "ClearArea": { "int": 12 }, "HaveGold": { "string": "1234" }, "MapPosX": { "float": 10 } },
///   "sha256": "…" }
/// </code>
/// The checksum covers the keys (a file changed by hand or damaged on the way is refused); it is
/// no lock against someone who recomputes it, which is why the values also pass the save's rules.
/// </summary>
public static class SaveExport
{
    public const string Format = "brunmarch-save";
    /// <summary>
    /// Read accepts versions from 1 up to this one and refuses higher ones as newer.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// The importer compares this with the file's length; Read does not check it.
    /// </summary>
    public const long MaxFileBytes = 64L * 1024 * 1024;
    public const int MaxKeys = 100_000;
    public const int MaxKeyLength = 1_000;
    /// <summary>
    /// Counted in UTF-16 code units, as string.Length does, not in bytes.
    /// </summary>
    public const int MaxStringLength = 1_000_000;

    public static void Write(IReadOnlyDictionary<string, StoredValue> values, DateTime exported, Stream output)
    {
        // The writer buffers; disposing it at the end of the method flushes the rest into the
        // stream, so the output is complete only after Write returns.
        using var json = new Utf8JsonWriter(output, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteString("format", Format);
        json.WriteNumber("version", Version);
        json.WriteString("exported", exported.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture));
        json.WriteStartObject("keys");
        foreach (var key in SortedKeys(values))
        {
            var v = values[key];
            json.WriteStartObject(key);
            switch (v.Kind)
            {
                case StoredKind.Int:
                    json.WriteNumber("int", v.IntValue);
                    break;
                // JSON has no number for NaN or the infinities and WriteNumber throws on them, so
                // only finite floats are taken here and the next case writes the others as text.
                case StoredKind.Float when float.IsFinite(v.FloatValue):
                    json.WriteNumber("float", v.FloatValue);
                    break;
                case StoredKind.Float:
                    json.WriteString("float", FloatText(v.FloatValue));
                    break;
                default:
                    json.WriteString("string", v.StringValue);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
        json.WriteString("sha256", Checksum(values));
        json.WriteEndObject();
    }

    /// <summary>The keys of an export; anything else is an <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static Dictionary<string, StoredValue> Read(Stream input)
    {
        JsonDocument doc;
        try
        {
            // An export nests three objects deep (root, keys, one key's value), so the limit of 8
            // leaves room while deeper nesting fails as a JsonException.
            doc = JsonDocument.Parse(input, new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("it is not a JSON document (" + e.Message + ")");
        }
        // The values returned hold only numbers and strings of their own, so they outlive the
        // document disposed here.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                throw new InvalidDataException("it is not a save export");
            string? format = null, checksum = null;
            int? version = null;
            Dictionary<string, StoredValue>? values = null;
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var p in root.EnumerateObject())
            {
                // The parser lets repeated names through, and without this test the later member
                // would silently replace the earlier one.
                if (!seen.Add(p.Name))
                    throw new InvalidDataException($"\"{p.Name}\" is given twice");
                switch (p.Name)
                {
                    case "format": format = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null; break;
                    // A version that is no 32-bit integer, such as 1.5 or "1", becomes -1 and is
                    // refused below like a missing one.
                    case "version": version = p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var n) ? n : -1; break;
                    // The date is for readers only: it is neither validated nor covered by the
                    // checksum.
                    case "exported": break;
                    case "keys": values = ReadKeys(p.Value); break;
                    case "sha256": checksum = p.Value.ValueKind == JsonValueKind.String ? p.Value.GetString() : null; break;
                    default: throw new InvalidDataException($"it holds \"{Cut(p.Name)}\", which no export has");
                }
            }
            // These checks wait until the loop has ended because the members may come in any
            // order.
            if (format != Format)
                throw new InvalidDataException("it is not a save export of this game");
            if (version is not { } ver || ver < 1)
                throw new InvalidDataException("it has no version");
            if (ver > Version)
                throw new InvalidDataException($"it was made by a newer version of the game (format {ver.ToString(CultureInfo.InvariantCulture)})");
            if (values == null)
                throw new InvalidDataException("it holds no keys");
            // The comparison is exact, so the same digest in uppercase hex is refused, as is a
            // missing one.
            if (checksum == null || !string.Equals(checksum, Checksum(values), StringComparison.Ordinal))
                throw new InvalidDataException("its checksum does not match: it was changed or damaged after it was exported");
            return values;
        }
    }

    private static Dictionary<string, StoredValue> ReadKeys(JsonElement keys)
    {
        if (keys.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException("\"keys\" is not an object");
        // Ordinal comparison keeps keys that differ only in case apart.
        var values = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        foreach (var p in keys.EnumerateObject())
        {
            var key = p.Name;
            if (key.Length > MaxKeyLength)
                throw new InvalidDataException($"the key \"{Cut(key)}\" is longer than {MaxKeyLength.ToString(CultureInfo.InvariantCulture)} characters");
            if (values.ContainsKey(key))
                throw new InvalidDataException($"the key \"{Cut(key)}\" is given twice");
            // Tested before adding, so exactly 100,000 keys pass and the next one is refused.
            if (values.Count >= MaxKeys)
                throw new InvalidDataException($"it holds more than {MaxKeys.ToString(CultureInfo.InvariantCulture)} keys");
            values[key] = ReadValue(key, p.Value);
        }
        return values;
    }

    private static StoredValue ReadValue(string key, JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object)
            throw new InvalidDataException($"the key \"{Cut(key)}\" has no kind");
        // Null means no member has been read yet: an empty object falls through to the throw at
        // the end, and a second member is refused whatever its name.
        StoredValue? result = null;
        foreach (var p in value.EnumerateObject())
        {
            if (result != null)
                throw new InvalidDataException($"the key \"{Cut(key)}\" has more than one value");
            // The member's name and its JSON kind must agree. An "int" of 1.5 or 2147483648 fails
            // TryGetInt32 and reaches the last arm; a "float" of 1e39 is too large for a float and
            // is refused rather than kept as infinity.
            result = (p.Name, p.Value.ValueKind) switch
            {
                ("int", JsonValueKind.Number) when p.Value.TryGetInt32(out var i) => StoredValue.Of(i),
                ("float", JsonValueKind.Number) when p.Value.TryGetSingle(out var f) && float.IsFinite(f) => StoredValue.Of(f),
                ("float", JsonValueKind.String) when ParseNonFinite(p.Value.GetString()) is { } f => StoredValue.Of(f),
                ("string", JsonValueKind.String) => StoredValue.Of(LimitedString(key, p.Value.GetString()!)),
                _ => throw new InvalidDataException($"the key \"{Cut(key)}\" holds no int, float or string"),
            };
        }
        return result ?? throw new InvalidDataException($"the key \"{Cut(key)}\" has no value");
    }

    private static string LimitedString(string key, string s) => s.Length <= MaxStringLength
        ? s
        : throw new InvalidDataException($"the value of \"{Cut(key)}\" is longer than {MaxStringLength.ToString(CultureInfo.InvariantCulture)} characters");

    /// <summary>
    /// Reads back exactly the three spellings FloatText writes; null for other text, even "1.5",
    /// makes ReadValue refuse it.
    /// </summary>
    private static float? ParseNonFinite(string? text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => null,
    };

    /// <summary>
    /// Meant for non-finite values only: a finite one would come out as an infinity. NaN is tested
    /// first because NaN &gt; 0 is false and would yield "-Infinity".
    /// </summary>
    private static string FloatText(float f) => float.IsNaN(f) ? "NaN" : f > 0 ? "Infinity" : "-Infinity";

    /// <summary>SHA-256 over every key, kind and value in key order, as lowercase hex.</summary>
    public static string Checksum(IReadOnlyDictionary<string, StoredValue> values)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var sb = new StringBuilder();
        // Hashing is order-dependent, so the keys are sorted to give equal dictionaries equal
        // checksums.
        foreach (var key in SortedKeys(values))
        {
            var v = values[key];
            sb.Clear();
            // Length prefixes keep the boundaries between key and value unambiguous. ClearArea
            // with the int 12 gives "9:ClearArea", the kind's number and a colon, then "2:12".
            sb.Append(key.Length.ToString(CultureInfo.InvariantCulture)).Append(':').Append(key);
            // The enum's number goes into the hash, so renumbering StoredKind would make existing
            // exports fail their checksum.
            sb.Append((int)v.Kind).Append(':');
            // A float is hashed by its bits, not its decimal text, so 10 becomes "1092616192" and
            // reading must restore the exact same bits.
            var text = v.Kind switch
            {
                StoredKind.Int => v.IntValue.ToString(CultureInfo.InvariantCulture),
                StoredKind.Float => BitConverter.SingleToInt32Bits(v.FloatValue).ToString(CultureInfo.InvariantCulture),
                _ => v.StringValue!,
            };
            sb.Append(text.Length.ToString(CultureInfo.InvariantCulture)).Append(':').Append(text);
            sha.AppendData(Encoding.UTF8.GetBytes(sb.ToString()));
        }
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    private static List<string> SortedKeys(IReadOnlyDictionary<string, StoredValue> values)
    {
        var keys = new List<string>(values.Keys);
        // Ordinal order does not depend on the machine's culture; a cultural sort could give
        // another order, and another checksum, elsewhere.
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    /// <summary>
    /// Keeps messages short when a name from the file is huge: 41 characters become the first 40
    /// and an ellipsis.
    /// </summary>
    private static string Cut(string s) => s.Length > 40 ? s[..40] + "…" : s;
}
