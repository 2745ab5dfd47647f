/*
 * Paints a slime back to front: floor oval, body, gloss, face, then a crown when g is 2 or more.
 * Every part hangs from the one child frame b, so a hop or lean carries them together. The
 * returned marks take their point and angle from that frame, and their last flag is true only when
 * the crown was painted.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Round jelly blob; the medium form grows a drip top, the large one a crown.</summary>
public static class SlimePainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 12f);
        var hop = p.BodyY * 1.6f;
        var b = root.Child(p.BodyX, hop, p.Lean * 0.5f);
        // Only heights scale with h: the body oval's centre and half-height are both 11 * h, so
        // its base stays at 0 as it grows.
        var h = g >= 1 ? 1.2f : 1f;
        var ink = MonsterKit.Of(k.Main, 1.6f, 4f, 2f);
        var body = new Union(
            Shapes.Oval(b, 0f, -11f * h, 14.5f, 11f * h),
            Shapes.Box(b, 0f, -4.5f, 14f, 4.5f, 4.5f),
            Shapes.Poly(b, 2f, -6f, -17f * h, 4f, -18f * h, -1f, -26f * h));
        c.Fill(Shapes.Oval(b, 0f, 0f, 15f, 3f), Palette.WithAlpha(k.Second, 0.35f));
        c.Paint(body, ink);
        c.Fill(Shapes.Oval(b, -6.5f, -15f * h, 3.4f, 2.1f, -0.6f), Palette.WithAlpha(MonsterKit.White, 0.75f));
        c.Fill(Shapes.Circle(b, -2.5f, -19f * h, 1.1f), Palette.WithAlpha(MonsterKit.White, 0.7f));
        var eyeY = -10f * h;
        FaceKit.Eyes(c, b, 6f, -0.5f, eyeY, 2.6f, k.Eye, MonsterKit.Line, p.Eyes);
        FaceKit.MouthAt(c, b, 3.8f, eyeY + 5f, 1.7f, p.Mouth, MonsterKit.Line);
        FaceKit.Blush(c, b, 9f, eyeY + 3.2f, 1.5f);
        var top = b.P(-1f, -25f * h);
        if (g >= 2)
        {
            MonsterKit.Crown(c, b, -0.5f, -24.5f * h, 1.05f, k.Accent);
            return new MonsterMarks(top, b.Angle, 1f, true);
        }
        return new MonsterMarks(top, b.Angle, 1f, false);
    }
}
