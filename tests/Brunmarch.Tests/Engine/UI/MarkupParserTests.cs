/*
 * Checks how colour tags and newlines in a text become coloured runs, and how the same rules carry
 * over to stripping, counting, labels and hex colours. Describe parses a text and flattens its
 * runs to "line:colour:text" joined by bars, so that a theory row can state a whole result as one
 * string. The later tests call the parser, a Label or UiColor directly, for what that string
 * cannot show, such as alpha and the returned line count.
 */
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.UI;

public sealed class MarkupParserTests
{
    private static readonly UiColor Base = UiColor.White;

    /// <summary>
    /// The colour is written as six hex digits, so a wrong alpha would not show here. The default
    /// of −1 sets no limit on visible characters.
    /// </summary>
    private static string Describe(string text, int maxVisible = -1)
    {
        var runs = new List<TextRun>();
        MarkupParser.Parse(text, Base, runs, maxVisible);
        return string.Join(" | ", runs.Select(r => $"{r.Line}:{r.Color.ToHex()}:{r.Text}"));
    }

    /// <summary>
    /// Colours nest: [-] returns to the colour before the last tag, so c is red again after the
    /// green b. A stray [-] changes no colour but still splits the run, malformed tags stay as
    /// text, and empty runs are dropped.
    /// </summary>
    [Theory]
    [InlineData("plain", "0:ffffff:plain")]
    [InlineData("[ffcc00]Cain[-] joined", "0:ffcc00:Cain | 0:ffffff: joined")]
    [InlineData("[ff0000]a[00ff00]b[-]c[-]d", "0:ff0000:a | 0:00ff00:b | 0:ff0000:c | 0:ffffff:d")]
    [InlineData("[FF0000]up[-]", "0:ff0000:up")]
    [InlineData("ATTACK\nSPEED UP", "0:ffffff:ATTACK | 1:ffffff:SPEED UP")]
    [InlineData("[00ff00]two\nlines[-]!", "0:00ff00:two | 1:00ff00:lines | 1:ffffff:!")]
    [InlineData("a[-]b", "0:ffffff:a | 0:ffffff:b")]
    [InlineData("[ffcc0]x[zzzzzz]y[", "0:ffffff:[ffcc0]x[zzzzzz]y[")]
    [InlineData("[ff0000]never closed", "0:ff0000:never closed")]
    [InlineData("[-][ff0000][-]", "")]
    [InlineData("\n\nx", "2:ffffff:x")]
    public void SplitsIntoColouredRunsPerLine(string text, string expected) =>
        Assert.Equal(expected, Describe(text));

    /// <summary>
    /// Tags and newlines use up none of the limit: with 3, "ab\ncd" shows a, b and c.
    /// </summary>
    [Theory]
    [InlineData("[ff0000]ab[-]cd", 0, "")]
    [InlineData("[ff0000]ab[-]cd", 1, "0:ff0000:a")]
    [InlineData("[ff0000]ab[-]cd", 3, "0:ff0000:ab | 0:ffffff:c")]
    [InlineData("ab\ncd", 3, "0:ffffff:ab | 1:ffffff:c")]
    [InlineData("ab", 9, "0:ffffff:ab")]
    public void VisibleLimitCountsOnlyShownCharacters(string text, int max, string expected) =>
        Assert.Equal(expected, Describe(text, max));

    [Theory]
    [InlineData("[ffcc00]Tomboy Princess Rachael[-] joined your party.", "Tomboy Princess Rachael joined your party.", 42)]
    [InlineData("a\nb[-]", "a\nb", 2)]
    [InlineData("[ab]", "[ab]", 4)]
    public void StripAndCountIgnoreTags(string text, string plain, int visible)
    {
        Assert.Equal(plain, MarkupParser.Strip(text));
        Assert.Equal(visible, MarkupParser.CountVisible(text));
    }

    [Fact]
    public void TagsKeepTheBaseAlphaAndReturnLineCount()
    {
        var runs = new List<TextRun>();
        // The tag is never closed, so it colours both lines; its six digits carry no alpha, and
        // the base's 0.5 has to come through.
        var lines = MarkupParser.Parse("[ff0000]x\ny", UiColor.White.WithAlpha(0.5f), runs);
        Assert.Equal(2, lines);
        Assert.All(runs, r => Assert.Equal(0.5f, r.Color.A));
    }

    [Fact]
    public void LabelReparsesOnlyWhenSomethingChanges()
    {
        var t = new TestLoop();
        var label = t.Scene.CreateNode("l").AddComponent(new Label { text = "[ff0000]a[-]b" });
        var first = label.Runs;
        Assert.Equal(2, first.Count);
        Assert.Same(first, label.Runs);
        label.color = UiColor.Black;
        // Run 1 is the untagged b, the one that takes the label's own colour; run 0 keeps its red.
        Assert.Equal("000000", label.Runs[1].Color.ToHex());
        label.visibleCharacters = 1;
        Assert.Single(label.Runs);
        // The visible limit cuts the runs but not the plain text.
        Assert.Equal("ab", label.PlainText);
    }

    [Theory]
    [InlineData("ffcc00", true, 1f, 0.8f, 0f, 1f)]
    [InlineData("00000080", true, 0f, 0f, 0f, 0.502f)]
    [InlineData("fffff", false, 0f, 0f, 0f, 0f)]
    [InlineData("gg0000", false, 0f, 0f, 0f, 0f)]
    public void HexColoursParse(string hex, bool ok, float r, float g, float b, float a)
    {
        Assert.Equal(ok, UiColor.TryParseHex(hex, out var c));
        if (!ok)
            return;
        // Compared to three decimals because a byte is divided by 255: 80 is 128 / 255 = 0.50196,
        // which rounds to 0.502.
        Assert.Equal(r, c.R, 3);
        Assert.Equal(g, c.G, 3);
        Assert.Equal(b, c.B, 3);
        Assert.Equal(a, c.A, 3);
        // ToHex leaves the alpha out, so an eight-digit input comes back as its first six digits.
        Assert.Equal(hex[..6], c.ToHex());
    }
}
