/*
 * Plays window scenarios through simulated clicks and keys and checks who receives them. The class
 * is itself the stack's IWindowGuards, so open and close notices land in the same log as the
 * button presses, and one comparison checks both content and order. Make builds a window without
 * opening it, and Field puts a large button beneath the windows. The UI system, the probe, the
 * stack and the key watchers share one InputState.
 */
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Engine.UI;

/// <summary>The stack decides what is on top: it takes the input, answers Esc and Enter, and tells the guard keeper.</summary>
public sealed class WindowStackTests : IWindowGuards
{
    private readonly InputState _input = new();
    private readonly TestLoop _t;
    private readonly UiProbe _probe;
    private readonly WindowStack _stack;
    private readonly List<string> _log = new();

    public WindowStackTests()
    {
        // The loop must exist before the probe and the stack, which are built on it and its scene.
        _t = new TestLoop(new UiSystem(_input));
        _probe = new UiProbe(_t.Loop, _input);
        _stack = _t.Scene.CreateNode("Stack").AddComponent(new WindowStack { guards = this, input = _input });
    }

    void IWindowGuards.Opened(Window window, int layer) => _log.Add("open " + window.node.Name + " " + layer);

    void IWindowGuards.Closed(Window window, int layer) => _log.Add("close " + window.node.Name + " " + layer);

    private Window Make(string name, bool closable = true)
    {
        var w = Window.Create(_stack, name, new Window { closable = closable });
        var b = w.Body.AddChild("Ok");
        b.AddComponent(new LayoutElement { width = 200f, height = 60f, anchor = UiAnchor.BottomRight });
        var button = b.AddComponent(new Button());
        button.onClick += () => _log.Add("ok " + name);
        // The button Enter presses while nothing has the focus.
        w.defaultButton = button;
        return w;
    }

    private Button Field()
    {
        var panel = _t.Scene.CreateNode("Field");
        // The opened windows must rank above this panel for the click on the field to be refused.
        panel.AddComponent(new UiPanel { depth = 10 });
        var b = panel.AddChild("Go").AddComponent(new Button { width = 1280f, height = 720f, anchor = UiAnchor.TopLeft });
        b.onClick += () => _log.Add("field");
        return b;
    }

    [Fact]
    public void TheTopWindowTakesEveryPressAndOnlyItCloses()
    {
        var field = Field();
        var a = Make("A");
        var b = Make("B");
        Assert.True(_stack.Open(a));
        // Opening a window that is already open is refused and logs no second notice.
        Assert.False(_stack.Open(a));
        Assert.False(_probe.TryClick(field));
        Assert.True(_stack.Open(b));
        Assert.True(b.Panel.IsAbove(a.Panel));
        // A is covered by B, so even a direct Close is refused until B has gone.
        Assert.False(_stack.Close(a));
        _probe.Click("B/Body/Ok");
        Assert.True(_stack.Close(b));
        // The closed window's node is checked for being inactive only after these steps have run.
        _probe.Step(10);
        Assert.False(b.node.activeSelf);
        _probe.Click("A/Body/Ok");
        // Layers count from 0 at the bottom. No "field" entry appears, as the press on the button
        // below was kept from it.
        Assert.Equal(new[] { "open A 0", "open B 1", "ok B", "close B 1", "ok A" }, _log);
    }

    [Theory]
    [InlineData("esc")]
    [InlineData("right")]
    public void EscOrARightClickClosesOnlyTheTopAndOnlyWhereAllowed(string how)
    {
        var a = Make("A");
        var locked = Make("Locked", closable: false);
        _stack.Open(a);
        _stack.Open(locked);
        Back(how);
        Assert.Equal(locked, _stack.Top);
        // Being not closable stops Esc and the right click, but not a direct Close. Were it
        // refused here too, the locked window would stay on top and the count could not reach 0.
        _stack.Close(locked);
        Back(how);
        Assert.Equal(0, _stack.Count);
    }

    private void Back(string how)
    {
        if (how == "esc")
            _probe.Key(Key.Escape);
        else
            _probe.RightClick();
    }

    [Fact]
    public void EnterPressesTheFocusedButtonElseTheDefaultAndNoKeyReachesBelow()
    {
        var a = Make("A");
        var other = a.Body.AddChild("Other");
        other.AddComponent(new LayoutElement { width = 200f, height = 60f });
        other.AddComponent(new Button()).onClick += () => _log.Add("other");
        var seen = new List<bool>();
        // Sits outside the window, so it sees what ordinary game code would read from the shared
        // input.
        _t.Scene.CreateNode("Below").AddComponent(new KeyWatcher { input = _input, seen = seen });
        _stack.Open(a);
        _probe.Key(Key.Enter);
        // Ok was added to the body first, so the first Tab focuses it and the second moves on to
        // Other.
        _probe.Key(Key.Tab);
        _probe.Key(Key.Tab);
        Assert.True(other.GetComponent<Button>()!.IsFocused);
        _probe.Key(Key.Enter);
        Assert.Equal(new[] { "open A 0", "ok A", "other" }, _log);
        Assert.DoesNotContain(true, seen);
    }

    [Fact]
    public void ShiftTabMovesTheFocusBackwardsRoundTheWindow()
    {
        var a = Make("A");
        var other = a.Body.AddChild("Other");
        other.AddComponent(new LayoutElement { width = 200f, height = 60f });
        var otherButton = other.AddComponent(new Button());
        var ok = a.defaultButton!;
        var seen = new List<bool>();
        _t.Scene.CreateNode("Below").AddComponent(new KeyWatcher { input = _input, seen = seen });
        _stack.Open(a);
        // With nothing focused yet, going backwards starts at the last button. The two buttons
        // then form a ring: back to Ok, back round to Other, and forward round to Ok.
        _probe.Key(Key.Tab, Key.LeftShift);
        Assert.True(otherButton.IsFocused);
        _probe.Key(Key.Tab, Key.RightShift);
        Assert.True(ok.IsFocused);
        _probe.Key(Key.Tab, Key.LeftShift);
        Assert.True(otherButton.IsFocused);
        _probe.Key(Key.Tab);
        Assert.True(ok.IsFocused);
        Assert.DoesNotContain(true, seen);
    }

    /// <summary>
    /// Records once per update whether Enter or Tab was visible to it. Both fields start as null
    /// and must be set when the component is created.
    /// </summary>
    private sealed class KeyWatcher : Component
    {
        public InputState input = null!;
        public List<bool> seen = null!;

        public override void Update() => seen.Add(input.IsKeyPressed(Key.Enter) || input.IsKeyPressed(Key.Tab));
    }
}
