using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Time;

namespace Brunmarch.Bench;

/// <summary>A wall clock that moves with the loop's real time, so stored moments (recharges, refills) age as in play.</summary>
public sealed class LoopWallClock : IWallClock
{
    private readonly long _start;

    public LoopWallClock(DateTime start) => _start = start.Ticks;

    public EngineLoop? Loop { get; set; }

    public long NowTicks => _start + (long)((Loop?.Clock.UnscaledTime ?? 0) * TimeSpan.TicksPerSecond);
}
