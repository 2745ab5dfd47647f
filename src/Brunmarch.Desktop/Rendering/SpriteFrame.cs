using System.Numerics;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>A picture to draw: a texture, the part of it that is the picture, and its pivot (fractions from the top left).</summary>
public readonly record struct SpriteFrame(Texture2D Texture, Rectangle Source, Vector2 Pivot)
{
    public static SpriteFrame Whole(Texture2D texture, Vector2 pivot) =>
        new(texture, new Rectangle(0, 0, texture.Width, texture.Height), pivot);
}
