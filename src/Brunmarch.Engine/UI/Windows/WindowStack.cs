using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// The open windows, bottom to top: the one answer to "is a window up". Each opened window draws
/// above the last with its dim backdrop and takes all input (nothing under it hears a press or a
/// key). Esc or a right-click runs the top window's closing rule; Enter presses the focused
/// button, else the top window's default button; Tab (Shift+Tab backwards) and the arrows move the focus among its
/// controls. The game's guard keeper hears every layer open and close.
/// </summary>
public sealed class WindowStack : Component
{
    private readonly List<Window> _open = new();
    private readonly List<Widget> _focusables = new();
    private Widget? _focus;

    public IWindowGuards? guards;

    /// <summary>The input to read; unset, <see cref="Services.Input"/>.</summary>
    public InputState? input;

    /// <summary>Panel depth of the lowest window; each layer above adds <see cref="depthStep"/>.</summary>
    public int baseDepth = 80;

    public int depthStep = 2;

    public Window? Top => _open.Count > 0 ? _open[^1] : null;

    public int Count => _open.Count;

    public IReadOnlyList<Window> OpenWindows => _open;

    public Widget? Focused => _focus;

    public bool IsOpen(Window w) => w.IsOpen;

    /// <summary>Pushes the window; false (nothing done) when it is already open.</summary>
    public bool Open(Window w)
    {
        if (w.IsOpen)
            return false;
        var layer = _open.Count;
        _open.Add(w);
        w.IsOpen = true;
        w.Panel.depth = baseDepth + layer * depthStep;
        SetFocus(null);
        guards?.Opened(w, layer);
        w.BeginOpen();
        w.OnOpened();
        return true;
    }

    /// <summary>Pops the window; false (nothing done) unless it is the top one.</summary>
    public bool Close(Window w)
    {
        if (!w.IsOpen || Top != w)
            return false;
        var layer = _open.Count - 1;
        _open.RemoveAt(layer);
        w.IsOpen = false;
        SetFocus(null);
        w.BeginClose();
        guards?.Closed(w, layer);
        w.OnClosed();
        return true;
    }

    /// <summary>Closes every window from the top down (a scene change).</summary>
    public void CloseAll()
    {
        while (_open.Count > 0)
            Close(_open[^1]);
    }

    public override void Update()
    {
        var top = Top;
        if (top == null)
            return;
        var input = this.input ?? Services.Input;
        if (input.IsKeyPressed(Key.Escape) || input.SecondaryPressedThisFrame)
        {
            input.ConsumeKey(Key.Escape);
            input.ConsumeSecondary();
            top.RequestClose();
            ConsumeAll(input);
            return;
        }
        if (input.IsKeyPressed(Key.Enter))
        {
            input.ConsumeKey(Key.Enter);
            PressFocusedOrDefault(top);
        }
        else if (input.IsKeyPressed(Key.Tab))
        {
            MoveFocus(top, input.ShiftDown ? -1 : 1);
        }
        else if (input.IsKeyPressed(Key.Down))
        {
            MoveFocus(top, 1);
        }
        else if (input.IsKeyPressed(Key.Up))
        {
            MoveFocus(top, -1);
        }
        else if (_focus is Slider slider && (input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.Right)))
        {
            slider.StepBy(input.IsKeyPressed(Key.Left) ? -1 : 1);
        }
        else if (input.IsKeyPressed(Key.Left) || input.IsKeyPressed(Key.Right))
        {
            MoveFocus(top, input.IsKeyPressed(Key.Left) ? -1 : 1);
        }
        ConsumeAll(input);
    }

    // While a window is up no key reaches the screen under it.
    private static void ConsumeAll(InputState input)
    {
        for (var k = 1; k < KeyCount; k++)
            input.ConsumeKey((Key)k);
    }

    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private void PressFocusedOrDefault(Window top)
    {
        if (_focus != null && _focus.isActiveAndEnabled && _focus.IsHitTarget && IsUnder(_focus, top))
        {
            switch (_focus)
            {
                case Button b:
                    b.Click();
                    return;
                case Toggle t:
                    t.OnPointerClick();
                    return;
            }
        }
        top.defaultButton?.Click();
    }

    /// <summary>Moves the focus to the next (or previous) control of the window that takes presses.</summary>
    public void MoveFocus(Window top, int direction)
    {
        _focusables.Clear();
        Collect(top.Body, _focusables);
        if (_focusables.Count == 0)
        {
            SetFocus(null);
            return;
        }
        var at = _focus == null ? -1 : _focusables.IndexOf(_focus);
        var next = at < 0 ? (direction > 0 ? 0 : _focusables.Count - 1) : (at + direction + _focusables.Count) % _focusables.Count;
        SetFocus(_focusables[next]);
    }

    private void SetFocus(Widget? w)
    {
        if (_focus != null)
            _focus.IsFocused = false;
        _focus = w;
        if (w != null)
            w.IsFocused = true;
    }

    private static void Collect(Node n, List<Widget> into)
    {
        if (!n.activeSelf)
            return;
        var components = n.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget w && w.enabled && w.IsHitTarget && w is Button or Slider or Toggle)
                into.Add(w);
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
            Collect(children[i], into);
    }

    private static bool IsUnder(Widget w, Window top)
    {
        for (var n = w.node; n != null; n = n.Parent)
            if (n == top.node)
                return true;
        return false;
    }
}
