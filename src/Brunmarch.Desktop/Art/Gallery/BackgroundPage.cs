/*
 * Composes each background at full size through the paint delegate and lists it as a tile at 0.28
 * scale, one row per group.
 */
using System.Globalization;
using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Desktop.Art.Scenery;

namespace Brunmarch.Desktop.Art.Gallery;

/// <summary>All 47 battle backgrounds, flattened with their clouds, as thumbnails.</summary>
public static class BackgroundPage
{
    public static ContactSheet Build(Func<string, SpriteSheet> paint)
    {
        var page = new ContactSheet("BATTLE BACKGROUNDS 0-46 (SKY, CLOUDS, FAR, NEAR, GROUND)", 1900, Palette.Hex(0x30343C));
        // Both ends are inclusive and the ranges abut, so 0 to 46 each appear once. The loop asks
        // no catalog for a count, so a further background needs a range here.
        var groups = new (string Label, int From, int To)[]
        {
            ("MEADOWS 0-12 (AREAS 1-25 OF EVERY 100)", 0, 12),
            ("DESERTS 13-22 (AREAS 26-50)", 13, 22),
            ("HAUNTED, THE DARKER SET 23-32 (AREAS 51-75)", 23, 32),
            ("SNOWFIELDS 33-42 (AREAS 76-100)", 33, 42),
            ("BOSS STAGES 43-46 (AREAS 25, 50, 75, 100)", 43, 46),
        };
        foreach (var (label, from, to) in groups)
        {
            var tiles = new List<Tile>();
            for (var i = from; i <= to; i++)
            {
                // The tile keeps a reference to this canvas, which is read only when the sheet is
                // rendered.
                var c = BackgroundComposer.Compose(i, paint);
                var r = BackdropRecipes.For(i);
                tiles.Add(new Tile(c, 0, 0, c.Width, c.Height, 0.28f,
                    string.Create(CultureInfo.InvariantCulture, $"BG{i} {r.Time} {r.Feature}")));
            }
            page.Row(label, tiles);
        }
        return page;
    }
}
