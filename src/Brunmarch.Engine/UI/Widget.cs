using System.Numerics;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// A rectangle of the UI on its node. Its position is the node's (x, y) in canvas pixels,
/// relative to the parent node; the parents' scales scale it and everything below. It draws
/// and takes input only under a <see cref="UiPanel"/>, in order of panel, then depth, then
/// making order. Shown while the component is enabled and its node active.
/// </summary>
public class Widget : Component
{
    public float width = 100f;

    public float height = 100f;

    public UiAnchor anchor = UiAnchor.Center;

    public float alpha = 1f;

    /// <summary>Order within its panel: higher draws on top and takes input first.</summary>
    public int depth;

    /// <summary>A plain widget that takes presses (a window's backing, say) so they miss the field.</summary>
    public bool blocksInput;

    public Vector2 localPosition
    {
        get => new(node.position.X, node.position.Y);
        set => node.position = new Vector3(value.X, value.Y, node.position.Z);
    }

    /// <summary>The pointer is over it and it is the top-most target (set by the UI system).</summary>
    public bool IsHovered { get; internal set; }

    // The scroll lists above it (the first on each node that has one), nearest first; kept until
    // the tree above it changes.
    private ScrollList[] _lists = Array.Empty<ScrollList>();
    private int _listCount;
    private long _listsVersion = -1;

    /// <summary>The viewport of the scroll lists it sits in (their overlap); false when it sits in none.</summary>
    public bool TryGetClipRect(out UiRect clip)
    {
        clip = default;
        if (node.TreeVersion != _listsVersion)
            FindLists();
        var found = false;
        for (var i = 0; i < _listCount; i++)
        {
            var list = _lists[i];
            if (!list.isActiveAndEnabled)
                continue;
            var r = list.GetCanvasRect();
            if (!found)
            {
                clip = r;
                found = true;
                continue;
            }
            var x = Math.Max(clip.X, r.X);
            var y = Math.Max(clip.Y, r.Y);
            clip = new UiRect(x, y, Math.Max(0f, Math.Min(clip.Right, r.Right) - x), Math.Max(0f, Math.Min(clip.Bottom, r.Bottom) - y));
        }
        return found;
    }

    private void FindLists()
    {
        _listCount = 0;
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            var list = n.GetComponent<ScrollList>();
            if (list == null)
                continue;
            if (_listCount == _lists.Length)
                Array.Resize(ref _lists, Math.Max(2, _lists.Length * 2));
            _lists[_listCount++] = list;
        }
        _listsVersion = node.TreeVersion;
    }

    /// <summary>The nearest scroll list above it (not itself).</summary>
    public ScrollList? FindScrollList()
    {
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            var list = n.GetComponent<ScrollList>();
            if (list != null)
                return list;
        }
        return null;
    }

    // The panel found by the last draw-list pass; only valid during that pass.
    internal UiPanel? DrawPanel;

    // The last draw-list pass that found it shown, and the last that put it in the list.
    internal long DrawPass;
    internal long DrawPlaced;

    /// <summary>A press began on it and has not ended (set by the UI system).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Whether a press on it is taken by it; a disabled control lets presses through.</summary>
    public virtual bool IsHitTarget => blocksInput;

    /// <summary>Where the anchor point sits on the canvas.</summary>
    public Vector2 GetCanvasPosition()
    {
        var v = new Vector2(node.position.X, node.position.Y);
        for (var p = node.Parent; p != null; p = p.Parent)
            v = new Vector2(p.position.X + p.scale.X * v.X, p.position.Y + p.scale.Y * v.Y);
        return v;
    }

    /// <summary>The product of the node's own scale and its parents'.</summary>
    public Vector2 GetCanvasScale()
    {
        var s = new Vector2(node.scale.X, node.scale.Y);
        for (var p = node.Parent; p != null; p = p.Parent)
            s *= new Vector2(p.scale.X, p.scale.Y);
        return s;
    }

    public UiRect GetCanvasRect() => GetCanvasRect(out _);

    /// <summary>The canvas rectangle, and the scale it was worked out with (<see cref="GetCanvasScale"/>).</summary>
    public UiRect GetCanvasRect(out Vector2 scale)
    {
        var pos = GetCanvasPosition();
        scale = GetCanvasScale();
        var w = width * scale.X;
        var h = height * scale.Y;
        var a = (int)anchor;
        var fx = (a % 3) * 0.5f;
        var fy = (a / 3) * 0.5f;
        var x = pos.X - fx * w;
        var y = pos.Y - fy * h;
        // A negative scale mirrors the rectangle; keep it well formed.
        if (w < 0f)
        {
            x += w;
            w = -w;
        }
        if (h < 0f)
        {
            y += h;
            h = -h;
        }
        return new UiRect(x, y, w, h);
    }

    // The widgets and panels whose alpha this one's is multiplied by, in the order of the walk up
    // the tree; kept until the tree above it changes.
    // Made with the widget: a widget kept hidden since it was made (a pooled fighter's bar) would
    // otherwise make it the first frame it shows.
    private AlphaLink[] _alphaChain = new AlphaLink[4];
    private int _alphaCount;
    private long _alphaVersion = -1;

    private readonly record struct AlphaLink(Widget? Widget, UiPanel? Panel);

    /// <summary>Own alpha times every widget's and panel's alpha above it.</summary>
    public float FinalAlpha
    {
        get
        {
            var version = node.TreeVersion;
            if (version != _alphaVersion)
                FindAlphaChain(version);
            var a = alpha;
            var chain = _alphaChain;
            for (var i = 0; i < _alphaCount; i++)
            {
                ref readonly var link = ref chain[i];
                a *= link.Widget != null ? link.Widget.alpha : link.Panel!.alpha;
            }
            return a;
        }
    }

    // Every widget on a node above this one's and every panel on its own node or above.
    private void FindAlphaChain(long version)
    {
        _alphaCount = 0;
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c is Widget w && c != this && n != node)
                    AddAlphaLink(new AlphaLink(w, null));
                else if (c is UiPanel p)
                    AddAlphaLink(new AlphaLink(null, p));
            }
        }
        _alphaVersion = version;
    }

    private void AddAlphaLink(AlphaLink link)
    {
        if (_alphaCount == _alphaChain.Length)
            Array.Resize(ref _alphaChain, Math.Max(4, _alphaChain.Length * 2));
        _alphaChain[_alphaCount++] = link;
    }

    private UiPanel? _panel;
    private long _panelVersion = -1;

    /// <summary>The nearest panel on its node or above it (kept until the tree above it changes).</summary>
    public UiPanel? FindPanel()
    {
        var version = node.TreeVersion;
        if (version == _panelVersion)
            return _panel;
        _panel = null;
        for (var n = node; n != null; n = n.Parent)
        {
            var p = n.GetComponent<UiPanel>();
            if (p != null)
            {
                _panel = p;
                break;
            }
        }
        _panelVersion = version;
        return _panel;
    }

    /// <summary>Where the press that is on it now began (set by the UI system).</summary>
    public Vector2 PressPoint { get; internal set; }

    /// <summary>The keyboard focus of the top window is on it (set by the window stack).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The widget's own state back to a new one's, for a kind that can be made again.</summary>
    protected void ResetWidget()
    {
        width = 100f;
        height = 100f;
        anchor = UiAnchor.Center;
        alpha = 1f;
        depth = 0;
        blocksInput = false;
        IsHovered = false;
        DrawPanel = null;
        DrawPass = 0;
        DrawPlaced = 0;
        // The chain's and the lists' buffers are kept; what they held is looked up again.
        _alphaCount = 0;
        _alphaVersion = -1;
        _panel = null;
        _panelVersion = -1;
        _listCount = 0;
        _listsVersion = -1;
        IsPressed = false;
        PressPoint = default;
        IsFocused = false;
    }

    /// <summary>The pointer moved while a press that began on it is held (and no list scrolls).</summary>
    protected internal virtual void OnPointerDrag(Vector2 point) { }

    /// <summary>A press began on it (it was the top-most target).</summary>
    protected internal virtual void OnPointerDown() { }

    /// <summary>A press that began on it ended on it.</summary>
    protected internal virtual void OnPointerClick() { }
}
