namespace Brunmarch.Engine.UI;

/// <summary>Which point of a widget's rectangle sits on the widget's position.</summary>
public enum UiAnchor
{
    TopLeft = 0,
    Top = 1,
    TopRight = 2,
    Left = 3,
    Center = 4,
    Right = 5,
    BottomLeft = 6,
    Bottom = 7,
    BottomRight = 8,
}
