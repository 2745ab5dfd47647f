namespace Brunmarch.Windows;

/// <summary>
/// The best-area curve read into a fixed number of columns across the whole play time: each
/// column's height is the best area at its end, and a column is marked when a prestige fell in it.
/// </summary>
public sealed class RecordsChart
{
    /// <summary>The least span of the plot, in seconds.</summary>
    public const double MinSpan = 600;

    private static readonly int[] Steps = { 1, 2, 4, 5 };

    public RecordsChart(int columns)
    {
        Fill = new float[columns];
        Marked = new bool[columns];
    }

    /// <summary>Each column's height, 0 … 1 of <see cref="Top"/>.</summary>
    public float[] Fill { get; }

    public bool[] Marked { get; }

    /// <summary>The area at the top of the plot: a round number at or above the best.</summary>
    public int Top { get; private set; }

    /// <summary>The play time the plot spans, in seconds.</summary>
    public double Span { get; private set; }

    /// <summary>
    /// Reads the curve up to <paramref name="playSeconds"/>; the best area and prestige count of
    /// this moment stand at the end, where the curve's last point may lag by a step.
    /// </summary>
    public void Read(BestAreaCurve curve, double playSeconds, int bestArea, int prestiges)
    {
        var n = Fill.Length;
        Span = Math.Max(playSeconds, MinSpan);
        Top = RoundTop(bestArea);
        var before = curve.Count > 0 ? curve.Prestiges(0) : prestiges;
        for (var c = 0; c < n; c++)
        {
            // A young save's plot spans its first minutes; the time not yet played stays empty.
            if (Span * c / n >= playSeconds && c > 0)
            {
                Fill[c] = 0f;
                Marked[c] = false;
                continue;
            }
            var end = Span * (c + 1) / n;
            var (area, p) = end >= playSeconds ? (bestArea, prestiges) : At(curve, end, bestArea, prestiges);
            Fill[c] = Math.Clamp(area / (float)Top, 0f, 1f);
            Marked[c] = p > before;
            before = p;
        }
    }

    private static (int Area, int Prestiges) At(BestAreaCurve curve, double t, int bestArea, int prestiges)
    {
        var i = (long)(t / curve.Step);
        return i < curve.Count ? (curve.Area((int)i), curve.Prestiges((int)i)) : (bestArea, prestiges);
    }

    /// <summary>10, 20, 40, 50, 100, 200, 400, 500 …: the least at or above <paramref name="area"/>, halved to a whole area.</summary>
    public static int RoundTop(int area)
    {
        long unit = 10;
        while (true)
        {
            foreach (var m in Steps)
                if (unit * m >= area)
                    return (int)Math.Min(unit * m, int.MaxValue);
            unit *= 10;
        }
    }
}
