using System.Globalization;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;
using Brunmarch.Rules;
using Brunmarch.Shell;

namespace Brunmarch.Desktop.Storage;

/// <summary>
/// A writer for the kill test of the save's whole-save operations: round after round it makes a
/// new game with the game's own code ("game N"), takes a backup ("backup N") and imports a
/// returning player's save over it ("import N"), until killed. Each step's values follow from its
/// number alone, so whoever kills it knows the moments the save may hold.
/// </summary>
public static class SaveToolsCrashWriter
{
    private const long MaxRounds = 100_000;

    public static readonly DateTime FirstRound = new(2026, 1, 1, 12, 0, 0);

    /// <summary>Step 4n empties the store, 4n + 1 makes a new game, 4n + 2 takes a backup (the values stay), 4n + 3 imports round n's save.</summary>
    public static void Apply(IKeyValueStore store, long step)
    {
        var n = step / 4;
        switch (step % 4)
        {
            case 0:
                store.ReplaceAll(new Dictionary<string, StoredValue>());
                break;
            case 1:
                With(store, n, GetState.GameDataInstance);
                break;
            case 3:
                store.ReplaceAll(Imported(n));
                break;
        }
    }

    /// <summary>Round <paramref name="n"/>'s export: a returning player at an area of its own.</summary>
    public static Dictionary<string, StoredValue> Imported(long n)
    {
        var save = new MemoryKeyValueStore();
        var area = 5 + (int)(n % 40);
        With(save, n, () => ReturningPlayerSave.Write(save, area, 1 + (int)(n % 6), 10 + (int)(n % 30), area, startingGear: true));
        return new Dictionary<string, StoredValue>(save.Values, StringComparer.Ordinal);
    }

    private static void With(IKeyValueStore store, long n, Action body)
    {
        var previousStore = Services.Store;
        var previousClock = Services.WallClock;
        Services.Store = store;
        Services.WallClock = new ManualWallClock(FirstRound.AddMinutes(n));
        try
        {
            body();
        }
        finally
        {
            Services.Store = previousStore;
            Services.WallClock = previousClock;
        }
    }

    public static int Run(string folder, long start, TextReader input, TextWriter output) =>
        StoreCrashWriter.RunUntilKilled(folder, input, output, (store, say) =>
        {
            var backups = new SaveBackups(store.Path, new ManualWallClock(FirstRound));
            for (var n = start; n < start + MaxRounds; n++)
            {
                var round = n.ToString(CultureInfo.InvariantCulture);
                Apply(store, 4 * n);
                Apply(store, 4 * n + 1);
                say("game " + round);
                backups.Make(store);
                say("backup " + round);
                Apply(store, 4 * n + 3);
                say("import " + round);
            }
        });
}
