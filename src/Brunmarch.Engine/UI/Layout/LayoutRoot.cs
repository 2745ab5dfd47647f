using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// The top of a laid-out tree (a window, a HUD plate): lays it out over <see cref="area"/> when
/// asked, at once or at the end of the frame, so changes during a frame cost one pass.
/// </summary>
public sealed class LayoutRoot : Component
{
    private bool _dirty = true;

    /// <summary>The box of the root relative to its parent node; the whole canvas by default.</summary>
    public UiRect area = new(0f, 0f, UiCanvas.Width, UiCanvas.Height);

    public bool IsDirty => _dirty;

    /// <summary>Asks for a pass at the end of this frame.</summary>
    public void Invalidate() => _dirty = true;

    /// <summary>Lays the tree out now.</summary>
    public void LayoutNow()
    {
        _dirty = false;
        UiLayout.Apply(node, area);
    }

    public override void LateUpdate()
    {
        if (_dirty)
            LayoutNow();
    }
}
