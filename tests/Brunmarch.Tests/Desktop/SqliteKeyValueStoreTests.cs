/*
 * Checks that the SQLite save gives back what was put in, and that a save it cannot use is kept
 * aside rather than lost. Tests work on a real file in a folder of their own: they write through
 * the store, close it, open it again and read, so the second read has to come from disk. The
 * damage tests first build a broken file with WriteBadSave, or plant files by hand, and then look
 * at Recovery and at the names left in the folder. A store must be closed before the same path is
 * opened again.
 */
using Brunmarch.Desktop.Storage;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;
using Microsoft.Data.Sqlite;

namespace Brunmarch.Tests.Desktop;

public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// The fixed clock is what makes the names of set-aside files predictable: this moment becomes
    /// the ending damaged-20240305-142309.
    /// </summary>
    private static readonly DateTime Now = new(2024, 3, 5, 14, 23, 9);

    private readonly TempFolder _folder = new();
    private readonly ManualWallClock _clock = new(Now);

    private string SavePath => _folder.File(SqliteKeyValueStore.FileName);

    public void Dispose() => _folder.Dispose();

    private SqliteKeyValueStore Open() => SqliteKeyValueStore.Open(SavePath, _clock);

    /// <summary>
    /// Closes before opening, because an open store holds the save and a second Open would throw
    /// SaveUnavailableException. The store passed in is finished afterwards, so callers put the
    /// result back in their variable.
    /// </summary>
    private SqliteKeyValueStore Reopen(SqliteKeyValueStore store)
    {
        store.Dispose();
        return Open();
    }

    /// <summary>
    /// The edges of each kind, also used by SqliteWritePathTests. -2.0f is a whole number that must
    /// still come back as a float, and "1.23456789012346E+15" is text that must not turn into a
    /// number. NaN needs care because SQLite stores a NaN real as NULL. The last text is far longer
    /// than one database page.
    /// </summary>
    public static TheoryData<StoredValue> Values => new()
    {
        StoredValue.Of(0),
        StoredValue.Of(-1),
        StoredValue.Of(int.MaxValue),
        StoredValue.Of(int.MinValue),
        StoredValue.Of(0.1f),
        StoredValue.Of(-2.0f),
        StoredValue.Of(float.Epsilon),
        StoredValue.Of(float.MaxValue),
        StoredValue.Of(float.PositiveInfinity),
        StoredValue.Of(float.NaN),
        StoredValue.Of(""),
        StoredValue.Of("1.23456789012346E+15"),
        StoredValue.Of("0:-1:-1:-1:-1:-1:"),
        StoredValue.Of("精霊スター 日本語"),
        StoredValue.Of("it's \"quoted\"; DROP TABLE store; --"),
        StoredValue.Of(new string('x', 100_000)),
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void EachKindReadsBackTheSameBeforeAndAfterReopen(StoredValue value)
    {
        var store = Open();
        Set(store, "key", value);
        Assert.Equal(value, Get(store, "key", value.Kind));
        store = Reopen(store);
        Assert.Equal(value, Get(store, "key", value.Kind));
        Assert.Null(store.Recovery);
        store.Dispose();
    }

    [Theory]
    [MemberData(nameof(Values))]
    public void ReadingWithAnotherKindsGetterGivesThatGettersDefault(StoredValue value)
    {
        var store = Open();
        Set(store, "key", value);
        store = Reopen(store);
        // Two of these three checks run for any one value. The defaults 77, 7.5 and "none" are not
        // among the values, so a getter that converted the stored value instead of giving its
        // default would show.
        if (value.Kind != StoredKind.Int)
            Assert.Equal(77, store.GetInt("key", 77));
        if (value.Kind != StoredKind.Float)
            Assert.Equal(7.5f, store.GetFloat("key", 7.5f));
        if (value.Kind != StoredKind.String)
            Assert.Equal("none", store.GetString("key", "none"));
        Assert.Equal(0, store.GetInt("absent"));
        Assert.Equal(0f, store.GetFloat("absent"));
        Assert.Equal("", store.GetString("absent"));
        store.Dispose();
    }

    [Fact]
    public void WarmingUpWritesNoFileAndASaveOpensAfterIt()
    {
        // Listed before the warm-up so that a database file it left in the working directory would
        // show as a difference. The save itself lives in the temporary folder and does not count
        // here.
        var before = Directory.GetFiles(Environment.CurrentDirectory);

        SqliteKeyValueStore.WarmUp();
        using (var store = Open())
            store.SetString("Name", "after");

        Assert.Equal(before, Directory.GetFiles(Environment.CurrentDirectory));
        using var again = Open();
        Assert.Equal("after", again.GetString("Name"));
    }

    [Fact]
    public void WritingAnotherKindReplacesTheValueAndItsKind()
    {
        var store = Open();
        store.SetInt("HaveGold", 5);
        store.SetString("HaveGold", "12.5");
        store = Reopen(store);
        // Text is not parsed on the way out: "12.5" read as an int gives the default 0, not 12.
        // The reopen before it shows that the kind on disk changed together with the value.
        Assert.Equal(0, store.GetInt("HaveGold"));
        Assert.Equal("12.5", store.GetString("HaveGold"));
        store.SetFloat("HaveGold", 3f);
        store = Reopen(store);
        Assert.Equal("", store.GetString("HaveGold"));
        Assert.Equal(3f, store.GetFloat("HaveGold"));
        store.Dispose();
    }

    [Fact]
    public void DeletedKeysStayDeletedAndOthersStay()
    {
        var store = Open();
        store.SetInt("ProtectionItem3", 1);
        store.SetInt("ProtectionItem4", 1);
        store.SetString("DamageBurstTime", "638000000000000000");
        Assert.True(store.HasKey("ProtectionItem3"));
        store.DeleteKey("ProtectionItem3");
        store.DeleteKey("DamageBurstTime");
        // Deleting a key that does not exist must pass quietly and leave the other rows alone.
        store.DeleteKey("never written");
        Assert.False(store.HasKey("ProtectionItem3"));
        store = Reopen(store);
        Assert.False(store.HasKey("ProtectionItem3"));
        Assert.False(store.HasKey("DamageBurstTime"));
        Assert.True(store.HasKey("ProtectionItem4"));
        // Written again after a delete, the key comes back.
        store.SetInt("ProtectionItem3", 1);
        store = Reopen(store);
        Assert.Equal(1, store.GetInt("ProtectionItem3"));
        // Only ProtectionItem3 and ProtectionItem4 are left. DamageBurstTime was deleted and not
        // written again.
        Assert.Equal(2, store.Values.Count);
        store.Dispose();
    }

    [Fact]
    public void KeysWithQuotesAndSemicolonsAreJustKeys()
    {
        // Besides SQL text, the list has the empty key, a lone space, pattern signs, parameter
        // names and two keys that differ only in case. Each needs a row of its own. The value is
        // the key's index, so two keys that were mixed up would give a wrong number.
        string[] keys =
        {
            "a'b", "x\"; DROP TABLE store; --", "Robert'); DELETE FROM store; --", "", " ", "%", "_", "*",
            "$key", ":value", "?", "ключ 鍵", "UnitItem2_1", "unititem2_1",
        };
        var store = Open();
        for (var i = 0; i < keys.Length; i++)
            store.SetInt(keys[i], i);
        store = Reopen(store);
        Assert.Equal(keys.Length, store.Values.Count);
        for (var i = 0; i < keys.Length; i++)
            Assert.Equal(i, store.GetInt(keys[i], -1));
        // One row may go, taking 14 keys to 13. Were the key run as SQL, the table would be gone
        // and the reopen would find a damaged save.
        store.DeleteKey("x\"; DROP TABLE store; --");
        store = Reopen(store);
        Assert.Equal(keys.Length - 1, store.Values.Count);
        Assert.Equal(0, store.GetInt("a'b", -1));
        store.Dispose();
    }

    [Fact]
    public void AnEmptyFileIsANewSaveNotADamagedOne()
    {
        // SQLite takes a file of zero bytes for a new, empty database, so there is nothing to
        // rescue and Recovery stays null.
        File.WriteAllBytes(SavePath, Array.Empty<byte>());
        var store = Open();
        Assert.Null(store.Recovery);
        store.SetInt("ClearArea", 3);
        store = Reopen(store);
        Assert.Equal(3, store.GetInt("ClearArea"));
        store.Dispose();
    }

    /// <summary>
    /// Each name must have a case in WriteBadSave, which throws ArgumentException for one it does
    /// not know.
    /// </summary>
    public static TheoryData<string> BadSaves => new()
    {
        "text",
        "random bytes",
        "header only",
        "truncated",
        "overwritten pages",
        "unknown kind",
        "null value",
        "text under int kind",
        "real under string kind",
        "int out of range",
        "null kind",
        "foreign table",
        "foreign store columns",
    };

    [Theory]
    [MemberData(nameof(BadSaves))]
    public void ABadSaveIsMovedAsideUntouchedAndANewOneStarts(string kind)
    {
        WriteBadSave(kind);
        // Read before the store opens, since opening moves the file away. The same bytes are
        // compared again at the end, to show that the new save's writes did not touch the moved
        // file.
        var original = File.ReadAllBytes(SavePath);
        var log = new Brunmarch.Engine.Platform.MemoryLog();

        var store = SqliteKeyValueStore.Open(SavePath, _clock, log);

        var moved = _folder.File("save.db.damaged-20240305-142309");
        Assert.NotNull(store.Recovery);
        Assert.Equal(moved, store.Recovery!.MovedTo);
        Assert.Equal(original, File.ReadAllBytes(moved));
        Assert.Empty(store.Values);
        Assert.Contains(moved, store.RecoveryNotice);
        Assert.Contains(moved, store.Recovery.Notice(0));
        Assert.Contains(log.Lines, line => line.Contains(moved));

        // The new save works and keeps its values.
        store.SetInt("OpningEvenEndFlg", 1);
        store = Reopen(store);
        // Recovery tells of this opening only: the save started after the damage is sound, so the
        // next opening reports nothing.
        Assert.Null(store.Recovery);
        Assert.Equal(1, store.GetInt("OpningEvenEndFlg"));
        store.Dispose();
        Assert.Equal(original, File.ReadAllBytes(moved));
    }

    [Fact]
    public void TheLogFilesGoAsideWithTheirDatabaseAndNamesNeverCollide()
    {
        File.WriteAllText(SavePath, "first");
        File.WriteAllText(SavePath + "-wal", "first log");
        // This opening moves the first pair aside and leaves a new, good save, which the next two
        // lines overwrite with a second broken pair.
        Open().Dispose();
        File.WriteAllText(SavePath + "-wal", "second log");
        File.WriteAllText(SavePath, "second");
        // The same second again: the first files kept must not be overwritten.
        var store = Open();
        store.Dispose();
        // By now the save is good again, so this opening must not set anything more aside.
        Open().Dispose();

        var first = _folder.File("save.db.damaged-20240305-142309");
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("first log", File.ReadAllText(first + "-wal"));
        Assert.Equal("second", File.ReadAllText(first + "-2"));
        // The number goes before the -wal ending, so the log's name is still its database's name
        // plus -wal and the two stay a pair.
        Assert.Equal("second log", File.ReadAllText(first + "-2-wal"));
        Assert.Equal(first + "-2", store.Recovery!.MovedTo);
    }

    [Fact]
    public void ALogWithoutItsDatabaseIsMovedAsideRatherThanReplayed()
    {
        var store = Open();
        store.SetInt("ClearArea", 30);
        store.Dispose();
        // With the database gone, the planted log belongs to nothing. The store must start empty,
        // and ClearArea must not come back as 30.
        File.Delete(SavePath);
        File.WriteAllText(SavePath + "-wal", "orphan");

        store = Open();
        Assert.NotNull(store.Recovery);
        // No database was moved, so MovedTo names the log itself.
        Assert.Equal(_folder.File("save.db.damaged-20240305-142309-wal"), store.Recovery!.MovedTo);
        Assert.Equal("orphan", File.ReadAllText(store.Recovery.MovedTo));
        Assert.Empty(store.Values);
        store.Dispose();

        // A lone index file holds nothing and is no reason to alarm anyone.
        File.Delete(SavePath);
        File.WriteAllText(SavePath + "-shm", "stale");
        store = Open();
        Assert.Null(store.Recovery);
        store.SetInt("ClearArea", 2);
        store = Reopen(store);
        Assert.Equal(2, store.GetInt("ClearArea"));
        store.Dispose();
    }

    [Fact]
    public void ASecondCopyOfTheGameCannotOpenTheSaveAndLeavesItAlone()
    {
        var first = Open();
        first.SetInt("ClearArea", 12);
        // A save in use is not a damaged one: the second opening throws and moves nothing. Were it
        // treated as damage, the file would be taken from under the first store, whose later write
        // must still arrive.
        var e = Assert.Throws<SaveUnavailableException>(() => Open());
        Assert.Contains("in use", e.Message);
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
        first.SetInt("WinCount", 4);
        first = Reopen(first);
        Assert.Equal(12, first.GetInt("ClearArea"));
        Assert.Equal(4, first.GetInt("WinCount"));
        first.Dispose();
    }

    /// <summary>
    /// Puts one kind of broken save at SavePath, with no store open on it. Every case returns, so
    /// the throw at the end is reached only by an unknown name.
    /// </summary>
    private void WriteBadSave(string kind)
    {
        switch (kind)
        {
            case "text":
                File.WriteAllText(SavePath, "HaveGold=100\nClearArea=3\n");
                return;
            case "random bytes":
                var bytes = new byte[8192];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(5).NextBytes(bytes);
                File.WriteAllBytes(SavePath, bytes);
                return;
            case "header only":
                // These are the 16 bytes that open every SQLite file, but the full header is 100
                // bytes long. A check of the opening bytes alone would accept this file.
                File.WriteAllBytes(SavePath, "SQLite format 3\0"u8.ToArray());
                return;
            case "truncated":
            {
                WriteGoodSave();
                var all = File.ReadAllBytes(SavePath);
                File.WriteAllBytes(SavePath, all[..(all.Length / 2)]);
                return;
            }
            case "overwritten pages":
            {
                WriteGoodSave();
                var all = File.ReadAllBytes(SavePath);
                // Spares the first and last 4096 bytes, so the header still looks right and the
                // damage shows only when rows are read. A file of 8192 bytes or less would stay
                // unharmed, which is why the good save must be large.
                for (var i = 4096; i < all.Length - 4096; i++)
                    all[i] = (byte)(i * 31);
                File.WriteAllBytes(SavePath, all);
                return;
            }
            case "unknown kind":
                // The first row is sound and the second has a kind that does not exist: one bad
                // row is enough to set the whole save aside, and the sound row is not carried
                // over.
                WriteRows("('a', 0, 1), ('b', 7, 1)");
                return;
            case "null value":
                WriteRows("('a', 0, 1), ('b', 0, NULL)");
                return;
            case "text under int kind":
                WriteRows("('a', 0, 'twelve')");
                return;
            case "real under string kind":
                WriteRows("('a', 2, 1.5)");
                return;
            case "int out of range":
                // 4294967296 is 2 to the power 32. Cut down to 32 bits it would silently become 0,
                // so the range must be checked before the cast.
                WriteRows("('a', 0, 4294967296)");
                return;
            case "null kind":
                // Makes its own table because the one in WriteRows declares kind NOT NULL and
                // would refuse this row.
                WriteRawSql("CREATE TABLE store (key TEXT PRIMARY KEY, kind INTEGER, value); INSERT INTO store VALUES ('a', NULL, 1);");
                return;
            case "foreign table":
                WriteRawSql("CREATE TABLE notes (body TEXT); INSERT INTO notes VALUES ('hello');");
                return;
            case "foreign store columns":
                WriteRawSql("CREATE TABLE store (name TEXT, data BLOB); INSERT INTO store VALUES ('a', x'00');");
                return;
        }
        throw new ArgumentException(kind);
    }

    // Enough values to fill several pages, so damage lands inside the table.
    private void WriteGoodSave()
    {
        // 400 texts of 60 letters come to at least 24,000 bytes, well over the 8192 that the
        // overwriting case leaves alone.
        var store = Open();
        for (var i = 0; i < 400; i++)
            store.SetString("ItemData" + i, new string((char)('a' + i % 26), 60));
        store.Dispose();
    }

    /// <summary>
    /// The value column has no declared type, so SQLite keeps each value as it is given: 'twelve'
    /// stays text and 1.5 stays a real, which is what the wrong-kind cases need.
    /// </summary>
    private void WriteRows(string rows) => WriteRawSql(
        "CREATE TABLE store (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;" +
        "INSERT INTO store VALUES " + rows + ";");

    private void WriteRawSql(string sql)
    {
        // Without pooling, disposing really closes the file. A pooled connection could still hold
        // it when the store opens the save next.
        using var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static void Set(IKeyValueStore store, string key, StoredValue value)
    {
        switch (value.Kind)
        {
            case StoredKind.Int: store.SetInt(key, value.IntValue); break;
            case StoredKind.Float: store.SetFloat(key, value.FloatValue); break;
            default: store.SetString(key, value.StringValue!); break;
        }
    }

    /// <summary>
    /// Wraps the result in the kind that was asked for, so comparing it with the written
    /// StoredValue checks kind and value together.
    /// </summary>
    private static StoredValue Get(IKeyValueStore store, string key, StoredKind kind) => kind switch
    {
        StoredKind.Int => StoredValue.Of(store.GetInt(key)),
        StoredKind.Float => StoredValue.Of(store.GetFloat(key)),
        _ => StoredValue.Of(store.GetString(key)),
    };
}
