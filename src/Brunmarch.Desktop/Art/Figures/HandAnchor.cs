namespace Brunmarch.Desktop.Art.Figures;

/// <summary>
/// Where a hero's weapon goes in a frame: grip point in design units from the feet, and the
/// clockwise turn (radians) of a weapon sprite drawn pointing up from its grip.
/// </summary>
public readonly record struct HandAnchor(float X, float Y, float Rotation, float Alpha)
{
    public static readonly HandAnchor None = new(0f, 0f, 0f, 0f);
}
