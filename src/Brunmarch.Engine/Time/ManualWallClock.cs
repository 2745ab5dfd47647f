namespace Brunmarch.Engine.Time;

/// <summary>A wall clock that only moves when told to; for tests and replays.</summary>
public sealed class ManualWallClock : IWallClock
{
    public ManualWallClock(long startTicks) => NowTicks = startTicks;

    public ManualWallClock(DateTime start) : this(start.Ticks) { }

    public long NowTicks { get; set; }

    public void Advance(TimeSpan span) => NowTicks += span.Ticks;
}
