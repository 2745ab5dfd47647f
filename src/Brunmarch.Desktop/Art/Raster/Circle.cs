/*
 * Measures distance to the centre less the radius, with a square bounding box.
 */
using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

public sealed class Circle(Vector2 centre, float radius) : IShape
{
    public float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;

    public Bounds Bounds => Bounds.Around(centre, radius, radius);
}
