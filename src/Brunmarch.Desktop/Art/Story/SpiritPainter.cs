using Raylib_cs;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Monsters;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Story;

/// <summary>
/// The guiding spirit: a small floating light with a warm core, two leaf-thin wings, a calm
/// face and motes circling it. It bobs as it breathes and flares when it lends its power.
/// </summary>
public static class SpiritPainter
{
    public static readonly Bounds Box = new(-40f, -78f, 40f, 10f);

    private static readonly Color Core = Palette.Hex(0xFFF6D8);
    private static readonly Color Halo = Palette.Hex(0xFFD97A);
    private static readonly Color Wing = Palette.Hex(0xBFEFFF);
    private static readonly Color Line = Palette.Hex(0x8A6A3A);

    public static HandAnchor Paint(Canvas c, Pose p)
    {
        var root = MonsterKit.Root(p, 0f);
        var bob = MathF.Sin(p.Flap * MathF.PI * 2f) * 2.5f;
        var b = root.Child(p.BodyX * 0.3f, -40f + bob + p.BodyY * 0.3f, p.Lean * 0.3f);
        var flare = 1f + p.Glow * 0.6f;
        c.Fill(Shapes.Oval(root, 0f, -0.5f, 7f, 1.6f), Palette.Hex(0x000000, 35));
        c.Glow(b.P(0f, 0f), 30f * flare, Palette.WithAlpha(Halo, 0.45f));
        c.Glow(b.P(0f, 0f), 18f * flare, Palette.WithAlpha(Core, 0.55f));
        var beat = MathF.Sin(p.Flap * MathF.PI * 4f) * 0.25f;
        var wing = new Ink(Palette.WithAlpha(Wing, 0.72f), Palette.WithAlpha(Palette.Hex(0x8FD4F0), 0.72f), Palette.WithAlpha(Palette.Hex(0xFFFFFF), 0.8f), Palette.WithAlpha(Palette.Hex(0x5AA8CC), 0.8f), 1.1f, 2f, 1.2f);
        c.Paint(Shapes.Oval(b, -12f, -6f, 9f, 4.2f, -0.7f - beat), wing);
        c.Paint(Shapes.Oval(b, 12f, -6f, 9f, 4.2f, 0.7f + beat), wing);
        var body = new Ink(Core, Palette.Hex(0xFFE3A0), Palette.Hex(0xFFFFFF), Line, 1.3f, 3.5f, 2f);
        // A drop of light: round below, drawn up into a flickering tip.
        var tip = MathF.Sin(p.Flap * MathF.PI * 2f) * 1.5f;
        c.Paint(new Union(Shapes.Circle(b, 0f, 1f, 10.5f), Shapes.Poly(b, 2f, -8.5f, -4f, tip, -21f, 8.5f, -4f)), body);
        if (p.Eyes is Eyes.Closed)
            FaceKit.Eyes(c, b, 3.6f, -3.6f, 0f, 1.6f, Line, Line, Eyes.Closed);
        else
        {
            c.Fill(Shapes.Oval(b, 3.6f, 0f, 1.3f, 1.9f), Palette.Hex(0x4A3A2A));
            c.Fill(Shapes.Oval(b, -3.6f, 0f, 1.3f, 1.9f), Palette.Hex(0x4A3A2A));
            c.Fill(Shapes.Circle(b, 4f, -0.8f, 0.5f), Palette.Hex(0xFFFFFF));
            c.Fill(Shapes.Circle(b, -3.2f, -0.8f, 0.5f), Palette.Hex(0xFFFFFF));
        }
        FaceKit.Blush(c, b, 6f, 3f, 1f);
        FaceKit.Blush(c, b, -6f, 3f, 1f);
        // Motes circling at the clip's own pace.
        for (var i = 0; i < 4; i++)
        {
            var a = (p.Flap + i * 0.25f) * MathF.PI * 2f;
            var m = b.P(MathF.Cos(a) * 20f, MathF.Sin(a) * 7f - 4f);
            c.Glow(m, 3.2f * flare, Palette.WithAlpha(Halo, 0.8f));
        }
        return HandAnchor.None;
    }
}
