/*
 * Paints each listed name twice through ArtCatalog.Paint and requires equal frame tables and
 * identical atlas bytes, so whatever variation a painter uses has to repeat from call to call.
 */
using Brunmarch.Desktop.Art;

namespace Brunmarch.Tests.Art;

public sealed class ArtDeterminismTests
{
    [Theory]
    [InlineData("unit000")]
    [InlineData("unit015")]
    [InlineData("unit026")]
    [InlineData("unit069")]
    [InlineData("unit100")]
    [InlineData("ch078")]
    [InlineData("Weapon/47")]
    [InlineData("bg5_ground")]
    [InlineData("bg27_sky")]
    [InlineData("bg40_near")]
    [InlineData("cloud_haunted_1")]
    [InlineData("fx_burst_enemy")]
    [InlineData("item_83")]
    [InlineData("Unit_30")]
    [InlineData("emblem_23")]
    public void PaintingTheSameNameTwiceGivesTheSamePixels(string name)
    {
        var a = ArtCatalog.Paint(name);
        var b = ArtCatalog.Paint(name);
        Assert.Equal(a.Frames, b.Frames);
        // Two paintings could share a frame table and still differ in colour, so the pixels are
        // compared as raw bytes too.
        Assert.True(ArtProbe.Bytes(a.Atlas).SequenceEqual(ArtProbe.Bytes(b.Atlas)));
    }
}
