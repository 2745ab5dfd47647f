using Brunmarch.Common;
using Brunmarch.Engine;
using Brunmarch.Engine.Storage;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.State;

/// <summary>The play time and the best-area curve: kept across restarts and scene loads, bounded however long the save plays.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PlayRecordTests
{
    private static PlayRecorder Recorder(GameHarness g) => g.Loop.CurrentScene!.FindComponent<PlayRecorder>()!;

    [Fact]
    public void PlayTimeAndCurveCarryOnAfterASecondStartOverTheSameStore()
    {
        var store = BattleSaves.At(12, 2);
        var first = new GameHarness(store).Start();
        first.RunSeconds(60);
        var stored = store.GetString("PlayTime");
        var played = SaveData.ParseBig(stored);
        // Written every 3 s: a kill now loses less than that.
        Assert.InRange(played, 57.0, 60.1);
        Assert.True(BestAreaCurve.TryParse(store.GetString("BestAreaCurve"), out var before));
        Assert.Equal(5, before.Count);
        Assert.Equal(12, before.Area(0));

        store.SetInt("GiftMissonProgress8", 40);
        store.SetInt("GiftMissonProgress9", 1);
        var second = GameHarness.SecondStart(store);
        // Its first frame has played.
        Assert.InRange(Recorder(second).playSeconds, played, played + 0.04);
        second.RunSeconds(60);
        Assert.InRange(Recorder(second).playSeconds, played + 59.9, played + 60.1);
        Assert.True(BestAreaCurve.TryParse(store.GetString("BestAreaCurve"), out var after));
        Assert.InRange(after.Count, 8, 10);
        for (var i = 0; i < before.Count; i++)
            Assert.Equal((before.Area(i), before.Prestiges(i)), (after.Area(i), after.Prestiges(i)));
        Assert.Equal((40, 1), (after.Area(after.Count - 1), after.Prestiges(after.Count - 1)));
    }

    [Fact]
    public void AReloadOfTheBattleSceneLosesNoPlayTime()
    {
        var g = new GameHarness(BattleSaves.At(12, 2)).Start();
        g.Loop.Step(40);
        g.Loop.LoadScene(SceneNames.Battle);
        g.Loop.Step(50);
        // Every frame counts: the start's, the first scene's 40 and the new scene's 50; the
        // first scene wrote its 41 as it ended, well before its 3 s were up.
        Assert.Equal(91 / 30.0, Recorder(g).playSeconds, 3);
        Assert.Equal(41 / 30.0, SaveData.ParseBig(g.Store.GetString("PlayTime")), 3);
    }

    [Fact]
    public void AYearOfPlayKeepsTheCurveBoundedAndItsShape()
    {
        Services.Store = new MemoryKeyValueStore();
        const double year = 365 * 24 * 3600.0;
        var recorder = new PlayRecorder();
        recorder.Load();
        var longest = 0;
        for (var t = 60.0; t <= year; t += 60)
        {
            // A party that climbs an area every ten minutes and prestiges twice a day, 25 areas back.
            var prestiges = (int)(t / 43_200);
            SaveData.SetInt("GiftMissonProgress8", (int)(t / 600));
            SaveData.SetInt("GiftMissonProgress9", prestiges);
            recorder.Advance(60);
            longest = Math.Max(longest, SaveData.GetString("BestAreaCurve").Length);
        }

        var curve = recorder.curve;
        Assert.InRange(curve.Count, BestAreaCurve.MaxPoints / 2, BestAreaCurve.MaxPoints - 1);
        Assert.True(longest < 4096, $"the curve's text grew to {longest} characters");
        Assert.InRange(curve.TimeOf(curve.Count - 1), year - curve.Step, year);
        Assert.Equal(year, SaveData.ParseBig(SaveData.GetString("PlayTime")), 3);
        for (var i = 1; i < curve.Count; i++)
        {
            var t = curve.TimeOf(i);
            // Each point holds what was true when it was taken (the counters lag one step of 60 s).
            Assert.InRange(curve.Area(i), (int)((t - 60) / 600), (int)(t / 600));
            Assert.InRange(curve.Prestiges(i), (int)((t - 60) / 43_200), (int)(t / 43_200));
        }

        Assert.True(BestAreaCurve.TryParse(curve.ToText(), out var read));
        Assert.Equal(curve.ToText(), read.ToText());
    }

    // The text is written into a buffer the curve keeps and reuses; it must be the plain list it
    // always was, however the curve grew, halved and grew again.
    [Fact]
    public void TheCurvesTextIsItsStepAndPointsEachEndedByAColon()
    {
        var random = new Brunmarch.Engine.Randomness.SeededRandom(4);
        var curve = new BestAreaCurve();
        Assert.Equal("15:", curve.ToText());
        for (var t = 0.0; t < 30 * BestAreaCurve.MaxPoints * BestAreaCurve.FirstStep; t += 15)
        {
            int[] areas = { 0, 7, 120, 99_999, int.MaxValue };
            curve.SampleUpTo(t, areas[random.Range(0, areas.Length)], random.Range(0, 3) * 1000);
            var expected = new System.Text.StringBuilder(curve.Step.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":");
            for (var i = 0; i < curve.Count; i++)
                expected.Append(System.Globalization.CultureInfo.InvariantCulture, $"{curve.Area(i)}:{curve.Prestiges(i)}:");
            Assert.Equal(expected.ToString(), curve.Text.ToString());
            Assert.Equal(expected.ToString(), curve.ToText());
        }
        Assert.True(curve.Step > BestAreaCurve.FirstStep);
    }

    [Fact]
    public void ADamagedCurveStartsAgainAndIsLogged()
    {
        var store = BattleSaves.At(12, 2);
        store.SetString("BestAreaCurve", "15:3:x:");
        var g = new GameHarness(store);
        // Past the start-up's repair, as a value written while the game runs.
        g.Start();
        store.SetString("BestAreaCurve", "15:3:x:");
        Recorder(g).Load();
        Assert.Contains(g.Log.Lines, l => l.Contains("BestAreaCurve", StringComparison.Ordinal));
        Assert.Equal(1, Recorder(g).curve.Count);
    }
}
