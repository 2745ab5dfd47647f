/*
 * Draws a cobra whose coil stays planted while its head sways. The head frame is placed first, and
 * the neck is then strung between coil and head, so it stretches to fit the pose. The hood goes
 * down before the neck and the head goes on last.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Raised cobra: S-curved neck, a wide patterned hood behind the head.</summary>
public static class CobraPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 10f);
        // The coil takes only part of the sideways shift and no bob or lean; the head adds 0.8 of
        // its own, about 1.1 times BodyX in all.
        var b = root.Child(p.BodyX * 0.3f, 0f, 0f);
        var main = MonsterKit.Of(k.Main, 1.6f, 2.6f, 1.2f);
        c.Paint(new Union(Shapes.Oval(b, -3f, -3.8f, 13f, 4.4f), Shapes.Oval(b, 1f, -7.5f, 8f, 3.8f)), main);
        var hf = b.Child(3f + p.BodyX * 0.8f + p.Tail * 0.6f, -34f + p.BodyY, p.Lean * 0.8f);
        var mid1 = b.P(-3f + p.Tail * 0.5f, -16f);
        // Lies 55 percent of the way to the head, then is pushed 3 units sideways to give the neck
        // its S-curve.
        var mid2 = System.Numerics.Vector2.Lerp(mid1, hf.Origin, 0.55f) + new System.Numerics.Vector2(3f, 0f);
        var neck = new Union(new Capsule(b.P(1f, -8f), mid1, 4.6f, 4.3f), new Capsule(mid1, mid2, 4.3f, 4f), new Capsule(mid2, hf.Origin, 4f, 3.6f));
        var hood = Shapes.Oval(hf, -1f, 4f, 8.5f + g * 0.6f, 11f + g * 0.6f);
        c.Paint(hood, main);
        c.Paint(new Intersect(hood, Shapes.Oval(hf, 1.5f, 5f, 5.5f, 9f)), Ink.Flat(k.Second));
        c.Paint(Shapes.Oval(hf, -3f, 2f, 1.9f, 2.6f), MonsterKit.Of(k.Accent, 1f, 0.8f, 0f));
        c.Paint(Shapes.Oval(hf, -3f, 9f, 1.6f, 2.2f), MonsterKit.Of(k.Accent, 1f, 0.8f, 0f));
        c.Paint(neck, main);
        // The belly stripe repeats the neck's path 3 units to the side, and clipping to the neck
        // keeps it inside the outline. Changing one path means changing the other.
        c.Paint(new Intersect(neck, new Union(new Capsule(b.P(3.5f, -8f), mid1 + new System.Numerics.Vector2(3f, 0f), 2f, 2f),
            new Capsule(mid1 + new System.Numerics.Vector2(3f, 0f), mid2 + new System.Numerics.Vector2(3f, 0f), 2f, 1.8f),
            new Capsule(mid2 + new System.Numerics.Vector2(3f, 0f), hf.Origin + new System.Numerics.Vector2(3f, 0f), 1.8f, 1.6f))), Ink.Flat(k.Second));
        var head = Shapes.Oval(hf, 3f, -1.5f, 6.2f, 4.6f, 0.1f);
        c.Paint(head, main);
        if (p.Mouth > 0.3f)
        {
            c.Paint(Shapes.Oval(hf, 6f, 2f, 3.6f, 1f + p.Mouth * 1.5f, 0.2f), MonsterKit.Of(Palette.Hex(0x8A2A3A), 1.2f));
            MonsterKit.Fangs(c, hf, 6f, 0.8f, 3f, 2, 2.2f);
        }
        var mood = p.Eyes == Eyes.Open ? Eyes.Fierce : p.Eyes;
        FaceKit.Eyes(c, hf, 5f, 1.2f, -3f, 1.6f, k.Eye, MonsterKit.Line, mood);
        return new MonsterMarks(hf.P(2f, -7f), hf.Angle, 0.75f, false);
    }
}
