using System.Numerics;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Raster;

/// <summary>
/// CPU pixel buffer (straight-alpha RGBA, the layout of a raylib R8G8B8A8 image) with
/// anti-aliased painting of distance shapes. Needs no window.
/// </summary>
public sealed class Canvas
{
    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
        Clip = new ClipRect(0, 0, width - 1, height - 1);
    }

    private Canvas(Canvas parent, ClipRect clip)
    {
        Width = parent.Width;
        Height = parent.Height;
        Pixels = parent.Pixels;
        Clip = clip;
    }

    /// <summary>
    /// A window onto part of this canvas: same pixels, its own view, opacity and clip. Shape
    /// painting stays inside it, so threads can paint separate regions of one atlas at once.
    /// </summary>
    public Canvas Region(int x, int y, int w, int h) =>
        new(this, new ClipRect(Math.Max(0, x), Math.Max(0, y), Math.Min(Width, x + w) - 1, Math.Min(Height, y + h) - 1));

    /// <summary>Pixels shape painting may touch (inclusive).</summary>
    public ClipRect Clip { get; }

    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }
    public View View { get; set; } = View.Identity;

    /// <summary>Multiplies the alpha of everything painted; used for fades.</summary>
    public float Opacity { get; set; } = 1f;

    public ref Color At(int x, int y) => ref Pixels[y * Width + x];

    public void Clear(Color c) => Array.Fill(Pixels, c);

    /// <summary>A part: outline, fill, shade band and highlight band in one pass.</summary>
    public void Paint(IShape shape, Ink ink)
    {
        var light = new Vector2(-0.55f, -0.83f);
        var shadeOff = -light * ink.ShadeDepth;
        var lightOff = light * ink.LightDepth;
        var s = View.Scale;
        var grow = ink.LineWidth;
        var growPx = grow * s;
        var bandPx = MathF.Max(ink.ShadeDepth, ink.LightDepth) * s;
        var opacity = Opacity;
        if (!PixelBox(shape.Bounds.Grow(grow + 1f), out var x0, out var y0, out var x1, out var y1))
            return;
        for (var y = y0; y <= y1; y++)
        {
            var x = x0;
            while (x <= x1)
            {
                var p = View.ToDesign(x + 0.5f, y + 0.5f);
                var dpx = shape.Distance(p) * s;
                // Distances are lower bounds, so whole runs outside or deep inside can be stepped over.
                if (dpx > growPx + 1f)
                {
                    x += Math.Max(1, (int)((dpx - growPx - 1f) * 0.8f));
                    continue;
                }
                if (dpx < -(bandPx + 1.5f))
                {
                    var n = Math.Max(1, (int)((-dpx - bandPx - 1.5f) * 0.8f));
                    for (var k = 0; k < n && x <= x1; k++, x++)
                        Over(ref Pixels[y * Width + x], ink.Fill, ink.Fill.A / 255f * opacity);
                    continue;
                }
                ref var dst = ref Pixels[y * Width + x];
                if (grow > 0f)
                {
                    var lineCov = Cover(dpx - growPx);
                    if (lineCov > 0f)
                        Over(ref dst, ink.Line, ink.Line.A / 255f * lineCov * opacity);
                }
                var fillCov = Cover(dpx);
                if (fillCov > 0f)
                {
                    var colour = ink.Fill;
                    if (ink.ShadeDepth > 0f)
                    {
                        var sh = 1f - Cover(shape.Distance(p + shadeOff) * s);
                        if (sh > 0f)
                            colour = Palette.Mix(colour, ink.Shade, sh);
                        if (ink.LightDepth > 0f && sh < 1f)
                        {
                            var hl = (1f - Cover(shape.Distance(p + lightOff) * s)) * (1f - sh);
                            if (hl > 0f)
                                colour = Palette.Mix(colour, ink.Light, hl);
                        }
                    }
                    Over(ref dst, colour, colour.A / 255f * fillCov * opacity);
                }
                x++;
            }
        }
    }

    /// <summary>Plain anti-aliased fill.</summary>
    public void Fill(IShape shape, Color c) => Paint(shape, Ink.Flat(c));

    /// <summary>Fill with a vertical gradient between design heights y0 and y1.</summary>
    public void FillGradient(IShape shape, Color top, Color bottom, float y0, float y1)
    {
        if (!PixelBox(shape.Bounds.Grow(1f), out var x0, out var py0, out var x1, out var py1))
            return;
        for (var y = py0; y <= py1; y++)
            for (var x = x0; x <= x1; x++)
            {
                var p = View.ToDesign(x + 0.5f, y + 0.5f);
                var cov = Cover(shape.Distance(p) * View.Scale);
                if (cov > 0f)
                {
                    var c = Palette.Mix(top, bottom, (p.Y - y0) / (y1 - y0));
                    Over(ref Pixels[y * Width + x], c, c.A / 255f * cov * Opacity);
                }
            }
    }

    /// <summary>Soft radial light: colour at the centre fading to nothing at the radius.</summary>
    public void Glow(Vector2 centre, float radius, Color c, float squashY = 1f)
    {
        // Worked in pixels, one row span at a time: glows are big and painted often.
        var pc = View.ToPixel(centre);
        var rx = radius * View.Scale;
        var ry = rx * squashY;
        if (rx < 0.5f || ry < 0.5f)
            return;
        var y0 = Math.Max(Clip.Y0, (int)MathF.Floor(pc.Y - ry));
        var y1 = Math.Min(Clip.Y1, (int)MathF.Ceiling(pc.Y + ry));
        var alpha = c.A / 255f * Opacity;
        for (var y = y0; y <= y1; y++)
        {
            var dy = (y + 0.5f - pc.Y) / ry;
            var span = 1f - dy * dy;
            if (span <= 0f)
                continue;
            var half = MathF.Sqrt(span) * rx;
            var x0 = Math.Max(Clip.X0, (int)MathF.Floor(pc.X - half));
            var x1 = Math.Min(Clip.X1, (int)MathF.Ceiling(pc.X + half));
            var row = y * Width;
            for (var x = x0; x <= x1; x++)
            {
                var dx = (x + 0.5f - pc.X) / rx;
                var r = MathF.Sqrt(dx * dx + dy * dy);
                if (r >= 1f)
                    continue;
                var f = 1f - r;
                Over(ref Pixels[row + x], c, alpha * f * f);
            }
        }
    }

    /// <summary>Copies another canvas in, pixel for pixel, at an offset (no view transform).</summary>
    public void Blit(Canvas src, int dx, int dy, float alpha = 1f)
    {
        for (var y = 0; y < src.Height; y++)
        {
            var ty = y + dy;
            if (ty < 0 || ty >= Height)
                continue;
            for (var x = 0; x < src.Width; x++)
            {
                var tx = x + dx;
                if (tx < 0 || tx >= Width)
                    continue;
                var s = src.Pixels[y * src.Width + x];
                if (s.A == 0)
                    continue;
                Over(ref Pixels[ty * Width + tx], s, s.A / 255f * alpha);
            }
        }
    }

    /// <summary>Raw copy (no blending) of a whole canvas into this one at an offset.</summary>
    public void CopyIn(Canvas src, int dx, int dy) => CopyIn(src, dx, dy, 0, 0, src.Width, src.Height);

    /// <summary>Raw copy of the region (sx, sy, sw, sh) of another canvas, placed so its pixel (sx, sy) lands at (dx + sx, dy + sy).</summary>
    public void CopyIn(Canvas src, int dx, int dy, int sx, int sy, int sw, int sh)
    {
        for (var y = sy; y < sy + sh && y < src.Height; y++)
        {
            var ty = y + dy;
            if (ty < 0 || ty >= Height)
                continue;
            var x0 = Math.Max(sx, -dx);
            var x1 = Math.Min(Math.Min(sx + sw, src.Width), Width - dx);
            if (x1 > x0)
                Array.Copy(src.Pixels, y * src.Width + x0, Pixels, ty * Width + dx + x0, x1 - x0);
        }
    }

    /// <summary>Copies a region of another canvas, scaled by an integer-free factor with box sampling.</summary>
    public void BlitScaled(Canvas src, int sx, int sy, int sw, int sh, int dx, int dy, int dw, int dh)
    {
        for (var y = 0; y < dh; y++)
        {
            var ty = y + dy;
            if (ty < 0 || ty >= Height)
                continue;
            for (var x = 0; x < dw; x++)
            {
                var tx = x + dx;
                if (tx < 0 || tx >= Width)
                    continue;
                var fx = sx + (x + 0.5f) * sw / dw;
                var fy = sy + (y + 0.5f) * sh / dh;
                var c = src.Sample(fx, fy);
                if (c.A > 0)
                    Over(ref Pixels[ty * Width + tx], c, c.A / 255f);
            }
        }
    }

    /// <summary>
    /// Draws a region of another canvas turned clockwise by an angle about its pivot, with the pivot
    /// landing on (x, y): the CPU twin of DrawTexturePro, for previews.
    /// </summary>
    public void BlitRotated(Canvas src, int sx, int sy, int sw, int sh, Vector2 pivot, Vector2 at, float turn, float alpha = 1f)
    {
        var cos = MathF.Cos(turn);
        var sin = MathF.Sin(turn);
        var reach = MathF.Sqrt(sw * sw + sh * sh);
        var x0 = Math.Max(0, (int)(at.X - reach));
        var x1 = Math.Min(Width - 1, (int)(at.X + reach));
        var y0 = Math.Max(0, (int)(at.Y - reach));
        var y1 = Math.Min(Height - 1, (int)(at.Y + reach));
        for (var y = y0; y <= y1; y++)
        for (var x = x0; x <= x1; x++)
        {
            var dx = x + 0.5f - at.X;
            var dy = y + 0.5f - at.Y;
            var u = dx * cos + dy * sin + pivot.X;
            var v = -dx * sin + dy * cos + pivot.Y;
            if (u < 0f || v < 0f || u >= sw || v >= sh)
                continue;
            var c = src.Sample(sx + u, sy + v);
            if (c.A > 0)
                Over(ref Pixels[y * Width + x], c, c.A / 255f * alpha);
        }
    }

    /// <summary>Bilinear read in pixel coordinates; transparent outside.</summary>
    public Color Sample(float fx, float fy)
    {
        fx -= 0.5f;
        fy -= 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        Vector4 acc = default;
        float wa = 0;
        for (var j = 0; j < 2; j++)
        for (var i = 0; i < 2; i++)
        {
            var x = x0 + i;
            var y = y0 + j;
            var w = (i == 0 ? 1 - tx : tx) * (j == 0 ? 1 - ty : ty);
            if (x < 0 || y < 0 || x >= Width || y >= Height)
                continue;
            var c = Pixels[y * Width + x];
            var a = c.A / 255f * w;
            acc += new Vector4(c.R * a, c.G * a, c.B * a, 0);
            wa += a;
        }
        if (wa <= 0.0001f)
            return default;
        return new Color((byte)(acc.X / wa), (byte)(acc.Y / wa), (byte)(acc.Z / wa), (byte)MathF.Min(255f, wa * 255f));
    }

    private bool PixelBox(Bounds b, out int x0, out int y0, out int x1, out int y1)
    {
        var p0 = View.ToPixel(new Vector2(b.MinX, b.MinY));
        var p1 = View.ToPixel(new Vector2(b.MaxX, b.MaxY));
        x0 = Math.Max(Clip.X0, (int)MathF.Floor(MathF.Min(p0.X, p1.X)));
        x1 = Math.Min(Clip.X1, (int)MathF.Ceiling(MathF.Max(p0.X, p1.X)));
        y0 = Math.Max(Clip.Y0, (int)MathF.Floor(MathF.Min(p0.Y, p1.Y)));
        y1 = Math.Min(Clip.Y1, (int)MathF.Ceiling(MathF.Max(p0.Y, p1.Y)));
        return x0 <= x1 && y0 <= y1;
    }

    private static float Cover(float distancePx) => Math.Clamp(0.5f - distancePx, 0f, 1f);

    public static void Over(ref Color dst, Color src, float a)
    {
        if (a <= 0f)
            return;
        if (a >= 0.999f)
        {
            dst = new Color(src.R, src.G, src.B, (byte)255);
            return;
        }
        var da = dst.A / 255f;
        var oa = a + da * (1f - a);
        var k = da * (1f - a);
        dst = new Color(
            (byte)((src.R * a + dst.R * k) / oa + 0.5f),
            (byte)((src.G * a + dst.G * k) / oa + 0.5f),
            (byte)((src.B * a + dst.B * k) / oa + 0.5f),
            (byte)(oa * 255f + 0.5f));
    }
}
