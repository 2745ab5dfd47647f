using Brunmarch.Engine.UI;

namespace Brunmarch.Desktop.Rendering.Text;

/// <summary>
/// A label's text as last laid out, and what it was laid out for. Laid out again only when
/// one of those changes, so a label that stays the same costs no layout and no allocation.
/// </summary>
internal sealed class LabelText
{
    // Frames the label's on-screen scale must hold still before it earns glyphs of its own size.
    private const int SettleFrames = 3;

    public readonly TextLayout Layout = new();

    private int _textVersion;
    private UiColor _color;
    private int _visible;
    private int _fontSize;
    private bool _bold;
    private float _width;
    private float _height;
    private TextAlign _align;
    private float _vertical;
    private float _lineSpacing;
    private LabelOverflow _overflow;
    private bool _outline;
    private int[] _outlineGlyphs = new int[64];
    private float _pixelsPerUnit;

    private float _lastScale = -1f;
    private int _steadyFrames;

    public FontAtlas? Atlas { get; private set; }

    /// <summary>The grown glyphs drawn under an outlined label's text; null when it has no outline.</summary>
    public FontAtlas? OutlineAtlas { get; private set; }

    /// <summary>Per laid-out glyph, its index in <see cref="OutlineAtlas"/>.</summary>
    public ReadOnlySpan<int> OutlineGlyphs => _outlineGlyphs.AsSpan(0, Layout.GlyphCount);

    /// <summary>Pixels of the atlas per canvas pixel of the label (before its scale).</summary>
    public float AtlasPixelsPerUnit { get; private set; }

    /// <summary>How much the label was shrunk to fit its box (1 for not at all).</summary>
    public float Shrink { get; private set; } = 1f;

    public long LastDrawnFrame;

    public void Reset()
    {
        Atlas = null;
        OutlineAtlas = null;
        _lastScale = -1f;
        _steadyFrames = 0;
    }

    /// <summary>
    /// Target pixels per canvas pixel to rasterise for: the label's own once its scale has held
    /// still, the canvas scale while it is moving (a scale tween), so a tween never makes a new
    /// atlas size on each of its frames.
    /// </summary>
    public float ChooseScale(float canvasScale, float ownScale)
    {
        var s = canvasScale * ownScale;
        if (MathF.Abs(s - _lastScale) < 1e-4f)
            _steadyFrames++;
        else
            _steadyFrames = 0;
        _lastScale = s;
        return _steadyFrames >= SettleFrames ? s : canvasScale;
    }

    /// <summary>Lays the label out for the pixel scale unless it already is.</summary>
    public void Ensure(Label label, FontLibrary fonts, float pixelsPerUnit)
    {
        var vertical = label.verticalPlace >= 0f ? Math.Min(1f, label.verticalPlace) : ((int)label.anchor / 3) * 0.5f;
        if (Atlas != null && !Atlas.IsDisposed
            && _textVersion == label.TextVersion && _color == label.color && _visible == label.visibleCharacters
            && _fontSize == label.fontSize && _bold == label.bold && _width == label.width && _height == label.height
            && _align == label.alignment && _vertical == vertical && _lineSpacing == label.lineSpacing
            && _overflow == label.overflow && _outline == label.outline && _pixelsPerUnit == pixelsPerUnit
            && (OutlineAtlas == null || !OutlineAtlas.IsDisposed))
            return;
        _textVersion = label.TextVersion;
        _color = label.color;
        _visible = label.visibleCharacters;
        _fontSize = label.fontSize;
        _bold = label.bold;
        _width = label.width;
        _height = label.height;
        _align = label.alignment;
        _vertical = vertical;
        _lineSpacing = label.lineSpacing;
        _overflow = label.overflow;
        _outline = label.outline;
        _pixelsPerUnit = pixelsPerUnit;
        Build(label, fonts, pixelsPerUnit, vertical);
        OutlineAtlas = null;
        if (label.outline)
            BuildOutline();
    }

    private void BuildOutline()
    {
        var outline = Atlas!.Outline;
        outline.Require(Layout.Codepoints);
        var glyphs = Layout.Glyphs;
        if (_outlineGlyphs.Length < glyphs.Length)
            _outlineGlyphs = new int[Math.Max(glyphs.Length, _outlineGlyphs.Length * 2)];
        for (var i = 0; i < glyphs.Length; i++)
            _outlineGlyphs[i] = outline.GlyphIndex(glyphs[i].Codepoint, out _);
        OutlineAtlas = outline;
    }

    private void Build(Label label, FontLibrary fonts, float pixelsPerUnit, float vertical)
    {
        // Raster size of the label's em at this scale: em to ascent-to-descent, times target pixels per canvas pixel.
        var heightPerEm = fonts.HeightPerEm(label.bold);
        var full = TextSizeFloor.RasterSize(label.fontSize, heightPerEm, pixelsPerUnit);
        var floor = TextSizeFloor.MinRasterSize(heightPerEm);
        var q = Clamp(full);
        var shrink = label.overflow == LabelOverflow.ShrinkContent && label.width > 0f && label.height > 0f;
        // To keep a word whole the text shrinks to 60 % at most; below that a cut word reads better.
        var wordFloor = shrink ? full * 0.6f : float.PositiveInfinity;
        if (Fits(label, fonts, pixelsPerUnit, vertical, q, wordFloor) || !shrink || q <= floor)
        {
            Shrink = 1f;
            if (shrink && q <= floor)
                KeepWordsWhole(label, fonts, pixelsPerUnit, vertical, q);
            return;
        }
        // Step down by how far it overflows until it fits, then search back up between the
        // last size that fitted and the last that did not (wrapping changes as the size does).
        var tooBig = q;
        while (q > floor)
        {
            var fit = MathF.Min(
                label.width * pixelsPerUnit / MathF.Max(1f, Layout.MaxLineWidth),
                label.height * pixelsPerUnit / MathF.Max(1f, Layout.BlockHeight));
            var next = Math.Max(floor, Math.Min(q - 1, Clamp(q * MathF.Max(0.3f, fit))));
            q = next;
            if (Fits(label, fonts, pixelsPerUnit, vertical, q, wordFloor))
                break;
            tooBig = q;
        }
        var fits = q;
        while (tooBig - fits > 1)
        {
            var mid = (fits + tooBig) / 2;
            if (Fits(label, fonts, pixelsPerUnit, vertical, mid, wordFloor))
                fits = mid;
            else
                tooBig = mid;
        }
        if (Atlas!.PixelSize != fits)
            Fits(label, fonts, pixelsPerUnit, vertical, fits);
        if (fits <= floor)
            KeepWordsWhole(label, fonts, pixelsPerUnit, vertical, fits);
        Shrink = fits / full;
    }

    // At the smallest size a label may shrink to, a word that still does not fit its box runs
    // over it rather than being cut ("RESURREC|T"): the label is laid out on its own lines only.
    private void KeepWordsWhole(Label label, FontLibrary fonts, float pixelsPerUnit, float vertical, int q)
    {
        if (Layout.BrokeWord)
            Fits(label, fonts, pixelsPerUnit, vertical, q, allowWrap: false);
    }

    private static int Clamp(float size) =>
        Math.Clamp((int)MathF.Round(size), FontLibrary.MinPixelSize, FontLibrary.MaxPixelSize);

    // Lays out at raster size q; true when the text stays inside the label's box (and, for a
    // label that may shrink, no word had to be cut: a smaller size reads better than "メ|ニュー").
    private bool Fits(Label label, FontLibrary fonts, float pixelsPerUnit, float vertical, int q, float wordFloor = float.PositiveInfinity, bool allowWrap = true)
    {
        var atlas = fonts.Atlas(label.bold, q);
        var wrap = allowWrap && label.overflow != LabelOverflow.ResizeFreely && label.width > 0f;
        var box = new TextBox(label.width * pixelsPerUnit, label.height * pixelsPerUnit, label.alignment, vertical, label.lineSpacing * pixelsPerUnit, wrap);
        Layout.Build(label.Runs, atlas, box);
        Atlas = atlas;
        AtlasPixelsPerUnit = pixelsPerUnit;
        return Layout.MaxLineWidth <= box.Width + 0.5f && Layout.BlockHeight <= box.Height + 0.5f && !(Layout.BrokeWord && q > wordFloor);
    }
}
