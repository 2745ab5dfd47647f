/*
 * Shows lifelong counters and a best-area chart. Build creates all labels, bars and marks once and
 * leaves them empty; OnRetext then gathers the values from the recorder or the save, lets
 * RecordsChart turn the curve into columns, and copies the result into the widgets. The chart, the
 * bars and the marks share the Columns length and the same index.
 */
using System.Globalization;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Windows;

/// <summary>
/// The player's records: play time and the missions' lifelong counters, and a column chart of
/// the best area over the whole play time with the prestiges marked.
/// </summary>
public sealed class RecordsWindow : GameWindow
{
    public const int Columns = 120;
    public const float PlotHeight = 300f;
    public const float AxisWidth = 86f;

    public static readonly UiColor BarColor = new(0.42f, 0.72f, 1f, 0.9f);
    public static readonly UiColor MarkColor = new(1f, 0.55f, 0.25f, 1f);
    public static readonly UiColor GridColor = new(1f, 1f, 1f, 0.14f);

    public PlayRecorder? recorder;
    public readonly RecordsChart chart = new(Columns);

    /// <summary>
    /// Filled by index in BuildNumbers and written by the same index in OnRetext, so a change of
    /// order must be made in the captions, the names and there.
    /// </summary>
    private readonly Label[] _values = new Label[6];
    private readonly Sprite[] _bars = new Sprite[Columns];
    private readonly Node[] _marks = new Node[Columns];
    private readonly Label[] _yLabels = new Label[3];
    private readonly Label[] _xLabels = new Label[3];

    public static RecordsWindow Build(WindowStack stack)
    {
        var w = Create(stack, "RecordsWindow", Texts.RecordsTitle, 1120f, 680f, new RecordsWindow(), WindowLevel.First);
        w.recorder = stack.Scene.FindComponent<PlayRecorder>();
        w.BuildNumbers();
        w.BuildChart();
        return w;
    }

    private void BuildNumbers()
    {
        TextId[] captions =
        {
            Texts.RecordsPlayTime, Texts.RecordsKills, Texts.RecordsBosses,
            Texts.RecordsBestArea, Texts.RecordsPrestiges, Texts.RecordsItems,
        };
        string[] names = { "PlayTime", "Kills", "Bosses", "BestArea", "Prestiges", "Items" };
        for (var r = 0; r < 2; r++)
        {
            var row = UiKit.Row(Content, "Numbers" + r.ToString(CultureInfo.InvariantCulture), 58f, 12f);
            for (var c = 0; c < 3; c++)
            {
                // Row by row: the third cell of the second row is 1 × 3 + 2 = 5, the items.
                var i = r * 3 + c;
                var cell = UiKit.Cell(row, names[i], 58f);
                UiKit.Layout(cell).widthMode = SizeMode.Stretch;
                UiKit.Text(cell, "Caption", captions[i], TextStyle.Body);
                // The numbers are short ("47h 59m", "1.234M"); the captions take the rest.
                _values[i] = UiKit.Text(cell, "Value", "", TextStyle.Value, 120f, 40f);
            }
        }
    }

    private void BuildChart()
    {
        var head = UiKit.Row(Content, "ChartHead", 36f, 10f);
        UiKit.Text(head, "Heading", Texts.RecordsChart, TextStyle.Heading);
        var swatch = UiKit.Box(head, "Swatch", 6f, 26f);
        swatch.AddComponent(new Sprite { color = MarkColor, depth = 3 });
        UiKit.Text(head, "Legend", Texts.RecordsLegend, TextStyle.Caption.WithSize(20), 120f, 34f);

        var body = UiKit.Row(Content, "Chart", PlotHeight, 10f, default, StackAlign.Start);
        var yAxis = UiKit.Box(body, "YAxis", AxisWidth, PlotHeight);
        UiKit.Text(yAxis, "Title", Texts.RecordsAxisArea, TextStyle.Caption.WithAlign(TextAlign.Right), AxisWidth, 28f);
        UiKit.Layout(yAxis.FindChild("Title")!).anchor = UiAnchor.Left;
        UiAnchor[] places = { UiAnchor.TopRight, UiAnchor.Right, UiAnchor.BottomRight };
        for (var i = 0; i < 3; i++)
        {
            // The tick's text stands about level with its grid line.
            _yLabels[i] = UiKit.Text(yAxis, "Tick" + i.ToString(CultureInfo.InvariantCulture), "", TextStyle.Body.WithSize(20).WithAlign(TextAlign.Right), AxisWidth, 26f);
            UiKit.Layout(_yLabels[i].node).anchor = places[i];
        }
        // Moves the title a quarter of the plot, 75 units, off the middle, so it stands between
        // two ticks instead of over the centre one, which has the same width.
        UiKit.Layout(yAxis.FindChild("Title")!).offset = new System.Numerics.Vector2(0f, -PlotHeight / 4f);

        var plot = UiKit.Fill(body, "Plot");
        UiKit.Plate(plot, WindowPalette.Cell, WindowPalette.CellRim, blocks: false);
        UiKit.Layout(plot).padding = Edges.Symmetric(8f, 8f);
        UiAnchor[] lines = { UiAnchor.Top, UiAnchor.Center, UiAnchor.Bottom };
        for (var i = 0; i < 3; i++)
        {
            var line = plot.AddChild("Grid" + i.ToString(CultureInfo.InvariantCulture));
            line.AddComponent(new LayoutElement { anchor = lines[i], widthMode = SizeMode.Stretch, height = 2f });
            line.AddComponent(new Sprite { color = GridColor, depth = 2 });
        }
        var bars = UiKit.Fill(plot, "Bars");
        bars.AddComponent(new StackLayout { vertical = false, spacing = 1f });
        // Each slot keeps its full height and the bar shows its value through fillAmount alone, so
        // new data needs no new column sizes. The mark is a child of the slot and spans its
        // height, whatever the bar shows.
        for (var c = 0; c < Columns; c++)
        {
            var slot = UiKit.Fill(bars, "C" + c.ToString(CultureInfo.InvariantCulture));
            _bars[c] = slot.AddComponent(new Sprite { color = BarColor, depth = 3, fillDirection = FillDirection.BottomToTop });
            var mark = slot.AddChild("Mark");
            mark.AddComponent(new LayoutElement { anchor = UiAnchor.Top, width = 3f, heightMode = SizeMode.Stretch });
            mark.AddComponent(new Sprite { color = MarkColor, depth = 4 });
            _marks[c] = mark;
        }

        var xAxis = UiKit.Row(Content, "XAxis", 30f, 0f);
        // As wide as the y axis plus the 10-unit gap of the chart row, 96 in all, so the time
        // labels start where the plot does.
        UiKit.Box(xAxis, "Pad", AxisWidth + 10f, 30f);
        TextAlign[] aligns = { TextAlign.Left, TextAlign.Center, TextAlign.Right };
        for (var i = 0; i < 3; i++)
            _xLabels[i] = UiKit.Text(xAxis, "Tick" + i.ToString(CultureInfo.InvariantCulture), "", TextStyle.Body.WithSize(20).WithAlign(aligns[i]), 0f, 28f);
        UiKit.Text(Content, "TimeTitle", Texts.RecordsAxisTime, TextStyle.Caption.WithAlign(TextAlign.Center), 0f, 26f);
    }

    protected override void OnRetext()
    {
        // Flushed before the save is read below.
        recorder?.Flush();
        // Without a recorder in the scene, the play time comes from the save.
        var played = recorder?.playSeconds ?? SaveData.GetBig(SaveKeys.PlayTime);
        var best = SaveData.GetInt(SaveKeys.GiftMissonProgress8);
        var prestiges = SaveData.GetInt(SaveKeys.GiftMissonProgress9);
        _values[0].text = SpanText(played, true);
        _values[1].text = GlobalParam.NumChangeString(MissionProgress.Progress(1));
        _values[2].text = GlobalParam.NumChangeString(MissionProgress.Progress(2));
        _values[3].text = GlobalParam.NumChangeString(best);
        _values[4].text = GlobalParam.NumChangeString(prestiges);
        _values[5].text = GlobalParam.NumChangeString(MissionProgress.Progress(3));

        var curve = recorder?.curve;
        // The recorder's live curve is preferred, then the saved one. If that cannot be parsed, an
        // empty curve makes RecordsChart draw the whole played time at the current best area, with
        // no marks.
        if (curve == null && !BestAreaCurve.TryParse(SaveData.GetString(SaveKeys.BestAreaCurve), out curve))
            curve = new BestAreaCurve();
        chart.Read(curve, played, best, prestiges);
        for (var c = 0; c < Columns; c++)
        {
            _bars[c].fillAmount = chart.Fill[c];
            _marks[c].SetActive(chart.Marked[c]);
        }
        _yLabels[0].text = chart.Top.ToString(CultureInfo.InvariantCulture);
        // Labels the centre grid line. With a best area of 44, Top is 50 and this reads 25.
        _yLabels[1].text = (chart.Top / 2).ToString(CultureInfo.InvariantCulture);
        _yLabels[2].text = "0";
        _xLabels[0].text = SpanText(0, false);
        // The span is at least 600 seconds, so a new save has its middle label at five minutes.
        _xLabels[1].text = SpanText(chart.Span / 2, false);
        _xLabels[2].text = SpanText(chart.Span, false);
        Layout.Invalidate();
    }

    /// <summary>Play seconds as the player reads them: "3d 4h", "5h 20m", "12m", "45s".</summary>
    public static string SpanText(double seconds, bool withSeconds)
    {
        // Negative, infinite and NaN times count as zero, which keeps the cast to long meaningful.
        var s = double.IsFinite(seconds) && seconds > 0 ? (long)Math.Floor(seconds) : 0;
        var inv = CultureInfo.InvariantCulture;
        // Days begin at two full days: 100000 seconds still reads as 27 hours 46 minutes, while
        // 273600 reads as 3 days 4 hours. Every unit is cut down, not rounded.
        if (s >= 2 * 86400)
            return string.Format(inv, Texts.RecordsDays.Text, s / 86400, s % 86400 / 3600);
        if (s >= 3600)
            return string.Format(inv, Texts.RecordsHours.Text, s / 3600, s % 3600 / 60);
        // The && binds tighter than the ||, so without seconds a time of 45 gives 0 minutes here.
        // With seconds it falls through and is shown as 45 seconds.
        if (s >= 60 || !withSeconds && s > 0)
            return string.Format(inv, Texts.RecordsMinutes.Text, s / 60);
        // Reached with under a minute when seconds are wanted, or with exactly zero when they are
        // not, as for the chart's left label.
        return string.Format(inv, withSeconds ? Texts.RecordsSeconds.Text : Texts.RecordsMinutes.Text, withSeconds ? s : 0);
    }
}
