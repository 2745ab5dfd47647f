/*
 * Reads local time afresh on each access, so ticks can jump backwards.
 */
namespace Brunmarch.Engine.Time;

public sealed class SystemWallClock : IWallClock
{
    public long NowTicks => DateTime.Now.Ticks;
}
