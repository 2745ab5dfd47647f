/*
 * Supplies the shared pieces from which the monster painters build their figures. A painter
 * normally calls Root first, hangs its own joints from the result, and passes one of those joints
 * to Crown, Horn, Wing, Fangs, GlowEye or Star, whose positions are all in that joint's units with
 * y growing downwards. Nothing here keeps state between calls; except for Star, which only returns
 * a shape, the part helpers paint straight away, so call order decides what covers what.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Monsters;

/// <summary>Parts many monsters share: outline colour, root joint, crowns, horns, wings, fangs.</summary>
public static class MonsterKit
{
    public static readonly Color Line = Palette.Hex(0x2B1726);
    public static readonly Color Gold = Palette.Hex(0xF6C53C);
    public static readonly Color Bone = Palette.Hex(0xF2EAD6);
    public static readonly Color White = Palette.Hex(0xFFFFFF);

    /// <summary>
    /// Fixes the outline to Line, so monsters share one contour colour and callers vary only its
    /// width and the shading.
    /// </summary>
    public static Ink Of(Color c, float line = 1.6f, float shade = 3f, float light = 1.4f) => Ink.Of(c, Line, line, shade, light);

    /// <summary>The joint everything hangs from: squash, and the fall of death about the back foot.</summary>
    public static Frame2D Root(Pose pose, float backX)
    {
        // The pivot sits backX behind the origin, so the turn happens about the back foot; the
        // Child call then steps forward again, landing on the origin when there is no fall or
        // squash. Width makes up for height: SquashY 0.8 gives 1.2 wide. A full fall of -1.45 also
        // raises the pivot by about 8 units.
        var root = new Frame2D(new Vector2(-backX, pose.Fall * 5.5f), pose.Fall, 2f - pose.SquashY, pose.SquashY);
        return root.Child(backX, 0f, 0f);
    }

    public static void Crown(Canvas c, Frame2D f, float x, float y, float s, Color gem)
    {
        var gold = Of(Gold, 1.3f, 1.2f, 0.8f);
        // The gem is centred on (x, y) and the band's lower edge lies 3 * s below it, so callers
        // choose y with that overlap in mind.
        c.Paint(Shapes.Poly(f, 0.5f * s, x - 7f * s, y + 3f * s, x - 8f * s, y - 5f * s, x - 4f * s, y - 1.5f * s, x, y - 7f * s,
            x + 4f * s, y - 1.5f * s, x + 8f * s, y - 5f * s, x + 7f * s, y + 3f * s), gold);
        c.Fill(Shapes.Circle(f, x, y, 1.4f * s), gem);
        c.Fill(Shapes.Circle(f, x - 8f * s, y - 5f * s, 0.9f * s), Palette.Hex(0xFFF4C0));
        c.Fill(Shapes.Circle(f, x + 8f * s, y - 5f * s, 0.9f * s), Palette.Hex(0xFFF4C0));
    }

    public static void Horn(Canvas c, Frame2D f, float x, float y, float len, float angle, float r, Ink ink)
    {
        var tip = f.P(x + MathF.Sin(angle) * len, y - MathF.Cos(angle) * len);
        // Angle 0 points straight up. The middle joint uses a wider angle for x and a narrower one
        // for y, which bows the horn outwards instead of leaving it straight.
        var mid = f.P(x + MathF.Sin(angle * 1.5f) * len * 0.55f, y - MathF.Cos(angle * 0.7f) * len * 0.55f);
        c.Paint(new Union(new Capsule(f.P(x, y), mid, f.R(r), f.R(r * 0.7f)), new Capsule(mid, tip, f.R(r * 0.7f), f.R(0.3f))), ink);
    }

    /// <summary>A membrane wing from the shoulder: flap 0..1 opens and closes it.</summary>
    public static void Wing(Canvas c, Frame2D f, float x, float y, float span, float flap, Ink ink, bool far)
    {
        // A full sine wave, so flap 0 and 1 match and the beat loops; 0.25 is the top of the
        // stroke and 0.75 the bottom.
        var lift = MathF.Sin(flap * MathF.PI * 2f) * 0.5f;
        var wf = f.Child(x, y, -0.35f - lift - (far ? 0.25f : 0f));
        var s = span;
        c.Paint(Shapes.Poly(wf, 0.6f, 0f, 0f, -0.35f * s, -0.55f * s, -0.95f * s, -0.7f * s, -1.05f * s, -0.25f * s,
            -0.8f * s, -0.3f * s, -0.75f * s, 0.05f * s, -0.5f * s, -0.05f * s, -0.35f * s, 0.25f * s, -0.15f * s, 0.08f * s), ink);
        c.Paint(Shapes.Limb(wf, 0f, 0f, -0.95f * s, -0.7f * s, 0.09f * s, 0.03f * s), Ink.Flat(Palette.Darken(ink.Fill, 0.3f)));
    }

    public static void Fangs(Canvas c, Frame2D f, float x, float y, float w, int count, float len)
    {
        var ink = Of(Bone, 0.9f, 0.6f, 0f);
        for (var i = 0; i < count; i++)
        {
            // Centres each fang in its own slot: width 12 at x 7 with 4 fangs gives centres 2.5,
            // 5.5, 8.5 and 11.5. A negative len points them upwards, as a lower jaw needs.
            var fx = x - w / 2f + w * (i + 0.5f) / count;
            c.Paint(Shapes.Poly(f, 0.2f, fx - w / count * 0.45f, y, fx + w / count * 0.45f, y, fx, y + len), ink);
        }
    }

    /// <summary>Hollow eye socket with a glowing point: skeletons, ghosts, the reaper.</summary>
    public static void GlowEye(Canvas c, Frame2D f, float x, float y, float r, Color glow)
    {
        c.Paint(Shapes.Oval(f, x, y, r, r * 1.15f), Ink.Flat(Palette.Hex(0x1A0E1A)));
        c.Glow(f.P(x, y), r * 2.2f, Palette.WithAlpha(glow, 0.55f));
        c.Fill(Shapes.Circle(f, x + r * 0.15f, y, r * 0.45f), glow);
    }

    public static IShape Star(Frame2D f, float x, float y, float r, float inner = 0.45f)
    {
        var pts = new float[20];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the top and steps 36 degrees, alternating outer and inner radius to make
            // five points.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var rr = i % 2 == 0 ? r : r * inner;
            pts[2 * i] = x + MathF.Cos(a) * rr;
            pts[2 * i + 1] = y + MathF.Sin(a) * rr;
        }
        return Shapes.Poly(f, 0.2f, pts);
    }
}
