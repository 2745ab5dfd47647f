using System.Numerics;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// One stretch of still widgets painted into a picture of the window's own size, kept
/// premultiplied, and put down texel for pixel over the tiles it has ink in. Where the GL can,
/// the picture's framebuffer is laid out the window's way up (<see cref="FlipYFramebuffer"/>),
/// so it is rasterised as the window is. A pixel under two see-through layers and no opaque one
/// still comes out of a premultiplied picture a level off now and then (blending twice rounds
/// otherwise than blending the sum once), so a second painting counts the layers, and the tiles
/// holding such pixels are drawn live from the stretch's commands, clipped to them. The counts
/// are read back the frame after the painting, when GL has long finished them (reading them at
/// once would wait for the whole frame's drawing); until then the stretch is drawn live.
/// </summary>
public sealed class HudPicture : IDisposable
{
    private const int Tile = 16;

    // Per fragment: wholly opaque (red back to nought, green ink, blue "an opaque layer"),
    // see-through however little (red one more, green ink) or wholly clear (nothing). Blending
    // takes the alpha finer than a level, so only 0 and 1 exactly count as clear and opaque.
    private const string CountFragment =
        "#version 330\n" +
        "in vec2 fragTexCoord;\n" +
        "in vec4 fragColor;\n" +
        "uniform sampler2D texture0;\n" +
        "out vec4 finalColor;\n" +
        "void main() {\n" +
        "  float a = texture(texture0, fragTexCoord).a * fragColor.a;\n" +
        "  if (a >= 1.0) finalColor = vec4(0.0, 1.0, 1.0, 1.0);\n" +
        "  else if (a > 0.0) finalColor = vec4(1.0 / 255.0, 1.0, 0.0, 0.0);\n" +
        "  else finalColor = vec4(0.0);\n" +
        "}\n";

    private static Shader _count;

    private readonly List<PixelBox> _boxes = new();
    private readonly List<PixelBox> _live = new();
    // Per live tile box, the commands that may reach it, each with the box cut to its widget's clip.
    private readonly List<(int Command, int X0, int Y0, int X1, int Y1)> _liveDraws = new();
    private readonly List<byte> _marks = new();
    private readonly List<byte> _reach = new();
    private RenderTexture2D _texture;
    private RenderTexture2D _counts;
    // Rows from the top down (turned the window's way up), or from the bottom up as GL's own.
    private bool _topDown;
    private bool _countsRead;
    private (double Coverage, double Glyphs, int Primitives, int Quads) _saved;

    /// <summary>What the picture was painted from; empty until painted.</summary>
    public PictureContent Content { get; } = new();

    /// <summary>True when the picture is laid out as the window is (see <see cref="FlipYFramebuffer"/>).</summary>
    public bool TopDown => _topDown;

    /// <summary>Tiles of the picture drawn live from its commands, as last read.</summary>
    public int LiveTiles { get; private set; }

    /// <summary>False in the frame the picture was painted: its layer counts are read in the next.</summary>
    public bool CanPutDown { get; private set; }

    /// <summary>Starts painting: what the painter draws until <see cref="BeginCount"/> goes into the picture.</summary>
    public bool BeginPaint(Painter painter)
    {
        var scaler = painter.Scaler;
        var w = scaler.TargetWidth;
        var h = scaler.TargetHeight;
        if (w <= 0 || h <= 0)
            return false;
        painter.Flush();
        Raylib.EndScissorMode();
        var topDown = _topDown;
        var countsTopDown = _topDown;
        Fit(ref _texture, w, h, ref topDown);
        Fit(ref _counts, w, h, ref countsTopDown);
        // Both the same way up, or neither.
        if (topDown != countsTopDown)
        {
            Dispose();
            return false;
        }
        _topDown = topDown;
        if (_count.Id == 0)
            _count = Raylib.LoadShaderFromMemory(null, CountFragment);
        Content.Forget();
        CanPutDown = false;
        Raylib.BeginTextureMode(_texture);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        // Colour over alpha as on the screen, coverage over coverage: the picture is premultiplied.
        Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        painter.Begin();
        return true;
    }

    private static void Fit(ref RenderTexture2D texture, int w, int h, ref bool topDown)
    {
        if (texture.Id != 0 && texture.Texture.Width == w && texture.Texture.Height == h)
            return;
        if (texture.Id != 0)
            Raylib.UnloadRenderTexture(texture);
        texture = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(texture.Texture, TextureFilter.Point);
        topDown = FlipYFramebuffer.TryTurn(texture);
    }

    /// <summary>Ends the picture; what the painter draws until <see cref="EndPaint"/> (the same widgets again) is counted.</summary>
    public void BeginCount(Painter painter)
    {
        painter.Flush();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        // The counting is not drawing: the painter's tallies stay as they were.
        _saved = (painter.Coverage, painter.GlyphCoverage, painter.Primitives, painter.GlyphQuads);
        Raylib.BeginTextureMode(_counts);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        painter.Begin();
        Raylib.BeginShaderMode(_count);
    }

    public void EndPaint(List<WidgetDraw> widgets, DrawList commands, int from, int to, Painter painter, (int W, int H, float Scale, float X, float Y) target)
    {
        painter.Flush();
        Raylib.EndBlendMode();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        painter.Begin();
        (painter.Coverage, painter.GlyphCoverage, painter.Primitives, painter.GlyphQuads) = _saved;
        Content.Keep(widgets, commands, from, to, target);
        _countsRead = false;
    }

    /// <summary>Reads the layer counts painted in an earlier frame, once: from then on the picture can be put down.</summary>
    public void ReadCounts(Painter painter)
    {
        if (_countsRead || Content.IsEmpty)
            return;
        _countsRead = true;
        var w = _counts.Texture.Width;
        var h = _counts.Texture.Height;
        // Looked at only where the commands can reach, straight in GL's copy.
        InkTiles.Reach(Content.Widgets, Content.Commands, painter.Scaler, Tile, _reach);
        var image = Raylib.LoadImageFromTexture(_counts.Texture);
        unsafe
        {
            InkTiles.Split(new ReadOnlySpan<byte>(image.Data, w * h * 4), w, h, _topDown, Tile, _boxes, _live, _marks, _reach);
        }
        Raylib.UnloadImage(image);
        LiveTiles = 0;
        _liveDraws.Clear();
        for (var i = 0; i < _live.Count; i++)
        {
            LiveTiles += (_live[i].Width + Tile - 1) / Tile * ((_live[i].Height + Tile - 1) / Tile);
            FindLiveDraws(painter.Scaler, _live[i]);
        }
        CanPutDown = true;
    }

    // The commands that may reach one live box, widget by widget in its clip.
    private void FindLiveDraws(CanvasScaler scaler, PixelBox box)
    {
        var widgets = Content.Widgets;
        var commands = Content.Commands;
        for (var i = 0; i < widgets.Count; i++)
        {
            var w = widgets[i];
            int x0 = box.X, y0 = box.Y, x1 = box.X + box.Width, y1 = box.Y + box.Height;
            if (!w.Shown || w.Length == 0 || !w.ClipIn(scaler, ref x0, ref y0, ref x1, ref y1))
                continue;
            for (var k = w.Start; k < w.End; k++)
            {
                if (commands[k].TryReach(out var left, out var top, out var right, out var bottom)
                    && (right <= x0 || left >= x1 || bottom <= y0 || top >= y1))
                    continue;
                _liveDraws.Add((k, x0, y0, x1, y1));
            }
        }
    }

    /// <summary>Puts the picture down, premultiplied over what is there, texel for pixel; its live tiles from its commands.</summary>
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
        if (_liveDraws.Count == 0)
            return;
        var commands = Content.Commands;
        (int X0, int Y0, int X1, int Y1) set = (-1, -1, -1, -1);
        for (var i = 0; i < _liveDraws.Count; i++)
        {
            var (k, x0, y0, x1, y1) = _liveDraws[i];
            if (set != (x0, y0, x1, y1))
            {
                painter.ClipPixels(x0, y0, x1, y1);
                set = (x0, y0, x1, y1);
            }
            painter.Replay(commands, k, k + 1);
        }
        painter.Clip(null);
    }

    public void Dispose()
    {
        if (_texture.Id != 0)
            Raylib.UnloadRenderTexture(_texture);
        if (_counts.Id != 0)
            Raylib.UnloadRenderTexture(_counts);
        _texture = default;
        _counts = default;
        Content.Forget();
        CanPutDown = false;
    }
}
