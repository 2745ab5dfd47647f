namespace Brunmarch.Engine.Time;

/// <summary>
/// The fixed 30 Hz frame clock. Game time advances by the frame step times the time scale;
/// real (unscaled) time advances by the frame step alone.
/// </summary>
public sealed class GameClock
{
    public const double FrameStep = 1.0 / 30.0;

    public float timeScale = 1f;

    /// <summary>Game seconds since the clock started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the clock started.</summary>
    public double UnscaledTime { get; private set; }

    public long FrameCount { get; private set; }

    /// <summary>Game seconds of the current frame.</summary>
    public float deltaTime { get; private set; }

    public float unscaledDeltaTime => (float)FrameStep;

    public void Advance()
    {
        var scale = timeScale < 0f ? 0f : timeScale;
        var step = FrameStep * scale;
        deltaTime = (float)step;
        Time += step;
        UnscaledTime += FrameStep;
        FrameCount++;
    }
}
