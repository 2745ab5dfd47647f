using System.Globalization;

namespace Brunmarch.Desktop.CommandLine;

/// <summary>Reads the command line. Anything it does not understand is an <see cref="OptionException"/>.</summary>
public static class HostOptionsParser
{
    public const string Usage =
        "usage: Brunmarch.Desktop [options]\n" +
        "  --headless          run the game loop with no window, as fast as possible\n" +
        "  --seconds N         with --headless: stop after N seconds of game time\n" +
        "  --autocast          cast the spirit spell at the boss whenever it is fully charged\n" +
        "  --autoplay          a stand-in player plays everything: spells, abilities, levels, prestige\n" +
        "  --report DIR        with --autoplay --headless: write balance.csv and balance.png into DIR\n" +
        "  --away H:E          with --autoplay --headless: the game is closed for H hours every E game hours\n" +
        "  --screenshot FILE   save the window as a PNG after --frames frames, then quit\n" +
        "  --frames N          frames before the screenshot (default 60)\n" +
        "  --lang ja|en        text language (default: the system's language)\n" +
        "  --save-dir DIR      keep the save in DIR (default: $XDG_DATA_HOME/brunmarch or ~/.local/share/brunmarch)\n" +
        "  --seed N            seed the random source (same seed, same battles)\n" +
        "  --bench-store       time 10,000 writes through the save store and print the figures\n" +
        "  --no-sound          play without sound (the M key and the options switch it off for good)\n" +
        "  --restore-backup [N]  list the save's backups, or restore backup N (1 = newest)\n" +
        "  --export FILE       write the save as a JSON document into FILE\n" +
        "  --import FILE       replace the save with an export (the current one is kept beside it)\n" +
        "  --icon FILE         write the game's icon as a 256x256 PNG into FILE\n" +
        "  --install-desktop-entry    add the game to your applications menu (your own XDG folders)\n" +
        "  --uninstall-desktop-entry  take it out again\n" +
        "  --version           print the game's version\n" +
        "  --help              print this help";

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        foreach (var arg in args)
            if (arg is "--help" or "-h")
                return new HostOptions { Help = true };
        foreach (var arg in args)
            if (arg == "--version")
                return new HostOptions { Version = true };
        // The desktop tools stand alone: nothing else on their line is played.
        if (args.Count == 1 && args[0] == "--install-desktop-entry")
            return new HostOptions { InstallDesktopEntry = true };
        if (args.Count == 1 && args[0] == "--uninstall-desktop-entry")
            return new HostOptions { UninstallDesktopEntry = true };
        if (args.Count >= 1 && (args[0] == "--icon" || args[0].StartsWith("--icon=", StringComparison.Ordinal)))
        {
            var file = args[0].Length > 7 ? args[0][7..] : args.Count == 2 ? args[1] : null;
            if (string.IsNullOrEmpty(file) || file.StartsWith("--", StringComparison.Ordinal) || args.Count > (args[0].Length > 7 ? 1 : 2))
                throw new OptionException("--icon needs a file name and stands alone");
            return new HostOptions { IconFile = file };
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        var prestigeWriter = false;
        var restoreBackup = false;
        var toolsWriter = false;
        int? restoreChoice = null;
        string? exportFile = null, importFile = null;
        bool headless = false, benchStore = false, autoCast = false, benchFrame = false, noMallopt = false, failVideos = false, hold = false;
        double? seconds = null;
        double skip = 0;
        int? startArea = null, party = null, level = null, tutorialPage = null, gold = null, items = null;
        var readPages = false;
        (int, int)? windowSize = null;
        string? uiClicks = null;
        var benchWindow = false;
        Hosting.StoryMoment? story = null;
        var autoplay = false;
        string? report = null;
        (double, double)? away = null;
        string? shotOn = null;
        int? frames = null;
        long? seed = null;
        long writerStart = 0;
        string? screenshot = null, language = null, saveFolder = null, gallery = null, writer = null, sounds = null, recording = null;
        var benchSound = false;
        var noSound = false;

        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inlineValue = null;
            var eq = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new OptionException($"unexpected argument '{arg}'");
            if (!seen.Add(arg))
                throw new OptionException($"{arg} was given twice");

            switch (arg)
            {
                case "--headless":
                    NoValue(arg, inlineValue);
                    headless = true;
                    break;
                case "--autoplay":
                    NoValue(arg, inlineValue);
                    autoplay = true;
                    break;
                case "--report":
                    report = Value(args, ref i, arg, inlineValue);
                    break;
                case "--away":
                    away = ParseAway(arg, Value(args, ref i, arg, inlineValue));
                    break;
                case "--autocast":
                    NoValue(arg, inlineValue);
                    autoCast = true;
                    break;
                case "--bench-store":
                    NoValue(arg, inlineValue);
                    benchStore = true;
                    break;
                case "--seconds":
                    seconds = ParseSeconds(arg, Value(args, ref i, arg, inlineValue));
                    break;
                case "--frames":
                    frames = ParseFrames(arg, Value(args, ref i, arg, inlineValue));
                    break;
                case "--seed":
                    seed = ParseSeed(arg, Value(args, ref i, arg, inlineValue));
                    break;
                case "--screenshot":
                    screenshot = Value(args, ref i, arg, inlineValue);
                    break;
                case "--lang":
                    language = ParseLanguage(arg, Value(args, ref i, arg, inlineValue));
                    break;
                case "--save-dir":
                    saveFolder = Value(args, ref i, arg, inlineValue);
                    break;
                case "--bench-sound":
                    NoValue(arg, inlineValue);
                    benchSound = true;
                    break;
                case "--no-sound":
                    NoValue(arg, inlineValue);
                    noSound = true;
                    break;
                case "--record-sound":
                    recording = Value(args, ref i, arg, inlineValue);
                    break;
                case "--write-sounds":
                    sounds = Value(args, ref i, arg, inlineValue);
                    break;
                case "--gallery":
                    gallery = Value(args, ref i, arg, inlineValue);
                    break;
                case "--bench-frame":
                    NoValue(arg, inlineValue);
                    benchFrame = true;
                    break;
                case "--no-mallopt":
                    NoValue(arg, inlineValue);
                    noMallopt = true;
                    break;
                case "--fail-videos":
                    NoValue(arg, inlineValue);
                    failVideos = true;
                    break;
                case "--tutorial-page":
                    tutorialPage = ParseCount(arg, Value(args, ref i, arg, inlineValue), 0, 13);
                    break;
                case "--read-pages":
                    NoValue(arg, inlineValue);
                    readPages = true;
                    break;
                case "--start-area":
                    startArea = ParseCount(arg, Value(args, ref i, arg, inlineValue), 1, 100000);
                    break;
                case "--gold":
                    gold = ParseCount(arg, Value(args, ref i, arg, inlineValue), 0, 2000000000);
                    break;
                case "--items":
                    items = ParseCount(arg, Value(args, ref i, arg, inlineValue), 0, 48);
                    break;
                case "--party":
                    party = ParseCount(arg, Value(args, ref i, arg, inlineValue), 1, 6);
                    break;
                case "--level":
                    level = ParseCount(arg, Value(args, ref i, arg, inlineValue), 1, 100000000);
                    break;
                case "--skip-seconds":
                    skip = ParseSeconds(arg, Value(args, ref i, arg, inlineValue));
                    break;
                case "--screenshot-on":
                    shotOn = Value(args, ref i, arg, inlineValue);
                    if (shotOn is not ("victory" or "defeat" or "hit"))
                        throw new OptionException($"{arg} wants victory, defeat or hit, not '{shotOn}'");
                    break;
                case "--story":
                    story = Hosting.StoryMoment.Parse(arg, Value(args, ref i, arg, inlineValue));
                    break;
                case "--bench-window":
                    benchWindow = true;
                    break;
                case "--ui-click":
                    uiClicks = Value(args, ref i, arg, inlineValue);
                    break;
                case "--window-size":
                    windowSize = ParseSize(arg, Value(args, ref i, arg, inlineValue));
                    break;
                case "--restore-backup":
                    restoreBackup = true;
                    // The number is optional: alone, the option lists the backups.
                    var choice = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
                    if (choice != null)
                        restoreChoice = ParseCount(arg, choice, 1, 1000);
                    break;
                case "--export":
                    exportFile = Value(args, ref i, arg, inlineValue);
                    break;
                case "--import":
                    importFile = Value(args, ref i, arg, inlineValue);
                    break;
                case "--tools-writer":
                    writer = Value(args, ref i, arg, inlineValue);
                    writerStart = ParseSeed(arg, Value(args, ref i, arg, null));
                    toolsWriter = true;
                    break;
                case "--hold":
                    NoValue(arg, inlineValue);
                    hold = true;
                    break;
                case "--store-writer":
                case "--prestige-writer":
                    writer = Value(args, ref i, arg, inlineValue);
                    writerStart = ParseSeed(arg, Value(args, ref i, arg, null));
                    prestigeWriter = arg == "--prestige-writer";
                    break;
                default:
                    throw new OptionException($"unknown option '{arg}'");
            }
        }

        if ((restoreBackup ? 1 : 0) + (exportFile != null ? 1 : 0) + (importFile != null ? 1 : 0) > 1)
            throw new OptionException("--restore-backup, --export and --import each run alone");
        if (seconds != null && !headless && recording == null)
            throw new OptionException("--seconds only applies with --headless");
        if (screenshot != null && headless)
            throw new OptionException("--screenshot needs the window; it cannot be used with --headless");
        if (frames != null && screenshot == null)
            throw new OptionException("--frames only applies with --screenshot");
        if ((party != null || level != null) && startArea == null)
            throw new OptionException("--party and --level only apply with --start-area");
        if ((gold != null || items != null) && startArea == null)
            throw new OptionException("--gold and --items only apply with --start-area");
        if (tutorialPage != null && startArea == null)
            throw new OptionException("--tutorial-page only applies with --start-area");
        if (shotOn != null && screenshot == null)
            throw new OptionException("--screenshot-on only applies with --screenshot");
        if ((report != null || away != null) && !(autoplay && headless))
            throw new OptionException("--report and --away only apply with --autoplay --headless");
        if (report != null && seconds == null)
            throw new OptionException("--report needs --seconds: a report is of a run that ends");

        return new HostOptions
        {
            Autoplay = autoplay,
            ReportFolder = report,
            AwayHours = away?.Item1,
            AwayEveryHours = away?.Item2,
            // A recording plays as a headless run does, windows answered by the stand-in player.
            Headless = headless || recording != null,
            AutoCast = autoCast,
            Seconds = seconds,
            ScreenshotFile = screenshot,
            Frames = frames ?? HostOptions.DefaultScreenshotFrames,
            Language = language,
            SaveFolder = saveFolder,
            Seed = seed,
            BenchStore = benchStore,
            GalleryFolder = gallery,
            BenchSound = benchSound || sounds != null,
            SoundFolder = sounds,
            SoundRecording = recording,
            NoSound = noSound,
            StoreWriterFolder = writer,
            StoreWriterStart = writerStart,
            StoreWriterHold = hold,
            ToolsWriter = toolsWriter,
            RestoreBackup = restoreBackup,
            RestoreChoice = restoreChoice,
            ExportFile = exportFile,
            ImportFile = importFile,
            PrestigeWriter = prestigeWriter,
            StartArea = startArea,
            Party = party ?? 1,
            Gold = gold,
            Items = items,
            Level = level,
            SkipSeconds = skip,
            ScreenshotOn = shotOn,
            WindowSize = windowSize,
            UiClicks = uiClicks,
            BenchWindow = benchWindow,
            BenchFrame = benchFrame,
            NoMallopt = noMallopt,
            FailVideos = failVideos,
            TutorialPage = tutorialPage,
            ReadPages = readPages,
            Story = story,
        };
    }

    private static void NoValue(string option, string? inlineValue)
    {
        if (inlineValue != null)
            throw new OptionException($"{option} takes no value");
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option, string? inlineValue)
    {
        var value = inlineValue;
        if (value == null)
        {
            // "--save-dir --headless" is a forgotten value, not a folder named "--headless".
            if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                throw new OptionException($"{option} needs a value");
            value = args[++i];
        }
        if (value.Length == 0)
            throw new OptionException($"{option} needs a value");
        return value;
    }

    private static (double, double) ParseAway(string option, string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 2 ||
            !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) || !double.IsFinite(hours) || hours <= 0 ||
            !double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var every) || !double.IsFinite(every) || every <= 0)
            throw new OptionException($"{option} wants hours away and every how many game hours, as 8:16, not '{text}'");
        return (hours, every);
    }

    private static double ParseSeconds(string option, string text)
    {
        if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ||
            !double.IsFinite(v) || v <= 0)
            throw new OptionException($"{option} wants a number of game seconds above 0, not '{text}'");
        return v;
    }

    private static int ParseFrames(string option, string text)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < 1)
            throw new OptionException($"{option} wants a whole number of frames from 1, not '{text}'");
        return v;
    }

    private static int ParseCount(string option, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var v) || v < min || v > max)
            throw new OptionException($"{option} wants a whole number from {min} to {max}, not '{text}'");
        return v;
    }

    private static (int, int) ParseSize(string option, string text)
    {
        var x = text.IndexOf('x');
        if (x > 0 &&
            int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w) &&
            int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h) &&
            w >= 320 && h >= 180 && w <= 7680 && h <= 4320)
            return (w, h);
        throw new OptionException($"{option} wants a size like 1920x1080 (320x180 to 7680x4320), not '{text}'");
    }

    private static long ParseSeed(string option, string text)
    {
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw new OptionException($"{option} wants a whole number, not '{text}'");
        return v;
    }

    private static string ParseLanguage(string option, string text)
    {
        var lang = text.ToLowerInvariant();
        if (lang is not ("ja" or "en"))
            throw new OptionException($"{option} wants ja or en, not '{text}'");
        return lang;
    }
}
