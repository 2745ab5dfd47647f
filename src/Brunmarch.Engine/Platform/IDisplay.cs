namespace Brunmarch.Engine.Platform;

/// <summary>What the game may ask of the screen: frame pacing, sleep policy and filling the monitor.</summary>
public interface IDisplay
{
    /// <summary>One frame per display refresh (true) or as the frame cap allows (false).</summary>
    void SetVSync(bool on);

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>True keeps the screen awake; false follows the system's own sleep setting.</summary>
    void SetNeverSleep(bool neverSleep);

    /// <summary>Whether the screen can fill the monitor (a desktop window can; a phone always does).</summary>
    bool CanFullscreen => false;

    /// <summary>The game fills the monitor (borderless).</summary>
    bool IsFullscreen => false;

    void SetFullscreen(bool on) { }
}
