/*
 * Paints a slightly see-through ghost that floats over a fixed ground shadow. One body frame
 * carries the sheet, arms, face and optional crown, so they bob together with the flap cycle. The
 * far arm comes before the sheet and the near arm after it, which gives the figure depth.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Sheet ghost with a wispy tail streaming back, stubby arms and a round mouth.</summary>
public static class GhostPainter
{
    public static MonsterMarks Paint(Canvas c, MonsterLook k, int g, Pose p)
    {
        var root = MonsterKit.Root(p, 8f);
        // Keeps the body between -10 and -6 before BodyY, clear of the shadow on root.
        var hover = -8f + MathF.Sin(p.Flap * MathF.PI * 2f) * 2f;
        var b = root.Child(p.BodyX, hover + p.BodyY, p.Lean);
        var sheet = new Ink(Palette.WithAlpha(k.Main, 0.94f), Palette.WithAlpha(k.Second, 0.94f), MonsterKit.White, MonsterKit.Line, 1.6f, 4f, 1.5f);
        c.Fill(Shapes.Oval(root, 0f, -0.5f, 9f, 2f), Palette.Hex(0x000000, 45));
        c.Glow(b.P(0f, -24f), 22f, Palette.WithAlpha(k.Second, 0.3f));
        var wisp = p.Tail * 2f;
        var body = new Union(Shapes.Oval(b, 0f, -26f, 11f, 11.5f),
            Shapes.Poly(b, 1.5f, -11f, -26f, 11f, -26f, 9f, -14f, 4f, -9f, -2f, -8f + wisp, -9f, -4f, -16f, -3f - wisp, -11f, -10f));
        c.Paint(Shapes.Oval(b, -9f, -20f + p.ArmBack * -2f, 3.2f, 2.4f, -0.5f), sheet);
        c.Paint(body, sheet);
        c.Paint(Shapes.Oval(b, 10f, -19f - p.ArmFront * 2f, 3.4f, 2.6f, 0.6f), sheet);
        // Closed and dazed eyes use the shared drawing; any other state gets dark sockets with a
        // coloured glint.
        if (p.Eyes is Eyes.Closed or Eyes.Dazed)
            FaceKit.Eyes(c, b, 5f, -1f, -27f, 2.2f, k.Eye, MonsterKit.Line, p.Eyes);
        else
        {
            c.Paint(Shapes.Oval(b, 5.2f, -27f, 2f, 2.8f), Ink.Flat(Palette.Hex(0x241838)));
            c.Paint(Shapes.Oval(b, -0.8f, -27f, 1.7f, 2.4f), Ink.Flat(Palette.Hex(0x241838)));
            c.Fill(Shapes.Circle(b, 5.6f, -28f, 0.7f), k.Eye);
            c.Fill(Shapes.Circle(b, -0.5f, -28f, 0.6f), k.Eye);
        }
        // The mouth never shuts fully: its height radius goes from 1.4 to 3 as Mouth rises to 1.
        c.Paint(Shapes.Oval(b, 3.5f, -20.5f, 1.8f, 1.4f + 1.6f * p.Mouth), Ink.Flat(Palette.Hex(0x241838)));
        FaceKit.Blush(c, b, 8f, -23.5f, 1.2f);
        if (g >= 2)
        {
            MonsterKit.Crown(c, b, 0f, -38f, 0.9f, k.Eye);
            return new MonsterMarks(b.P(0f, -40f), b.Angle, 0.9f, true);
        }
        return new MonsterMarks(b.P(0f, -38f), b.Angle, 0.9f, false);
    }
}
