using System.Numerics;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;

namespace Brunmarch.Battle;

/// <summary>
/// Makes a UI element follow a combatant on screen, after the frame's movement: HP bars sit
/// over their combatant, floating texts rise, drift or sink by <see cref="moveType"/>.
/// Offsets are in units of the HUD's own camera, <see cref="UiUnit"/> canvas pixels each.
/// </summary>
public sealed class UnitHUD : Component
{
    /// <summary>Canvas pixels per unit of the HUD camera: half the canvas height.</summary>
    public const float UiUnit = UiCanvas.Height * 0.5f;

    public Node? target;

    /// <summary>Where on the target the element hangs, in canvas pixels up from its feet (its head, its chest).</summary>
    public float targetHeight;

    public SideCamera? mGameCam;

    /// <summary>The element's canvas position last placed.</summary>
    public Vector2 mPos;

    public bool mVisible = true;

    /// <summary>The canvas y of the target's feet when last placed.</summary>
    public float targetScreenY;

    /// <summary>Frames shown; drives the drift of floating texts.</summary>
    public int viewCount;

    /// <summary>Accumulated rise, HUD units.</summary>
    public float YPos;

    /// <summary>Status icons of an HP bar: 0-3 the stat changes, 4 the status.</summary>
    public readonly Sprite?[] statsIcon = new Sprite?[5];

    public int moveType;

    /// <summary>
    /// Hides the element rather than destroying it when its target goes: a skill name shows again
    /// over its next user, and making its label anew would cost a battle frame a label.
    /// </summary>
    public bool hideWhenTargetGone;

    /// <summary>An HP bar: its fill is hidden while the combatant is off screen.</summary>
    public bool HPbarFlg;

    /// <summary>The HP bar's fill (the gauge widget).</summary>
    public ProgressBar? fill;

    public Vector3 defoltPos;

    // Room for a bar's or a text's parts, so the first frame (Start) allocates nothing.
    private readonly List<Widget> _widgets = new(8);

    public override void Awake() => defoltPos = node.position;

    public override void Start()
    {
        if (target == null)
        {
            node.Destroy();
            return;
        }
        mGameCam ??= Scene.FindComponent<SideCamera>();
        CollectWidgets(node);
    }

    private void CollectWidgets(Node n)
    {
        var components = n.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Widget w)
                _widgets.Add(w);
        var children = n.Children;
        for (var i = 0; i < children.Count; i++)
            CollectWidgets(children[i]);
    }

    protected override bool ResetForRemake()
    {
        target = null;
        targetHeight = 0f;
        mGameCam = null;
        mPos = default;
        mVisible = true;
        targetScreenY = 0f;
        viewCount = 0;
        YPos = 0f;
        Array.Clear(statsIcon);
        moveType = 0;
        hideWhenTargetGone = false;
        HPbarFlg = false;
        fill = null;
        // Awake's, on a node that is new.
        defoltPos = default;
        _widgets.Clear();
        stack = null;
        placedFrame = -1;
        pool = null;
        return true;
    }

    /// <summary>A pooled text taken again starts its rise from the bottom.</summary>
    public void ResetDrift()
    {
        YPos = 0f;
        viewCount = 0;
    }

    /// <summary>For floating texts: lays out every text over the same combatant together.</summary>
    public TextStack? stack;

    /// <summary>The frame this element was last placed in.</summary>
    public long placedFrame = -1;

    /// <summary>A pooled combatant's gauge: retired with its combatant, to be made again (see <see cref="FighterPool"/>).</summary>
    public FighterPool? pool;

    public override void LateUpdate()
    {
        if (target == null || target.IsDestroyed)
        {
            if (pool != null)
            {
                node.Retire();
            }
            else if (hideWhenTargetGone)
            {
                target = null;
                node.SetActive(false);
            }
            else
            {
                node.Destroy();
            }
            return;
        }
        if (stack != null)
        {
            if (placedFrame != Clock.FrameCount)
                stack.LayOut(target, Clock.FrameCount);
            return;
        }
        Follow(true);
    }

    /// <summary>Moves the element on and puts it where its own motion takes it; false while it is off screen.</summary>
    public bool FollowOwn(long frame)
    {
        placedFrame = frame;
        if (target == null || target.IsDestroyed)
            return false;
        Follow(true);
        return mVisible;
    }

    /// <summary>Puts the element at a canvas point (a stack pushing it clear of the others).</summary>
    public void PlaceAt(Vector2 canvas)
    {
        mPos = canvas;
        SetCanvasPosition(canvas);
    }

    /// <summary>Puts the element where it belongs now, without moving its drift on (its first frame).</summary>
    public void Snap()
    {
        if (target != null && !target.IsDestroyed)
            Follow(false);
    }

    private void Follow(bool advance)
    {
        var camera = mGameCam ??= Scene.FindComponent<SideCamera>();
        if (camera == null || camera.IsDestroyed)
            return;
        var target = this.target!;
        var world = target.WorldPosition;
        // One trip up the camera's and the target's trees a frame: the viewport point is the screen point's.
        var screen = camera.WorldToScreen(world);
        var p = camera.ScreenToViewport(screen);
        var visible = p.Z > 0f && p.X > 0f && p.X < 1f && p.Y > 0f && p.Y < 1f;
        if (visible != mVisible)
        {
            mVisible = visible;
            for (var i = 0; i < _widgets.Count; i++)
                if (!_widgets[i].IsDestroyed)
                    _widgets[i].enabled = visible;
        }
        if (!visible)
        {
            if (HPbarFlg && fill != null)
                fill.alpha = 0f;
            return;
        }
        if (HPbarFlg && fill != null)
            fill.alpha = 1f;

        targetScreenY = screen.Y;
        // The HUD camera's world point of the target: x across, y up, in HUD units.
        var wx = screen.X;
        var wy = screen.Y - targetHeight;
        float rise;
        switch (moveType)
        {
            case 0:
                rise = 0.2f;
                break;
            case 1:
                if (advance)
                    YPos += 0.012f - 0.0006f * viewCount;
                rise = YPos;
                break;
            case 2:
                rise = 0.002f * viewCount;
                break;
            case 3:
                rise = 0.2f - 0.002f * viewCount;
                break;
            case 4:
                if (advance && viewCount <= 34)
                    YPos += 0.01f - 0.0007f * viewCount;
                rise = YPos;
                break;
            case 5:
                rise = 0.38f;
                break;
            case 6:
                rise = 0.25f + 0.002f * viewCount;
                break;
            case 7:
                wx += 0.13f * UiUnit;
                rise = 0.05f;
                break;
            case 8:
                rise = 0.26f;
                break;
            default:
                return;
        }
        if (advance && moveType is >= 1 and <= 4 or 6)
            viewCount++;
        mPos = new Vector2(wx, wy - rise * UiUnit);
        SetCanvasPosition(mPos);
    }

    // The element's node may sit under a scaled or moved panel node; place it in canvas pixels.
    private void SetCanvasPosition(Vector2 canvas)
    {
        var parent = node.Parent;
        var local = canvas;
        if (parent != null)
        {
            var origin = Vector2.Zero;
            var scale = Vector2.One;
            for (var n = parent; n != null; n = n.Parent)
            {
                origin = new Vector2(n.position.X + n.scale.X * origin.X, n.position.Y + n.scale.Y * origin.Y);
                scale *= new Vector2(n.scale.X, n.scale.Y);
            }
            local = new Vector2(
                scale.X != 0f ? (canvas.X - origin.X) / scale.X : canvas.X,
                scale.Y != 0f ? (canvas.Y - origin.Y) / scale.Y : canvas.Y);
        }
        node.position = new Vector3(local.X, local.Y, node.position.Z);
    }
}
