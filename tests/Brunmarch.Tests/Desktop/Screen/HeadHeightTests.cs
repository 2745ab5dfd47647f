using Brunmarch.Desktop.Art;
using Brunmarch.Desktop.Screen;

namespace Brunmarch.Tests.Desktop.Screen;

/// <summary>Gauges and numbers hang over a combatant's head, measured from its standing picture.</summary>
public sealed class HeadHeightTests
{
    [Theory]
    [InlineData(24, 40, 90)]
    [InlineData(0, 70, 130)]
    public void AHeadIsMeasuredFromTheFeet(int unitID, float low, float high)
    {
        var h = ArtSprites.HeadHeightOf(ArtCatalog.Paint("unit" + unitID.ToString("D3", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.InRange(h, low, high);
    }
}
