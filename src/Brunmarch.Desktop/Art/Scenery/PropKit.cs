/*
 * Draws scenery props from simple shapes onto the canvas given at construction. Screen y grows
 * downwards, so heights are subtracted from the base y, and most offsets are multiplied by s so a
 * prop scales about its base point. Methods paint from back to front, and later shapes hide the
 * joints of earlier ones. Part turns a colour into either outlined or flat ink, which lets the
 * same drawing serve near and far layers. The kit keeps no state between calls besides the pixels
 * on the canvas.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>
/// Scenery props standing on a base point (x, y) at a size s (1 ≈ a 40-pixel tree). Near props
/// are outlined and shaded like the characters; far ones are flat silhouettes.
/// </summary>
public sealed class PropKit(Canvas c, Color line, bool outlined)
{
    /// <summary>
    /// The outline value of 1.3 stays fixed while the two values after it grow with s, so large and
    /// small props share the same line weight.
    /// </summary>
    private Ink Part(Color fill, float s) =>
        outlined ? Ink.Of(fill, line, 1.3f, 3f * s, 1.5f * s) : Ink.Flat(fill);

    private static Vector2 V(float x, float y) => new(x, y);

    public void RoundTree(float x, float y, float s, Color foliage, Color trunk)
    {
        c.Paint(new Capsule(V(x, y), V(x, y - 22f * s), 3.4f * s, 2.6f * s), Part(trunk, s));
        // Joining the three balls puts the outline around the whole crown instead of around each
        // ball. It reaches about 21 units to either side and 51 units up.
        c.Paint(new Union(new Circle(V(x - 10f * s, y - 26f * s), 11f * s), new Circle(V(x + 9f * s, y - 27f * s), 11.5f * s),
            new Circle(V(x, y - 38f * s), 13f * s)), Part(foliage, s));
    }

    public void Pine(float x, float y, float s, Color foliage, Color trunk, bool snow)
    {
        c.Paint(new Capsule(V(x, y), V(x, y - 10f * s), 2.6f * s, 2.2f * s), Part(trunk, s));
        for (var i = 0; i < 3; i++)
        {
            // Each tier is 18 units tall but starts 11 above the last, so it overlaps the one
            // below by 7 and hides its tip.
            var by = y - 8f * s - i * 11f * s;
            var w = (15f - i * 3.5f) * s;
            var tier = new Polygon(1.2f * s, V(x - w, by), V(x + w, by), V(x, by - 18f * s));
            c.Paint(tier, Part(foliage, s));
            // The snow is a circle around the tip clipped to the tier, so it follows the slopes
            // and does not spill into the air.
            if (snow)
                c.Paint(new Intersect(tier, new Circle(V(x, by - 18f * s), 8f * s)), Ink.Flat(Palette.Hex(0xF6FAFF)));
        }
    }

    public void Palm(float x, float y, float s, Color foliage, Color trunk)
    {
        var top = V(x + 8f * s, y - 40f * s);
        c.Paint(new Union(new Capsule(V(x, y), V(x + 2f * s, y - 20f * s), 3.2f * s, 2.8f * s), new Capsule(V(x + 2f * s, y - 20f * s), top, 2.8f * s, 2.2f * s)), Part(trunk, s));
        for (var i = 0; i < 5; i++)
        {
            // Angles run from -2.8 to 0 radians, a fan over the top of the trunk. The extra 6
            // units on y make the outer leaves droop: the last tip ends 20 to the right and 6
            // below the crown.
            var a = -2.8f + i * 0.7f;
            var tip = top + new Vector2(MathF.Cos(a) * 20f * s, MathF.Sin(a) * 10f * s + 6f * s);
            c.Paint(new Ellipse((top + tip) / 2f, 11f * s, 3.2f * s, a), Part(foliage, s));
        }
    }

    public void DeadTree(float x, float y, float s, Color wood)
    {
        var ink = Part(wood, s);
        // The last, thinnest capsule starts on the left branch, not on the trunk, so moving that
        // branch would leave the twig hanging in the air.
        c.Paint(new Union(new Capsule(V(x, y), V(x + 2f * s, y - 34f * s), 4f * s, 1.6f * s),
            new Capsule(V(x + 1f * s, y - 18f * s), V(x - 12f * s, y - 30f * s), 2f * s, 0.8f * s),
            new Capsule(V(x + 2f * s, y - 24f * s), V(x + 13f * s, y - 36f * s), 1.8f * s, 0.7f * s),
            new Capsule(V(x - 8f * s, y - 26f * s), V(x - 10f * s, y - 38f * s), 1.2f * s, 0.5f * s)), ink);
    }

    public void Cactus(float x, float y, float s, Color green)
    {
        // Each arm is two capsules sharing an elbow point and a radius, which gives a smooth bend
        // with no gap.
        c.Paint(new Union(new Capsule(V(x, y), V(x, y - 30f * s), 4.5f * s, 4.5f * s),
            new Capsule(V(x, y - 14f * s), V(x - 9f * s, y - 14f * s), 3f * s, 3f * s), new Capsule(V(x - 9f * s, y - 14f * s), V(x - 9f * s, y - 24f * s), 3f * s, 3f * s),
            new Capsule(V(x, y - 18f * s), V(x + 8f * s, y - 18f * s), 3f * s, 3f * s), new Capsule(V(x + 8f * s, y - 18f * s), V(x + 8f * s, y - 27f * s), 3f * s, 3f * s)), Part(green, s));
    }

    public void Tomb(float x, float y, float s, Color stone, bool cross)
    {
        if (cross)
            c.Paint(new Union(new RoundBox(V(x, y - 12f * s), 2.4f * s, 12f * s, 1f * s), new RoundBox(V(x, y - 17f * s), 8f * s, 2.4f * s, 1f * s)), Part(stone, s));
        else
            c.Paint(new Union(new RoundBox(V(x, y - 9f * s), 8f * s, 9f * s, 1.5f * s), new Circle(V(x, y - 17f * s), 8f * s)), Part(stone, s));
    }

    public void House(float x, float y, float s, Color wall, Color roof)
    {
        c.Paint(new RoundBox(V(x, y - 11f * s), 13f * s, 11f * s, 1f * s), Part(wall, s));
        // The roof starts 2 units below the top of the wall to hide the joint, and overhangs it by
        // 4 on each side.
        c.Paint(new Polygon(1f * s, V(x - 17f * s, y - 20f * s), V(x + 17f * s, y - 20f * s), V(x, y - 38f * s)), Part(roof, s));
        c.Paint(new RoundBox(V(x - 4f * s, y - 6f * s), 3f * s, 6f * s, 1f * s), Part(Palette.Darken(wall, 0.3f), s));
        // Flat ink keeps the lit window free of an outline even in an outlined kit.
        c.Paint(new RoundBox(V(x + 6f * s, y - 13f * s), 3f * s, 3f * s, 0.5f * s), Ink.Flat(Palette.Hex(0xFFE890)));
    }

    public void Windmill(float x, float y, float s, Color wall, Color blade, float turn)
    {
        c.Paint(new Polygon(1f * s, V(x - 10f * s, y), V(x + 10f * s, y), V(x + 6f * s, y - 42f * s), V(x - 6f * s, y - 42f * s)), Part(wall, s));
        c.Paint(new Polygon(1f * s, V(x - 9f * s, y - 40f * s), V(x + 9f * s, y - 40f * s), V(x, y - 52f * s)), Part(Palette.Darken(wall, 0.2f), s));
        var hub = V(x, y - 40f * s);
        for (var i = 0; i < 4; i++)
        {
            var a = turn + i * MathF.PI / 2f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // A blade spans 1 to 31 units from the hub and is rotated by the same angle that
            // places it. The cap painted after the loop covers the small gap and the inner ends.
            c.Paint(new RoundBox(hub + d * 16f * s, 15f * s, 3.5f * s, 0.8f * s, a), Part(blade, s));
        }
        c.Paint(new Circle(hub, 3f * s), Part(Palette.Darken(wall, 0.3f), s));
    }

    public void Rock(float x, float y, float s, Color stone) =>
        c.Paint(new Polygon(3f * s, V(x - 12f * s, y), V(x + 13f * s, y), V(x + 8f * s, y - 11f * s), V(x - 2f * s, y - 15f * s), V(x - 10f * s, y - 8f * s)), Part(stone, s));

    public void Mushroom(float x, float y, float s, Color cap)
    {
        c.Paint(new Capsule(V(x, y), V(x, y - 14f * s), 3.5f * s, 3f * s), Part(Palette.Hex(0xF4E8D0), s));
        // The box removes everything below 10 units above the ground, which leaves the ellipse as
        // a dome from 10 to 24 with a flat underside.
        var dome = new Cut(new Ellipse(V(x, y - 14f * s), 13f * s, 10f * s), new RoundBox(V(x, y - 4f * s), 20f * s, 6f * s));
        c.Paint(dome, Part(cap, s));
        for (var i = 0; i < 3; i++)
            c.Fill(new Circle(V(x - 6f * s + i * 6f * s, y - 18f * s + (i % 2) * 3f * s), 1.8f * s), Palette.Hex(0xFFF8F0));
    }

    public void Crystal(float x, float y, float s, Color glow)
    {
        // The glow comes first so that both shards stand sharp in front of it.
        c.Glow(V(x, y - 12f * s), 26f * s, Palette.WithAlpha(glow, 0.35f));
        c.Paint(new Polygon(0.6f * s, V(x - 5f * s, y), V(x + 5f * s, y), V(x + 6f * s, y - 20f * s), V(x, y - 30f * s), V(x - 6f * s, y - 18f * s)), Part(glow, s));
        c.Paint(new Polygon(0.6f * s, V(x + 4f * s, y), V(x + 12f * s, y), V(x + 13f * s, y - 12f * s), V(x + 9f * s, y - 18f * s)), Part(Palette.Darken(glow, 0.15f), s));
    }

    public void Lantern(float x, float y, float s, Color light)
    {
        c.Paint(new Capsule(V(x, y), V(x, y - 26f * s), 1.4f * s, 1.2f * s), Part(Palette.Hex(0x3A2A2A), s));
        // Painted after the pole but before the lamp, so the light washes over the pole while the
        // lamp keeps its own colour.
        c.Glow(V(x + 5f * s, y - 22f * s), 22f * s, Palette.WithAlpha(light, 0.5f));
        c.Paint(new RoundBox(V(x + 5f * s, y - 21f * s), 3.5f * s, 4.5f * s, 1.5f * s), Part(light, s));
    }

    public void Bones(float x, float y, float s)
    {
        var bone = Palette.Hex(0xEEE4CC);
        c.Paint(new Capsule(V(x - 10f * s, y - 2f * s), V(x + 8f * s, y - 4f * s), 1.5f * s, 1.5f * s), Part(bone, s));
        c.Paint(new Union(new Circle(V(x + 12f * s, y - 6f * s), 6f * s), new RoundBox(V(x + 13f * s, y - 1f * s), 4f * s, 2.5f * s, 1f * s)), Part(bone, s));
        c.Fill(new Circle(V(x + 14f * s, y - 7f * s), 1.6f * s), Palette.Hex(0x2A1A1A));
    }

    /// <summary>
    /// A broken pillar is 22 units tall instead of 40, has no capital, and ends in a notched top at
    /// 26, 17 and 22 units from left to right.
    /// </summary>
    public void Pillar(float x, float y, float s, Color stone, bool broken)
    {
        var h = broken ? 22f : 40f;
        c.Paint(new RoundBox(V(x, y - 2f * s), 9f * s, 2.5f * s, 0.8f * s), Part(stone, s));
        if (broken)
            c.Paint(new Polygon(0.8f * s, V(x - 6f * s, y), V(x + 6f * s, y), V(x + 6f * s, y - h * s), V(x + 1f * s, y - (h - 5f) * s), V(x - 6f * s, y - (h + 4f) * s)), Part(stone, s));
        else
        {
            c.Paint(new RoundBox(V(x, y - h / 2f * s), 6f * s, h / 2f * s, 0.8f * s), Part(stone, s));
            c.Paint(new RoundBox(V(x, y - h * s), 9f * s, 2.5f * s, 0.8f * s), Part(stone, s));
        }
    }

    public void IceSpike(float x, float y, float s, Color ice) =>
        c.Paint(new Polygon(0.8f * s, V(x - 7f * s, y), V(x + 6f * s, y), V(x + 2f * s, y - 34f * s)), Part(ice, s));

    /// <summary>
    /// Three blades whose tips spread wider than their roots, the middle one 7 units tall and the
    /// outer ones 5. The ink is flat in both kinds of kit.
    /// </summary>
    public void Tuft(float x, float y, float s, Color grass)
    {
        var ink = Ink.Flat(grass);
        for (var i = -1; i <= 1; i++)
            c.Paint(new Polygon(V(x + i * 3f * s - 1.4f * s, y), V(x + i * 3f * s + 1.4f * s, y), V(x + i * 4.5f * s, y - (7f - MathF.Abs(i) * 2f) * s)), ink);
    }

    public void Flower(float x, float y, float s, Color petal)
    {
        for (var i = 0; i < 5; i++)
        {
            // A step of 0.4 pi sets five petals evenly around the ring, which is squashed
            // vertically so that the flower looks tilted. Here the point (x, y) is the flower's
            // centre, as there is no stem.
            var a = i * MathF.PI * 0.4f;
            c.Fill(new Circle(V(x + MathF.Cos(a) * 2.2f * s, y + MathF.Sin(a) * 1.5f * s), 1.6f * s), petal);
        }
        c.Fill(new Circle(V(x, y), 1.1f * s), Palette.Hex(0xFFE060));
    }

    /// <summary>
    /// Sizes here are in pixels, with no scale parameter. Posts go every 16 pixels from x0, so a
    /// 60-pixel fence has four and its rails run 12 pixels past the last.
    /// </summary>
    public void Fence(float x0, float x1, float y, Color wood)
    {
        var ink = Part(wood, 0.6f);
        c.Paint(new RoundBox(V((x0 + x1) / 2f, y - 10f), (x1 - x0) / 2f, 1.6f, 0.8f), ink);
        c.Paint(new RoundBox(V((x0 + x1) / 2f, y - 5f), (x1 - x0) / 2f, 1.6f, 0.8f), ink);
        for (var x = x0; x <= x1; x += 16f)
            c.Paint(new RoundBox(V(x, y - 7f), 2f, 7.5f, 1f), ink);
    }

    public void Castle(float x, float y, float s, Color wall, Color roof)
    {
        var ink = Part(wall, s);
        c.Paint(new RoundBox(V(x, y - 22f * s), 40f * s, 22f * s), ink);
        // Battlements dip one unit into the wall, so no gap shows beneath them.
        for (var i = -2; i <= 2; i++)
            c.Paint(new RoundBox(V(x + i * 16f * s, y - 46f * s), 5f * s, 3f * s), ink);
        // The side towers come first and the taller keep last, so the keep stands in front; its
        // roof peaks at 104 units, or about 166 pixels at size 1.6.
        foreach (var tx in new[] { -46f, 46f, 0f })
        {
            var th = tx == 0f ? 78f : 62f;
            c.Paint(new RoundBox(V(x + tx * s, y - th / 2f * s), 11f * s, th / 2f * s), ink);
            c.Paint(new Polygon(V(x + (tx - 14f) * s, y - th * s), V(x + (tx + 14f) * s, y - th * s), V(x + tx * s, y - (th + 26f) * s)), Part(roof, s));
        }
        c.Paint(new Cut(new RoundBox(V(x, y - 12f * s), 11f * s, 12f * s), new RoundBox(V(x, y + 2f * s), 20f * s, 2f * s)), Ink.Flat(Palette.Darken(wall, 0.45f)));
    }

    public void Pyramid(float x, float y, float s, Color sand)
    {
        c.Paint(new Polygon(V(x - 60f * s, y), V(x + 60f * s, y), V(x, y - 64f * s)), Part(sand, s));
        // The darker, slightly transparent right face shares the apex of the full triangle, so
        // both must be changed together.
        c.Paint(new Polygon(V(x + 2f * s, y), V(x + 60f * s, y), V(x, y - 64f * s)), Ink.Flat(Palette.WithAlpha(Palette.Darken(sand, 0.2f), 0.85f)));
    }
}
