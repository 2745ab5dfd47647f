namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>
/// The smallest text the window shows. Labels are sized for the 1280×720 canvas; in a small window
/// the canvas shrinks and a 14-pixel caption would fall to 10 pixels, too small to read. So no
/// label's em is rasterised below <see cref="MinEmPixels"/> screen pixels, neither by the window's
/// scale nor by shrinking to fit its box: a label that cannot fit at that size runs over instead.
/// </summary>
public static class TextSizeFloor
{
    /// <summary>Screen pixels of the smallest em drawn.</summary>
    public const float MinEmPixels = 11f;

    /// <summary>The raster size (ascent to descent, screen pixels) of the smallest em drawn.</summary>
    public static int MinRasterSize(float heightPerEm) =>
        Math.Clamp((int)MathF.Ceiling(MinEmPixels * heightPerEm - 0.01f), FontLibrary.MinPixelSize, FontLibrary.MaxPixelSize);

    /// <summary>
    /// Raster size of a label's em before any shrinking: its font size in canvas pixels at
    /// <paramref name="pixelsPerUnit"/> screen pixels each, raised to the floor.
    /// </summary>
    public static float RasterSize(int fontSize, float heightPerEm, float pixelsPerUnit) =>
        MathF.Max(Math.Max(1, fontSize) * heightPerEm * pixelsPerUnit, MinRasterSize(heightPerEm));
}
