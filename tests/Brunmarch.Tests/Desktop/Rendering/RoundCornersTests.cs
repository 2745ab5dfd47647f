using Brunmarch.Desktop.Rendering;
using Xunit;

namespace Brunmarch.Tests.Desktop.Rendering;

public class RoundCornersTests
{
    // A quarter disc (inner -1) or ring round the square's far corner: its coverage adds up to the
    // shape's area, mirrors across the diagonal, and is whole where the shape surely covers a
    // pixel and nothing where it surely does not.
    [Theory]
    [InlineData(3f, -1f)]
    [InlineData(6.25f, -1f)]
    [InlineData(12.5f, -1f)]
    [InlineData(24f, -1f)]
    [InlineData(8f, 6f)]
    [InlineData(14.5f, 12.5f)]
    [InlineData(19f, 16f)]
    public void CoverageIsTheQuarterShape(float outer, float inner)
    {
        var size = (int)MathF.Ceiling(outer);
        var c = RoundCorners.Coverage(size, outer, inner);
        double sum = 0;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                sum += c[y * size + x] / 255.0;
                Assert.Equal(c[y * size + x], c[x * size + y]);
                // Distances from the centre (outer, outer) of the pixel's nearest and farthest points.
                var near = Distance(outer - Math.Clamp(outer, x, x + 1), outer - Math.Clamp(outer, y, y + 1));
                var far = Math.Max(Math.Max(Distance(outer - x, outer - y), Distance(outer - x - 1, outer - y)),
                    Math.Max(Distance(outer - x, outer - y - 1), Distance(outer - x - 1, outer - y - 1)));
                if (near >= outer || far <= inner)
                    Assert.Equal(0, c[y * size + x]);
                else if (far <= outer && near >= Math.Max(inner, 0f) && x + 1 <= outer && y + 1 <= outer)
                    Assert.Equal(255, c[y * size + x]);
            }
        // The shape's area inside the square (which passes the circles' centre when outer is not whole), finely sampled.
        const int fine = 40;
        double area = 0;
        for (var y = 0; y < size * fine; y++)
            for (var x = 0; x < size * fine; x++)
            {
                var d = Distance(outer - (x + 0.5f) / fine, outer - (y + 0.5f) / fine);
                if (d <= outer && d > inner)
                    area += 1.0 / (fine * fine);
            }
        if (size == outer && inner < 0f)
            Assert.InRange(area, Math.PI * outer * outer / 4.0 * 0.99, Math.PI * outer * outer / 4.0 * 1.01);
        Assert.InRange(sum, area * 0.98 - 0.5, area * 1.02 + 0.5);
    }

    private static float Distance(float dx, float dy) => MathF.Sqrt(dx * dx + dy * dy);
}
