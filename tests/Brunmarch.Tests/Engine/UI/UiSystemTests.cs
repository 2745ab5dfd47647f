/*
 * Drives the UI system with simulated pointer input and checks which widget is hovered, pressed,
 * clicked or scrolled, and whether the press is left for the game world. Each test builds panels
 * and buttons in a scene, sets the pointer through the shared InputState and steps the loop, which
 * runs the UiSystem. A frame goes in a fixed order: BeginFrame, then the input, then Step, after
 * which the flags can be read. Buttons made by AddButton record their names in _clicks, so its
 * order is the order of clicks.
 */
using System.Numerics;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.UI;

public sealed class UiSystemTests
{
    private readonly InputState _input = new();
    private readonly UiSystem _ui;
    private readonly TestLoop _t;
    private readonly List<string> _clicks = new();

    public UiSystemTests()
    {
        _ui = new UiSystem(_input);
        _t = new TestLoop(_ui);
    }

    private UiPanel Panel(string name, int depth, bool modal = false) =>
        _t.Scene.CreateNode(name).AddComponent(new UiPanel { depth = depth, modal = modal });

    /// <summary>
    /// The position is the button's centre: at (100, 100) it covers 50..150 × 75..125. Tests place
    /// buttons on the same spot to see which one wins.
    /// </summary>
    private Button AddButton(UiPanel panel, string name, float x, float y, int depth = 0)
    {
        var n = panel.node.AddChild(name);
        n.position = new Vector3(x, y, 0f);
        var b = n.AddComponent(new Button { width = 100f, height = 50f, depth = depth });
        b.onClick += () => _clicks.Add(name);
        return b;
    }

    /// <summary>
    /// Press and release fall in the same frame, so one step is enough for a click.
    /// </summary>
    private void Tap(float x, float y)
    {
        _input.BeginFrame();
        _input.Tap(new Vector2(x, y));
        _t.Step();
    }

    [Fact]
    public void TopMostControlTakesThePressByPanelThenDepthThenMakingOrder()
    {
        var low = Panel("low", 0);
        var high = Panel("high", 5);
        AddButton(high, "high", 100f, 100f);
        // Its depth of 50 counts inside its own panel alone; the panel depths, 5 against 0, are
        // compared first.
        AddButton(low, "lowDeep", 100f, 100f, depth: 50);
        Tap(100f, 100f);
        Assert.Equal(new[] { "high" }, _clicks);

        var p = Panel("same", 9);
        AddButton(p, "front", 400f, 100f, depth: 2);
        AddButton(p, "back", 400f, 100f, depth: 1);
        // Equal in depth to "front" but made later, so it lies on top.
        AddButton(p, "laterTwin", 400f, 100f, depth: 2);
        Tap(400f, 100f);
        Assert.Equal(new[] { "high", "laterTwin" }, _clicks);
    }

    [Fact]
    public void DisabledButtonLetsThePressThrough()
    {
        var panel = Panel("p", 0);
        var under = AddButton(panel, "under", 100f, 100f, depth: 0);
        var over = AddButton(panel, "over", 100f, 100f, depth: 1);
        over.isEnabled = false;
        Tap(100f, 100f);
        Assert.Equal(new[] { "under" }, _clicks);

        under.isEnabled = false;
        Tap(100f, 100f);
        // Still the one click from before: with both buttons disabled the press finds no control
        // and goes to the world.
        Assert.Single(_clicks);
        Assert.False(_input.PointerTakenByUi);
        Assert.True(_input.WorldPressed);
        Assert.Equal(over.disabledColor, over.CurrentColor);
    }

    [Fact]
    public void PressTakenByUiNeverReachesTheField()
    {
        var panel = Panel("p", 0);
        AddButton(panel, "b", 100f, 100f);
        _input.BeginFrame();
        _input.PointerPosition = new Vector2(100f, 100f);
        _input.Press();
        _t.Step();
        // The raw press stays readable; it is the world's view of it that the UI hides.
        Assert.True(_input.PressedThisFrame);
        Assert.False(_input.WorldPressed);
        _input.BeginFrame();
        _input.Release();
        _t.Step();
        // The release belongs to a press the UI took, so it is kept from the world as well, even
        // though it comes a frame later.
        Assert.False(_input.WorldReleased);
        Assert.Equal(new[] { "b" }, _clicks);

        // The next press, away from any control, is the field's.
        Tap(600f, 600f);
        Assert.True(_input.WorldPressed);
        Assert.True(_input.WorldReleased);
    }

    [Theory]
    [InlineData(149f, 124f, true)]   // still inside 50..150 × 75..125
    [InlineData(151f, 100f, false)]
    public void ClickNeedsTheReleaseOnTheSameControl(float rx, float ry, bool clicked)
    {
        AddButton(Panel("p", 0), "b", 100f, 100f);
        _input.BeginFrame();
        _input.PointerPosition = new Vector2(100f, 100f);
        _input.Press();
        _t.Step();
        _input.BeginFrame();
        _input.PointerPosition = new Vector2(rx, ry);
        _input.Release();
        _t.Step();
        Assert.Equal(clicked, _clicks.Count == 1);
    }

    [Fact]
    public void ButtonDisabledDuringThePressDoesNotClick()
    {
        var b = AddButton(Panel("p", 0), "b", 100f, 100f);
        var presses = 0;
        b.onPress += () => presses++;
        _input.BeginFrame();
        _input.PointerPosition = new Vector2(100f, 100f);
        _input.Press();
        _t.Step();
        Assert.True(b.IsPressed);
        Assert.Equal(b.pressedColor, b.CurrentColor);
        // Disabled between press and release: onPress has already fired, but the release must
        // neither click nor leave the button looking pressed.
        b.isEnabled = false;
        _input.BeginFrame();
        _input.Release();
        _t.Step();
        Assert.Equal(1, presses);
        Assert.Empty(_clicks);
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void ModalPanelBlocksEverythingBeneathAndTakesEveryPress()
    {
        var field = Panel("hud", 0);
        AddButton(field, "hud", 100f, 100f);
        var modal = Panel("dialog", 10, modal: true);
        AddButton(modal, "yes", 640f, 360f);
        var above = Panel("toast", 20);
        AddButton(above, "toast", 900f, 100f);

        Tap(100f, 100f);
        // The tap is on the hud button, but the modal panel above it takes the press although none
        // of its own controls is there.
        Assert.Empty(_clicks);
        Assert.True(_input.PointerTakenByUi);
        Assert.True(_ui.PointerOverUi);
        Tap(640f, 360f);
        // The toast's panel has depth 20, above the modal's 10, so it is not blocked.
        Tap(900f, 100f);
        Assert.Equal(new[] { "yes", "toast" }, _clicks);

        modal.node.SetActive(false);
        Tap(100f, 100f);
        // An empty spot; with the modal hidden nothing takes this press, which is what the flag
        // below reports.
        Tap(1200f, 700f);
        Assert.Equal(new[] { "yes", "toast", "hud" }, _clicks);
        Assert.False(_input.PointerTakenByUi);
    }

    [Fact]
    public void BlockingBackdropTakesThePressWithoutBeingAControl()
    {
        var panel = Panel("window", 3);
        var back = panel.node.AddChild("back");
        back.position = new Vector3(640f, 360f, 0f);
        // Centred on (640, 360), it covers 240..1040 × 110..610, so the first tap is inside and
        // the second outside.
        back.AddComponent(new Sprite { width = 800f, height = 500f, blocksInput = true });
        Tap(300f, 300f);
        Assert.True(_input.PointerTakenByUi);
        Tap(100f, 100f);
        Assert.False(_input.PointerTakenByUi);
    }

    /// <summary>
    /// Four taps, each with a different reason to be ignored: an inactive node, a disabled button,
    /// a button under no panel and a disabled panel. A click from any of them would fail the single
    /// check at the end.
    /// </summary>
    [Fact]
    public void HiddenWidgetsAndWidgetsOutsidePanelsTakeNothing()
    {
        var panel = Panel("p", 0);
        var b = AddButton(panel, "b", 100f, 100f);
        b.node.SetActive(false);
        Tap(100f, 100f);
        b.node.SetActive(true);
        b.enabled = false;
        Tap(100f, 100f);
        var loose = _t.Scene.CreateNode("loose");
        loose.position = new Vector3(500f, 500f, 0f);
        loose.AddComponent(new Button { width = 100f, height = 100f }).onClick += () => _clicks.Add("loose");
        Tap(500f, 500f);
        // The panel is disabled before the button is enabled again, so that the panel's state is
        // the one thing that stops this tap.
        panel.enabled = false;
        b.enabled = true;
        Tap(100f, 100f);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void HoverFollowsThePointerToTheTopTarget()
    {
        var panel = Panel("p", 0);
        var a = AddButton(panel, "a", 100f, 100f);
        var b = AddButton(panel, "b", 300f, 100f);
        _input.PointerPosition = new Vector2(100f, 100f);
        _t.Step();
        Assert.True(a.IsHovered);
        Assert.Equal(a.hoverColor, a.CurrentColor);
        Assert.Same(a, _ui.Hovered);
        // Moving on to b has to clear a's hover as well as set b's.
        _input.PointerPosition = new Vector2(300f, 100f);
        _t.Step();
        Assert.False(a.IsHovered);
        Assert.True(b.IsHovered);
        _input.PointerPosition = new Vector2(700f, 700f);
        _t.Step();
        Assert.Null(_ui.Hovered);
        Assert.False(_ui.PointerOverUi);
    }

    [Fact]
    public void TogglesFlipAloneAndAreExclusiveInAGroup()
    {
        // Group 0 stands for no group: such a toggle flips on every tap. Toggles sharing another
        // number switch each other off.
        var panel = Panel("p", 0);
        Toggle Make(string name, float x, int group)
        {
            var n = panel.node.AddChild(name);
            n.position = new Vector3(x, 100f, 0f);
            return n.AddComponent(new Toggle { group = group });
        }
        var solo = Make("solo", 100f, 0);
        var t1 = Make("t1", 300f, 4);
        var t2 = Make("t2", 500f, 4);
        var changes = new List<bool>();
        solo.onChange += changes.Add;

        Tap(100f, 100f);
        Tap(100f, 100f);
        Assert.Equal(new[] { true, false }, changes);

        Tap(300f, 100f);
        Assert.True(t1.value);
        Tap(500f, 100f);
        Assert.False(t1.value);
        Assert.True(t2.value);
        // Tapping the toggle that is already on leaves it on, so a group keeps its choice.
        Tap(500f, 100f);
        Assert.True(t2.value);
    }

    [Fact]
    public void DraggingAScrollListScrollsItAndCancelsTheClick()
    {
        var panel = Panel("p", 0);
        var view = panel.node.AddChild("view");
        view.position = new Vector3(100f, 100f, 0f);
        // Anchored at its top left corner, the view covers 100..400 × 100..300.
        var list = view.AddComponent(new ScrollList { width = 300f, height = 200f, anchor = UiAnchor.TopLeft });
        var content = view.AddChild("content");
        var grid = content.AddComponent(new UiGrid { cellWidth = 300f, cellHeight = 50f, maxPerLine = 1 });
        list.content = content;
        for (var i = 0; i < 10; i++)
        {
            var row = content.AddChild("row" + i);
            // Each handler needs its own copy: a captured i would be 10 in all of them by the time
            // a row is clicked.
            var name = "row" + i;
            row.AddComponent(new Button { width = 300f, height = 50f, anchor = UiAnchor.TopLeft }).onClick += () => _clicks.Add(name);
        }
        // Called once all the rows are there, as it is what places them one below another.
        grid.Reposition();
        Assert.Equal(300f, list.MaxOffset); // 10 rows of 50 in a 200 view

        // A tap on the second row clicks it.
        Tap(150f, 160f);
        Assert.Equal(new[] { "row1" }, _clicks);

        // Drag up by 120 px: the content scrolls 120 and no click happens.
        _input.BeginFrame();
        _input.PointerPosition = new Vector2(150f, 250f);
        _input.Press();
        _t.Step();
        // The pointer goes up in uneven steps, 5, 45 and 70 px; the offset must end at the full
        // 120, small first move included.
        foreach (var y in new[] { 245f, 200f, 130f })
        {
            _input.BeginFrame();
            _input.PointerPosition = new Vector2(150f, y);
            _t.Step();
        }
        Assert.True(_ui.IsDragging);
        _input.BeginFrame();
        _input.Release();
        _t.Step();
        Assert.Equal(new[] { "row1" }, _clicks);
        Assert.Equal(120f, list.offset, 3);
        Assert.Equal(-120f, content.position.Y, 3);

        // Rows scrolled out of the view are clipped: row 0 is gone, the tap at 160 is row 3.
        Assert.False(list.IsVisible(content.Children[0].GetComponent<Widget>()!));
        // 60 px into the view plus the 120 scrolled is 180, inside row 3's 150..200.
        Tap(150f, 160f);
        Assert.Equal("row3", _clicks[^1]);
        // Row 2 would reach this point if rows were not clipped to the view.
        Tap(150f, 95f); // above the view: outside the clip, nothing
        Assert.Equal(2, _clicks.Count);

        _input.BeginFrame();
        _input.PointerPosition = new Vector2(150f, 150f);
        // The pointer has to be over the view for the wheel to reach the list.
        _input.Scroll(100f);
        _t.Step();
        Assert.Equal(300f, list.offset); // clamped at the end
    }

    [Fact]
    public void DrawListGoesByPanelThenDepthThenMakingOrder()
    {
        var top = Panel("top", 2);
        var bottom = Panel("bottom", 1);
        Widget W(UiPanel p, string name, int depth) =>
            p.node.AddChild(name).AddComponent(new Widget { depth = depth });
        var a = W(top, "a", 0);
        var b = W(bottom, "b", 9);
        var c = W(bottom, "c", 1);
        var d = W(top, "d", 0);
        var hidden = W(top, "hidden", 5);
        hidden.node.SetActive(false);
        var list = new List<Widget>();
        UiSystem.CollectDrawList(_t.Scene, list);
        // Back to front: the lower panel first, then depth within it, so c (1) comes before b (9).
        // a and d tie and keep their making order; the hidden widget is left out.
        Assert.Equal(new[] { c, b, a, d }, list);
    }

    [Fact]
    public void SceneChangeForgetsThePress()
    {
        AddButton(Panel("p", 0), "b", 100f, 100f);
        _input.BeginFrame();
        _input.PointerPosition = new Vector2(100f, 100f);
        _input.Press();
        _t.Step();
        Assert.NotNull(_ui.Pressed);
        // The button is still held when its scene goes away, so the system must drop its
        // references to it.
        _t.Loop.LoadScene("Other");
        _input.BeginFrame();
        _t.Step();
        Assert.Null(_ui.Pressed);
        Assert.Null(_ui.Hovered);
    }

    [Fact]
    public void AButtonThatAppearsUnderAStillPointerIsHoveredWithinAFewFrames()
    {
        _input.PointerPosition = new Vector2(200f, 200f);
        _t.Step();
        // The steps before the button exists use up the pointer's move, so the hover has to come
        // from the check made while it rests.
        _t.Step();
        var late = AddButton(Panel("Late", 1), "Late", 200f, 200f);
        var frames = 0;
        // The frame limit keeps the loop from running for ever if the hover never comes.
        while (!late.IsHovered && frames < UiSystem.IdleHoverFrames + 1)
        {
            _input.BeginFrame();
            _t.Step();
            frames++;
        }
        Assert.True(late.IsHovered);

        // A moved pointer is looked at on its own frame.
        _input.BeginFrame();
        _input.PointerPosition = new Vector2(600f, 600f);
        _t.Step();
        Assert.False(late.IsHovered);
    }

    [Fact]
    public void WithoutHoverTrackingNothingIsHoveredButPressesStillWork()
    {
        _ui.trackHover = false;
        var b = AddButton(Panel("P", 1), "B", 200f, 200f);
        _input.PointerPosition = new Vector2(200f, 200f);
        for (var i = 0; i < 10; i++)
            _t.Step();
        // Ten frames with the pointer resting on the button, and still no hover; the tap below
        // shows that a press finds its target without it.
        Assert.False(b.IsHovered);
        Tap(200f, 200f);
        Assert.Equal(new[] { "B" }, _clicks);
    }
}
