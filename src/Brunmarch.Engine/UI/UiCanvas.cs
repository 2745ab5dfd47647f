namespace Brunmarch.Engine.UI;

/// <summary>
/// The fixed canvas everything is laid out on: 1280×720 pixels, origin top left, y down.
/// The host letterboxes it into the window and maps the pointer back onto it.
/// </summary>
public static class UiCanvas
{
    public const float Width = 1280f;

    public const float Height = 720f;
}
