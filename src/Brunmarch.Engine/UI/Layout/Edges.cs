namespace Brunmarch.Engine.UI;

/// <summary>Space on the four sides of a box, in canvas pixels.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public static Edges All(float v) => new(v, v, v, v);

    public static Edges Symmetric(float horizontal, float vertical) => new(horizontal, vertical, horizontal, vertical);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}
