using Brunmarch.Desktop.Storage;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Tests.Desktop;

/// <summary>
/// The real desktop executable prestiges round after round on a save and is killed with SIGKILL
/// after a chosen number of acknowledgements, several times over the same file. After each kill the
/// save must hold exactly a moment of the run at or after the last acknowledgement: a party ready
/// to prestige or one that has prestiged, never the area moved back without the medals, nor the
/// medals paid without the area.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PrestigeKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingAPrestigeLeavesThePartyBeforeItOrAfterIt()
    {
        int[] acknowledgementsPerRun = { 0, 1, 2, 5, 40, 301, 0, 900 };
        var model = new MemoryKeyValueStore();
        long step = 0;
        foreach (var wanted in acknowledgementsPerRun)
        {
            var lastAcknowledged = RunAndKill(step / 2, wanted);
            // The run started with the setting of its first round.
            step -= step % 2;
            for (; step <= lastAcknowledged; step++)
                Apply(model, step);

            using var store = SqliteKeyValueStore.Open(_folder.File(SqliteKeyValueStore.FileName), new ManualWallClock(0));
            Assert.Null(store.Recovery);
            var extra = 0;
            while (!StoreKillTests.SameValues(model.Values, store.Values))
            {
                Assert.True(++extra < 20_000, $"the save after step {lastAcknowledged} matches no later moment");
                Apply(model, step++);
            }
            Assert.True(store.Values.Count == 0 || store.GetInt("ClearArea") is >= 26 and <= 250);
        }
    }

    /// <summary>Step 2n sets round n up, step 2n + 1 prestiges it.</summary>
    private static void Apply(MemoryKeyValueStore model, long step)
    {
        if (step % 2 == 0)
            PrestigeCrashWriter.Setup(model, step / 2);
        else
            PrestigeCrashWriter.Prestige(model, step / 2);
    }

    /// <summary>Starts the writer at round <paramref name="round"/>, kills it after <paramref name="wanted"/> acknowledgements; returns the last acknowledged step.</summary>
    private long RunAndKill(long round, int wanted)
    {
        var lines = CrashWriterProcess.RunAndKill("--prestige-writer", _folder.Path, round, wanted);
        if (lines.Count == 0)
            return 2 * round - 1;
        var last = lines[^1];
        return 2 * CrashWriterProcess.Number(last) + (last.StartsWith("done", StringComparison.Ordinal) ? 1 : 0);
    }
}
