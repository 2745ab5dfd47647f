using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// The UI's still stretches of the draw order, each painted once into a picture of the
/// window's own size (colour over alpha, kept premultiplied) and put down from then on over
/// the tiles it has ink in, with premultiplied blending; the widgets between them are drawn
/// live in their places. Every widget's drawing is recorded each frame as the painter's
/// commands: a widget counts as still once what it recorded has been the same for a second
/// and a half (or 45 frames, whichever comes first), and a picture stands for a stretch only
/// while the stretch records exactly what the picture was painted from.
/// </summary>
public sealed class HudCache : IDisposable
{
    /// <summary>
    /// Off unless asked for (<c>--hud-cache</c>): exact, but since the round plates became quads
    /// it costs our own part more than it saves software GL (see the README's figures).
    /// </summary>
    public static bool Enabled { get; set; }

    private const int SettleFrames = 45;
    private const double SettleSeconds = 1.5;
    private const int MinRun = 6;
    private const int MaxPictures = 4;

    private readonly Dictionary<Widget, Seen> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<Widget> _gone = new();
    private readonly List<(int From, int To)> _stretches = new();
    private readonly HudPicture[] _pictures = { new(), new(), new(), new() };
    private readonly bool[] _taken = new bool[MaxPictures];
    private readonly int[] _pictureOf = new int[MaxPictures];
    private long _frame;

    private readonly record struct Seen(int Key, long Since, double SinceTime, long Last);

    /// <summary>Widgets the pictures stood for in the last frame; 0 when all were drawn live.</summary>
    public int Run { get; private set; }

    /// <summary>Times a picture was painted.</summary>
    public int Repaints { get; private set; }

    /// <summary>The stretches of the draw order that come from pictures this frame, in order.</summary>
    public IReadOnlyList<(int From, int To)> Stretches => _stretches;

    /// <summary>
    /// Notes this frame's recorded widgets and finds the stretches of the draw order still
    /// enough to come from pictures: at most four, the longest, none shorter than a few widgets.
    /// <paramref name="seconds"/> is any clock in seconds.
    /// </summary>
    public void Settle(List<Widget> draw, List<WidgetDraw> widgets, DrawList commands, double seconds)
    {
        _frame++;
        _stretches.Clear();
        var count = draw.Count;
        var from = -1;
        for (var i = 0; i <= count; i++)
        {
            var still = false;
            if (i < count)
            {
                var w = draw[i];
                var key = Key(widgets[i], commands);
                if (_seen.TryGetValue(w, out var e) && e.Key == key && e.Last == _frame - 1)
                    e = e with { Last = _frame };
                else
                    e = new Seen(key, _frame, seconds, _frame);
                _seen[w] = e;
                still = _frame - e.Since >= SettleFrames || seconds - e.SinceTime >= SettleSeconds;
            }
            if (still && from < 0)
                from = i;
            else if (!still && from >= 0)
            {
                if (i - from >= MinRun)
                    Keep(from, i);
                from = -1;
            }
        }
        if (_seen.Count > count * 2 + 64)
            Forget();
    }

    // The longest stretches, kept in draw order.
    private void Keep(int from, int to)
    {
        if (_stretches.Count == MaxPictures)
        {
            var shortest = 0;
            for (var k = 1; k < _stretches.Count; k++)
                if (_stretches[k].To - _stretches[k].From < _stretches[shortest].To - _stretches[shortest].From)
                    shortest = k;
            if (_stretches[shortest].To - _stretches[shortest].From >= to - from)
                return;
            _stretches.RemoveAt(shortest);
        }
        _stretches.Add((from, to));
    }

    private void Forget()
    {
        _gone.Clear();
        foreach (var pair in _seen)
            if (pair.Value.Last != _frame)
                _gone.Add(pair.Key);
        for (var i = 0; i < _gone.Count; i++)
            _seen.Remove(_gone[i]);
        _gone.Clear();
    }

    /// <summary>
    /// Matches each stretch to a picture: one holding it as it is now, or else one to paint again.
    /// </summary>
    public void Assign(List<WidgetDraw> widgets, DrawList commands, CanvasScaler scaler)
    {
        var target = TargetOf(scaler);
        for (var k = 0; k < MaxPictures; k++)
            _taken[k] = false;
        for (var s = 0; s < _stretches.Count; s++)
        {
            _pictureOf[s] = -1;
            var (from, to) = _stretches[s];
            for (var k = 0; k < MaxPictures; k++)
            {
                if (_taken[k] || !_pictures[k].Content.Holds(widgets, commands, from, to, target))
                    continue;
                _pictureOf[s] = k;
                _taken[k] = true;
                break;
            }
        }
        for (var s = 0; s < _stretches.Count; s++)
        {
            if (_pictureOf[s] >= 0)
                continue;
            for (var k = 0; k < MaxPictures; k++)
            {
                if (_taken[k])
                    continue;
                _pictureOf[s] = k;
                _taken[k] = true;
                break;
            }
        }
    }

    /// <summary>What stretch <paramref name="stretch"/>'s picture holds.</summary>
    public PictureContent ContentFor(int stretch) => _pictures[_pictureOf[stretch]].Content;

    /// <summary>True when stretch <paramref name="stretch"/>'s picture must be painted before it is put down.</summary>
    public bool NeedsPaint(List<WidgetDraw> widgets, DrawList commands, int stretch, CanvasScaler scaler)
    {
        var (from, to) = _stretches[stretch];
        return !ContentFor(stretch).Holds(widgets, commands, from, to, TargetOf(scaler));
    }

    public bool BeginPaint(int stretch, Painter painter) => _pictures[_pictureOf[stretch]].BeginPaint(painter);

    /// <summary>Tiles the pictures put down live, as last painted.</summary>
    public int LiveTiles
    {
        get
        {
            var n = 0;
            for (var k = 0; k < _pictures.Length; k++)
                n += _pictures[k].Content.IsEmpty ? 0 : _pictures[k].LiveTiles;
            return n;
        }
    }

    /// <summary>True when every picture painted so far is laid out the window's way up.</summary>
    public bool TopDown
    {
        get
        {
            for (var k = 0; k < _pictures.Length; k++)
                if (!_pictures[k].Content.IsEmpty && !_pictures[k].TopDown)
                    return false;
            return true;
        }
    }

    public void EndPaint(List<WidgetDraw> widgets, DrawList commands, int stretch, Painter painter)
    {
        var (from, to) = _stretches[stretch];
        _pictures[_pictureOf[stretch]].EndPaint(widgets, commands, from, to, painter, TargetOf(painter.Scaler));
        Repaints++;
    }

    public void BeginCount(int stretch, Painter painter) => _pictures[_pictureOf[stretch]].BeginCount(painter);

    /// <summary>True when stretch <paramref name="stretch"/>'s picture can be put down this frame (its layer counts are read).</summary>
    public bool Ready(int stretch) => _pictures[_pictureOf[stretch]].CanPutDown;

    /// <summary>
    /// Reads the layer counts of the pictures painted in the last frame. Call before anything
    /// of this frame is drawn: GL then has nothing of it to finish first.
    /// </summary>
    public void ReadCounts(Painter painter)
    {
        for (var k = 0; k < _pictures.Length; k++)
            _pictures[k].ReadCounts(painter);
    }

    public void PutDown(int stretch, Painter painter) => _pictures[_pictureOf[stretch]].PutDown(painter);

    /// <summary>Notes how many widgets came from pictures this frame.</summary>
    public void Done(int cached) => Run = cached;

    internal static (int W, int H, float Scale, float X, float Y) TargetOf(CanvasScaler s) =>
        (s.TargetWidth, s.TargetHeight, s.Scale, s.OffsetX, s.OffsetY);

    // What the widget put down this frame, folded into one number: the same drawing, the same key.
    internal static int Key(in WidgetDraw w, DrawList commands)
    {
        var h = new HashCode();
        h.Add(w.Shown);
        h.Add(w.Clipped);
        if (w.Clipped)
        {
            h.Add(w.Clip.X);
            h.Add(w.Clip.Y);
            h.Add(w.Clip.Width);
            h.Add(w.Clip.Height);
        }
        DrawList.AddTo(ref h, commands.Span(w.Start, w.End));
        return h.ToHashCode();
    }

    public void Dispose()
    {
        for (var k = 0; k < _pictures.Length; k++)
            _pictures[k].Dispose();
    }
}
