/*
 * Replaces the engine's random source so that a test decides each draw; integers and floats come
 * from separate queues in call order, and an empty queue throws.
 */
using Brunmarch.Engine.Randomness;

namespace Brunmarch.Tests.Rules;

/// <summary>A random source that answers from queues and checks each draw stays inside its bounds.</summary>
internal sealed class QueuedRandom : IRandomSource
{
    private readonly Queue<int> _ints;
    private readonly Queue<float> _floats;

    public QueuedRandom(int[] ints, float[]? floats = null)
    {
        _ints = new Queue<int>(ints);
        _floats = new Queue<float>(floats ?? Array.Empty<float>());
    }

    public int Left => _ints.Count + _floats.Count;

    public int Range(int a, int b)
    {
        // The upper bound is exclusive: Range(0, 3) accepts 0 to 2. With equal bounds only that
        // value fits.
        var v = _ints.Dequeue();
        if (a == b)
            Assert.Equal(a, v);
        else
            Assert.InRange(v, a, b - 1);
        return v;
    }

    public float Range(float a, float b)
    {
        var v = _floats.Dequeue();
        Assert.InRange(v, Math.Min(a, b), Math.Max(a, b));
        return v;
    }
}
