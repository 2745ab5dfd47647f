/*
 * Checks which sprite names ArtCatalog accepts and how unit ids, model numbers and shots lead to
 * such names. One side feeds in names the game asks for, the other names that miss an accepted
 * form. CombatantCatalog.ModelOf and ShotLook.For are then tested as the steps that turn game data
 * into something ArtCatalog can paint.
 */
using Brunmarch.Desktop.Art;
using Brunmarch.Desktop.Art.Effects;
using Brunmarch.Desktop.Art.Figures;

namespace Brunmarch.Tests.Art;

public sealed class ArtNamesTests
{
    [Fact]
    public void EveryNameTheGameAsksForHasItsOwnPainter()
    {
        // The failing names are gathered into a list rather than asserted one at a time, so a
        // failure reports them together.
        var missing = GameSpriteNames.All().Where(n => !ArtCatalog.IsKnown(n)).ToList();
        Assert.Empty(missing);
    }

    /// <summary>
    /// Several rows sit just beyond an accepted end, such as unit157 after unit156, while others
    /// break the form by digit count or letter case (ch12, ch0012, stateIcon4_UP). Paint must still
    /// return a sheet for them, flagged as a placeholder, rather than throw.
    /// </summary>
    [Theory]
    [InlineData("ch079")]
    [InlineData("ch12")]
    [InlineData("ch0012")]
    [InlineData("unit157")]
    [InlineData("Weapon/60")]
    [InlineData("item_90")]
    [InlineData("magic5")]
    [InlineData("stateIcon4_UP")]
    [InlineData("stateIcon4_4")]
    [InlineData("stateIcon0_up")]
    [InlineData("abirty_33")]
    [InlineData("skill_24")]
    [InlineData("emblem_24")]
    [InlineData("Unit_79")]
    [InlineData("bg47_sky")]
    [InlineData("bg3_roof")]
    [InlineData("fx_spell5")]
    [InlineData("cloud_meadow_3")]
    [InlineData("")]
    public void NamesOutsideTheRangesGetTheLoudPlaceholder(string name)
    {
        Assert.False(ArtCatalog.IsKnown(name));
        Assert.True(ArtCatalog.Paint(name).Placeholder);
    }

    /// <summary>
    /// Units 24 to 89 and 90 to 155 share models 12 to 77: 24 - 12 = 12 and 90 - 78 = 12. Unit 156
    /// has model 78 to itself.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(23, 11)]
    [InlineData(24, 12)]
    [InlineData(89, 77)]
    [InlineData(90, 12)]
    [InlineData(155, 77)]
    [InlineData(156, 78)]
    public void UnitIdsMapToTheirModelNumbers(int unitId, int model) =>
        Assert.Equal(model, CombatantCatalog.ModelOf(unitId));

    [Fact]
    public void EachModelNameDrawsAUnitOfThatModel()
    {
        // Only model to unit and back can round trip, because several units share a model: units
        // 24 and 90 both give 12.
        for (var m = 0; m < CombatantCatalog.ModelCount; m++)
            Assert.Equal(m, CombatantCatalog.ModelOf(CombatantCatalog.CanonicalUnit(m)));
    }

    [Fact]
    public void EveryShotRowShapeShowsKnownSprites()
    {
        // Runs 115 × 3 × 16 × 3 × 2 = 33,120 combinations, with power below, at and above zero.
        for (var shot = 0; shot <= 114; shot++)
            for (var delivery = 0; delivery <= 2; delivery++)
                for (var type = 0; type <= 15; type++)
                    foreach (var power in new[] { -40f, 0f, 50f })
                        foreach (var party in new[] { true, false })
                        {
                            var v = ShotLook.For(shot, delivery, type, power, party);
                            // A shot may lack a projectile or an impact, so a zero-length name
                            // skips the lookup; the last check rules out lacking both.
                            Assert.True(v.Projectile.Length == 0 || ArtCatalog.IsKnown(v.Projectile), v.Projectile);
                            Assert.True(v.Impact.Length == 0 || ArtCatalog.IsKnown(v.Impact), v.Impact);
                            Assert.True(v.Projectile.Length + v.Impact.Length > 0);
                        }
    }

    /// <summary>
    /// Delivery, type, power and side are held fixed, so the shot number alone picks the blast. The
    /// fourth level is shot 114, not 3.
    /// </summary>
    [Theory]
    [InlineData(0, "fx_spell1")]
    [InlineData(1, "fx_spell2")]
    [InlineData(2, "fx_spell3")]
    [InlineData(114, "fx_spell4")]
    public void TheFourSpellLevelsHaveTheirOwnBlasts(int shot, string impact) =>
        Assert.Equal(impact, ShotLook.For(shot, 2, 0, 0f, true).Impact);
}
