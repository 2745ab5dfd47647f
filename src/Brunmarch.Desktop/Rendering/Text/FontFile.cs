using System.Buffers.Binary;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>A font file read once into memory; every size of the face rasterises from it.</summary>
public sealed class FontFile
{
    private readonly HashSet<int> _missing = new();

    public FontFile(string path)
    {
        Path = path;
        Data = File.ReadAllBytes(path);
        HeightPerEm = ReadHeightPerEm(Data);
        _cmap = FindCharacterMap(Data, out _cmapFormat);
    }

    private readonly int _cmap;
    private readonly int _cmapFormat;

    /// <summary>
    /// Whether the font has a glyph for the character, read from its character map; needs no
    /// window, so a test can check every text of the game against the font.
    /// </summary>
    public bool HasGlyph(int codepoint) => GlyphId(codepoint) != 0;

    /// <summary>
    /// The character's advance in pixels at a raster size (ascent to descent), from the font's
    /// metrics; for blank glyphs (wide spaces), which the rasteriser reports without one.
    /// </summary>
    public int AdvanceAt(int codepoint, int pixelSize)
    {
        var glyph = GlyphId(codepoint);
        ReadOnlySpan<byte> t = Data;
        var hhea = TableOffset(t, "hhea"u8);
        var hmtx = TableOffset(t, "hmtx"u8);
        if (glyph == 0 || hhea <= 0 || hmtx <= 0)
            return 0;
        int metrics = BinaryPrimitives.ReadUInt16BigEndian(t[(hhea + 34)..]);
        if (metrics == 0)
            return 0;
        var units = BinaryPrimitives.ReadUInt16BigEndian(t[(hmtx + Math.Min(glyph, metrics - 1) * 4)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(t[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(t[(hhea + 6)..]);
        return ascent - descent > 0 ? (int)(units * (float)pixelSize / (ascent - descent)) : 0;
    }

    /// <summary>The font's glyph number for the character; 0 when it has none.</summary>
    public int GlyphId(int codepoint)
    {
        if (_cmap <= 0)
            return 0;
        ReadOnlySpan<byte> t = Data;
        if (_cmapFormat == 12)
        {
            var groups = (int)BinaryPrimitives.ReadUInt32BigEndian(t[(_cmap + 12)..]);
            for (var g = 0; g < groups; g++)
            {
                var at = _cmap + 16 + g * 12;
                var start = BinaryPrimitives.ReadUInt32BigEndian(t[at..]);
                var end = BinaryPrimitives.ReadUInt32BigEndian(t[(at + 4)..]);
                if (codepoint >= start && codepoint <= end)
                    return (int)(BinaryPrimitives.ReadUInt32BigEndian(t[(at + 8)..]) + (uint)codepoint - start);
            }
            return 0;
        }
        if (codepoint > 0xFFFF)
            return 0;
        var segments = BinaryPrimitives.ReadUInt16BigEndian(t[(_cmap + 6)..]) / 2;
        var ends = _cmap + 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var i = 0; i < segments; i++)
        {
            if (codepoint > BinaryPrimitives.ReadUInt16BigEndian(t[(ends + i * 2)..]))
                continue;
            int start = BinaryPrimitives.ReadUInt16BigEndian(t[(starts + i * 2)..]);
            if (codepoint < start)
                return 0;
            int delta = BinaryPrimitives.ReadInt16BigEndian(t[(deltas + i * 2)..]);
            int range = BinaryPrimitives.ReadUInt16BigEndian(t[(ranges + i * 2)..]);
            if (range == 0)
                return (codepoint + delta) & 0xFFFF;
            var at = ranges + i * 2 + range + (codepoint - start) * 2;
            int id = BinaryPrimitives.ReadUInt16BigEndian(t[at..]);
            return id == 0 ? 0 : (id + delta) & 0xFFFF;
        }
        return 0;
    }

    // The Unicode map of the font: the full-range table (format 12) if there is one, else the 16-bit one (format 4).
    private static int FindCharacterMap(ReadOnlySpan<byte> ttf, out int format)
    {
        format = 0;
        var cmap = TableOffset(ttf, "cmap"u8);
        if (cmap <= 0)
            return 0;
        int count = BinaryPrimitives.ReadUInt16BigEndian(ttf[(cmap + 2)..]);
        var best = 0;
        for (var i = 0; i < count; i++)
        {
            var rec = cmap + 4 + i * 8;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(ttf[rec..]);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(ttf[(rec + 2)..]);
            var at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(rec + 4)..]);
            int f = BinaryPrimitives.ReadUInt16BigEndian(ttf[at..]);
            var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || (f != 4 && f != 12))
                continue;
            if (f == 12 || best == 0)
            {
                best = at;
                format = f;
            }
        }
        return best;
    }

    private static int TableOffset(ReadOnlySpan<byte> ttf, ReadOnlySpan<byte> tag)
    {
        if (ttf.Length < 12)
            return 0;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        for (var i = 0; i < tables; i++)
        {
            var entry = 12 + i * 16;
            if (entry + 16 > ttf.Length)
                break;
            if (ttf.Slice(entry, 4).SequenceEqual(tag))
                return (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(entry + 8)..]);
        }
        return 0;
    }

    /// <summary>
    /// Ascent to descent over the em. The rasteriser sizes glyphs by ascent to descent; label
    /// sizes are em sizes (as in every UI toolkit), so a label of size n rasterises at n × this.
    /// </summary>
    public float HeightPerEm { get; }

    public string Path { get; }

    public byte[] Data { get; }

    /// <summary>Characters asked for that the font does not have (they show as "?").</summary>
    public IReadOnlyCollection<int> Missing => _missing;

    // unitsPerEm from "head", ascender and descender from "hhea" (the ones the rasteriser uses).
    private static float ReadHeightPerEm(ReadOnlySpan<byte> ttf)
    {
        var head = TableOffset(ttf, "head"u8);
        var hhea = TableOffset(ttf, "hhea"u8);
        if (head <= 0 || hhea <= 0 || head + 20 > ttf.Length || hhea + 8 > ttf.Length)
            return 1f;
        int unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(ttf[(head + 18)..]);
        int ascent = BinaryPrimitives.ReadInt16BigEndian(ttf[(hhea + 4)..]);
        int descent = BinaryPrimitives.ReadInt16BigEndian(ttf[(hhea + 6)..]);
        return unitsPerEm > 0 && ascent - descent > 0 ? (ascent - descent) / (float)unitsPerEm : 1f;
    }

    internal void NoteMissing(int codepoint) => _missing.Add(codepoint);
}
