using System.Globalization;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// A writer for the kill test: applies numbered writes to the save without end and prints
/// "ack N" once write N has returned. Whoever kills it knows every acknowledged write must be there.
/// </summary>
public static class StoreCrashWriter
{
    public const int KeyCount = 23;

    /// <summary>Checkpoints now and then, so kills also land in and around a checkpoint.</summary>
    public const int SaveEvery = 50;

    private const long MaxWrites = 200_000;

    /// <summary>Write number <paramref name="n"/>: a mix of the three kinds and deletes over a few keys.</summary>
    public static void Apply(IKeyValueStore store, long n)
    {
        var key = "k" + (n % KeyCount).ToString(CultureInfo.InvariantCulture) + "'; --";
        var text = n.ToString(CultureInfo.InvariantCulture);
        switch (n % 5)
        {
            case 0: store.SetInt(key, (int)n); break;
            case 1: store.SetFloat(key, n); break;
            case 2: store.SetString(key, "v\"" + text + "\";"); break;
            case 3: store.SetString(key, SaveTextOf(n)); break;
            default:
                if (n % 3 == 0)
                    store.DeleteKey(key);
                else
                    store.SetInt(key, -(int)n);
                break;
        }
    }

    /// <summary>A longer value, so writes spill over pages.</summary>
    private static string SaveTextOf(long n) => new string((char)('a' + n % 26), 200 + (int)(n % 300));

    /// <summary>Writes until killed, until <paramref name="input"/> ends (whoever started it has gone) or for 200,000 writes.</summary>
    public static int Run(string folder, long start, TextReader input, TextWriter output, bool hold = false) =>
        RunUntilKilled(folder, input, output, (store, say) =>
        {
            // Holding: keeps the save open, writing nothing, until whoever started it goes.
            if (hold)
                Thread.Sleep(Timeout.Infinite);
            for (var n = start; n < start + MaxWrites; n++)
            {
                Apply(store, n);
                if (n % SaveEvery == SaveEvery - 1)
                    store.Save();
                say("ack " + n.ToString(CultureInfo.InvariantCulture));
            }
        });

    /// <summary>
    /// Opens the save in <paramref name="folder"/>, says "ready" (or why it was recovered, or
    /// "refused" and why it cannot open it), and runs <paramref name="body"/>, whose every line is
    /// flushed at once. Ends when <paramref name="input"/> ends, since a console ignores a reader
    /// that went away.
    /// </summary>
    public static int RunUntilKilled(string folder, TextReader input, TextWriter output, Action<SqliteKeyValueStore, Action<string>> body)
    {
        var watchdog = new Thread(() =>
        {
            input.ReadToEnd();
            Environment.Exit(0);
        })
        {
            IsBackground = true,
        };
        watchdog.Start();
        SqliteKeyValueStore store;
        try
        {
            store = SqliteKeyValueStore.Open(Path.Combine(folder, SqliteKeyValueStore.FileName), new SystemWallClock());
        }
        catch (SaveUnavailableException e)
        {
            // What the game itself says to a second copy.
            output.WriteLine("refused " + e.Message);
            output.Flush();
            return 1;
        }
        using var _ = store;
        try
        {
            output.WriteLine(store.Recovery == null ? "ready" : "recovered " + store.Recovery.Reason);
            output.Flush();
            body(store, line =>
            {
                output.WriteLine(line);
                output.Flush();
            });
        }
        catch (IOException)
        {
            // Whoever read the acknowledgements has gone.
        }
        return 0;
    }
}
