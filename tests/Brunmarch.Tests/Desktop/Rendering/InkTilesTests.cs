using Brunmarch.Desktop.Rendering;
using Xunit;

namespace Brunmarch.Tests.Desktop.Rendering;

public class InkTilesTests
{
    // Against the definition, tile by tile: the boxes cover exactly the tiles with a pixel that is
    // not clear, each once, and nothing outside the picture.
    [Theory]
    [InlineData(1, 64, 48, 16, 0)]
    [InlineData(2, 70, 45, 16, 6)]
    [InlineData(3, 100, 37, 8, 20)]
    [InlineData(4, 33, 90, 16, 3)]
    [InlineData(5, 128, 128, 16, 60)]
    public void BoxesCoverTheInkedTilesEachOnce(int seed, int width, int height, int tile, int blobs)
    {
        var random = new Random(seed);
        var rgba = new byte[width * height * 4];
        for (var b = 0; b < blobs; b++)
        {
            var x0 = random.Next(width);
            var y0 = random.Next(height);
            var w = random.Next(1, 30);
            var h = random.Next(1, 12);
            var alpha = (byte)random.Next(1, 256);
            for (var y = y0; y < Math.Min(height, y0 + h); y++)
                for (var x = x0; x < Math.Min(width, x0 + w); x++)
                    rgba[((height - 1 - y) * width + x) * 4 + 3] = alpha;
        }
        var boxes = new List<PixelBox>();
        InkTiles.Find(rgba, width, height, tile, boxes, new List<bool>());

        var covered = new int[width, height];
        foreach (var box in boxes)
        {
            Assert.True(box.X >= 0 && box.Y >= 0 && box.Width > 0 && box.Height > 0, $"{box}");
            Assert.True(box.X + box.Width <= width && box.Y + box.Height <= height, $"{box}");
            for (var y = box.Y; y < box.Y + box.Height; y++)
                for (var x = box.X; x < box.X + box.Width; x++)
                    covered[x, y]++;
        }
        for (var ty = 0; ty * tile < height; ty++)
            for (var tx = 0; tx * tile < width; tx++)
            {
                var inked = false;
                for (var y = ty * tile; y < Math.Min(height, (ty + 1) * tile); y++)
                    for (var x = tx * tile; x < Math.Min(width, (tx + 1) * tile); x++)
                        inked |= rgba[((height - 1 - y) * width + x) * 4 + 3] != 0;
                for (var y = ty * tile; y < Math.Min(height, (ty + 1) * tile); y++)
                    for (var x = tx * tile; x < Math.Min(width, (tx + 1) * tile); x++)
                        Assert.Equal(inked ? 1 : 0, covered[x, y]);
            }
    }

    [Fact]
    public void AClearPictureHasNoBoxes()
    {
        var boxes = new List<PixelBox> { new(0, 0, 1, 1) };
        InkTiles.Find(new byte[32 * 16 * 4], 32, 16, 16, boxes, new List<bool>());
        Assert.Empty(boxes);
    }
}
