namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>A font file read once into memory; every size of the face rasterises from it.</summary>
public sealed class FontFile
{
    private readonly HashSet<int> _missing = new();

    public FontFile(string path)
    {
        Path = path;
        Data = File.ReadAllBytes(path);
    }

    public string Path { get; }

    public byte[] Data { get; }

    /// <summary>Characters asked for that the font does not have (they show as "?").</summary>
    public IReadOnlyCollection<int> Missing => _missing;

    internal void NoteMissing(int codepoint) => _missing.Add(codepoint);
}
