using System.Globalization;
using Brunmarch.Desktop.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Tests.Desktop;

/// <summary>
/// The real game plays headless, winning area after area, and is killed with SIGKILL after a
/// chosen number of its lines, again and again on the same save. After every kill the save opens
/// without repair and the victory bookkeeping is whole: the highest area, the win count and the
/// medals all agree with the area it stands at, and every area already reported is in it.
/// </summary>
public sealed class VictoryKillTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void KillingTheGameMidPlayNeverLeavesAnAreaWithoutItsPayout()
    {
        int[] linesPerRun = { 1, 2, 3, 5, 8, 1, 7, 4, 6, 2, 3, 3 };
        var medalsAt = new Dictionary<int, string>();
        int? winsOverHighest = null;
        var first = true;
        foreach (var wanted in linesPerRun)
        {
            var args = new List<string> { "--headless", "--autocast", "--seed", "5", "--save-dir", _folder.Path };
            // The first start makes a strong returning party at area 3; the rest play on from the save.
            if (first)
                args.AddRange(new[] { "--start-area", "3", "--party", "3", "--level", "300" });
            first = false;
            var reported = RunAndKill(args, wanted);

            using var store = SqliteKeyValueStore.Open(_folder.File(SqliteKeyValueStore.FileName), new ManualWallClock(0));
            Assert.Null(store.Recovery);
            var area = store.GetInt("ClearArea");
            var highest = store.GetInt("GiftMissonProgress8");
            Assert.True(highest == area || highest == area - 1 && area == 3, $"area {area} with highest {highest}");
            Assert.True(area > reported, $"area {reported} was reported won but the save stands at {area}");
            var wins = store.GetInt("WinCount") - highest;
            winsOverHighest ??= wins;
            Assert.Equal(winsOverHighest, wins);
            var medals = store.GetString("HaveSkillPoint");
            if (medalsAt.TryGetValue(area, out var seen))
                Assert.Equal(seen, medals);
            medalsAt[area] = medals;
        }
        // More area, more medals: no clear went unpaid.
        var areas = medalsAt.Keys.OrderBy(a => a).ToList();
        for (var i = 1; i < areas.Count; i++)
            Assert.True(Medals(medalsAt[areas[i]]) > Medals(medalsAt[areas[i - 1]]), $"area {areas[i]} pays nothing over {areas[i - 1]}");
        Assert.True(areas.Count > 3);
    }

    private static double Medals(string text) => text.Length == 0 ? 0 : double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Runs the game until it has printed <paramref name="wanted"/> area lines, kills it; returns the last area reported won (0: none).</summary>
    private static int RunAndKill(List<string> args, int wanted)
    {
        using var game = CrashWriterProcess.Start(args.ToArray());
        var won = 0;
        try
        {
            var areaLines = 0;
            while (areaLines < wanted)
            {
                var line = game.StandardOutput.ReadLine();
                if (line == null)
                    Assert.Fail("the game ended: " + game.StandardError.ReadToEnd());
                if (!line!.StartsWith("area ", StringComparison.Ordinal))
                    continue;
                areaLines++;
                var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts[2] == "WIN")
                    won = int.Parse(parts[1], CultureInfo.InvariantCulture);
            }
            return won;
        }
        finally
        {
            game.Kill();
            game.WaitForExit();
        }
    }
}
