namespace Brunmarch.Engine.UI;

/// <summary>How a box takes its size along one axis.</summary>
public enum SizeMode
{
    /// <summary>The element's own width or height.</summary>
    Fixed = 0,

    /// <summary>All the room the parent gives (minus margins); in a stack, a share of what is left.</summary>
    Stretch = 1,

    /// <summary>As large as its laid-out children (plus padding), never below its own width or height.</summary>
    Fit = 2,
}
