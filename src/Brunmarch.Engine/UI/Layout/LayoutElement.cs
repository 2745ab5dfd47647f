using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// A box of the layout on its node: where it sits in its parent's content box (anchor and
/// offset, unless a stack or grid on the parent places it), how it takes its size, its margin
/// and the padding it keeps for its children. The layout pass writes the node's position (its
/// box's top-left corner, relative to the parent box) and gives every widget on the node the
/// box's size, anchored top-left. An inactive node takes no room.
/// </summary>
public sealed class LayoutElement : Component
{
    public UiAnchor anchor = UiAnchor.TopLeft;

    /// <summary>Moves the box from where its anchor puts it (y down).</summary>
    public Vector2 offset;

    public SizeMode widthMode = SizeMode.Fixed;

    public SizeMode heightMode = SizeMode.Fixed;

    /// <summary>The fixed width, or the least one for the other modes.</summary>
    public float width;

    public float height;

    public Edges margin;

    public Edges padding;

    /// <summary>In a stack, how the stretched children share the room left (by weight).</summary>
    public float flex = 1f;

    /// <summary>The box the last pass gave it, relative to the parent box's top-left corner.</summary>
    public UiRect Rect { get; internal set; }

    protected internal override bool ResetForRemake()
    {
        anchor = UiAnchor.TopLeft;
        offset = Vector2.Zero;
        widthMode = SizeMode.Fixed;
        heightMode = SizeMode.Fixed;
        width = 0f;
        height = 0f;
        margin = default;
        padding = default;
        flex = 1f;
        Rect = default;
        return true;
    }

    /// <summary>Lays its node out again, and everything under it, in the box it had.</summary>
    public void Relayout() => UiLayout.Apply(node, Rect);
}
