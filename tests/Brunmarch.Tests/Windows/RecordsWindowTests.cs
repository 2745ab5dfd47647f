/*
 * Tests the records window in two ways: through a harness that opens the menu on a prepared save
 * and clicks the Records entry, and by direct calls to the chart, rounding and time-text methods.
 * The save has to be filled before the harness is built on it. Labels are then looked up by node
 * path or by their text. The language is static state, so the class joins the global-state
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>The records window as a player opens it: the lifelong numbers, the chart of the best area, both languages.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class RecordsWindowTests
{
    private const string Path = "RecordsWindow/Body/Frame/Content/";

    // Two days of play: an area every 20 minutes, prestiges at 12 and 30 hours.
    private static MemoryKeyValueStore LongSave()
    {
        var store = BattleSaves.At(12, 2);
        // The curve text opens with the seconds between samples, then holds one area:prestiges:
        // pair per sample. 90 samples at 1920 s cover 172800 s, the same 48 hours as PlayTime
        // below.
        var curve = "1920:";
        for (var i = 0; i < 90; i++)
        {
            var hours = i * 1920 / 3600.0;
            // Integer division floors the area: the last sample, i = 89, gives 170880 / 1200 =
            // 142, a little under the 144 stored below as the best area.
            curve += (i * 1920 / 1200) + ":" + (hours >= 30 ? 2 : hours >= 12 ? 1 : 0) + ":";
        }
        store.SetString("BestAreaCurve", curve);
        store.SetString("PlayTime", "172800");
        store.SetInt("GiftMissonProgress1", 1_234_567);
        store.SetInt("GiftMissonProgress2", 321);
        store.SetInt("GiftMissonProgress3", 4321);
        store.SetInt("GiftMissonProgress8", 144);
        store.SetInt("GiftMissonProgress9", 2);
        return store;
    }

    private static string Shown(WindowHarness h, string cell) =>
        h.Probe.Find(Path + cell + "/Value")!.GetComponent<Label>()!.text;

    [Fact]
    public void TheMenuEntryShowsTheNumbersInTheirBigNumberFormAndTheChart()
    {
        var h = new WindowHarness(LongSave());
        h.OpenMenu();
        h.Probe.Click("Records");
        h.Settle();
        Assert.Equal("RecordsWindow", h.Stack.Top!.node.Name);
        Assert.Contains(0, h.Audio.Sounds());
        Assert.Equal("2d 0h", Shown(h, "Numbers0/PlayTime"));
        // The short form cuts digits instead of rounding: 1,234,567 shows as 1.234M, not 1.235M.
        Assert.Equal("1.234M", Shown(h, "Numbers0/Kills"));
        Assert.Equal("321", Shown(h, "Numbers0/Bosses"));
        Assert.Equal("144", Shown(h, "Numbers1/BestArea"));
        Assert.Equal("2", Shown(h, "Numbers1/Prestiges"));
        Assert.Equal("4.321K", Shown(h, "Numbers1/Items"));

        var w = (RecordsWindow)h.Stack.Top;
        // The top is the best area, 144, rounded up to 200. The time axis ends at the full 48
        // hours and has its middle label at 24.
        Assert.Equal(200, w.chart.Top);
        Assert.NotNull(h.Probe.FindText("200"));
        Assert.NotNull(h.Probe.FindText("24h 0m"));
        Assert.NotNull(h.Probe.FindText("2d 0h"));
        var marks = new List<int>();
        for (var c = 0; c < RecordsWindow.Columns; c++)
            if (h.Probe.Find(Path + "Chart/Plot/Bars/C" + c + "/Mark")!.activeSelf)
                marks.Add(c);
        // 12 h and 30 h of 48: a quarter and five eighths across.
        Assert.Equal(new[] { 30, 75 }, marks);
        var bars = h.Probe.Find(Path + "Chart/Plot/Bars")!;
        var first = bars.FindChild("C0")!.GetComponent<Sprite>()!.fillAmount;
        // The last bar must stand at the current best, 144 / 200 = 0.72. The last curve sample
        // would give 142 / 200 = 0.71, which the 0.001 tolerance rejects.
        var last = bars.FindChild("C119")!.GetComponent<Sprite>()!.fillAmount;
        Assert.True(first < 0.05f && Math.Abs(last - 0.72f) < 0.001f, $"{first} {last}");

        h.Probe.Click(Path.Replace("Content/", "") + "TitleBar/Close");
        h.Settle();
        Assert.Equal(h.Menu.menuWindow, h.Stack.Top);
    }

    [Fact]
    public void ALanguageSwitchRetextsTheWindowNumbersAndAxes()
    {
        var h = new WindowHarness(LongSave());
        h.OpenMenu();
        h.Probe.Click("Records");
        h.Settle();
        Assert.NotNull(h.Probe.FindText("Best area over play time"));
        TextTable.SetLanguage(0);
        h.Probe.Step();
        Assert.Null(h.Probe.FindText("Best area over play time"));
        Assert.NotNull(h.Probe.FindText("最高エリアの推移"));
        Assert.NotNull(h.Probe.FindText("エリア"));
        Assert.Equal("2日0時間", Shown(h, "Numbers0/PlayTime"));
        Assert.NotNull(h.Probe.FindText("24時間0分"));
        TextTable.SetLanguage(1);
        h.Probe.Step();
        Assert.Equal("2d 0h", Shown(h, "Numbers0/PlayTime"));
    }

    [Fact]
    public void PlayWhileTheBattleRunsShowsAtTheNextOpening()
    {
        var h = new WindowHarness(BattleSaves.At(3, 2, 30));
        h.Game.RunSeconds(125);
        Assert.True(h.Battle.RunUntil(() => GlobalParam.nowStep == STEP.BATTLE && GlobalParam.nextStep == STEP.NONE, 30));
        h.OpenMenu();
        h.Probe.Click("Records");
        h.Settle();
        // Just the minutes are compared, because the wait for the battle step can add seconds to
        // the 125 already run.
        Assert.Equal("2m", Shown(h, "Numbers0/PlayTime").Split(' ')[0]);
        // Without a count above zero the comparison below could pass on a number that never moved.
        Assert.True(SaveData.GetInt("GiftMissonProgress1") > 0);
        Assert.Equal(GlobalParam.NumChangeString(SaveData.GetInt("GiftMissonProgress1")), Shown(h, "Numbers0/Kills"));
    }

    [Fact]
    public void AYoungSavesPlotSpansItsFirstMinutesAndLeavesTheTimeNotYetPlayedEmpty()
    {
        Assert.True(BestAreaCurve.TryParse("15:3:0:3:0:4:0:4:0:5:0:5:0:5:0:6:0:6:0:", out var curve));
        var chart = new RecordsChart(120);
        // A best area of 6 gets a top of 10, so areas 3 and 6 fill 0.3 and 0.6 of the height.
        chart.Read(curve, 120, 6, 0);
        Assert.Equal(RecordsChart.MinSpan, chart.Span);
        // 5 s a column: the first 24 columns hold the 120 s played.
        for (var c = 0; c < 120; c++)
            Assert.True(c < 24 ? chart.Fill[c] > 0f : chart.Fill[c] == 0f, "column " + c);
        Assert.Equal(0.3f, chart.Fill[0]);
        Assert.Equal(0.6f, chart.Fill[23]);
        Assert.DoesNotContain(true, chart.Marked);
    }

    /// <summary>
    /// A best already on a round number keeps it (20 gives 20), one past it moves up a step (21
    /// gives 40), and 0 still gets a top of 10.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(12, 20)]
    [InlineData(20, 20)]
    [InlineData(21, 40)]
    [InlineData(41, 50)]
    [InlineData(144, 200)]
    [InlineData(401, 500)]
    [InlineData(999_999, 1_000_000)]
    public void ThePlotsTopIsARoundNumberWithAWholeHalf(int best, int top) => Assert.Equal(top, RecordsChart.RoundTop(best));

    /// <summary>
    /// Values are cut, not rounded (59.9 gives 59s). Seconds drop out from one minute on (61 gives
    /// 1分), days begin at 48 hours, and NaN reads as zero.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, "0s")]
    [InlineData(59.9, true, 1, "59s")]
    [InlineData(59.9, false, 1, "0m")]
    [InlineData(61, false, 1, "1m")]
    [InlineData(3600 * 5 + 60 * 20, true, 1, "5h 20m")]
    [InlineData(86400 * 2 - 1, true, 1, "47h 59m")]
    [InlineData(86400 * 3 + 3600 * 4, true, 1, "3d 4h")]
    [InlineData(86400 * 3 + 3600 * 4, true, 0, "3日4時間")]
    [InlineData(61, true, 0, "1分")]
    [InlineData(double.NaN, true, 1, "0s")]
    public void PlayTimeReadsInTheLargestUnitsThatSuit(double seconds, bool withSeconds, int langage, string text)
    {
        GlobalParam.langage = langage;
        Assert.Equal(text, RecordsWindow.SpanText(seconds, withSeconds));
    }

    /// <summary>
    /// Short play times keep a 10-minute axis. Longer ones end at the play time itself: 3700 s
    /// reads 1h 1m, with 1850 s, cut to 30m, in the middle.
    /// </summary>
    [Theory]
    [InlineData("0", "en", "0m", "5m", "10m")]
    [InlineData("90", "ja", "0分", "5分", "10分")]
    [InlineData("3700", "en", "0m", "30m", "1h 1m")]
    [InlineData("170000", "en", "0m", "23h 36m", "47h 13m")]
    [InlineData("172801", "ja", "0分", "24時間0分", "2日0時間")]
    public void TheTimeAxisReadsInDistinctSensibleSteps(string played, string language, string start, string middle, string end)
    {
        var store = BattleSaves.At(12, 2);
        store.SetString("PlayTime", played);
        var h = new WindowHarness(store, language);
        h.OpenMenu();
        // Clicked by path, because the caption is not "Records" in the ja rows.
        h.Probe.Click("MenuWindow/Body/Panel/Records");
        h.Settle();
        string Tick(int i) => h.Probe.Find<Label>(Path + "XAxis/Tick" + i)!.text;
        Assert.Equal(new[] { start, middle, end }, new[] { Tick(0), Tick(1), Tick(2) });
    }
}
