/*
 * Drives a StoredValues table and a plain dictionary through the same seeded writes and deletes.
 * After each step AssertSame reads the table in its different ways and compares it with the
 * dictionary. The setters' return value is checked too: it must say whether the stored bits or the
 * kind changed. A second test covers a table built from given values.
 */
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Storage;

namespace Brunmarch.Tests.Engine;

/// <summary>
/// The values table with its reused text buffers against its definition: a plain dictionary of
/// <see cref="StoredValue"/>s, where every write is a new value and a text is a string.
/// </summary>
public sealed class StoredValuesTests
{
    /// <summary>
    /// So few keys over 4000 steps mean that a key is often overwritten by another kind of value,
    /// deleted and written again.
    /// </summary>
    private static readonly string[] Keys = { "HaveGold", "PlayTime", "AreaSkipTime", "BestAreaCurve", "", "鍵" };

    /// <summary>
    /// Lengths from 0 to 5000 make a key's text grow and shrink between writes, so leftovers of a
    /// longer text would show up.
    /// </summary>
    private static readonly string[] Texts =
    {
        "", "0", "1", "12", "1234.5", "638000000000000000", "1.23456789012346E+18", "NaN", "精霊スター",
        "15:3:0:4:0:", new string('7', 40), new string('x', 5000),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void SeededWritesReadsAndDeletesAgreeWithAPlainDictionary(int seed)
    {
        var random = new SeededRandom(seed);
        var table = new StoredValues();
        var model = new Dictionary<string, StoredValue>(StringComparer.Ordinal);
        // Allocated once outside the loop, since stack memory is freed only when the method
        // returns.
        Span<char> buffer = stackalloc char[64];
        for (var step = 0; step < 4000; step++)
        {
            var key = Keys[random.Range(0, Keys.Length)];
            // Taken before the write, as the expected result depends on what the key held until
            // now.
            var before = model.TryGetValue(key, out var old) ? old : (StoredValue?)null;
            StoredValue written;
            bool changed;
            switch (random.Range(0, 6))
            {
                case 0:
                    // Only the six values -3 to 2, so writing the value already stored, which must
                    // report no change, happens often.
                    written = StoredValue.Of(random.Range(-3, 3));
                    changed = table.SetInt(key, written.IntValue);
                    break;
                case 1:
                    // 0 and -0 compare equal but differ in bits, while NaN is unequal to itself
                    // but has the same bits here.
                    float[] floats = { 0f, -0f, 1.5f, float.NaN, float.PositiveInfinity };
                    written = StoredValue.Of(floats[random.Range(0, floats.Length)]);
                    changed = table.SetFloat(key, written.FloatValue);
                    break;
                case 2:
                    written = StoredValue.Of(Texts[random.Range(0, Texts.Length)]);
                    changed = table.SetString(key, written.StringValue!);
                    break;
                case 3:
                {
                    // Text made in a buffer, as the periodic save makes a number's text.
                    var n = random.Range(0, 1_000_000).ToString(System.Globalization.CultureInfo.InvariantCulture);
                    // Later steps overwrite the buffer, so the table must hold its own copy of the
                    // text. Six digits at most fit easily.
                    n.AsSpan().CopyTo(buffer);
                    written = StoredValue.Of(n);
                    changed = table.SetText(key, buffer[..n.Length]);
                    break;
                }
                case 4:
                    written = StoredValue.Of(Texts[random.Range(0, Texts.Length)]);
                    changed = table.SetText(key, written.StringValue);
                    break;
                default:
                    // Both sides must agree on whether the key was there, including when it was
                    // absent.
                    Assert.Equal(model.Remove(key), table.Remove(key));
                    AssertSame(model, table);
                    continue;
            }
            model[key] = written;
            // A first write counts as a change. So does -0 over 0, but not NaN over the same NaN.
            Assert.Equal(before is not { } b || !SameBits(b, written), changed);
            AssertSame(model, table);
        }
    }

    [Fact]
    public void LoadedValuesReadAsTheyWereGivenAndAStringReadTwiceIsTheSameString()
    {
        var given = new Dictionary<string, StoredValue>
        {
            ["a"] = StoredValue.Of(3),
            ["b"] = StoredValue.Of(float.NaN),
            ["c"] = StoredValue.Of("text"),
        };
        var table = new StoredValues(given);
        AssertSame(given, table);
        table.SetText("c", "other");
        // Read after SetText, so the string has to be kept once made and not built anew by each
        // read.
        Assert.Same(table.GetString("c", ""), table.GetString("c", ""));
        Assert.Throws<KeyNotFoundException>(() => table["absent"]);
    }

    private static bool SameBits(StoredValue a, StoredValue b) =>
        a.Kind == b.Kind && a.IntValue == b.IntValue &&
        BitConverter.SingleToInt32Bits(a.FloatValue) == BitConverter.SingleToInt32Bits(b.FloatValue) &&
        a.StringValue == b.StringValue;

    /// <summary>
    /// Walks the fixed key list and not the model's, so absent keys are checked as well. The loaded
    /// test uses other keys, and its values are compared in the enumeration further down.
    /// </summary>
    private static void AssertSame(Dictionary<string, StoredValue> model, StoredValues table)
    {
        Assert.Equal(model.Count, table.Count);
        foreach (var key in Keys)
        {
            var has = model.TryGetValue(key, out var v);
            Assert.Equal(has, table.ContainsKey(key));
            // Reading a key as the wrong kind gives the fallback, not a conversion. -9 is never
            // written, so it cannot pass for a stored number.
            Assert.Equal(has && v.Kind == StoredKind.Int ? v.IntValue : -9, table.GetInt(key, -9));
            Assert.Equal(has && v.Kind == StoredKind.Float ? v.FloatValue : -9f, table.GetFloat(key, -9f));
            var text = has && v.Kind == StoredKind.String ? v.StringValue! : null;
            Assert.Equal(text ?? "", table.GetText(key).ToString());
            Assert.Equal(text ?? "none", table.GetString(key, "none"));
            Assert.Equal(has, table.TryGetValue(key, out var read));
            if (has)
            {
                // Needed besides the float check above, which does not tell 0 from -0.
                Assert.True(SameBits(v, read));
                Assert.True(SameBits(v, table[key]));
            }
        }
        var seen = 0;
        foreach (var (key, value) in table)
        {
            Assert.True(SameBits(model[key], value));
            seen++;
        }
        Assert.Equal(model.Count, seen);
        // Sorted on both sides, because the order of enumeration is not part of what is promised.
        Assert.Equal(model.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
    }
}
