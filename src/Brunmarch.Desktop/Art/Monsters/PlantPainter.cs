/*
 * Draws a rooted plant whose head does the moving. The stem starts at a fixed point near the
 * ground and ends behind a head position worked out from the pose, so it bends to follow. Two jaw
 * joints share a hinge at the back of the head and open in opposite directions with Mouth; spots,
 * eyes and crown belong to the upper jaw and tilt with it.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Man-eating plant: spotted snapping head on a thick stem, leaves and roots.</summary>
public static class PlantPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 10f);
        var stemInk = MonsterKit.Of(k.Second, 1.6f, 2.5f, 1.2f);
        var leafInk = MonsterKit.Of(Palette.Lighten(k.Second, 0.1f), 1.5f, 2.5f, 1.2f);
        for (var i = 0; i < 3; i++)
            c.Paint(Shapes.Limb(root, -2f + i * 3f, -1f, -9f + i * 8f, 1.5f, 1.5f, 0.6f), MonsterKit.Of(Palette.Hex(0x8A5A34), 1.2f));
        // Leaning shifts the head sideways as well as tilting it: Lean 0.5 adds 6 units.
        var hx = 5f + p.BodyX + p.Lean * 12f + MathF.Sin(p.Tail) * 1.5f;
        var hy = -30f + p.BodyY * 1.4f;
        // Lags behind the head to curve the stem; at rest the head is at (5, -30) and this joint
        // at (-1, -16.5).
        var mid = root.P(-2f + hx * 0.2f, hy * 0.55f);
        c.Paint(new Union(new Capsule(root.P(0f, -2f), mid, root.R(3.8f), root.R(3.2f)), new Capsule(mid, root.P(hx - 3f, hy + 4f), root.R(3.2f), root.R(2.8f))), stemInk);
        c.Paint(Shapes.Oval(root, -8f, -5f, 8f, 3f, -0.5f), leafInk);
        c.Paint(Shapes.Oval(root, 7f, -6f, 8f, 3f, 0.55f), leafInk);
        c.Paint(Shapes.Oval(root, -4f, -13f, 6f, 2.4f, -0.9f), leafInk);
        var hf = root.Child(hx, hy, p.Lean * 0.6f);
        // Never drops below 0.25, so the jaws stay slightly apart even when Mouth is 0.
        var open = 0.25f + 0.75f * p.Mouth;
        var skin = MonsterKit.Of(k.Main, 1.6f, 3f, 1.6f);
        var upper = hf.Child(-5f, 0f, -0.55f * open);
        var lower = hf.Child(-5f, 0f, 0.45f * open);
        // The box removes everything above the hinge line, leaving a lower half; the upper jaw is
        // cut the other way.
        c.Paint(new Cut(Shapes.Oval(lower, 7f, 0f, 9f, 6.5f), Shapes.Box(lower, 7f, -5f, 12f, 5f)), skin);
        c.Paint(Shapes.Oval(hf, 2f, 0f, 6f * open + 1f, 3.5f * open + 0.5f), Ink.Flat(Palette.Hex(0x4A0E1E)));
        MonsterKit.Fangs(c, lower, 7f, 0.3f, 12f, 4, -2.2f);
        c.Paint(new Cut(Shapes.Oval(upper, 7f, 0f, 10f, 8f), Shapes.Box(upper, 7f, 5f, 13f, 5f)), skin);
        MonsterKit.Fangs(c, upper, 7f, -0.3f, 13f, 4, 2.4f);
        for (var i = 0; i < 3 + g; i++)
            c.Fill(Shapes.Circle(upper, 2f + i * 3f, -4.5f + (i % 2) * 1.8f, 1.2f), Palette.Hex(0xFFF4E8));
        // Painted after both jaws so that this leaf-coloured oval covers the hinge where they
        // meet.
        c.Paint(Shapes.Oval(hf, -6f, 1f, 3f, 4.5f), leafInk);
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        FaceKit.Eyes(c, upper, 8f, 3.5f, -6.5f, 1.5f, k.Eye, MonsterKit.Line, mood);
        if (g >= 2)
        {
            MonsterKit.Crown(c, upper, 5f, -9.5f, 0.8f, k.Accent);
            return new MonsterMarks(upper.P(5f, -11f), upper.Angle, 0.8f, true);
        }
        // The 0.8 is the head size, which shrinks a boss crown to fit.
        return new MonsterMarks(upper.P(5f, -9f), upper.Angle, 0.8f, false);
    }
}
