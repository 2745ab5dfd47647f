using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// The whole target pixels an opaque round plate surely covers, and a rectangle cut round them
/// in bands. The hole's edges are whole pixels, so no pixel centre lies on a seam: the bands and
/// the hole cover each pixel of the rectangle exactly once, as the rectangle would.
/// </summary>
public static class PlateHole
{
    /// <summary>Inside the plate's round corners, a pixel short of its edges on every side; false when nothing is left.</summary>
    public static bool TryOf(Rectangle plate, float cornerRadius, out (int X0, int Y0, int X1, int Y1) hole)
    {
        var x0 = (int)MathF.Ceiling(plate.X + cornerRadius) + 1;
        var y0 = (int)MathF.Ceiling(plate.Y + cornerRadius) + 1;
        var x1 = (int)MathF.Floor(plate.X + plate.Width - cornerRadius) - 1;
        var y1 = (int)MathF.Floor(plate.Y + plate.Height - cornerRadius) - 1;
        hole = (x0, y0, x1, y1);
        return x1 > x0 && y1 > y0;
    }

    /// <summary>The hole's part inside the rectangle; false when they do not meet.</summary>
    public static bool TryClip(Rectangle t, (int X0, int Y0, int X1, int Y1) hole, out Rectangle part)
    {
        var x0 = MathF.Max(hole.X0, t.X);
        var y0 = MathF.Max(hole.Y0, t.Y);
        var x1 = MathF.Min(hole.X1, t.X + t.Width);
        var y1 = MathF.Min(hole.Y1, t.Y + t.Height);
        part = new Rectangle(x0, y0, x1 - x0, y1 - y0);
        return x1 > x0 && y1 > y0;
    }

    /// <summary>The rectangle less the hole as bands above, below, left and right of it (empty bands have no size); false when the hole misses it.</summary>
    public static bool TryBands(Rectangle t, (int X0, int Y0, int X1, int Y1) hole, out Rectangle top, out Rectangle bottom, out Rectangle left, out Rectangle right)
    {
        top = bottom = left = right = default;
        if (!TryClip(t, hole, out var h))
            return false;
        top = new Rectangle(t.X, t.Y, t.Width, h.Y - t.Y);
        bottom = new Rectangle(t.X, h.Y + h.Height, t.Width, t.Y + t.Height - h.Y - h.Height);
        left = new Rectangle(t.X, h.Y, h.X - t.X, h.Height);
        right = new Rectangle(h.X + h.Width, h.Y, t.X + t.Width - h.X - h.Width, h.Height);
        return true;
    }
}
