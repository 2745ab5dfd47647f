namespace Brunmarch.Engine.UI;

/// <summary>
/// Text with colour markup (see <see cref="MarkupParser"/>) and line breaks. The renderer reads
/// <see cref="Runs"/>, which is parsed again only when the text, colour or visible count changes.
/// </summary>
public sealed class Label : Widget
{
    private readonly List<TextRun> _runs = new();
    private string _text = "";
    private UiColor _color = UiColor.White;
    private int _visible = -1;
    private bool _dirty = true;
    private int _lines = 1;

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (!ReferenceEquals(value, _text) && value != _text)
            {
                _text = value;
                _dirty = true;
            }
        }
    }

    /// <summary>The colour of text outside any colour tag.</summary>
    public UiColor color
    {
        get => _color;
        set
        {
            if (value == _color)
                return;
            _color = value;
            _dirty = true;
        }
    }

    /// <summary>How many characters show (tags and line breaks not counted); -1 for all.</summary>
    public int visibleCharacters
    {
        get => _visible;
        set
        {
            if (value == _visible)
                return;
            _visible = value;
            _dirty = true;
        }
    }

    public int fontSize = 20;

    public TextAlign alignment = TextAlign.Left;

    public bool outline;

    public UiColor outlineColor = UiColor.Black;

    /// <summary>Tints the glyphs from <see cref="gradientTop"/> to <see cref="gradientBottom"/>.</summary>
    public bool gradient;

    public UiColor gradientTop = UiColor.White;

    public UiColor gradientBottom = new(0.7f, 0.7f, 0.7f);

    /// <summary>Extra pixels between lines.</summary>
    public float lineSpacing;

    /// <summary>Draws with the heavy face of the font.</summary>
    public bool bold;

    public LabelOverflow overflow = LabelOverflow.ShrinkContent;

    /// <summary>Where the text sits in the box from top (0) to bottom (1); below 0, where the anchor's row says.</summary>
    public float verticalPlace = -1f;

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            Refresh();
            return _runs;
        }
    }

    public int LineCount
    {
        get
        {
            Refresh();
            return _lines;
        }
    }

    public string PlainText => MarkupParser.Strip(_text);

    private void Refresh()
    {
        if (!_dirty)
            return;
        _runs.Clear();
        _lines = MarkupParser.Parse(_text, _color, _runs, _visible);
        _dirty = false;
    }
}
