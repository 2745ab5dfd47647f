using System.Numerics;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;

namespace Brunmarch.Engine.UI;

/// <summary>
/// Routes the pointer to the current scene's UI once per frame, before the components step:
/// the top-most enabled target under the pointer takes a press, and a press the UI takes is
/// marked on the input so the battlefield ignores it. A press that ends on the control it began
/// on clicks it; one that drags a scroll list scrolls it instead, and one on a list's scroll bar
/// drags its thumb (a press on the bar beside the thumb first brings the thumb there). Also gives the renderer its
/// draw order. No drawing here.
/// </summary>
public sealed class UiSystem : IFrameSystem
{
    private readonly InputState? _input;
    private Widget? _pressed;
    private ScrollList? _pressScroll;
    private ScrollList? _thumbList;
    private float _thumbGrab;
    private Vector2 _pressStart;
    private Vector2 _last;

    /// <param name="input">The input to read; unset, <see cref="Services.Input"/> at each step.</param>
    public UiSystem(InputState? input = null) => _input = input;

    public InputState Input => _input ?? Services.Input;

    /// <summary>Pixels a press must move along a scroll list's axis before it drags instead of clicking.</summary>
    public float dragThreshold = 8f;

    /// <summary>Pixels scrolled per wheel notch.</summary>
    public float wheelStep = 40f;

    /// <summary>The pointer is over a UI target, or a modal panel is up.</summary>
    public bool PointerOverUi { get; private set; }

    public Widget? Hovered { get; private set; }

    public Widget? Pressed => _pressed;

    public bool IsDragging { get; private set; }

    /// <summary>Whether hover is looked for at all: a run with no pointer has nothing to hover.</summary>
    public bool trackHover = true;

    /// <summary>Frames a still pointer waits between looks for what is under it (a window may open beneath it).</summary>
    public const int IdleHoverFrames = 8;

    private Vector2 _hoverPoint = new(float.NaN, float.NaN);
    private int _idleFrames;

    public void Step(EngineLoop loop)
    {
        var scene = loop.CurrentScene;
        if (scene == null)
            return;
        var input = Input;
        var p = input.PointerPosition;
        if (input.PressedThisFrame)
            input.MarkTakenByUi(TryPress(scene, p));
        else if (input.PointerHeld)
            Drag(p);
        if (input.ReleasedThisFrame)
            Release(scene, p);
        if (input.ScrollDelta != 0f)
            Wheel(scene, p, input.ScrollDelta);
        if (!trackHover)
            return;
        // The hit test walks every widget: only when the pointer did something, or now and then while it rests.
        var acted = input.PressedThisFrame || input.ReleasedThisFrame || input.ScrollDelta != 0f;
        if (p != _hoverPoint || acted || ++_idleFrames >= IdleHoverFrames)
        {
            _hoverPoint = p;
            _idleFrames = 0;
            UpdateHover(scene, p);
        }
    }

    public void SceneUnloaded(Scene scene)
    {
        _hoverPoint = new Vector2(float.NaN, float.NaN);
        ClearPress();
        Hovered = null;
        PointerOverUi = false;
    }

    /// <summary>The top-most target under the point, or null.</summary>
    public static Widget? HitTest(Scene scene, Vector2 point)
    {
        var modal = TopModal(scene);
        Widget? best = null;
        UiPanel? bestPanel = null;
        var all = scene.ComponentsOf<Widget>();
        for (var i = 0; i < all.Count; i++)
        {
            var w = all[i];
            if (!w.IsHitTarget || !w.isActiveAndEnabled)
                continue;
            var panel = w.FindPanel();
            if (panel == null || !panel.isActiveAndEnabled || !panel.interactable)
                continue;
            if (modal != null && panel != modal && modal.IsAbove(panel))
                continue;
            if (!w.GetCanvasRect().Contains(point.X, point.Y))
                continue;
            if (w.TryGetClipRect(out var clip) && !clip.Contains(point.X, point.Y))
                continue;
            if (best == null || DrawsAbove(w, panel, best, bestPanel!))
            {
                best = w;
                bestPanel = panel;
            }
        }
        return best;
    }

    /// <summary>The top-most active modal panel, or null.</summary>
    public static UiPanel? TopModal(Scene scene)
    {
        UiPanel? top = null;
        var all = scene.ComponentsOf<UiPanel>();
        for (var i = 0; i < all.Count; i++)
            if (all[i] is { } p && p.modal && p.interactable && p.isActiveAndEnabled && (top == null || p.IsAbove(top)))
                top = p;
        return top;
    }

    /// <summary>A press at the point; true when the UI took it (a target, or a modal panel is up).</summary>
    public bool TryPress(Scene scene, Vector2 point)
    {
        ClearPress();
        var hit = HitTest(scene, point);
        if (hit == null)
            return TopModal(scene) != null;
        var scroll = hit as ScrollList ?? hit.FindScrollList();
        if (scroll != null && scroll.HasBar && scroll.BarRect().Contains(point.X, point.Y))
        {
            GrabThumb(scroll, point);
            return true;
        }
        _pressed = hit;
        _pressScroll = scroll;
        _pressStart = point;
        _last = point;
        hit.IsPressed = true;
        hit.PressPoint = point;
        hit.OnPointerDown();
        return true;
    }

    /// <summary>The end of a press at the point: clicks the pressed control when it ends on it.</summary>
    public void Release(Scene scene, Vector2 point)
    {
        var pressed = _pressed;
        var dragged = IsDragging;
        ClearPress();
        if (pressed == null || dragged || !pressed.isActiveAndEnabled || !pressed.IsHitTarget)
            return;
        if (HitTest(scene, point) == pressed)
            pressed.OnPointerClick();
    }

    /// <summary>Every shown widget under an active panel, in drawing order (first drawn first).</summary>
    // Numbers each draw-list pass, so a widget's marks from an earlier pass (or another scene's) never count.
    private static long s_drawPass;

    // More newcomers than this and a full sort is quicker than moving each into place.
    private const int InsertLimit = 16;

    private static readonly Comparison<Widget> ByDrawOrder = static (a, b) => a == b ? 0 : DrawsAbove(a, a.DrawPanel!, b, b.DrawPanel!) ? 1 : -1;

    /// <summary>
    /// The shown widgets in draw order: panel by panel, then depth, then making order. The list's
    /// last contents are its starting order: from one frame to the next it is nearly always still
    /// in order, so the sort has little to move. The order is total, so the result is the same as
    /// sorting afresh.
    /// </summary>
    public static void CollectDrawList(Scene scene, List<Widget> into)
    {
        var pass = Interlocked.Increment(ref s_drawPass);
        var all = scene.ComponentsOf<Widget>();
        var shown = 0;
        for (var i = 0; i < all.Count; i++)
        {
            var w = all[i];
            if (!w.isActiveAndEnabled)
                continue;
            var panel = w.FindPanel();
            if (panel == null || !panel.isActiveAndEnabled)
                continue;
            w.DrawPanel = panel;
            w.DrawPass = pass;
            shown++;
        }
        var kept = 0;
        for (var i = 0; i < into.Count; i++)
        {
            var w = into[i];
            if (w.DrawPass != pass || w.DrawPlaced == pass)
                continue;
            w.DrawPlaced = pass;
            into[kept++] = w;
        }
        into.RemoveRange(kept, into.Count - kept);
        var added = 0;
        for (var i = 0; i < all.Count && kept + added < shown; i++)
        {
            var w = all[i];
            if (w.DrawPass != pass || w.DrawPlaced == pass)
                continue;
            w.DrawPlaced = pass;
            into.Add(w);
            added++;
        }
        if (added > InsertLimit)
            into.Sort(ByDrawOrder);
        else
            InsertionSort(into);
    }

    private static void InsertionSort(List<Widget> list)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
        for (var i = 1; i < span.Length; i++)
        {
            var x = span[i];
            var j = i - 1;
            while (j >= 0 && DrawsAbove(span[j], span[j].DrawPanel!, x, x.DrawPanel!))
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = x;
        }
    }

    private static bool DrawsAbove(Widget a, UiPanel pa, Widget b, UiPanel pb)
    {
        if (pa != pb)
            return pa.IsAbove(pb);
        if (a.depth != b.depth)
            return a.depth > b.depth;
        return a.CreationOrder > b.CreationOrder;
    }

    // The thumb keeps the point of it that was pressed under the pointer; a press beside it brings its middle there.
    private void GrabThumb(ScrollList list, Vector2 point)
    {
        _thumbList = list;
        IsDragging = true;
        var thumb = list.ThumbRect();
        var bar = list.BarRect();
        var along = list.vertical ? point.Y : point.X;
        var start = list.vertical ? thumb.Y : thumb.X;
        var length = list.vertical ? thumb.Height : thumb.Width;
        _thumbGrab = along >= start && along < start + length ? along - start : length * 0.5f;
        list.PlaceThumb(along - _thumbGrab - (list.vertical ? bar.Y : bar.X));
    }

    private void Drag(Vector2 point)
    {
        var thumbList = _thumbList;
        if (thumbList != null)
        {
            if (!thumbList.IsDestroyed)
            {
                var bar = thumbList.BarRect();
                thumbList.PlaceThumb((thumbList.vertical ? point.Y - bar.Y : point.X - bar.X) - _thumbGrab);
            }
            return;
        }
        var list = _pressScroll;
        if (list == null || list.IsDestroyed)
        {
            if (_pressed != null && !_pressed.IsDestroyed && point != _last)
            {
                _last = point;
                _pressed.OnPointerDrag(point);
            }
            return;
        }
        var along = list.vertical ? point.Y - _pressStart.Y : point.X - _pressStart.X;
        if (!IsDragging)
        {
            if (MathF.Abs(along) < dragThreshold)
                return;
            IsDragging = true;
            if (_pressed != null)
                _pressed.IsPressed = false;
            list.ScrollBy(-along);
        }
        else
        {
            list.ScrollBy(-(list.vertical ? point.Y - _last.Y : point.X - _last.X));
        }
        _last = point;
    }

    private void Wheel(Scene scene, Vector2 point, float delta)
    {
        var hit = HitTest(scene, point);
        var list = hit as ScrollList ?? hit?.FindScrollList();
        list?.ScrollBy(delta * wheelStep);
    }

    private void UpdateHover(Scene scene, Vector2 point)
    {
        var hit = HitTest(scene, point);
        if (hit != Hovered)
        {
            if (Hovered != null)
                Hovered.IsHovered = false;
            Hovered = hit;
            if (hit != null)
                hit.IsHovered = true;
        }
        PointerOverUi = hit != null || TopModal(scene) != null;
    }

    private void ClearPress()
    {
        if (_pressed != null)
            _pressed.IsPressed = false;
        _pressed = null;
        _pressScroll = null;
        _thumbList = null;
        IsDragging = false;
    }
}
