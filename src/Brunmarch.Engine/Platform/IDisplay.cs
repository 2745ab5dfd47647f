namespace Brunmarch.Engine.Platform;

/// <summary>What the game may ask of the screen: frame pacing and sleep policy.</summary>
public interface IDisplay
{
    /// <summary>One frame per display refresh (true) or as the frame cap allows (false).</summary>
    void SetVSync(bool on);

    void SetTargetFrameRate(int framesPerSecond);

    /// <summary>True keeps the screen awake; false follows the system's own sleep setting.</summary>
    void SetNeverSleep(bool neverSleep);
}
