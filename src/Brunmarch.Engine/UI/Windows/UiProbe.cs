using System.Numerics;
using System.Text;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// Drives a running scene's UI as a player would, for tests and scripted screenshots: finds a
/// widget by its node path ("MenuWindow/Body/Panel/Training") or by the text shown on it, and
/// clicks it through the real input path (pointer at its centre, press and release, one frame),
/// so whatever covers it gets the press instead. Keys go the same way.
/// </summary>
public sealed class UiProbe
{
    private readonly EngineLoop _loop;
    private readonly InputState _input;

    public UiProbe(EngineLoop loop, InputState input)
    {
        _loop = loop;
        _input = input;
    }

    public Scene Scene => _loop.CurrentScene ?? throw new InvalidOperationException("No scene is loaded.");

    /// <summary>Runs frames with no input.</summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            _loop.Step();
            _input.BeginFrame();
        }
    }

    /// <summary>The node at the path: from a scene root, or, failing that, the first node whose path ends so.</summary>
    public Node? Find(string path)
    {
        var parts = path.Split('/');
        var roots = Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var n = Walk(roots[i], parts, 0);
            if (n != null)
                return n;
        }
        for (var i = 0; i < roots.Count; i++)
        {
            var n = FindSuffix(roots[i], parts);
            if (n != null)
                return n;
        }
        return null;
    }

    public T? Find<T>(string path) where T : class => Find(path)?.GetComponent<T>();

    /// <summary>The shown label whose text (markup left out) is exactly this, top-most first.</summary>
    public Label? FindText(string text)
    {
        Label? best = null;
        var all = Scene.ComponentsOf<Label>();
        for (var i = 0; i < all.Count; i++)
        {
            var l = all[i];
            if (!l.isActiveAndEnabled || l.PlainText != text)
                continue;
            var p = l.FindPanel();
            if (p == null || !p.isActiveAndEnabled || !p.interactable)
                continue;
            if (best == null || p.IsAbove(best.FindPanel()!))
                best = l;
        }
        return best;
    }

    /// <summary>Every shown label's text, for messages when a look-up fails.</summary>
    public string ShownTexts()
    {
        var sb = new StringBuilder();
        var all = Scene.ComponentsOf<Label>();
        for (var i = 0; i < all.Count; i++)
            if (all[i] is { } l && l.isActiveAndEnabled && l.text.Length > 0)
                sb.Append('[').Append(l.PlainText).Append("] ");
        return sb.ToString();
    }

    /// <summary>Clicks what is shown at the path or with the text; false when the press went elsewhere (or nowhere).</summary>
    public bool TryClick(string pathOrText)
    {
        var target = Resolve(pathOrText);
        return target != null && TryClick(target);
    }

    /// <summary>
    /// Puts a tap on what is shown at the path or with the text into the input for the coming
    /// frame, without running it (a host driving its own loop); false when nothing is found.
    /// </summary>
    public bool Aim(string pathOrText)
    {
        var target = Resolve(pathOrText);
        if (target == null || !target.isActiveAndEnabled)
            return false;
        _input.Tap(CentreOf(target));
        return true;
    }

    /// <summary>Clicks the widget through the input; false when something else (or nothing) took the press.</summary>
    public bool TryClick(Widget target)
    {
        if (!target.isActiveAndEnabled)
            return false;
        var point = CentreOf(target);
        var hit = UiSystem.HitTest(Scene, point);
        _input.BeginFrame();
        _input.Tap(point);
        _loop.Step();
        _input.BeginFrame();
        return hit == target;
    }

    private static Vector2 CentreOf(Widget target)
    {
        var r = target.GetCanvasRect();
        if (target.TryGetClipRect(out var clip))
        {
            var x = Math.Max(r.X, clip.X);
            var y = Math.Max(r.Y, clip.Y);
            r = new UiRect(x, y, Math.Min(r.Right, clip.Right) - x, Math.Min(r.Bottom, clip.Bottom) - y);
        }
        return new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
    }

    /// <summary>Clicks, and fails loudly when the press did not reach the widget.</summary>
    public void Click(string pathOrText)
    {
        if (!TryClick(pathOrText))
            throw new InvalidOperationException($"\"{pathOrText}\" could not be clicked. Shown: {ShownTexts()}");
    }

    /// <summary>Presses and releases a key over one frame.</summary>
    public void Key(Key key)
    {
        _input.BeginFrame();
        _input.KeyDown(key);
        _loop.Step();
        _input.KeyUp(key);
        _input.BeginFrame();
    }

    /// <summary>Presses and releases a key over one frame with another held down through it (Shift+Tab).</summary>
    public void Key(Key key, Key held)
    {
        _input.BeginFrame();
        _input.KeyDown(held);
        _loop.Step();
        _input.BeginFrame();
        _input.KeyDown(key);
        _loop.Step();
        _input.KeyUp(key);
        _input.KeyUp(held);
        _input.BeginFrame();
    }

    /// <summary>A right-click anywhere on the canvas.</summary>
    public void RightClick()
    {
        _input.BeginFrame();
        _input.PressSecondary();
        _loop.Step();
        _input.BeginFrame();
    }

    /// <summary>Turns the wheel over the widget (positive: towards the end of a list).</summary>
    public void Wheel(Widget over, float notches)
    {
        var r = over.GetCanvasRect();
        _input.BeginFrame();
        _input.PointerPosition = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        _input.Scroll(notches);
        _loop.Step();
        _input.BeginFrame();
    }

    /// <summary>Presses at one point, moves to another over a few frames and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 4)
    {
        _input.BeginFrame();
        _input.PointerPosition = from;
        _input.Press();
        _loop.Step();
        for (var i = 1; i <= frames; i++)
        {
            _input.BeginFrame();
            _input.PointerPosition = Vector2.Lerp(from, to, i / (float)frames);
            _loop.Step();
        }
        _input.BeginFrame();
        _input.Release();
        _loop.Step();
        _input.BeginFrame();
    }

    /// <summary>The path of a node from its scene root.</summary>
    public static string PathOf(Node n) => n.Parent == null ? n.Name : PathOf(n.Parent) + "/" + n.Name;

    private Widget? Resolve(string pathOrText)
    {
        var node = pathOrText.Contains('/') ? Find(pathOrText) : null;
        if (node != null)
            return Target(node);
        var label = FindText(pathOrText);
        if (label != null)
            return Target(label.node);
        node = Find(pathOrText);
        return node == null ? null : Target(node);
    }

    // What a press on the node reaches: its own control, else the nearest control above it.
    private static Widget? Target(Node node)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Widget w && w is not Label && w.blocksInput && w is not ScrollList)
                    return w;
        }
        return node.GetComponent<Widget>();
    }

    private static Node? Walk(Node n, string[] parts, int at)
    {
        if (n.Name != parts[at])
            return null;
        if (at == parts.Length - 1)
            return n;
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = Walk(children[i], parts, at + 1);
            if (found != null)
                return found;
        }
        return null;
    }

    private static Node? FindSuffix(Node n, string[] parts)
    {
        var found = Walk(n, parts, 0);
        if (found != null)
            return found;
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
        {
            found = FindSuffix(children[i], parts);
            if (found != null)
                return found;
        }
        return null;
    }
}
