namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// What a kept picture was painted from: a copy of its widgets' recorded commands and clips,
/// for the window size it was painted at, and the textures then alive. It stands for a
/// stretch of a frame only when that stretch records the very same, so nothing the drawing
/// reads can change under it unseen.
/// </summary>
public sealed class PictureContent
{
    private readonly DrawList _commands = new();
    private readonly List<WidgetDraw> _widgets = new();
    private (int W, int H, float Scale, float X, float Y) _target;
    private int _freed;
    private bool _valid;

    public bool IsEmpty => !_valid;

    public int WidgetCount => _valid ? _widgets.Count : 0;

    /// <summary>True when widgets from..to record now exactly what the picture was painted from.</summary>
    public bool Holds(List<WidgetDraw> widgets, DrawList commands, int from, int to, (int W, int H, float Scale, float X, float Y) target)
    {
        if (!_valid || to - from != _widgets.Count || target != _target || _freed != FreedTextures.Count)
            return false;
        for (var i = 0; i < _widgets.Count; i++)
        {
            var now = widgets[from + i];
            if (!now.SameFrame(_widgets[i]))
                return false;
        }
        if (to == from)
            return true;
        var start = widgets[from].Start;
        var end = widgets[to - 1].End;
        return DrawList.Same(commands.Span(start, end), _commands.Span(0, _commands.Count));
    }

    /// <summary>Copies what widgets from..to recorded: the picture was painted from it.</summary>
    public void Keep(List<WidgetDraw> widgets, DrawList commands, int from, int to, (int W, int H, float Scale, float X, float Y) target)
    {
        _commands.Clear();
        _widgets.Clear();
        // As much room as the frame's own recording: a longer stretch later needs no growing.
        _commands.EnsureCapacity(commands.Capacity);
        _widgets.EnsureCapacity(widgets.Capacity);
        var at = 0;
        for (var i = from; i < to; i++)
        {
            var w = widgets[i];
            _widgets.Add(w with { Start = at, End = at + w.Length });
            at += w.Length;
        }
        if (to > from)
            _commands.AddRange(commands.Span(widgets[from].Start, widgets[to - 1].End));
        _target = target;
        _freed = FreedTextures.Count;
        _valid = true;
    }

    public void Forget() => _valid = false;

    /// <summary>The kept widgets' drawing, to compare with a frame's.</summary>
    public List<WidgetDraw> Widgets => _widgets;

    public DrawList Commands => _commands;
}
