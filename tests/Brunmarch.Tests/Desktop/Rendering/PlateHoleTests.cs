/*
 * Checks the cutting of a rectangle round the part of a plate that hides what lies behind it.
 * PlateHole.TryOf gives the hole inside the plate, TryBands splits the rectangle into four bands
 * round it, and the test counts the bands over each pixel centre.
 */
using Brunmarch.Desktop.Rendering;
using Raylib_cs;

namespace Brunmarch.Tests.Desktop.Rendering;

public sealed class PlateHoleTests
{
    // A plate (target pixels, corner radius) and a rectangle cut round its hole, at window scales and letterbox offsets.
    public static TheoryData<float, float, float, float, float, float, float, float, float> Cases() => new()
    {
        { 190f, 50f, 900f, 620f, 12f, 0f, 0f, 1280f, 720f },
        { 253.3f, 66.7f, 1200f, 826.7f, 16f, 0f, 0f, 1700f, 1000f },
        { 101.25f, 40.5f, 607.5f, 418.5f, 8.1f, 0f, 20.25f, 864f, 486f },
        { 900f, 0f, 380f, 720f, 12f, 0f, 0f, 1280f, 720f },
        { 300f, 200f, 400f, 300f, 12f, 350.5f, 250.25f, 100.5f, 80.75f },
        { 300f, 200f, 400f, 300f, 12f, 10f, 10f, 200f, 100f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void BandsAndHoleCoverEveryPixelOnceAndTheHoleLiesInsideThePlate(float px, float py, float pw, float ph, float radius,
        float rx, float ry, float rw, float rh)
    {
        var plate = new Rectangle(px, py, pw, ph);
        var rect = new Rectangle(rx, ry, rw, rh);
        Assert.True(PlateHole.TryOf(plate, radius, out var hole));
        var cut = PlateHole.TryBands(rect, hole, out var top, out var bottom, out var left, out var right);
        // When the hole gives no cut, the rectangle is expected to be drawn whole.
        Rectangle[] bands = cut ? [top, bottom, left, right] : [rect];
        // One pixel is added on each side so that a band spilling over the rectangle is caught.
        for (var y = (int)ry - 1; y <= (int)(ry + rh) + 1; y++)
            for (var x = (int)rx - 1; x <= (int)(rx + rw) + 1; x++)
            {
                float cx = x + 0.5f, cy = y + 0.5f;
                var inRect = Inside(rect, cx, cy);
                var inHole = x >= hole.X0 && x < hole.X1 && y >= hole.Y0 && y < hole.Y1;
                var covered = 0;
                // A band may be empty, as when the hole reaches the rectangle's edge.
                foreach (var b in bands)
                    if (b.Width > 0f && b.Height > 0f && Inside(b, cx, cy))
                        covered++;
                Assert.Equal(inRect && !inHole ? 1 : 0, covered);
                if (inHole)
                    // Within the plate's straight-edged middle, clear of its round corners.
                    Assert.True(cx > px + radius && cx < px + pw - radius && cy > py + radius && cy < py + ph - radius, $"({x},{y})");
            }
    }

    /// <summary>
    /// Corners of 12 leave only 26 - 24 = 2 pixels of straight middle, for which TryOf gives no
    /// hole.
    /// </summary>
    [Fact]
    public void APlateTooSmallForItsCornersHidesNothing() =>
        Assert.False(PlateHole.TryOf(new Rectangle(10f, 10f, 26f, 26f), 12f, out _));

    /// <summary>
    /// The right and bottom edges are left out, so a pixel centre on an edge shared by two bands
    /// counts once.
    /// </summary>
    private static bool Inside(Rectangle r, float x, float y) => x >= r.X && x < r.X + r.Width && y >= r.Y && y < r.Y + r.Height;
}
