using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Rendering;

/// <summary>What a screen paints behind its field (a battle's scenery), after the canvas is cleared.</summary>
public interface ISceneBackdrop
{
    /// <param name="shaken">The view is thrown by a shake: the drawing is moved by a transform the clip rectangle does not follow.</param>
    void Draw(Scene scene, Painter painter, bool shaken);
}
