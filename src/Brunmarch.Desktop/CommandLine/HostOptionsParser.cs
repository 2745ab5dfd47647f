/*
 * Turns the argument list into one HostOptions or throws an OptionException. Parse lets the
 * library split the line, then answers completion, help, version and --icon before anything else
 * is judged. FirstMistake then searches the tokens and the library's errors for the leftmost
 * fault, and only a line without one goes on to the desktop entry options, the reading of values
 * and the rules between options. Those rules run in a fixed order, so of several broken ones the
 * first in the code is told, wherever it stands on the line.
 */
using System.CommandLine;
using System.CommandLine.Parsing;

namespace Brunmarch.Desktop.CommandLine;

/// <summary>
/// Reads the command line through the library and words every mistake as one line; anything it does
/// not understand is an <see cref="OptionException"/>. Of several mistakes the leftmost is told.
/// </summary>
public static class HostOptionsParser
{
    // Response files and bundled short options are not ours: "@x" and "-ab" are plain mistakes.
    private static readonly ParserConfiguration Configuration = new() { ResponseFileTokenReplacer = null, EnablePosixBundling = false };

    public static string Usage => HostHelp.Text(new HostCommandLine());

    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var c = new HostCommandLine();
        var result = c.Root.Parse(args, Configuration);
        // Completion comes first, as a half-typed line would otherwise be refused as a mistake.
        if (result.GetResult(c.Suggest) != null)
            return new HostOptions { Completion = result };
        // Help wins over version, and both win over mistakes: --help beside an unknown option
        // still shows the help.
        if (Given(result, c.Help))
            return new HostOptions { Help = true };
        if (Given(result, c.Version))
            return new HostOptions { Version = true };
        // The desktop tools stand alone: nothing else on their line is played.
        if (Given(result, c.Icon))
            return args.Count <= 2 && result.Tokens.Count == 2 && result.Errors.Count == 0
                ? new HostOptions { IconFile = result.GetValue(c.Icon) }
                : throw new OptionException("--icon needs a file name and stands alone");
        // Any library error leaves here as an exception, so the GetValue calls below only read
        // values that parsed.
        if (FirstMistake(result, c, args) is { } mistake)
            throw new OptionException(mistake);
        if (Given(result, c.InstallDesktopEntry))
            return args.Count == 1 ? new HostOptions { InstallDesktopEntry = true } : throw new OptionException("--install-desktop-entry stands alone");
        if (Given(result, c.UninstallDesktopEntry))
            return args.Count == 1 ? new HostOptions { UninstallDesktopEntry = true } : throw new OptionException("--uninstall-desktop-entry stands alone");

        // The nullable values stay null for an option that was not typed, which lets the rules
        // tell --party 1 from no --party; defaults are filled in only when the result is built.
        var headless = result.GetValue(c.Headless);
        var seconds = result.GetValue(c.Seconds);
        var screenshot = result.GetValue(c.Screenshot);
        var frames = result.GetValue(c.Frames);
        var recording = result.GetValue(c.RecordSound);
        var startArea = result.GetValue(c.StartArea);
        var party = result.GetValue(c.Party);
        var level = result.GetValue(c.Level);
        var gold = result.GetValue(c.Gold);
        var items = result.GetValue(c.Items);
        var tutorialPage = result.GetValue(c.TutorialPage);
        var shotOn = result.GetValue(c.ScreenshotOn);
        var autoplay = result.GetValue(c.Autoplay);
        var report = result.GetValue(c.Report);
        var away = result.GetValue(c.Away);
        // Asked by presence, as its number may be missing: GetValue then gives null, the same as
        // when the option is absent.
        var restoreBackup = Given(result, c.RestoreBackup);
        var exportFile = result.GetValue(c.Export);
        var importFile = result.GetValue(c.Import);
        var sounds = result.GetValue(c.WriteSounds);
        // Of the crash tests' writers the last one given counts, as each sets the same folder.
        var (writerOption, writer) = LastWriter(result, c);

        if ((restoreBackup ? 1 : 0) + (exportFile != null ? 1 : 0) + (importFile != null ? 1 : 0) > 1)
            throw new OptionException("--restore-backup, --export and --import each run alone");
        // A recording takes --seconds too, since it becomes a headless run in the result.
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

        // Nulls carry through: without --away both hours stay null, without a writer the folder is
        // null and the start 0. Some options imply others: --record-sound sets Headless, and a
        // folder for sounds sets BenchSound.
        return new HostOptions
        {
            Autoplay = autoplay,
            ReportFolder = report,
            AwayHours = away?.Item1,
            AwayEveryHours = away?.Item2,
            // A recording plays as a headless run does, windows answered by the stand-in player.
            Headless = headless || recording != null,
            AutoCast = result.GetValue(c.AutoCast),
            Seconds = seconds,
            ScreenshotFile = screenshot,
            Frames = frames ?? HostOptions.DefaultScreenshotFrames,
            Language = result.GetValue(c.Language),
            SaveFolder = result.GetValue(c.SaveDir),
            Seed = result.GetValue(c.Seed),
            BenchStore = result.GetValue(c.BenchStore),
            GalleryFolder = result.GetValue(c.Gallery),
            BenchSound = result.GetValue(c.BenchSound) || sounds != null,
            SoundFolder = sounds,
            SoundRecording = recording,
            NoSound = result.GetValue(c.NoSound),
            StoreWriterFolder = writer?.Item1,
            StoreWriterStart = writer?.Item2 ?? 0,
            StoreWriterHold = result.GetValue(c.Hold),
            ToolsWriter = writerOption == c.ToolsWriter,
            PrestigeWriter = writerOption == c.PrestigeWriter,
            RestoreBackup = restoreBackup,
            RestoreChoice = result.GetValue(c.RestoreBackup),
            ExportFile = exportFile,
            ImportFile = importFile,
            StartArea = startArea,
            Party = party ?? 1,
            Gold = gold,
            Items = items,
            Level = level,
            SkipSeconds = result.GetValue(c.SkipSeconds) ?? 0,
            ScreenshotOn = shotOn,
            WindowSize = result.GetValue(c.WindowSize),
            UiClicks = result.GetValue(c.UiClick),
            BenchWindow = result.GetValue(c.BenchWindow),
            BenchFrame = result.GetValue(c.BenchFrame),
            NoMallopt = result.GetValue(c.NoMallopt),
            HudCache = result.GetValue(c.HudCache),
            FailVideos = result.GetValue(c.FailVideos),
            TutorialPage = tutorialPage,
            ReadPages = result.GetValue(c.ReadPages),
            Story = result.GetValue(c.Story),
            ArtCacheFolder = result.GetValue(c.ArtCache),
        };
    }

    /// <summary>
    /// The library can also hold a result for an option nobody typed, made for its default value;
    /// that one is Implicit and does not count.
    /// </summary>
    private static bool Given(ParseResult result, Option option) => result.GetResult(option) is { Implicit: false };

    /// <summary>
    /// Returns the writer option with its folder and start number, or two nulls when none was
    /// given. Tokens stand in line order and each match overwrites the one before, so the rightmost
    /// writer remains. Parse compares the returned option to set ToolsWriter or PrestigeWriter.
    /// </summary>
    private static (Option?, (string, long)?) LastWriter(ParseResult result, HostCommandLine c)
    {
        Option? last = null;
        foreach (var token in result.Tokens)
            if (token.Type == TokenType.Option && c.Named(token.Value) is { } o && (o == c.ToolsWriter || o == c.StoreWriter || o == c.PrestigeWriter))
                last = o;
        return last switch
        {
            null => (null, null),
            Option<(string, long)?> w => (w, result.GetValue(w)),
            _ => (null, null),
        };
    }

    /// <summary>The leftmost mistake on the line, in the game's words; null when there is none.</summary>
    private static string? FirstMistake(ParseResult result, HostCommandLine c, IReadOnlyList<string> args)
    {
        // Each mistake is filed under the index of its token. TryAdd keeps the first one filed at
        // an index, so the order of the passes decides between two at the same place: the option's
        // form, then its value, then stray words.
        var tokens = result.Tokens;
        // Compared by reference, as two tokens can have the same text: in --seconds 5 5 the second
        // 5 must not pass for the one the option took.
        var taken = new HashSet<Token>(ReferenceEqualityComparer.Instance);
        var mistakes = new SortedDictionary<int, string>();
        var options = new Dictionary<Option, int>();
        for (var i = 0; i < tokens.Count; i++)
        {
            if (tokens[i].Type != TokenType.Option || c.Named(tokens[i].Value) is not { } option)
                continue;
            // "--headless=yes" reaches the library as the flag and a stray "yes", "--headless=" as the flag alone.
            if (option.Arity.MaximumNumberOfValues == 0 && args.Any(a => a.StartsWith(option.Name + "=", StringComparison.Ordinal)))
                mistakes.TryAdd(i, $"{option.Name} takes no value");
            // The library also splits "--seconds:3"; ours are the two usual forms only.
            if (args.FirstOrDefault(a => a.StartsWith(option.Name + ":", StringComparison.Ordinal)) is { } colon)
                mistakes.TryAdd(i, $"unknown option '{HostCommandLine.BeforeEquals(colon)}'");
            // The first sighting records the index and marks the value tokens as taken; a later
            // one is the repeat. In --seed 1 --seed 2 index 0 is recorded and the mistake is filed
            // at 2.
            if (options.TryAdd(option, i))
            {
                if (result.GetResult(option) is { } r)
                    foreach (var t in r.Tokens)
                        taken.Add(t);
            }
            else
            {
                mistakes.TryAdd(i, $"{option.Name} was given twice");
            }
        }

        // A value mistake is told where its option stands; twice-given options are told as such.
        foreach (var error in result.Errors)
        {
            // An error can hang on the option or on its argument, whose parent is the option.
            // Errors of anything else give null and are left to the stray pass or the fallback at
            // the end.
            var option = error.SymbolResult switch
            {
                OptionResult o => o.Option,
                ArgumentResult { Parent: OptionResult o } => o.Option,
                _ => null,
            };
            // A repeated option can also draw a library error. Filed at the first index, it would
            // stand left of the repeat and hide the plainer message.
            if (option != null && options.TryGetValue(option, out var at) && !Twice(tokens, c, option))
                mistakes.TryAdd(at, error.Message);
        }

        // Runs last because taken must be complete: a word is stray only if no option on the line
        // took it.
        for (var i = 0; i < tokens.Count; i++)
        {
            var token = tokens[i];
            if (token.Type == TokenType.DoubleDash)
                mistakes.TryAdd(i, "unknown option '--'");
            else if (token.Type is TokenType.Argument or TokenType.Directive && !taken.Contains(token))
                mistakes.TryAdd(i, Stray(tokens[i].Value));
        }
        // The keys are sorted, so First is the leftmost token. With --bogus --seconds 0 the
        // unknown option at 0 is told and the bad value at 1 is not.
        if (mistakes.Count > 0)
            return mistakes.First().Value;
        // Anything else the library objects to is told in its own words rather than let through.
        return result.Errors.Count > 0 ? result.Errors[0].Message : null;
    }

    /// <summary>
    /// Words with two dashes read as misspelt options; the rest, -x included, are plain arguments.
    /// </summary>
    private static string Stray(string value) =>
        value.StartsWith("--", StringComparison.Ordinal)
            ? $"unknown option '{HostCommandLine.BeforeEquals(value)}'"
            : $"unexpected argument '{value}'";

    /// <summary>
    /// The count rises only on tokens that name the option, as the tests before it must pass first.
    /// </summary>
    private static bool Twice(IReadOnlyList<Token> tokens, HostCommandLine c, Option option)
    {
        var n = 0;
        foreach (var t in tokens)
            if (t.Type == TokenType.Option && c.Named(t.Value) == option && ++n > 1)
                return true;
        return false;
    }
}
