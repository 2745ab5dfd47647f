/*
 * Pins down HostOptionsParser.Parse, which turns the desktop host's arguments into one options
 * object or throws an OptionException. The accepting tests pass short argument lists and read the
 * properties back, defaults included. The refusing theory compares whole messages, so a changed
 * wording, range or rule between options shows up there. Those rules shape the accepting lists
 * too: an option that depends on another is passed along with it, or the parse would throw.
 */
using Brunmarch.Desktop.CommandLine;

namespace Brunmarch.Tests.Desktop;

public sealed class HostOptionsParserTests
{
    [Fact]
    public void NoOptionsOpenTheWindowWithTheDefaults()
    {
        // Null means the option was not given, which keeps it apart from any real value. Frames
        // has a default of 60 instead, though giving --frames without --screenshot is refused.
        var o = HostOptionsParser.Parse(Array.Empty<string>());
        Assert.False(o.Help);
        Assert.False(o.Headless);
        Assert.Null(o.Seconds);
        Assert.Null(o.ScreenshotFile);
        Assert.Equal(60, o.Frames);
        Assert.Null(o.Language);
        Assert.Null(o.SaveFolder);
        Assert.Null(o.Seed);
        Assert.False(o.BenchStore);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The language is matched without regard to case and stored in lower case. A value may
        // begin with a single dash, as -42 does, but a word with two dashes is taken as the next
        // option, so "--seconds --headless" counts as a missing value.
        var o = HostOptionsParser.Parse(new[] { "--headless", "--seconds", "180", "--lang", "JA", "--save-dir", "/tmp/a b", "--seed", "-42" });
        Assert.True(o.Headless);
        Assert.Equal(180, o.Seconds);
        Assert.Equal("ja", o.Language);
        Assert.Equal("/tmp/a b", o.SaveFolder);
        Assert.Equal(-42, o.Seed);

        // The form with '=' must give the same result as a separate argument. --screenshot is in
        // the list because --frames depends on it.
        o = HostOptionsParser.Parse(new[] { "--screenshot=/tmp/shot.png", "--frames=30", "--lang=en" });
        Assert.Equal("/tmp/shot.png", o.ScreenshotFile);
        Assert.Equal(30, o.Frames);
        Assert.Equal("en", o.Language);

        // Game seconds may have a fraction, written with a point whatever the system's culture;
        // 1,5 is refused.
        o = HostOptionsParser.Parse(new[] { "--headless", "--seconds", "2.5" });
        Assert.Equal(2.5, o.Seconds);
        Assert.True(HostOptionsParser.Parse(new[] { "--bench-store" }).BenchStore);
        Assert.True(HostOptionsParser.Parse(new[] { "--autocast" }).AutoCast);
        Assert.True(HostOptionsParser.Parse(new[] { "--headless", "--autocast" }).AutoCast);
        Assert.False(HostOptionsParser.Parse(new[] { "--headless" }).AutoCast);
    }

    [Fact]
    public void TheScreenAndBenchOptionsAreRead()
    {
        // --screenshot-on depends on --screenshot, and --party and --level on --start-area, so the
        // list carries both of the options they need.
        var o = HostOptionsParser.Parse(new[]
        {
            "--screenshot", "a.png", "--screenshot-on", "victory", "--window-size", "1920x1080",
            "--start-area", "25", "--party", "6", "--level", "300", "--skip-seconds", "150", "--no-mallopt",
        });
        Assert.Equal("victory", o.ScreenshotOn);
        // The size is read as width, then height, and must lie between 320x180 and 7680x4320.
        Assert.Equal((1920, 1080), o.WindowSize);
        Assert.Equal(25, o.StartArea);
        Assert.Equal(6, o.Party);
        Assert.Equal(300, o.Level);
        Assert.Equal(150, o.SkipSeconds);
        Assert.True(o.NoMallopt);
        Assert.True(HostOptionsParser.Parse(new[] { "--bench-frame" }).BenchFrame);
        // The parts are event, line and seconds into the line. The line is checked against the
        // event named: 2:58 is accepted here, while 2:10 is refused below although it is just as
        // well formed.
        Assert.Equal(new Brunmarch.Desktop.Hosting.StoryMoment(2, 58, 0.2), HostOptionsParser.Parse(new[] { "--story", "2:58:0.2" }).Story);
        // The ending has no lines, so it takes two parts, and its event number is the constant
        // StoryMoment.Ending.
        Assert.Equal(Brunmarch.Desktop.Hosting.StoryMoment.Ending, HostOptionsParser.Parse(new[] { "--story=ending:40" }).Story!.Event);
        var plain = HostOptionsParser.Parse(new[] { "--start-area", "3" });
        // A party left out counts as 1, while a level left out stays null.
        Assert.Equal(1, plain.Party);
        Assert.Null(plain.Level);
        Assert.Null(plain.WindowSize);
        Assert.False(plain.NoMallopt);
    }

    [Fact]
    public void TheSoundOptionsAreRead()
    {
        var bench = HostOptionsParser.Parse(new[] { "--bench-sound" });
        Assert.True(bench.BenchSound);
        Assert.Null(bench.SoundFolder);
        // --write-sounds turns the sound bench on by itself and adds the folder, which stays null
        // for plain --bench-sound.
        var wav = HostOptionsParser.Parse(new[] { "--write-sounds", "out" });
        Assert.True(wav.BenchSound);
        Assert.Equal("out", wav.SoundFolder);
        // A recording is a windowless run, so it takes a length in game seconds.
        var recording = HostOptionsParser.Parse(new[] { "--record-sound", "b.wav", "--seconds", "12", "--start-area", "25" });
        Assert.Equal("b.wav", recording.SoundRecording);
        // Set by --record-sound, as --headless is not among the arguments. Without that, --seconds
        // would be refused here.
        Assert.True(recording.Headless);
        Assert.Equal(12, recording.Seconds);
        Assert.False(HostOptionsParser.Parse(Array.Empty<string>()).BenchSound);
        Assert.True(HostOptionsParser.Parse(new[] { "--no-sound" }).NoSound);
        Assert.False(HostOptionsParser.Parse(Array.Empty<string>()).NoSound);
    }

    /// <summary>
    /// In the last case --seconds has a bad value and lacks --headless, and either would throw on
    /// its own. Help still wins, even when it comes after the mistake.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--seconds", "abc", "--help")]
    public void HelpWinsOverEverythingElse(params string[] args) => Assert.True(HostOptionsParser.Parse(args).Help);

    [Theory]
    [InlineData("unknown option '--fullscreen'", "--fullscreen")]
    [InlineData("unknown option '--Headless'", "--Headless")]
    [InlineData("unexpected argument 'shot.png'", "shot.png")]
    [InlineData("unexpected argument '-x'", "-x")]
    [InlineData("--seconds wants a number of game seconds above 0, not 'abc'", "--headless", "--seconds", "abc")]
    [InlineData("--seconds wants a number of game seconds above 0, not '0'", "--headless", "--seconds", "0")]
    [InlineData("--seconds wants a number of game seconds above 0, not '-5'", "--headless", "--seconds", "-5")]
    [InlineData("--seconds wants a number of game seconds above 0, not 'NaN'", "--headless", "--seconds", "NaN")]
    [InlineData("--seconds wants a number of game seconds above 0, not 'Infinity'", "--headless", "--seconds", "Infinity")]
    [InlineData("--seconds wants a number of game seconds above 0, not '1,5'", "--headless", "--seconds", "1,5")]
    [InlineData("--seconds needs a value", "--headless", "--seconds")]
    [InlineData("--seconds needs a value", "--seconds", "--headless")]
    [InlineData("--seconds only applies with --headless", "--seconds", "10")]
    [InlineData("--screenshot needs the window; it cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--screenshot needs a value", "--screenshot=")]
    [InlineData("--frames only applies with --screenshot", "--frames", "10")]
    [InlineData("--frames wants a whole number of frames from 1, not '0'", "--screenshot", "a.png", "--frames", "0")]
    [InlineData("--frames wants a whole number of frames from 1, not '1.5'", "--screenshot", "a.png", "--frames", "1.5")]
    [InlineData("--frames wants a whole number of frames from 1, not '-3'", "--screenshot", "a.png", "--frames", "-3")]
    [InlineData("--lang wants ja or en, not 'fr'", "--lang", "fr")]
    [InlineData("--lang needs a value", "--lang")]
    [InlineData("--seed wants a whole number, not '1e3'", "--seed", "1e3")]
    [InlineData("--seed wants a whole number, not '99999999999999999999'", "--seed", "99999999999999999999")]
    [InlineData("--save-dir needs a value", "--save-dir", "--headless")]
    [InlineData("--save-dir needs a value", "--save-dir", "")]
    [InlineData("--headless was given twice", "--headless", "--headless")]
    [InlineData("--seed was given twice", "--seed", "1", "--seed=2")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--party and --level only apply with --start-area", "--party", "3")]
    [InlineData("--gold and --items only apply with --start-area", "--items", "3")]
    [InlineData("--items wants a whole number from 0 to 48, not '60'", "--start-area", "1", "--items", "60")]
    [InlineData("--party wants a whole number from 1 to 6, not '7'", "--start-area", "1", "--party", "7")]
    [InlineData("--start-area wants a whole number from 1 to 100000, not '0'", "--start-area", "0")]
    [InlineData("--screenshot-on only applies with --screenshot", "--screenshot-on", "victory")]
    [InlineData("--screenshot-on wants victory, defeat, hit, resurrect or spell1 to spell4, not 'fight'", "--screenshot", "a.png", "--screenshot-on", "fight")]
    [InlineData("--screenshot-on wants victory, defeat, hit, resurrect or spell1 to spell4, not 'spell5'", "--screenshot", "a.png", "--screenshot-on", "spell5")]
    [InlineData("--window-size wants a size like 1920x1080 (320x180 to 7680x4320), not '100x100'", "--window-size", "100x100")]
    [InlineData("--window-size wants a size like 1920x1080 (320x180 to 7680x4320), not 'big'", "--window-size", "big")]
    [InlineData("--story wants EVENT:LINE:SECONDS (a line of that event) or ending:SECONDS, not '2:10:1'", "--story", "2:10:1")]
    [InlineData("--story wants EVENT:LINE:SECONDS (a line of that event) or ending:SECONDS, not '12:0:1'", "--story", "12:0:1")]
    [InlineData("--story wants EVENT:LINE:SECONDS (a line of that event) or ending:SECONDS, not 'ending:-1'", "--story", "ending:-1")]
    [InlineData("--story wants EVENT:LINE:SECONDS (a line of that event) or ending:SECONDS, not 'opening'", "--story", "opening")]
    [InlineData("--headless takes no value", "--autocast", "--headless=")]
    [InlineData("unexpected argument 'true'", "--headless", "true")]
    [InlineData("unexpected argument '2'", "--headless", "--seconds", "1", "2")]
    [InlineData("unknown option '--unknown'", "--unknown=3")]
    [InlineData("unknown option '--'", "--", "--headless")]
    [InlineData("unknown option '--seconds:3'", "--headless", "--seconds:3")]
    [InlineData("unknown option '--headless:true'", "--headless:true")]
    [InlineData("unexpected argument '@args.txt'", "@args.txt")]
    [InlineData("unexpected argument '-ab'", "-ab")]
    [InlineData("unexpected argument '/?'", "/?")]
    [InlineData("unexpected argument '[diagram]'", "[diagram]", "--headless")]
    [InlineData("--icon needs a file name and stands alone", "--icon")]
    [InlineData("--icon needs a file name and stands alone", "--icon=")]
    [InlineData("--icon needs a file name and stands alone", "--icon", "a.png", "--headless")]
    [InlineData("--icon needs a file name and stands alone", "--headless", "--icon", "a.png")]
    [InlineData("--install-desktop-entry stands alone", "--install-desktop-entry", "--headless")]
    [InlineData("--uninstall-desktop-entry stands alone", "--seed", "1", "--uninstall-desktop-entry")]
    [InlineData("--restore-backup wants a whole number from 1 to 1000, not '0'", "--restore-backup", "0")]
    [InlineData("unknown option '--bogus'", "--restore-backup", "--bogus")]
    [InlineData("--restore-backup, --export and --import each run alone", "--restore-backup", "--export", "a.json")]
    [InlineData("--store-writer needs a value", "--store-writer", "d")]
    [InlineData("--store-writer wants a whole number, not 'x'", "--store-writer", "d", "x")]
    [InlineData("--report needs --seconds: a report is of a run that ends", "--headless", "--autoplay", "--report", "out")]
    [InlineData("--report and --away only apply with --autoplay --headless", "--away", "8:16")]
    [InlineData("--away wants hours away and every how many game hours, as 8:16, not '8'", "--headless", "--autoplay", "--away", "8")]
    // Of two mistakes the leftmost is told.
    [InlineData("--lang wants ja or en, not 'de'", "--lang", "de", "--seed", "x")]
    [InlineData("unknown option '--bogus'", "--bogus", "--seed", "x")]
    public void BadInputIsOneClearMessage(string message, params string[] args)
    {
        // Assert.Throws accepts exactly OptionException, so a number or format exception escaping
        // from the parsing would fail the row.
        var e = Assert.Throws<OptionException>(() => HostOptionsParser.Parse(args));
        // The whole text is compared, so the option's name, the allowed range and the quoted input
        // all have to match. When changing a limit, change its message and its row together.
        Assert.Equal(message, e.Message);
    }
}
