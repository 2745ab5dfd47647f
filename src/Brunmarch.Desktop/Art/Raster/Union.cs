using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>Several shapes drawn as one outline (no inner lines between them).</summary>
public sealed class Union : IShape
{
    private readonly IShape[] _parts;

    public Union(params IShape[] parts)
    {
        _parts = parts;
        var b = parts[0].Bounds;
        for (var i = 1; i < parts.Length; i++)
            b = b.Union(parts[i].Bounds);
        Bounds = b;
    }

    public Bounds Bounds { get; }

    public float Distance(Vector2 p)
    {
        var d = float.MaxValue;
        foreach (var s in _parts)
        {
            // A part whose box is already farther than the best distance cannot be nearer.
            if (s.Bounds.DistanceTo(p) >= d)
                continue;
            d = MathF.Min(d, s.Distance(p));
        }
        return d;
    }
}
