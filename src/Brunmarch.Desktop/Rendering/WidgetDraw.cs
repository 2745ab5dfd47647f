using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// One widget's drawing in a frame's recording: its commands (<see cref="Start"/> to
/// <see cref="End"/> of the list), whether it was drawn at all, and the clip it was drawn in.
/// </summary>
public readonly record struct WidgetDraw(int Start, int End, bool Shown, bool Clipped, UiRect Clip)
{
    public int Length => End - Start;

    /// <summary>True when both put down the same pixels, given the same commands.</summary>
    public bool SameFrame(in WidgetDraw other) =>
        Length == other.Length && Shown == other.Shown && Clipped == other.Clipped && (!Clipped || Clip == other.Clip);
}
