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
        if (ttf.Length < 12)
            return 1f;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(ttf[4..]);
        var unitsPerEm = 0;
        var ascent = 0;
        var descent = 0;
        for (var i = 0; i < tables; i++)
        {
            var entry = 12 + i * 16;
            if (entry + 16 > ttf.Length)
                break;
            var tag = ttf.Slice(entry, 4);
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(ttf[(entry + 8)..]);
            if (tag.SequenceEqual("head"u8) && offset + 20 <= ttf.Length)
                unitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(ttf[(offset + 18)..]);
            else if (tag.SequenceEqual("hhea"u8) && offset + 8 <= ttf.Length)
            {
                ascent = BinaryPrimitives.ReadInt16BigEndian(ttf[(offset + 4)..]);
                descent = BinaryPrimitives.ReadInt16BigEndian(ttf[(offset + 6)..]);
            }
        }
        return unitsPerEm > 0 && ascent - descent > 0 ? (ascent - descent) / (float)unitsPerEm : 1f;
    }

    internal void NoteMissing(int codepoint) => _missing.Add(codepoint);
}
