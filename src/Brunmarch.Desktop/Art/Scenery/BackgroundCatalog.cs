/*
 * Links background numbers, sprite names and painters. Describe gives the renderer the layers,
 * cloud names and drift settings without painting anything. TryGetRecipe goes the other way,
 * parsing a name into a function that paints the sprite when called. Both rely on the same layer
 * numbers: 0 sky, 1 far, 2 near, 3 ground.
 */
using System.Globalization;
using Brunmarch.Desktop.Art.Raster;

namespace Brunmarch.Desktop.Art.Scenery;

/// <summary>Background sprite names ("bg12_sky", "bg12_far", "bg12_near", "bg12_ground") and their painters.</summary>
public static class BackgroundCatalog
{
    /// <summary>
    /// Positions here are the layer numbers used by Band, Parallax and PaintLayer, so a new order
    /// must be carried through all of them.
    /// </summary>
    public static readonly string[] LayerNames = ["sky", "far", "near", "ground"];

    public static string LayerName(int index, int layer) => "bg" + index.ToString(CultureInfo.InvariantCulture) + "_" + LayerNames[layer];

    public static BackgroundSet Describe(int index)
    {
        var r = BackdropRecipes.For(index);
        // Back to front: the near band stands on the ground's far edge, in front of it.
        var layers = new BackgroundLayer[4];
        // Layer numbers in drawing order: sky, far, ground, near. Positions in the resulting array
        // therefore differ from layer numbers in the last two places.
        var order = new[] { 0, 1, 3, 2 };
        // Names use the clamped r.Index, so Describe(99) yields "bg46_" sprites that TryGetRecipe
        // accepts.
        for (var i = 0; i < 4; i++)
            layers[i] = new BackgroundLayer(LayerName(r.Index, order[i]), Band(order[i]).Top, Parallax(order[i]));
        var clouds = new[] { CloudPainter.Name(r.Theme, 0), CloudPainter.Name(r.Theme, 1), CloudPainter.Name(r.Theme, 2) };
        var band = r.Theme switch
        {
            BackdropTheme.Haunted or BackdropTheme.BossThrone => new CloudBand(4, 160f, 320f, -14f, -6f, 0.7f),
            BackdropTheme.BossLair => new CloudBand(5, 90f, 300f, -22f, -10f, 0.8f),
            BackdropTheme.Desert => new CloudBand(2, 60f, 180f, -10f, -5f, 1f),
            _ => new CloudBand(4, 40f, 230f, -16f, -6f, 1f),
        };
        // A cave has no open sky, so backgrounds 27 and 45 get no clouds whatever their theme's
        // band says.
        if (r.Feature == Feature.Cave)
            band = band with { Count = 0 };
        return new BackgroundSet(r.Index, r.Theme, r.Dark, layers, clouds, band);
    }

    public static bool TryGetRecipe(string name, out Func<SpriteSheet> recipe)
    {
        // Stays null when the result is false, so callers must check the result first.
        recipe = null!;
        if (name.StartsWith("cloud_", StringComparison.Ordinal))
        {
            for (var t = 0; t < CloudPainter.ThemeNames.Length; t++)
                for (var k = 0; k < 3; k++)
                    if (name == CloudPainter.Name((BackdropTheme)t, k))
                    {
                        // Gives the deferred painter its own values instead of the loop counters.
                        var (theme, size) = ((BackdropTheme)t, k);
                        recipe = () => CloudPainter.Paint(name, theme, size);
                        return true;
                    }
            return false;
        }
        // "bg12_far" splits at the first underscore into number 12 and "far", which is layer 1.
        var us = name.IndexOf('_');
        if (us < 0 || !NameParts.Number(name[..us], "bg", out var index) || index >= BackdropRecipes.Count)
            return false;
        var layer = Array.IndexOf(LayerNames, name[(us + 1)..]);
        if (layer < 0)
            return false;
        recipe = () => PaintLayer(name, index, layer);
        return true;
    }

    private static (int Top, int Bottom) Band(int layer) => layer switch
    {
        0 => BackdropLayout.Sky,
        1 => BackdropLayout.Far,
        2 => BackdropLayout.Near,
        _ => BackdropLayout.Ground,
    };

    private static float Parallax(int layer) => layer switch
    {
        0 => BackdropLayout.SkyParallax,
        1 => BackdropLayout.FarParallax,
        2 => BackdropLayout.NearParallax,
        _ => BackdropLayout.GroundParallax,
    };

    private static SpriteSheet PaintLayer(string name, int index, int layer)
    {
        var r = BackdropRecipes.For(index);
        var p = BackdropPalette.For(r);
        var (top, bottom) = Band(layer);
        // The canvas covers only the layer's band: ground is 720 - 326 = 394 rows high. Painters
        // receive top as well, to relate canvas rows to the full picture.
        var c = new Canvas(BackdropLayout.Width, bottom - top);
        switch (layer)
        {
            case 0: SkyPainter.Paint(c, r, p, top); break;
            case 1: FarPainter.Paint(c, r, p, top); break;
            case 2: NearPainter.Paint(c, r, p, top); break;
            default: GroundPainter.Paint(c, r, p, top); break;
        }
        return SpriteSheet.Still(name, c, 0f, -top);
    }
}
