namespace Brunmarch.Engine.UI;

public enum GridArrangement
{
    /// <summary>Along x, wrapping to the next row down.</summary>
    Horizontal = 0,

    /// <summary>Down y, wrapping to the next column right.</summary>
    Vertical = 1,
}
