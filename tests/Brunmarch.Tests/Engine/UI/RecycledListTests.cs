/*
 * Scrolls a list of 50 items in a 400 px view and checks which rows exist, which items they show
 * and which one a click reaches. The fixture is the list's own binder: CreateRow fills a row with
 * a label and a button, and Bind writes the item's name into the label whenever the row is given
 * an item. UiProbe drives the wheel, clicks and drags through the InputState it shares with the
 * UiSystem. Rows are 60 px high with 10 px between them, so item i starts at 70 × i.
 */
using System.Globalization;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.UI;

/// <summary>A long list keeps only the rows that can show and shows the right items in them as it scrolls.</summary>
public sealed class RecycledListTests : IListBinder
{
    private readonly InputState _input = new();
    private readonly TestLoop _t;
    private readonly UiProbe _probe;
    private readonly RecycledList _list;

    /// <summary>
    /// The layout is applied before the count is set so that the list has its 600 × 400 size when
    /// the step makes the rows.
    /// </summary>
    public RecycledListTests()
    {
        _t = new TestLoop(new UiSystem(_input));
        _probe = new UiProbe(_t.Loop, _input);
        var panel = _t.Scene.CreateNode("Panel");
        panel.AddComponent(new UiPanel());
        panel.AddComponent(new LayoutElement { widthMode = SizeMode.Stretch, heightMode = SizeMode.Stretch });
        var n = panel.AddChild("List");
        n.AddComponent(new LayoutElement { width = 600f, height = 400f, anchor = UiAnchor.Center });
        n.AddComponent(new ScrollList());
        _list = n.AddComponent(new RecycledList { binder = this, rowHeight = 60f, spacing = 10f });
        UiLayout.ApplyToCanvas(panel);
        _list.itemCount = 50;
        _t.Step();
    }

    void IListBinder.CreateRow(Node row, float width, float height)
    {
        var label = row.AddComponent(new Label { width = width, height = height, anchor = UiAnchor.TopLeft });
        var b = row.AddComponent(new Button { width = width, height = height, anchor = UiAnchor.TopLeft });
        // The label is read at the time of the click, not when the row is made, because a row
        // shows different items as the list scrolls.
        b.onClick += () => Clicked.Add(label.text);
    }

    void IListBinder.Bind(Node row, int index) => row.GetComponent<Label>()!.text = "Item " + index.ToString(CultureInfo.InvariantCulture);

    private List<string> Clicked { get; } = new();

    /// <summary>
    /// Keeps rows that are active and overlap the view, since the list holds a spare one. They come
    /// in the order of Rows, and the tests read the first and last as the top and bottom items.
    /// </summary>
    private List<string> ShownItems()
    {
        var shown = new List<string>();
        var view = _list.Scroll.GetCanvasRect();
        foreach (var row in _list.Rows)
            if (row.activeInHierarchy && row.GetComponent<Label>()!.GetCanvasRect().Intersects(view))
                shown.Add(row.GetComponent<Label>()!.text);
        return shown;
    }

    [Fact]
    public void OnlyTheRowsThatCanShowExistAndTheyFollowTheWheel()
    {
        Assert.Equal(7, _list.Rows.Count); // 400 / 70 rounded up, plus one
        Assert.Equal("Item 0", ShownItems()[0]);
        _probe.Wheel(_list.Scroll, 7f); // 7 notches of 40 px: 280 px, four rows down
        Assert.Equal(4, _list.FirstIndex);
        Assert.Equal("Item 4", ShownItems()[0]);
        _probe.Wheel(_list.Scroll, 1000f);
        // The wheel asks for 40000 px and is held at the end: 49 steps of 70 plus the last row's
        // 60, less the 400 px view, is 3090.
        Assert.Equal(49 * 70f + 60f - 400f, _list.Scroll.offset);
        Assert.Equal("Item 49", ShownItems()[^1]);
        Assert.Equal(7, _list.Rows.Count);
    }

    [Fact]
    public void AClickReachesTheItemShownWhereThePointerIsAndADragScrollsInstead()
    {
        // Ten notches scroll 400 px, which puts item 8 at 560 − 400 = 160 px down the view.
        _probe.Wheel(_list.Scroll, 10f);
        Assert.True(_probe.TryClick("Item 8"));
        Assert.Equal(new[] { "Item 8" }, Clicked);
        var r = _list.Scroll.GetCanvasRect();
        var from = new System.Numerics.Vector2(r.X + 100f, r.Y + 300f);
        // The drag starts on item 10, at 400 + 300 = 700 px of the list, so a click would be
        // recorded if the drag did not cancel it.
        _probe.Drag(from, from - new System.Numerics.Vector2(0f, 140f));
        Assert.Equal(400f + 140f, _list.Scroll.offset);
        Assert.Equal(new[] { "Item 8" }, Clicked);
    }

    // 50 rows of 70 px less the last gap: 3490 px in a 400 px view, so the thumb is 400 × 400 / 3490 px long and
    // travels the rest of the 400 px; a pixel of its travel is 3090 / that many pixels of the list.
    [Theory]
    [InlineData(0f, 100f, 872.5f)]
    [InlineData(0f, 1000f, 3090f)]
    [InlineData(0f, -50f, 0f)]
    [InlineData(2000f, -100f, 1127.5f)]
    public void TheScrollBarsThumbFollowsTheMouseAndNoRowUnderItIsClicked(float startOffset, float by, float offset)
    {
        _list.Scroll.ScrollTo(startOffset);
        _t.Step();
        var thumb = _list.Scroll.ThumbRect();
        var from = new System.Numerics.Vector2(thumb.X + thumb.Width * 0.5f, thumb.Y + thumb.Height * 0.5f);
        _probe.Drag(from, from + new System.Numerics.Vector2(0f, by));
        // The thumb is about 45.8 px long and travels 354.2 px, so each pixel moves the list by
        // about 8.725: 100 px give 872.5, and from 2000 a drag of −100 gives 1127.5. Drags past
        // either end stop at 0 or 3090.
        Assert.Equal(offset, _list.Scroll.offset, 0.5f);
        Assert.Equal((int)(offset / 70f), _list.FirstIndex);
        Assert.Empty(Clicked);
    }

    [Fact]
    public void APressOnTheBarBesideTheThumbBringsTheThumbsMiddleThere()
    {
        var bar = _list.Scroll.BarRect();
        var at = new System.Numerics.Vector2(bar.X + bar.Width * 0.5f, bar.Y + 300f);
        // Both ends of the drag are the same point, so this is a press without movement. At 300 px
        // the thumb's middle is clear of both ends and nothing clamps it.
        _probe.Drag(at, at, frames: 1);
        var thumb = _list.Scroll.ThumbRect();
        Assert.Equal(bar.Y + 300f, thumb.Y + thumb.Height * 0.5f, 0.5f);
        Assert.Empty(Clicked);
        // A short list has no bar: the same press reaches the row there.
        _list.itemCount = 3;
        _t.Step();
        Assert.False(_list.Scroll.HasBar);
        Assert.True(_probe.TryClick("Item 2"));
        Assert.Equal(new[] { "Item 2" }, Clicked);
    }

    [Fact]
    public void ShrinkingTheCountHidesTheRowsPastTheEnd()
    {
        _probe.Wheel(_list.Scroll, 1000f);
        _list.itemCount = 3;
        _t.Step();
        // Three items take 3 × 70 − 10 = 200 px and fit the view, so the offset of 3090 has to
        // fall back to 0.
        Assert.Equal(0f, _list.Scroll.offset);
        Assert.Equal(new[] { "Item 0", "Item 1", "Item 2" }, ShownItems());
    }
}
