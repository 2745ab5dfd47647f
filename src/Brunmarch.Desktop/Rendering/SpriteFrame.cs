using System.Numerics;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// A picture to draw: a texture, the part of it that is the picture, and its pivot (fractions
/// from the top left). Art that knows better also gives the picture's own size in canvas
/// pixels and, for a figure, where its hand is: canvas pixels from the pivot, a turn in
/// radians (clockwise) and how much of a held thing shows (0 hides it). A frame of an animation
/// cropped to its own pixels gives the box all its frames share: the frame's top-left inside
/// it and the box's size, canvas pixels (zero: the frame is its own box).
/// </summary>
public readonly record struct SpriteFrame(Texture2D Texture, Rectangle Source, Vector2 Pivot, Vector2 Size = default, Vector4 Hand = default,
    Vector4 Box = default)
{
    public static SpriteFrame Whole(Texture2D texture, Vector2 pivot) =>
        new(texture, new Rectangle(0, 0, texture.Width, texture.Height), pivot);
}
