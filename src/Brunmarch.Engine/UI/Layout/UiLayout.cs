/*
 * Turns a node tree into positions and widget sizes. Apply writes one node's box, works out its
 * content box and hands the children to the stack, grid or free arranger; each arranger calls
 * Apply on the boxes it computes, which carries the pass down. Measure and MeasureContent call
 * each other to size a subtree and write nothing. No result is kept between calls, so nested boxes
 * are measured again at each level. Measuring and arranging both filter children through Element
 * and must keep doing so, or a fitted box would not match what is placed in it.
 */
using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// The layout pass: measures boxes bottom-up (for auto-sized ones) and places them top-down.
/// A node takes part when it holds a <see cref="LayoutElement"/>; a node without one is left
/// where it is and its subtree is not visited. Runs on demand (a window opening, a text change),
/// never every frame.
/// </summary>
public static class UiLayout
{
    /// <summary>Lays the node out in the box (relative to its parent node's origin), and all below it.</summary>
    public static void Apply(Node node, UiRect box)
    {
        var e = node.GetComponent<LayoutElement>();
        Place(node, e, box);
        // Children are placed relative to this node's corner, so the content box starts at the
        // padding, not at box.X. A box 200 wide with 10 of padding on both sides gives X 10 and
        // width 180; oversized padding gives 0.
        var content = e == null
            ? new UiRect(0f, 0f, box.Width, box.Height)
            : new UiRect(e.padding.Left, e.padding.Top, Math.Max(0f, box.Width - e.padding.Horizontal), Math.Max(0f, box.Height - e.padding.Vertical));
        var stack = node.GetComponent<StackLayout>();
        // A stack wins over a grid on the same node. MeasureContent makes the same choice, and the
        // two must agree.
        var grid = stack == null ? node.GetComponent<GridLayout>() : null;
        if (stack != null)
            ArrangeStack(node, stack, content);
        else if (grid != null)
            ArrangeGrid(node, grid, content);
        else
            ArrangeFree(node, content);
    }

    /// <summary>Lays a root out over the whole canvas.</summary>
    public static void ApplyToCanvas(Node root) => Apply(root, new UiRect(0f, 0f, UiCanvas.Width, UiCanvas.Height));

    /// <summary>The size the element wants, margins not included.</summary>
    public static Vector2 Measure(Node node)
    {
        var e = node.GetComponent<LayoutElement>();
        if (e == null)
            return Vector2.Zero;
        // A stretched axis reports only its least size here; the arrangers widen it once they know
        // the room.
        var w = e.width;
        var h = e.height;
        // Without a fitted axis the children cannot change the answer, so the subtree is not
        // walked.
        if (e.widthMode != SizeMode.Fit && e.heightMode != SizeMode.Fit)
            return new Vector2(w, h);
        var inner = MeasureContent(node);
        // With width 50, content 80 and padding 10 + 10, the result is max(50, 100) = 100.
        if (e.widthMode == SizeMode.Fit)
            w = Math.Max(w, inner.X + e.padding.Horizontal);
        if (e.heightMode == SizeMode.Fit)
            h = Math.Max(h, inner.Y + e.padding.Vertical);
        return new Vector2(w, h);
    }

    /// <summary>
    /// In a stack, along and across follow its axis; with no stack or grid they are simply the X
    /// and Y extents.
    /// </summary>
    private static Vector2 MeasureContent(Node node)
    {
        var stack = node.GetComponent<StackLayout>();
        var grid = stack == null ? node.GetComponent<GridLayout>() : null;
        var children = node.Children;
        float along = 0f, across = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var ce = Element(c);
            if (ce == null)
                continue;
            var s = Measure(c);
            var ow = s.X + ce.margin.Horizontal;
            var oh = s.Y + ce.margin.Vertical;
            count++;
            if (stack != null)
            {
                along += stack.vertical ? oh : ow;
                across = Math.Max(across, stack.vertical ? ow : oh);
            }
            else if (grid == null)
            {
                // Free children overlap, so the furthest reach counts, not the sum. A negative
                // offset does not shrink the box, and the anchor is not considered.
                along = Math.Max(along, ow + Math.Max(0f, ce.offset.X));
                across = Math.Max(across, oh + Math.Max(0f, ce.offset.Y));
            }
        }
        if (stack != null)
        {
            if (count > 1)
                along += stack.spacing * (count - 1);
            return stack.vertical ? new Vector2(across, along) : new Vector2(along, across);
        }
        if (grid != null)
        {
            var cols = Math.Max(1, grid.columns);
            // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows. No children give 0
            // rows.
            var rows = (count + cols - 1) / cols;
            // A part-filled single row is only as wide as its children: 2 children in 3 columns
            // take 2 cells and 1 gap.
            var used = Math.Min(count, cols);
            return new Vector2(
                used * grid.cellWidth + Math.Max(0, used - 1) * grid.spacingX,
                rows * grid.cellHeight + Math.Max(0, rows - 1) * grid.spacingY);
        }
        return new Vector2(along, across);
    }

    /// <summary>
    /// Returns null for a child that is inactive, destroyed or without an enabled element, so it
    /// takes no room, spacing or grid cell.
    /// </summary>
    private static LayoutElement? Element(Node c)
    {
        if (!c.activeSelf || c.IsDestroyed)
            return null;
        var e = c.GetComponent<LayoutElement>();
        return e != null && e.enabled ? e : null;
    }

    private static void Place(Node node, LayoutElement? e, UiRect box)
    {
        if (e != null)
            e.Rect = box;
        node.position = new Vector3(box.X, box.Y, node.position.Z);
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Widget w)
                continue;
            // The box's corner is already resolved into the node's position, so widgets must hang
            // from that point.
            w.anchor = UiAnchor.TopLeft;
            w.width = box.Width;
            w.height = box.Height;
        }
    }

    private static void ArrangeFree(Node node, UiRect content)
    {
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var e = Element(c);
            if (e == null)
                continue;
            var s = Measure(c);
            var w = e.widthMode == SizeMode.Stretch ? Math.Max(e.width, content.Width - e.margin.Horizontal) : s.X;
            var h = e.heightMode == SizeMode.Stretch ? Math.Max(e.height, content.Height - e.margin.Vertical) : s.Y;
            // Relies on anchors being numbered row by row, three to a row, from the top left: 5
            // gives fx 1 (right) and fy 0.5 (middle).
            var a = (int)e.anchor;
            var fx = (a % 3) * 0.5f;
            var fy = (a / 3) * 0.5f;
            var roomW = content.Width - e.margin.Horizontal;
            var roomH = content.Height - e.margin.Vertical;
            var x = content.X + e.margin.Left + (roomW - w) * fx + e.offset.X;
            var y = content.Y + e.margin.Top + (roomH - h) * fy + e.offset.Y;
            Apply(c, new UiRect(x, y, w, h));
        }
    }

    /// <summary>
    /// Runs twice over the children: the first loop totals the fixed lengths and flex weights,
    /// which the second needs before it can place even the first child.
    /// </summary>
    private static void ArrangeStack(Node node, StackLayout stack, UiRect content)
    {
        var children = node.Children;
        var v = stack.vertical;
        var room = v ? content.Height : content.Width;
        var cross = v ? content.Width : content.Height;
        float used = 0f, flexTotal = 0f;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var e = Element(c);
            if (e == null)
                continue;
            count++;
            var mode = v ? e.heightMode : e.widthMode;
            var m = v ? e.margin.Vertical : e.margin.Horizontal;
            if (mode == SizeMode.Stretch)
            {
                // Negative weights count as 0 here and in the second loop, so the shares add up to
                // the spare room.
                flexTotal += Math.Max(0f, e.flex);
                used += m + (v ? e.height : e.width);
            }
            else
            {
                var s = Measure(c);
                used += m + (v ? s.Y : s.X);
            }
        }
        if (count > 1)
            used += stack.spacing * (count - 1);
        var spare = Math.Max(0f, room - used);
        // Stretched children use up the spare room, so mainAlign matters only when no weight is
        // positive.
        var at = flexTotal > 0f ? 0f : stack.mainAlign switch
        {
            StackAlign.Center => spare * 0.5f,
            StackAlign.End => spare,
            _ => 0f,
        };
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var e = Element(c);
            if (e == null)
                continue;
            var s = Measure(c);
            var mode = v ? e.heightMode : e.widthMode;
            var len = v ? s.Y : s.X;
            // The share comes on top of the child's own length. With 180 spare and weights 1 and
            // 2, the children gain 60 and 120.
            if (mode == SizeMode.Stretch)
                len = (v ? e.height : e.width) + (flexTotal > 0f ? spare * Math.Max(0f, e.flex) / flexTotal : 0f);
            var crossMode = v ? e.widthMode : e.heightMode;
            var crossMargin = v ? e.margin.Horizontal : e.margin.Vertical;
            var crossLen = crossMode == SizeMode.Stretch ? Math.Max(v ? e.width : e.height, cross - crossMargin) : v ? s.X : s.Y;
            // Negative when the child is larger than the box: centred, it hangs over both sides;
            // at the end, over the start.
            var crossSpare = cross - crossMargin - crossLen;
            var crossAt = stack.crossAlign switch
            {
                StackAlign.Center => crossSpare * 0.5f,
                StackAlign.End => crossSpare,
                _ => 0f,
            };
            UiRect r;
            if (v)
            {
                // The offset moves this child alone; it is not added to the running position, so
                // later children stay put.
                r = new UiRect(content.X + e.margin.Left + crossAt + e.offset.X, content.Y + at + e.margin.Top + e.offset.Y, crossLen, len);
                at += e.margin.Vertical + len + stack.spacing;
            }
            else
            {
                r = new UiRect(content.X + at + e.margin.Left + e.offset.X, content.Y + e.margin.Top + crossAt + e.offset.Y, len, crossLen);
                at += e.margin.Horizontal + len + stack.spacing;
            }
            Apply(c, r);
        }
    }

    private static void ArrangeGrid(Node node, GridLayout grid, UiRect content)
    {
        var cols = Math.Max(1, grid.columns);
        // Gaps come off before dividing: width 320, 3 columns and spacing 10 give (320 - 20) / 3 =
        // 100.
        var cw = grid.stretchCells
            ? Math.Max(0f, (content.Width - grid.spacingX * (cols - 1)) / cols)
            : grid.cellWidth;
        var children = node.Children;
        var k = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var c = children[i];
            var e = Element(c);
            if (e == null)
                continue;
            // Counts only children that take part, so hidden ones leave no hole. With 3 columns, k
            // = 4 lands in column 1, row 1.
            var col = k % cols;
            var row = k / cols;
            k++;
            var x = content.X + col * (cw + grid.spacingX) + e.margin.Left;
            var y = content.Y + row * (grid.cellHeight + grid.spacingY) + e.margin.Top;
            // The cell less the margins sets the size; the child's own size modes, anchor and
            // offset are not read.
            Apply(c, new UiRect(x, y, Math.Max(0f, cw - e.margin.Horizontal), Math.Max(0f, grid.cellHeight - e.margin.Vertical)));
        }
    }
}
