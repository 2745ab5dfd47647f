/*
 * Checks that Codepoints.For returns sorted, distinct code points, with printable ASCII added and
 * control characters left out.
 */
using Brunmarch.Desktop.Hosting;

namespace Brunmarch.Tests.Desktop;

public sealed class CodepointsTests
{
    [Fact]
    public void PrintableAsciiAndEveryCharacterOfTheTextsOnceInOrder()
    {
        var points = Codepoints.For(new[] { "ゴールド", "ゴールド 𠮷\n", "é" });
        for (var c = 0x20; c <= 0x7E; c++)
            Assert.Contains(c, points);
        foreach (var c in "ゴールドé")
            Assert.Contains((int)c, points);
        Assert.Contains(0x20BB7, points);
        Assert.DoesNotContain('\n', points);
        for (var i = 1; i < points.Length; i++)
            Assert.True(points[i - 1] < points[i]);
        // 95 ASCII characters, five others (ゴ, ー, ル, ド, é) and one surrogate pair.
        Assert.Equal(95 + 5 + 1, points.Length);
    }
}
