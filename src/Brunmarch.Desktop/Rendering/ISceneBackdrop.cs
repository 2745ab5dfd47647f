using Brunmarch.Engine.Scenes;

namespace Brunmarch.Desktop.Rendering;

/// <summary>What a screen paints behind its field (a battle's scenery), after the canvas is cleared.</summary>
public interface ISceneBackdrop
{
    void Draw(Scene scene, Painter painter);
}
