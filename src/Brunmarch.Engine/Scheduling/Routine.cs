using System.Collections;

namespace Brunmarch.Engine.Scheduling;

/// <summary>A resumable routine: an iterator that yields waits (null = next frame).</summary>
public sealed class Routine
{
    internal Routine(object owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public object Owner { get; }

    internal IEnumerator Body { get; private set; }

    public bool IsDone { get; internal set; }

    /// <summary>Another routine this one waits for; it resumes in the frame after that one ends.</summary>
    internal Routine? WaitingFor { get; set; }

    // An ended handle taken again: as a new one (its old wake-ups are dead and stay so).
    internal void Restart(IEnumerator body)
    {
        Body = body;
        IsDone = false;
        WaitingFor = null;
    }
}
