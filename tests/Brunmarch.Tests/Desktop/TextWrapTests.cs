/*
 * Checks line wrapping with a ruler of 10 units per UTF-16 char, so a width of 100 holds ten
 * chars.
 */
using Brunmarch.Desktop.Hosting;

namespace Brunmarch.Tests.Desktop;

public sealed class TextWrapTests
{
    // Every character 10 units wide.
    private static float Measure(string s) => s.Length * 10;

    [Theory]
    [InlineData("aaa bbb ccc", 70, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 110, new[] { "aaa bbb ccc" })]
    [InlineData("see /tmp/save.db.damaged-20240305", 100, new[] { "see", "/tmp/save.", "db.damaged", "-20240305" })]
    [InlineData("セーブデータを読み込めません", 50, new[] { "セーブデー", "タを読み込", "めません" })]
    [InlineData("", 50, new string[0])]
    [InlineData("x", 5, new[] { "x" })]
    public void LinesBreakAtSpacesOrInsideWordsTooLongForALine(string text, float width, string[] expected) =>
        Assert.Equal(expected, TextWrap.Wrap(text, width, Measure));

    [Fact]
    public void ASurrogatePairIsNeverSplit()
    {
        // Each 𠮷 is two chars and measures 20. After "a" only half a pair would still fit in the
        // width of 20, so the line has to end early instead of cutting the pair.
        var lines = TextWrap.Wrap("a𠮷b𠮷c", 20, Measure);
        Assert.Equal("a𠮷b𠮷c", string.Concat(lines));
        foreach (var line in lines)
        {
            Assert.False(char.IsLowSurrogate(line[0]));
            Assert.False(char.IsHighSurrogate(line[^1]));
        }
    }
}
