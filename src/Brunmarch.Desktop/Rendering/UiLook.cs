using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// How controls look when the game names no picture for them, and the hint box: the
/// renderer's own colours, in one place.
/// </summary>
public static class UiLook
{
    public static readonly Color ButtonFace = new(64, 118, 214, 255);
    public static readonly Color ButtonEdge = new(22, 44, 96, 255);
    public static readonly Color ButtonShine = new(255, 255, 255, 60);
    public static readonly Color DisabledFace = new(120, 124, 132, 255);

    public static readonly Color ToggleBox = new(30, 36, 52, 255);
    public static readonly Color ToggleRim = new(200, 210, 230, 255);
    public static readonly Color ToggleCheck = new(255, 206, 64, 255);

    public static readonly Color FocusRing = new(255, 214, 90, 235);

    public static readonly Color ScrollThumb = new(255, 255, 255, 110);

    public static readonly Color HintBox = new(16, 20, 32, 235);
    public static readonly Color HintRim = new(255, 206, 64, 255);

    /// <summary>Frames the pointer must rest on a button before its hint shows (0.4 s).</summary>
    public const int HintDelayFrames = 12;
}
