/*
 * Samples the running game's global and saved state into rows, then turns those rows into a CSV, a
 * text summary and a line plot. Record appends one row for a given game time; the analyses and the
 * plot read the list from front to back, so rows have to be recorded in rising time order. Summary
 * gathers its lines from MinutesTo, LongestStall and FirstWall, which scan the rows anew on each
 * call. WritePlot scales the rows to a canvas, picks grid spacing with AxisStep and paints through
 * Line.
 */
using System.Globalization;
using System.Text;
using Brunmarch.Desktop.Art;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The record of an unattended run, one row per game minute, written as a CSV and a plot of the
/// best area over game time with the prestiges marked, and summed up in a few lines.
/// </summary>
public sealed class BalanceReport
{
    /// <summary>
    /// Record fills this by position and several neighbours share the type int, so swapping two
    /// fields here still compiles but silently mixes up the columns.
    /// </summary>
    public readonly record struct Row(double Minute, int Area, int Best, double Gold, double Medals, int Souls, double Levels, int Prestiges, int Items, int Spells, int Kills, int Bosses);

    public static readonly int[] Milestones = { 25, 50, 100, 200, 300 };

    public List<Row> Rows { get; } = new();

    /// <summary>
    /// Reads the live game state at the moment of the call; the time is taken from the caller in
    /// seconds and stored in minutes, so 90 becomes 1.5.
    /// </summary>
    public void Record(double gameSeconds)
    {
        double levels = 0;
        for (var i = 0; i < 6; i++)
            levels += SaveData.GetBig(SaveKeys.UnitLevel(i));
        // The best area comes from GiftMissonProgress8 and the prestige count from
        // GiftMissonProgress9; the analyses below rest on these two counters.
        Rows.Add(new Row(gameSeconds / 60, GlobalParam.areaID, SaveData.GetInt(SaveKeys.GiftMissonProgress8), GlobalParam.haveGold,
            GlobalParam.haveSkillPoint, SaveData.GetInt(SaveKeys.ParkPoint), levels, SaveData.GetInt(SaveKeys.GiftMissonProgress9),
            GlobalParam.itemHaveNum, SaveData.GetInt(SaveKeys.GiftMissonProgress(0)), SaveData.GetInt(SaveKeys.GiftMissonProgress(1)),
            SaveData.GetInt(SaveKeys.GiftMissonProgress(2))));
    }

    /// <summary>
    /// The header order must match the order of the interpolated fields. The invariant culture
    /// keeps a decimal comma from splitting a value into two columns.
    /// </summary>
    public string Csv()
    {
        var sb = new StringBuilder("minute,area,best_area,gold,medals,souls,levels,prestiges,items,spells,kills,bosses\n");
        foreach (var r in Rows)
            sb.Append(CultureInfo.InvariantCulture,
                $"{r.Minute:0},{r.Area},{r.Best},{r.Gold:G15},{r.Medals:G15},{r.Souls},{r.Levels:G15},{r.Prestiges},{r.Items},{r.Spells},{r.Kills},{r.Bosses}\n");
        return sb.ToString();
    }

    /// <summary>Game minutes to first reach each milestone area, null where the run never did.</summary>
    public double?[] MinutesTo()
    {
        // Slots share their index with Milestones. One row can fill several: a first row with best
        // 60 sets both 25 and 50, and the null check keeps later rows from overwriting them.
        var result = new double?[Milestones.Length];
        foreach (var r in Rows)
            for (var m = 0; m < Milestones.Length; m++)
                if (result[m] == null && r.Best >= Milestones[m])
                    result[m] = r.Minute;
        return result;
    }

    /// <summary>The longest run of minutes without a new best area: its start and length.</summary>
    public (double From, double Minutes) LongestStall()
    {
        double from = 0, best = 0, start = 0;
        // Starting below zero lets a first row with best area 0 count as a new high and set the
        // start.
        var high = -1;
        foreach (var r in Rows)
        {
            if (r.Best > high)
            {
                high = r.Best;
                start = r.Minute;
            }
            else if (r.Minute - start > best)
            {
                // Measured up to the last row without progress: a high at minute 10, flat rows to
                // 14 and a new high at 15 give 4. The strict comparison keeps the earlier of two
                // equal stalls.
                best = r.Minute - start;
                from = start;
            }
        }
        return (from, best);
    }

    /// <summary>The boss area the run first could not pass before prestiging: one past the best at the first prestige.</summary>
    public int? FirstWall()
    {
        for (var i = 1; i < Rows.Count; i++)
            if (Rows[i].Prestiges > Rows[i - 1].Prestiges)
            {
                // The row before the prestige holds the best area reached without it. The next
                // area is rounded up to a multiple of 25: best 49 gives 50, best 50 gives 51 and
                // so 75.
                var wall = Rows[i - 1].Best + 1;
                return (wall + 24) / 25 * 25;
            }
        return null;
    }

    public string Summary()
    {
        var sb = new StringBuilder();
        var to = MinutesTo();
        for (var m = 0; m < Milestones.Length; m++)
            sb.Append(CultureInfo.InvariantCulture, $"area {Milestones[m]}: {(to[m] is double t ? Clock(t) : "not reached")}\n");
        var (from, length) = LongestStall();
        sb.Append(CultureInfo.InvariantCulture, $"longest stall: {Clock(length)} from {Clock(from)}\n");
        // An empty report falls back to a zeroed row, so the summary still prints.
        var last = Rows.Count > 0 ? Rows[^1] : default;
        sb.Append(CultureInfo.InvariantCulture, $"best area {last.Best}, prestiges {last.Prestiges}\n");
        sb.Append(FirstWall() is int wall ? $"first boss battle not won without a prestige: area {wall}\n" : "no prestige was needed\n");
        return sb.ToString();
    }

    /// <summary>
    /// Cuts off part minutes instead of rounding: 135.9 gives 2:15.
    /// </summary>
    private static string Clock(double minutes) =>
        string.Create(CultureInfo.InvariantCulture, $"{(int)(minutes / 60)}:{(int)(minutes % 60):00} game h:min");

    /// <summary>Best area over game time, prestiges as red lines, with labelled axes; drawn by the art's raster, no window needed.</summary>
    public bool WritePlot(string file, int width = 1280, int height = 720)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var c = new Canvas(width, height);
        c.Clear(Palette.Hex(0xFAFAFC));
        const int left = 100, right = 40, top = 70, bottom = 80;
        var plotW = width - left - right;
        var plotH = height - top - bottom;
        // The floor of 1 keeps X from dividing by zero when there are no rows or the last one is
        // at minute 0.
        var maxMinute = Math.Max(1, Rows.Count > 0 ? Rows[^1].Minute : 1);
        var maxArea = 10;
        foreach (var r in Rows)
            maxArea = Math.Max(maxArea, Math.Max(r.Best, r.Area));
        maxArea = (maxArea + 24) / 25 * 25;
        // Rounds the top up to a whole grid step so the last grid line meets the frame: 310
        // becomes 325 above, the step for that is 50, and the axis ends at 350.
        maxArea = (maxArea + AxisStep(maxArea, 8) - 1) / AxisStep(maxArea, 8) * AxisStep(maxArea, 8);
        int X(double minute) => left + (int)(minute / maxMinute * plotW);
        // Canvas y grows downwards, so area 0 lands on the bottom edge. The function captures
        // maxArea, so it must not be called before the rounding above is done.
        int Y(double area) => top + plotH - (int)(area / maxArea * plotH);
        var grid = Palette.Hex(0xDCDEE6);
        var ink = Palette.Hex(0x282C3C);
        var areaStep = AxisStep(maxArea, 8);
        for (var a = 0; a <= maxArea; a += areaStep)
        {
            Line(c, left, Y(a), left + plotW, Y(a), grid, 1);
            var label = a.ToString(CultureInfo.InvariantCulture);
            PixelFont.Draw(c, label, left - 14 - PixelFont.Measure(label, 2), Y(a) - 7, 2, ink);
        }
        var hours = maxMinute / 60;
        var hourStep = hours <= 12 ? 1 : hours <= 48 ? 4 : AxisStep((int)hours, 8);
        // The small tolerance keeps the closing mark if the division leaves the hours a hair under
        // a whole number.
        for (var h = 0; h <= hours + 1e-9; h += hourStep)
        {
            Line(c, X(h * 60), top, X(h * 60), top + plotH, grid, 1);
            var label = h.ToString(CultureInfo.InvariantCulture) + "H";
            PixelFont.Draw(c, label, X(h * 60) - PixelFont.Measure(label, 2) / 2, top + plotH + 12, 2, ink);
        }
        // Prestige lines go under the two curves, and the thick best-area curve is drawn last, so
        // it stays visible where they cross.
        for (var i = 1; i < Rows.Count; i++)
            if (Rows[i].Prestiges > Rows[i - 1].Prestiges)
                Line(c, X(Rows[i].Minute), top, X(Rows[i].Minute), top + plotH, Palette.Hex(0xDC3C46), 2);
        for (var i = 1; i < Rows.Count; i++)
            Line(c, X(Rows[i - 1].Minute), Y(Rows[i - 1].Area), X(Rows[i].Minute), Y(Rows[i].Area), Palette.Hex(0x9AB4E8), 1);
        for (var i = 1; i < Rows.Count; i++)
            Line(c, X(Rows[i - 1].Minute), Y(Rows[i - 1].Best), X(Rows[i].Minute), Y(Rows[i].Best), Palette.Hex(0x1E5AC8), 3);
        Frame(c, left, top, plotW, plotH, ink);
        PixelFont.Draw(c, "BEST AREA OVER GAME TIME", left, 22, 3, ink);
        const string legend = "BLUE: BEST AREA   LIGHT: AREA PLAYED   RED: PRESTIGE";
        PixelFont.Draw(c, legend, width - right - PixelFont.Measure(legend, 2), 30, 2, ink);
        PixelFont.Draw(c, "GAME HOURS", left + plotW / 2 - PixelFont.Measure("GAME HOURS", 2) / 2, height - 34, 2, ink);
        PixelFont.Draw(c, "AREA", 16, top - 30, 2, ink);
        return ImageExport.SavePng(c, file);
    }

    /// <summary>The smallest of 25, 50, 100, 250, 500, 1000 … that cuts the span into at most <paramref name="marks"/> steps.</summary>
    public static int AxisStep(int span, int marks)
    {
        // The factors run 2, 2, 2.5 and repeat, giving 25, 50, 100, 250. The quotient is a
        // whole-number division: span 300 with 8 marks tries 300 / 25 = 12, then 300 / 50 = 6 and
        // returns 50.
        var step = 25;
        for (var i = 0; span / step > marks; i++)
            step = i % 3 == 2 ? step / 2 * 5 : step * 2;
        return step;
    }

    private static void Frame(Canvas c, int x, int y, int w, int h, Color ink)
    {
        Line(c, x, y, x + w, y, ink, 2);
        Line(c, x, y + h, x + w, y + h, ink, 2);
        Line(c, x, y, x, y + h, ink, 2);
        Line(c, x + w, y, x + w, y + h, ink, 2);
    }

    // Lines as runs of small squares: the raster fills shapes, and a plot needs no more.
    private static void Line(Canvas c, int x0, int y0, int x1, int y1, Color colour, int thickness)
    {
        // Stepping along the longer axis moves at most one pixel at a time, so the line has no
        // gaps.
        var steps = Math.Max(Math.Abs(x1 - x0), Math.Abs(y1 - y0));
        for (var i = 0; i <= steps; i++)
        {
            // With both ends on the same pixel there are no steps to divide by, and a single dot
            // is drawn.
            var x = steps == 0 ? x0 : x0 + (x1 - x0) * i / steps;
            var y = steps == 0 ? y0 : y0 + (y1 - y0) * i / steps;
            for (var dy = 0; dy < thickness; dy++)
                for (var dx = 0; dx < thickness; dx++)
                {
                    // Centres the square on the point: thickness 3 covers offsets -1 to 1,
                    // thickness 2 covers -1 and 0.
                    var px = x + dx - thickness / 2;
                    var py = y + dy - thickness / 2;
                    if (px >= 0 && py >= 0 && px < c.Width && py < c.Height)
                        c.At(px, py) = colour;
                }
        }
    }
}
