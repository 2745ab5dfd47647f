using Brunmarch.Engine;
using Brunmarch.Engine.Scenes;
using Raylib_cs;

namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// Hands the mouse and keys to the game before each frame: the pointer's canvas position, each
/// left press that the battle screen's own controls did not take (those never reach the field),
/// and the keys held.
/// </summary>
public static class PointerFeed
{
    public static void Feed(Letterbox box, Scene? scene)
    {
        var input = Services.Input;
        input.BeginFrame();
        KeyFeed.Feed(input);
        var canvas = box.ToCanvas(Raylib.GetMousePosition());
        input.PointerPosition = canvas;
        var inside = canvas.X >= 0 && canvas.X < Letterbox.CanvasWidth && canvas.Y >= 0 && canvas.Y < Letterbox.CanvasHeight;
        if (inside && Raylib.IsMouseButtonPressed(MouseButton.Left) && !BattlefieldView.HandlePress(scene, canvas))
            input.Press();
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && input.PointerHeld)
            input.Release();
    }
}
