using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>The first shape with the second taken away (bites, crescents, eye sockets).</summary>
public sealed class Cut(IShape keep, IShape remove) : IShape
{
    public Bounds Bounds => keep.Bounds;

    public float Distance(Vector2 p) => MathF.Max(keep.Distance(p), -remove.Distance(p));
}
