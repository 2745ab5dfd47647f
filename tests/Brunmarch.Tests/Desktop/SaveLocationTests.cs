/*
 * Checks where saves go by default and how that folder is made ready. DefaultFolder takes the
 * environment lookup and home folder as arguments, so those cases touch no real settings, while
 * Prepare runs on a temporary folder.
 */
using Brunmarch.Desktop.CommandLine;
using Brunmarch.Desktop.Storage;

namespace Brunmarch.Tests.Desktop;

public sealed class SaveLocationTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts; unset, empty and relative values all fall back to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/me", "/data/me/brunmarch")]
    [InlineData(null, "/home/me/.local/share/brunmarch")]
    [InlineData("", "/home/me/.local/share/brunmarch")]
    [InlineData("relative/data", "/home/me/.local/share/brunmarch")]
    public void TheDefaultFolderFollowsXdgDataHome(string? xdg, string expected) =>
        Assert.Equal(expected, SaveLocation.DefaultFolder(name => name == "XDG_DATA_HOME" ? xdg : null, "/home/me"));

    [Fact]
    public void PrepareCreatesMissingFoldersAndLeavesNothingBehind()
    {
        var folder = Path.Combine(_folder.Path, "a", "b");
        Assert.Equal(folder, SaveLocation.Prepare(folder));
        Assert.True(Directory.Exists(folder));
        Assert.Empty(Directory.GetFileSystemEntries(folder));
    }

    [Fact]
    public void AFolderThatCannotBeMadeIsNamedInTheMessage()
    {
        // A plain file as the parent makes creating the folder impossible whatever the user's
        // permissions.
        var file = _folder.File("plain-file");
        File.WriteAllText(file, "x");
        var folder = Path.Combine(file, "save");
        var e = Assert.Throws<OptionException>(() => SaveLocation.Prepare(folder));
        Assert.Contains(folder, e.Message);
        Assert.DoesNotContain("\n", e.Message);
    }
}
