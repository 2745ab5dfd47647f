using Brunmarch.Desktop.Rendering.Text;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Desktop.Rendering;

public sealed class TextLayoutTests
{
    // A face where every narrow character advances 10 pixels and every wide one 20; lines are 24 high.
    private sealed class GridFace : IGlyphFace
    {
        public int PixelSize => 24;

        public int LineHeight => 24;

        public readonly HashSet<int> Required = new();

        public void Require(ReadOnlySpan<int> codepoints)
        {
            foreach (var cp in codepoints)
                Required.Add(cp);
        }

        public int GlyphIndex(int codepoint, out int advance)
        {
            advance = TextLayout.IsWide(codepoint) ? 20 : 10;
            return codepoint;
        }
    }

    private readonly GridFace _face = new();
    private readonly TextLayout _layout = new();

    private void Lay(string markup, float width = 0f, float height = 0f, TextAlign align = TextAlign.Left, float vertical = 0f, float spacing = 0f, bool wrap = true)
    {
        var runs = new List<TextRun>();
        MarkupParser.Parse(markup, UiColor.White, runs);
        _layout.Build(runs, _face, new TextBox(width, height, align, vertical, spacing, wrap && width > 0f));
    }

    // Each line's text as laid out, lines joined with "|".
    private string Lines()
    {
        var lines = new string[_layout.LineCount];
        for (var l = 0; l < lines.Length; l++)
            lines[l] = "";
        var lastEnd = new float[_layout.LineCount];
        foreach (var g in _layout.Glyphs)
        {
            // Spaces are not placed; put one back where the pen skipped over one.
            if (lines[g.Line].Length > 0 && g.X - lastEnd[g.Line] > 0.5f)
                lines[g.Line] += " ";
            lines[g.Line] += char.ConvertFromUtf32(g.Codepoint);
            lastEnd[g.Line] = g.X + (TextLayout.IsWide(g.Codepoint) ? 20 : 10);
        }
        return string.Join("|", lines);
    }

    [Theory]
    [InlineData("ATTACK\nSPEED UP", 0f, "ATTACK|SPEED UP")]
    [InlineData("a\n\nb", 0f, "a||b")]
    [InlineData("one two three four", 95f, "one two|three|four")]
    [InlineData("one two three four", 100f, "one two|three four")] // a line exactly as wide as the box fits
    [InlineData("one two three four", 130f, "one two three|four")]
    [InlineData("abcdefghij", 45f, "abcd|efgh|ij")] // a word longer than the line is cut
    [InlineData("精霊の魔法をタップ", 100f, "精霊の|魔法を|タップ")] // Japanese breaks between words
    [InlineData("助けましょう。次へ", 120f, "助けましょ|う。次へ")] // but never puts a full stop first on a line
    [InlineData("「勇者」が来た", 60f, "「勇|者」が|来た")] // nor leaves an opening bracket at a line's end, nor starts one with a closing one
    [InlineData("Lv 3  勇者", 0f, "Lv 3 勇者")]
    [InlineData("you can get 1.178M Gold!", 200f, "you can get|1.178M Gold!")] // a number keeps what it counts
    [InlineData("get +5% more", 80f, "get|+5% more")]
    public void BreaksAtLineBreaksAndWrapsAtTheWidth(string text, float width, string expected)
    {
        Lay(text, width);
        Assert.Equal(expected, Lines());
    }

    [Theory]
    [InlineData("パーティー全員にかかります", 200f, "パーティー|全員にかかります", false)] // a katakana word stays whole
    [InlineData("攻撃力が5%増加", 90f, "攻撃力が|5%増加", false)] // so do a compound and a number with its sign
    [InlineData("エリア50までクリア", 160f, "エリア50まで|クリア", false)] // a number keeps its particle
    [InlineData("レベル・アイテム", 140f, "レベル・|アイテム", false)] // a middle dot ends a word
    [InlineData("one two", 50f, "one|two", false)]
    [InlineData("メニュー", 60f, "メ|ニュー", true)] // a word longer than the line is cut where the characters allow
    [InlineData("abcdefghij", 45f, "abcd|efgh|ij", true)]
    public void KeepsWordsWholeAndTellsWhenOneWasCut(string text, float width, string expected, bool brokeWord)
    {
        Lay(text, width);
        Assert.Equal(expected, Lines());
        Assert.Equal(brokeWord, _layout.BrokeWord);
    }

    [Fact]
    public void EveryGlyphKeepsTheColourOfItsRunAcrossLines()
    {
        Lay("a[ff0000]b[00ff00]c\nd[-]e[-]f");
        var colours = _layout.Glyphs.ToArray().Select(g => $"{char.ConvertFromUtf32(g.Codepoint)}{g.Line}:{g.Color.ToHex()}");
        Assert.Equal(new[] { "a0:ffffff", "b0:ff0000", "c0:00ff00", "d1:00ff00", "e1:ff0000", "f1:ffffff" }, colours);
        Assert.Subset(_face.Required, "abcdef".Select(c => (int)c).ToHashSet());
    }

    [Theory]
    [InlineData(TextAlign.Left, 0f, 0f)]
    [InlineData(TextAlign.Center, 35f, 20f)] // (100 - 30) / 2, (100 - 60) / 2
    [InlineData(TextAlign.Right, 70f, 40f)]
    public void LinesAlignAcrossTheBoxEachByItsOwnWidth(TextAlign align, float firstX, float secondX)
    {
        Lay("abc\n勇者者", 100f, 60f, align);
        var glyphs = _layout.Glyphs.ToArray();
        Assert.Equal(firstX, glyphs[0].X);
        Assert.Equal(secondX, glyphs[3].X);
        Assert.Equal(new[] { 30, 60 }, new[] { _layout.LineWidth(0), _layout.LineWidth(1) });
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0.5f, 0f, 23f)] // two lines with 6 between: 54 high in a 100-high box
    [InlineData(1f, 0f, 46f)]
    [InlineData(0.5f, 10f, 18f)] // 64 high
    public void BlockSitsDownTheBoxByItsPlace(float vertical, float extraSpacing, float top)
    {
        Lay("a\nb", 100f, 100f, TextAlign.Left, vertical, 6f + extraSpacing);
        var glyphs = _layout.Glyphs.ToArray();
        Assert.Equal(top, glyphs[0].Y);
        Assert.Equal(top + 24f + 6f + extraSpacing, glyphs[1].Y);
        Assert.Equal(48f + 6f + extraSpacing, _layout.BlockHeight);
    }

    [Fact]
    public void WithoutWrappingALongLineOverrunsTheBoxCentredOnIt()
    {
        Lay("0123456789ABCDEF", 100f, 30f, TextAlign.Center, wrap: false);
        Assert.Equal(1, _layout.LineCount);
        Assert.Equal(160f, _layout.MaxLineWidth);
        Assert.Equal(-30f, _layout.Glyphs[0].X);
    }

    [Fact]
    public void LayingOutTheSameTextAgainPlacesTheSameGlyphs()
    {
        var runs = new List<TextRun>();
        MarkupParser.Parse("[ffcc00]Gold[-] +1,200\n二行目の[66ccff]テキスト[-]です", UiColor.White, runs);
        var box = new TextBox(200f, 100f, TextAlign.Center, 0.5f, 2f, true);
        _layout.Build(runs, _face, box);
        var first = _layout.Glyphs.ToArray();
        for (var i = 0; i < 10; i++)
            _layout.Build(runs, _face, box);
        Assert.Equal(first, _layout.Glyphs.ToArray());
        Assert.Equal(2, _layout.LineCount);
    }
}
