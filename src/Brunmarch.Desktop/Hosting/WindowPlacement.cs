using System.Globalization;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Storage;
using Brunmarch.State;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The window as the player left it: its size and place (kept when it closes, unless it filled
/// the monitor) and fullscreen, in the save; F11 switches fullscreen at any time.
/// </summary>
public static class WindowPlacement
{
    /// <summary>The stored "x,y,width,height", or null when there is none or it is not usable.</summary>
    public static (int X, int Y, int Width, int Height)? Read(IKeyValueStore store)
    {
        var parts = store.GetString(SaveKeys.DesktopWindow).Split(',');
        if (parts.Length != 4)
            return null;
        var v = new int[4];
        for (var i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out v[i]))
                return null;
        if (v[2] < 320 || v[3] < 180 || v[2] > 16384 || v[3] > 16384)
            return null;
        return (v[0], v[1], v[2], v[3]);
    }

    public static string Format(int x, int y, int w, int h) =>
        string.Create(CultureInfo.InvariantCulture, $"{x},{y},{w},{h}");

    /// <summary>After the window opened: the stored place (kept on a monitor) and fullscreen.</summary>
    public static void Restore(IKeyValueStore store, IDisplay display, bool sizeGiven)
    {
        if (!sizeGiven && Read(store) is { } r)
        {
            Raylib.SetWindowSize(r.Width, r.Height);
            if (OnSomeMonitor(r.X, r.Y, r.Width))
                Raylib.SetWindowPosition(r.X, r.Y);
        }
        if (!sizeGiven && store.GetInt(SaveKeys.DesktopFullscreen) == 1)
            display.SetFullscreen(true);
    }

    /// <summary>F11 this frame: fullscreen on or off, kept for the next start.</summary>
    public static void PollToggle(IKeyValueStore store, IDisplay display)
    {
        if (!Raylib.IsKeyPressed(KeyboardKey.F11) || !display.CanFullscreen)
            return;
        var on = !display.IsFullscreen;
        display.SetFullscreen(on);
        store.SetInt(SaveKeys.DesktopFullscreen, on ? 1 : 0);
    }

    /// <summary>Before the window closes: its size and place, unless it fills the monitor.</summary>
    public static void Keep(IKeyValueStore store, IDisplay display)
    {
        if (!Raylib.IsWindowReady() || display.IsFullscreen || Raylib.IsWindowMinimized())
            return;
        var p = Raylib.GetWindowPosition();
        store.SetString(SaveKeys.DesktopWindow, Format((int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    // A place whose title bar would sit off every monitor (one unplugged since) is not used.
    private static bool OnSomeMonitor(int x, int y, int width)
    {
        var count = Raylib.GetMonitorCount();
        for (var m = 0; m < count; m++)
        {
            var at = Raylib.GetMonitorPosition(m);
            var w = Raylib.GetMonitorWidth(m);
            var h = Raylib.GetMonitorHeight(m);
            if (x + width > at.X + 40 && x < at.X + w - 40 && y >= at.Y - 10 && y < at.Y + h - 40)
                return true;
        }
        return false;
    }
}
