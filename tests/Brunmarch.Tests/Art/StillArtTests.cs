/*
 * Checks the art that is not a combatant, namely icons, effect strips and background layers, and
 * then how ArtProvider serves sprites. The first tests paint sheets straight from ArtCatalog and
 * measure frames and pixels. The later ones go through ArtProvider, which has to share sheets
 * between names, answer repeated lookups alike and mark unknown names.
 */
using Brunmarch.Desktop.Art;
using Brunmarch.Desktop.Art.Effects;
using Brunmarch.Desktop.Art.Icons;
using Brunmarch.Desktop.Art.Scenery;

namespace Brunmarch.Tests.Art;

public sealed class StillArtTests
{
    [Fact]
    public void IconsAreSquareCentredAndNotBlank()
    {
        foreach (var name in IconCatalog.Names().Where(n => n != "none"))
        {
            var s = ArtCatalog.Paint(name);
            var f = s.Frames[0];
            Assert.Equal(f.W, f.H);
            // Dividing by 2f keeps the half pixel, so an icon 33 wide would need its pivot at
            // 16.5.
            Assert.Equal(f.W / 2f, f.PivotX);
            Assert.NotNull(ArtProbe.Opaque(s, 0));
        }
    }

    [Fact]
    public void EffectStripsKeepOneFrameSizeAndAPivotInside()
    {
        foreach (var name in EffectCatalog.Names())
        {
            var s = ArtCatalog.Paint(name);
            Assert.False(s.Placeholder);
            foreach (var f in s.Frames)
            {
                // One frame size across the strip keeps an effect from shifting between frames.
                Assert.Equal((s.Frames[0].W, s.Frames[0].H), (f.W, f.H));
                Assert.InRange(f.PivotX, 0f, f.W);
                Assert.InRange(f.PivotY, 0f, f.H);
            }
            // Threshold 1 accepts the faintest pixel, because an effect may open softly; icons
            // must reach the default 200.
            Assert.NotNull(ArtProbe.Opaque(s, 0, 1));
        }
    }

    [Fact]
    public void BackgroundLayersCoverTheScreenAndTheFieldStaysCalm()
    {
        for (var i = 0; i < BackdropRecipes.Count; i++)
        {
            var set = BackgroundCatalog.Describe(i);
            Assert.Equal(4, set.Layers.Length);
            foreach (var layer in set.Layers)
            {
                var f = ArtCatalog.Paint(layer.Sprite).Frames[0];
                Assert.Equal(BackdropLayout.Width, f.W);
                // The pivot holds the layer's offset from the screen top, negated: a layer with
                // Top 300 has PivotY -300.
                Assert.Equal(layer.Top, -(int)f.PivotY);
                Assert.InRange(layer.Top + f.H, 1, BackdropLayout.Height);
            }
            var sky = ArtCatalog.Paint(set.Layers[0].Sprite).Atlas;
            // The first layer must be opaque in every pixel, so no hole can show through it.
            Assert.All(sky.Pixels, p => Assert.Equal(255, p.A));
            // Single also fails when a background has no ground layer or more than one.
            var groundLayer = set.Layers.Single(l => l.Sprite.EndsWith("_ground", StringComparison.Ordinal));
            var ground = ArtCatalog.Paint(groundLayer.Sprite).Atlas;
            // The ground's last row must meet the bottom of the screen, leaving no gap below it.
            Assert.Equal(BackdropLayout.Height, groundLayer.Top + ground.Height);
            Assert.True(FieldRoughness(ground, groundLayer.Top) < 4.0, $"background {i} field roughness");
        }
    }

    /// <summary>Mean brightness step between neighbouring pixels where the combatants stand.</summary>
    private static double FieldRoughness(Brunmarch.Desktop.Art.Raster.Canvas c, int top)
    {
        double sum = 0;
        var n = 0;
        // Screen rows 430 to 639 are moved into the canvas by subtracting top, so top 400 reads
        // rows 30 to 239. The top must not exceed 430, or y would start negative. Every third row
        // is enough for a mean.
        for (var y = 430 - top; y < 640 - top; y += 3)
            for (var x = 1; x < c.Width; x++)
            {
                var a = c.At(x - 1, y);
                var b = c.At(x, y);
                // Compares the channel sums of horizontal neighbours: (10,10,10) beside (13,13,13)
                // gives 9 / 3 = 3. Equal and opposite channel changes cancel, so this measures
                // brightness, not hue.
                sum += Math.Abs((a.R + a.G + a.B) - (b.R + b.G + b.B)) / 3.0;
                n++;
            }
        return sum / n;
    }

    [Fact]
    public void AModelNameAndItsUnitLookShareOneSheet()
    {
        using var art = new ArtProvider();
        // Same demands one object, not equal pixels, so a model name and its unit do not cost two
        // sheets.
        Assert.Same(art.Painted("ch012"), art.Painted("unit024"));
        Assert.Equal("unit024", ArtCatalog.Canonical("ch012"));
        Assert.Equal("unit023", ArtCatalog.Canonical("ch011"));
        // Unit 90 has model 12 like unit 24, but keeps its own name because boss forms are painted
        // differently.
        Assert.Equal("unit090", ArtCatalog.Canonical("unit090"));
    }

    [Fact]
    public void ReadyFramesLookUpTheSameEveryTime()
    {
        using var art = new ArtProvider();
        var run = Brunmarch.Desktop.Art.Figures.AnimState.Run;
        var first = art.GetUnit(90, run, 0.5f);
        var weapon = art.GetWeapon(12);
        var hit = art.GetEffect("fx_hit", 0.25f);
        var icon = art.Get("magic2");
        // Repeats each lookup with unchanged arguments, so an answer that drifts after the first
        // call is caught. GetPose by name must also agree with GetUnit by id.
        for (var i = 0; i < 20; i++)
        {
            Assert.Equal(first.Source, art.GetUnit(90, run, 0.5f).Source);
            Assert.Equal(first.Pivot, art.GetPose("unit090", run, 0.5f).Pivot);
            Assert.Equal(weapon.Size, art.GetWeapon(12).Size);
            Assert.Equal(hit.Source, art.GetEffect("fx_hit", 0.25f).Source);
            Assert.Equal(icon.Size, art.Get("magic2").Size);
        }
        Assert.True(first.Source.Width > 0f);
    }

    [Fact]
    public void UnknownNamesStayVisibleAsPlaceholdersThroughTheProvider()
    {
        using var art = new ArtProvider();
        var unknown = art.Get("no_such_sprite");
        Assert.True(unknown.IsPlaceholder);
        // An unknown name gives a sprite without a texture instead of an exception, so a caller
        // can tell it by IsPlaceholder.
        Assert.False(unknown.HasTexture);
        var known = art.GetPose("ch000", Brunmarch.Desktop.Art.Figures.AnimState.Run, 0.3f);
        Assert.False(known.IsPlaceholder);
        Assert.True(known.Size.X > 0 && known.Size.Y > 0);
    }
}
