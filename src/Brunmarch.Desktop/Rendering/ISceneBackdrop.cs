using Brunmarch.Engine.Scenes;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>What a screen paints behind its field (a battle's scenery), after the canvas is cleared.</summary>
public interface ISceneBackdrop
{
    /// <param name="shaken">The view is thrown by a shake: the drawing is moved by a transform the clip rectangle does not follow.</param>
    /// <param name="under">The canvas's fill, to go down first unless what is painted covers the canvas opaque and whole (nothing when transparent).</param>
    void Draw(Scene scene, Painter painter, bool shaken, Color under);

    /// <summary>
    /// True when <see cref="Draw"/>, called next with the same arguments in this frame, will put
    /// down every pixel of the target opaque, so that the target need not be cleared before.
    /// </summary>
    bool CoversTarget(Scene scene, Painter painter, bool shaken);
}
