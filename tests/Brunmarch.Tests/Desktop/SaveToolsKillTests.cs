using Brunmarch.Desktop.Storage;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Tests.Desktop;

/// <summary>
/// The real desktop executable makes new games, backups and imports round after round on a save
/// and is killed with SIGKILL after a chosen number of acknowledgements, several times over the
/// same file. After each kill the save holds exactly a moment of the run at or after the last
/// acknowledgement (no game, a whole new game with its two items, or a whole import), and every
/// backup left in backups/ is a whole save.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SaveToolsKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingANewGameABackupOrAnImportLeavesAWholeSaveAndWholeBackups()
    {
        int[] acknowledgementsPerRun = { 0, 1, 2, 3, 5, 40, 0, 301 };
        var model = new MemoryKeyValueStore();
        long step = 0;
        foreach (var wanted in acknowledgementsPerRun)
        {
            var lines = CrashWriterProcess.RunAndKill("--tools-writer", _folder.Path, step / 4, wanted);
            // The run starts a round afresh.
            step -= step % 4;
            var lastAcknowledged = lines.Count == 0 ? step - 1 : Step(lines[^1]);
            for (; step <= lastAcknowledged; step++)
                SaveToolsCrashWriter.Apply(model, step);

            using (var store = SqliteKeyValueStore.Open(_folder.File(SqliteKeyValueStore.FileName), new ManualWallClock(0)))
            {
                Assert.Null(store.Recovery);
                var extra = 0;
                while (!StoreKillTests.SameValues(model.Values, store.Values))
                {
                    Assert.True(++extra < 40, $"the save after step {lastAcknowledged} matches no later moment");
                    SaveToolsCrashWriter.Apply(model, step++);
                }
                if (store.HasKey("OpningEvenEndFlg"))
                    Assert.True(store.HasKey("ItemData1") && store.GetInt("GetItemCount") >= 2);
            }
            foreach (var backup in new SaveBackups(_folder.File(SqliteKeyValueStore.FileName), new ManualWallClock(0)).List())
            {
                var values = SqliteKeyValueStore.ReadCopy(backup.File);
                Assert.True(values.ContainsKey("OpningEvenEndFlg") && values.ContainsKey("ItemData1") && !values.ContainsKey("ItemData2"));
            }
        }
    }

    private static long Step(string line)
    {
        var n = CrashWriterProcess.Number(line);
        return line.StartsWith("game", StringComparison.Ordinal) ? 4 * n + 1
            : line.StartsWith("backup", StringComparison.Ordinal) ? 4 * n + 2
            : 4 * n + 3;
    }
}
