/*
 * Turns a point into the ellipse's own axes and estimates its signed distance there.
 */
using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>Rotated ellipse; the distance is the usual gradient-scaled estimate, exact enough for edges.</summary>
public sealed class Ellipse : IShape
{
    private readonly Vector2 _c;
    private readonly float _rx, _ry, _cos, _sin;

    public Ellipse(Vector2 centre, float rx, float ry, float angle = 0f)
    {
        _c = centre;
        _rx = MathF.Max(rx, 0.01f);
        _ry = MathF.Max(ry, 0.01f);
        _cos = MathF.Cos(angle);
        _sin = MathF.Sin(angle);
        var r = MathF.Max(_rx, _ry);
        Bounds = Bounds.Around(centre, r, r);
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 p)
    {
        var d = p - _c;
        var x = d.X * _cos + d.Y * _sin;
        var y = -d.X * _sin + d.Y * _cos;
        // With radii 2 and 1 and a point 4 along x, k0 is 2 and k1 is 1, giving 2.
        var k0 = MathF.Sqrt(x * x / (_rx * _rx) + y * y / (_ry * _ry));
        var k1 = MathF.Sqrt(x * x / (_rx * _rx * _rx * _rx) + y * y / (_ry * _ry * _ry * _ry));
        // Near the centre k1 approaches zero, so the smaller radius stands in for the division.
        if (k1 < 1e-6f)
            return -MathF.Min(_rx, _ry);
        return k0 * (k0 - 1f) / k1;
    }
}
