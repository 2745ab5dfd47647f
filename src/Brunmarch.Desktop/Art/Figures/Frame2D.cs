using System.Numerics;

namespace Brunmarch.Desktop.Art.Figures;

/// <summary>A joint of a figure: where a part sits, its turn, and the figure's squash.</summary>
public readonly record struct Frame2D(Vector2 Origin, float Angle, float ScaleX, float ScaleY)
{
    public static Frame2D At(float x, float y) => new(new Vector2(x, y), 0f, 1f, 1f);

    public Vector2 P(float x, float y)
    {
        var sx = x * ScaleX;
        var sy = y * ScaleY;
        var c = MathF.Cos(Angle);
        var s = MathF.Sin(Angle);
        return Origin + new Vector2(sx * c - sy * s, sx * s + sy * c);
    }

    public float R(float r) => r * MathF.Sqrt(ScaleX * ScaleY);

    public float A(float a) => Angle + a;

    public Frame2D Child(float x, float y, float angle) => this with { Origin = P(x, y), Angle = Angle + angle };

    /// <summary>Direction of a limb at the given limb angle (0 = hanging down, positive = forward).</summary>
    public Vector2 Limb(float x, float y, float angle, float length)
    {
        var a = angle;
        return P(x + MathF.Sin(a) * length, y + MathF.Cos(a) * length);
    }
}
