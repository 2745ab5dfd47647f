namespace Brunmarch.Desktop.Art.Icons;

/// <summary>Backplate outlines: rounded square, round token, crest shield.</summary>
public enum BadgeShape
{
    Square,
    Round,
    Crest,
}
