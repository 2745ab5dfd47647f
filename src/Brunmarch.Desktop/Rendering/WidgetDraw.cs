using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// One widget's drawing in a frame's recording: its commands (<see cref="Start"/> to
/// <see cref="End"/> of the list), whether it was drawn at all, and the clip it was drawn in.
/// </summary>
public readonly record struct WidgetDraw(int Start, int End, bool Shown, bool Clipped, UiRect Clip)
{
    public int Length => End - Start;

    /// <summary>
    /// The whole target pixels the widget was drawn in (its clip, else the canvas's box) cut to
    /// x0..x1, y0..y1 (ends excluded); false when nothing is left of it.
    /// </summary>
    public bool ClipIn(CanvasScaler scaler, ref int x0, ref int y0, ref int x1, ref int y1)
    {
        int x, y, w, h;
        if (Clipped)
            scaler.ToTargetPixels(Clip, out x, out y, out w, out h);
        else
            scaler.ToTargetPixels(new UiRect(0f, 0f, UiCanvas.Width, UiCanvas.Height), out x, out y, out w, out h);
        x0 = Math.Max(x0, x);
        y0 = Math.Max(y0, y);
        x1 = Math.Min(x1, x + w);
        y1 = Math.Min(y1, y + h);
        return x1 > x0 && y1 > y0;
    }

    /// <summary>True when both put down the same pixels, given the same commands.</summary>
    public bool SameFrame(in WidgetDraw other) =>
        Length == other.Length && Shown == other.Shown && Clipped == other.Clipped && (!Clipped || Clip == other.Clip);
}
