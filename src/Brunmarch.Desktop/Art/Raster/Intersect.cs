using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>Only where both shapes are (a band of colour clipped to a body part).</summary>
public sealed class Intersect : IShape
{
    private readonly IShape _a;
    private readonly IShape _b;

    public Intersect(IShape a, IShape b)
    {
        _a = a;
        _b = b;
        var x = a.Bounds;
        var y = b.Bounds;
        Bounds = new Bounds(MathF.Max(x.MinX, y.MinX), MathF.Max(x.MinY, y.MinY), MathF.Min(x.MaxX, y.MaxX), MathF.Min(x.MaxY, y.MaxY));
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 p) => MathF.Max(_a.Distance(p), _b.Distance(p));
}
