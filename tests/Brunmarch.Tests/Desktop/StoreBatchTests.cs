using Brunmarch.Desktop.Storage;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Tests.Desktop;

/// <summary>
/// A batch reaches the disk whole or not at all. What a kill leaves is the files as they are on
/// disk at that moment, so a copy of them taken mid-batch stands in for the kill.
/// </summary>
public sealed class StoreBatchTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly ManualWallClock _clock = new(new DateTime(2024, 3, 5, 14, 23, 9));

    private string SavePath => _folder.File(SqliteKeyValueStore.FileName);

    public void Dispose() => _folder.Dispose();

    // Enough rows that the batch's pages spill from the cache into the log before the commit.
    [Theory]
    [InlineData(3)]
    [InlineData(5000)]
    public void AKillInsideABatchLeavesNoneOfItsWritesAndACommittedBatchLeavesAll(int writes)
    {
        using var store = SqliteKeyValueStore.Open(SavePath, _clock);
        store.SetInt("ClearArea", 4);
        store.SetString("HaveGold", "100");
        using (store.Batch())
        {
            store.SetInt("ClearArea", 5);
            store.DeleteKey("HaveGold");
            for (var i = 0; i < writes; i++)
                store.SetString("ItemData" + i, new string('x', 40));
            // Nested scopes are part of the outer one.
            using (store.Batch())
                store.SetInt("WinCount", 1);
            store.Save();
            Assert.Equal(5, store.GetInt("ClearArea"));
            var during = ValuesOfCopy("during");
            Assert.Equal(2, during.Count);
            Assert.Equal(4, during["ClearArea"].IntValue);
            Assert.Equal("100", during["HaveGold"].StringValue);
        }
        var after = ValuesOfCopy("after");
        Assert.Equal(writes + 2, after.Count);
        Assert.Equal(5, after["ClearArea"].IntValue);
        Assert.Equal(1, after["WinCount"].IntValue);
        Assert.False(after.ContainsKey("HaveGold"));
        Assert.Equal(0, store.FailedWrites);
    }

    [Fact]
    public void ClosingInsideABatchCommitsWhatMemoryAlreadyHolds()
    {
        var store = SqliteKeyValueStore.Open(SavePath, _clock);
        store.BeginBatch();
        store.SetInt("ClearArea", 9);
        store.Dispose();
        using var again = SqliteKeyValueStore.Open(SavePath, _clock);
        Assert.Equal(9, again.GetInt("ClearArea"));
    }

    [Fact]
    public void TheMemoryStoreKeepsWhatAKillWouldLeave()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        using (store.Batch())
        {
            store.SetInt("a", 10);
            store.DeleteKey("b");
            store.SetInt("c", 3);
            store.SetInt("a", 11);
            var committed = store.Committed();
            Assert.Equal(2, committed.Count);
            Assert.Equal(1, committed["a"].IntValue);
            Assert.Equal(2, committed["b"].IntValue);
        }
        Assert.Equal(1, store.BatchCount);
        Assert.Equal(store.Values, store.Committed());
        Assert.Throws<InvalidOperationException>(store.EndBatch);
    }

    private static void RawCopy(string from, string to)
    {
        using var cp = System.Diagnostics.Process.Start("cp", new[] { from, to })!;
        cp.WaitForExit();
        Assert.Equal(0, cp.ExitCode);
    }

    private Dictionary<string, StoredValue> ValuesOfCopy(string name)
    {
        var copy = Path.Combine(_folder.Path, name);
        Directory.CreateDirectory(copy);
        // Byte for byte past the running copy's claim on the file, as the disk holds it.
        foreach (var suffix in new[] { "", "-wal" })
            if (File.Exists(SavePath + suffix))
                RawCopy(SavePath + suffix, Path.Combine(copy, SqliteKeyValueStore.FileName + suffix));
        using var store = SqliteKeyValueStore.Open(Path.Combine(copy, SqliteKeyValueStore.FileName), _clock);
        Assert.Null(store.Recovery);
        return new Dictionary<string, StoredValue>(store.Values);
    }
}
