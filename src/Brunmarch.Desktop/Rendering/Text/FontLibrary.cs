using System.Diagnostics;
using System.Text;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>
/// The game's font (M PLUS Rounded 1c, regular and bold) at every pixel size text is drawn
/// at. A size is made the first time a text needs it and grows glyph by glyph; sizes left
/// unused for a while (after the window was resized) are let go. Needs the GL context.
/// </summary>
public sealed class FontLibrary : IDisposable
{
    public const string RegularFile = "MPLUSRounded1c_400Regular.ttf";
    public const string BoldFile = "MPLUSRounded1c_700Bold.ttf";

    public const int MinPixelSize = 6;
    public const int MaxPixelSize = 256;


    // Frames a size may go undrawn before its pages are freed (10 s at 30 per second).
    private const int IdleFrames = 300;

    private readonly FontFile _regular;
    private readonly FontFile _bold;
    private readonly Dictionary<int, FontAtlas> _atlases = new();
    private readonly List<int> _drop = new();

    private FontLibrary(FontFile regular, FontFile bold, double readMilliseconds)
    {
        _regular = regular;
        _bold = bold;
        ReadMilliseconds = readMilliseconds;
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    /// <summary>Time taken to read the two font files.</summary>
    public double ReadMilliseconds { get; }

    /// <summary>Time taken by the last <see cref="Preload"/>.</summary>
    public double PreloadMilliseconds { get; private set; }

    /// <summary>Frame number stamped on the atlases drawn from (set by the renderer each frame).</summary>
    public long Frame { get; set; }

    public int AtlasCount => _atlases.Count;

    /// <summary>Milliseconds spent so far rasterising glyphs and making pages, over every size held.</summary>
    public void Costs(out double rasterMilliseconds, out double pageMilliseconds, out int glyphs)
    {
        rasterMilliseconds = 0;
        pageMilliseconds = 0;
        glyphs = 0;
        foreach (var atlas in _atlases.Values)
        {
            rasterMilliseconds += atlas.RasterMilliseconds;
            pageMilliseconds += atlas.PageMilliseconds;
            glyphs += atlas.GlyphCount;
        }
    }

    /// <summary>Raster pixels (ascent to descent) per pixel of em size.</summary>
    public float HeightPerEm(bool bold) => bold ? _bold.HeightPerEm : _regular.HeightPerEm;

    /// <summary>Reads both faces; throws <see cref="FileNotFoundException"/> when one is missing.</summary>
    public static FontLibrary Load(string? folder = null)
    {
        folder ??= DefaultFolder;
        var start = Stopwatch.GetTimestamp();
        var regular = new FontFile(Path.Combine(folder, RegularFile));
        var bold = new FontFile(Path.Combine(folder, BoldFile));
        return new FontLibrary(regular, bold, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
    }

    /// <summary>The face at a pixel size (clamped to what is sensible), made on first use.</summary>
    public FontAtlas Atlas(bool bold, int pixelSize)
    {
        pixelSize = Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize);
        var key = (bold ? 1 << 16 : 0) | pixelSize;
        if (!_atlases.TryGetValue(key, out var atlas))
        {
            atlas = new FontAtlas(bold ? _bold : _regular, pixelSize);
            _atlases.Add(key, atlas);
        }
        atlas.LastUsedFrame = Frame;
        return atlas;
    }

    /// <summary>
    /// Rasterises every character of the texts at the given sizes now, so the first frames
    /// that show them do not. Returns the milliseconds it took.
    /// </summary>
    public double Preload(IEnumerable<string> texts, ReadOnlySpan<int> pixelSizes, bool bold)
    {
        var start = Stopwatch.GetTimestamp();
        var set = new HashSet<int>();
        for (var c = 0x20; c <= 0x7E; c++)
            set.Add(c);
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune))
                    set.Add(rune.Value);
        var codepoints = new int[set.Count];
        set.CopyTo(codepoints);
        foreach (var size in pixelSizes)
            Atlas(bold, size).Require(codepoints);
        PreloadMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return PreloadMilliseconds;
    }

    /// <summary>Characters asked for that the font lacks.</summary>
    public IEnumerable<int> MissingCodepoints => _regular.Missing.Concat(_bold.Missing).Distinct();

    /// <summary>Whether both faces have a glyph for every character of the text (line breaks aside).</summary>
    public bool Covers(string text, out int firstMissing)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || (_regular.HasGlyph(rune.Value) && _bold.HasGlyph(rune.Value)))
                continue;
            firstMissing = rune.Value;
            return false;
        }
        firstMissing = 0;
        return true;
    }

    /// <summary>Frees the sizes nothing has drawn from lately. Returns true when any went.</summary>
    public bool DropIdle()
    {
        _drop.Clear();
        foreach (var pair in _atlases)
            if (Frame - pair.Value.LastUsedFrame > IdleFrames)
                _drop.Add(pair.Key);
        foreach (var key in _drop)
        {
            _atlases[key].Dispose();
            _atlases.Remove(key);
        }
        return _drop.Count > 0;
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
            atlas.Dispose();
        _atlases.Clear();
    }
}
