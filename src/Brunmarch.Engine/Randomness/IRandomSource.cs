namespace Brunmarch.Engine.Randomness;

/// <summary>The game's only two random primitives.</summary>
public interface IRandomSource
{
    /// <summary>Uniform integer in [a, b); a == b gives a.</summary>
    int Range(int a, int b);

    /// <summary>Uniform single-precision real in [a, b], both ends included.</summary>
    float Range(float a, float b);
}
