/*
 * Checks the Linux desktop entry: its text and quoting, the folder it goes into, and that
 * installing and uninstalling undo each other. The file tests work in a temporary folder that
 * Dispose removes, and Keys parses the entry text for them.
 */
using Brunmarch.Desktop.Hosting;

namespace Brunmarch.Tests.Desktop;

public sealed class DesktopEntryTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Splits at the first '=', so a value may itself hold one, and fails on a missing header, an
    /// empty key or a repeated key.
    /// </summary>
    private static Dictionary<string, string> Keys(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal("[Desktop Entry]", lines[0]);
        var keys = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in lines.Skip(1))
        {
            var eq = line.IndexOf('=');
            Assert.True(eq > 0, line);
            Assert.True(keys.TryAdd(line[..eq], line[(eq + 1)..]), "key given twice: " + line);
        }
        return keys;
    }

    [Fact]
    public void TheEntryAndIconGoIntoTheUsersDataFolderAndComeOutAgain()
    {
        var data = Path.Combine(_dir.Path, "data");
        // The callback gets the icon's path, writes a few bytes there and returns true for
        // success.
        var entry = DesktopEntry.Install(data, new[] { "/opt/games/brunmarch/brunmarch" }, f =>
        {
            File.WriteAllBytes(f, new byte[] { 0x89, 0x50, 0x4E, 0x47 });
            return true;
        });
        Assert.Equal(Path.Combine(data, "applications", "brunmarch.desktop"), entry);
        var keys = Keys(File.ReadAllText(entry));
        Assert.Equal("Application", keys["Type"]);
        Assert.Equal("Brunmarch", keys["Name"]);
        Assert.Equal("\"/opt/games/brunmarch/brunmarch\"", keys["Exec"]);
        Assert.True(File.Exists(keys["Icon"]));
        Assert.EndsWith(";", keys["Categories"]);
        Assert.Equal("false", keys["Terminal"]);

        Assert.True(DesktopEntry.Uninstall(data));
        Assert.False(File.Exists(entry));
        Assert.False(File.Exists(keys["Icon"]));
        // Nothing is left to remove the second time, which the result reports as false.
        Assert.False(DesktopEntry.Uninstall(data));
    }

    /// <summary>
    /// Inside the quotes $, ` and " get a backslash and % is doubled, so 100% becomes 100%%. An
    /// empty app path adds no second argument.
    /// </summary>
    [Theory]
    [InlineData("/usr/bin/dotnet", "/home/p/b/Brunmarch.Desktop.dll", "\"/usr/bin/dotnet\" \"/home/p/b/Brunmarch.Desktop.dll\"")]
    [InlineData("/home/p/my games/brunmarch", "", "\"/home/p/my games/brunmarch\"")]
    [InlineData("/home/p/$HOME`x`\"q\"/100%/brunmarch", "", "\"/home/p/\\$HOME\\`x\\`\\\"q\\\"/100%%/brunmarch\"")]
    public void ExecQuotesThePathsSoNoShellReadsThem(string process, string app, string exec) =>
        Assert.Equal(exec, Keys(DesktopEntry.Text(DesktopEntry.StartCommand(process, app), "/i.png"))["Exec"]);

    /// <summary>
    /// A relative or missing value falls back to .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/x/data")]
    [InlineData("relative/data", "/home/p/.local/share")]
    [InlineData(null, "/home/p/.local/share")]
    public void OnlyAnAbsoluteXdgDataHomeIsUsed(string? xdg, string expected) =>
        Assert.Equal(expected, DesktopEntry.DataHome(_ => xdg, "/home/p"));
}
