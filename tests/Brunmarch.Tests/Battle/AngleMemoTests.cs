using Brunmarch.Engine.Randomness;

namespace Brunmarch.Tests.Battle;

/// <summary>The kept angle gives what the function gives, bit for bit, whatever came before.</summary>
public sealed class AngleMemoTests
{
    // Repeats, signed zeros, NaN and the infinities, where a kept answer could go wrong.
    private static readonly float[] Odd = { 0f, -0f, 1f, -1f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, 1e-30f, -1e-30f };

    private static float Next(SeededRandom random, float last) => random.Range(0, 4) switch
    {
        0 => last,
        1 => Odd[random.Range(0, Odd.Length)],
        _ => random.Range(-4f, 4f),
    };

    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(23)]
    public void GivesWhatTheFunctionGives(long seed)
    {
        var random = new SeededRandom(seed);
        var atan = new AngleMemo();
        var cos = new AngleMemo();
        float y = 0f, x = 1f, a = 0f;
        for (var i = 0; i < 5000; i++)
        {
            y = Next(random, y);
            x = Next(random, x);
            a = Next(random, a);
            Assert.Equal(BitConverter.SingleToInt32Bits(MathF.Atan2(y, x)), BitConverter.SingleToInt32Bits(atan.Atan2(y, x)));
            Assert.Equal(MathF.Cos(a) >= 0f, cos.CosAtLeastZero(a));
        }
    }
}
