namespace Brunmarch.Engine.UI;

/// <summary>
/// The game's side of the window stack: keeps its own "is a window up" flags true to what is
/// on screen. Told of every layer that opens (it saves what it will restore, then sets its flags
/// for the window's level) and of every layer that closes (it puts back what that layer saved).
/// </summary>
public interface IWindowGuards
{
    void Opened(Window window, int layer);

    void Closed(Window window, int layer);
}
