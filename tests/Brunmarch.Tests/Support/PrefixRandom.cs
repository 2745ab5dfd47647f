using Brunmarch.Engine.Randomness;

namespace Brunmarch.Tests.Support;

/// <summary>
/// Gives the scripted integers first (each clamped into the asked range), then hands every draw to
/// the source behind it: a rule's first rolls fixed, the long tail after them seeded as usual.
/// </summary>
public sealed class PrefixRandom : IRandomSource
{
    private readonly Queue<int> _first;
    private readonly IRandomSource _then;

    public PrefixRandom(IRandomSource then, params int[] first)
    {
        _then = then;
        _first = new Queue<int>(first);
    }

    public int Range(int a, int b)
    {
        if (_first.Count == 0)
            return _then.Range(a, b);
        var v = _first.Dequeue();
        return a == b ? a : Math.Clamp(v, a, b - 1);
    }

    public float Range(float a, float b) => _then.Range(a, b);
}
