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

    /// <summary>The strip along the far edge that the scroll bar takes: a press there grabs the thumb, not what lies under it.</summary>
    public float barWidth = 12f;

    /// <summary>The thumb's least length along the axis, so a very long list keeps one to grab.</summary>
    public const float MinThumb = 24f;

    private float View => vertical ? height : width;

    /// <summary>The content is longer than the viewport, so the bar shows.</summary>
    public bool HasBar => View > 0f && ContentLength > View;

    /// <summary>The bar's strip on the canvas (the whole length of the viewport).</summary>
    public UiRect BarRect()
    {
        var r = GetCanvasRect();
        return vertical
            ? new UiRect(r.Right - barWidth, r.Y, barWidth, r.Height)
            : new UiRect(r.X, r.Bottom - barWidth, r.Width, barWidth);
    }

    /// <summary>The thumb on the canvas: its length is the viewport's share of the content, its place the offset's share of the most.</summary>
    public UiRect ThumbRect()
    {
        var r = GetCanvasRect();
        var along = vertical ? r.Height : r.Width;
        var size = ThumbLength(along);
        var at = (along - size) * (MaxOffset > 0f ? _offset / MaxOffset : 0f);
        return vertical
            ? new UiRect(r.Right - 7f, r.Y + at, 5f, size)
            : new UiRect(r.X + at, r.Bottom - 7f, size, 5f);
    }

    private float ThumbLength(float along)
    {
        var length = ContentLength;
        return length <= 0f ? along : MathF.Max(MinThumb, along * View / length);
    }

    /// <summary>Scrolls so the thumb's leading edge is <paramref name="leading"/> canvas pixels along the bar from its start.</summary>
    public void PlaceThumb(float leading)
    {
        var r = GetCanvasRect();
        var along = vertical ? r.Height : r.Width;
        var travel = along - ThumbLength(along);
        ScrollTo(travel > 0f ? MaxOffset * leading / travel : 0f);
    }

    /// <summary>Whether any part of the widget shows inside the viewport.</summary>
    public bool IsVisible(Widget w) => GetCanvasRect().Intersects(w.GetCanvasRect());
}
