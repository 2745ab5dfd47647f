/*
 * Opens a temporary SQLite save, puts it in Services.Store so that SaveData writes to it, and
 * times alternating SetBig and SetInt calls one by one. The same store then goes to
 * BenchLargeSave, which fills it up and times backups and integrity checks, while Line and
 * Percentile turn the samples into text. Services.Store is shared state, so other code that uses
 * it during a run would write to the bench's save and disturb the timings. The previous store is
 * put back and the database files are deleted even when a step throws.
 */
using System.Diagnostics;
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// Times writes through the game's own store layer (SaveData on the SQLite save), as a kill or a
/// level-up would make them, and prints the median and 95th percentile per write.
/// </summary>
public static class StoreBench
{
    /// <summary>
    /// Must stay even: the samples split into two arrays of Writes / 2. With 9 writes, i = 8 would
    /// go to big[4], past the end of a 4-element array.
    /// </summary>
    public const int Writes = 10_000;
    /// <summary>
    /// Writes -200 to -1 run like the others but are not recorded, which keeps JIT compilation and
    /// first-use costs out of the figures.
    /// </summary>
    private const int WarmUp = 200;

    public static int Run(string? folder, TextWriter output)
    {
        var own = folder == null;
        var dir = folder ?? Path.Combine(Path.GetTempPath(), "brunmarch-bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        Directory.CreateDirectory(dir);
        var path = Path.Combine(dir, "bench-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + ".db");
        var previous = Services.Store;
        try
        {
            using var store = SqliteKeyValueStore.Open(path, new SystemWallClock());
            Services.Store = store;
            var all = new double[Writes];
            var big = new double[Writes / 2];
            var ints = new double[Writes / 2];
            var gold = 1234.5;
            for (var i = -WarmUp; i < Writes; i++)
            {
                var t0 = Stopwatch.GetTimestamp();
                // Parity picks the kind of write, and i & 1 works for the negative warm-up numbers
                // too. Both values change each time, so no write repeats the one before it.
                if ((i & 1) == 0)
                    SaveData.SetBig(SaveKeys.HaveGold, gold += 987.25);
                else
                    SaveData.SetInt(SaveKeys.WinCount, i);
                var us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                if (i < 0)
                    continue;
                all[i] = us;
                // Halving packs each kind without gaps: i = 6 goes to big[3] and i = 7 to ints[3].
                if ((i & 1) == 0)
                    big[i / 2] = us;
                else
                    ints[i / 2] = us;
            }
            var t1 = Stopwatch.GetTimestamp();
            store.Save();
            var saveMs = Stopwatch.GetElapsedTime(t1).TotalMilliseconds;

            output.WriteLine($"store bench: {Writes} writes to {path} (SQLite, WAL, synchronous=NORMAL, one commit per write)");
            output.WriteLine(Line("all writes", all));
            output.WriteLine(Line("SaveData.SetBig", big));
            output.WriteLine(Line("SaveData.SetInt", ints));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  Save (checkpoint)   {saveMs:0.00} ms"));
            BenchLargeSave(store, output);
            return 0;
        }
        finally
        {
            // The using declaration inside the try has closed the store by now, so its files can
            // be deleted. File.Delete does nothing when a -wal or -shm file is already gone.
            Services.Store = previous;
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                File.Delete(path + suffix);
            // This delete is not recursive, so the folder must be empty by now; a folder passed in
            // by the caller is kept.
            if (own)
                Directory.Delete(dir);
        }
    }

    public const int LargeKeys = 10_000;
    public const int LargeItems = 50;
    private const int LargeRuns = 7;

    /// <summary>
    /// A save of 50 items and 10,000 keys in all: the median over seven runs of the whole integrity
    /// check, the quick one and one backup into backups/.
    /// </summary>
    /// <summary>Keys no game reads, to bring the save up to its size.</summary>
    private static string FillerKey(int i) => "Bench" + i.ToString(CultureInfo.InvariantCulture);

    private static void BenchLargeSave(SqliteKeyValueStore store, TextWriter output)
    {
        using (store.Batch())
        {
            for (var i = 0; i < LargeItems; i++)
                store.SetString(SaveKeys.ItemData(i), "12:1500:2300:0:0:7:3:120:-1:-1:-1:-1:4:" + i.ToString(CultureInfo.InvariantCulture) + ":25:1:");
            // Starts from the number of keys already present, so the total comes to LargeKeys:
            // with 52 there, Bench52 to Bench9999 add the other 9,948.
            for (var i = store.Values.Count; i < LargeKeys; i++)
                store.SetInt(FillerKey(i), i);
        }
        // Checkpoints after the batch has ended, so that the file length read below covers pages
        // that were still in the WAL.
        store.Save();
        var whole = new double[LargeRuns];
        var quick = new double[LargeRuns];
        var backup = new double[LargeRuns];
        var backups = new SaveBackups(store.Path, new SystemWallClock());
        {
            for (var r = 0; r < LargeRuns; r++)
            {
                var t0 = Stopwatch.GetTimestamp();
                backups.Make(store);
                backup[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
            // The check reads the file as start-up does; a backup is a copy of the same pages.
            var copy = backups.List()[0].File;
            // Without pooling, disposal at the end of this block really closes the file, which
            // lets the backup folder be deleted afterwards.
            using var connection = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={copy};Mode=ReadOnly;Pooling=False");
            connection.Open();
            for (var r = 0; r < LargeRuns; r++)
            {
                var t0 = Stopwatch.GetTimestamp();
                SqliteKeyValueStore.CheckIntegrity(connection, true);
                whole[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                t0 = Stopwatch.GetTimestamp();
                SqliteKeyValueStore.CheckIntegrity(connection, false);
                quick[r] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }
        }
        Array.Sort(whole);
        Array.Sort(quick);
        Array.Sort(backup);
        var bytes = new FileInfo(store.Path).Length;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"large save: {store.Values.Count} keys, {LargeItems} items, {bytes / 1024} KiB; median of {LargeRuns}"));
        // In the sorted array of seven, index 7 / 2 = 3 is the middle sample.
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  integrity_check     {whole[LargeRuns / 2]:0.00} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  quick_check         {quick[LargeRuns / 2]:0.00} ms"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  one backup          {backup[LargeRuns / 2]:0.00} ms"));
        Directory.Delete(backups.Folder, recursive: true);
    }

    private static string Line(string name, double[] micros)
    {
        // Sorts the caller's array in place, since Percentile and the maximum at micros[^1] need
        // ascending order.
        Array.Sort(micros);
        return string.Create(CultureInfo.InvariantCulture,
            $"  {name,-18}  median {Percentile(micros, 0.5),7:0.0} µs   p95 {Percentile(micros, 0.95),7:0.0} µs   max {micros[^1],8:0.0} µs");
    }

    /// <summary>
    /// Takes an actual sample without interpolating: for 10,000 samples, 0.95 gives index 9500. The
    /// Min keeps p = 1 on the last element; an empty array throws.
    /// </summary>
    private static double Percentile(double[] sorted, double p) => sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(p * sorted.Length))];
}
