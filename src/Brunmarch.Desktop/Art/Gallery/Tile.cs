using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Gallery;

/// <summary>A picture on a contact sheet: a region of a canvas, shown at a scale, with a caption.</summary>
public sealed record Tile(Canvas Source, int X, int Y, int W, int H, float Scale, string Caption)
{
    public static Tile Of(SpriteSheet sheet, int frame, float scale, string caption)
    {
        var f = sheet.Uncropped(frame);
        return new Tile(sheet.Atlas, f.X, f.Y, f.W, f.H, scale, caption);
    }

    public int ShownW => Math.Max(1, (int)(W * Scale));
    public int ShownH => Math.Max(1, (int)(H * Scale));
}
