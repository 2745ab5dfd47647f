using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Time;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The wall clock of an unattended run: it moves with the game's time, plus the hours the
/// stand-in "closed the game", so stored moments age as they do for a real player.
/// </summary>
public sealed class PlayClock : IWallClock
{
    private readonly long _start;
    private long _away;

    public PlayClock(long startTicks) => _start = startTicks;

    public EngineLoop? Loop { get; set; }

    public long NowTicks => _start + _away + (long)((Loop?.Clock.UnscaledTime ?? 0) * TimeSpan.TicksPerSecond);

    /// <summary>Time spent closed, added to the clock at once.</summary>
    public void Skip(TimeSpan away) => _away += away.Ticks;
}
