using Brunmarch.Engine.Randomness;

namespace Brunmarch.Tests.Support;

/// <summary>
/// Returns the given integers in order (each clamped into the asked range) and records every
/// draw, so a test can say exactly which rolls a rule made and in which order.
/// </summary>
public sealed class ScriptedRandom : IRandomSource
{
    private readonly Queue<int> _ints;

    public ScriptedRandom(params int[] ints) => _ints = new Queue<int>(ints);

    public List<(int A, int B)> Draws { get; } = new();

    public int Range(int a, int b)
    {
        Draws.Add((a, b));
        if (_ints.Count == 0)
            throw new InvalidOperationException($"Unscripted draw in [{a}, {b}).");
        var v = _ints.Dequeue();
        return a == b ? a : Math.Clamp(v, a, b - 1);
    }

    public float Range(float a, float b) => a;
}
