/*
 * Draws a weapon from its base item id. Paint splits the id into kind, tier and material through
 * ItemLooks, lays a halo for glowing materials and hands over to one method per kind. Those
 * methods give coordinates relative to the grip, with negative y running up towards the tip, and
 * the Frame2D places them on the canvas. Parts are painted from back to front, so fittings such as
 * collars and pommels hide the joints beneath them.
 */
using Brunmarch.Desktop.Art.Figures;
using Brunmarch.Desktop.Art.Raster;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Items;

/// <summary>
/// Weapons drawn upright with the grip at the design origin, as a hand holds them. The tier
/// (0–9 within a kind) lengthens and ornaments the piece; the material colours it.
/// </summary>
public static class WeaponPainter
{
    public static readonly Color Line = Palette.Hex(0x2A1E3A);

    public static void Paint(Canvas c, int baseId) => Paint(c, baseId, Frame2D.At(0f, 0f));

    /// <summary>Paints with the grip at the frame's origin, turned and scaled by it (item icons).</summary>
    public static void Paint(Canvas c, int baseId, Frame2D f)
    {
        var kind = ItemLooks.KindOf(baseId);
        var tier = ItemLooks.TierOf(baseId);
        var m = ItemLooks.MaterialOf(baseId);
        // The halo goes down first so the weapon covers it. It is centred 16 units up the piece,
        // but on the grip for a bow, which extends equally both ways. The radius is capped at 26
        // so that enlarged icons don't flood their box.
        if (m.Glows)
            c.Glow(f.P(0f, kind == 1 ? 0f : -16f), MathF.Min(f.R(16f + tier), 26f), Palette.WithAlpha(m.Gem, 0.35f));
        // Wand is the default arm, so armour ids (kinds 6 to 8) would also be drawn as wands;
        // IconPainter.Item sends only kinds below 6 here.
        switch (kind)
        {
            case 0: Sword(c, f, tier, m); break;
            case 1: Bow(c, f, tier, m); break;
            case 2: Axe(c, f, tier, m); break;
            case 3: Rod(c, f, tier, m); break;
            case 4: Dagger(c, f, tier, m); break;
            default: Wand(c, f, tier, m); break;
        }
    }

    /// <summary>
    /// Gives the parts one outline colour and shading; small rings pass a thinner line.
    /// </summary>
    private static Ink Of(Color c, float line = 1.3f) => Ink.Of(c, Line, line, 1.4f, 0.8f);

    private static void Sword(Canvas c, Frame2D f, int tier, Material m)
    {
        // The blade's point lies 3 units beyond len, so it reaches 25 units at tier 0 and 32.2 at
        // tier 9.
        var len = 22f + tier * 0.8f;
        var w = tier is 6 or 9 ? 3.6f : 2.5f;
        // Shifts the point and upper edge sideways to bend the blade: strongly at tiers 1 and 4,
        // slightly at 5, and not at all elsewhere.
        var curve = tier is 1 or 4 ? 3.5f : tier == 5 ? 1.6f : 0f;
        c.Paint(Shapes.Poly(f, 0.4f, -w, -3.5f, w, -3.5f, w + curve * 0.6f, -len * 0.7f, curve, -len - 3f, -w + curve * 0.4f, -len * 0.8f), Of(m.Main));
        c.Paint(Shapes.Limb(f, curve * 0.1f, -5f, curve * 0.6f, -len * 0.8f, 0.5f, 0.4f), Ink.Flat(Palette.Lighten(m.Main, 0.5f)));
        var guard = 4.5f + (tier > 5 ? 2f : 0f);
        c.Paint(Shapes.Box(f, 0f, -3.2f, guard, 1.3f, 0.8f), Of(m.Equals(Material.Iron) ? Palette.Hex(0x9A7A50) : m.Trim));
        // The same tiers that widen the guard from 4.5 to 6.5 also get a horn at each end; the
        // horns are placed from guard, so they follow its width.
        if (tier >= 6)
        {
            c.Paint(Shapes.Poly(f, 0.4f, -guard, -2.5f, -guard - 2.5f, -6.5f, -guard + 1f, -4.5f), Of(m.Trim));
            c.Paint(Shapes.Poly(f, 0.4f, guard, -2.5f, guard + 2.5f, -6.5f, guard - 1f, -4.5f), Of(m.Trim));
        }
        c.Paint(Shapes.Limb(f, 0f, -2f, 0f, 3f, 1.3f, 1.3f), Of(Palette.Hex(0x5A3A28)));
        c.Paint(Shapes.Circle(f, 0f, 4f, 1.7f), Of(m.Glows ? m.Gem : Palette.Hex(0xC8A050)));
    }

    private static void Bow(Canvas c, Frame2D f, int tier, Material m)
    {
        var r = 14f + tier * 0.5f;
        var ap = 1.05f;
        // Shifts the arc's centre left so that the grip falls between stave and string. At tier 0,
        // r is 14 and cx is -10.08, which puts the stave at x = 3.92 and the string at about -3.1.
        var cx = -r * 0.72f;
        c.Paint(Shapes.Arc(f, cx, 0f, r, ap, 1.3f + tier * 0.06f, -MathF.PI / 2f), Of(m.Main));
        // The string's ends are worked out from the arc's own radius and half-angle, so they meet
        // the stave's tips at every tier.
        var tipY = MathF.Sin(ap) * r;
        var tipX = cx + MathF.Cos(ap) * r;
        c.Paint(Shapes.Limb(f, tipX, -tipY, tipX, tipY, 0.35f, 0.35f), Ink.Flat(Palette.Hex(0xF4F0E0)));
        c.Paint(Shapes.Box(f, cx + r, 0f, 1.9f, 2.6f, 0.8f), Of(m.Trim));
        if (tier >= 4)
        {
            c.Paint(Shapes.Circle(f, tipX, -tipY, 1.7f), Of(m.Gem));
            c.Paint(Shapes.Circle(f, tipX, tipY, 1.7f), Of(m.Gem));
        }
    }

    private static void Axe(Canvas c, Frame2D f, int tier, Material m)
    {
        var len = 22f + tier * 0.7f;
        // Scales the head apart from the handle, from 1 at tier 0 to 1.63 at tier 9.
        var size = 1f + tier * 0.07f;
        c.Paint(Shapes.Limb(f, 0f, 5f, 0f, -len, 1.4f, 1.3f), Of(Palette.Hex(0x8A5A34)));
        var top = -len + 3f;
        c.Paint(Shapes.Poly(f, 0.8f, 0.5f, top - 2f * size, 8f * size, top - 7f * size, 11f * size, top, 8f * size, top + 7f * size, 0.5f, top + 3f * size), Of(m.Main));
        c.Paint(Shapes.Arc(f, 5.5f * size, top, 5.5f * size, 0.9f, 0.5f, -MathF.PI / 2f), Ink.Flat(Palette.Lighten(m.Main, 0.55f)));
        if (tier >= 3)
            c.Paint(Shapes.Poly(f, 0.6f, -0.5f, top - 1.5f * size, -6f * size, top - 4f * size, -4.5f * size, top + 1f, -0.5f, top + 2f * size), Of(m.Main));
        // Painted after both blade and back spike to cover where they meet the handle.
        c.Paint(Shapes.Box(f, 0f, top, 1.8f, 3f, 0.6f), Of(m.Trim));
        if (m.Glows)
            c.Paint(Shapes.Circle(f, 0f, top, 1.3f), Of(m.Gem));
    }

    private static void Rod(Canvas c, Frame2D f, int tier, Material m)
    {
        var len = 26f + tier * 0.6f;
        // Tiers 0 and 1 are also the rods that ItemLooks makes of wood, so the brown shaft goes
        // with the Wood colours chosen below.
        c.Paint(Shapes.Limb(f, 0f, 8f, 0f, -len, 1.2f, 1.3f), Of(tier < 2 ? Palette.Hex(0x9A6A3A) : Palette.Hex(0xE8D8B0)));
        var top = -len - 3f;
        // The arc reaches 2.4 radians either side of its middle, short of π, so the ring around
        // the orb stays open.
        c.Paint(Shapes.Arc(f, 0f, top, 5f + tier * 0.2f, 2.4f, 0.9f, MathF.PI), Of(m.Equals(Material.Wood) ? Palette.Hex(0xC8A050) : Palette.Hex(0xE8C050)));
        c.Paint(Shapes.Circle(f, 0f, top, 2.8f + tier * 0.15f), Of(m.Equals(Material.Wood) ? Palette.Hex(0x60C8F0) : m.Gem));
        c.Fill(Shapes.Circle(f, -0.9f, top - 1f, 0.9f), Palette.Hex(0xFFFFFF, 220));
        if (tier >= 1)
        {
            c.Paint(Shapes.Arc(f, -4.5f, top + 4f, 1.6f, 3.1f, 0.5f), Of(Palette.Hex(0xE8C050), 1f));
            c.Paint(Shapes.Arc(f, 4.5f, top + 4f, 1.6f, 3.1f, 0.5f), Of(Palette.Hex(0xE8C050), 1f));
        }
    }

    private static void Dagger(Canvas c, Frame2D f, int tier, Material m)
    {
        var len = 12f + tier * 0.5f;
        // Tiers 6, 8 and 9 get a broader blade, 2.5 units each side instead of 1.9.
        var w = 1.9f + (tier is 6 or 8 or 9 ? 0.6f : 0f);
        c.Paint(Shapes.Poly(f, 0.3f, -w, -2.8f, w, -2.8f, w * 0.5f, -len * 0.8f, 0f, -len - 2f, -w * 0.8f, -len * 0.7f), Of(m.Main));
        c.Paint(Shapes.Box(f, 0f, -2.4f, 3.3f, 1f, 0.6f), Of(m.Trim));
        c.Paint(Shapes.Limb(f, 0f, -1.5f, 0f, 3f, 1.1f, 1.1f), Of(Palette.Hex(0x40303A)));
        // Tier 2 ends in a ring of the blade's colour; the others carry a gem.
        if (tier == 2)
            c.Paint(Shapes.Arc(f, 0f, 5f, 1.8f, 3.1f, 0.5f), Of(m.Main, 1f));
        else
            c.Paint(Shapes.Circle(f, 0f, 3.8f, 1.4f), Of(m.Gem));
    }

    private static void Wand(Canvas c, Frame2D f, int tier, Material m)
    {
        var len = 14f + tier * 0.4f;
        c.Paint(Shapes.Limb(f, 0f, 4f, 0f, -len, 1.2f, 0.9f), Of(tier == 0 ? Palette.Hex(0xA0703E) : Palette.Mix(m.Main, Palette.Hex(0x3A2A40), 0.45f)));
        var top = -len - 3f;
        // Ten corners of a five-pointed star as x, y pairs. Starting at the top and turning 36
        // degrees a step, even corners lie at r and odd ones at 0.48 r: at tier 0 that is 4 and
        // 1.92.
        var pts = new float[20];
        var r = 4f + tier * 0.2f;
        for (var i = 0; i < 10; i++)
        {
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var rr = i % 2 == 0 ? r : r * 0.48f;
            pts[2 * i] = MathF.Cos(a) * rr;
            pts[2 * i + 1] = top + MathF.Sin(a) * rr;
        }
        // Tiers 0, 2 and 4 have a yellow star whatever their material.
        c.Paint(Shapes.Poly(f, 0.4f, pts), Of(tier is 0 or 2 or 4 ? Palette.Hex(0xF6D040) : m.Main));
        c.Fill(Shapes.Circle(f, 0f, top, 1.2f), m.Gem);
        c.Paint(Shapes.Box(f, 0f, -len + 1.5f, 1.8f, 0.9f, 0.4f), Of(m.Trim));
    }
}
