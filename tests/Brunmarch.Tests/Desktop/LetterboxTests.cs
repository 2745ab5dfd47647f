/*
 * Checks the arithmetic of Letterbox: Fit places a 16:9 canvas in a window, and ToCanvas takes a
 * window point back to 1280 × 720 canvas coordinates.
 */
using System.Numerics;
using Brunmarch.Desktop.Hosting;

namespace Brunmarch.Tests.Desktop;

public sealed class LetterboxTests
{
    /// <summary>
    /// Sizes and offsets are whole: a 1000 × 1000 window would give a height of 562.5, which
    /// becomes 562, and (1000 − 562) / 2 puts 219 above it.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0, 0, 1280, 720)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(640, 360, 0, 0, 640, 360)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]   // bars above and below
    [InlineData(2560, 720, 640, 0, 1280, 720)]    // bars left and right
    [InlineData(1000, 1000, 0, 219, 1000, 562)]
    [InlineData(1281, 720, 0, 0, 1280, 720)]      // an odd pixel goes to the right-hand bar
    [InlineData(0, 0, 0, 0, 0, 0)]                // minimised
    public void TheCanvasFillsAsMuchAsItsAspectAllowsCentred(int w, int h, float x, float y, float width, float height) =>
        Assert.Equal(new Letterbox(x, y, width, height), Letterbox.Fit(w, h));

    /// <summary>
    /// The bar comes off before the scale: at 1920 × 1200, y 600 − 60 = 540, and 540 / 1.5 = 360.
    /// </summary>
    [Theory]
    [InlineData(1920, 1200, 960, 600, 640, 360)]
    [InlineData(1920, 1200, 0, 60, 0, 0)]
    [InlineData(1920, 1200, 1920, 1140, 1280, 720)]
    [InlineData(2560, 720, 100, 100, -540, 100)]  // on the bar: outside the canvas
    public void WindowPointsMapBackToTheCanvas(int w, int h, float wx, float wy, float cx, float cy)
    {
        var p = Letterbox.Fit(w, h).ToCanvas(new Vector2(wx, wy));
        Assert.Equal(cx, p.X, 3);
        Assert.Equal(cy, p.Y, 3);
    }
}
