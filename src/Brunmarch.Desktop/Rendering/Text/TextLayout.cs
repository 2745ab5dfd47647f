using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>
/// Places the coloured runs of a label glyph by glyph with the real advances of the face:
/// line breaks, wrapping at the box width (at spaces, and in Japanese where one word ends and
/// the next begins; between any two characters, except where a closing mark would start a line,
/// only when a word is longer than the line), alignment. Its buffers are kept and grown, so
/// laying out again allocates nothing once they are large enough.
/// </summary>
public sealed class TextLayout
{
    private int[] _codepoints = new int[64];
    private UiColor[] _colors = new UiColor[64];
    private int[] _advances = new int[64];
    private int[] _glyphIndex = new int[64];
    private int _length;

    private int[] _lineStart = new int[8];
    private int[] _lineEnd = new int[8];
    private int[] _lineWidth = new int[8];

    private PlacedGlyph[] _glyphs = new PlacedGlyph[64];

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Width of the widest line, in pixels of the face.</summary>
    public float MaxLineWidth { get; private set; }

    public float BlockHeight { get; private set; }

    public int LineHeight { get; private set; }

    /// <summary>True when some line had to be cut inside a word (no word ended within its width).</summary>
    public bool BrokeWord { get; private set; }

    public ReadOnlySpan<PlacedGlyph> Glyphs => _glyphs.AsSpan(0, GlyphCount);

    /// <summary>The characters of the last text laid out (line breaks included).</summary>
    public ReadOnlySpan<int> Codepoints => _codepoints.AsSpan(0, _length);

    public int LineWidth(int line) => _lineWidth[line];

    public void Build(IReadOnlyList<TextRun> runs, IGlyphFace face, in TextBox box)
    {
        Decode(runs);
        face.Require(_codepoints.AsSpan(0, _length));
        for (var i = 0; i < _length; i++)
        {
            var cp = _codepoints[i];
            if (cp == '\n')
            {
                _advances[i] = 0;
                _glyphIndex[i] = -1;
                continue;
            }
            _glyphIndex[i] = face.GlyphIndex(cp, out var advance);
            _advances[i] = advance;
        }
        LineHeight = face.LineHeight;
        BreakLines(box.Wrap ? box.Width : float.PositiveInfinity);
        Place(box);
    }

    // Runs to one stream of characters, a '\n' wherever the line number moves on.
    private void Decode(IReadOnlyList<TextRun> runs)
    {
        _length = 0;
        var line = 0;
        for (var r = 0; r < runs.Count; r++)
        {
            var run = runs[r];
            while (line < run.Line)
            {
                Append('\n', run.Color);
                line++;
            }
            var s = run.Text.Span;
            for (var i = 0; i < s.Length; i++)
            {
                int cp = s[i];
                if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                {
                    cp = char.ConvertToUtf32(s[i], s[i + 1]);
                    i++;
                }
                else if (char.IsSurrogate(s[i]))
                {
                    cp = 0xFFFD;
                }
                Append(cp, run.Color);
            }
        }
    }

    private void Append(int cp, UiColor color)
    {
        if (_length == _codepoints.Length)
        {
            var n = _length * 2;
            Array.Resize(ref _codepoints, n);
            Array.Resize(ref _colors, n);
            Array.Resize(ref _advances, n);
            Array.Resize(ref _glyphIndex, n);
        }
        _codepoints[_length] = cp;
        _colors[_length] = color;
        _length++;
    }

    private void BreakLines(float maxWidth)
    {
        LineCount = 0;
        BrokeWord = false;
        var start = 0;
        for (var i = 0; i <= _length; i++)
        {
            if (i < _length && _codepoints[i] != '\n')
                continue;
            BreakSegment(start, i, maxWidth);
            start = i + 1;
        }
    }

    // One hard line, greedily cut where it passes the width.
    private void BreakSegment(int start, int end, float maxWidth)
    {
        var lineStart = start;
        var x = 0;
        var lastBreak = -1;
        var lastWord = -1;
        var i = lineStart;
        while (i < end)
        {
            if (i > lineStart && CanBreakBefore(i))
            {
                lastBreak = i;
                if (EndsWord(i))
                    lastWord = i;
            }
            var advance = _advances[i];
            if (x + advance > maxWidth && i > lineStart && !IsSpace(_codepoints[i]))
            {
                var cut = lastWord > lineStart ? lastWord : lastBreak > lineStart ? lastBreak : i;
                if (cut != lastWord)
                    BrokeWord = true;
                AddLine(lineStart, cut);
                lineStart = cut;
                while (lineStart < end && IsSpace(_codepoints[lineStart]))
                    lineStart++;
                i = lineStart;
                x = 0;
                lastBreak = -1;
                lastWord = -1;
                continue;
            }
            x += advance;
            i++;
        }
        AddLine(lineStart, end);
    }

    private void AddLine(int start, int end)
    {
        // Spaces where a line was cut take no room.
        var trimmed = end;
        while (trimmed > start && IsSpace(_codepoints[trimmed - 1]))
            trimmed--;
        if (LineCount == _lineStart.Length)
        {
            var n = LineCount * 2;
            Array.Resize(ref _lineStart, n);
            Array.Resize(ref _lineEnd, n);
            Array.Resize(ref _lineWidth, n);
        }
        var width = 0;
        for (var i = start; i < trimmed; i++)
            width += _advances[i];
        _lineStart[LineCount] = start;
        _lineEnd[LineCount] = trimmed;
        _lineWidth[LineCount] = width;
        LineCount++;
    }

    private void Place(in TextBox box)
    {
        var maxWidth = 0;
        for (var l = 0; l < LineCount; l++)
            maxWidth = Math.Max(maxWidth, _lineWidth[l]);
        MaxLineWidth = maxWidth;
        var pitch = LineHeight + box.LineSpacing;
        BlockHeight = LineCount * LineHeight + Math.Max(0, LineCount - 1) * box.LineSpacing;
        var top = MathF.Round((box.Height - BlockHeight) * box.VerticalPlace);
        var align = box.Align switch
        {
            TextAlign.Center => 0.5f,
            TextAlign.Right => 1f,
            _ => 0f,
        };
        if (_glyphs.Length < _length)
            Array.Resize(ref _glyphs, Math.Max(_length, _glyphs.Length * 2));
        var count = 0;
        for (var l = 0; l < LineCount; l++)
        {
            var pen = MathF.Round((box.Width - _lineWidth[l]) * align);
            var y = MathF.Round(top + l * pitch);
            for (var i = _lineStart[l]; i < _lineEnd[l]; i++)
            {
                if (!IsSpace(_codepoints[i]))
                {
                    ref var g = ref _glyphs[count++];
                    g.Glyph = _glyphIndex[i];
                    g.Codepoint = _codepoints[i];
                    g.X = pen;
                    g.Y = y;
                    g.Line = l;
                    g.Color = _colors[i];
                }
                pen += _advances[i];
            }
        }
        GlyphCount = count;
    }

    private bool CanBreakBefore(int i)
    {
        var prev = _codepoints[i - 1];
        var cur = _codepoints[i];
        if (IsSpace(cur))
            return false;
        if (IsSpace(prev))
            return !NumberEndsAt(i - 2);
        if (!IsWide(prev) && !IsWide(cur))
            return false;
        return !NoLineStart(cur) && !NoLineEnd(prev);
    }

    // Whether the word ending at j (spaces before it skipped) is a number ("1.178M", "+5%"): a
    // line never ends on a number, so "1.178M Gold" or "30 medals" stays on one line.
    private bool NumberEndsAt(int j)
    {
        while (j >= 0 && IsSpace(_codepoints[j]))
            j--;
        var k = j;
        while (k > 0 && !IsSpace(_codepoints[k - 1]) && _codepoints[k - 1] != '\n')
            k--;
        if (k < 0 || k > j)
            return false;
        if ((_codepoints[k] == '+' || _codepoints[k] == '-') && k < j)
            k++;
        return _codepoints[k] >= '0' && _codepoints[k] <= '9';
    }

    // A break the characters allow that also falls between two words: after a space or a stop,
    // before an opening bracket, where a particle or ending (hiragana) gives way to a new word,
    // and where kanji and katakana meet. Never inside a run of one script, so "パーティー" or
    // "攻撃力" stays whole, nor between a number and its counter or particle.
    private bool EndsWord(int i)
    {
        var prev = _codepoints[i - 1];
        var cur = _codepoints[i];
        if (IsSpace(prev) || IsStop(prev) || NoLineEnd(cur))
            return true;
        var a = Script(prev);
        var b = Script(cur);
        if (a == b)
            return false;
        return a switch
        {
            Kana.Hiragana => true,
            Kana.Katakana or Kana.Kanji => b is Kana.Katakana or Kana.Kanji,
            Kana.Closing => b != Kana.Hiragana,
            _ => b is Kana.Katakana or Kana.Kanji && !(prev >= '0' && prev <= '9'),
        };
    }

    private enum Kana { Other, Hiragana, Katakana, Kanji, Closing }

    private static Kana Script(int cp)
    {
        if ((cp >= 0x30A0 && cp <= 0x30FF) || (cp >= 0xFF66 && cp <= 0xFF9F))
            return Kana.Katakana;
        if (cp >= 0x3040 && cp <= 0x309F)
            return Kana.Hiragana;
        if ((cp >= 0x4E00 && cp <= 0x9FFF) || (cp >= 0x3400 && cp <= 0x4DBF) || (cp >= 0xF900 && cp <= 0xFAFF) || cp == '々')
            return Kana.Kanji;
        if (cp is '」' or '』' or '）' or '】' or '〉' or '》' or '〕' or '］' or '｝')
            return Kana.Closing;
        return Kana.Other;
    }

    private static bool IsStop(int cp) => cp is '・' or '、' or '。' or '，' or '．' or '！' or '？' or '…';

    public static bool IsSpace(int cp) => cp == ' ' || cp == 0x3000;

    /// <summary>Characters of scripts written without spaces, between which a line may break.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xF900 && cp <= 0xFAFF) || (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x3FFFF);

    // Marks that must not begin a line: closing brackets and stops, small kana, the long vowel.
    private static bool NoLineStart(int cp) => cp switch
    {
        '、' or '。' or '，' or '．' or '・' or '：' or '；' or '？' or '！' or 'ー' or '〜' or '…'
            or '」' or '』' or '）' or '】' or '〉' or '》' or '〕' or '］' or '｝'
            or 'ぁ' or 'ぃ' or 'ぅ' or 'ぇ' or 'ぉ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ゎ'
            or 'ァ' or 'ィ' or 'ゥ' or 'ェ' or 'ォ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or 'ヮ' or 'ヵ' or 'ヶ'
            or '々' or '!' or '?' or '.' or ',' or ')' or ']' or '%' => true,
        _ => false,
    };

    // Marks that must not end a line: opening brackets.
    private static bool NoLineEnd(int cp) => cp switch
    {
        '「' or '『' or '（' or '【' or '〈' or '《' or '〔' or '［' or '｛' or '(' or '[' => true,
        _ => false,
    };
}
