using Brunmarch.Desktop.Art.Raster;
using Brunmarch.Desktop.Art.Scenery;

namespace Brunmarch.Desktop.Art.Story;

/// <summary>
/// The story's two stage sets, whole 1280×720 pictures made from the battle's backgrounds:
/// 0 the village road in the morning, 1 the demon lord's throne at night. The lower edge is
/// darkened where the text windows lie, and the corners fall off into shadow.
/// </summary>
public static class StageSets
{
    public const int Count = 2;

    private static readonly int[] Backgrounds = [8, 46];

    public static SpriteSheet Paint(string name, int stage)
    {
        var c = BackgroundComposer.Compose(Backgrounds[stage], n => ArtCatalog.Paint(n));
        var dark = stage == 1;
        Vignette(c, dark ? 0.62f : 0.38f);
        // A path of light where the two stand.
        var floor = dark ? Palette.Hex(0xFF5030, 70) : Palette.Hex(0xFFF0C0, 60);
        c.Glow(new System.Numerics.Vector2(640f, 500f), 520f, floor, 0.16f);
        if (dark)
            c.Glow(new System.Numerics.Vector2(640f, 240f), 300f, Palette.Hex(0xA020C0, 50), 0.8f);
        return SpriteSheet.Still(name, c, c.Width * 0.5f, c.Height);
    }

    private static void Vignette(Canvas c, float strength)
    {
        var px = c.Pixels;
        for (var y = 0; y < c.Height; y++)
        {
            var fy = (y - c.Height * 0.45f) / (c.Height * 0.75f);
            var low = y > 470 ? (y - 470) / 250f * 0.5f : 0f;
            for (var x = 0; x < c.Width; x++)
            {
                var fx = (x - c.Width * 0.5f) / (c.Width * 0.62f);
                var d = MathF.Min(1f, MathF.Sqrt(fx * fx + fy * fy));
                var k = 1f - strength * d * d - low * strength;
                ref var p = ref px[y * c.Width + x];
                p.R = (byte)(p.R * k);
                p.G = (byte)(p.G * k);
                p.B = (byte)(p.B * k);
            }
        }
    }
}
