using Brunmarch.Engine.Platform;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>The game's frame pacing on the raylib window.</summary>
public sealed class RaylibDisplay : IDisplay
{
    public bool VSync { get; private set; } = true;

    public int TargetFrameRate { get; private set; } = 30;

    public bool NeverSleep { get; private set; } = true;

    public void SetVSync(bool on)
    {
        VSync = on;
        // Before the window exists (or from the thread building the game beside its opening) the
        // wish is kept; the window is created with it, or given it before its first picture.
        if (!WindowHost.OnWindowThread)
            return;
        if (on)
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    // The window host paces the frames itself (asleep, at the game's 30 per second); raylib's
    // own pacing would end every wait in a busy loop.
    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public bool CanFullscreen => WindowHost.OnWindowThread;

    public bool IsFullscreen => WindowHost.OnWindowThread && Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Borderless over the whole monitor, which switches at once and keeps other windows reachable.</summary>
    public void SetFullscreen(bool on)
    {
        if (WindowHost.OnWindowThread && on != IsFullscreen)
            Raylib.ToggleBorderlessWindowed();
    }

    // raylib has no say over the screen saver; a desktop does not dim a window that is in use.
    public void SetNeverSleep(bool neverSleep) => NeverSleep = neverSleep;
}
