using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// A picture of the window's size that goes into the window as a plain copy of memory, with no
/// shading: its texels are kept in the window's own order (blue, green, red, alpha) and its rows
/// from the top, as the window's memory runs, so that the copy needs neither a flip nor a
/// conversion. Software GL (Mesa) then copies rows instead of shading every pixel, which for a
/// picture covering the whole window is about a quarter of a busy frame's GL work. Made only
/// where the GL library can be asked for those texels directly (Linux); elsewhere
/// <see cref="TryMake"/> gives null and the caller keeps a picture of its own to draw as a quad.
/// </summary>
internal sealed unsafe partial class WindowCopyPicture : IDisposable
{
    private const int GlTexture2D = 0x0DE1, GlRgba = 0x1908, GlBgra = 0x80E1, GlUnsignedByte = 0x1401;
    private const int GlNearest = 0x2600, GlColorBufferBit = 0x4000, GlScissorTest = 0x0C11;
    private const uint GlFramebuffer = 0x8D40, GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9;

    private static bool _unavailable;

    private RenderTexture2D _target;

    private WindowCopyPicture(RenderTexture2D target) => _target = target;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    public static WindowCopyPicture? TryMake(int width, int height)
    {
        if (_unavailable || !OperatingSystem.IsLinux() || width <= 0 || height <= 0)
            return null;
        uint texture = 0, framebuffer = 0;
        try
        {
            texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
            if (texture == 0)
                return null;
            // The same storage again, asked for in the window's order: the driver then keeps it so.
            Rlgl.EnableTexture(texture);
            glTexImage2D(GlTexture2D, 0, GlRgba, width, height, 0, GlBgra, GlUnsignedByte, null);
            Rlgl.DisableTexture();
            framebuffer = Rlgl.LoadFramebuffer();
            Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            if (framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
            {
                Free(framebuffer, texture);
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Free(framebuffer, texture);
            return null;
        }
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return new WindowCopyPicture(target);
    }

    /// <summary>
    /// Draws into the picture from here to <see cref="EndPaint"/>, in the window's coordinates
    /// (top left origin), stored with the first row at the top.
    /// </summary>
    public void BeginPaint()
    {
        Raylib.BeginTextureMode(_target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, Width, 0, Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // Upside down, every shape turns the other way round: none may be culled for it.
        Rlgl.DisableBackfaceCulling();
    }

    public void EndPaint()
    {
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Copies the picture's part at (x, y, w, h), in window pixels from the top left, into the same
    /// place of the window. What is batched must have gone to GL before; the scissor is left on.
    /// </summary>
    public void CopyInto(int x, int y, int w, int h, int windowHeight)
    {
        if (w <= 0 || h <= 0)
            return;
        // A scissored copy is shaded like a quad.
        glDisable(GlScissorTest);
        Rlgl.BindFramebuffer(GlReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        // GL counts the window's rows from the bottom and the picture's from its first, the top.
        glBlitFramebuffer(x, y, x + w, y + h, x, windowHeight - y, x + w, windowHeight - y - h, GlColorBufferBit, GlNearest);
        Rlgl.BindFramebuffer(GlFramebuffer, 0);
        glEnable(GlScissorTest);
    }

    public void Dispose()
    {
        Free(_target.Id, _target.Texture.Id);
        _target = default;
    }

    private static void Free(uint framebuffer, uint texture)
    {
        if (framebuffer != 0)
            Rlgl.UnloadFramebuffer(framebuffer);
        if (texture != 0)
            Rlgl.UnloadTexture(texture);
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* data);

    [LibraryImport("libGL.so.1")]
    private static partial void glBlitFramebuffer(int sx0, int sy0, int sx1, int sy1, int dx0, int dy0, int dx1, int dy1, int mask, int filter);

    [LibraryImport("libGL.so.1")]
    private static partial void glDisable(int cap);

    [LibraryImport("libGL.so.1")]
    private static partial void glEnable(int cap);
}
