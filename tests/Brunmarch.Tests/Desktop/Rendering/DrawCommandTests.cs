/*
 * Tests that DrawCommand.TryReach gives a box holding everything a command fills. Footprint works
 * out the filled corners on its own, kind by kind, FootprintBox takes their extremes, and the test
 * compares that box with the reach of thousands of random commands. The reach may be larger than
 * the box but must not be smaller on any side.
 */
using System.Numerics;
using Brunmarch.Desktop.Rendering;
using Raylib_cs;

namespace Brunmarch.Tests.Desktop.Rendering;

public sealed class DrawCommandTests
{
    // The corners of what the command fills, worked out as raylib places its quads.
    private static IEnumerable<Vector2> Footprint(in DrawCommand c)
    {
        var d = c.Dest;
        // The fields change meaning with the kind, so each case reads Dest, Origin, A and B in its
        // own way; a new kind with its own meaning needs a case here, or it is measured as a plain
        // rectangle.
        switch (c.Kind)
        {
            case DrawKind.Line:
            {
                // A line keeps its end point in Width and Height as coordinates, not as a size,
                // and its thickness in A.
                var a = new Vector2(d.X, d.Y);
                var b = new Vector2(d.Width, d.Height);
                var along = b - a;
                // The offset is half the thickness at right angles to the line. A line of no
                // length has no direction to normalise, so a diagonal offset gives a square round
                // the point.
                var n = along.Length() > 0f ? Vector2.Normalize(new Vector2(-along.Y, along.X)) * (c.A * 0.5f) : new Vector2(c.A * 0.5f);
                return new[] { a + n, a - n, b + n, b - n };
            }
            case DrawKind.Circle:
                // For a circle Origin is the centre and A the radius; Dest plays no part.
                return new[] { c.Origin - new Vector2(c.A), c.Origin + new Vector2(c.A) };
            case DrawKind.RoundRectLines:
                // The outline lies outside the rectangle, so the box grows by B on each side.
                return new[] { new Vector2(d.X - c.B, d.Y - c.B), new Vector2(d.X + d.Width + c.B, d.Y + d.Height + c.B) };
            case DrawKind.Texture when c.A != 0f || c.Origin != Vector2.Zero:
            {
                // Origin is the pivot within the quad, Dest.X and Dest.Y the place it lands, and A
                // the turn in degrees. At 90 degrees a corner (x, y) from the pivot lands at (d.X
                // − y, d.Y + x).
                var (sin, cos) = MathF.SinCos(c.A * MathF.PI / 180f);
                var dx = -c.Origin.X;
                var dy = -c.Origin.Y;
                Vector2 Turn(float x, float y) => new(d.X + x * cos - y * sin, d.Y + x * sin + y * cos);
                return new[] { Turn(dx, dy), Turn(dx + d.Width, dy), Turn(dx, dy + d.Height), Turn(dx + d.Width, dy + d.Height) };
            }
            default:
                return new[] { new Vector2(d.X, d.Y), new Vector2(d.X + d.Width, d.Y + d.Height) };
        }
    }

    /// <summary>The box round what the command fills, worked out as raylib places its quads.</summary>
    internal static (float Left, float Top, float Right, float Bottom) FootprintBox(in DrawCommand c)
    {
        var corners = Footprint(c).ToArray();
        return (corners.Min(p => p.X), corners.Min(p => p.Y), corners.Max(p => p.X), corners.Max(p => p.Y));
    }

    internal static DrawCommand RandomCommand(Random random, int width = 400, int height = 400)
    {
        var c = new DrawCommand
        {
            Kind = (DrawKind)random.Next(1, 10),
            Dest = new Rectangle(random.Next(-50, width), random.Next(-50, height), random.Next(0, 120), random.Next(0, 120)),
            Origin = random.Next(2) == 0 ? Vector2.Zero : new Vector2(random.Next(-80, 160), random.Next(-80, 160)),
            A = random.Next(3) == 0 ? 0f : random.Next(-360, 360),
            B = random.Next(1, 6),
        };
        // A was rolled as an angle, possibly negative; as a radius it must not be, and dividing by
        // 4 keeps it to 90 at most.
        if (c.Kind == DrawKind.Circle)
        {
            c.A = MathF.Abs(c.A) / 4f;
            c.Origin = new Vector2(random.Next(0, width), random.Next(0, height));
        }
        if (c.Kind == DrawKind.Line)
        {
            c.A = random.Next(1, 12);
            // The last two numbers are rolled over the full area because they are the end point,
            // which may lie left of or above the start.
            c.Dest = new Rectangle(random.Next(0, width), random.Next(0, height), random.Next(0, width), random.Next(0, height));
        }
        return c;
    }

    // Nothing a command fills may lie outside the reach it gives.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ACommandsReachHoldsAllItFills(int seed)
    {
        // A fixed seed repeats the same 4000 commands on each run, so a failure can be reproduced.
        var random = new Random(seed);
        for (var n = 0; n < 4000; n++)
        {
            var c = RandomCommand(random);
            Assert.True(c.TryReach(out var left, out var top, out var right, out var bottom));
            var (l, t, r, b) = FootprintBox(c);
            Assert.True(left <= l && top <= t && right >= r && bottom >= b, $"{c.Kind} {c.Dest} origin {c.Origin} A {c.A}");
        }
        // A NaN coordinate gives no usable box, and TryReach must say so by returning false.
        var unknown = new DrawCommand { Kind = DrawKind.Rect, Dest = new Rectangle(float.NaN, 0f, 10f, 10f) };
        Assert.False(unknown.TryReach(out _, out _, out _, out _));
    }
}
