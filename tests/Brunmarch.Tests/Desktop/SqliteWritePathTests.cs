/*
 * Checks that the store's own SQLite statements leave the same rows as the data provider's
 * commands, and that it agrees with the in-memory store. One fixed list, Writes, goes through both
 * ways of writing: Rows then compares the two files, and the in-memory store acts as the model for
 * what a reopened file must hold. A seeded random run does the same over long mixes of writes,
 * deletes, batches and reopenings. Each file is closed by one side before the other opens it.
 */
using Brunmarch.Desktop.Storage;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Brunmarch.Tests.Desktop;

/// <summary>
/// The save's writes go through statements bound straight in SQLite, text from a span. The rows
/// they leave must be the ones the data provider's commands left (older builds wrote and read the
/// save that way), and the store must agree with the memory store write for write.
/// </summary>
public sealed class SqliteWritePathTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualWallClock _clock = new(new DateTime(2024, 3, 5, 14, 23, 9));

    public void Dispose() => _folder.Dispose();

    private static readonly (string Key, StoredValue Value)[] Writes = BuildWrites();

    /// <summary>
    /// Order matters here, since later entries overwrite earlier ones with the same key. The list
    /// is built once and shared, so tests must only read it.
    /// </summary>
    private static (string, StoredValue)[] BuildWrites()
    {
        var list = new List<(string, StoredValue)>();
        var i = 0;
        foreach (var row in SqliteKeyValueStoreTests.Values)
            list.Add(("value" + i++, row));
        // Keys that are odd text, and a key whose value changes kind, and back.
        string[] keys = { "", " ", "a'b", "x\"; DROP TABLE store; --", "ключ 鍵", "HaveGold" };
        // The value is the key's length, so the empty key holds 0 and HaveGold starts as the int
        // 8.
        foreach (var key in keys)
            list.Add((key, StoredValue.Of(key.Length)));
        // HaveGold goes from int to text to float and ends as empty text. PlayTime goes from one
        // character to nine and back to one, so a leftover length or tail from the longer text
        // would show in the final "6".
        list.Add(("HaveGold", StoredValue.Of("1.23456789012346E+18")));
        list.Add(("HaveGold", StoredValue.Of(2.5f)));
        list.Add(("HaveGold", StoredValue.Of("")));
        list.Add(("PlayTime", StoredValue.Of("3")));
        list.Add(("PlayTime", StoredValue.Of("123456.78")));
        list.Add(("PlayTime", StoredValue.Of("6")));
        return list.ToArray();
    }

    [Fact]
    public void TheRowsAreByteForByteTheOnesTheProvidersCommandsWrote()
    {
        var ours = _folder.File("ours.db");
        using (var store = SqliteKeyValueStore.Open(ours, _clock))
        {
            // Every second write asks for the span path and the others use SetString. Both must
            // leave the same rows, so the comparison below covers the two at once.
            for (var i = 0; i < Writes.Length; i++)
                Write(store, Writes[i].Key, Writes[i].Value, asText: i % 2 == 0);
        }

        var before = _folder.File("before.db");
        // Opened and closed only to create the table, which the provider's INSERT needs. Both
        // files thus get their table from the same code.
        SqliteKeyValueStore.Open(before, _clock).Dispose();
        WriteAsTheProvidersCommandsDid(before, Writes);

        Assert.Equal(Rows(before), Rows(ours));
    }

    [Fact]
    public void ASaveWrittenByTheProvidersCommandsReadsTheSameAndTakesNewWrites()
    {
        var path = _folder.File(SqliteKeyValueStore.FileName);
        SqliteKeyValueStore.Open(path, _clock).Dispose();
        WriteAsTheProvidersCommandsDid(path, Writes);
        var model = new MemoryKeyValueStore();
        foreach (var (key, value) in Writes)
            Write(model, key, value, asText: false);

        var store = SqliteKeyValueStore.Open(path, _clock);
        // A save written by the provider must pass the store's checks on opening. Otherwise it
        // would be moved aside and the player's progress would seem gone.
        Assert.Null(store.Recovery);
        Assert.True(StoreKillTests.SameValues(model.Values, store.Values));
        store.SetText("PlayTime", "9");
        model.SetText("PlayTime", "9");
        store.Dispose();
        Assert.True(StoreKillTests.SameValues(model.Values, SqliteKeyValueStore.ReadCopy(path)));
    }

    [Theory]
    [MemberData(nameof(SqliteKeyValueStoreTests.Values), MemberType = typeof(SqliteKeyValueStoreTests))]
    public void TextFromASpanReadsBackTheSameBeforeAndAfterReopen(StoredValue value)
    {
        // Only text can be written from a span, so values of other kinds end here.
        if (value.Kind != StoredKind.String)
            return;
        var path = _folder.File(SqliteKeyValueStore.FileName);
        var text = value.StringValue!;
        // The extra "tail" puts the end of the span inside the buffer. Code that used the buffer's
        // length instead of the span's would store it too.
        var buffer = (text + "tail").ToCharArray();
        var store = SqliteKeyValueStore.Open(path, _clock);
        // The key starts as an int so that SetText has to replace the kind as well; the last line
        // checks that no 5 is left.
        store.SetInt("key", 5);
        store.SetText("key", buffer.AsSpan(0, text.Length));
        // The store keeps its own copy: the caller's buffer is free to change.
        Array.Fill(buffer, '#');
        Assert.Equal(text, store.GetText("key").ToString());
        Assert.Equal(text, store.GetString("key"));
        store.Dispose();
        using var again = SqliteKeyValueStore.Open(path, _clock);
        Assert.Equal(text, again.GetString("key"));
        Assert.Equal(text, again.GetText("key").ToString());
        Assert.Equal(0, again.GetInt("key"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void SeededWritesAgreeWithTheMemoryStoreThroughBatchesAndReopens(int seed)
    {
        var random = new SeededRandom(seed);
        var path = _folder.File(SqliteKeyValueStore.FileName);
        var model = new MemoryKeyValueStore();
        var store = SqliteKeyValueStore.Open(path, _clock);
        // With so few keys, most steps hit one that was written before, so overwrites, changes of
        // kind and deletes of live rows come up often.
        string[] keys = { "HaveGold", "PlayTime", "AreaSkipTime", "BestAreaCurve", "ClearArea", "" };
        Span<char> buffer = stackalloc char[32];
        for (var step = 0; step < 1500; step++)
        {
            var key = keys[random.Range(0, keys.Length)];
            // The upper bound is not included, so this draws 0 to 8: the three text cases take
            // three draws in nine, and 8 falls to the default.
            switch (random.Range(0, 9))
            {
                case 0:
                    var n = random.Range(-2, 3);
                    model.SetInt(key, n);
                    store.SetInt(key, n);
                    break;
                case 1:
                    // About one draw in four is NaN. The others are -1, -0.5, 0, 0.5 or 1.
                    var f = random.Range(0, 4) == 0 ? float.NaN : random.Range(-2, 3) * 0.5f;
                    model.SetFloat(key, f);
                    store.SetFloat(key, f);
                    break;
                case 2:
                case 3:
                case 4:
                    // A time stamp or a number made in a buffer, as the periodic save makes them.
                    var ticks = 638_000_000_000_000_000L + random.Range(0, 40);
                    ticks.TryFormat(buffer, out var length, default, System.Globalization.CultureInfo.InvariantCulture);
                    model.SetText(key, buffer[..length]);
                    store.SetText(key, buffer[..length]);
                    break;
                case 5:
                    var s = random.Range(0, 3) == 0 ? "" : "精霊" + random.Range(0, 3);
                    model.SetString(key, s);
                    store.SetString(key, s);
                    break;
                case 6:
                    model.DeleteKey(key);
                    store.DeleteKey(key);
                    break;
                case 7:
                    // Reopening replaces what memory holds with what the file holds, so it is done
                    // only while no write has failed. After a failed write the second draw would
                    // also be skipped, and the rest of the seeded sequence would change.
                    if (store.FailedWrites == 0 && random.Range(0, 2) == 0)
                    {
                        store.Dispose();
                        store = SqliteKeyValueStore.Open(path, _clock);
                    }
                    break;
                default:
                    // The model takes the same two changes without a batch: a batch may change
                    // when they reach the disk, but not the values it ends with.
                    using (store.Batch())
                    {
                        store.SetText("PlayTime", "1.5");
                        store.DeleteKey("ClearArea");
                    }
                    model.SetText("PlayTime", "1.5");
                    model.DeleteKey("ClearArea");
                    break;
            }
            // Compared after every step, so the seed and the step number in the message lead
            // straight to the write that went wrong.
            Assert.True(StoreKillTests.SameValues(model.Values, store.Values), $"step {step}");
        }
        store.Dispose();
        Assert.True(StoreKillTests.SameValues(model.Values, SqliteKeyValueStore.ReadCopy(path)));
    }

    private static void Write(IKeyValueStore store, string key, StoredValue value, bool asText)
    {
        switch (value.Kind)
        {
            case StoredKind.Int: store.SetInt(key, value.IntValue); break;
            case StoredKind.Float: store.SetFloat(key, value.FloatValue); break;
            default:
                if (asText)
                    store.SetText(key, value.StringValue);
                else
                    store.SetString(key, value.StringValue!);
                break;
        }
    }

    // The store's writes as the data provider's prepared command made them before.
    private static void WriteAsTheProvidersCommandsDid(string path, IEnumerable<(string Key, StoredValue Value)> writes)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO store (key, kind, value) VALUES ($key, $kind, $value) " +
            "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value";
        var key = upsert.Parameters.Add("$key", SqliteType.Text);
        var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        var stored = upsert.Parameters.Add("$value", SqliteType.Blob);
        key.Value = "";
        kind.Value = 0;
        stored.Value = 0;
        upsert.Prepare();
        foreach (var (k, v) in writes)
        {
            key.Value = k;
            kind.Value = (int)v.Kind;
            // A float widens to double without loss. NaN goes in as the text "NaN", because SQLite
            // would turn a NaN real into NULL, and a null value makes the store treat the save as
            // damaged.
            stored.Value = v.Kind switch
            {
                StoredKind.Int => v.IntValue,
                StoredKind.Float => float.IsNaN(v.FloatValue) ? "NaN" : (double)v.FloatValue,
                _ => v.StringValue!,
            };
            upsert.ExecuteNonQuery();
        }
    }

    // Every row as SQLite holds it: the key's and the text's bytes, the kind, the storage class and a real's bits.
    private static List<string> Rows(string path)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false,
        }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        // Sorting by key makes the result independent of the order in which rows were written.
        // typeof tells apart values that look alike, such as the int 3 and the text "3".
        command.CommandText = "SELECT hex(key), kind, typeof(value), hex(value), value FROM store ORDER BY key";
        using var reader = command.ExecuteReader();
        var rows = new List<string>();
        while (reader.Read())
        {
            var type = reader.GetString(2);
            // hex() of a real works on its printed text, which can hide a difference in the last
            // bits, so reals are compared by their 64 bits: -2.0 gives C000000000000000.
            var bits = type == "real" ? BitConverter.DoubleToInt64Bits(reader.GetDouble(4)).ToString("X16") : reader.GetString(3);
            rows.Add($"{reader.GetString(0)} {reader.GetInt64(1)} {type} {bits}");
        }
        // Without this, two empty tables would compare as equal and the test would prove nothing.
        Assert.NotEmpty(rows);
        return rows;
    }
}
