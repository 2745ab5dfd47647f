/*
 * Drives the rotating save backups and the restore command against a real SQLite save in a
 * temporary folder. One hand-moved clock is shared by the store, the backups and the commands, so
 * a test decides the moment of each copy by changing NowTicks between calls to Make. Backups are
 * then judged by their numbers and by the values read back from the copies. Tests that go on to
 * restore or damage the save close the store first and reopen it afterwards to see the result.
 */
using System.Globalization;
using Brunmarch.Desktop.Storage;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Tests.Desktop;

/// <summary>Rotating backups, restoring one, and the damaged-save notice that offers one.</summary>
public sealed class SaveBackupTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 1, 9, 0, 0);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so folder and clock start afresh and
    /// backup numbers begin at 1.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly ManualWallClock _clock = new(Start);

    private string SavePath => _folder.File(SqliteKeyValueStore.FileName);

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheLastFiveAndTheNewestOfEachOfTheLastSevenDaysAreKept()
    {
        using var store = SqliteKeyValueStore.Open(SavePath, _clock);
        var backups = new SaveBackups(SavePath, _clock);
        // Every five hours for ten days.
        for (var i = 0; i < 48; i++)
        {
            // The value trails the backup's number by one: backup n holds WinCount n - 1 and is
            // made 5 * (n - 1) hours after Start.
            store.SetInt("WinCount", i);
            backups.Make(store);
            _clock.NowTicks += 5 * TimeSpan.TicksPerHour;
        }
        var kept = backups.List();
        // The loop moves the clock on once more after its last backup, so that step is taken off
        // to get the moment of backup 48: 235 hours after Start, 11 December 04:00.
        var now = new DateTime(_clock.NowTicks - 5 * TimeSpan.TicksPerHour);
        // A set, because the two rules overlap: 48 and 47 are among the last five and are also the
        // newest of their days.
        var expected = new SortedSet<long>();
        for (var n = 44; n <= 48; n++)
            expected.Add(n);
        for (var day = 0; day < SaveBackups.KeepDays; day++)
        {
            // The newest of that day: the highest number whose moment falls on it.
            var date = now.Date.AddDays(-day);
            // Numbers start at 1, so 0 means that no backup fell on this day.
            long newest = 0;
            for (var n = 1; n <= 48; n++)
                if (Start.AddHours(5 * (n - 1)).Date == date)
                    newest = n;
            if (newest > 0)
                expected.Add(newest);
        }
        // With seven days this gives 48, 47, 46, 45, 44, then 42, 37, 32, 27 and 23 for 9 back to
        // 5 December. The set sorts upwards and is reversed because List puts the newest first.
        Assert.Equal(expected.Reverse(), kept.Select(b => b.Number));
        // Each copy is the save as it was then.
        Assert.Equal(47, SqliteKeyValueStore.ReadCopy(kept[0].File)["WinCount"].IntValue);
        // Index 4 is backup 44, the oldest of the last five, hence 43.
        Assert.Equal(43, SqliteKeyValueStore.ReadCopy(kept[4].File)["WinCount"].IntValue);
    }

    [Fact]
    public void AClockSetBackNeitherReordersNorDropsTheNewBackups()
    {
        using var store = SqliteKeyValueStore.Open(SavePath, _clock);
        var backups = new SaveBackups(SavePath, _clock);
        for (var i = 0; i < 3; i++)
            backups.Make(store);
        // Ten years back, so backups 1 to 3 now carry later dates than the ones made next. Sorting
        // or pruning by date would put them ahead of the new ones.
        _clock.NowTicks -= 3650 * TimeSpan.TicksPerDay;
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("WinCount", i);
            backups.Make(store);
        }
        var kept = backups.List();
        // Numbers go on from 3 and decide the order. The five new copies fill the last five
        // places, and 1 to 3 are dropped in spite of their later dates.
        Assert.Equal(new long[] { 8, 7, 6, 5, 4 }, kept.Select(b => b.Number));
        Assert.Equal(4, SqliteKeyValueStore.ReadCopy(kept[0].File)["WinCount"].IntValue);
    }

    [Fact]
    public void ABackupInsideABatchIsRefusedAndHalfWrittenCopiesAreNoBackups()
    {
        using var store = SqliteKeyValueStore.Open(SavePath, _clock);
        var backups = new SaveBackups(SavePath, _clock);
        using (store.Batch())
            Assert.Throws<InvalidOperationException>(() => backups.Make(store));
        // File.WriteAllText creates no folders, so backups.Folder has to exist by now although no
        // backup has succeeded yet.
        File.WriteAllText(Path.Combine(backups.Folder, "save-000009-20261201-090000.db.partial"), "half");
        Assert.Empty(backups.List());
        backups.Make(store);
        // Neither the refused attempt nor the 9 in the partial file's name uses up a number: the
        // first real backup is 1. Making it also clears the leftover partial file.
        Assert.Equal(1, Assert.Single(backups.List()).Number);
        Assert.Empty(Directory.GetFiles(backups.Folder, "*.partial"));
    }

    [Fact]
    public void RestoringABackupKeepsTheSaveItReplacesAndListsFirst()
    {
        var backups = new SaveBackups(SavePath, _clock);
        using (var store = SqliteKeyValueStore.Open(SavePath, _clock))
        {
            store.SetInt("ClearArea", 10);
            backups.Make(store);
            _clock.NowTicks += TimeSpan.TicksPerHour;
            store.SetInt("ClearArea", 11);
            store.SetString("Sound", "Off");
            backups.Make(store);
            // Changes made after the second backup exist only in the live save, so they can later
            // be found only in the copy that the restore sets aside.
            store.SetInt("ClearArea", 12);
            store.SetInt("WinCount", 3);
        }
        var output = new StringWriter();
        var error = new StringWriter();
        // A null choice only lists the backups; nothing is restored.
        Assert.Equal(0, SaveCommands.RestoreBackup(SavePath, null, _clock, output, error));
        var listing = output.ToString();
        Assert.True(listing.IndexOf("save-000002", StringComparison.Ordinal) < listing.IndexOf("save-000001", StringComparison.Ordinal));

        // The 2 is a place in the newest-first listing, not a backup number. Place 2 is
        // save-000001, which is why ClearArea comes back as 10 and Sound, first set before the
        // second backup, is absent.
        Assert.Equal(0, SaveCommands.RestoreBackup(SavePath, 2, _clock, output, error));
        Assert.Equal("", error.ToString());
        using (var restored = SqliteKeyValueStore.Open(SavePath, _clock))
        {
            Assert.Equal(10, restored.GetInt("ClearArea"));
            Assert.False(restored.HasKey("Sound"));
            Assert.False(restored.HasKey("WinCount"));
        }
        var kept = Assert.Single(Directory.GetFiles(_folder.Path, "save.db.before-restore-*"));
        var before = SqliteKeyValueStore.ReadCopy(kept);
        Assert.Equal(12, before["ClearArea"].IntValue);
        Assert.Equal(3, before["WinCount"].IntValue);

        // Only two backups exist, so place 3 is refused. The copy set aside by the restore lies
        // beside the save and does not count as a backup.
        Assert.Equal(SaveCommands.Refused, SaveCommands.RestoreBackup(SavePath, 3, _clock, output, error));
        Assert.StartsWith("brunmarch: there is no backup 3", error.ToString());
    }

    [Fact]
    public void TheNoticeOfADamagedSaveOffersTheNewestGoodBackup()
    {
        var backups = new SaveBackups(SavePath, _clock);
        using (var store = SqliteKeyValueStore.Open(SavePath, _clock))
        {
            store.SetInt("ClearArea", 10);
            backups.Make(store);
            _clock.NowTicks += TimeSpan.TicksPerDay;
            backups.Make(store);
        }
        // The newer backup is damaged as well: the older good one is offered.
        File.WriteAllText(backups.List()[0].File, "not a database");
        // Both the save and backup 2 are now unreadable, which leaves backup 1, made at Start, as
        // the only good copy.
        File.WriteAllText(SavePath, "not a database either");
        using var fresh = SqliteKeyValueStore.Open(SavePath, _clock);
        Assert.NotNull(fresh.Recovery);
        Assert.Equal(1, fresh.Recovery!.NewestGoodBackup!.Value.Backup.Number);
        // The notice gives the place in the listing, as the command expects: backup number 1 is
        // second, behind the damaged newer one.
        Assert.Contains("--restore-backup 2", fresh.Recovery.Notice(1));
        Assert.Contains(Start.ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture), fresh.Recovery.Notice(0));
    }
}
