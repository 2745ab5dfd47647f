namespace Brunmarch.Engine.UI;

/// <summary>
/// Text with colour markup (see <see cref="MarkupParser"/>) and line breaks. The renderer reads
/// <see cref="Runs"/>, which is parsed again only when the text, colour or visible count changes.
/// A text given as characters (<see cref="SetText"/>) is kept in the label's own buffer and made
/// a string only when <see cref="text"/> is read, so a readout that changes often makes none.
/// </summary>
public sealed class Label : Widget
{
    private readonly List<TextRun> _runs = new();
    // Null while the text lives only in _chars.
    private string? _text = "";
    private char[] _chars = Array.Empty<char>();
    private int _length;
    private int _version;
    private UiColor _color = UiColor.White;
    private int _visible = -1;
    private bool _dirty = true;
    private int _lines = 1;

    public string text
    {
        get => _text ??= new string(_chars, 0, _length);
        set
        {
            value ??= "";
            if (_text != null ? !ReferenceEquals(value, _text) && value != _text : !value.AsSpan().SequenceEqual(TextSpan))
            {
                _text = value;
                Changed();
            }
        }
    }

    /// <summary>The text's characters, without making a string of them.</summary>
    public ReadOnlySpan<char> TextSpan => _text != null ? _text.AsSpan() : _chars.AsSpan(0, _length);

    public int TextLength => _text?.Length ?? _length;

    /// <summary>Moves on whenever the text changes: what a reader that kept the text checks.</summary>
    public int TextVersion => _version;

    /// <summary>Sets the text from characters, copied into the label's own buffer (kept from one text to the next).</summary>
    public void SetText(ReadOnlySpan<char> value)
    {
        if (value.SequenceEqual(TextSpan))
            return;
        if (_chars.Length < value.Length)
            _chars = new char[Math.Max(value.Length, _chars.Length * 2)];
        value.CopyTo(_chars);
        _length = value.Length;
        _text = null;
        Changed();
    }

    private void Changed()
    {
        _version++;
        _dirty = true;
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

    public string PlainText => MarkupParser.Strip(text);

    private void Refresh()
    {
        if (!_dirty)
            return;
        _runs.Clear();
        _lines = MarkupParser.Parse(_text != null ? _text.AsMemory() : _chars.AsMemory(0, _length), _color, _runs, _visible);
        _dirty = false;
    }
}
