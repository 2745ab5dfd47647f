using System.Diagnostics;
using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Time;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// Times writes through the game's own store layer (SaveData on the SQLite save), as a kill or a
/// level-up would make them, and prints the median and 95th percentile per write.
/// </summary>
public static class StoreBench
{
    public const int Writes = 10_000;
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
                if ((i & 1) == 0)
                    SaveData.SetBig("HaveGold", gold += 987.25);
                else
                    SaveData.SetInt("WinCount", i);
                var us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
                if (i < 0)
                    continue;
                all[i] = us;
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
            return 0;
        }
        finally
        {
            Services.Store = previous;
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                File.Delete(path + suffix);
            if (own)
                Directory.Delete(dir);
        }
    }

    private static string Line(string name, double[] micros)
    {
        Array.Sort(micros);
        return string.Create(CultureInfo.InvariantCulture,
            $"  {name,-18}  median {Percentile(micros, 0.5),7:0.0} µs   p95 {Percentile(micros, 0.95),7:0.0} µs   max {micros[^1],8:0.0} µs");
    }

    private static double Percentile(double[] sorted, double p) => sorted[(int)Math.Min(sorted.Length - 1, Math.Floor(p * sorted.Length))];
}
