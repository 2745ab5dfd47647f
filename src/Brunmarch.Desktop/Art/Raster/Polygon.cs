/*
 * Finds the nearest edge and the inside test in one loop over the points, then subtracts the
 * rounding radius.
 */
using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>Any simple polygon (even-odd inside test), optionally rounded by a radius.</summary>
public sealed class Polygon : IShape
{
    private readonly Vector2[] _v;
    private readonly float _round;

    public Polygon(float round, params Vector2[] points)
    {
        _v = points;
        _round = round;
        // The box grows by the same radius that Distance subtracts, so it still holds the rounded
        // outline.
        Bounds = Bounds.Of(points).Grow(round);
    }

    public Polygon(params Vector2[] points) : this(0f, points)
    {
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 p)
    {
        // Far from the box its distance is a good enough lower bound, and cheap.
        var far = Bounds.DistanceTo(p);
        if (far > 2f)
            return far;
        var v = _v;
        var d = Vector2.DistanceSquared(p, v[0]);
        var s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var t = Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            var b = w - e * t;
            d = MathF.Min(d, Vector2.Dot(b, b));
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Each edge that the point's horizontal ray crosses flips the sign, so an odd count
            // ends negative, meaning inside. The half-open Y test counts a shared vertex once.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3))
                s = -s;
        }
        return s * MathF.Sqrt(d) - _round;
    }
}
