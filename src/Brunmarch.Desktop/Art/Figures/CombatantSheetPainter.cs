using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Figures;

/// <summary>
/// Paints every clip frame of a combatant into one atlas: one row per state, the feet of every
/// frame at the same pivot. Frames paint in parallel; each is deterministic on its own.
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
        var cells = new Canvas[total];
        Parallel.For(0, total, i =>
        {
            var (state, k) = Locate(i);
            var cell = new Canvas(w, h) { View = new View(s, pivotX, pivotY, art.FaceLeft) };
            var pose = PoseSampler.Sample(state, AnimClips.FrameTime(state, k), art.Motion);
            // Fade the finished frame as a whole, so overlapping parts do not show through each other.
            var alpha = pose.Alpha;
            pose.Alpha = 1f;
            var hand = art.Paint(cell, pose);
            if (alpha < 1f)
                FadeAll(cell, alpha);
            hand = hand with { Alpha = hand.Alpha * alpha };
            cells[i] = cell;
            var rs = art.RefScale;
            var handRef = hand.Alpha > 0f
                ? new HandAnchor(hand.X * s * rs * (art.FaceLeft ? -1f : 1f), hand.Y * s * rs, art.FaceLeft ? -hand.Rotation : hand.Rotation, hand.Alpha)
                : HandAnchor.None;
            frames[i] = new SheetFrame(k, (int)state, 0, 0, 0f, 0f, rs, handRef);
        });
        // One crop for all frames keeps the feet at the same pivot in every frame.
        var (cx0, cy0, cx1, cy1) = (w, h, -1, -1);
        foreach (var cell in cells)
            Extend(cell, ref cx0, ref cy0, ref cx1, ref cy1);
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
            atlas.CopyIn(cells[i], x - cx0, y - cy0, cx0, cy0, cw, ch);
            frames[i] = f with { X = x, Y = y, W = cw, H = ch, PivotX = pivotX - cx0, PivotY = pivotY - cy0 };
        }
        return new SpriteSheet(art.Name, atlas, frames, true);
    }

    private static void FadeAll(Canvas c, float alpha)
    {
        var px = c.Pixels;
        for (var i = 0; i < px.Length; i++)
            px[i].A = (byte)(px[i].A * alpha + 0.5f);
    }

    private static void Extend(Canvas c, ref int x0, ref int y0, ref int x1, ref int y1)
    {
        for (var y = 0; y < c.Height; y++)
        {
            var row = y * c.Width;
            for (var x = 0; x < c.Width; x++)
            {
                if (c.Pixels[row + x].A == 0)
                    continue;
                if (x < x0) x0 = x;
                if (x > x1) x1 = x;
                if (y < y0) y0 = y;
                if (y > y1) y1 = y;
            }
        }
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
