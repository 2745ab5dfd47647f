/*
 * Box arithmetic that shapes and Canvas use to limit work: a shape reports its box, and painting
 * grows it by the outline width before turning it into a pixel range.
 */
using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>Axis-aligned box in design units.</summary>
public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Bounds Around(Vector2 c, float rx, float ry) => new(c.X - rx, c.Y - ry, c.X + rx, c.Y + ry);

    public Bounds Union(Bounds o) =>
        new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));

    /// <summary>Distance from a point to the box (0 inside): a lower bound of any inside shape's distance.</summary>
    public float DistanceTo(Vector2 p)
    {
        // At most one of the two differences is positive per axis. For a box from 0 to 10 and the
        // point (13, -4), dx is 3, dy is 4 and the result 5.
        var dx = MathF.Max(MathF.Max(MinX - p.X, p.X - MaxX), 0f);
        var dy = MathF.Max(MathF.Max(MinY - p.Y, p.Y - MaxY), 0f);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public Bounds Grow(float by) => new(MinX - by, MinY - by, MaxX + by, MaxY + by);

    public static Bounds Of(ReadOnlySpan<Vector2> pts)
    {
        // With no points the box stays inverted, and Union with it returns the other box
        // unchanged.
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in pts)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return new Bounds(x0, y0, x1, y1);
    }
}
