/*
 * Checks CanvasScaler, which fits the 1280 × 720 canvas into a window of any size. The scale is
 * the smaller of the two side ratios and the leftover space is halved into whole-pixel offsets;
 * ToCanvas, ToTarget, the snapping and the clip rectangles all rest on those numbers. Update
 * changes the window size on an existing scaler, and ScaleVersion tells whether the scale moved
 * with it.
 */
using System.Numerics;
using Brunmarch.Desktop.Rendering;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Desktop.Rendering;

public sealed class CanvasScalerTests
{
    /// <summary>
    /// For 1001 × 1000 the width decides: 1001 / 1280 = 0.78203125. The canvas is then 563.06 high,
    /// and half of the remaining 436.94 is cut to 218.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1f, 0f, 0f)]
    [InlineData(1920, 1080, 1.5f, 0f, 0f)]
    [InlineData(2560, 1080, 1.5f, 320f, 0f)] // wide: bars left and right
    [InlineData(1280, 1024, 1f, 0f, 152f)] // tall: bars above and below
    [InlineData(1366, 768, 1.0666667f, 0f, 0f)] // 1280 × 1.0667 = 1365.33: the fraction left over stays on the right
    [InlineData(1001, 1000, 0.78203125f, 0f, 218f)] // odd leftovers: offsets on whole pixels
    [InlineData(640, 480, 0.5f, 0f, 60f)]
    public void CanvasFitsWithItsAspectCentredOnWholePixels(int w, int h, float scale, float offsetX, float offsetY)
    {
        var s = new CanvasScaler(w, h);
        Assert.Equal(scale, s.Scale, 5);
        Assert.Equal(offsetX, s.OffsetX);
        Assert.Equal(offsetY, s.OffsetY);
        Assert.True(s.ViewportWidth <= w + 0.01f && s.ViewportHeight <= h + 0.01f);
        Assert.True(MathF.Abs(s.ViewportWidth - w) < 1f || MathF.Abs(s.ViewportHeight - h) < 1f, "one side fills the window");
    }

    /// <summary>
    /// Points on the bars are not clamped: x 100 gives (100 − 320) / 1.5 = −146.67, which ToTarget
    /// must be able to turn back into 100.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960f, 540f, 640f, 360f)]
    [InlineData(2560, 1080, 320f, 0f, 0f, 0f)] // the canvas's top left corner
    [InlineData(2560, 1080, 2240f, 1080f, 1280f, 720f)] // its bottom right corner
    [InlineData(2560, 1080, 100f, 500f, -146.66667f, 333.33334f)] // on the left bar
    [InlineData(1280, 1024, 640f, 20f, 640f, -132f)] // on the top bar
    public void WindowPointsMapBackOntoTheCanvas(int w, int h, float wx, float wy, float cx, float cy)
    {
        var s = new CanvasScaler(w, h);
        var c = s.ToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, c.X, 3);
        Assert.Equal(cy, c.Y, 3);
        var back = s.ToTarget(c);
        Assert.Equal(wx, back.X, 3);
        Assert.Equal(wy, back.Y, 3);
    }

    /// <summary>
    /// The right edge is exclusive: 1280 is already off the canvas, as columns run from 0 to just
    /// below it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(1279.9f, 719.9f, true)]
    [InlineData(1280f, 10f, false)]
    [InlineData(10f, -0.1f, false)]
    public void OnlyPointsInsideTheCanvasAreOnIt(float x, float y, bool on) =>
        Assert.Equal(on, CanvasScaler.IsOnCanvas(new Vector2(x, y)));

    [Fact]
    public void SnappedCoordinatesLandOnWholeWindowPixels()
    {
        var s = new CanvasScaler(1366, 768);
        foreach (var x in new[] { 0.3f, 17.77f, 640.5f, 1279.1f })
        {
            // Snapping takes and returns canvas units, so the result is scaled back to window
            // pixels to be checked. It may move a point by half a window pixel at most, which is
            // 0.5 / Scale in canvas units.
            var target = s.ToTarget(new Vector2(s.SnapX(x), s.SnapY(x * 0.5f)));
            Assert.Equal(MathF.Round(target.X), target.X, 3);
            Assert.Equal(MathF.Round(target.Y), target.Y, 3);
            Assert.True(MathF.Abs(s.SnapX(x) - x) <= 0.5f / s.Scale + 1e-4f);
        }
    }

    [Fact]
    public void ClipRectanglesAreCutToTheViewport()
    {
        var s = new CanvasScaler(2560, 1080);
        // The left edge, 320 − 150 = 170, is cut to 320 and the right edge is 320 + 300 = 620,
        // leaving 300. The bottom, 1650, is cut to 1080, leaving 930 below y 150.
        s.ToTargetPixels(new UiRect(-100f, 100f, 300f, 1000f), out var x, out var y, out var w, out var h);
        Assert.Equal((320, 150, 300, 930), (x, y, w, h));
        // Wholly to the right of the viewport the width becomes 0, not negative, while the height
        // keeps its 10 × 1.5 = 15.
        s.ToTargetPixels(new UiRect(2000f, 0f, 10f, 10f), out _, out _, out w, out h);
        Assert.Equal((0, 15), (w, h));
    }

    [Fact]
    public void ScaleVersionMovesOnlyWhenTheScaleChanges()
    {
        var s = new CanvasScaler(1280, 720);
        var v = s.ScaleVersion;
        // Update reports any change of size, ScaleVersion only a change of scale: at 1380 × 720
        // the height still holds the scale at 1.
        Assert.True(s.Update(1380, 720)); // wider: bars, same scale
        Assert.Equal(v, s.ScaleVersion);
        Assert.False(s.Update(1380, 720));
        s.Update(1920, 1080);
        Assert.NotEqual(v, s.ScaleVersion);
        s.Update(0, 0); // minimised
        Assert.True(s.Scale > 0f);
    }
}
