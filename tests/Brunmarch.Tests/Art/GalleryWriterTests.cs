/*
 * Checks how GalleryWriter.PrefixFor turns a path into the start of the sheet names: a .png ending
 * is dropped in either letter case, and a folder gets gallery- inside it.
 */
using Brunmarch.Desktop.Art.Gallery;

namespace Brunmarch.Tests.Art;

public sealed class GalleryWriterTests
{
    [Theory]
    [InlineData("out/look", "out/look-")]
    [InlineData("out/look.png", "out/look-")]
    [InlineData("out/LOOK.PNG", "out/LOOK-")]
    [InlineData("out/", "out/gallery-")]
    public void SheetsGoAfterThePrefixOrInsideTheFolder(string given, string prefix) =>
        Assert.Equal(prefix, GalleryWriter.PrefixFor(given));

    [Fact]
    public void AnExistingFolderGetsTheSheetsInside()
    {
        // The path has no trailing slash, so only the folder's existence on disk separates it from
        // a plain prefix like out/look.
        var dir = Path.Combine(Path.GetTempPath(), "brunmarch-gallery-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Assert.Equal(Path.Combine(dir, "gallery-"), GalleryWriter.PrefixFor(dir));
        }
        finally
        {
            // This delete is not recursive and throws if the folder holds anything, so PrefixFor
            // must not write there.
            Directory.Delete(dir);
        }
    }
}
