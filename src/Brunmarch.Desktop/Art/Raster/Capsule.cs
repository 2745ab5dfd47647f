using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>Segment from A to B with radius ra at A and rb at B: limbs, tails, horns, blades.</summary>
public sealed class Capsule : IShape
{
    private readonly Vector2 _a, _b;
    private readonly float _ra, _rb;
    private readonly bool _round;

    public Capsule(Vector2 a, Vector2 b, float ra, float rb)
    {
        _a = a;
        _b = b;
        _ra = ra;
        _rb = rb;
        var dr = ra - rb;
        // Too short for the radius step: fall back to the larger end cap.
        _round = Vector2.DistanceSquared(a, b) <= dr * dr + 1e-4f;
        Bounds = Bounds.Around(a, ra, ra).Union(Bounds.Around(b, rb, rb));
    }

    public Capsule(Vector2 a, Vector2 b, float r) : this(a, b, r, r)
    {
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 p)
    {
        if (_round)
            return _ra >= _rb ? Vector2.Distance(p, _a) - _ra : Vector2.Distance(p, _b) - _rb;
        var pa = p - _a;
        var pb = _b - _a;
        var h = Vector2.Dot(pb, pb);
        var qx = MathF.Abs((pa.X * pb.Y - pa.Y * pb.X) / h);
        var qy = Vector2.Dot(pa, pb) / h;
        var b = _ra - _rb;
        var cx = MathF.Sqrt(h - b * b);
        var cy = b;
        var k = cx * qy - cy * qx;
        var m = cx * qx + cy * qy;
        var n = qx * qx + qy * qy;
        if (k < 0f)
            return MathF.Sqrt(h * n) - _ra;
        if (k > cx)
            return MathF.Sqrt(h * (n + 1f - 2f * qy)) - _rb;
        return m - _ra;
    }
}
