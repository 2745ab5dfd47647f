/*
 * Checks how FontFile maps codepoints to glyph numbers and turns font metrics into sizes. Each
 * test calls Write, which saves the bytes from BuildFont into a temporary folder and opens them as
 * a FontFile. BuildFont lays out four tables, and Cmap supplies the one holding the character
 * maps, with or without a full-range map. The expected numbers in the tests follow from the
 * constants written there, so the two must be changed together.
 */
using System.Buffers.Binary;
using Brunmarch.Desktop.Rendering.Text;

namespace Brunmarch.Tests.Desktop.Rendering;

/// <summary>The font's tables read without a window: a small hand-made font stands in for the real one.</summary>
public sealed class FontFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets a folder of its own and
    /// Dispose removes only that one.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "brunmarch-font-" + Guid.NewGuid().ToString("N"));

    public FontFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData(0x41, 10)] // a segment mapped by a delta
    [InlineData(0x43, 12)]
    [InlineData(0x44, 0)] // between segments
    [InlineData(0x3042, 20)] // a segment mapped through its glyph list
    [InlineData(0x3043, 0)] // listed as missing
    [InlineData(0x3044, 22)]
    [InlineData(0x1F600, 0)] // beyond the 16-bit map
    public void SixteenBitMapGivesGlyphNumbers(int codepoint, int glyph)
    {
        var font = Write("bmp.ttf", withFullRange: false);
        Assert.Equal(glyph, font.GlyphId(codepoint));
        // Glyph 0 means missing, so HasGlyph must agree with GlyphId at each codepoint.
        Assert.Equal(glyph != 0, font.HasGlyph(codepoint));
    }

    [Theory]
    [InlineData(0x1F600, 30)]
    [InlineData(0x1F601, 31)]
    [InlineData(0x1F602, 0)]
    [InlineData(0x41, 0)] // the full-range map is preferred and has no Latin here
    public void FullRangeMapIsPreferred(int codepoint, int glyph) =>
        Assert.Equal(glyph, Write("full.ttf", withFullRange: true).GlyphId(codepoint));

    [Fact]
    public void SizesComeFromTheMetrics()
    {
        var font = Write("m.ttf", withFullRange: false);
        Assert.Equal(1.25f, font.HeightPerEm); // (800 + 200) / 800
        Assert.Equal(20, font.AdvanceAt(0x41, 20)); // glyph 10 takes the last metric, 1000 units of a 1000-unit line
        // A missing character advances by nothing. Glyph 0 does have a metric of 500 units, which
        // would have given 10 at this size.
        Assert.Equal(0, font.AdvanceAt(0x44, 20));
    }

    private FontFile Write(string name, bool withFullRange)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllBytes(path, BuildFont(withFullRange));
        return new FontFile(path);
    }

    private static byte[] BuildFont(bool withFullRange)
    {
        var head = new byte[54];
        // Offset 18 of head holds the units per em. In hhea, offsets 4 and 6 hold the ascender and
        // descender, and 34 the number of entries in hmtx.
        BinaryPrimitives.WriteUInt16BigEndian(head.AsSpan(18), 800);
        var hhea = new byte[36];
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(4), 800);
        BinaryPrimitives.WriteInt16BigEndian(hhea.AsSpan(6), -200);
        BinaryPrimitives.WriteUInt16BigEndian(hhea.AsSpan(34), 2);
        // Two entries of four bytes, an advance and a side bearing left at zero. Glyphs from 1
        // upwards share the last advance.
        var hmtx = new byte[8];
        BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(0), 500);
        BinaryPrimitives.WriteUInt16BigEndian(hmtx.AsSpan(4), 1000);
        var tables = new (string Tag, byte[] Data)[] { ("cmap", Cmap(withFullRange)), ("head", head), ("hhea", hhea), ("hmtx", hmtx) };

        // A 12-byte header and a 16-byte record for each table: with four tables the first one
        // starts at byte 76.
        var offset = 12 + tables.Length * 16;
        var font = new List<byte>(new byte[offset]);
        var bytes = new byte[offset];
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(0), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(bytes.AsSpan(4), (ushort)tables.Length);
        for (var i = 0; i < tables.Length; i++)
        {
            var rec = 12 + i * 16;
            for (var k = 0; k < 4; k++)
                bytes[rec + k] = (byte)tables[i].Tag[k];
            // The list already reserves the header's space, so its count before the table is added
            // is the table's offset in the file.
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(rec + 8), (uint)font.Count);
            BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(rec + 12), (uint)tables[i].Data.Length);
            font.AddRange(tables[i].Data);
            // Tables start on four-byte boundaries; the length recorded above leaves the padding
            // out.
            while (font.Count % 4 != 0)
                font.Add(0);
        }
        var result = font.ToArray();
        bytes.CopyTo(result, 0);
        return result;
    }

    // A Unicode 16-bit map (format 4) with a delta segment, a listed segment and the closing one;
    // with withFullRange, a full-range map (format 12) with one group ahead of it as well.
    private static byte[] Cmap(bool withFullRange)
    {
        ushort[] ends = { 0x43, 0x3044, 0xFFFF };
        ushort[] starts = { 0x41, 0x3042, 0xFFFF };
        // The delta is added to the codepoint: 0x43 + 10 - 0x41 = 12. In the closing segment
        // 0xFFFF + 1 wraps round to glyph 0.
        short[] deltas = { 10 - 0x41, 0, 1 };
        ushort[] ranges = { 0, 4, 0 }; // from the second entry to the glyph list: two entries of two bytes
        ushort[] glyphs = { 20, 0, 22 };
        var n = ends.Length;
        var f4 = new byte[16 + n * 8 + glyphs.Length * 2];
        BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(0), 4);
        BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(2), (ushort)f4.Length);
        BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(6), (ushort)(n * 2));
        for (var i = 0; i < n; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(14 + i * 2), ends[i]);
            // Two reserved bytes lie between the ends and the starts, hence 16 here against 14
            // above.
            BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(16 + n * 2 + i * 2), starts[i]);
            BinaryPrimitives.WriteInt16BigEndian(f4.AsSpan(16 + n * 4 + i * 2), deltas[i]);
            BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(16 + n * 6 + i * 2), ranges[i]);
        }
        for (var i = 0; i < glyphs.Length; i++)
            BinaryPrimitives.WriteUInt16BigEndian(f4.AsSpan(16 + n * 8 + i * 2), glyphs[i]);

        var f12 = new byte[16 + 12];
        BinaryPrimitives.WriteUInt16BigEndian(f12.AsSpan(0), 12);
        BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(4), (uint)f12.Length);
        BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(16), 0x1F600);
        BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(20), 0x1F601);
        // The group's first glyph, with later codepoints counting up from it: 0x1F601 gives 31.
        BinaryPrimitives.WriteUInt32BigEndian(f12.AsSpan(24), 30);

        // The 16-bit map is listed first, so a reader that simply took the first map would fail
        // the full-range test.
        var subtables = withFullRange ? new[] { (Encoding: 1, Data: f4), (Encoding: 10, Data: f12) } : new[] { (Encoding: 1, Data: f4) };
        var header = 4 + subtables.Length * 8;
        var cmap = new List<byte>(new byte[header]);
        var top = new byte[header];
        BinaryPrimitives.WriteUInt16BigEndian(top.AsSpan(2), (ushort)subtables.Length);
        for (var i = 0; i < subtables.Length; i++)
        {
            BinaryPrimitives.WriteUInt16BigEndian(top.AsSpan(4 + i * 8), 3);
            BinaryPrimitives.WriteUInt16BigEndian(top.AsSpan(6 + i * 8), (ushort)subtables[i].Encoding);
            // Offsets count from the start of the cmap table. With both maps the header takes 20
            // bytes and the first map 46, so the second starts at 66.
            BinaryPrimitives.WriteUInt32BigEndian(top.AsSpan(8 + i * 8), (uint)cmap.Count);
            cmap.AddRange(subtables[i].Data);
        }
        var result = cmap.ToArray();
        top.CopyTo(result, 0);
        return result;
    }
}
