using System.Text;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>Hands canvases to raylib as CPU images; none of this needs a window or GL.</summary>
public static class ImageExport
{
    public static unsafe Image ToImage(Canvas canvas)
    {
        var image = Raylib.GenImageColor(canvas.Width, canvas.Height, new Color(0, 0, 0, 0));
        fixed (Color* src = canvas.Pixels)
        {
            Buffer.MemoryCopy(src, image.Data, (long)canvas.Width * canvas.Height * 4, (long)canvas.Width * canvas.Height * 4);
        }
        return image;
    }

    /// <summary>Writes a PNG; false when raylib could not write the file.</summary>
    public static unsafe bool SavePng(Canvas canvas, string path)
    {
        var image = ToImage(canvas);
        try
        {
            var bytes = Encoding.UTF8.GetBytes(path + "\0");
            fixed (byte* p = bytes)
            {
                return Raylib.ExportImage(image, (sbyte*)p);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
