namespace Brunmarch.Engine.Platform;

/// <summary>The display of a headless run and of tests: remembers what it was told.</summary>
public sealed class NullDisplay : IDisplay
{
    public bool VSync { get; private set; }

    public int TargetFrameRate { get; private set; }

    public bool NeverSleep { get; private set; }

    public void SetVSync(bool on) => VSync = on;

    public void SetTargetFrameRate(int framesPerSecond) => TargetFrameRate = framesPerSecond;

    public void SetNeverSleep(bool neverSleep) => NeverSleep = neverSleep;

    /// <summary>Acts as a desktop window that can fill the monitor (tests of the fullscreen switch).</summary>
    public bool canFullscreen;

    public bool Fullscreen { get; private set; }

    bool IDisplay.CanFullscreen => canFullscreen;

    bool IDisplay.IsFullscreen => Fullscreen;

    void IDisplay.SetFullscreen(bool on)
    {
        if (canFullscreen)
            Fullscreen = on;
    }
}
