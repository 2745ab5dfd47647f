using System.Numerics;
using Brunmarch.Desktop.Art.Figures;
using Raylib_cs;

namespace Brunmarch.Desktop.Art;

/// <summary>
/// What the renderer draws for a sprite: a texture region, the pivot inside it (texture pixels:
/// feet for combatants, centre for icons and effects, the layer's top for backgrounds), the size
/// to draw it at on the 1280×720 reference screen, and for heroes where the weapon goes
/// (reference pixels from the pivot; turn in radians, clockwise).
/// Draw with DrawTexturePro(Texture, Source, dest at position with Size × scale, Pivot × RefScale × scale, rotation, tint).
/// A frame cropped to its own pixels gives the box its sheet's frames share (<see cref="Box"/>:
/// the frame's top-left inside it and its size, reference pixels; zero: the frame is its box).
/// </summary>
public readonly record struct SpriteFrame(Texture2D Texture, Rectangle Source, Vector2 Pivot, Vector2 Size, float RefScale, HandAnchor Hand, bool IsPlaceholder,
    Vector4 Box = default)
{
    public bool HasTexture => Texture.Id != 0;
}
