namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// How often the window draws while the game steps 30 times a second underneath: every frame in
/// front of the player, every second frame in the low-power mode, every third (10 per second)
/// behind other windows, never while minimised. Every frame, drawn or not, waits its turn
/// asleep, so the game keeps its pace without a busy wait. The wait comes before the swap and
/// the input poll, so the next step reads input as fresh as it was at the start of its turn.
/// </summary>
public sealed class FramePacer
{
    public const double FrameSeconds = 1.0 / 30.0;

    private double _deadline = double.NaN;

    /// <summary>How the wait is spent; tests count it instead of sleeping.</summary>
    public Action<double> sleep = Sleep;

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
    /// Seconds to wait after a frame so the next starts a frame step after this one's turn came;
    /// <paramref name="now"/> is the clock in seconds. A frame that ran late is made up by
    /// shorter waits, a stall of more than a frame is not.
    /// </summary>
    public double WaitAfter(double frameStart, double now)
    {
        if (double.IsNaN(_deadline) || frameStart > _deadline + FrameSeconds)
            _deadline = frameStart;
        _deadline += FrameSeconds;
        return Math.Max(0, _deadline - now);
    }

    /// <summary>
    /// Ends a frame: waits its turn out, then <paramref name="present"/> (swap and input poll, or
    /// the poll alone), so nothing pressed during the wait waits another frame for the step.
    /// </summary>
    public void EndFrame(double frameStart, double now, double? longestWait, Action present)
    {
        var wait = WaitAfter(frameStart, now);
        if (longestWait is { } most && wait > most)
        {
            // A wait cut short starts the pace afresh: the turns it skipped are not owed later.
            wait = most;
            _deadline = now + wait;
        }
        sleep(wait);
        present();
    }

    /// <summary>Sleeps the wait out (raylib's own wait ends in a busy loop that burns a core's share).</summary>
    public static void Sleep(double seconds)
    {
        if (seconds > 0)
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(seconds, 1.0)));
    }
}
