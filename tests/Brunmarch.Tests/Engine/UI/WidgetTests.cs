/*
 * Pins down widget geometry, alpha, bar filling and grid layout with small hand-computed cases.
 * Most tests build a node or two in the scene of a fresh TestLoop and query the component at once,
 * with no frame run in between. The last one needs a step, because there the grid acts on a flag
 * during the loop.
 */
using System.Numerics;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.UI;

public sealed class WidgetTests
{
    private readonly TestLoop _t = new();

    /// <summary>
    /// The position is where the anchor point lies, and y grows downwards. Center gives 100 - 80 /
    /// 2 = 60 and 50 - 20 / 2 = 40; BottomRight gives 100 - 80 = 20 and 50 - 20 = 30.
    /// </summary>
    [Theory]
    [InlineData(UiAnchor.TopLeft, 100f, 50f)]
    [InlineData(UiAnchor.Center, 60f, 40f)]
    [InlineData(UiAnchor.BottomRight, 20f, 30f)]
    [InlineData(UiAnchor.Right, 20f, 40f)]
    public void AnchorPlacesTheRectangleAroundThePosition(UiAnchor anchor, float x, float y)
    {
        var n = _t.Scene.CreateNode("w");
        n.position = new Vector3(100f, 50f, 0f);
        var w = n.AddComponent(new Widget { width = 80f, height = 20f, anchor = anchor });
        Assert.Equal(new UiRect(x, y, 80f, 20f), w.GetCanvasRect());
    }

    [Fact]
    public void ParentsMoveAndScaleTheirChildren()
    {
        var root = _t.Scene.CreateNode("root");
        root.position = new Vector3(640f, 360f, 0f);
        root.scale = new Vector3(2f, 2f, 1f);
        var child = root.AddChild("c");
        child.position = new Vector3(10f, -5f, 0f);
        var w = child.AddComponent(new Widget { width = 30f, height = 10f, anchor = UiAnchor.TopLeft });
        // The parent's scale applies to the child's offset as well as its size: 640 + 10 * 2 = 660
        // and 360 - 5 * 2 = 350.
        Assert.Equal(new Vector2(660f, 350f), w.GetCanvasPosition());
        Assert.Equal(new UiRect(660f, 350f, 60f, 20f), w.GetCanvasRect());
    }

    [Fact]
    public void AlphaMultipliesDownThroughWidgetsAndPanels()
    {
        var panel = _t.Scene.CreateNode("p").AddComponent(new UiPanel { alpha = 0.5f });
        var frame = panel.node.AddChild("frame").AddComponent(new Widget { alpha = 0.5f });
        var label = frame.node.AddChild("label").AddComponent(new Label { alpha = 0.8f });
        // 0.5 * 0.5 * 0.8; compared to five places because 0.8 has no exact binary form.
        Assert.Equal(0.2f, label.FinalAlpha, 5);
        Assert.Same(panel, label.FindPanel());
    }

    /// <summary>
    /// Right to left starts at 100 - 25 = 75, and bottom to top at 10 - 5 = 5. Values of 2 and -1
    /// are clamped to a full and an empty bar.
    /// </summary>
    [Theory]
    [InlineData(FillDirection.LeftToRight, 0.25f, 0f, 0f, 25f, 10f)]
    [InlineData(FillDirection.RightToLeft, 0.25f, 75f, 0f, 25f, 10f)]
    [InlineData(FillDirection.BottomToTop, 0.5f, 0f, 5f, 100f, 5f)]
    [InlineData(FillDirection.TopToBottom, 2f, 0f, 0f, 100f, 10f)]
    [InlineData(FillDirection.LeftToRight, -1f, 0f, 0f, 0f, 10f)]
    public void BarsFillTheirShareOfTheRectangle(FillDirection dir, float value, float x, float y, float w, float h)
    {
        var n = _t.Scene.CreateNode("bar");
        var bar = n.AddComponent(new ProgressBar { width = 100f, height = 10f, anchor = UiAnchor.TopLeft, direction = dir, value = value });
        Assert.Equal(new UiRect(x, y, w, h), bar.GetFillRect());
        Assert.InRange(bar.value, 0f, 1f);
    }

    /// <summary>
    /// Five active items at three per line put item 4, fourth in order, at the start of the second
    /// line: (0, 10) in rows, (20, 0) in columns. Zero per line means a single unbroken line, so it
    /// lands at 3 * 20 = 60.
    /// </summary>
    [Theory]
    [InlineData(GridArrangement.Horizontal, 3, 4, 0f, 10f, 60f, 20f)]
    [InlineData(GridArrangement.Vertical, 3, 4, 20f, 0f, 40f, 30f)]
    [InlineData(GridArrangement.Horizontal, 0, 4, 60f, 0f, 100f, 10f)]
    public void GridLaysOutActiveChildrenInCells(GridArrangement arrangement, int perLine, int item, float x, float y, float extentX, float extentY)
    {
        var grid = _t.Scene.CreateNode("grid").AddComponent(new UiGrid { cellWidth = 20f, cellHeight = 10f, maxPerLine = perLine, arrangement = arrangement });
        var items = new List<Brunmarch.Engine.Scenes.Node>();
        for (var i = 0; i < 6; i++)
            items.Add(grid.node.AddChild("i" + i));
        items[2].SetActive(false); // takes no cell: item 4 is the fourth laid out
        grid.Reposition();
        Assert.Equal(5, grid.LaidOutCount);
        Assert.Equal(new Vector3(x, y, 0f), items[item].position);
        Assert.Equal(new Vector2(extentX, extentY), grid.Extent);
    }

    [Fact]
    public void GridRepositionsInTheLateStepWhenAsked()
    {
        var grid = _t.Scene.CreateNode("grid").AddComponent(new UiGrid { cellWidth = 20f, maxPerLine = 0, repositionNow = true });
        grid.node.AddChild("a");
        var b = grid.node.AddChild("b");
        _t.Step();
        Assert.Equal(20f, b.position.X);
        // The request is used up by one layout; later changes need the flag set again.
        Assert.False(grid.repositionNow);
    }
}
