using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// Lays its node's children out in cells, in child order, from the node's origin (x right,
/// y down). Laid out on <see cref="Reposition"/>, or in the late step after
/// <see cref="repositionNow"/> is set.
/// </summary>
public sealed class UiGrid : Component
{
    public float cellWidth = 100f;

    public float cellHeight = 100f;

    /// <summary>Cells per row (or column); 0 for one endless line.</summary>
    public int maxPerLine;

    public GridArrangement arrangement = GridArrangement.Horizontal;

    /// <summary>Inactive children take no cell.</summary>
    public bool hideInactive = true;

    public bool repositionNow;

    public int LaidOutCount { get; private set; }

    /// <summary>Width and height the laid-out cells cover.</summary>
    public Vector2 Extent { get; private set; }

    public override void LateUpdate()
    {
        if (!repositionNow)
            return;
        repositionNow = false;
        Reposition();
    }

    public void Reposition()
    {
        var k = 0;
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.IsDestroyed || (hideInactive && !child.activeSelf))
                continue;
            var line = maxPerLine > 0 ? k / maxPerLine : 0;
            var slot = maxPerLine > 0 ? k % maxPerLine : k;
            child.position = arrangement == GridArrangement.Horizontal
                ? new Vector3(slot * cellWidth, line * cellHeight, child.position.Z)
                : new Vector3(line * cellWidth, slot * cellHeight, child.position.Z);
            k++;
        }
        LaidOutCount = k;
        var lines = k == 0 ? 0 : maxPerLine > 0 ? (k + maxPerLine - 1) / maxPerLine : 1;
        var across = maxPerLine > 0 ? Math.Min(k, maxPerLine) : k;
        Extent = arrangement == GridArrangement.Horizontal
            ? new Vector2(across * cellWidth, lines * cellHeight)
            : new Vector2(lines * cellWidth, across * cellHeight);
    }
}
