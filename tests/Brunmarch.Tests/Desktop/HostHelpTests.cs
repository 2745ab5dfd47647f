/*
 * Keeps the help text, the shell completions and the parser in step. Shown options must stand
 * under their heading in the listed order, while hidden ones must be absent from help and
 * completions yet still known to HostCommandLine. Adding, renaming or hiding an option means
 * changing the lists here as well.
 */
using Brunmarch.Desktop.CommandLine;

namespace Brunmarch.Tests.Desktop;

public sealed class HostHelpTests
{
    /// <summary>
    /// Options that are read but not advertised; a name here must not also be a shown option.
    /// </summary>
    private static readonly string[] HiddenOptions =
    {
        "--bench-sound", "--record-sound", "--write-sounds", "--gallery", "--bench-frame", "--bench-window", "--no-mallopt", "--hud-cache",
        "--fail-videos", "--tutorial-page", "--read-pages", "--start-area", "--gold", "--items", "--party", "--level",
        "--skip-seconds", "--screenshot-on", "--story", "--ui-click", "--window-size", "--tools-writer", "--store-writer",
        "--prestige-writer", "--hold",
    };

    [Theory]
    [InlineData("Play:", "--autoplay", "--autocast", "--lang ja|en", "--save-dir DIR", "--seed N", "--no-sound")]
    [InlineData("Headless (no window):", "--headless", "--seconds N", "--report DIR", "--away H:E")]
    [InlineData("Tools:", "--screenshot FILE", "--frames N", "--bench-store", "--restore-backup [N]", "--export FILE", "--import FILE",
        "--icon FILE", "--install-desktop-entry", "--uninstall-desktop-entry", "--version", "--help")]
    public void EachShownOptionIsListedUnderItsHeading(string heading, params string[] options)
    {
        // A blank line parts the sections, so a blank line inside one would cut its options off.
        var sections = HostOptionsParser.Usage.Split("\n\n");
        var section = Assert.Single(sections, s => s.StartsWith(heading + "\n", StringComparison.Ordinal));
        // Wrapped descriptions go on under themselves; each option's own line starts with its name.
        var listed = section.Split('\n').Where(l => l.StartsWith("  --", StringComparison.Ordinal)).Select(l => l.Trim()).ToArray();
        Assert.Equal(options.Length, listed.Length);
        // The two spaces after the name end the option column, so a changed value name such as N
        // or DIR fails too.
        for (var i = 0; i < options.Length; i++)
            Assert.StartsWith(options[i] + "  ", listed[i], StringComparison.Ordinal);
    }

    [Fact]
    public void TheHelpFitsATerminal()
    {
        foreach (var line in HostOptionsParser.Usage.Split('\n'))
            Assert.True(line.Length <= 80, line);
    }

    [Fact]
    public void HiddenOptionsStayOutOfTheHelpAndTheCompletions()
    {
        var help = HostOptionsParser.Usage;
        // The [suggest] directive asks for completions of the text after it, here whatever starts
        // with two dashes.
        var completion = HostOptionsParser.Parse(new[] { "[suggest]", "--" }).Completion;
        Assert.NotNull(completion);
        var offered = completion.GetCompletions().Select(c => c.Label).ToHashSet(StringComparer.Ordinal);
        // Shows that completions were offered at all; the checks for absence below would pass on
        // an empty set.
        Assert.Contains("--headless", offered);
        foreach (var hidden in HiddenOptions)
        {
            Assert.DoesNotContain(hidden + " ", help, StringComparison.Ordinal);
            Assert.DoesNotContain(hidden, offered);
            // Hidden, not gone: each one is still read.
            Assert.NotNull(new HostCommandLine().Named(hidden));
        }
    }
}
