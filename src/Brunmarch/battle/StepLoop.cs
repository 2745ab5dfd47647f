using System.Collections;

namespace Brunmarch.Battle;

/// <summary>
/// A routine that never ends, written as one step called at each resume with the number of
/// resumes before it (0 at the start) and returning what to wait for next. Unlike an iterator
/// it can start again from the top, so a pooled combatant's routines cost nothing to restart.
/// </summary>
public sealed class StepLoop : IEnumerator
{
    private readonly Func<int, object?> _step;
    private int _count;

    public StepLoop(Func<int, object?> step) => _step = step;

    public object? Current { get; private set; }

    public bool MoveNext()
    {
        Current = _step(_count);
        _count++;
        return true;
    }

    /// <summary>Back to the top: the next resume is the first.</summary>
    public void Reset()
    {
        _count = 0;
        Current = null;
    }
}
