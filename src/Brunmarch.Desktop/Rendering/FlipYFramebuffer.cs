using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Mesa's framebuffer flip (GL_MESA_framebuffer_flip_y): a texture's framebuffer laid out and
/// rasterised the way the window's is, rows from the top down, so what is drawn into it comes
/// out pixel for pixel as it does in the window (without it, texture sampling and edges on
/// half pixels come out a level or a row off here and there). False where the GL lacks it.
/// </summary>
public static unsafe class FlipYFramebuffer
{
    private const uint Framebuffer = 0x8D40;
    private const uint FlipY = 0x8BBB;

    private static bool _looked;
    private static delegate* unmanaged<uint, uint, int, void> _parameter;
    private static delegate* unmanaged<uint> _error;

    [DllImport("libGL.so.1", EntryPoint = "glXGetProcAddressARB")]
    private static extern IntPtr GetProcAddress([MarshalAs(UnmanagedType.LPStr)] string name);

    /// <summary>Turns the render texture's framebuffer over; true when the GL did.</summary>
    public static bool TryTurn(RenderTexture2D target)
    {
        if (!Look())
            return false;
        Rlgl.DrawRenderBatchActive();
        while (_error() != 0)
        {
        }
        Rlgl.EnableFramebuffer(target.Id);
        _parameter(Framebuffer, FlipY, 1);
        var ok = _error() == 0;
        Rlgl.DisableFramebuffer();
        return ok;
    }

    private static bool Look()
    {
        if (_looked)
            return _parameter != null && _error != null;
        _looked = true;
        try
        {
            _parameter = (delegate* unmanaged<uint, uint, int, void>)GetProcAddress("glFramebufferParameteri");
            _error = (delegate* unmanaged<uint>)GetProcAddress("glGetError");
        }
        catch (DllNotFoundException)
        {
        }
        catch (EntryPointNotFoundException)
        {
        }
        return _parameter != null && _error != null;
    }
}
