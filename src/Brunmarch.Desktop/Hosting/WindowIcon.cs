using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>The window's icon, painted at start: a gold shield with a sword on the game's night blue.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(0, 0, 0, 0));
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 1, new Color(36, 32, 74, 255));
        Raylib.ImageDrawCircle(ref image, Size / 2, Size / 2, Size / 2 - 5, new Color(64, 118, 214, 255));
        // The shield: a rounded top and a point at the bottom.
        Raylib.ImageDrawRectangle(ref image, 18, 16, 28, 20, new Color(255, 206, 64, 255));
        Raylib.ImageDrawTriangle(ref image, new System.Numerics.Vector2(18, 36), new System.Numerics.Vector2(32, 52), new System.Numerics.Vector2(46, 36), new Color(255, 206, 64, 255));
        Raylib.ImageDrawRectangle(ref image, 30, 12, 4, 38, new Color(250, 250, 255, 255));
        Raylib.ImageDrawRectangle(ref image, 24, 20, 16, 4, new Color(120, 70, 30, 255));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
