/*
 * Calls Program.Main inside the test process and checks the exit status: 2 for options or a save
 * folder it cannot use, 0 for help, version and completions.
 */
using Brunmarch.Desktop;

namespace Brunmarch.Tests.Desktop;

/// <summary>
/// xUnit does not run classes of one collection in parallel with each other, so these calls never
/// overlap with its other tests.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ProgramExitTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--headless", "--seconds", "abc")]
    [InlineData("--headless", "--seconds")]
    [InlineData("--lang", "de")]
    public void BadOptionsExitWithStatusTwo(params string[] args) => Assert.Equal(2, Program.Main(args));

    [Fact]
    public void ASaveFolderThatCannotBeCreatedExitsWithStatusTwo()
    {
        // A plain file stands where the save path needs a parent folder, so creating "save"
        // beneath it must fail.
        var file = _folder.File("not-a-folder");
        File.WriteAllText(file, "");
        Assert.Equal(2, Program.Main(new[] { "--headless", "--seconds", "1", "--save-dir", Path.Combine(file, "save") }));
    }

    [Fact]
    public void HelpExitsWithStatusZero() => Assert.Equal(0, Program.Main(new[] { "--help" }));

    [Theory]
    [InlineData("--version")]
    [InlineData("[suggest]", "--he")]
    public void VersionAndCompletionsExitWithStatusZero(params string[] args) => Assert.Equal(0, Program.Main(args));
}
