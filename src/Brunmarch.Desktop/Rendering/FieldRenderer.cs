/*
 * Turns the scene's field pictures and gauges into painter calls, in canvas pixels. Draw finds the
 * side camera, has FieldDrawList gather and sort the entries into a reused list, and then walks
 * that list twice, once for shadows and once for bodies and bars. Each drawing method projects the
 * node through the camera, sizes its rectangle and asks the painter whether it is hidden before
 * painting it. The list outlives the call, so EntryCount describes the latest Draw.
 */
using System.Numerics;
using Brunmarch.Engine.Cameras;
using Brunmarch.Engine.Field;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Paints the battlefield through the scene's side camera: every shadow first (they lie on
/// the ground, under everyone), then pictures and their gauges far to near.
/// </summary>
public sealed class FieldRenderer
{
    /// <summary>
    /// The alpha of 110 is the darkest a shadow gets; DrawShadow only scales it down.
    /// </summary>
    private static readonly Color Shadow = new(0, 0, 0, 110);

    private readonly List<FieldEntry> _draw = new();
    private readonly Painter _painter;

    public FieldRenderer(Painter painter) => _painter = painter;

    /// <summary>
    /// Counts entries gathered, including those later skipped as hidden or off the canvas.
    /// </summary>
    public int EntryCount => _draw.Count;

    public void Draw(Scene scene)
    {
        var camera = scene.FindComponent<SideCamera>();
        if (camera == null || !camera.isActiveAndEnabled)
        {
            // Without an active camera nothing is painted, and clearing keeps EntryCount from
            // reporting an earlier frame.
            _draw.Clear();
            return;
        }
        FieldDrawList.Collect(scene, camera, _draw);
        // A separate pass, since otherwise a near figure's shadow would darken a farther figure
        // already painted. Lone bars have no sprite and fail the pattern.
        for (var i = 0; i < _draw.Count; i++)
            if (_draw[i].Sprite is { shadowWidth: > 0f, shadowAlpha: > 0f } s)
                DrawShadow(camera, _draw[i].Node, s);
        for (var i = 0; i < _draw.Count; i++)
        {
            var e = _draw[i];
            // Picture before bar, so a gauge lies over its own figure while nearer entries still
            // cover both.
            if (e.Sprite != null)
                DrawSprite(camera, e.Node, e.Sprite);
            if (e.Bar != null)
                DrawBar(camera, e.Node, e.Bar);
        }
    }

    private void DrawShadow(SideCamera camera, Node node, FieldSprite sprite)
    {
        var world = node.WorldPosition;
        // Projected from height 0, so the shadow stays on the ground while the figure rises.
        var ground = camera.WorldToScreen(new Vector3(world.X, 0f, world.Z));
        // A figure in the air casts a smaller, fainter shadow.
        var lift = 1f / (1f + MathF.Max(0f, world.Y) * 0.6f);
        // At height 1 lift is 1 / 1.6 = 0.625, which narrows the shadow here and fades it below;
        // at or under the ground it is 1.
        var w = sprite.shadowWidth * camera.pixelsPerUnit * MathF.Abs(WorldScale(node).X) * lift;
        var h = w * 0.32f;
        var alpha = Math.Clamp(sprite.alpha * sprite.shadowAlpha * sprite.tint.A * lift, 0f, 1f);
        var rect = new UiRect(ground.X - w * 0.5f, ground.Y - h * 0.5f, w, h);
        if (!_painter.IsHidden(rect))
            _painter.Blot(rect, new Color(Shadow.R, Shadow.G, Shadow.B, (byte)(Shadow.A * alpha)));
    }

    private void DrawSprite(SideCamera camera, Node node, FieldSprite sprite)
    {
        var scale = WorldScale(node);
        bool known;
        SpriteFrame frame;
        // A pose chooses the frame by state and time; failing that, a frameTime of zero or more
        // does; otherwise the still picture is used.
        if (sprite.pose != null)
            known = _painter.TryGetFrame(sprite.spriteName, sprite.pose.currentState, sprite.pose.normalizedTime, out frame);
        else if (sprite.frameTime >= 0f)
            known = _painter.TryGetFrame(sprite.spriteName, null, sprite.frameTime, out frame);
        else
            known = _painter.TryGetSprite(sprite.spriteName, out frame);
        float w, h;
        // Native size takes the frame's pixels as canvas pixels; otherwise size is in world units
        // and needs pixelsPerUnit.
        if (sprite.nativeSize && known && frame.Size.X > 0f)
        {
            w = frame.Size.X * MathF.Abs(scale.X);
            h = frame.Size.Y * MathF.Abs(scale.Y);
        }
        else
        {
            w = sprite.size.X * camera.pixelsPerUnit * MathF.Abs(scale.X);
            h = sprite.size.Y * camera.pixelsPerUnit * MathF.Abs(scale.Y);
        }
        if (w <= 0f || h <= 0f)
            return;
        var at = camera.WorldToScreen(node.WorldPosition);
        var tint = Painter.ToColor(sprite.tint, sprite.alpha);
        // The sprite's own pivot wins over the frame's. The fallback (0.5, 1) sets the middle of
        // the bottom edge on the node, as y grows downwards.
        var pivot = sprite.pivot ?? (known ? frame.Pivot : new Vector2(0.5f, 1f));
        // Exclusive or: a flipped sprite under a negative x scale faces its usual way again.
        var flip = sprite.flipX ^ (scale.X < 0f);
        // The pivot is a point of the picture; mirrored, it is mirrored with it.
        var px = flip ? 1f - pivot.X : pivot.X;
        // With w = 100 and pivot.X = 0.3, the left edge is 30 pixels left of the node, or 70 when
        // flipped.
        var rect = new UiRect(at.X - px * w, at.Y - pivot.Y * h, w, h);
        if (!rect.Intersects(new UiRect(0f, 0f, UiCanvas.Width, UiCanvas.Height)))
            return;
        // Wholly under a window's plate the body is not drawn; what it holds may reach out.
        var hidden = _painter.IsHidden(rect);
        // A picture the painter does not know is shown as a plain rectangle in the tint.
        if (known && !hidden)
            _painter.Sprite(frame, rect, tint, flip, scale.Y < 0f);
        else if (!hidden)
            _painter.Rect(rect, tint);
        // Outside the hidden test, so a held picture is still drawn when its body is covered.
        if (sprite.heldSprite.Length > 0 && known && frame.Hand.W > 0f)
            DrawHeld(sprite, frame, at, MathF.Abs(scale.X), flip, tint);
    }

    // The held picture hangs on the frame's hand point at the hand's turn; mirrored with the figure.
    private void DrawHeld(FieldSprite sprite, in SpriteFrame body, Vector2 pivotAt, float scale, bool flip, Color tint)
    {
        if (!_painter.TryGetSprite(sprite.heldSprite, out var held) || held.Size.X <= 0f)
            return;
        // The hand point is an offset from the pivot in frame pixels, so mirroring negates its x
        // and, below, its turn.
        var hand = new Vector2(body.Hand.X * scale, body.Hand.Y * scale);
        if (flip)
            hand.X = -hand.X;
        var degrees = body.Hand.Z * (180f / MathF.PI);
        if (flip)
            degrees = -degrees;
        // Hand.W serves as opacity: 0.5 on a tint alpha of 200 gives 100.
        var a = (byte)(tint.A * Math.Clamp(body.Hand.W, 0f, 1f));
        _painter.SpriteTurned(held, pivotAt + hand, held.Size * scale, degrees, new Color(tint.R, tint.G, tint.B, a), flip);
    }

    private void DrawBar(SideCamera camera, Node node, FieldBar bar)
    {
        var world = node.WorldPosition;
        // heightAbove is added in world units before projecting, while the bar's width and height
        // are canvas pixels that ignore node scale.
        var at = camera.WorldToScreen(new Vector3(world.X, world.Y + bar.heightAbove, world.Z));
        var rect = new UiRect(at.X - bar.width * 0.5f, at.Y - bar.height * 0.5f, bar.width, bar.height);
        if (_painter.IsHidden(new UiRect(rect.X - 1f, rect.Y - 1f, rect.Width + 2f, rect.Height + 2f)))
            return;
        // One pixel larger on each side than the fill, which leaves a rim around it.
        _painter.Rect(new UiRect(rect.X - 1f, rect.Y - 1f, rect.Width + 2f, rect.Height + 2f), Painter.ToColor(bar.backColor));
        // Fills from the left: a value of 0.25 on a width of 40 paints 10 pixels. The value is
        // taken as a fraction and is not clamped here.
        if (bar.value > 0f)
            _painter.Rect(new UiRect(rect.X, rect.Y, rect.Width * bar.value, rect.Height), Painter.ToColor(bar.fillColor));
    }

    /// <summary>
    /// Multiplies scales axis by axis up to the root and keeps the sign, which DrawSprite needs for
    /// mirroring: -1 under a parent of -2 gives 2, not mirrored.
    /// </summary>
    private static Vector3 WorldScale(Node node)
    {
        var s = node.scale;
        for (var p = node.Parent; p != null; p = p.Parent)
            s *= p.scale;
        return s;
    }
}
