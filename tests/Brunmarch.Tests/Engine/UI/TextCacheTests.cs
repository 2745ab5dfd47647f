using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.UI;

public sealed class TextCacheTests
{
    // Against its definition, a new string of the characters each time: the same characters,
    // and the same string again for a text seen since the table last started over.
    [Theory]
    [InlineData(4)]
    [InlineData(64)]
    public void EachTextIsItsCharactersAndATextSeenAgainIsTheSameString(int capacity)
    {
        var cache = new TextCache(capacity);
        var random = new SeededRandom(capacity);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        Span<char> buffer = stackalloc char[32];
        for (var i = 0; i < 2000; i++)
        {
            var text = "Boost\n0" + random.Range(0, 2) + ":" + random.Range(0, capacity == 4 ? 3 : 60);
            text.AsSpan().CopyTo(buffer);
            buffer[text.Length] = 'x';
            var made = cache.Get(buffer[..text.Length]);
            Assert.Equal(text, made);
            if (cache.Count == 1)
                seen.Clear();
            if (seen.TryGetValue(text, out var before))
                Assert.Same(before, made);
            seen[text] = made;
            Assert.InRange(cache.Count, 1, capacity);
        }
        Assert.Same("", cache.Get(default));
    }
}
