using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// A viewport (its own rectangle) onto a longer content node that scrolls along one axis by
/// dragging or the wheel. The content sits at <see cref="contentStart"/> − offset along the
/// axis; what lies outside the viewport is clipped and takes no presses.
/// </summary>
public sealed class ScrollList : Widget
{
    private float _offset;

    public ScrollList() => blocksInput = true;

    public bool vertical = true;

    public Node? content;

    /// <summary>The content's position along the axis at offset 0.</summary>
    public float contentStart;

    /// <summary>Content length in pixels; 0 takes the extent of a grid on the content node.</summary>
    public float contentLength;

    public float offset => _offset;

    public float ContentLength
    {
        get
        {
            if (contentLength > 0f || content == null)
                return contentLength;
            var grid = content.GetComponent<UiGrid>();
            return grid == null ? 0f : vertical ? grid.Extent.Y : grid.Extent.X;
        }
    }

    public float MaxOffset => Math.Max(0f, ContentLength - (vertical ? height : width));

    public void ScrollTo(float newOffset)
    {
        _offset = Math.Clamp(newOffset, 0f, MaxOffset);
        if (content == null)
            return;
        if (vertical)
            content.position.Y = contentStart - _offset;
        else
            content.position.X = contentStart - _offset;
    }

    public void ScrollBy(float delta) => ScrollTo(_offset + delta);

    /// <summary>Whether any part of the widget shows inside the viewport.</summary>
    public bool IsVisible(Widget w) => GetCanvasRect().Intersects(w.GetCanvasRect());
}
