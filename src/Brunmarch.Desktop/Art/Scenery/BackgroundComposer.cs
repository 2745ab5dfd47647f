/*
 * Paints the described layers back to front through the caller's paint function, which turns a
 * sprite name into a sheet.
 */
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>Flattens a background's layers and a few clouds into one 1280×720 picture (gallery, previews).</summary>
public static class BackgroundComposer
{
    public static Canvas Compose(int index, Func<string, SpriteSheet> paint)
    {
        var set = BackgroundCatalog.Describe(index);
        var c = new Canvas(BackdropLayout.Width, BackdropLayout.Height);
        c.Clear(Palette.Hex(0x000000));
        for (var i = 0; i < set.Layers.Length; i++)
        {
            var layer = set.Layers[i];
            c.Blit(paint(layer.Sprite).Atlas, 0, layer.Top);
            // Clouds go on straight after the sky so that later layers cover them.
            if (i == 0)
            {
                var band = set.Clouding;
                for (var k = 0; k < band.Count; k++)
                {
                    var cloud = paint(set.Clouds[k % set.Clouds.Length]);
                    // Positions are fixed by index and k, so previews repeat. Index 2, cloud 1
                    // centres on column 659, with its top at row 152.
                    var x = (int)((k * 397 + index * 131) % 1280) - cloud.Atlas.Width / 2;
                    var y = (int)(band.MinY + (band.MaxY - band.MinY) * ((k * 0.37f + index * 0.11f) % 1f));
                    c.Blit(cloud.Atlas, x, y, band.Alpha);
                }
            }
        }
        return c;
    }
}
