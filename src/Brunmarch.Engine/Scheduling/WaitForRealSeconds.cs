namespace Brunmarch.Engine.Scheduling;

/// <summary>Yielded by a routine to resume after this many seconds of real (unscaled) time.</summary>
public sealed class WaitForRealSeconds
{
    public WaitForRealSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
