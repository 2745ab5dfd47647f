using System.Diagnostics;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>
/// One face at one pixel size, rasterised glyph by glyph as texts need them and packed on
/// shelves into 1024×1024 pages. Drawn one glyph pixel per screen pixel, so it stays sharp;
/// new characters are added to the pages in place, never by rebuilding what is there.
/// Needs the GL context.
/// </summary>
public sealed unsafe class FontAtlas : IGlyphFace, IDisposable
{
    public const int PageSize = 1024;

    // Empty pixels around each glyph so filtering never bleeds a neighbour in.
    private const int Padding = 1;

    private readonly FontFile _file;
    private readonly Dictionary<int, int> _index = new();
    private readonly List<Texture2D> _pages = new();
    private AtlasGlyph[] _glyphs = new AtlasGlyph[128];
    private int _glyphCount;
    private int[] _pending = new int[64];
    private byte[] _upload = new byte[64 * 64 * 4];
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;
    private int _fallback = -1;

    public FontAtlas(FontFile file, int pixelSize)
    {
        _file = file;
        PixelSize = pixelSize;
        Span<int> question = stackalloc int[] { '?' };
        Require(question);
        _fallback = _index.TryGetValue('?', out var q) ? q : -1;
    }

    public int PixelSize { get; }

    public float HeightPerEm => _file.HeightPerEm;

    // The rasteriser scales so that ascent to descent spans the pixel size.
    public int LineHeight => PixelSize;

    public bool IsDisposed { get; private set; }

    public int GlyphCount => _glyphCount;

    public int PageCount => _pages.Count;

    /// <summary>Time spent rasterising and uploading glyphs, in milliseconds.</summary>
    public double RasterMilliseconds { get; private set; }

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

    public bool Has(int codepoint) => _index.ContainsKey(codepoint);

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
        RasterMilliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private int Add(int codepoint, in GlyphInfo info)
    {
        var w = info.Image.Data == null || codepoint == ' ' || codepoint == 0x3000 ? 0 : info.Image.Width;
        var h = w == 0 ? 0 : info.Image.Height;
        var glyph = new AtlasGlyph
        {
            Codepoint = codepoint,
            Advance = info.AdvanceX,
            OffsetX = info.OffsetX,
            OffsetY = info.OffsetY,
            Width = w,
            Height = h,
        };
        if (w > 0 && h > 0)
        {
            Place(w, h, out glyph.Page, out var x, out var y);
            glyph.Source = new Rectangle(x, y, w, h);
            Upload(glyph.Page, x, y, w, h, (byte*)info.Image.Data);
        }
        if (_glyphCount == _glyphs.Length)
            Array.Resize(ref _glyphs, _glyphCount * 2);
        _glyphs[_glyphCount] = glyph;
        return _glyphCount++;
    }

    private void Place(int w, int h, out int page, out int x, out int y)
    {
        if (_pages.Count == 0)
            NewPage();
        if (_shelfX + w + Padding > PageSize)
        {
            _shelfY += _shelfHeight + Padding;
            _shelfX = Padding;
            _shelfHeight = 0;
        }
        if (_shelfY + h + Padding > PageSize)
            NewPage();
        page = _pages.Count - 1;
        x = _shelfX;
        y = _shelfY;
        _shelfX += w + Padding;
        _shelfHeight = Math.Max(_shelfHeight, h);
    }

    private void NewPage()
    {
        var image = Raylib.GenImageColor(PageSize, PageSize, new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add(texture);
        _shelfX = Padding;
        _shelfY = Padding;
        _shelfHeight = 0;
    }

    // White pixels whose alpha is the glyph's coverage, so a vertex colour tints them.
    private void Upload(int page, int x, int y, int w, int h, byte* gray)
    {
        var size = w * h * 4;
        if (_upload.Length < size)
            _upload = new byte[Math.Max(size, _upload.Length * 2)];
        for (var i = 0; i < w * h; i++)
        {
            _upload[i * 4] = 255;
            _upload[i * 4 + 1] = 255;
            _upload[i * 4 + 2] = 255;
            _upload[i * 4 + 3] = gray[i];
        }
        Raylib.UpdateTextureRec(_pages[page], new Rectangle(x, y, w, h), new ReadOnlySpan<byte>(_upload, 0, size));
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        foreach (var page in _pages)
            Raylib.UnloadTexture(page);
        _pages.Clear();
    }
}
