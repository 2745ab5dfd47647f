using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>
/// Stroke along a circle of radius r around a centre, spanning ±aperture about a direction
/// (angle 0 opens downward: a smile), with half-thickness w. Mouths, brows, rims, crescents.
/// </summary>
public sealed class Arc : IShape
{
    private readonly Vector2 _c;
    private readonly float _r, _w, _sa, _ca, _cos, _sin;

    public Arc(Vector2 centre, float radius, float aperture, float halfWidth, float angle = 0f)
    {
        _c = centre;
        _r = radius;
        _w = halfWidth;
        _sa = MathF.Sin(aperture);
        _ca = MathF.Cos(aperture);
        _cos = MathF.Cos(angle);
        _sin = MathF.Sin(angle);
        Bounds = Bounds.Around(centre, radius + halfWidth, radius + halfWidth);
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 p)
    {
        var d = p - _c;
        var x = MathF.Abs(d.X * _cos + d.Y * _sin);
        var y = -d.X * _sin + d.Y * _cos;
        if (_ca * x > _sa * y)
        {
            var ex = x - _sa * _r;
            var ey = y - _ca * _r;
            return MathF.Sqrt(ex * ex + ey * ey) - _w;
        }
        return MathF.Abs(MathF.Sqrt(x * x + y * y) - _r) - _w;
    }
}
