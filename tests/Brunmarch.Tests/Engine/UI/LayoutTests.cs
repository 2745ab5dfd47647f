/*
 * Builds small node trees in a test scene, lays them out and compares canvas rectangles with
 * numbers worked out by hand. Root makes a node that stretches over the canvas, Box hangs a sized
 * child under a parent, and CanvasRect reads the result back through the child's sprite. The tree
 * has to be complete before UiLayout.ApplyToCanvas runs; the last test adds a LayoutRoot instead
 * and lets frame steps do the layout. The expected numbers rest on a 1280 × 720 canvas.
 */
using System.Numerics;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.UI;

/// <summary>Boxes laid out by anchors, stacks and grids land where a window's author expects them.</summary>
public sealed class LayoutTests
{
    private readonly TestLoop _t = new();

    private Node Root(float padding = 0f)
    {
        var root = _t.Scene.CreateNode("Root");
        root.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch, padding = Edges.All(padding) });
        return root;
    }

    /// <summary>
    /// The sprite gives CanvasRect a widget to read. Callers pass 0 for a width or height that a
    /// stretch mode or the grid decides.
    /// </summary>
    private static Node Box(Node parent, string name, float w, float h, UiAnchor anchor = UiAnchor.TopLeft, SizeMode wm = SizeMode.Fixed, SizeMode hm = SizeMode.Fixed)
    {
        var n = parent.AddChild(name);
        n.AddComponent(new LayoutElement { width = w, height = h, anchor = anchor, widthMode = wm, heightMode = hm });
        n.AddComponent(new Sprite());
        return n;
    }

    /// <summary>
    /// Needs a Sprite on the node, so the row in the fit test adds its own.
    /// </summary>
    private static UiRect CanvasRect(Node n) => n.GetComponent<Sprite>()!.GetCanvasRect();

    [Theory]
    [InlineData(UiAnchor.TopLeft, 10f, 10f)]
    [InlineData(UiAnchor.Center, 590f, 335f)]
    [InlineData(UiAnchor.BottomRight, 1170f, 660f)]
    [InlineData(UiAnchor.Right, 1170f, 335f)]
    public void AnAnchoredBoxSitsAtItsPointOfThePaddedParent(UiAnchor anchor, float x, float y)
    {
        // The padding leaves 10..1270 × 10..710: a centred x is 10 + (1260 − 100) / 2 = 590, a
        // right-aligned one 1270 − 100 = 1170.
        var root = Root(padding: 10f);
        var box = Box(root, "Box", 100f, 50f, anchor);
        UiLayout.ApplyToCanvas(root);
        Assert.Equal(new UiRect(x, y, 100f, 50f), CanvasRect(box));
    }

    [Fact]
    public void AVerticalStackPlacesChildrenWithSpacingAndStretchesTheFlexibleOne()
    {
        var root = Root();
        var frame = Box(root, "Frame", 400f, 300f, UiAnchor.Center);
        frame.GetComponent<LayoutElement>()!.padding = Edges.All(20f);
        frame.AddComponent(new StackLayout { vertical = true, spacing = 10f });
        var title = Box(frame, "Title", 0f, 40f, wm: SizeMode.Stretch);
        var body = Box(frame, "Body", 0f, 0f, wm: SizeMode.Stretch, hm: SizeMode.Stretch);
        var foot = Box(frame, "Foot", 120f, 50f);
        UiLayout.ApplyToCanvas(root);
        // The centred frame starts at (440, 210), so its content starts at (460, 230) and measures
        // 360 × 260. The body gets what the others leave: 260 − 40 − 50 − 2 × 10 = 150.
        Assert.Equal(new UiRect(460f, 230f, 360f, 40f), CanvasRect(title));
        Assert.Equal(new UiRect(460f, 280f, 360f, 150f), CanvasRect(body));
        Assert.Equal(new UiRect(460f, 440f, 120f, 50f), CanvasRect(foot));
    }

    [Fact]
    public void AHiddenChildTakesNoRoomAndAFitBoxGrowsWithItsChildren()
    {
        var root = Root();
        var row = root.AddChild("Row");
        row.AddComponent(new LayoutElement { widthMode = SizeMode.Fit, heightMode = SizeMode.Fit, padding = Edges.All(5f) });
        row.AddComponent(new StackLayout { vertical = false, spacing = 8f });
        row.AddComponent(new Sprite());
        Box(row, "A", 50f, 30f);
        Box(row, "B", 70f, 40f).SetActive(false);
        Box(row, "C", 60f, 20f);
        UiLayout.ApplyToCanvas(root);
        // The height is 5 + 30 + 5 from A; the hidden B, 40 high, would have made it 50 and added
        // a second gap to the width.
        Assert.Equal(new UiRect(0f, 0f, 5f + 50f + 8f + 60f + 5f, 40f), CanvasRect(row));
        Assert.Equal(new UiRect(5f + 50f + 8f, 5f, 60f, 20f), CanvasRect(row.FindChild("C")!));
    }

    [Fact]
    public void AGridFillsRowByRowWithSpacing()
    {
        var root = Root();
        var grid = root.AddChild("Grid");
        grid.AddComponent(new LayoutElement { widthMode = SizeMode.Fit, heightMode = SizeMode.Fit, offset = new Vector2(100f, 50f) });
        grid.AddComponent(new GridLayout { columns = 3, cellWidth = 80f, cellHeight = 60f, spacingX = 4f, spacingY = 6f });
        var cells = new Node[7];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = Box(grid, "Cell" + i, 0f, 0f);
        UiLayout.ApplyToCanvas(root);
        Assert.Equal(new UiRect(100f, 50f, 80f, 60f), CanvasRect(cells[0]));
        Assert.Equal(new UiRect(100f + 2 * 84f, 50f, 80f, 60f), CanvasRect(cells[2]));
        // Cell 6 is row 6 / 3 = 2, column 0, so it lies two steps of 60 + 6 down. The boxes were
        // made 0 × 0; their size comes from the grid.
        Assert.Equal(new UiRect(100f, 50f + 2 * 66f, 80f, 60f), CanvasRect(cells[6]));
        // The measured size leaves out the grid's offset, and the lone seventh cell still counts
        // as a whole third row.
        Assert.Equal(new Vector2(3 * 80f + 2 * 4f, 3 * 60f + 2 * 6f), UiLayout.Measure(grid));
    }

    [Fact]
    public void ARootLaysOutOnceAtTheEndOfTheFrameItWasInvalidatedIn()
    {
        var root = Root();
        var layout = root.AddComponent(new LayoutRoot());
        var box = Box(root, "Box", 100f, 50f, UiAnchor.Center);
        _t.Step();
        Assert.Equal(new UiRect(590f, 335f, 100f, 50f), CanvasRect(box));
        // Changing the width does not lay out by itself: the box stays 100 wide through a frame
        // until Invalidate asks for a new layout.
        box.GetComponent<LayoutElement>()!.width = 300f;
        _t.Step();
        Assert.Equal(100f, CanvasRect(box).Width);
        layout.Invalidate();
        _t.Step();
        Assert.Equal(new UiRect(490f, 335f, 300f, 50f), CanvasRect(box));
    }
}
