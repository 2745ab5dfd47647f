/*
 * Runs the export and import commands on real save files and compares the stores key by key.
 * WriteGame puts the Game table into a save, Export turns it into JSON, and Import reads that into
 * another save or, after Tamper has altered the text, back into the same one. Tampered pairs each
 * alteration with words its refusal must contain, and Snapshot shows that a refused import changed
 * nothing. Each helper closes its store before it returns, so the commands work from the file.
 */
using System.Text;
using System.Text.Json.Nodes;
using Brunmarch.Desktop.Storage;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Tests.Desktop;

/// <summary>Export and import through the command-line tools: a round trip restores every key exactly; anything else is refused in one line.</summary>
public sealed class SaveExportTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualWallClock _clock = new(new DateTime(2026, 12, 24, 20, 0, 0));

    private string SavePath => _folder.File(SqliteKeyValueStore.FileName);

    private string ExportPath => _folder.File("export.json");

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Besides ordinary game values, the table holds those a text format easily spoils: the float
    /// next to -2, the smallest positive float, NaN and an infinity, an empty key, quotes and
    /// control characters, and a string of 100,000 characters, well under the import limit of
    /// 1,000,000. Keys must be distinct, since the round trip compares the table's length with the
    /// number of imported keys.
    /// </summary>
    private static readonly (string Key, StoredValue Value)[] Game =
    {
        ("OpningEvenEndFlg", StoredValue.Of(1)),
        ("ClearArea", StoredValue.Of(57)),
        ("HaveGold", StoredValue.Of("1.23456789012346E+15")),
        ("unitLevel0", StoredValue.Of("431")),
        ("MissionMember", StoredValue.Of("1:5:-1:-1:-1:-1")),
        ("ItemData0", StoredValue.Of("0:0:200:0:0:0:-1:-1:-1:-1:-1:-1:0:0:1:0:")),
        ("SleepBunasTime", StoredValue.Of("639337000000000000")),
        ("MapPosX", StoredValue.Of(10f)),
        ("MapPosY", StoredValue.Of(-2.0000002f)),
        ("BurstTime", StoredValue.Of(float.Epsilon)),
        // Keys no family names travel as they are, whatever they hold.
        ("ItemMaterialData3", StoredValue.Of(float.NaN)),
        ("HaveItem12", StoredValue.Of(float.NegativeInfinity)),
        ("it's \"quoted\"; DROP TABLE store; --", StoredValue.Of("精霊スター\n\t\u0001 \\ </script>")),
        ("", StoredValue.Of("")),
        ("Long", StoredValue.Of(new string('x', 100_000))),
        ("MinInt", StoredValue.Of(int.MinValue)),
    };

    private void WriteGame()
    {
        using var store = SqliteKeyValueStore.Open(SavePath, _clock);
        foreach (var (key, value) in Game)
            Put(store, key, value);
    }

    [Fact]
    public void AnExportImportedIntoAnotherSaveRestoresEveryKeyExactly()
    {
        WriteGame();
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, SaveCommands.Export(SavePath, ExportPath, _clock, output, error));
        Assert.Contains("\"format\": \"brunmarch-save\"", File.ReadAllText(ExportPath));

        var other = _folder.File("other/" + SqliteKeyValueStore.FileName);
        Directory.CreateDirectory(Path.GetDirectoryName(other)!);
        // WinCount is not in Game, so it would survive an import that merged instead of replacing.
        using (var store = SqliteKeyValueStore.Open(other, _clock))
            store.SetInt("WinCount", 99);
        Assert.Equal(0, SaveCommands.Import(other, ExportPath, _clock, output, error));
        Assert.Equal("", error.ToString());
        using (var imported = SqliteKeyValueStore.Open(other, _clock))
        {
            // The equal count rules out extra keys and the loop rules out missing or changed ones;
            // together they mean an exact copy. The NaN entry passes only if StoredValue's
            // equality treats NaN as equal to itself.
            Assert.Equal(Game.Length, imported.Values.Count);
            foreach (var (key, value) in Game)
                Assert.Equal(value, imported.Values[key]);
        }
        var kept = Assert.Single(Directory.GetFiles(Path.GetDirectoryName(other)!, "save.db.before-import-*"));
        Assert.Equal(99, SqliteKeyValueStore.ReadCopy(kept)["WinCount"].IntValue);
    }

    /// <summary>
    /// The first text selects a case in Tamper and must match it letter for letter; the second must
    /// appear in the error line. Rows with "checksum redone" carry a valid checksum, so they reach
    /// the checks on the values themselves. Rows such as "two values for one key" leave the old
    /// checksum in place yet expect a complaint about form, so form has to be reported ahead of the
    /// checksum.
    /// </summary>
    public static TheoryData<string, string> Tampered => new()
    {
        { "a value changed", "checksum" },
        { "the checksum removed", "checksum" },
        { "a key added", "checksum" },
        { "an area out of range, checksum redone", "\"ClearArea\" holds -3" },
        { "gold not a number, checksum redone", "\"HaveGold\" holds \"NaN\"" },
        { "a float where an int belongs, checksum redone", "\"ClearArea\" holds float" },
        { "no game in it, checksum redone", "it holds no game" },
        { "two values for one key", "more than one value" },
        { "a value of no kind", "holds no int, float or string" },
        { "an int too big for an int", "holds no int, float or string" },
        { "another format", "not a save export of this game" },
        { "a newer version", "newer version" },
        { "an unknown field", "which no export has" },
        { "not JSON", "not a JSON document" },
        { "deeply nested", "not a JSON document" },
        { "a string too long", "longer than 1000000 characters" },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void ATamperedOrHostileExportIsRefusedInOneLineAndTheSaveStaysAsItWas(string tampering, string said)
    {
        WriteGame();
        Assert.Equal(0, SaveCommands.Export(SavePath, ExportPath, _clock, TextWriter.Null, TextWriter.Null));
        File.WriteAllText(ExportPath, Tamper(File.ReadAllText(ExportPath), tampering));
        // Taken after the export and before the import, so any difference later comes from the
        // import alone.
        var before = Snapshot();

        var error = new StringWriter();
        Assert.Equal(SaveCommands.Refused, SaveCommands.Import(SavePath, ExportPath, _clock, TextWriter.Null, error));
        // Assert.Single fails on a second non-empty line, so the refusal has to fit on one.
        var line = Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("brunmarch: cannot import ", line);
        Assert.Contains(said, line);
        // Guards against echoing the input: one of the rows carries a string of over a million
        // characters.
        Assert.True(line.Length < 400);
        Assert.Equal(before, Snapshot());
        // The save is set aside only when an import goes ahead, so a refused one leaves no such
        // copy.
        Assert.Empty(Directory.GetFiles(_folder.Path, "save.db.before-import-*"));
    }

    private static string Tamper(string json, string tampering)
    {
        var doc = JsonNode.Parse(json)!.AsObject();
        // This is a live part of doc, not a copy, so changes to keys show up when doc is written
        // out.
        var keys = doc["keys"]!.AsObject();
        switch (tampering)
        {
            case "a value changed": keys["ClearArea"] = new JsonObject { ["int"] = 58 }; return doc.ToJsonString();
            case "the checksum removed": doc.Remove("sha256"); return doc.ToJsonString();
            case "a key added": keys["ParkPoint"] = new JsonObject { ["int"] = 5000 }; return doc.ToJsonString();
            // The Resigned cases ignore the json passed in and build a new export from Game.
            case "an area out of range, checksum redone": return Resigned("ClearArea", StoredValue.Of(-3));
            case "gold not a number, checksum redone": return Resigned("HaveGold", StoredValue.Of("NaN"));
            case "a float where an int belongs, checksum redone": return Resigned("ClearArea", StoredValue.Of(57.5f));
            case "no game in it, checksum redone": return Resigned("OpningEvenEndFlg", null);
            case "two values for one key": keys["ClearArea"] = new JsonObject { ["int"] = 57, ["string"] = "57" }; return doc.ToJsonString();
            case "a value of no kind": keys["ClearArea"] = new JsonObject { ["bool"] = true }; return doc.ToJsonString();
            // 4294967296 is 2 to the power 32, beyond int.MaxValue (2147483647). It is parsed from
            // text so that it stands in the file as a plain JSON number.
            case "an int too big for an int": keys["ClearArea"] = JsonNode.Parse("{\"int\": 4294967296}"); return doc.ToJsonString();
            case "another format": doc["format"] = "someone-elses-save"; return doc.ToJsonString();
            case "a newer version": doc["version"] = 2; return doc.ToJsonString();
            case "an unknown field": doc["cheats"] = true; return doc.ToJsonString();
            // Half the text leaves the outer object unclosed.
            case "not JSON": return json[..(json.Length / 2)];
            // The brackets balance, but 100 levels exceed the default depth limit of 64 in
            // System.Text.Json.
            case "deeply nested": return new string('[', 100) + new string(']', 100);
            // One character over the limit named in the expected message.
            case "a string too long": keys["Long"] = new JsonObject { ["string"] = new string('y', 1_000_001) }; return doc.ToJsonString();
        }
        // Reached only when a row's label has no case here, so a mistyped label fails the test
        // loudly.
        throw new ArgumentException(tampering);
    }

    /// <summary>The export with one key changed (null: removed) and its checksum made to match, as a careful cheat would.</summary>
    private static string Resigned(string key, StoredValue? value)
    {
        var values = new Dictionary<string, StoredValue>();
        foreach (var (k, v) in Game)
            values[k] = v;
        // The pattern unwraps the nullable: a value replaces or adds the key, while null falls
        // through to the removal.
        if (value is { } x)
            values[key] = x;
        else
            values.Remove(key);
        var stream = new MemoryStream();
        // Writing through the real exporter makes the checksum fit the altered values, so only a
        // check of the content can refuse them.
        SaveExport.Write(values, new DateTime(2026, 12, 24), stream);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    private Dictionary<string, StoredValue> Snapshot()
    {
        using var store = SqliteKeyValueStore.Open(SavePath, _clock);
        // Copied, because the store is closed on return while the caller still compares the
        // values.
        return new Dictionary<string, StoredValue>(store.Values);
    }

    private static void Put(IKeyValueStore store, string key, StoredValue value)
    {
        // Each kind goes through its own setter so that it is stored with that type; anything
        // neither int nor float is taken as a string, whose StringValue must not be null.
        switch (value.Kind)
        {
            case StoredKind.Int: store.SetInt(key, value.IntValue); break;
            case StoredKind.Float: store.SetFloat(key, value.FloatValue); break;
            default: store.SetString(key, value.StringValue!); break;
        }
    }
}
