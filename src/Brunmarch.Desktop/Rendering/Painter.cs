using System.Numerics;
using Brunmarch.Desktop.Rendering.Text;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering;

/// <summary>
/// The drawing primitives of both renderers, given in canvas pixels and put down in target
/// pixels through the scaler; also the clip rectangle (the letterbox, or a scroll list's view
/// inside it). Per-frame calls allocate nothing.
/// </summary>
public sealed class Painter : IDisposable
{
    private readonly PlaceholderSprite _placeholder;
    private readonly Texture2D _soft;
    private bool _clipped;
    private UiRect _clip;
    private Rectangle _scissor;

    public Painter(CanvasScaler scaler, ISpriteSource? sprites)
    {
        Scaler = scaler;
        Sprites = sprites;
        _placeholder = new PlaceholderSprite();
        // A round blot fading to nothing at its rim: shadows and glows.
        var image = Raylib.GenImageGradientRadial(64, 64, 0.15f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        _soft = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_soft, TextureFilter.Bilinear);
        _plain = Raylib.LoadShaderFromMemory(null, PlainFragment);
        // Flat shapes read their white from the corners' atlas: one texture, one draw for both.
        Raylib.SetShapesTexture(_corners.Texture, RoundCorners.WhiteRect);
    }

    // raylib's own fragment shader less its colour uniform, which we always leave white: the
    // same pixels for a tenth less of a software GL's work on each of them.
    private const string PlainFragment =
        "#version 330\n" +
        "in vec2 fragTexCoord;\n" +
        "in vec4 fragColor;\n" +
        "uniform sampler2D texture0;\n" +
        "out vec4 finalColor;\n" +
        "void main() { finalColor = texture(texture0, fragTexCoord) * fragColor; }\n";

    private readonly Shader _plain;
    private readonly RoundCorners _corners = new();

    // Target pixels from which an opaque plate's straight parts go down without blending.
    private const float OpaqueArea = 40000f;

    public CanvasScaler Scaler { get; }

    public ISpriteSource? Sprites { get; set; }

    /// <summary>Milliseconds GL took to take the batch in <see cref="Flush"/> calls since last cleared.</summary>
    public double GlMilliseconds { get; set; }

    /// <summary>Hands what is batched to GL now (before a change of blending, say), timing GL's part.</summary>
    public void Flush()
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Rlgl.DrawRenderBatchActive();
        GlMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    /// <summary>True while drawing into a texture (a screenshot): no other texture may be drawn into meanwhile.</summary>
    public bool Offscreen { get; set; }

    /// <summary>Shapes and pictures drawn through the painter since last cleared.</summary>
    public int Primitives { get; set; }

    /// <summary>Target pixels covered by what was drawn since last cleared (overlaps counted each time): a software GL's work grows with it.</summary>
    public double Coverage { get; set; }

    /// <summary>The picture for a name: the source's, the placeholder for one it does not know; false for no name.</summary>
    public bool TryGetSprite(string name, out SpriteFrame frame)
    {
        if (name.Length == 0)
        {
            frame = default;
            return false;
        }
        if (Sprites == null || !Sprites.TryGet(name, out frame))
            frame = _placeholder.Frame;
        return true;
    }

    /// <summary>One frame of an animated picture (see <see cref="ISpriteSource.TryGetFrame"/>); the placeholder for an unknown name.</summary>
    public bool TryGetFrame(string name, string? state, float time, out SpriteFrame frame)
    {
        if (name.Length == 0)
        {
            frame = default;
            return false;
        }
        if (Sprites == null || !Sprites.TryGetFrame(name, state, time, out frame))
            frame = _placeholder.Frame;
        return true;
    }

    /// <summary>
    /// Whole target pixels an opaque plate drawn later this frame covers (x0, y0, x1, y1, ends
    /// excluded), or null: what lies wholly under it is not drawn, and flat fills and the still
    /// scenery go down round it.
    /// </summary>
    public (int X0, int Y0, int X1, int Y1)? Hidden { get; set; }

    /// <summary>True when the canvas rectangle lies wholly in <see cref="Hidden"/>.</summary>
    public bool IsHidden(UiRect r)
    {
        if (Hidden is not { } h)
            return false;
        var t = ToTarget(r);
        return t.X >= h.X0 && t.Y >= h.Y0 && t.X + t.Width <= h.X1 && t.Y + t.Height <= h.Y1;
    }

    /// <summary>A flat rectangle less what <see cref="Hidden"/> covers: up to four bands round it, the same pixels as the whole.</summary>
    public void RectAround(UiRect r, Color color)
    {
        if (color.A == 0)
            return;
        var t = ToTarget(r);
        if (Hidden is not { } h || !PlateHole.TryBands(t, h, out var top, out var bottom, out var left, out var right))
        {
            Rect(r, color);
            return;
        }
        Band(top, color);
        Band(bottom, color);
        Band(left, color);
        Band(right, color);
    }

    private void Band(Rectangle t, Color color)
    {
        if (t.Width <= 0f || t.Height <= 0f)
            return;
        Put(new DrawCommand { Kind = DrawKind.Rect, Dest = t, Color = color });
    }

    public Rectangle ToTarget(UiRect r)
    {
        var s = Scaler.Scale;
        return new Rectangle(Scaler.OffsetX + r.X * s, Scaler.OffsetY + r.Y * s, r.Width * s, r.Height * s);
    }

    public void Rect(UiRect r, Color color)
    {
        if (color.A == 0)
            return;
        Put(new DrawCommand { Kind = DrawKind.Rect, Dest = ToTarget(r), Color = color });
    }

    public void RectGradientV(UiRect r, Color top, Color bottom) =>
        Put(new DrawCommand { Kind = DrawKind.RectGradientV, Dest = ToTarget(r), Color = top, Color2 = bottom });

    /// <summary>A rectangle with round corners of the given radius (canvas pixels).</summary>
    public void RoundRect(UiRect r, float radius, Color color)
    {
        if (color.A == 0 || r.Width <= 0f || r.Height <= 0f)
            return;
        var t = ToTarget(r);
        var round = CornerRadius(r, radius, t);
        Put(new DrawCommand { Kind = DrawKind.RoundRect, Dest = t, A = round, Color = color });
    }

    // The corners' radius in target pixels: the asked one, at most half the shorter side.
    private static float CornerRadius(UiRect r, float radius, Rectangle t) =>
        MathF.Min(1f, radius * 2f / MathF.Min(r.Width, r.Height)) * MathF.Min(t.Width, t.Height) * 0.5f;

    // The plate less its corners: a band across the middle and the strips between the corners.
    private static void Body(Rectangle t, float round, Color color)
    {
        var inner = t.Width - 2f * round;
        if (inner > 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(t.X + round, t.Y, inner, round), color);
            Raylib.DrawRectangleRec(new Rectangle(t.X + round, t.Y + t.Height - round, inner, round), color);
        }
        if (t.Height - 2f * round > 0f)
            Raylib.DrawRectangleRec(new Rectangle(t.X, t.Y + round, t.Width, t.Height - 2f * round), color);
    }

    /// <summary>A rim of the given thickness (canvas pixels) round the outside of a round plate.</summary>
    public void RoundRectLines(UiRect r, float radius, float thickness, Color color)
    {
        if (color.A == 0 || r.Width <= 0f || r.Height <= 0f)
            return;
        var t = ToTarget(r);
        var round = CornerRadius(r, radius, t);
        var line = MathF.Max(1f, thickness * Scaler.Scale);
        Put(new DrawCommand { Kind = DrawKind.RoundRectLines, Dest = t, A = round, B = line, Color = color });
    }

    public void Line(Vector2 a, Vector2 b, float thickness, Color color)
    {
        var width = MathF.Max(1f, thickness * Scaler.Scale);
        var ta = Scaler.ToTarget(a);
        var tb = Scaler.ToTarget(b);
        var covered = Vector2.Distance(a, b) * Scaler.Scale * width;
        Put(new DrawCommand { Kind = DrawKind.Line, Dest = new Rectangle(ta.X, ta.Y, tb.X, tb.Y), A = width, B = covered, Color = color });
    }

    /// <summary>A filled circle (canvas pixels).</summary>
    public void Circle(Vector2 centre, float radius, Color color)
    {
        if (color.A == 0 || radius <= 0f)
            return;
        // Enough segments for its size on screen that a wide circle shows no corners.
        var r = radius * Scaler.Scale;
        var segments = Math.Clamp((int)(r * 0.6f), 12, 360);
        Put(new DrawCommand { Kind = DrawKind.Circle, Origin = Scaler.ToTarget(centre), A = r, Segments = segments, Color = color });
    }

    /// <summary>A soft round blot filling the rectangle (a shadow on the ground).</summary>
    public void Blot(UiRect r, Color color)
    {
        Put(new DrawCommand { Kind = DrawKind.Texture, Texture = _soft, Source = new Rectangle(0, 0, _soft.Width, _soft.Height), Dest = ToTarget(r), Color = color });
    }

    /// <summary>
    /// A picture in a rectangle. <paramref name="fill"/> and <paramref name="direction"/> cut
    /// it the way a filled gauge shows part of its picture (the cut part is not squeezed).
    /// </summary>
    public void Sprite(in SpriteFrame frame, UiRect r, Color tint, bool flipX, bool flipY, float fill = 1f, FillDirection direction = FillDirection.LeftToRight)
    {
        if (tint.A == 0 || r.Width <= 0f || r.Height <= 0f || fill <= 0f)
            return;
        var src = frame.Source;
        if (fill < 1f)
        {
            // Cut the source on the side the gauge grows from; mirroring swaps that side.
            var d = direction;
            if (flipX && d is FillDirection.LeftToRight or FillDirection.RightToLeft)
                d = d == FillDirection.LeftToRight ? FillDirection.RightToLeft : FillDirection.LeftToRight;
            if (flipY && d is FillDirection.TopToBottom or FillDirection.BottomToTop)
                d = d == FillDirection.TopToBottom ? FillDirection.BottomToTop : FillDirection.TopToBottom;
            src = d switch
            {
                FillDirection.RightToLeft => new Rectangle(src.X + src.Width * (1f - fill), src.Y, src.Width * fill, src.Height),
                FillDirection.BottomToTop => new Rectangle(src.X, src.Y + src.Height * (1f - fill), src.Width, src.Height * fill),
                FillDirection.TopToBottom => new Rectangle(src.X, src.Y, src.Width, src.Height * fill),
                _ => new Rectangle(src.X, src.Y, src.Width * fill, src.Height),
            };
            r = direction switch
            {
                FillDirection.RightToLeft => new UiRect(r.Right - r.Width * fill, r.Y, r.Width * fill, r.Height),
                FillDirection.BottomToTop => new UiRect(r.X, r.Bottom - r.Height * fill, r.Width, r.Height * fill),
                FillDirection.TopToBottom => new UiRect(r.X, r.Y, r.Width, r.Height * fill),
                _ => new UiRect(r.X, r.Y, r.Width * fill, r.Height),
            };
        }
        if (flipX)
            src = new Rectangle(src.X, src.Y, -src.Width, src.Height);
        if (flipY)
            src = new Rectangle(src.X, src.Y, src.Width, -src.Height);
        Put(new DrawCommand { Kind = DrawKind.Texture, Texture = frame.Texture, Source = src, Dest = ToTarget(r), Color = tint });
    }

    /// <summary>
    /// A picture turned about its pivot: <paramref name="at"/> is where the pivot lands (canvas
    /// pixels), <paramref name="size"/> the drawn size, the turn in degrees clockwise.
    /// </summary>
    public void SpriteTurned(in SpriteFrame frame, Vector2 at, Vector2 size, float degrees, Color tint, bool flipX)
    {
        if (tint.A == 0 || size.X <= 0f || size.Y <= 0f)
            return;
        var src = frame.Source;
        var px = flipX ? 1f - frame.Pivot.X : frame.Pivot.X;
        if (flipX)
            src = new Rectangle(src.X, src.Y, -src.Width, src.Height);
        var s = Scaler.Scale;
        var target = Scaler.ToTarget(at);
        var dest = new Rectangle(target.X, target.Y, size.X * s, size.Y * s);
        Put(new DrawCommand
        {
            Kind = DrawKind.Texture, Texture = frame.Texture, Source = src, Dest = dest,
            Origin = new Vector2(px * size.X * s, frame.Pivot.Y * size.Y * s), A = degrees, Color = tint,
        });
    }

    /// <summary>A glyph's quad in target pixels, a texel a pixel or scaled.</summary>
    public void Glyph(Texture2D page, Rectangle source, Rectangle dest, Color tint) =>
        Put(new DrawCommand { Kind = DrawKind.Glyph, Texture = page, Source = source, Dest = dest, Color = tint });

    /// <summary>A glyph's quad graded from its top colour to its bottom one.</summary>
    public void GradientGlyph(Texture2D page, Rectangle source, Rectangle dest, Color top, Color bottom) =>
        Put(new DrawCommand { Kind = DrawKind.GradientGlyph, Texture = page, Source = source, Dest = dest, Color = top, Color2 = bottom });

    /// <summary>
    /// While set, the primitives go into this list instead of to GL, to be put down later
    /// (<see cref="Replay"/>) or compared with what was put down before.
    /// </summary>
    public DrawList? Recording { get; set; }

    /// <summary>Glyph quads put down since last cleared (outline copies included).</summary>
    public int GlyphQuads { get; set; }

    /// <summary>Target pixels the glyph quads covered since last cleared (not in <see cref="Coverage"/>).</summary>
    public double GlyphCoverage { get; set; }

    /// <summary>Puts down a stretch of recorded commands, as each would have been put down when it was made.</summary>
    public void Replay(DrawList list, int from, int to)
    {
        for (var i = from; i < to; i++)
            Execute(in list[i]);
    }

    private void Put(in DrawCommand command)
    {
        if (Recording != null)
            Recording.Add(command);
        else
            Execute(command);
    }

    private void Execute(in DrawCommand c)
    {
        var t = c.Dest;
        switch (c.Kind)
        {
            case DrawKind.Rect:
                Raylib.DrawRectangleRec(t, c.Color);
                Primitives++;
                Cover(t);
                break;
            case DrawKind.RectGradientV:
                Raylib.DrawRectangleGradientEx(t, c.Color, c.Color2, c.Color2, c.Color);
                Primitives++;
                Cover(t);
                break;
            case DrawKind.RoundRect:
            {
                var round = c.A;
                Primitives++;
                Cover(t);
                if (round < 0.5f)
                {
                    Raylib.DrawRectangleRec(t, c.Color);
                    break;
                }
                // A colour of full alpha blended comes out as itself. Switching the blending off and
                // on around a plate costs software GL more than the reading it saves, but for a large
                // one (a window's frame) the reading is the greater.
                if (c.Color.A == 255 && t.Width * t.Height >= OpaqueArea)
                {
                    Flush();
                    Rlgl.DisableColorBlend();
                    Body(t, round, c.Color);
                    Flush();
                    Rlgl.EnableColorBlend();
                }
                else
                    Body(t, round, c.Color);
                _corners.DrawCorners(_corners.Corner(round, 0f), t.X, t.Y, t.Width, t.Height, round, c.Color);
                break;
            }
            case DrawKind.RoundRectLines:
            {
                var round = c.A;
                var line = c.B;
                var color = c.Color;
                Primitives++;
                Coverage += 2f * (t.Width + t.Height) * line;
                var inner = t.Width - 2f * round;
                if (inner > 0f)
                {
                    Raylib.DrawRectangleRec(new Rectangle(t.X + round, t.Y - line, inner, line), color);
                    Raylib.DrawRectangleRec(new Rectangle(t.X + round, t.Y + t.Height, inner, line), color);
                }
                if (t.Height - 2f * round > 0f)
                {
                    Raylib.DrawRectangleRec(new Rectangle(t.X - line, t.Y + round, line, t.Height - 2f * round), color);
                    Raylib.DrawRectangleRec(new Rectangle(t.X + t.Width, t.Y + round, line, t.Height - 2f * round), color);
                }
                _corners.DrawCorners(_corners.Corner(round, line), t.X - line, t.Y - line, t.Width + 2f * line, t.Height + 2f * line, round + line, color);
                break;
            }
            case DrawKind.Line:
                Raylib.DrawLineEx(new Vector2(t.X, t.Y), new Vector2(t.Width, t.Height), c.A, c.Color);
                Primitives++;
                Coverage += c.B;
                break;
            case DrawKind.Circle:
                Raylib.DrawCircleSector(c.Origin, c.A, 0f, 360f, c.Segments, c.Color);
                Primitives++;
                Coverage += MathF.PI * c.A * c.A;
                break;
            case DrawKind.Texture:
                Raylib.DrawTexturePro(c.Texture, c.Source, t, c.Origin, c.A, c.Color);
                Primitives++;
                Cover(t);
                break;
            case DrawKind.Glyph:
                // One call into raylib per glyph: crossing into native code per vertex would cost more than the drawing.
                Raylib.DrawTexturePro(c.Texture, c.Source, t, Vector2.Zero, 0f, c.Color);
                GlyphQuads++;
                GlyphCoverage += t.Width * t.Height;
                break;
            case DrawKind.GradientGlyph:
                GradientQuad(c.Texture, c.Source, t, c.Color, c.Color2);
                GlyphQuads++;
                GlyphCoverage += t.Width * t.Height;
                break;
        }
    }

    private static void GradientQuad(Texture2D page, Rectangle source, Rectangle dest, Color top, Color bottom)
    {
        var u0 = source.X / page.Width;
        var v0 = source.Y / page.Height;
        var u1 = (source.X + source.Width) / page.Width;
        var v1 = (source.Y + source.Height) / page.Height;
        Rlgl.SetTexture(page.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(u0, v0);
        Rlgl.Vertex2f(dest.X, dest.Y);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.TexCoord2f(u0, v1);
        Rlgl.Vertex2f(dest.X, dest.Y + dest.Height);
        Rlgl.TexCoord2f(u1, v1);
        Rlgl.Vertex2f(dest.X + dest.Width, dest.Y + dest.Height);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(u1, v0);
        Rlgl.Vertex2f(dest.X + dest.Width, dest.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>Clips what follows to a canvas rectangle (within the letterbox); null for the whole canvas.</summary>
    public void Clip(UiRect? rect)
    {
        // A recording keeps each widget's clip beside its commands; a scissor set now would be missed.
        if (Recording != null)
            throw new InvalidOperationException("no clip while recording");
        if (rect == null)
        {
            if (!_clipped)
                return;
            _clipped = false;
            ApplyScissor(new UiRect(0f, 0f, UiCanvas.Width, UiCanvas.Height));
            return;
        }
        if (_clipped && _clip == rect.Value)
            return;
        _clipped = true;
        _clip = rect.Value;
        ApplyScissor(rect.Value);
    }

    /// <summary>
    /// Clips what follows to whole target pixels x0..x1, y0..y1 (ends excluded), until the next
    /// <see cref="Clip"/>.
    /// </summary>
    public void ClipPixels(int x0, int y0, int x1, int y1)
    {
        if (Recording != null)
            throw new InvalidOperationException("no clip while recording");
        Flush();
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        _scissor = new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        // Not a canvas rectangle: whatever clip is asked for next is set.
        _clipped = true;
        _clip = new UiRect(float.NaN, float.NaN, float.NaN, float.NaN);
    }

    /// <summary>Starts a frame's drawing: everything is kept inside the canvas's box.</summary>
    public void Begin()
    {
        Raylib.BeginShaderMode(_plain);
        _clipped = false;
        ApplyScissor(new UiRect(0f, 0f, UiCanvas.Width, UiCanvas.Height));
    }

    public void End()
    {
        Raylib.EndShaderMode();
        Raylib.EndScissorMode();
        _clipped = false;
    }

    private void ApplyScissor(UiRect canvas)
    {
        // A new scissor hands the batch to GL anyway; doing it here first counts that as GL's time.
        Flush();
        Scaler.ToTargetPixels(canvas, out var x, out var y, out var w, out var h);
        Raylib.BeginScissorMode(x, y, w, h);
        _scissor = new Rectangle(x, y, w, h);
    }

    // What GL will fill of a target rectangle: its part inside the clip.
    private void Cover(Rectangle t)
    {
        var w = MathF.Min(t.X + t.Width, _scissor.X + _scissor.Width) - MathF.Max(t.X, _scissor.X);
        var h = MathF.Min(t.Y + t.Height, _scissor.Y + _scissor.Height) - MathF.Max(t.Y, _scissor.Y);
        if (w > 0f && h > 0f)
            Coverage += w * h;
    }

    public static Color ToColor(UiColor c, float alpha = 1f) => TextRenderer.ToColor(c, alpha);

    public void Dispose()
    {
        _placeholder.Dispose();
        Raylib.UnloadTexture(_soft);
        Raylib.UnloadShader(_plain);
        _corners.Dispose();
    }
}
