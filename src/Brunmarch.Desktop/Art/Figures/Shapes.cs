/*
 * The builders that take a Frame2D send positions through its P, lengths through R and angles
 * through A before constructing the raster shape, so callers write joint-local numbers.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Figures;

/// <summary>Shape builders in a joint's local coordinates.</summary>
public static class Shapes
{
    public static IShape Circle(Frame2D f, float x, float y, float r) => new Circle(f.P(x, y), f.R(r));

    public static IShape Oval(Frame2D f, float x, float y, float rx, float ry, float angle = 0f) =>
        new Ellipse(f.P(x, y), f.R(rx), f.R(ry), f.A(angle));

    public static IShape Box(Frame2D f, float x, float y, float hw, float hh, float corner = 0f, float angle = 0f) =>
        new RoundBox(f.P(x, y), f.R(hw), f.R(hh), f.R(corner), f.A(angle));

    public static IShape Limb(Frame2D f, float x0, float y0, float x1, float y1, float r0, float r1) =>
        new Capsule(f.P(x0, y0), f.P(x1, y1), f.R(r0), f.R(r1));

    /// <summary>
    /// Takes end points that are already mapped and radii that are already scaled, since no frame
    /// is applied here.
    /// </summary>
    public static IShape Limb(Vector2 a, Vector2 b, float r0, float r1) => new Capsule(a, b, r0, r1);

    /// <summary>Polygon from x, y pairs, with a rounding radius.</summary>
    public static IShape Poly(Frame2D f, float round, params float[] xy)
    {
        // Integer division ignores an unpaired last value: 7 floats give 3 points.
        var pts = new Vector2[xy.Length / 2];
        for (var i = 0; i < pts.Length; i++)
            pts[i] = f.P(xy[2 * i], xy[2 * i + 1]);
        return new Polygon(f.R(round), pts);
    }

    /// <summary>
    /// aperture is passed on unmapped, unlike angle, so the frame's turn and scale do not change
    /// it.
    /// </summary>
    public static IShape Arc(Frame2D f, float x, float y, float r, float aperture, float halfWidth, float angle = 0f) =>
        new Arc(f.P(x, y), f.R(r), aperture, f.R(halfWidth), f.A(angle));
}
