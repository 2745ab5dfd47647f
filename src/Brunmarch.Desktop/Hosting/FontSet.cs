using System.Diagnostics;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The fonts of the screens (M PLUS Rounded 1c), rasterised once for the glyphs in use.
/// Needs the window (a GL context) to exist.
/// </summary>
public sealed class FontSet : IDisposable
{
    public const string RegularFile = "MPLUSRounded1c_400Regular.ttf";
    public const string BoldFile = "MPLUSRounded1c_700Bold.ttf";

    /// <summary>
    /// The sizes text is drawn at. Each atlas is made at its drawing size, so glyphs land pixel
    /// for pixel and need no mipmaps (whose first build costs tens of milliseconds on some drivers).
    /// </summary>
    public const int TextSize = 30;
    public const int SmallSize = 22;
    public const int TitleSize = 112;

    private FontSet(Font regular, Font bold, Font small, Font title, int glyphCount, double loadMilliseconds, bool fallback)
    {
        Regular = regular;
        Bold = bold;
        Small = small;
        Title = title;
        GlyphCount = glyphCount;
        LoadMilliseconds = loadMilliseconds;
        IsFallback = fallback;
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public Font Small { get; }

    public Font Title { get; }

    public int GlyphCount { get; }

    public double LoadMilliseconds { get; }

    /// <summary>True when the font files were missing and raylib's own font stands in.</summary>
    public bool IsFallback { get; }

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static FontSet Load(IEnumerable<string> texts)
    {
        var regularPath = Path.Combine(Folder, RegularFile);
        var boldPath = Path.Combine(Folder, BoldFile);
        if (!File.Exists(regularPath) || !File.Exists(boldPath))
        {
            var font = Raylib.GetFontDefault();
            return new FontSet(font, font, font, font, 0, 0, fallback: true);
        }
        var start = Stopwatch.GetTimestamp();
        var codepoints = Codepoints.For(texts);
        var titleCodepoints = Codepoints.For(Array.Empty<string>());
        var regular = LoadFont(regularPath, TextSize, codepoints);
        var bold = LoadFont(boldPath, TextSize, codepoints);
        var small = LoadFont(regularPath, SmallSize, codepoints);
        var title = LoadFont(boldPath, TitleSize, titleCodepoints);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new FontSet(regular, bold, small, title, codepoints.Length, ms, fallback: false);
    }

    private static Font LoadFont(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    public void Dispose()
    {
        if (IsFallback)
            return;
        Raylib.UnloadFont(Regular);
        Raylib.UnloadFont(Bold);
        Raylib.UnloadFont(Small);
        Raylib.UnloadFont(Title);
    }
}
