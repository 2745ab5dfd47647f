namespace Brunmarch.Engine.UI;

/// <summary>Which way a partly filled sprite or bar grows from empty to full.</summary>
public enum FillDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
    BottomToTop = 2,
    TopToBottom = 3,
}
