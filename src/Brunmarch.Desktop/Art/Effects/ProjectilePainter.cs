/*
 * Paints shots that point along +x, so the drawing code can rotate them about the pivot to the
 * flight direction. An arrow is a single still frame; orbs and bolts are four-frame strips tinted
 * through FxColours. Their motion uses whole sine periods or turns over t, so the last frame
 * matches the first.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Effects;

/// <summary>Flying shots, drawn pointing along +x (turn them to the flight direction): arrows, orbs, bolts.</summary>
public static class ProjectilePainter
{
    /// <summary>
    /// The pivot at x = 30 of 44 leaves 14 units ahead for the head, whose tip is at x = 12, and 30
    /// behind for shaft and feathers. Turning the sprite therefore swings it about a point near the
    /// head.
    /// </summary>
    public static SpriteSheet Arrow(string name, bool enemy) => EffectStrip.Paint(name, 1, 44, 14, 30f, 7f, (c, _) =>
    {
        var line = Palette.Hex(0x2A1E3A);
        var shaft = enemy ? Palette.Hex(0xE8DCC0) : Palette.Hex(0xB07A46);
        c.Paint(new Capsule(new Vector2(-26f, 0f), new Vector2(6f, 0f), 1.2f, 1.2f), Ink.Of(shaft, line, 1f, 0.6f, 0.3f));
        c.Paint(new Polygon(0.3f, new Vector2(4f, -3.6f), new Vector2(12f, 0f), new Vector2(4f, 3.6f)), Ink.Of(enemy ? Palette.Hex(0x8A8AA0) : Palette.Hex(0xD8E0EA), line, 1f, 1f, 0.5f));
        var fletch = enemy ? Palette.Hex(0x6A3A8A) : Palette.Hex(0xE04848);
        c.Paint(new Polygon(0.3f, new Vector2(-27f, -4.5f), new Vector2(-19f, -0.5f), new Vector2(-23f, -0.5f)), Ink.Of(fletch, line, 0.9f, 0.5f, 0f));
        c.Paint(new Polygon(0.3f, new Vector2(-27f, 4.5f), new Vector2(-19f, 0.5f), new Vector2(-23f, 0.5f)), Ink.Of(fletch, line, 0.9f, 0.5f, 0f));
    });

    public static SpriteSheet Orb(string name, string kind) => EffectStrip.Paint(name, 4, 40, 40, 20f, 20f, (c, t) =>
    {
        var (core, glow) = FxColours.Of(kind);
        // The four frames fall at t = 0, 1/3, 2/3 and 1, giving about 1, 1.10, 0.90 and 1.
        var pulse = 1f + 0.12f * MathF.Sin(t * MathF.PI * 2f);
        c.Glow(Vector2.Zero, 19f * pulse, Palette.WithAlpha(glow, 0.7f));
        c.Fill(new Circle(Vector2.Zero, 7.5f * pulse), glow);
        c.Fill(new Circle(new Vector2(-1f, -1f), 4.8f * pulse), core);
        for (var i = 0; i < 3; i++)
        {
            // The step of 2.1 radians is close to a third of a turn, which spaces the three motes
            // evenly on a circle of radius 11.
            var a = t * MathF.PI * 2f + i * 2.1f;
            c.Fill(new Circle(new Vector2(MathF.Cos(a) * 11f, MathF.Sin(a) * 11f), 1.6f), Palette.WithAlpha(core, 0.9f));
        }
    });

    public static SpriteSheet Bolt(string name, string kind) => EffectStrip.Paint(name, 4, 72, 30, 50f, 15f, (c, t) =>
    {
        var (core, glow) = FxColours.Of(kind);
        c.Glow(new Vector2(-8f, 0f), 34f, Palette.WithAlpha(glow, 0.45f), 0.4f);
        // Moves only the tail ends of the two capsules; their front ends stay on the axis, so the
        // bolt's aim holds steady.
        var wob = MathF.Sin(t * MathF.PI * 2f) * 1.5f;
        c.Fill(new Capsule(new Vector2(-44f, wob), new Vector2(14f, 0f), 1.5f, 6.5f), Palette.WithAlpha(glow, 0.85f));
        c.Fill(new Capsule(new Vector2(-30f, wob * 0.5f), new Vector2(15f, 0f), 0.8f, 3.4f), core);
        // The fourth corner, at x = 12, lies ahead of the two rear corners at x = 8 and cuts a
        // notch into the back of the head.
        c.Fill(new Polygon(0.5f, new Vector2(8f, -7f), new Vector2(21f, 0f), new Vector2(8f, 7f), new Vector2(12f, 0f)), glow);
    });
}
