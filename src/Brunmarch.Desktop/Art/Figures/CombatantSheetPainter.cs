using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Figures;

/// <summary>
/// Paints every clip frame of a combatant into one atlas: one row per state, the feet of every
/// frame at the same pivot. Each frame shows only its own painted box (what lies round it would
/// be blended for nothing) and keeps where that lies in the box all frames share. Frames paint
/// in parallel; each is deterministic on its own.
/// </summary>
public static class CombatantSheetPainter
{
    public static SpriteSheet Paint(CombatantArt art)
    {
        var s = art.PixelScale;
        var w = (int)MathF.Ceiling((art.Box.MaxX - art.Box.MinX) * s);
        var h = (int)MathF.Ceiling((art.Box.MaxY - art.Box.MinY) * s);
        var pivotX = art.FaceLeft ? art.Box.MaxX * s : -art.Box.MinX * s;
        var pivotY = -art.Box.MinY * s;
        var total = SpriteSheet.FirstFrameOf(AnimState.Death) + AnimClips.FrameCount(AnimState.Death);
        var frames = new SheetFrame[total];
        // Every frame paints into its own region of one uncropped sheet: no per-frame buffers.
        var full = new Canvas(w * AnimClips.MaxFrames, h * AnimClips.StateCount);
        var boxes = new (int X0, int Y0, int X1, int Y1)[total];
        Parallel.For(0, total, i =>
        {
            var (state, k) = Locate(i);
            var x = k * w;
            var y = (int)state * h;
            var cell = full.Region(x, y, w, h);
            cell.View = new View(s, x + pivotX, y + pivotY, art.FaceLeft);
            var pose = PoseSampler.Sample(state, AnimClips.FrameTime(state, k), art.Motion);
            // Fade the finished frame as a whole, so overlapping parts do not show through each other.
            var alpha = pose.Alpha;
            pose.Alpha = 1f;
            var hand = art.Paint(cell, pose);
            if (alpha < 1f)
                FadeAll(full, x, y, w, h, alpha);
            hand = hand with { Alpha = hand.Alpha * alpha };
            var rs = art.RefScale;
            var handRef = hand.Alpha > 0f
                ? new HandAnchor(hand.X * s * rs * (art.FaceLeft ? -1f : 1f), hand.Y * s * rs, art.FaceLeft ? -hand.Rotation : hand.Rotation, hand.Alpha)
                : HandAnchor.None;
            frames[i] = new SheetFrame(k, (int)state, 0, 0, 0f, 0f, rs, handRef);
            boxes[i] = Opaque(full, x, y, w, h);
        });
        // One crop for all frames keeps the feet at the same pivot in every frame.
        var (cx0, cy0, cx1, cy1) = (w, h, -1, -1);
        foreach (var b in boxes)
        {
            if (b.X1 < b.X0)
                continue;
            cx0 = Math.Min(cx0, b.X0); cy0 = Math.Min(cy0, b.Y0);
            cx1 = Math.Max(cx1, b.X1); cy1 = Math.Max(cy1, b.Y1);
        }
        if (cx1 < cx0)
            (cx0, cy0, cx1, cy1) = (0, 0, 0, 0);
        var cw = cx1 - cx0 + 1;
        var ch = cy1 - cy0 + 1;
        var atlas = new Canvas(cw * AnimClips.MaxFrames, ch * AnimClips.StateCount);
        for (var i = 0; i < total; i++)
        {
            var f = frames[i];
            var x = f.X * cw;
            var y = f.Y * ch;
            atlas.CopyIn(full, x - f.X * w - cx0, y - f.Y * h - cy0, f.X * w + cx0, f.Y * h + cy0, cw, ch);
            var b = boxes[i];
            if (b.X1 < b.X0)
            {
                frames[i] = f with { X = x, Y = y, W = cw, H = ch, PivotX = pivotX - cx0, PivotY = pivotY - cy0 };
                continue;
            }
            // Each frame shows only its own pixels, plus the one clear texel round them that filtering reads.
            var fx0 = Math.Max(b.X0 - 1, cx0);
            var fy0 = Math.Max(b.Y0 - 1, cy0);
            var fx1 = Math.Min(b.X1 + 1, cx1);
            var fy1 = Math.Min(b.Y1 + 1, cy1);
            frames[i] = f with
            {
                X = x + fx0 - cx0, Y = y + fy0 - cy0, W = fx1 - fx0 + 1, H = fy1 - fy0 + 1,
                PivotX = pivotX - fx0, PivotY = pivotY - fy0,
                BoxX = fx0 - cx0, BoxY = fy0 - cy0, BoxW = cw, BoxH = ch,
            };
        }
        return new SpriteSheet(art.Name, atlas, frames, true);
    }

    private static void FadeAll(Canvas c, int x0, int y0, int w, int h, float alpha)
    {
        var px = c.Pixels;
        for (var y = y0; y < y0 + h; y++)
            for (var i = y * c.Width + x0; i < y * c.Width + x0 + w; i++)
                px[i].A = (byte)(px[i].A * alpha + 0.5f);
    }

    /// <summary>Box of the non-transparent pixels of a cell, relative to the cell; empty when X1 &lt; X0.</summary>
    private static (int X0, int Y0, int X1, int Y1) Opaque(Canvas c, int ox, int oy, int w, int h)
    {
        int x0 = w, y0 = h, x1 = -1, y1 = -1;
        for (var y = 0; y < h; y++)
        {
            var row = (oy + y) * c.Width + ox;
            for (var x = 0; x < w; x++)
            {
                if (c.Pixels[row + x].A == 0)
                    continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                if (y > y1) y1 = y;
            }
        }
        return (x0, y0, x1, y1);
    }

    private static (AnimState, int) Locate(int i)
    {
        for (var st = AnimState.Idle; st <= AnimState.Death; st++)
        {
            var n = AnimClips.FrameCount(st);
            if (i < n)
                return (st, i);
            i -= n;
        }
        return (AnimState.Death, 0);
    }
}
