/*
 * Paints the layer where the field meets the distance. Paint lays the undergrowth line with
 * Bushes, sets a row of props across the width, adds a few large ones at the sides, and finishes
 * with fireflies or snow on top. Prop maps theme, feature and a number to a PropKit drawing, and
 * Wrapped repeats props that reach over the tile seam. One seeded random source feeds all of this
 * except the undergrowth, so adding or reordering draws changes everything placed after them.
 */
using System.Numerics;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Engine.Randomness;
using Raylib_cs;

namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>
/// The band along the horizon: a bush or dune line that hides the seam, and the props of the
/// theme and variation (trees, cacti, graves, pines, pillars). Tiles horizontally.
/// </summary>
public static class NearPainter
{
    public static void Paint(Canvas c, BackdropRecipe r, BackdropPalette p, int top)
    {
        var rng = new SeededRandom(r.Seed + 101);
        var kit = new PropKit(c, p.Line, true);
        var y = BackdropLayout.Horizon + 6f - top;
        Bushes(c, r, p, y);
        var count = r.Feature switch
        {
            Feature.Forest => 26,
            Feature.DeadWood or Feature.Cacti or Feature.Graves => 16,
            Feature.Dunes or Feature.Haze or Feature.Lake or Feature.Glacier => 4,
            _ => 9,
        };
        var xs = new float[count];
        // One prop per equal slot, kept off the slot's outer tenths. Neighbours are therefore at
        // least a fifth of a slot apart and come out sorted from left to right.
        for (var i = 0; i < count; i++)
            xs[i] = (i + rng.Range(0.1f, 0.9f)) * BackdropLayout.Width / count;
        for (var i = 0; i < count; i++)
        {
            // Size, kind and base are drawn before the wrapping loop so that both copies of a prop
            // at the seam are identical; drawing them inside it would break the tiling.
            var s = rng.Range(1.1f, 1.9f);
            var kind = rng.Range(0, 100);
            var by = y + rng.Range(-2f, 6f);
            // The margin must exceed the reach of the widest prop. The throne lantern comes close:
            // its glow extends 27 units, times 1.4 and a size of 1.9, or about 72 pixels.
            foreach (var x in Wrapped(xs[i], 80f))
                Prop(kit, r, p, x, by, s, kind);
        }
        // A few big props at the sides frame the field and leave its middle free.
        var framing = r.Theme is BackdropTheme.BossThrone or BackdropTheme.BossCastle or BackdropTheme.BossTemple ? 2 : 3;
        for (var i = 0; i < framing; i++)
        {
            // Sides alternate starting from the left, so three props put two on the left and one
            // on the right.
            var left = i % 2 == 0;
            var x = left ? rng.Range(10f, 190f) : rng.Range(1090f, 1270f);
            // A lower base than the row behind, together with the larger size, makes these read as
            // closer; they are painted later for the same reason.
            var by = y + rng.Range(16f, 40f);
            // Kinds start at 20, which rules out the plain rocks of Meadow (below 20) and Snow
            // (below 15) as framing pieces.
            Prop(kit, r, p, x, by, rng.Range(2.3f, 3f), rng.Range(20, 100));
        }
        if (r.Feature == Feature.Fireflies || r.Feature == Feature.Lanterns || r.Feature == Feature.Swamp)
            for (var i = 0; i < 30; i++)
            {
                // Lights are scattered from 120 pixels above the base line to 60 below it, each a
                // soft glow with a solid dot over it.
                var pt = new Vector2(rng.Range(0f, c.Width), rng.Range(y - 120f, y + 60f));
                var glow = r.Feature == Feature.Swamp ? Palette.Hex(0xA0FF80) : Palette.Hex(0xFFF080);
                c.Glow(pt, 9f, Palette.WithAlpha(glow, 0.6f));
                c.Fill(new Circle(pt, 1.5f), glow);
            }
        if (r.Feature == Feature.Snowfall)
            for (var i = 0; i < 220; i++)
                c.Fill(new Circle(new Vector2(rng.Range(0f, c.Width), rng.Range(0f, y + 100f)), rng.Range(1f, 2.6f)), Palette.Hex(0xFFFFFF, 210));
    }

    /// <summary>
    /// Yields x and, when it lies within margin of an edge, the same position one layer width away.
    /// With a margin of 80, x = 30 also yields 30 plus the width, so the part cut off on the left
    /// appears on the right.
    /// </summary>
    private static IEnumerable<float> Wrapped(float x, float margin)
    {
        yield return x;
        if (x < margin)
            yield return x + BackdropLayout.Width;
        if (x > BackdropLayout.Width - margin)
            yield return x - BackdropLayout.Width;
    }

    /// <summary>
    /// Draws a wavy strip with an inked upper edge, column by column, from one period of noise so
    /// that it tiles. The strip runs to 10 rows below y.
    /// </summary>
    private static void Bushes(Canvas c, BackdropRecipe r, BackdropPalette p, float y)
    {
        var n = new Noise(r.Seed + 77, 24);
        var (colour, amp) = r.Theme switch
        {
            BackdropTheme.Desert or BackdropTheme.BossTemple => (Palette.Mix(p.GroundTop, p.FarFront, 0.35f), 7f),
            BackdropTheme.Snow => (Palette.Hex(0xE4EEFA), 10f),
            BackdropTheme.BossCastle => (Palette.Hex(0x9A8A74), 4f),
            BackdropTheme.BossThrone => (Palette.Hex(0x3A2A4E), 3f),
            BackdropTheme.BossLair => (Palette.Hex(0x3A2626), 8f),
            _ => (Palette.Darken(p.Foliage, 0.06f), 12f),
        };
        var line = Palette.Mix(p.Line, colour, 0.35f);
        for (var x = 0; x < c.Width; x++)
        {
            var h = y - 4f - amp * n.At(x / (float)c.Width);
            // Begins two rows above the truncated edge to leave room for the soft outer side of
            // the outline: with h = 100.5, row 98 gets no ink, row 99 gets 0.9 and row 100 gets
            // full ink.
            for (var yy = Math.Max(0, (int)h - 2); yy < Math.Min(c.Height, (int)y + 10); yy++)
            {
                var d = yy - h;
                if (d < 0f)
                    Canvas.Over(ref c.At(x, yy), line, Math.Clamp(d + 2.4f, 0f, 1f));
                else
                    Canvas.Over(ref c.At(x, yy), d < 1.4f ? line : Palette.Mix(Palette.Lighten(colour, 0.12f), colour, (d - 1.4f) / 6f), 1f);
            }
        }
    }

    /// <summary>
    /// Picks one prop. Feature-specific choices are tested first and the theme's ordinary props
    /// take the kinds left over, so the order of the tests sets the mix. The remainder of kind by 2
    /// or 3 then varies colour or shape without another random draw.
    /// </summary>
    private static void Prop(PropKit kit, BackdropRecipe r, BackdropPalette p, float x, float y, float s, int kind)
    {
        switch (r.Theme)
        {
            case BackdropTheme.Meadow:
                switch (r.Feature)
                {
                    case Feature.Mushrooms when kind < 50: kit.Mushroom(x, y, s * 1.3f, kind % 2 == 0 ? Palette.Hex(0xE04848) : Palette.Hex(0xE08A30)); return;
                    case Feature.Ruins when kind < 45: kit.Pillar(x, y, s, Palette.Hex(0xC8C0B0), kind % 3 != 0); return;
                    case Feature.Village or Feature.Windmill when kind < 30: kit.Fence(x - 30f, x + 30f, y, Palette.Hex(0xA07A50)); return;
                    case Feature.Lake when kind < 60: kit.Tuft(x, y, s * 2f, Palette.Darken(p.Foliage, 0.2f)); return;
                }
                // Reached when no feature case matched or its guard on kind failed. Trees vary by
                // mixing in 0, 15 or 30 percent of a second green.
                if (kind < 20)
                    kit.Rock(x, y, s * 0.8f, Palette.Hex(0xA8A8B0));
                else
                    kit.RoundTree(x, y, s, Palette.Mix(p.Foliage, Palette.Hex(0x3A8A3A), kind % 3 * 0.15f), p.Trunk);
                return;
            case BackdropTheme.Desert:
                // Thresholds overlap on purpose of order: an Oasis gives palms below 60 and rocks
                // above, leaving no cacti, while Bones gives bones below 40, cacti from 40 to 54
                // and rocks from 55.
                if (r.Feature == Feature.Oasis && kind < 60) kit.Palm(x, y, s * 1.2f, Palette.Hex(0x4EA848), Palette.Hex(0xA0703E));
                else if (r.Feature == Feature.Bones && kind < 40) kit.Bones(x, y, s * 1.2f);
                else if (kind < 55) kit.Cactus(x, y, s, p.Foliage);
                else kit.Rock(x, y, s, Palette.Hex(0xC48A5A));
                return;
            case BackdropTheme.Haunted:
                // Graves turns kinds below 70 into tombs, a third of them crosses, and the rest
                // become dead trees because they are past the later limit of 30.
                if (r.Feature == Feature.Graves && kind < 70) kit.Tomb(x, y, s, Palette.Hex(0x8A8A9A), kind % 3 == 0);
                else if (r.Feature == Feature.Lanterns && kind < 50) kit.Lantern(x, y, s * 1.2f, Palette.Hex(0xFFB040));
                else if (r.Feature == Feature.Crystals && kind < 60) kit.Crystal(x, y, s, kind % 2 == 0 ? Palette.Hex(0x70E0FF) : Palette.Hex(0xC080FF));
                else if (r.Feature == Feature.Ruins && kind < 50) kit.Pillar(x, y, s, Palette.Hex(0x6A6478), true);
                else if (r.Feature == Feature.Bones && kind < 40) kit.Bones(x, y, s * 1.2f);
                else if (kind < 30) kit.Tomb(x, y, s * 0.8f, Palette.Hex(0x6A6A7A), true);
                else kit.DeadTree(x, y, s * 1.2f, p.Trunk);
                return;
            case BackdropTheme.Snow:
                if (r.Feature is Feature.IceSpikes or Feature.Glacier && kind < 60) kit.IceSpike(x, y, s, Palette.Hex(0xBFE8FF));
                else if (r.Feature == Feature.Village && kind < 35) kit.House(x, y, s, Palette.Hex(0xC8A080), Palette.Hex(0xF4F8FF));
                else if (kind < 15) kit.Rock(x, y, s, Palette.Hex(0x9AA8C0));
                else kit.Pine(x, y, s, p.Foliage, p.Trunk, true);
                return;
            case BackdropTheme.BossCastle:
            case BackdropTheme.BossTemple:
                if (kind < 50) kit.Pillar(x, y, s * 1.1f, r.Theme == BackdropTheme.BossTemple ? Palette.Hex(0xE0C090) : Palette.Hex(0xB8B0A8), false);
                else kit.Lantern(x, y, s * 1.3f, Palette.Hex(0xFF9A30));
                return;
            case BackdropTheme.BossLair:
                if (kind < 50) kit.Rock(x, y, s * 1.4f, Palette.Hex(0x4A3434));
                else kit.Crystal(x, y, s, Palette.Hex(0xFF7A30));
                return;
            // Serves the throne stage, the one theme without a case above; pillars with an even
            // kind are broken.
            default:
                if (kind < 60) kit.Lantern(x, y, s * 1.4f, Palette.Hex(0xFF4A6A));
                else kit.Pillar(x, y, s, Palette.Hex(0x4A3A5E), kind % 2 == 0);
                return;
        }
    }
}
