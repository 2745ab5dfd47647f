using System.Numerics;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>
/// Maps design units to canvas pixels: uniform scale, an origin, and an optional mirror so one
/// painter serves both facings.
/// </summary>
public readonly record struct View(float Scale, float OriginX, float OriginY, bool Mirror)
{
    public static readonly View Identity = new(1f, 0f, 0f, false);

    public float Sx => Mirror ? -Scale : Scale;

    public Vector2 ToPixel(Vector2 d) => new(d.X * Sx + OriginX, d.Y * Scale + OriginY);

    public Vector2 ToDesign(float px, float py) => new((px - OriginX) / Sx, (py - OriginY) / Scale);
}
