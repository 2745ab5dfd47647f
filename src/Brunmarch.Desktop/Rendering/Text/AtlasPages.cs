using System.Diagnostics;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>
/// Square textures that glyph bitmaps are packed into on shelves, as they come. A face and
/// its outline share one set of pages, so an outlined label draws from one texture and the
/// batch does not break between its outline and its glyphs. The first page is small (most
/// sizes only ever hold a word or a number, and a page costs in proportion to its area); the
/// pages after it are full size. Needs the GL context.
/// </summary>
public sealed unsafe class AtlasPages : IDisposable
{
    public const int MaxSize = 1024;

    // Empty texels between bitmaps; each bitmap is written with this ring, so filtering at its edge reads nothing.
    private const int Padding = 1;

    private readonly List<Texture2D> _pages = new();
    private byte[] _upload = new byte[64 * 64 * 4];
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    /// <param name="largestBitmap">The side of the largest bitmap expected: small sizes get small pages, which cost less to make.</param>
    public AtlasPages(int largestBitmap)
    {
        var cell = largestBitmap + Padding;
        Size = cell <= 20 ? 256 : cell <= 44 ? 512 : MaxSize;
        // Room for about 64 of the largest bitmaps.
        FirstSize = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)(cell * 8)), 128, Size);
    }

    /// <summary>The side of every page after the first.</summary>
    public int Size { get; }

    /// <summary>The side of the first page.</summary>
    public int FirstSize { get; }

    public int Count => _pages.Count;

    public bool IsDisposed { get; private set; }

    /// <summary>Time spent making pages, in milliseconds.</summary>
    public double MakeMilliseconds { get; private set; }

    public Texture2D this[int page] => _pages[page];

    /// <summary>Finds room for a w×h bitmap.</summary>
    public void Place(int w, int h, out int page, out int x, out int y)
    {
        if (_pages.Count == 0)
            NewPage();
        var side = _pages[^1].Width;
        if (_shelfX + w + Padding > side)
        {
            _shelfY += _shelfHeight + Padding;
            _shelfX = Padding;
            _shelfHeight = 0;
        }
        if (_shelfY + h + Padding > side)
            NewPage();
        page = _pages.Count - 1;
        x = _shelfX;
        y = _shelfY;
        _shelfX += w + Padding;
        _shelfHeight = Math.Max(_shelfHeight, h);
    }

    /// <summary>
    /// Writes a coverage bitmap (sw×sh, one byte a texel) at (x, y), grown by a round pen of
    /// radius r when r &gt; 0: white texels whose alpha is the coverage, so a vertex colour tints them.
    /// </summary>
    public void Upload(int page, int x, int y, int sw, int sh, int r, byte* gray)
    {
        var w = sw + 2 * r + 2 * Padding;
        var h = sh + 2 * r + 2 * Padding;
        var size = w * h * 4;
        if (_upload.Length < size)
            _upload = new byte[Math.Max(size, _upload.Length * 2)];
        var buffer = _upload.AsSpan(0, size);
        for (var i = 0; i < size; i += 4)
        {
            buffer[i] = 255;
            buffer[i + 1] = 255;
            buffer[i + 2] = 255;
            buffer[i + 3] = 0;
        }
        if (r == 0)
        {
            for (var py = 0; py < sh; py++)
                for (var px = 0; px < sw; px++)
                    buffer[((py + Padding) * w + px + Padding) * 4 + 3] = gray[py * sw + px];
        }
        else
        {
            Grow(gray, sw, sh, r, buffer, w);
        }
        Raylib.UpdateTextureRec(_pages[page], new Rectangle(x - Padding, y - Padding, w, h), (ReadOnlySpan<byte>)buffer);
    }

    // Stamps the pen at every inked texel, keeping the most coverage each texel gets.
    private static void Grow(byte* gray, int sw, int sh, int r, Span<byte> buffer, int w)
    {
        var pen = Pen(r);
        for (var sy = 0; sy < sh; sy++)
        {
            for (var sx = 0; sx < sw; sx++)
            {
                var v = gray[sy * sw + sx];
                if (v == 0)
                    continue;
                var cx = sx + r + Padding;
                var cy = sy + r + Padding;
                for (var k = 0; k < pen.Length; k++)
                {
                    var p = pen[k];
                    var a = (byte)((v * p.Weight + 127) / 255);
                    ref var dst = ref buffer[((cy + p.Dy) * w + cx + p.Dx) * 4 + 3];
                    if (a > dst)
                        dst = a;
                }
            }
        }
    }

    private readonly record struct PenPoint(int Dx, int Dy, int Weight);

    private static readonly PenPoint[]?[] Pens = new PenPoint[16][];

    // The offsets of a round pen and how much of each it covers (0..255), its rim softened.
    private static PenPoint[] Pen(int r)
    {
        if (Pens[r] is { } known)
            return known;
        var points = new List<PenPoint>();
        for (var dy = -r; dy <= r; dy++)
        {
            for (var dx = -r; dx <= r; dx++)
            {
                var weight = Math.Clamp(r + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                if (weight > 0f)
                    points.Add(new PenPoint(dx, dy, (int)(weight * 255f + 0.5f)));
            }
        }
        return Pens[r] = points.ToArray();
    }

    private void NewPage()
    {
        var start = Stopwatch.GetTimestamp();
        // Left unfilled: every texel a quad can sample is written with its bitmap's ring.
        var side = _pages.Count == 0 ? FirstSize : Size;
        var id = Rlgl.LoadTexture(null, side, side, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _pages.Add(texture);
        _shelfX = Padding;
        _shelfY = Padding;
        _shelfHeight = 0;
        MakeMilliseconds += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        foreach (var page in _pages)
            Raylib.UnloadTexture(page);
        if (_pages.Count > 0)
            FreedTextures.Note();
        _pages.Clear();
    }
}
