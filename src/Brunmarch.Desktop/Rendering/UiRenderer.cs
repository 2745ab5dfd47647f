using System.Numerics;
using Brunmarch.Desktop.Rendering.Text;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// Draws the scene's UI model: every shown widget under an active panel, panel by panel
/// (depth, then making order) and widget by widget inside (depth, then making order), each
/// at its alpha times its parents' and its panel's, clipped to the scroll lists it sits in.
/// Pictures come by name from the sprite source; a control with no picture named gets the
/// renderer's own look. A button's hint shows once the pointer has rested on it.
/// </summary>
public sealed class UiRenderer
{
    private readonly List<Widget> _draw = new();
    private readonly HudCache _cache = new();
    private readonly Painter _painter;
    private readonly TextRenderer _text;
    private readonly Label _hint = new()
    {
        fontSize = 18,
        overflow = LabelOverflow.ResizeFreely,
        alignment = TextAlign.Left,
        anchor = UiAnchor.TopLeft,
        width = 0f,
        height = 0f,
    };

    private Button? _hintButton;
    private int _hintFrames;

    public UiRenderer(Painter painter, TextRenderer text)
    {
        _painter = painter;
        _text = text;
    }

    /// <summary>Widgets drawn by the last <see cref="Draw"/>.</summary>
    public int WidgetCount { get; private set; }

    /// <summary>Plates smaller than this (canvas pixels²) are not worth looking under.</summary>
    private const float OccluderArea = UiCanvas.Width * UiCanvas.Height / 16f;

    private int _occluder = -1;
    private long _preparedFrame = -1;

    /// <summary>
    /// Gathers this frame's widgets before anything is drawn and finds the largest opaque plate
    /// (a window's frame, say): what the frame draws wholly under it before it need not be drawn
    /// (<see cref="Painter.Hidden"/>). Call before the scenery; <see cref="Draw"/> then draws them.
    /// </summary>
    public void Prepare(Scene scene, long frame)
    {
        _preparedFrame = frame;
        UiSystem.CollectDrawList(scene, _draw);
        _occluder = -1;
        _painter.Hidden = null;
        var best = OccluderArea;
        var plate = default(UiRect);
        for (var i = 0; i < _draw.Count; i++)
        {
            if (_draw[i] is not Sprite { spriteName: UiShapes.Round } s || s.color.A < 1f || s.fillAmount < 1f || s.TryGetClipRect(out _))
                continue;
            var r = s.GetCanvasRect();
            if (r.Width * r.Height < best || s.FinalAlpha < 1f)
                continue;
            best = r.Width * r.Height;
            plate = r;
            _occluder = i;
        }
        if (_occluder < 0)
            return;
        var t = _painter.ToTarget(plate);
        var radius = UiShapes.Radius(plate) * _painter.Scaler.Scale;
        if (PlateHole.TryOf(t, radius, out var hole))
            _painter.Hidden = hole;
        else
            _occluder = -1;
    }

    /// <summary>Call at the start of a frame, before anything is drawn (see <see cref="HudCache.ReadCounts"/>).</summary>
    public void BeforeFrame()
    {
        if (HudCache.Enabled && !_painter.Offscreen)
            _cache.ReadCounts(_painter);
    }

    public void Draw(Scene scene, long frame)
    {
        if (_preparedFrame != frame)
            Prepare(scene, frame);
        Button? hovered = null;
        var drawn = 0;
        if (HudCache.Enabled && !_painter.Offscreen && _occluder < 0)
            DrawWithPictures(frame, ref hovered, ref drawn);
        else
        {
            _cache.Done(0);
            DrawRange(0, _draw.Count, frame, ref hovered, ref drawn);
        }
        _painter.Clip(null);
        _painter.Hidden = null;
        _occluder = -1;
        WidgetCount = drawn;
        DrawHint(hovered, frame);
    }

    /// <summary>The picture of the still HUD, when it is being used.</summary>
    public HudCache Cache => _cache;

    private readonly DrawList _commands = new();
    private readonly List<WidgetDraw> _recorded = new();

    // Every widget's drawing recorded first; the still stretches from their pictures (painted
    // first when they do not hold them as they are), the rest put down live in its place.
    private void DrawWithPictures(long frame, ref Button? hovered, ref int drawn)
    {
        _commands.Clear();
        _recorded.Clear();
        _painter.Recording = _commands;
        for (var i = 0; i < _draw.Count; i++)
            _recorded.Add(Record(i, frame, ref hovered, ref drawn));
        _painter.Recording = null;
        _cache.Settle(_draw, _recorded, _commands, System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency);
        _cache.Assign(_recorded, _commands, _painter.Scaler);
        var stretches = _cache.Stretches;
        var at = 0;
        var cached = 0;
        for (var s = 0; s < stretches.Count; s++)
        {
            var (from, to) = stretches[s];
            PutDownLive(at, from);
            at = from;
            if (_cache.NeedsPaint(_recorded, _commands, s, _painter.Scaler))
            {
                if (!_cache.BeginPaint(s, _painter))
                    continue;
                PutDownLive(from, to);
                _cache.BeginCount(s, _painter);
                PutDownLive(from, to);
                _cache.EndPaint(_recorded, _commands, s, _painter);
            }
            // Drawn live until the picture's counts are read.
            if (!_cache.Ready(s))
                continue;
            _cache.PutDown(s, _painter);
            cached += to - from;
            at = to;
        }
        PutDownLive(at, _draw.Count);
        _cache.Done(cached);
    }

    // What DrawRange would draw of one widget, into the recording.
    private WidgetDraw Record(int i, long frame, ref Button? hovered, ref int drawn)
    {
        var start = _commands.Count;
        var w = _draw[i];
        var alpha = w.FinalAlpha;
        if (alpha <= 0.002f)
            return new WidgetDraw(start, start, false, false, default);
        var rect = w.GetCanvasRect(out var scale);
        var clipped = w.TryGetClipRect(out var clip);
        if (clipped && (clip.Width <= 0f || clip.Height <= 0f || !clip.Intersects(rect)))
            return new WidgetDraw(start, start, false, false, default);
        drawn++;
        DrawWidget(w, rect, scale, alpha, frame, ref hovered);
        return new WidgetDraw(start, _commands.Count, true, clipped, clipped ? clip : default);
    }

    private void PutDownLive(int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            var r = _recorded[i];
            if (!r.Shown)
                continue;
            _painter.Clip(r.Clipped ? r.Clip : null);
            _painter.Replay(_commands, r.Start, r.End);
        }
    }

    private void DrawRange(int from, int to, long frame, ref Button? hovered, ref int drawn)
    {
        for (var i = from; i < to; i++)
        {
            var w = _draw[i];
            var alpha = w.FinalAlpha;
            if (alpha <= 0.002f)
                continue;
            // Worked out once for all the widget's drawing: a walk up its tree for each.
            var rect = w.GetCanvasRect(out var scale);
            if (i == _occluder)
                _painter.Hidden = null;
            else if (i < _occluder && Covered(w, rect))
            {
                if (w is Button { IsHovered: true } b && b.CurrentHint.Length > 0)
                    hovered = b;
                continue;
            }
            if (w.TryGetClipRect(out var clip))
            {
                if (clip.Width <= 0f || clip.Height <= 0f || !clip.Intersects(rect))
                    continue;
                _painter.Clip(clip);
            }
            else
            {
                _painter.Clip(null);
            }
            drawn++;
            DrawWidget(w, rect, scale, alpha, frame, ref hovered);
        }
    }

    // Everything a widget puts down goes through the painter, so a recording of it is all of it.
    private void DrawWidget(Widget w, UiRect rect, Vector2 scale, float alpha, long frame, ref Button? hovered)
    {
        switch (w)
        {
            case Label label:
                _text.Draw(label, rect, scale, _painter, alpha, frame);
                break;
            case Sprite sprite:
                DrawSprite(sprite, rect, scale, alpha);
                break;
            case Button button:
                DrawButton(button, rect, scale, alpha);
                if (button.IsHovered && button.CurrentHint.Length > 0)
                    hovered = button;
                break;
            case Toggle toggle:
                DrawToggle(toggle, alpha);
                break;
            case ProgressBar bar:
                DrawBar(bar, alpha);
                break;
            case ScrollList list:
                DrawScrollThumb(list, alpha);
                break;
            case Slider slider:
                DrawSlider(slider, alpha);
                break;
        }
        if (w.IsFocused)
            DrawFocus(rect, alpha);
    }

    // Shapes that stay inside their box, and text that shrinks to fit it.
    private bool Covered(Widget w, UiRect rect) => w switch
    {
        Sprite or Button or ProgressBar => _painter.IsHidden(rect),
        Label { overflow: LabelOverflow.ShrinkContent } label => _painter.IsHidden(Inflate(rect, label.fontSize)),
        _ => false,
    };

    // Room for a label's outline and its glyphs' overhang.
    private static UiRect Inflate(UiRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

    private void DrawSprite(Sprite sprite, UiRect rect, Vector2 scale, float alpha)
    {
        var tint = Painter.ToColor(sprite.color, alpha);
        if (UiShapes.TryDraw(_painter, sprite.spriteName, sprite.fillAmount < 1f ? sprite.GetFillRect() : rect, tint))
            return;
        if (!_painter.TryGetSprite(sprite.spriteName, out var frame))
        {
            var fillRect = sprite.GetFillRect();
            _painter.RectAround(fillRect, tint);
            return;
        }
        if (sprite.figure && frame.Size.X > 0f && frame.Size.Y > 0f)
        {
            DrawFigure(sprite, frame, rect, tint);
            return;
        }
        _painter.Sprite(frame, rect, tint, scale.X < 0f, scale.Y < 0f, sprite.fillAmount, sprite.fillDirection);
    }

    private const float FigureReach = 1.15f;

    // A figure at its own shape, feet on the middle of the box's bottom, its held picture at the hand.
    private void DrawFigure(Sprite sprite, in SpriteFrame body, UiRect box, Color tint)
    {
        // The box the figure's frames share leaves room for a swung weapon; the figure may reach a
        // little past its box's sides. Fitted by that box, every frame stands at one size.
        var shared = body.Box.Z > 0f && body.Box.W > 0f ? body.Box : new Vector4(0f, 0f, body.Size.X, body.Size.Y);
        var s = MathF.Min(box.Width * FigureReach / shared.Z, box.Height / shared.W);
        var w = body.Size.X * s;
        var h = body.Size.Y * s;
        var feetInShared = (shared.Y + body.Pivot.Y * body.Size.Y) / shared.W;
        var feet = new Vector2(box.X + box.Width * 0.5f, box.Bottom - (1f - feetInShared) * shared.W * s);
        _painter.Sprite(body, new UiRect(feet.X - body.Pivot.X * w, feet.Y - body.Pivot.Y * h, w, h), tint, false, false);
        if (sprite.heldSprite.Length == 0 || body.Hand.W <= 0f || !_painter.TryGetSprite(sprite.heldSprite, out var held) || held.Size.X <= 0f)
            return;
        var hand = new Vector2(body.Hand.X * s, body.Hand.Y * s);
        var a = (byte)(tint.A * Math.Clamp(body.Hand.W, 0f, 1f));
        _painter.SpriteTurned(held, feet + hand, held.Size * s, body.Hand.Z * (180f / MathF.PI), new Color(tint.R, tint.G, tint.B, a), false);
    }

    private void DrawButton(Button button, UiRect rect, Vector2 scale, float alpha)
    {
        var tint = button.CurrentColor;
        if (UiShapes.TryDrawButton(_painter, button.normalSprite, rect, Painter.ToColor(tint, alpha), button.IsPressed && button.IsHovered))
            return;
        if (_painter.TryGetSprite(button.normalSprite, out var frame))
        {
            _painter.Sprite(frame, rect, Painter.ToColor(tint, alpha), scale.X < 0f, scale.Y < 0f);
            return;
        }
        var face = button.isEnabled ? Tint(UiLook.ButtonFace, tint, alpha) : Tint(UiLook.DisabledFace, tint.WithAlpha(1f), alpha);
        var edge = Tint(UiLook.ButtonEdge, tint, alpha);
        var radius = MathF.Min(14f, rect.Height * 0.3f);
        var down = button.IsPressed && button.IsHovered;
        _painter.RoundRect(rect, radius, edge);
        var inner = new UiRect(rect.X + 2f, rect.Y + (down ? 4f : 2f), rect.Width - 4f, rect.Height - (down ? 6f : 8f));
        _painter.RoundRect(inner, radius - 2f, face);
        if (!down && button.isEnabled)
            _painter.RoundRect(new UiRect(inner.X + 4f, inner.Y + 3f, inner.Width - 8f, inner.Height * 0.35f), radius * 0.6f, WithAlpha(UiLook.ButtonShine, alpha));
    }

    private void DrawToggle(Toggle toggle, float alpha)
    {
        var rect = toggle.GetCanvasRect();
        var tint = toggle.isEnabled ? toggle.color : toggle.color.Multiply(new UiColor(0.55f, 0.55f, 0.55f));
        if (_painter.TryGetSprite(toggle.backgroundSprite, out var back))
        {
            _painter.Sprite(back, rect, Painter.ToColor(tint, alpha), false, false);
        }
        else
        {
            _painter.RoundRect(rect, rect.Height * 0.2f, Tint(UiLook.ToggleBox, tint, alpha));
            _painter.RoundRectLines(rect, rect.Height * 0.2f, 2f, Tint(UiLook.ToggleRim, tint, alpha));
        }
        if (!toggle.value)
            return;
        if (_painter.TryGetSprite(toggle.checkSprite, out var check))
        {
            _painter.Sprite(check, rect, Painter.ToColor(tint, alpha), false, false);
            return;
        }
        // A tick drawn with two strokes across the box.
        var c = Tint(UiLook.ToggleCheck, tint, alpha);
        var t = MathF.Max(2f, rect.Height * 0.12f);
        var a = new Vector2(rect.X + rect.Width * 0.22f, rect.Y + rect.Height * 0.52f);
        var b = new Vector2(rect.X + rect.Width * 0.42f, rect.Y + rect.Height * 0.74f);
        var e = new Vector2(rect.X + rect.Width * 0.80f, rect.Y + rect.Height * 0.28f);
        _painter.Line(a, b, t, c);
        _painter.Line(b, e, t, c);
    }

    private void DrawBar(ProgressBar bar, float alpha)
    {
        var rect = bar.GetCanvasRect();
        var scale = bar.GetCanvasScale();
        var back = Painter.ToColor(bar.backgroundColor, alpha);
        var fore = Painter.ToColor(bar.foregroundColor, alpha);
        if (_painter.TryGetSprite(bar.backgroundSprite, out var backFrame))
            _painter.Sprite(backFrame, rect, back, scale.X < 0f, scale.Y < 0f);
        else
            _painter.Rect(rect, back);
        if (bar.value <= 0f)
            return;
        if (_painter.TryGetSprite(bar.foregroundSprite, out var foreFrame))
        {
            _painter.Sprite(foreFrame, rect, fore, scale.X < 0f, scale.Y < 0f, bar.value, bar.direction);
            return;
        }
        var fill = bar.GetFillRect();
        _painter.Rect(fill, fore);
        // A lighter top third gives the plain fill some body.
        var shine = bar.direction is FillDirection.LeftToRight or FillDirection.RightToLeft
            ? new UiRect(fill.X, fill.Y, fill.Width, fill.Height * 0.35f)
            : new UiRect(fill.X, fill.Y, fill.Width * 0.35f, fill.Height);
        _painter.Rect(shine, WithAlpha(UiLook.ButtonShine, alpha));
    }

    private void DrawSlider(Slider slider, float alpha)
    {
        var rect = slider.GetCanvasRect();
        var knob = rect.Height;
        var trackH = MathF.Max(6f, rect.Height * 0.3f);
        var track = new UiRect(rect.X + knob * 0.5f, rect.Y + (rect.Height - trackH) * 0.5f, MathF.Max(0f, rect.Width - knob), trackH);
        var dim = slider.isEnabled ? 1f : 0.45f;
        _painter.RoundRect(track, trackH * 0.5f, Painter.ToColor(slider.trackColor, alpha));
        var fill = new UiRect(track.X, track.Y, track.Width * slider.Fraction, track.Height);
        if (fill.Width > 0f)
            _painter.RoundRect(fill, trackH * 0.5f, Painter.ToColor(slider.fillColor, alpha * dim));
        var cx = track.X + track.Width * slider.Fraction;
        var k = new UiRect(cx - knob * 0.5f, rect.Y, knob, knob);
        _painter.RoundRect(k, knob * 0.5f, WithAlpha(UiLook.ButtonEdge, alpha));
        var inner = new UiRect(k.X + 3f, k.Y + 3f, knob - 6f, knob - 6f);
        _painter.RoundRect(inner, inner.Height * 0.5f, Painter.ToColor(slider.knobColor, alpha * dim));
    }

    private void DrawFocus(UiRect r, float alpha)
    {
        var ring = new UiRect(r.X - 4f, r.Y - 4f, r.Width + 8f, r.Height + 8f);
        _painter.RoundRectLines(ring, MathF.Min(16f, ring.Height * 0.3f), 3f, WithAlpha(UiLook.FocusRing, alpha));
    }

    private void DrawScrollThumb(ScrollList list, float alpha)
    {
        if (list.HasBar)
            _painter.RoundRect(list.ThumbRect(), 2.5f, WithAlpha(UiLook.ScrollThumb, alpha));
    }

    private void DrawHint(Button? hovered, long frame)
    {
        if (hovered != _hintButton)
        {
            _hintButton = hovered;
            _hintFrames = 0;
        }
        if (hovered == null || ++_hintFrames < UiLook.HintDelayFrames)
            return;
        _hint.text = hovered.CurrentHint;
        var size = _text.Measure(_hint, _painter.Scaler, frame);
        var button = hovered.GetCanvasRect();
        const float pad = 8f;
        var w = size.X + pad * 2f;
        var h = size.Y + pad * 2f;
        var x = Math.Clamp(button.X + button.Width * 0.5f - w * 0.5f, 4f, UiCanvas.Width - w - 4f);
        var y = button.Y - h - 6f;
        if (y < 4f)
            y = button.Bottom + 6f;
        var box = new UiRect(x, y, w, h);
        _painter.RoundRect(box, 6f, UiLook.HintBox);
        _painter.RoundRectLines(box, 6f, 1.5f, UiLook.HintRim);
        _text.Draw(_hint, new UiRect(x + pad, y + pad, size.X, size.Y), Vector2.One, _painter, 1f, frame);
    }

    private static Color Tint(Color baseColor, UiColor tint, float alpha) => new(
        (byte)(baseColor.R * Math.Clamp(tint.R, 0f, 1f)),
        (byte)(baseColor.G * Math.Clamp(tint.G, 0f, 1f)),
        (byte)(baseColor.B * Math.Clamp(tint.B, 0f, 1f)),
        (byte)(baseColor.A * Math.Clamp(tint.A * alpha, 0f, 1f)));

    private static Color WithAlpha(Color c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));
}
