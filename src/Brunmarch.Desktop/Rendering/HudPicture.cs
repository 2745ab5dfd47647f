using System.Numerics;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// One stretch of still widgets painted into a picture of the window's own size, kept
/// premultiplied, and put down texel for pixel over the tiles its commands reach. Where the GL
/// can, the picture's framebuffer is laid out the window's way up (<see cref="FlipYFramebuffer"/>),
/// so it is rasterised as the window is and comes out pixel for pixel as the widgets drawn live.
/// </summary>
public sealed class HudPicture : IDisposable
{
    private const int Tile = 16;

    private readonly List<PixelBox> _boxes = new();
    private readonly List<byte> _marks = new();
    private RenderTexture2D _texture;
    // Rows from the top down (turned the window's way up), or from the bottom up as GL's own.
    private bool _topDown;

    /// <summary>What the picture was painted from; empty until painted.</summary>
    public PictureContent Content { get; } = new();

    /// <summary>True when the picture is laid out as the window is (see <see cref="FlipYFramebuffer"/>).</summary>
    public bool TopDown => _topDown;

    /// <summary>Starts painting: what the painter draws until <see cref="EndPaint"/> goes into the picture.</summary>
    public bool BeginPaint(Painter painter)
    {
        var scaler = painter.Scaler;
        var w = scaler.TargetWidth;
        var h = scaler.TargetHeight;
        if (w <= 0 || h <= 0)
            return false;
        painter.Flush();
        Raylib.EndScissorMode();
        if (_texture.Id == 0 || _texture.Texture.Width != w || _texture.Texture.Height != h)
        {
            if (_texture.Id != 0)
                Raylib.UnloadRenderTexture(_texture);
            _texture = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(_texture.Texture, TextureFilter.Point);
            _topDown = FlipYFramebuffer.TryTurn(_texture);
        }
        Content.Forget();
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour over alpha as on the screen, coverage over coverage: the picture is premultiplied.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.Begin();
        return true;
    }

    public void EndPaint(List<WidgetDraw> widgets, DrawList commands, int from, int to, Painter painter, (int W, int H, float Scale, float X, float Y) target)
    {
        painter.Flush();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        painter.Begin();
        Content.Keep(widgets, commands, from, to, target);
        InkTiles.Reached(Content.Widgets, Content.Commands, painter.Scaler, Tile, _boxes, _marks);
    }

    /// <summary>Puts the picture down, premultiplied over what is there, texel for pixel.</summary>
    public void PutDown(Painter painter)
    {
        painter.Clip(null);
        painter.Flush();
        Rlgl.SetBlendFactorsSeparate(1, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        var texH = _texture.Texture.Height;
        for (var i = 0; i < _boxes.Count; i++)
        {
            var b = _boxes[i];
            var dest = new Rectangle(b.X, b.Y, b.Width, b.Height);
            var source = _topDown
                ? new Rectangle(b.X, b.Y, b.Width, b.Height)
                : new Rectangle(b.X, texH - b.Y - b.Height, b.Width, -b.Height);
            Raylib.DrawTexturePro(_texture.Texture, source, dest, Vector2.Zero, 0f, Color.White);
            painter.Coverage += b.Width * b.Height;
        }
        painter.Flush();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
            Raylib.UnloadRenderTexture(_texture);
        _texture = default;
        Content.Forget();
    }
}
