/*
 * Pins down how HostOptionsParser.Parse reads a table of command lines. Each row pairs a line with
 * the text expected of the parsed options. The test splits the line into arguments, parses them,
 * and lets Describe turn the result into a string, which is compared whole. Describe finds the
 * properties by reflection and lists those that differ from a fresh HostOptions, so an option set
 * by mistake fails a row just as a missing one does.
 */
using System.Globalization;
using System.Reflection;
using Brunmarch.Desktop.CommandLine;

namespace Brunmarch.Tests.Desktop;

/// <summary>
/// Command lines that scripts, docs and tests already use, with what the hand-written parser made
/// of them before the command line moved onto the library: every one must still read the same.
/// </summary>
public sealed class HostOptionsTableTests
{
    /// <summary>
    /// The expected text must list properties in ordinal name order, joined by "; ", and leave out
    /// any value equal to its default. So "--prestige-writer d 0" names no StoreWriterStart, while
    /// the same kind of line with 5 does. Some rows hold implied or dropped settings:
    /// "--record-sound" also turns Headless on, "--write-sounds" turns BenchSound on, and "--help"
    /// after a bad "--seconds abc" leaves only Help. The "--away 8:16" row fixes the order of the
    /// pair: 8 becomes AwayHours and 16 AwayEveryHours.
    /// </summary>
    public static TheoryData<string, string> OldCommandLines => new()
    {
        { "", "" },
        { "--help", "Help=True" },
        { "-h", "Help=True" },
        { "--headless --seconds abc --help", "Help=True" },
        { "--version", "Version=True" },
        { "--headless --version", "Version=True" },
        { "--install-desktop-entry", "InstallDesktopEntry=True" },
        { "--uninstall-desktop-entry", "UninstallDesktopEntry=True" },
        { "--icon icon.png", "IconFile=icon.png" },
        { "--icon=icon.png", "IconFile=icon.png" },
        { "--headless", "Headless=True" },
        { "--headless --seconds 180", "Headless=True; Seconds=180" },
        { "--headless --seconds=2.5 --autocast", "AutoCast=True; Headless=True; Seconds=2.5" },
        { "--headless --seconds 180 --lang JA --save-dir /tmp/a b --seed -42", "Headless=True; Language=ja; SaveFolder=/tmp/a b; Seconds=180; Seed=-42" },
        { "--screenshot=/tmp/shot.png --frames=30 --lang=en", "Frames=30; Language=en; ScreenshotFile=/tmp/shot.png" },
        { "--screenshot shot.png --screenshot-on victory --save-dir /tmp/s --lang ja --start-area 25 --party 6 --level 2000 --autocast", "AutoCast=True; Language=ja; Level=2000; Party=6; SaveFolder=/tmp/s; ScreenshotFile=shot.png; ScreenshotOn=victory; StartArea=25" },
        { "--screenshot a.png --screenshot-on hit --frames 90 --window-size 1920x1080 --skip-seconds 150 --no-mallopt", "Frames=90; NoMallopt=True; ScreenshotFile=a.png; ScreenshotOn=hit; SkipSeconds=150; WindowSize=(1920, 1080)" },
        { "--bench-frame --save-dir /tmp/b --start-area 120 --party 6", "BenchFrame=True; Party=6; SaveFolder=/tmp/b; StartArea=120" },
        { "--bench-frame --bench-window --window-size 1920x1080 --screenshot f.png", "BenchFrame=True; BenchWindow=True; ScreenshotFile=f.png; WindowSize=(1920, 1080)" },
        { "--start-area 3 --gold 5000 --items 48 --seed 7", "Gold=5000; Items=48; Seed=7; StartArea=3" },
        { "--start-area 6 --tutorial-page 6 --read-pages --fail-videos", "FailVideos=True; ReadPages=True; StartArea=6; TutorialPage=6" },
        { "--screenshot s.png --ui-click MenuButton;Options --start-area 2", "ScreenshotFile=s.png; StartArea=2; UiClicks=MenuButton;Options" },
        { "--story 2:58:0.2 --screenshot s.png", "ScreenshotFile=s.png; Story=StoryMoment { Event = 2, Line = 58, Seconds = 0.2 }" },
        { "--story=ending:40", "Story=StoryMoment { Event = -1, Line = 0, Seconds = 40 }" },
        { "--bench-store", "BenchStore=True" },
        { "--bench-store --save-dir /tmp/x", "BenchStore=True; SaveFolder=/tmp/x" },
        { "--bench-sound", "BenchSound=True" },
        { "--write-sounds out", "BenchSound=True; SoundFolder=out" },
        { "--record-sound b.wav --seconds 12 --start-area 25", "Headless=True; Seconds=12; SoundRecording=b.wav; StartArea=25" },
        { "--no-sound", "NoSound=True" },
        { "--gallery art", "GalleryFolder=art" },
        { "--restore-backup", "RestoreBackup=True" },
        { "--restore-backup 2", "RestoreBackup=True; RestoreChoice=2" },
        { "--restore-backup=3 --save-dir d", "RestoreBackup=True; RestoreChoice=3; SaveFolder=d" },
        { "--restore-backup --save-dir d", "RestoreBackup=True; SaveFolder=d" },
        { "--export my-save.json", "ExportFile=my-save.json" },
        { "--import=my-save.json --save-dir d", "ImportFile=my-save.json; SaveFolder=d" },
        { "--store-writer d 5", "StoreWriterFolder=d; StoreWriterStart=5" },
        { "--store-writer=d -3 --hold", "StoreWriterFolder=d; StoreWriterHold=True; StoreWriterStart=-3" },
        { "--prestige-writer d 0", "PrestigeWriter=True; StoreWriterFolder=d" },
        { "--tools-writer d 12", "StoreWriterFolder=d; StoreWriterStart=12; ToolsWriter=True" },
        { "--headless --autoplay --seconds 86400 --report out --away 8:16", "Autoplay=True; AwayEveryHours=16; AwayHours=8; Headless=True; ReportFolder=out; Seconds=86400" },
        { "--autoplay", "Autoplay=True" },
        { "--save-dir -x", "SaveFolder=-x" },
        { "--save-dir a=b", "SaveFolder=a=b" },
    };

    [Theory]
    [MemberData(nameof(OldCommandLines))]
    public void EveryOldCommandLineReadsAsBefore(string line, string expected)
    {
        // Splitting an empty string on a space gives one empty argument, not none, so the empty
        // row needs its own branch to reach the parser with no arguments at all.
        var args = line.Length == 0 ? Array.Empty<string>() : Split(line);
        Assert.Equal(expected, Describe(HostOptionsParser.Parse(args)));
    }

    // Spaces split the line, except inside the one folder name with a space in the table.
    private static string[] Split(string line) =>
        line.Replace("/tmp/a b", "/tmp/a\u0001b", StringComparison.Ordinal).Split(' ')
            .Select(a => a.Replace('\u0001', ' ')).ToArray();

    /// <summary>Every property that differs from a default <see cref="HostOptions"/>, by name.</summary>
    private static string Describe(HostOptions o)
    {
        // The baseline is built by the same constructor a caller would use, so changing a default
        // in HostOptions changes which properties the rows must name.
        var defaults = new HostOptions();
        var parts = new List<string>();
        // Reflection gives no promised order, so the sort by ordinal name is what makes the text
        // comparable. A new public property joins the check by itself and shows up in every row
        // where parsing moves it off its default.
        foreach (var p in typeof(HostOptions).GetProperties(BindingFlags.Public | BindingFlags.Instance).OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            var value = p.GetValue(o);
            // The static Equals compares boxed values by content and accepts null on either side;
            // a plain == on these objects would compare references and report every number and
            // flag as changed.
            if (!Equals(value, p.GetValue(defaults)))
                parts.Add(p.Name + "=" + Convert.ToString(value, CultureInfo.InvariantCulture));
        }
        // With nothing changed the list is empty and the join gives "", which is what the row for
        // the empty command line expects.
        return string.Join("; ", parts);
    }
}
