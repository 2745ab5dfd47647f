/*
 * Holds the hand-written settings reader to the behaviour of JsonSerializer. Each document goes
 * through both, and the results must agree in every public property, or both must refuse it with a
 * JsonException. Nearly all expected values come from the serializer, so a new document only needs
 * a new row.
 */
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Brunmarch.Tests.Shell;

/// <summary>The settings file's own reader against the serializer it stands in for.</summary>
public sealed class OutsideLinksTests
{
    /// <summary>
    /// Covers what a hand-written reader easily gets wrong: a repeated name, where the last value
    /// wins, names that differ only in case, unknown and nested values to step over, explicit
    /// nulls, and escapes.
    /// </summary>
    public static TheoryData<string> Documents => new()
    {
        "{}",
        "null",
        """{ "reviewUrl": "https://example.org/r", "webUrl": "http://example.org" }""",
        """{ "shareCaption": "a", "shareCaption": "b" }""",
        """{ "ReviewUrl": "case differs", "unknown": 3, "nested": { "webUrl": "x" } }""",
        """{ "privacyUrl": null, "closeLabel": "閉じる\n\"quoted\"" }""",
        """{ "leaderboardId": "", "leaderboardId2": "b2", "decideLabel": "OK", "cancelLabel": "\u30ad" }""",
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void Reads_what_the_serializer_reads(string json)
    {
        // The document "null" deserializes to a null reference, for which the reader is expected
        // to give a default object.
        var expected = JsonSerializer.Deserialize<OutsideLinks>(json) ?? new OutsideLinks();

        var read = OutsideLinks.Read(new MemoryStream(Encoding.UTF8.GetBytes(json)));

        AssertSame(expected, read);
    }

    [Fact]
    public void Reads_the_built_in_file_as_the_serializer_does()
    {
        // Reading uses up a stream, so each reader gets its own.
        using var a = typeof(OutsideLinks).Assembly.GetManifestResourceStream("Brunmarch.outside-links.json")!;
        using var b = typeof(OutsideLinks).Assembly.GetManifestResourceStream("Brunmarch.outside-links.json")!;

        var read = OutsideLinks.Read(a);

        AssertSame(JsonSerializer.Deserialize<OutsideLinks>(b)!, read);
        Assert.NotEqual("", read.leaderboardId);
    }

    [Theory]
    [InlineData("""{ "webUrl": 3 }""")]
    [InlineData("[]")]
    [InlineData("{ \"webUrl\": ")]
    public void A_broken_file_is_refused_as_the_serializer_refuses_it(string json)
    {
        // ThrowsAny also accepts subclasses, which matters because the serializer's low-level
        // parser throws a type derived from JsonException.
        Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<OutsideLinks>(json));
        Assert.ThrowsAny<JsonException>(() => OutsideLinks.Read(new MemoryStream(Encoding.UTF8.GetBytes(json))));
    }

    private static void AssertSame(OutsideLinks expected, OutsideLinks actual)
    {
        var properties = typeof(OutsideLinks).GetProperties(BindingFlags.Public | BindingFlags.Instance);
        // The fixed count makes this fail when a property is added, a reminder that the reader
        // must learn it too. Static members such as Current are left out by the Instance flag.
        Assert.Equal(11, properties.Length);
        foreach (var p in properties)
            Assert.True(Equals(p.GetValue(expected), p.GetValue(actual)), p.Name + ": " + p.GetValue(expected) + " / " + p.GetValue(actual));
    }
}
