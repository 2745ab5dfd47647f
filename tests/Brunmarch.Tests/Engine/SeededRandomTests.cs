/*
 * Checks that SeededRandom repeats its sequence for a seed and keeps to its bounds: the integer
 * range leaves out the upper bound, except when both bounds are equal, and the real range may
 * touch both ends.
 */
using Brunmarch.Engine.Randomness;

namespace Brunmarch.Tests.Engine;

public sealed class SeededRandomTests
{
    [Fact]
    public void SameSeedGivesSameSequence()
    {
        var a = new SeededRandom(42);
        var b = new SeededRandom(42);
        for (var i = 0; i < 100; i++)
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Theory]
    [InlineData(3, 3)]
    [InlineData(-7, -7)]
    public void EqualBoundsGiveTheBound(int a, int b) => Assert.Equal(a, new SeededRandom(1).Range(a, b));

    [Fact]
    public void IntegerRangeExcludesUpperBoundAndReachesEveryValue()
    {
        var r = new SeededRandom(7);
        var seen = new int[5];
        for (var i = 0; i < 5000; i++)
        {
            var v = r.Range(0, 5);
            Assert.InRange(v, 0, 4);
            seen[v]++;
        }
        // 5000 draws over 5 values average 1000 each; the seed is fixed, so the counts are the
        // same on every run.
        Assert.All(seen, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void RealRangeStaysInsideClosedInterval()
    {
        var r = new SeededRandom(9);
        for (var i = 0; i < 10000; i++)
            Assert.InRange(r.Range(0.5f, 1.5f), 0.5f, 1.5f);
    }
}
