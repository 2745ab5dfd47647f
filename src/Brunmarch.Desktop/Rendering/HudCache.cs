using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// The UI's still widgets from the start of the draw order, painted once into a picture of the
/// window's own size (colour over alpha, kept premultiplied) and put down from then on over the
/// tiles it has ink in, with premultiplied blending: the widgets after the first one that moved
/// are drawn live over it as before. A widget counts as still once what it draws from (its box,
/// alpha, colours, text, picture, state) has been the same for a second and a half; any change ends the
/// still run there and the picture is painted again when it has settled.
/// </summary>
public sealed class HudCache : IDisposable
{
    /// <summary>Off unless asked for (<c>--hud-cache</c>).</summary>
    public static bool Enabled { get; set; }

    private const int SettleFrames = 45;
    private const int MinRun = 6;
    private const int MaxPictures = 4;

    private readonly Dictionary<Widget, (int Key, long Since, long Seen)> _seen = new(ReferenceEqualityComparer.Instance);
    private readonly List<Widget> _gone = new();
    private readonly List<(int From, int To)> _stretches = new();
    private readonly HudPicture[] _pictures = { new(), new(), new(), new() };
    private readonly bool[] _taken = new bool[MaxPictures];
    private readonly int[] _pictureOf = new int[MaxPictures];
    private long _frame;

    /// <summary>Widgets the pictures stood for in the last frame; 0 when all were drawn live.</summary>
    public int Run { get; private set; }

    /// <summary>Times a picture was painted.</summary>
    public int Repaints { get; private set; }

    /// <summary>The stretches of the draw order that come from pictures this frame, in order.</summary>
    public IReadOnlyList<(int From, int To)> Stretches => _stretches;

    /// <summary>
    /// Notes this frame's widgets and finds the stretches of the draw order still enough to come
    /// from pictures: at most four, the longest, none shorter than a few widgets.
    /// </summary>
    public void Settle(List<Widget> draw, Painter painter)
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
                var key = Cacheable(w) ? Key(w, painter) : 0;
                if (_seen.TryGetValue(w, out var e) && e.Key == key && e.Seen == _frame - 1)
                    _seen[w] = (key, e.Since, _frame);
                else
                    _seen[w] = e = (key, _frame, _frame);
                still = key != 0 && _frame - e.Since >= SettleFrames;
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
            if (pair.Value.Seen != _frame)
                _gone.Add(pair.Key);
        for (var i = 0; i < _gone.Count; i++)
            _seen.Remove(_gone[i]);
        _gone.Clear();
    }

    /// <summary>
    /// Matches each stretch to a picture: one holding it as it is now, or one to paint again
    /// (<paramref name="paint"/> draws the stretch's widgets into it).
    /// </summary>
    public int PictureFor(int stretch) => _pictureOf[stretch];

    public void Assign(List<Widget> draw, CanvasScaler scaler)
    {
        for (var k = 0; k < MaxPictures; k++)
            _taken[k] = false;
        for (var s = 0; s < _stretches.Count; s++)
        {
            _pictureOf[s] = -1;
            var (from, to) = _stretches[s];
            for (var k = 0; k < MaxPictures; k++)
            {
                if (_taken[k] || !_pictures[k].Holds(draw, from, to, scaler, _seen))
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

    /// <summary>True when stretch <paramref name="stretch"/>'s picture must be painted before it is put down.</summary>
    public bool NeedsPaint(List<Widget> draw, int stretch, CanvasScaler scaler)
    {
        var (from, to) = _stretches[stretch];
        return !_pictures[_pictureOf[stretch]].Holds(draw, from, to, scaler, _seen);
    }

    public bool BeginPaint(int stretch, Painter painter) => _pictures[_pictureOf[stretch]].BeginPaint(painter);

    public void EndPaint(List<Widget> draw, int stretch, Painter painter)
    {
        var (from, to) = _stretches[stretch];
        _pictures[_pictureOf[stretch]].EndPaint(draw, from, to, painter, _frame);
        Repaints++;
    }

    public void PutDown(int stretch, Painter painter) => _pictures[_pictureOf[stretch]].PutDown(painter);

    /// <summary>Notes how many widgets came from pictures this frame.</summary>
    public void Done(int cached) => Run = cached;

    private static bool Cacheable(Widget w) => w is Label or Sprite or Button or ProgressBar or Toggle or Slider or ScrollList;

    // What the widget's drawing reads, folded into one number; 0 is kept for "not cacheable".
    internal static int Key(Widget w, Painter painter)
    {
        var h = new HashCode();
        var r = w.GetCanvasRect();
        h.Add(r.X);
        h.Add(r.Y);
        h.Add(r.Width);
        h.Add(r.Height);
        var s = w.GetCanvasScale();
        h.Add(s.X);
        h.Add(s.Y);
        h.Add(w.FinalAlpha);
        h.Add(w.IsFocused);
        h.Add(w.IsHovered);
        h.Add(w.IsPressed);
        if (w.TryGetClipRect(out var clip))
        {
            h.Add(clip.X);
            h.Add(clip.Y);
            h.Add(clip.Width);
            h.Add(clip.Height);
        }
        switch (w)
        {
            case Label l:
                h.Add(1);
                h.Add(string.GetHashCode(l.TextSpan));
                h.Add(l.TextLength);
                AddColor(ref h, l.color);
                h.Add(l.fontSize);
                h.Add(l.alignment);
                h.Add(l.outline);
                AddColor(ref h, l.outlineColor);
                h.Add(l.gradient);
                AddColor(ref h, l.gradientTop);
                AddColor(ref h, l.gradientBottom);
                h.Add(l.lineSpacing);
                h.Add(l.bold);
                h.Add(l.overflow);
                h.Add(l.verticalPlace);
                break;
            case Sprite p:
                h.Add(2);
                AddPicture(ref h, painter, p.spriteName);
                AddColor(ref h, p.color);
                h.Add(p.fillAmount);
                h.Add(p.fillDirection);
                h.Add(p.figure);
                AddPicture(ref h, painter, p.heldSprite);
                break;
            case Button b:
                h.Add(3);
                AddPicture(ref h, painter, b.normalSprite);
                AddColor(ref h, b.CurrentColor);
                h.Add(b.isEnabled);
                break;
            case ProgressBar bar:
                h.Add(4);
                h.Add(bar.value);
                AddPicture(ref h, painter, bar.backgroundSprite);
                AddPicture(ref h, painter, bar.foregroundSprite);
                AddColor(ref h, bar.backgroundColor);
                AddColor(ref h, bar.foregroundColor);
                h.Add(bar.direction);
                break;
            case Toggle t:
                h.Add(5);
                h.Add(t.value);
                h.Add(t.isEnabled);
                AddColor(ref h, t.color);
                AddPicture(ref h, painter, t.backgroundSprite);
                AddPicture(ref h, painter, t.checkSprite);
                break;
            case Slider sl:
                h.Add(6);
                h.Add(sl.Fraction);
                h.Add(sl.isEnabled);
                AddColor(ref h, sl.trackColor);
                AddColor(ref h, sl.fillColor);
                AddColor(ref h, sl.knobColor);
                break;
            case ScrollList list:
                h.Add(7);
                h.Add(list.HasBar);
                if (list.HasBar)
                {
                    var t = list.ThumbRect();
                    h.Add(t.X);
                    h.Add(t.Y);
                    h.Add(t.Width);
                    h.Add(t.Height);
                }
                break;
        }
        var key = h.ToHashCode();
        return key == 0 ? 1 : key;
    }

    private static void AddColor(ref HashCode h, UiColor c)
    {
        h.Add(c.R);
        h.Add(c.G);
        h.Add(c.B);
        h.Add(c.A);
    }

    // The picture a name stands for now: one still being read comes as the placeholder first.
    private static void AddPicture(ref HashCode h, Painter painter, string name)
    {
        h.Add(string.GetHashCode(name.AsSpan()));
        if (name.Length == 0 || !painter.TryGetSprite(name, out var f))
            return;
        h.Add(f.Texture.Id);
        h.Add(f.Source.X);
        h.Add(f.Source.Y);
        h.Add(f.Source.Width);
        h.Add(f.Source.Height);
        h.Add(f.Size.X);
        h.Add(f.Size.Y);
    }

    public void Dispose()
    {
        for (var k = 0; k < _pictures.Length; k++)
            _pictures[k].Dispose();
    }
}
