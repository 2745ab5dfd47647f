using Brunmarch.Desktop.Storage;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Tests.Desktop;

/// <summary>
/// The real desktop executable writes to a save and is killed with SIGKILL after a chosen number
/// of acknowledged writes, several times over the same file. After every kill the save must open
/// without any repair and hold exactly the state of some moment at or after the last acknowledged
/// write: nothing acknowledged lost, nothing half-written.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingTheWriterNeverLosesAnAcknowledgedWriteNorDamagesTheSave()
    {
        // 0 kills just after the save was created (or opened); the rest land between and inside
        // writes and checkpoints (a checkpoint every 50 writes).
        int[] acknowledgementsPerRun = { 0, 1, 49, 50, 333, 1200, 0, 2500 };
        var model = new MemoryKeyValueStore();
        long applied = 0;
        foreach (var wanted in acknowledgementsPerRun)
        {
            var lastAcknowledged = RunAndKill(applied, wanted);
            for (; applied <= lastAcknowledged; applied++)
                StoreCrashWriter.Apply(model, applied);

            using var store = SqliteKeyValueStore.Open(_folder.File(SqliteKeyValueStore.FileName), new ManualWallClock(0));
            Assert.Null(store.Recovery);
            // The writer may have gone on past the last acknowledgement this test read.
            var extra = 0;
            while (!SameValues(model.Values, store.Values))
            {
                Assert.True(++extra < 100_000, $"the save after write {lastAcknowledged} matches no later moment");
                StoreCrashWriter.Apply(model, applied++);
            }
        }
    }

    /// <summary>Starts the writer at write <paramref name="start"/>, kills it after <paramref name="wanted"/> acknowledgements; returns the last acknowledged write number.</summary>
    private long RunAndKill(long start, int wanted)
    {
        var lines = CrashWriterProcess.RunAndKill("--store-writer", _folder.Path, start, wanted);
        return lines.Count == 0 ? start - 1 : CrashWriterProcess.Number(lines[^1]);
    }

    internal static bool SameValues(IReadOnlyDictionary<string, StoredValue> expected, IReadOnlyDictionary<string, StoredValue> actual)
    {
        if (expected.Count != actual.Count)
            return false;
        foreach (var (key, value) in expected)
            if (!actual.TryGetValue(key, out var other) || other != value)
                return false;
        return true;
    }
}
