/*
 * Paints a worm as a mound and a chain of seven overlapping circles, then builds the head on the
 * last one. The loop leaves that circle's centre in last, which becomes the origin of frame hf, so
 * the loop must finish before the maw, teeth, eyes and spikes are placed. Later circles cover
 * earlier ones, so the body reads as rising towards the viewer's side of the head.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Segmented sandworm rearing out of a mound, a ringed maw full of teeth.</summary>
public static class WormPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 14f);
        var b = root.Child(0f, 0f, 0f);
        c.Paint(Shapes.Oval(b, 0f, -1.5f, 17f, 4.5f), MonsterKit.Of(Palette.Darken(k.Second, 0.1f), 1.4f, 2f, 1f));
        const int n = 7;
        var headX = 7f + p.BodyX + p.Lean * 14f;
        var headY = -38f + p.BodyY * 1.5f;
        var main = MonsterKit.Of(k.Main, 1.5f, 3f, 1.4f);
        System.Numerics.Vector2 last = default;
        for (var i = 0; i < n; i++)
        {
            // t runs from 0 at the mound to 1 at the head. Squaring it in x keeps the lower body
            // upright and bends the top, and sway fades by 1 - t so the last circle lands exactly
            // on (headX, headY).
            var t = i / (n - 1f);
            var sway = MathF.Sin(t * 3f + p.Tail * 1.2f) * 3f * (1f - t);
            var x = -3f + (headX + 3f) * t * t + sway;
            var y = -3f + (headY + 3f) * t;
            var r = 7.8f - t * 1.2f;
            last = b.P(x, y);
            var seg = new Circle(last, b.R(r));
            c.Paint(seg, main);
            c.Paint(new Intersect(seg, new Capsule(last + new System.Numerics.Vector2(-r, r * 0.55f), last + new System.Numerics.Vector2(r, r * 0.55f), 1.1f, 1.1f)),
                Ink.Flat(Palette.Darken(k.Main, 0.22f)));
        }
        var hf = new Frame2D(last, p.Lean * 0.6f, b.ScaleX, b.ScaleY);
        // A shut mouth still leaves the maw at 0.55 of full size; p.Mouth = 1 brings it to 1. The
        // teeth use the same factor and so follow the rim.
        var open = 0.55f + 0.45f * p.Mouth;
        c.Paint(Shapes.Oval(hf, 1f, -1f, 8.8f, 8.4f), main);
        c.Paint(Shapes.Oval(hf, 5.5f, 0f, 3.2f * open + 1.2f, 5.6f * open), MonsterKit.Of(k.Accent, 1.2f, 1.5f, 0f));
        c.Paint(Shapes.Oval(hf, 6f, 0f, 2f * open, 3.6f * open), Ink.Flat(Palette.Hex(0x3A1020)));
        for (var i = 0; i < 6; i++)
        {
            var a = i / 6f * MathF.PI * 2f;
            var tx = 5.5f + MathF.Cos(a) * (2.6f * open + 0.9f);
            var ty = MathF.Sin(a) * 4.6f * open;
            c.Paint(Shapes.Circle(hf, tx, ty, 0.9f), MonsterKit.Of(MonsterKit.Bone, 0.8f, 0.4f, 0f));
        }
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        FaceKit.Eyes(c, hf, 2.5f, -2f, -6.5f, 1.4f, k.Eye, MonsterKit.Line, mood);
        // Draws g + 1 spikes, each 3 units further back and 1.5 lower than the one before.
        if (g >= 1)
            for (var i = 0; i < g + 1; i++)
                c.Paint(Shapes.Poly(hf, 0.3f, -4f - i * 3f, -7f + i * 1.5f, -6f - i * 3f, -12f + i * 1.5f, -2f - i * 3f, -8f + i * 1.5f), MonsterKit.Of(k.Second, 1.1f));
        return new MonsterMarks(hf.P(0f, -9f), hf.Angle, 0.9f, false);
    }
}
