using System.Numerics;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// What a sprite name no source knows looks like: a magenta and dark checker with a "?", loud
/// enough that a missing picture is found at a glance and never mistaken for art.
/// </summary>
public sealed class PlaceholderSprite : IDisposable
{
    public const int Size = 32;

    private readonly Texture2D _texture;

    public PlaceholderSprite()
    {
        var image = Raylib.GenImageChecked(Size, Size, Size / 4, Size / 4, new Color(230, 40, 200, 255), new Color(40, 20, 50, 255));
        // A "?" from blocks, so it needs no font.
        var ink = Color.White;
        Raylib.ImageDrawRectangle(ref image, 11, 6, 10, 3, ink);
        Raylib.ImageDrawRectangle(ref image, 19, 8, 3, 7, ink);
        Raylib.ImageDrawRectangle(ref image, 14, 14, 7, 3, ink);
        Raylib.ImageDrawRectangle(ref image, 14, 16, 3, 5, ink);
        Raylib.ImageDrawRectangle(ref image, 14, 23, 3, 3, ink);
        Raylib.ImageDrawRectangleLines(ref image, new Rectangle(0, 0, Size, Size), 1, ink);
        _texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Frame = SpriteFrame.Whole(_texture, new Vector2(0.5f, 0.5f));
    }

    public SpriteFrame Frame { get; }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
