using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// A drawing layer for the widgets below it (up to the next panel). Higher depth draws on top
/// and takes input first; equal depths go by making order. While a modal panel is active, no
/// panel beneath it takes input, and every press counts as taken by the UI.
/// </summary>
public sealed class UiPanel : Component
{
    public int depth;

    public bool modal;

    /// <summary>False while it only shows (a window fading out): it takes no presses and blocks none.</summary>
    public bool interactable = true;

    /// <summary>Multiplies the alpha of every widget of the panel.</summary>
    public float alpha = 1f;

    /// <summary>True when this panel draws above <paramref name="other"/>.</summary>
    public bool IsAbove(UiPanel other) =>
        depth != other.depth ? depth > other.depth : CreationOrder > other.CreationOrder;
}
