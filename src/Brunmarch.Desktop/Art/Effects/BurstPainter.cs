/*
 * Paints area effects as strips through EffectStrip.Paint, with the origin on the ground and
 * negative y above it. Burst and Spell share Blast for the explosion; Spell first lays Pillar
 * under it and adds circling stars at the top level. Thunder and Breath draw their own shapes.
 * Frames may be painted in parallel and out of order, so motion comes from t alone and random
 * sources are reseeded in each frame, which keeps a spark or puff the same one throughout the
 * strip.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Engine.Randomness;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Effects;

/// <summary>
/// Area effects: exploding bursts, the four spirit-spell levels, the judgment lightning and the
/// dragons' lingering breath. Pivots sit on the ground under the centre.
/// </summary>
public static class BurstPainter
{
    public static SpriteSheet Burst(string name, string kind) => EffectStrip.Paint(name, 8, 120, 100, 60f, 70f, (c, t) =>
    {
        var (core, glow) = FxColours.Of(kind);
        Blast(c, t, 1f, core, glow, 12, 77);
    });

    /// <summary>Canvas pixels from the ground to the top of a spell's picture: its pillar comes down from above the screen.</summary>
    public const float SpellSky = 540f;

    /// <summary>
    /// The cell grows with the level while the pivot stays at half its width and SpellSky below its
    /// top: level 1 is 230 by 600 with the pivot at (115, 540), level 4 is 380 by 630 with it at
    /// (190, 540).
    /// </summary>
    public static SpriteSheet Spell(string name, int level) => EffectStrip.Paint(name, 8, 180 + level * 50, (int)SpellSky + 50 + level * 10, 90f + level * 25f, SpellSky, (c, t) =>
    {
        var (core, glow) = level switch
        {
            1 => (Palette.Hex(0xF0FFFF), Palette.Hex(0x40D8FF)),
            2 => (Palette.Hex(0xF4F0FF), Palette.Hex(0x7A6AFF)),
            3 => (Palette.Hex(0xFFF8E0), Palette.Hex(0xFF9A30)),
            _ => (Palette.Hex(0xFFFFFF), Palette.Hex(0xFF50C0)),
        };
        var s = 0.9f + level * 0.35f;
        // A pillar of light comes down from the sky onto the spot: soft glow, coloured body, white core.
        var a = Math.Clamp(1f - MathF.Abs(t - 0.2f) * 3.2f, 0f, 1f);
        // The pillar's strength peaks at t = 0.2 and reaches 0 about 0.31 to either side. Of the 8
        // frames only the first four show it, at roughly 0.36, 0.82, 0.73 and 0.27.
        if (a > 0f)
        {
            Pillar(c, (7f + level * 4f) * (1f - t * 0.5f), a, core, glow);
            c.Glow(Vector2.Zero, 70f * s, Palette.WithAlpha(glow, 0.6f * a), 1.6f);
        }
        // Painted after the pillar so the explosion lies over its foot. Sparks rise from 16 at
        // level 1 to 34 at level 4, and the seed differs by level so the scatter does too.
        Blast(c, t, s, core, glow, 10 + level * 6, 100 + level);
        if (level >= 4)
            for (var i = 0; i < 6; i++)
            {
                // Six stars 60 degrees apart turn by 2 radians over the strip while moving
                // outwards; the 0.45 on y flattens their circle to look as if it lay on the
                // ground.
                var ang = i * MathF.PI / 3f + t * 2f;
                var r = (20f + 60f * t) * s;
                var star = StarShape(new Vector2(MathF.Cos(ang) * r, MathF.Sin(ang) * r * 0.45f - 20f * s), 7f * (1f - t) + 2f);
                c.Fill(star, Palette.WithAlpha(Palette.Hex(0xFFF080), 1f - t));
            }
    });

    // A beam with a soft cross-section rather than flat bands: a wide coloured halo, a brighter
    // body and a white core, each falling off smoothly; brightest where it meets the ground and a
    // little wider up in the sky.
    private static void Pillar(Canvas c, float w, float a, Color core, Color glow)
    {
        // From here on the work is in canvas pixels, not design units, because c.At takes pixel
        // positions. The view's origin gives the column of the beam's axis and the row of the
        // ground.
        var cx = c.View.OriginX;
        var ground = (int)MathF.Min(c.Height, c.View.OriginY);
        // Only columns within 4.2 widths of the axis are visited, which bounds the cost; at that
        // distance the halo has dropped to about 5% or less.
        var reach = w * 4.2f;
        var x0 = Math.Max(0, (int)(cx - reach));
        var x1 = Math.Min(c.Width, (int)MathF.Ceiling(cx + reach));
        for (var y = 0; y < ground; y++)
        {
            // Height above the ground as a share of SpellSky, 0 at the ground and 1 at the top.
            // Strength falls from 1 to 0.65 of a along it, and the width grows from 0.85 to 1.15
            // of w.
            var up = (ground - y) / SpellSky;
            var strength = a * (1f - 0.35f * up);
            var wy = w * (0.85f + 0.3f * up);
            for (var x = x0; x < x1; x++)
            {
                var d = (x + 0.5f - cx) / wy;
                var d2 = d * d;
                ref var px = ref c.At(x, y);
                // Two bell curves make the wide halo and the brighter body. On the axis they add
                // up to 1.1, hence the cap at 1 before strength is applied.
                Canvas.Over(ref px, glow, strength * Math.Min(1f, 0.5f * MathF.Exp(-d2 * 0.17f) + 0.6f * MathF.Exp(-d2 * 0.8f)));
                Canvas.Over(ref px, core, strength * 0.95f * MathF.Exp(-d2 * 3.5f));
            }
        }
    }

    public static SpriteSheet Thunder(string name) => EffectStrip.Paint(name, 6, 90, 320, 45f, 300f, (c, t) =>
    {
        var a = t < 0.5f ? 1f : 1f - (t - 0.5f) * 2f;
        // The fixed seed gives the same zigzag in all six frames, so the bolt holds its shape and
        // only fades, from t = 0.5 on.
        var rng = new SeededRandom(4242);
        var pts = new List<Vector2> { new(0f, -300f) };
        for (var i = 1; i <= 8; i++)
            pts.Add(new Vector2(rng.Range(-18f, 18f), -300f + i * 37.5f));
        // The loop's last point is at ground height but has a random x; replacing it with the
        // origin makes the bolt strike exactly on the pivot.
        pts[^1] = Vector2.Zero;
        c.Glow(new Vector2(0f, -150f), 60f, Palette.WithAlpha(Palette.Hex(0x80C0FF), 0.4f * a), 3f);
        for (var i = 1; i < pts.Count; i++)
        {
            c.Fill(new Capsule(pts[i - 1], pts[i], 5f, 5f), Palette.WithAlpha(Palette.Hex(0x80C8FF), a));
            c.Fill(new Capsule(pts[i - 1], pts[i], 2f, 2f), Palette.WithAlpha(Palette.Hex(0xFFFFFF), a));
        }
        c.Glow(Vector2.Zero, 40f * (0.5f + t), Palette.WithAlpha(Palette.Hex(0xC0E8FF), 0.8f * a), 0.5f);
    });

    public static SpriteSheet Breath(string name, string kind) => EffectStrip.Paint(name, 6, 270, 130, 20f, 95f, (c, t) =>
    {
        var (core, glow) = kind switch
        {
            "fire" => (Palette.Hex(0xFFE070), Palette.Hex(0xFF5020)),
            "poison" => (Palette.Hex(0xE0FF90), Palette.Hex(0x60A020)),
            _ => (Palette.Hex(0xF0C0FF), Palette.Hex(0x8A30D0)),
        };
        // The seed comes from the length of the kind's name, so "fire", "chaos" and "poison" (4, 5
        // and 6 letters) get different clouds.
        var rng = new SeededRandom(kind.Length * 31 + 5);
        for (var i = 0; i < 22; i++)
        {
            var d = rng.Range(0f, 1f);
            // A puff's random start plus t, wrapped at 1, carries it from the mouth outwards and
            // back to the start: 0.7 at t = 0.6 gives 0.3, so x = 64. At t = 1 the puffs are back
            // where they were at t = 0.
            var phase = (d + t) % 1f;
            var x = 10f + phase * 180f;
            var y = -20f + rng.Range(-1f, 1f) * (8f + phase * 40f);
            var r = 8f + phase * 22f;
            c.Fill(new Circle(new Vector2(x, y), r), Palette.WithAlpha(glow, 0.55f * (1f - phase * 0.7f)));
            c.Fill(new Circle(new Vector2(x - r * 0.2f, y - r * 0.2f), r * 0.5f), Palette.WithAlpha(core, 0.6f * (1f - phase)));
        }
    });

    /// <summary>
    /// Layers glow, ground ring, flash and sparks for both Burst and Spell. Lengths are multiplied
    /// by s, so a larger spell is the same picture scaled up; the sparks count and the seed vary
    /// the scatter.
    /// </summary>
    private static void Blast(Canvas c, float t, float s, Color core, Color glow, int sparks, int seed)
    {
        var rng = new SeededRandom(seed);
        // Growth is complete at t = 0.625, while the fade runs from t = 0.35 to the end, so the
        // blast thins out at full size for the last part.
        var grow = Figures.Ease.Smooth(MathF.Min(1f, t * 1.6f));
        var fade = t < 0.35f ? 1f : 1f - (t - 0.35f) / 0.65f;
        c.Glow(new Vector2(0f, -18f * s), 55f * s * (0.4f + grow), Palette.WithAlpha(glow, 0.6f * fade), 0.75f);
        var ring = 10f + 42f * grow;
        c.Fill(new Cut(new Ellipse(new Vector2(0f, -4f * s), ring * s, ring * 0.38f * s), new Ellipse(new Vector2(0f, -4f * s), (ring - 6f) * s, (ring - 6f) * 0.38f * s)),
            Palette.WithAlpha(core, 0.9f * fade));
        if (t < 0.5f)
        {
            // Falls from 1 to 0 exactly at t = 0.5, where the enclosing test stops drawing the
            // flash, so it does not vanish with a jump.
            var f = 1f - t * 2f;
            c.Fill(new Circle(new Vector2(0f, -20f * s), (14f + 22f * t) * s), Palette.WithAlpha(core, 0.95f * f));
            c.Fill(StarShape(new Vector2(0f, -20f * s), (30f + 30f * t) * s * f), Palette.WithAlpha(Palette.Hex(0xFFFFFF), 0.9f * f));
        }
        for (var i = 0; i < sparks; i++)
        {
            // Angles from -pi to 0 point upwards because y grows downwards. The 30 * t * t term
            // below then pulls the sparks back towards the ground.
            var ang = rng.Range(-MathF.PI, 0f);
            var speed = rng.Range(0.6f, 1f);
            var d = (12f + 55f * grow * speed) * s;
            var p = new Vector2(MathF.Cos(ang) * d, -20f * s + MathF.Sin(ang) * d * 0.8f + 30f * t * t * s);
            c.Fill(new Circle(p, (2.6f - t * 1.8f) * s), Palette.WithAlpha(i % 3 == 0 ? core : glow, fade));
        }
    }

    /// <summary>
    /// Builds a four-pointed star: eight corners 45 degrees apart, the even ones at r and the odd
    /// ones pulled in to 0.22 r, so r = 10 gives inner corners at 2.2. ImpactPainter uses it too.
    /// </summary>
    public static IShape StarShape(Vector2 c, float r)
    {
        var pts = new Vector2[8];
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var rr = i % 2 == 0 ? r : r * 0.22f;
            pts[i] = c + new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        return new Polygon(pts);
    }
}
