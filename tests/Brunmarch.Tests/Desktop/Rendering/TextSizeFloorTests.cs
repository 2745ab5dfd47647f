using Brunmarch.Desktop.Rendering;
using Brunmarch.Desktop.Rendering.Text;

namespace Brunmarch.Tests.Desktop.Rendering;

public sealed class TextSizeFloorTests
{
    // (window, canvas font size, em on screen in pixels): small text is raised to the floor in a
    // small window, and everything else keeps the canvas's own proportion.
    [Theory]
    [InlineData(960, 540, 10, 11f)]
    [InlineData(960, 540, 14, 11f)]
    [InlineData(960, 540, 20, 15f)]
    [InlineData(1280, 720, 8, 11f)]
    [InlineData(1280, 720, 15, 15f)]
    [InlineData(1920, 1080, 10, 15f)]
    [InlineData(1920, 1080, 20, 30f)]
    public void TheEmOnScreenIsTheCanvasSizeScaledButNeverBelowTheFloor(int width, int height, int fontSize, float em)
    {
        using var fonts = FontLibrary.Load();
        var scaler = new CanvasScaler(width, height);
        foreach (var bold in new[] { false, true })
        {
            var perEm = fonts.HeightPerEm(bold);
            var raster = TextSizeFloor.RasterSize(fontSize, perEm, scaler.Scale);
            // The floor is met in whole raster pixels, so it may round up by under one pixel.
            Assert.InRange(raster / perEm, em - 0.01f, em + 1f / perEm + 0.01f);
            Assert.True(TextSizeFloor.MinRasterSize(perEm) / perEm >= TextSizeFloor.MinEmPixels - 0.01f);
        }
    }
}
