using System.Numerics;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// The game's icon: a gold shield with a sword on the game's night blue. Painted at any size
/// (the window's 64, the applications menu's 256) from one drawing in a 64-unit square.
/// </summary>
public static class WindowIcon
{
    public const int Size = 64;

    public const int MenuSize = 256;

    public static void Apply()
    {
        var image = Paint(Size);
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>Writes the icon as a PNG; false when the file could not be written.</summary>
    public static bool Export(string file, int size = MenuSize)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(file));
        if (folder != null)
            Directory.CreateDirectory(folder);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var image = Paint(size);
        var ok = Raylib.ExportImage(image, file);
        Raylib.UnloadImage(image);
        return ok;
    }

    public static Image Paint(int size)
    {
        var k = size / 64f;
        int S(float v) => (int)MathF.Round(v * k);
        Vector2 P(float x, float y) => new(x * k, y * k);
        var gold = new Color(255, 206, 64, 255);
        var image = Raylib.GenImageColor(size, size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, size / 2, size / 2, size / 2 - Math.Max(1, S(1)), new Color(36, 32, 74, 255));
        Raylib.ImageDrawCircle(ref image, size / 2, size / 2, size / 2 - S(5), new Color(64, 118, 214, 255));
        // The shield: a square top and a point at the bottom.
        Raylib.ImageDrawRectangle(ref image, S(18), S(16), S(28), S(20), gold);
        Raylib.ImageDrawTriangle(ref image, P(18, 36), P(32, 52), P(46, 36), gold);
        Raylib.ImageDrawRectangle(ref image, S(30), S(12), S(4), S(38), new Color(250, 250, 255, 255));
        Raylib.ImageDrawRectangle(ref image, S(24), S(20), S(16), S(4), new Color(120, 70, 30, 255));
        return image;
    }
}
