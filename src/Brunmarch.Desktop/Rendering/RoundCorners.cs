using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Round plates and their rims as a few quads: the straight parts as rectangles and each corner
/// as one quad of a small picture of a quarter disc (or quarter ring), made once per size, whose
/// alpha is how much of each pixel the curve covers. Software GL sets up every triangle on the
/// drawing thread, and corners drawn as fans of eight were most of a busy frame's triangles; the
/// pictures also soften the curve's edge by its coverage. The pictures share one texture with
/// the white block every flat shape is drawn from, so shapes and corners go to GL in one draw.
/// </summary>
internal sealed unsafe class RoundCorners : IDisposable
{
    // The atlas's side, in texels.
    private const int Side = 512;

    // Sizes are kept to a quarter pixel: closer makes no difference one can see.
    private const float Step = 4f;
    private const int Samples = 8;
    private const int White = 8;

    private readonly Dictionary<(int Radius, int Line), (int X, int Y)> _kept = new();
    private Image _image;
    private Texture2D _texture;
    private int _shelfX, _shelfY, _shelfHeight;

    public RoundCorners()
    {
        _image = Raylib.GenImageColor(Side, Side, new Color(255, 255, 255, 0));
        Restart();
        _texture = Raylib.LoadTextureFromImage(_image);
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, TextureWrap.Clamp);
    }

    public Texture2D Texture => _texture;

    /// <summary>Where flat shapes read their white: well inside the block, so filtering never reaches its rim.</summary>
    public static Rectangle WhiteRect => new(2f, 2f, White - 4f, White - 4f);

    /// <summary>
    /// Where in the atlas the picture of a quarter disc of <paramref name="radius"/> pixels
    /// (line 0), or of a quarter ring <paramref name="line"/> pixels wide outside it, starts;
    /// its far corner (radius + line on each side) is the circles' centre.
    /// </summary>
    public (int X, int Y) Corner(float radius, float line)
    {
        var key = ((int)MathF.Round(radius * Step), (int)MathF.Round(line * Step));
        if (_kept.TryGetValue(key, out var at))
            return at;
        var r = key.Item1 / Step;
        var l = key.Item2 / Step;
        var size = Math.Max(1, (int)MathF.Ceiling(r + l));
        if (!TryPlace(size + 2, out at))
        {
            // Full: begin again; what is drawn this frame is already in the batch with its texels.
            Rlgl.DrawRenderBatchActive();
            _kept.Clear();
            Restart();
            if (!TryPlace(size + 2, out at))
                return (0, 0);
        }
        at = (at.X + 1, at.Y + 1);
        Write(at.X, at.Y, size, Coverage(size, r + l, l > 0f ? r : -1f));
        Raylib.UpdateTextureRec(_texture, new Rectangle(at.X - 1, at.Y - 1, size + 2, size + 2), Region(at.X - 1, at.Y - 1, size + 2));
        _kept[key] = at;
        return at;
    }

    private void Restart()
    {
        var p = (uint*)_image.Data;
        for (var i = 0; i < Side * Side; i++)
            p[i] = 0x00FFFFFF;
        for (var y = 0; y < White; y++)
            for (var x = 0; x < White; x++)
                p[y * Side + x] = 0xFFFFFFFF;
        _shelfX = White;
        _shelfY = 0;
        _shelfHeight = White;
        if (_texture.Id != 0)
            Raylib.UpdateTexture(_texture, _image.Data);
    }

    private bool TryPlace(int size, out (int X, int Y) at)
    {
        at = default;
        if (size > Side)
            return false;
        if (_shelfX + size > Side)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + size > Side)
            return false;
        at = (_shelfX, _shelfY);
        _shelfX += size;
        _shelfHeight = Math.Max(_shelfHeight, size);
        return true;
    }

    // The picture, with its edge texels repeated one round outside so filtering reads no neighbour.
    private void Write(int x0, int y0, int size, byte[] coverage)
    {
        var p = (byte*)_image.Data;
        for (var y = -1; y <= size; y++)
            for (var x = -1; x <= size; x++)
            {
                var cx = Math.Clamp(x, 0, size - 1);
                var cy = Math.Clamp(y, 0, size - 1);
                var i = ((y0 + y) * Side + x0 + x) * 4;
                p[i] = p[i + 1] = p[i + 2] = 255;
                p[i + 3] = coverage[cy * size + cx];
            }
    }

    private ReadOnlySpan<byte> Region(int x0, int y0, int size)
    {
        var buffer = new byte[size * size * 4];
        var p = (byte*)_image.Data;
        for (var y = 0; y < size; y++)
            new ReadOnlySpan<byte>(p + ((y0 + y) * Side + x0) * 4, size * 4).CopyTo(buffer.AsSpan(y * size * 4));
        return buffer;
    }

    /// <summary>
    /// How much of each pixel of a size-by-size square lies inside the circle of radius
    /// <paramref name="outer"/> round its far corner (outer, outer) and outside the one of radius
    /// <paramref name="inner"/> (none when negative), in 255ths, row by row from the top.
    /// </summary>
    internal static byte[] Coverage(int size, float outer, float inner)
    {
        var result = new byte[size * size];
        var o2 = outer * outer;
        var i2 = inner < 0f ? -1f : inner * inner;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var inside = 0;
                for (var sy = 0; sy < Samples; sy++)
                {
                    var dy = outer - (y + (sy + 0.5f) / Samples);
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var dx = outer - (x + (sx + 0.5f) / Samples);
                        var d2 = dx * dx + dy * dy;
                        if (d2 <= o2 && d2 > i2)
                            inside++;
                    }
                }
                result[y * size + x] = (byte)((inside * 255 + Samples * Samples / 2) / (Samples * Samples));
            }
        return result;
    }

    /// <summary>
    /// Puts down the four corners of a box (x, y, w, h) in target pixels, each a <paramref name="size"/>-pixel
    /// square in the box's corner, the picture at <paramref name="at"/> turned to face it.
    /// </summary>
    public void DrawCorners((int X, int Y) at, float x, float y, float w, float h, float size, Color color)
    {
        const float texel = 1f / Side;
        var u0 = at.X * texel;
        var v0 = at.Y * texel;
        var u1 = (at.X + size) * texel;
        var v1 = (at.Y + size) * texel;
        Rlgl.SetTexture(_texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Quad(x, y, size, u0, v0, u1, v1);
        Quad(x + w - size, y, size, u1, v0, u0, v1);
        Quad(x, y + h - size, size, u0, v1, u1, v0);
        Quad(x + w - size, y + h - size, size, u1, v1, u0, v0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // Corners in raylib's quad order (top left, bottom left, bottom right, top right).
    private static void Quad(float x, float y, float size, float u0, float v0, float u1, float v1)
    {
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(x, y);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(x, y + size);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(x + size, y + size);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(x + size, y);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
            Raylib.UnloadTexture(_texture);
        _texture = default;
        if (_image.Data != null)
            Raylib.UnloadImage(_image);
        _image = default;
        _kept.Clear();
    }
}
