/*
 * Shrinks the box by its corner radius, measures to that core in the box's own axes, then takes
 * the radius off again.
 */
using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>Rotated box with rounded corners, given by centre and half extents.</summary>
public sealed class RoundBox : IShape
{
    private readonly Vector2 _c;
    private readonly float _hw, _hh, _r, _cos, _sin;

    public RoundBox(Vector2 centre, float halfW, float halfH, float corner = 0f, float angle = 0f)
    {
        _c = centre;
        // Half extents 10 and 4 with corner 6 give radius 4 and a core of 6 by 0, so the core
        // never goes negative.
        _r = MathF.Min(corner, MathF.Min(halfW, halfH));
        _hw = halfW - _r;
        _hh = halfH - _r;
        _cos = MathF.Cos(angle);
        _sin = MathF.Sin(angle);
        // The half diagonal reaches the corners at any angle.
        var e = MathF.Sqrt(halfW * halfW + halfH * halfH);
        Bounds = Bounds.Around(centre, e, e);
    }

    public static RoundBox FromEdges(float x0, float y0, float x1, float y1, float corner = 0f) =>
        new(new Vector2((x0 + x1) / 2, (y0 + y1) / 2), MathF.Abs(x1 - x0) / 2, MathF.Abs(y1 - y0) / 2, corner);

    public Bounds Bounds { get; }

    public float Distance(Vector2 p)
    {
        var d = p - _c;
        var x = MathF.Abs(d.X * _cos + d.Y * _sin) - _hw;
        var y = MathF.Abs(-d.X * _sin + d.Y * _cos) - _hh;
        var ox = MathF.Max(x, 0f);
        var oy = MathF.Max(y, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(x, y), 0f) - _r;
    }
}
