using Brunmarch.Engine.Randomness;

namespace Brunmarch.Tests.Support;

/// <summary>Every integer draw is the same value (clamped into the asked range); every real is the lower end.</summary>
public sealed class ConstantRandom : IRandomSource
{
    private readonly int _value;

    public ConstantRandom(int value) => _value = value;

    public int Range(int a, int b) => a == b ? a : Math.Clamp(_value, a, b - 1);

    public float Range(float a, float b) => a;
}
