using System.Diagnostics;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>
/// One face at one pixel size, rasterised glyph by glyph as texts need them into its pages.
/// Drawn one glyph texel per screen pixel, so it stays sharp; new characters are added in
/// place, never by rebuilding what is there. Its <see cref="Outline"/> holds each glyph grown
/// by a round pen: drawn under the glyph in the outline colour, it outlines text with one quad
/// per glyph instead of eight offset copies. Needs the GL context.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphFace, IDisposable
{
    private readonly FontFile _file;
    private readonly AtlasPages _pages;
    private readonly bool _ownsPages;
    private readonly Dictionary<int, int> _index = new();
    private AtlasGlyph[] _glyphs = new AtlasGlyph[128];
    private int _glyphCount;
    private int[] _pending = new int[64];
    private int _fallback = -1;
    private FontAtlas? _outline;

    public FontAtlas(FontFile file, int pixelSize)
        : this(file, pixelSize, 0, new AtlasPages(pixelSize + 2 * OutlineRadiusFor(pixelSize)), ownsPages: true)
    {
    }

    private FontAtlas(FontFile file, int pixelSize, int outlineRadius, AtlasPages pages, bool ownsPages)
    {
        _file = file;
        PixelSize = pixelSize;
        OutlineRadius = outlineRadius;
        _pages = pages;
        _ownsPages = ownsPages;
        Span<int> question = stackalloc int[] { '?' };
        Require(question);
        _fallback = _index.TryGetValue('?', out var q) ? q : -1;
    }

    /// <summary>Outline thickness for text rasterised at a pixel size: about a seventeenth of it, at least one pixel.</summary>
    public static int OutlineRadiusFor(int pixelSize) => Math.Clamp((int)MathF.Round(pixelSize / 17f), 1, 15);

    public int PixelSize { get; }

    public float HeightPerEm => _file.HeightPerEm;

    /// <summary>Pixels each glyph is grown by; 0 for the plain glyphs.</summary>
    public int OutlineRadius { get; }

    // The rasteriser scales so that ascent to descent spans the pixel size.
    public int LineHeight => PixelSize;

    public bool IsDisposed => _pages.IsDisposed;

    public int GlyphCount => _glyphCount + (_outline?._glyphCount ?? 0);

    public int PageSize => _pages.Size;

    /// <summary>The same glyphs grown by <see cref="OutlineRadiusFor"/> this size, on the same pages.</summary>
    public FontAtlas Outline => _outline ??= _ownsPages
        ? new FontAtlas(_file, PixelSize, OutlineRadiusFor(PixelSize), _pages, ownsPages: false)
        : this;

    /// <summary>Time spent rasterising and uploading glyphs (outline included), in milliseconds.</summary>
    public double RasterMilliseconds => _raster + (_outline != null && _outline != this ? _outline._raster : 0);

    public double PageMilliseconds => _pages.MakeMilliseconds;

    private double _raster;

    /// <summary>Frame number of the last draw from it (for dropping sizes no longer used).</summary>
    public long LastUsedFrame { get; set; }

    public ref readonly AtlasGlyph Glyph(int index) => ref _glyphs[index];

    public Texture2D Page(int page) => _pages[page];

    public int GlyphIndex(int codepoint, out int advance)
    {
        if (!_index.TryGetValue(codepoint, out var i))
            i = _fallback;
        advance = i >= 0 ? _glyphs[i].Advance : 0;
        return i;
    }

    /// <summary>Whether the character has its own glyph here (not the stand-in for one the font lacks).</summary>
    public bool Has(int codepoint) => _index.TryGetValue(codepoint, out var i) && (i != _fallback || codepoint == '?');

    public void Require(ReadOnlySpan<int> codepoints)
    {
        var n = 0;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var cp = codepoints[i];
            if (cp < 0x20 || _index.ContainsKey(cp) || Contains(_pending, n, cp))
                continue;
            if (n == _pending.Length)
                Array.Resize(ref _pending, n * 2);
            _pending[n++] = cp;
        }
        if (n > 0)
            Rasterise(n);
    }

    private static bool Contains(int[] list, int count, int cp)
    {
        for (var i = 0; i < count; i++)
            if (list[i] == cp)
                return true;
        return false;
    }

    private void Rasterise(int count)
    {
        var start = Stopwatch.GetTimestamp();
        GlyphInfo* infos;
        fixed (byte* data = _file.Data)
        fixed (int* cps = _pending)
            infos = Raylib.LoadFontData(data, _file.Data.Length, PixelSize, cps, count, FontType.Default);
        if (infos == null)
        {
            // The face is unreadable: every character shows the stand-in from now on.
            for (var i = 0; i < count; i++)
                _index[_pending[i]] = _fallback;
            return;
        }
        for (var i = 0; i < count; i++)
        {
            var info = infos[i];
            var cp = _pending[i];
            if (info.Image.Data == null && info.AdvanceX == 0 && _file.HasGlyph(cp))
            {
                // A blank glyph (a wide space): the rasteriser gives it no advance, the font's metrics do.
                info.AdvanceX = _file.AdvanceAt(cp, PixelSize);
                _index[cp] = Add(cp, info);
                continue;
            }
            if (info.Image.Data == null && info.AdvanceX == 0)
            {
                _file.NoteMissing(cp);
                if (_fallback >= 0)
                    _index[cp] = _fallback;
                continue;
            }
            _index[cp] = Add(cp, info);
        }
        Raylib.UnloadFontData(infos, count);
        _raster += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private int Add(int codepoint, in GlyphInfo info)
    {
        var sw = info.Image.Data == null || codepoint == ' ' || codepoint == 0x3000 ? 0 : info.Image.Width;
        var sh = sw == 0 ? 0 : info.Image.Height;
        var r = OutlineRadius;
        var glyph = new AtlasGlyph
        {
            Codepoint = codepoint,
            Advance = info.AdvanceX,
            OffsetX = info.OffsetX - r,
            OffsetY = info.OffsetY - r,
        };
        if (sw > 0 && sh > 0)
        {
            glyph.Width = sw + 2 * r;
            glyph.Height = sh + 2 * r;
            _pages.Place(glyph.Width, glyph.Height, out glyph.Page, out var x, out var y);
            glyph.Source = new Rectangle(x, y, glyph.Width, glyph.Height);
            _pages.Upload(glyph.Page, x, y, sw, sh, r, (byte*)info.Image.Data);
        }
        if (_glyphCount == _glyphs.Length)
            Array.Resize(ref _glyphs, _glyphCount * 2);
        _glyphs[_glyphCount] = glyph;
        return _glyphCount++;
    }

    public void Dispose()
    {
        if (_ownsPages)
            _pages.Dispose();
    }
}
