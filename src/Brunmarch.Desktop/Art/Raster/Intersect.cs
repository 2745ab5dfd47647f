using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>Only where both shapes are (a band of colour clipped to a body part).</summary>
public sealed class Intersect(IShape a, IShape b) : IShape
{
    public Bounds Bounds
    {
        get
        {
            var x = a.Bounds;
            var y = b.Bounds;
            return new Bounds(MathF.Max(x.MinX, y.MinX), MathF.Max(x.MinY, y.MinY),
                MathF.Min(x.MaxX, y.MaxX), MathF.Min(x.MaxY, y.MaxY));
        }
    }

    public float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));
}
