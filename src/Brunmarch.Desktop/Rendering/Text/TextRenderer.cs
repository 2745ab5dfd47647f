using System.Numerics;
using Brunmarch.Engine.UI;
using Raylib_cs;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>
/// Draws labels straight into the target's own pixels: the glyphs are rasterised at the size
/// they appear on screen (canvas size × window scale × the label's settled scale) and put down
/// one texel per pixel on whole pixels, so text is as sharp at 1920×1080 as at 1280×720.
/// Layouts are kept per label and redone only when something they depend on changes.
/// </summary>
public sealed class TextRenderer
{
    // Frames a label may go undrawn before its layout is given back.
    private const int KeepFrames = 120;

    private readonly FontLibrary _fonts;
    private readonly Dictionary<Label, LabelText> _cache = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<LabelText> _spare = new();
    private readonly List<Label> _stale = new();

    public TextRenderer(FontLibrary fonts) => _fonts = fonts;

    public FontLibrary Fonts => _fonts;

    public int CachedLabels => _cache.Count;

    /// <summary>Draws a label of the scene where its widget stands.</summary>
    public void Draw(Label label, Painter painter, float alpha, long frame) =>
        Draw(label, label.GetCanvasRect(), label.GetCanvasScale(), painter, alpha, frame);

    /// <summary>The size of the label's text in canvas pixels (before its own scale), as it would be drawn.</summary>
    public Vector2 Measure(Label label, CanvasScaler scaler, long frame)
    {
        var entry = Entry(label, frame);
        var pixelsPerUnit = entry.ChooseScale(scaler.Scale, 1f);
        entry.Ensure(label, _fonts, pixelsPerUnit);
        var c = entry.AtlasPixelsPerUnit;
        return new Vector2(entry.Layout.MaxLineWidth / c, entry.Layout.BlockHeight / c);
    }

    private LabelText Entry(Label label, long frame)
    {
        if (!_cache.TryGetValue(label, out var entry))
        {
            entry = _spare.Count > 0 ? _spare.Pop() : new LabelText();
            entry.Reset();
            _cache.Add(label, entry);
        }
        entry.LastDrawnFrame = frame;
        return entry;
    }

    /// <summary>Draws the label's text in a canvas rectangle (the label's own rectangle is not read), through the painter's glyph quads.</summary>
    public void Draw(Label label, UiRect rect, Vector2 ownScale, Painter painter, float alpha, long frame)
    {
        var scaler = painter.Scaler;
        var sx = MathF.Abs(ownScale.X);
        var sy = MathF.Abs(ownScale.Y);
        if (sx < 1e-4f || sy < 1e-4f || alpha <= 0.002f || label.TextLength == 0)
            return;
        var entry = Entry(label, frame);
        var pixelsPerUnit = entry.ChooseScale(scaler.Scale, sy);
        entry.Ensure(label, _fonts, pixelsPerUnit);
        var atlas = entry.Atlas!;
        atlas.LastUsedFrame = frame;
        var c = entry.AtlasPixelsPerUnit;
        var fx = scaler.Scale * sx / c;
        var fy = scaler.Scale * sy / c;
        var ox = scaler.OffsetX + rect.X * scaler.Scale;
        var oy = scaler.OffsetY + rect.Y * scaler.Scale;
        // Near enough to the atlas's own size: one texel per pixel, on whole pixels.
        if (MathF.Abs(fx - 1f) < 0.03f && MathF.Abs(fy - 1f) < 0.03f)
        {
            fx = 1f;
            fy = 1f;
            ox = MathF.Round(ox);
            oy = MathF.Round(oy);
        }
        var layout = entry.Layout;
        if (entry.OutlineAtlas is { } outline)
        {
            outline.LastUsedFrame = frame;
            Emit(painter, layout, outline, entry.OutlineGlyphs, ox, oy, fx, fy, true, ToColor(label.outlineColor, alpha), alpha, null);
        }
        Emit(painter, layout, atlas, default, ox, oy, fx, fy, false, default, alpha, label.gradient ? label : null);
    }

    // One pass of quads: in one colour (the outline), or in the runs' colours, graded down each
    // line when asked. The glyph indices are the layout's own unless others (the outline's) are given.
    private static void Emit(Painter painter, TextLayout layout, FontAtlas atlas, ReadOnlySpan<int> glyphIndex, float ox, float oy, float fx, float fy, bool useFlat, Color flat, float alpha, Label? gradientOf)
    {
        var glyphs = layout.Glyphs;
        var lineHeight = (float)Math.Max(1, layout.LineHeight);
        // A run's glyphs share a colour: worked out once while it holds.
        var runColor = default(UiColor);
        var tint = flat;
        var haveTint = useFlat;
        for (var i = 0; i < glyphs.Length; i++)
        {
            ref readonly var g = ref glyphs[i];
            var index = glyphIndex.IsEmpty ? g.Glyph : glyphIndex[i];
            if (index < 0)
                continue;
            ref readonly var a = ref atlas.Glyph(index);
            if (a.Width == 0)
                continue;
            var dest = new Rectangle(ox + (g.X + a.OffsetX) * fx, oy + (g.Y + a.OffsetY) * fy, a.Width * fx, a.Height * fy);
            if (gradientOf == null)
            {
                if (!useFlat && (!haveTint || !Same(g.Color, runColor)))
                {
                    runColor = g.Color;
                    tint = ToColor(runColor, alpha);
                    haveTint = true;
                }
                painter.Glyph(atlas.Page(a.Page), a.Source, dest, tint);
                continue;
            }
            var t0 = Math.Clamp(a.OffsetY / lineHeight, 0f, 1f);
            var t1 = Math.Clamp((a.OffsetY + a.Height) / lineHeight, 0f, 1f);
            var top = ToColor(g.Color.Multiply(UiColor.Lerp(gradientOf.gradientTop, gradientOf.gradientBottom, t0)), alpha);
            var bottom = ToColor(g.Color.Multiply(UiColor.Lerp(gradientOf.gradientTop, gradientOf.gradientBottom, t1)), alpha);
            painter.GradientGlyph(atlas.Page(a.Page), a.Source, dest, top, bottom);
        }
    }

    // Bit for bit, so a colour taken for another is one that gives the same tint.
    private static bool Same(UiColor a, UiColor b) =>
        BitConverter.SingleToInt32Bits(a.R) == BitConverter.SingleToInt32Bits(b.R)
        && BitConverter.SingleToInt32Bits(a.G) == BitConverter.SingleToInt32Bits(b.G)
        && BitConverter.SingleToInt32Bits(a.B) == BitConverter.SingleToInt32Bits(b.B)
        && BitConverter.SingleToInt32Bits(a.A) == BitConverter.SingleToInt32Bits(b.A);

    /// <summary>Gives back the layouts of labels not drawn for a while (destroyed or hidden).</summary>
    public void Sweep(long frame)
    {
        _stale.Clear();
        foreach (var pair in _cache)
            if (frame - pair.Value.LastDrawnFrame > KeepFrames)
                _stale.Add(pair.Key);
        foreach (var label in _stale)
        {
            _spare.Push(_cache[label]);
            _cache.Remove(label);
        }
    }

    /// <summary>Forgets every layout (a new scene: none of the old labels will be drawn again).</summary>
    public void Clear()
    {
        foreach (var entry in _cache.Values)
            _spare.Push(entry);
        _cache.Clear();
    }

    public static Color ToColor(UiColor c, float alpha) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f + 0.5f));
}
