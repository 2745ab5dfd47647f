namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// How often the window draws while the game steps 30 times a second underneath: every frame in
/// front of the player, every second frame in the low-power mode, every third (10 per second)
/// behind other windows, never while minimised. A frame that is not drawn still waits its turn,
/// so the game keeps its pace.
/// </summary>
public sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 30.0;

    private double _deadline = double.NaN;

    /// <summary>Whether frame number <paramref name="frame"/> is drawn.</summary>
    public static bool ShouldDraw(long frame, bool focused, bool minimised, bool lowPower)
    {
        if (minimised)
            return false;
        if (!focused)
            return frame % 3 == 0;
        return !lowPower || frame % 2 == 0;
    }

    /// <summary>
    /// Seconds to wait after a frame that was not drawn, so the next starts a frame step after
    /// this one did; <paramref name="now"/> is the clock in seconds. A drawn frame is paced by the
    /// window itself and only moves the deadline on.
    /// </summary>
    public double WaitAfter(double frameStart, double now, bool drawn)
    {
        if (double.IsNaN(_deadline) || drawn || frameStart > _deadline + FrameSeconds)
            _deadline = frameStart;
        _deadline += FrameSeconds;
        return drawn ? 0 : Math.Max(0, _deadline - now);
    }
}
