/*
 * Checks the painted sheets of heroes and monsters: frame layout, cropping, movement, fading and
 * relative size. Each test paints a unit by name through ArtCatalog and measures its pixels with
 * ArtProbe. Frames of all clips lie in one array, so SpriteSheet.FirstFrameOf finds where a clip
 * starts, and frame 0 serves as the resting pose.
 */
using Brunmarch.Desktop.Art;
using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Tests.Art;

public sealed class CombatantArtTests
{
    /// <summary>
    /// Yields 28 ids: six picked by hand, then the first unit of each of 22 families, 24, 27 and so
    /// on up to 87.
    /// </summary>
    public static TheoryData<int> Sampled()
    {
        var d = new TheoryData<int> { 0, 7, 13, 22, 156, 100 };
        for (var family = 0; family < 22; family++)
            d.Add(24 + family * 3);
        return d;
    }

    [Theory]
    [MemberData(nameof(Sampled))]
    public void EveryFrameSharesOneBoxAndStandsOnThePivot(int unitId)
    {
        var s = ArtCatalog.Paint(CombatantCatalog.UnitName(unitId));
        Assert.True(s.Animated);
        // The death clip must come last, with nothing after it. Other tests rely on this when they
        // take the final frame as the end of death.
        Assert.Equal(SpriteSheet.FirstFrameOf(AnimState.Death) + AnimClips.FrameCount(AnimState.Death), s.Frames.Length);
        var f0 = s.Uncropped(0);
        for (var i = 0; i < s.Frames.Length; i++)
        {
            var f = s.Uncropped(i);
            // Uncropped gives the box before trimming. It must be the same for each frame, or the
            // figure would jump as the animation plays.
            Assert.Equal((f0.W, f0.H, f0.PivotX, f0.PivotY), (f.W, f.H, f.PivotX, f.PivotY));
            Assert.InRange(f.PivotX, 0f, f.W);
            Assert.InRange(f.PivotY, 0f, f.H);
        }
        // Flying monsters hover, so only check that nothing hangs below the feet (a mound may spread a little).
        var box = ArtProbe.Opaque(s, 0)!.Value;
        Assert.True(box.Y1 <= f0.PivotY + 10f, $"lowest opaque row {box.Y1} under pivot {f0.PivotY}");
    }

    [Theory]
    [MemberData(nameof(Sampled))]
    public void EachFrameIsCroppedToItsOwnPixelsAndKeepsWhereItLies(int unitId)
    {
        var s = ArtCatalog.Paint(CombatantCatalog.UnitName(unitId));
        long cropped = 0, shared = 0;
        // Sums both areas over the whole sheet, so one frame that fills its box is allowed as long
        // as the total shrinks by more than a tenth.
        for (var i = 0; i < s.Frames.Length; i++)
        {
            var f = s.Frames[i];
            var whole = s.Uncropped(i);
            cropped += f.W * f.H;
            shared += whole.W * whole.H;
            // The feet land on the same atlas pixel, and no painted pixel lies outside the crop.
            Assert.Equal(whole.X + whole.PivotX, f.X + f.PivotX);
            Assert.Equal(whole.Y + whole.PivotY, f.Y + f.PivotY);
            // The upper bound keeps the right edge inside too: f.X + f.W may not pass whole.X +
            // whole.W.
            Assert.InRange(f.X, whole.X, whole.X + whole.W - f.W);
            Assert.InRange(f.Y, whole.Y, whole.Y + whole.H - f.H);
            // Walks the whole box and looks only outside the crop, where alpha must be exactly 0;
            // even a faint pixel cut off by the crop fails.
            for (var y = whole.Y; y < whole.Y + whole.H; y++)
                for (var x = whole.X; x < whole.X + whole.W; x++)
                    if (x < f.X || x >= f.X + f.W || y < f.Y || y >= f.Y + f.H)
                        Assert.Equal(0, s.Atlas.At(x, y).A);
        }
        Assert.True(cropped < shared * 0.9, $"cropped {cropped} of {shared} pixels");
    }

    [Theory]
    [MemberData(nameof(Sampled))]
    public void MeleeAndCastAttacksLungeTowardsTheOtherSide(int unitId)
    {
        // Archers draw and recoil instead.
        if (unitId is >= 4 and <= 7 or >= 81 and <= 83)
            return;
        var s = ArtCatalog.Paint(CombatantCatalog.UnitName(unitId));
        // CentroidX measures from the pivot, so differently cropped frames can be compared. Units
        // below 24 must move towards larger x and the rest towards smaller x.
        var rest = ArtProbe.CentroidX(s, 0);
        var strike = ArtProbe.CentroidX(s, SpriteSheet.FirstFrameOf(AnimState.Attack) + 4);
        if (unitId < 24)
            Assert.True(strike > rest, $"hero strike {strike} rest {rest}");
        else
            Assert.True(strike < rest, $"monster strike {strike} rest {rest}");
    }

    [Theory]
    [MemberData(nameof(Sampled))]
    public void DeathEndsFadedOut(int unitId)
    {
        var s = ArtCatalog.Paint(CombatantCatalog.UnitName(unitId));
        // The last frame may hold no pixel of alpha 40 or more, while the first death frame must
        // still have one of at least 200, the default threshold.
        Assert.Null(ArtProbe.Opaque(s, s.Frames.Length - 1, 40));
        Assert.NotNull(ArtProbe.Opaque(s, SpriteSheet.FirstFrameOf(AnimState.Death)));
    }

    [Fact]
    public void LargerSizeClassesAndBossFormsStandTaller()
    {
        for (var family = 0; family < 22; family++)
        {
            if (family == 15)
                continue; // the three dragons differ by colour, not size
            var first = 24 + family * 3;
            // Takes the family's three sizes and the boss form 66 ids above the first: family 0
            // gives 24, 25, 26 and 90. The boss is compared with the smallest size only.
            var heights = new[] { first, first + 1, first + 2, first + 66 }
                .Select(u => { var b = ArtProbe.Opaque(ArtCatalog.Paint(CombatantCatalog.UnitName(u)), 0)!.Value; return b.Y1 - b.Y0; })
                .ToArray();
            Assert.True(heights[0] < heights[1] && heights[1] < heights[2], $"family {family}: {string.Join(",", heights)}");
            Assert.True(heights[3] > heights[0], $"boss of family {family}: {string.Join(",", heights)}");
        }
    }

    [Fact]
    public void TheDemonLordIsPaintedAtDoubleDensityForTheBattlesDoubleScale()
    {
        var lord = ArtCatalog.Paint("ch078");
        // A RefScale of 0.5 cancels a battle scale of 2, since 0.5 × 2 = 1, the value an ordinary
        // model such as ch012 has.
        Assert.Equal(0.5f, lord.Frames[0].RefScale);
        Assert.Equal(1f, ArtCatalog.Paint("ch012").Frames[0].RefScale);
    }

    [Fact]
    public void HeroesCarryAWeaponAnchorThatFadesWithDeath()
    {
        var s = ArtCatalog.Paint("unit004");
        // The hand stays at full alpha up to the first death frame and must reach 0 by the last;
        // the frames between are left free. A monster such as unit030 has alpha 0 throughout.
        Assert.All(s.Frames.Take(SpriteSheet.FirstFrameOf(AnimState.Death)), f => Assert.Equal(1f, f.Hand.Alpha));
        Assert.Equal(0f, s.Frames[^1].Hand.Alpha, 3);
        Assert.All(ArtCatalog.Paint("unit030").Frames, f => Assert.Equal(0f, f.Hand.Alpha));
    }
}
