using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>A filled region given by its signed distance (negative inside), in design units.</summary>
public interface IShape
{
    float Distance(Vector2 p);

    /// <summary>Box that holds every point with distance below zero.</summary>
    Bounds Bounds { get; }
}
