namespace Brunmarch.Engine.Time;

/// <summary>The local wall clock as 100-ns ticks since 0001-01-01 (DateTime.Now.Ticks).</summary>
public interface IWallClock
{
    long NowTicks { get; }
}
