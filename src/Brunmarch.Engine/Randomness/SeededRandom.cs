namespace Brunmarch.Engine.Randomness;

/// <summary>
/// xorshift128+ over a SplitMix64-expanded seed: the same seed gives the same sequence on every
/// machine and runtime, which System.Random does not promise.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private ulong _s0;
    private ulong _s1;

    public SeededRandom(long seed)
    {
        var x = (ulong)seed;
        _s0 = SplitMix(ref x);
        _s1 = SplitMix(ref x);
        if (_s0 == 0 && _s1 == 0)
            _s1 = 1;
    }

    public int Range(int a, int b)
    {
        if (a == b)
            return a;
        if (b < a)
            (a, b) = (b + 1, a + 1);
        var span = (ulong)((long)b - a);
        return (int)(a + (long)(NextULong() % span));
    }

    public float Range(float a, float b)
    {
        // 24 random bits over 2^24 - 1 reach both ends exactly.
        var unit = (NextULong() >> 40) / (double)((1 << 24) - 1);
        var v = (float)(a + (b - a) * unit);
        if (a <= b)
            return v < a ? a : v > b ? b : v;
        return v < b ? b : v > a ? a : v;
    }

    private ulong NextULong()
    {
        var s1 = _s0;
        var s0 = _s1;
        _s0 = s0;
        s1 ^= s1 << 23;
        _s1 = s1 ^ s0 ^ (s1 >> 17) ^ (s0 >> 26);
        return _s1 + s0;
    }

    private static ulong SplitMix(ref ulong x)
    {
        x += 0x9E3779B97F4A7C15UL;
        var z = x;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
