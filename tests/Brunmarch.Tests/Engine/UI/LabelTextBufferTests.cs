using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.UI;

/// <summary>
/// A label given its text as characters (kept in its own buffer) against one given every text as
/// a string: the same text, runs, lines and plain text, and its version moving exactly when the
/// text changes.
/// </summary>
public sealed class LabelTextBufferTests
{
    private static readonly string[] Pieces = { "a", "Gold", "1.234M", "[ff0000]", "[-]", "\n", "二行", "[ab]", "[", "]", " ", "999", "" };

    private static string Describe(Label label)
    {
        var parts = new List<string>();
        foreach (var r in label.Runs)
            parts.Add($"{r.Line}:{r.Color.ToHex()}:{r.Text}");
        return string.Join(" | ", parts) + $" #{label.LineCount}";
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void CharactersAgreeWithStrings(int seed)
    {
        var random = new Random(seed);
        var t = new TestLoop();
        var buffered = t.Scene.CreateNode("b").AddComponent(new Label());
        var plain = t.Scene.CreateNode("p").AddComponent(new Label());
        var previous = "";
        Span<char> chars = stackalloc char[128];
        for (var step = 0; step < 600; step++)
        {
            var text = "";
            // Texts come back often (a readout's rounding), and sometimes grow past the buffer.
            var count = random.Next(4) == 0 ? random.Next(12) : random.Next(3);
            for (var k = 0; k < count; k++)
                text += Pieces[random.Next(Pieces.Length)];
            if (random.Next(3) == 0)
                text = previous;
            var version = buffered.TextVersion;
            switch (random.Next(4))
            {
                case 0:
                    buffered.text = text;
                    break;
                default:
                    text.AsSpan().CopyTo(chars);
                    buffered.SetText(chars[..text.Length]);
                    chars.Fill('x');
                    break;
            }
            plain.text = new string(text.AsSpan());
            if (random.Next(8) == 0)
            {
                var color = new UiColor((float)random.NextDouble(), 0.5f, 1f);
                buffered.color = plain.color = color;
            }
            if (random.Next(8) == 0)
                buffered.visibleCharacters = plain.visibleCharacters = random.Next(-1, 6);

            Assert.Equal(text != previous, buffered.TextVersion != version);
            Assert.True(buffered.TextSpan.SequenceEqual(text));
            Assert.Equal(text.Length, buffered.TextLength);
            Assert.Equal(Describe(plain), Describe(buffered));
            // Reading the string now and then, as a test or the window's probe does; it changes nothing.
            if (random.Next(5) == 0)
            {
                Assert.Equal(text, buffered.text);
                Assert.Equal(plain.PlainText, buffered.PlainText);
                Assert.Equal(version + (text != previous ? 1 : 0), buffered.TextVersion);
            }
            previous = text;
        }
    }

    [Fact]
    public void ARunIsASliceOfTheTextNotACopy()
    {
        var runs = new List<TextRun>();
        var source = "[ff0000]ab[-]cd\nef".AsMemory();
        MarkupParser.Parse(source, UiColor.White, runs);
        Assert.Equal(3, runs.Count);
        foreach (var r in runs)
            Assert.True(r.Text.Span.Overlaps(source.Span));
        Assert.Equal("ab cd ef", string.Join(" ", runs.Select(r => r.Text.ToString())));
    }
}
