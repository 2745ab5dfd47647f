using System.Globalization;

namespace Brunmarch.State;

/// <summary>
/// The highest area reached and the prestige count, sampled every <see cref="Step"/> seconds of
/// play from the first start. At most <see cref="MaxPoints"/> points: when full, every second
/// point goes and the step doubles, so a save of any age keeps a curve of the same size.
/// Stored as ":"-terminated numbers: the step, then area and prestige count per point.
/// </summary>
public sealed class BestAreaCurve
{
    public const int MaxPoints = 240;

    public const long FirstStep = 15;

    private readonly int[] _areas = new int[MaxPoints];
    private readonly int[] _prestiges = new int[MaxPoints];
    private char[] _text = Array.Empty<char>();

    /// <summary>Seconds of play between two points.</summary>
    public long Step { get; private set; } = FirstStep;

    public int Count { get; private set; }

    public int Area(int i) => _areas[i];

    public int Prestiges(int i) => _prestiges[i];

    /// <summary>Seconds of play at point <paramref name="i"/>.</summary>
    public double TimeOf(int i) => i * (double)Step;

    /// <summary>When the next point is due.</summary>
    public double NextSampleAt => Count * (double)Step;

    /// <summary>Adds the points due by <paramref name="playSeconds"/>; true when one was added.</summary>
    public bool SampleUpTo(double playSeconds, int area, int prestiges)
    {
        var added = false;
        while (NextSampleAt <= playSeconds)
        {
            Add(area, prestiges);
            added = true;
        }
        return added;
    }

    private void Add(int area, int prestiges)
    {
        _areas[Count] = area;
        _prestiges[Count] = prestiges;
        Count++;
        if (Count == MaxPoints)
            Halve();
    }

    // Point 2k stands at the same moment as point k of the doubled step.
    private void Halve()
    {
        var n = 0;
        for (var i = 0; i < Count; i += 2, n++)
        {
            _areas[n] = _areas[i];
            _prestiges[n] = _prestiges[i];
        }
        Count = n;
        Step *= 2;
    }

    /// <summary>
    /// The curve as stored, in a buffer the curve keeps (valid until the curve changes again): the
    /// play time's sampler writes it every few game seconds with no garbage.
    /// </summary>
    public ReadOnlySpan<char> Text
    {
        get
        {
            // The step and ':', then per point two ints (up to 11 characters each) and their ':';
            // grown with room for many more points, so it is made again only now and then.
            var most = 21 + Count * 24;
            if (_text.Length < most)
                _text = new char[Math.Max(most + 32 * 24, 2 * _text.Length)];
            var span = _text.AsSpan();
            var n = Write(span, Step);
            for (var i = 0; i < Count; i++)
            {
                n += Write(span[n..], _areas[i]);
                n += Write(span[n..], _prestiges[i]);
            }
            return span[..n];
        }
    }

    public string ToText() => new(Text);

    private static int Write(Span<char> into, long value)
    {
        value.TryFormat(into, out var n, default, CultureInfo.InvariantCulture);
        into[n] = ':';
        return n + 1;
    }

    /// <summary>
    /// Reads a stored curve. Empty text is a new curve; text that is not a whole curve (a step
    /// that is no doubling of the first, a missing or negative number, too many points) is refused.
    /// </summary>
    public static bool TryParse(string text, out BestAreaCurve curve)
    {
        curve = new BestAreaCurve();
        if (text.Length == 0)
            return true;
        if (text[^1] != ':')
            return false;
        var pieces = text[..^1].Split(':');
        if (pieces.Length % 2 != 1 || (pieces.Length - 1) / 2 >= MaxPoints)
            return false;
        if (!long.TryParse(pieces[0], NumberStyles.None, CultureInfo.InvariantCulture, out var step) || !IsStep(step))
            return false;
        curve.Step = step;
        for (var i = 1; i < pieces.Length; i += 2)
        {
            if (!int.TryParse(pieces[i], NumberStyles.None, CultureInfo.InvariantCulture, out var area) ||
                !int.TryParse(pieces[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var prestiges))
                return false;
            curve._areas[curve.Count] = area;
            curve._prestiges[curve.Count] = prestiges;
            curve.Count++;
        }
        return true;
    }

    private static bool IsStep(long step)
    {
        if (step < FirstStep || step % FirstStep != 0)
            return false;
        var m = step / FirstStep;
        return (m & (m - 1)) == 0;
    }
}
