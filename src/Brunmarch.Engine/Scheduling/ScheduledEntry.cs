namespace Brunmarch.Engine.Scheduling;

/// <summary>One pending delayed call or routine wake-up; recycled once it is done.</summary>
internal sealed class ScheduledEntry
{
    public object Owner = null!;
    public string? Name;
    public Action? Call;
    public Routine? Routine;
    public double Due;
    public bool RealTime;
    public long Seq;
    public long MadeFrame;
    public bool Dead;
}
