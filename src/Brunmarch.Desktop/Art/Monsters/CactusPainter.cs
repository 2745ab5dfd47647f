/*
 * Paints a cactus with its far foot and arm behind the column and its near foot, face and near arm
 * in front. The feet slide on the root frame, so body bob and lean leave them on the ground, while
 * the rest follows the body frame. The number of flowers depends on g, and the eyes keep the
 * pose's own state.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Walking cactus: ribbed column, bent arms, spines, a flower on top.</summary>
public static class CactusPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 8f);
        var b = root.Child(p.BodyX, p.BodyY, p.Lean * 0.5f);
        var green = MonsterKit.Of(k.Main, 1.6f, 3f, 1.5f);
        var feet = MonsterKit.Of(Palette.Darken(k.Main, 0.2f));
        c.Paint(Shapes.Oval(root, -4f + p.BodyX + MathF.Sin(p.LegBack) * 3f, -2f, 3.6f, 2.4f), feet);
        Arm(c, b, -7.5f, -1f, p.ArmBack, green with { Fill = Palette.Darken(k.Main, 0.1f) });
        var body = Shapes.Box(b, 0f, -20f, 8.5f, 18f, 8f);
        c.Paint(body, green);
        for (var i = 0; i < 3; i++)
            c.Paint(new Intersect(body, Shapes.Limb(b, -4f + i * 4f, -34f, -4f + i * 4f, -4f, 0.5f, 0.5f)), Ink.Flat(Palette.Darken(k.Main, 0.2f)));
        for (var i = 0; i < 7; i++)
        {
            // For i from 0 to 6 the remainder equals i, so the spines step from (-6, -32) down to
            // (0, -8).
            var sx = -6f + (i * 37 % 12);
            var sy = -32f + i * 4f;
            c.Paint(Shapes.Limb(b, sx, sy, sx - 1.6f, sy - 1.2f, 0.3f, 0.2f), Ink.Flat(Palette.Hex(0xFFF6D0)));
        }
        c.Paint(Shapes.Oval(root, 5f + p.BodyX + MathF.Sin(p.LegFront) * 3f, -2f, 3.8f, 2.5f), feet);
        var mood = p.Eyes;
        FaceKit.Eyes(c, b, 5f, -1f, -25f, 2.3f, k.Eye, MonsterKit.Line, mood);
        FaceKit.MouthAt(c, b, 3.5f, -20f, 1.5f, p.Mouth, MonsterKit.Line);
        FaceKit.Blush(c, b, 7f, -22.5f, 1.3f);
        Arm(c, b, 7.5f, 1f, p.ArmFront, green);
        var flower = MonsterKit.Of(k.Accent, 1.3f, 1.5f, 1f);
        // Draws g + 1 flowers, each smaller than the last; g = 2 puts them at x = -5, -0.5 and 4
        // with radii 3.2, 2.8 and 2.4.
        for (var i = 0; i <= g; i++)
            Flower(c, b, -2f + i * 4.5f - g * 1.5f, -38.5f + (i % 2) * 1.5f, 3.2f - i * 0.4f, flower);
        return new MonsterMarks(b.P(0f, -41f), b.Angle, 0.9f, false);
    }

    private static void Arm(Canvas c, Frame2D b, float x, float side, float a, Ink ink)
    {
        var sh = b.P(x, -20f);
        // The side factor flips the elbow's movement, so equal swings lower one elbow and raise
        // the other. The forearm points up either way and lengthens with the size of the swing.
        var elbow = b.P(x + side * 6f, -20f + a * 1.5f * side);
        var tip = elbow + new System.Numerics.Vector2(0f, -7f - MathF.Abs(a) * 2f);
        c.Paint(new Union(new Capsule(sh, elbow, 3f, 3f), new Capsule(elbow, tip, 3f, 2.6f)), ink);
    }

    private static void Flower(Canvas c, Frame2D b, float x, float y, float r, Ink ink)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = i / 5f * MathF.PI * 2f;
            // Petal centres lie about 0.82r apart and each petal is 1.1r wide, so neighbours
            // overlap and leave no gaps in the ring.
            c.Paint(Shapes.Circle(b, x + MathF.Cos(a) * r * 0.7f, y + MathF.Sin(a) * r * 0.7f, r * 0.55f), ink);
        }
        c.Fill(Shapes.Circle(b, x, y, r * 0.4f), Palette.Hex(0xFFE050));
    }
}
