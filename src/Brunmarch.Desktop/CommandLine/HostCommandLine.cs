/*
 * Builds the game's command line on System.CommandLine. The constructor empties the root command
 * and creates the options through Flag, Valued and Writer, which all end in Add; Add registers the
 * option, sets its visibility and fills the two lookups behind Named and GroupOf. During parsing,
 * the converters made by Required, Optional and Writer hand the option's name and text to a reader
 * and turn its OptionException into a parse error, so a bad value shows up as an error on the
 * parse result.
 */
using System.CommandLine;
using System.CommandLine.Completions;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using Brunmarch.Desktop.Hosting;

namespace Brunmarch.Desktop.CommandLine;

/// <summary>
/// Every option the executable takes, as the command-line library's symbols. Values are read by our
/// own converters so each mistake is one line in the game's words; options without a group are
/// hidden (screens, benches and the crash tests' writers).
/// </summary>
public sealed class HostCommandLine
{
    public const string ExecutableName = "brunmarch";

    /// <summary>
    /// Holds only options that have a help group; absence from it is what makes GroupOf return
    /// null.
    /// </summary>
    private readonly Dictionary<Option, OptionGroup> _groups = new();
    /// <summary>
    /// Keyed by name and by alias, case-sensitive, so "--help" and "-h" lead to the same option
    /// while "--HELP" finds nothing.
    /// </summary>
    private readonly Dictionary<string, Option> _byName = new(StringComparer.Ordinal);

    public RootCommand Root { get; } = new("Brunmarch, an auto-battle game.");

    /// <summary>
    /// Creating it here does not register it: the constructor clears the root's options and later
    /// passes this one to Add.
    /// </summary>
    public HelpOption Help { get; } = new("--help", "-h") { Description = "print this help" };

    /// <summary>Shell completion asks through this directive; hidden options are never offered.</summary>
    public SuggestDirective Suggest { get; } = new();

    public Option<bool> Version { get; }
    public Option<bool> Headless { get; }
    /// <summary>
    /// Nullable value types let an option that was not given read as null, distinct from a real 0.
    /// </summary>
    public Option<double?> Seconds { get; }
    public Option<bool> AutoCast { get; }
    public Option<bool> Autoplay { get; }
    public Option<string?> Report { get; }
    public Option<(double, double)?> Away { get; }
    public Option<string?> Screenshot { get; }
    public Option<int?> Frames { get; }
    public Option<string?> Language { get; }
    public Option<string?> SaveDir { get; }
    public Option<long?> Seed { get; }
    public Option<bool> BenchStore { get; }
    public Option<bool> NoSound { get; }
    public Option<int?> RestoreBackup { get; }
    public Option<string?> Export { get; }
    public Option<string?> Import { get; }
    public Option<string?> Icon { get; }
    public Option<bool> InstallDesktopEntry { get; }
    public Option<bool> UninstallDesktopEntry { get; }

    public Option<bool> BenchSound { get; }
    public Option<string?> RecordSound { get; }
    public Option<string?> WriteSounds { get; }
    public Option<string?> Gallery { get; }
    public Option<bool> BenchFrame { get; }
    public Option<bool> BenchWindow { get; }
    public Option<bool> NoMallopt { get; }
    public Option<bool> HudCache { get; }
    public Option<bool> FailVideos { get; }
    public Option<int?> TutorialPage { get; }
    public Option<bool> ReadPages { get; }
    public Option<int?> StartArea { get; }
    public Option<int?> Gold { get; }
    public Option<int?> Items { get; }
    public Option<int?> Party { get; }
    public Option<int?> Level { get; }
    public Option<double?> SkipSeconds { get; }
    public Option<string?> ScreenshotOn { get; }
    public Option<StoryMoment?> Story { get; }
    public Option<string?> UiClick { get; }
    public Option<(int, int)?> WindowSize { get; }
    public Option<(string, long)?> ToolsWriter { get; }
    public Option<(string, long)?> StoreWriter { get; }
    public Option<(string, long)?> PrestigeWriter { get; }
    public Option<bool> Hold { get; }
    public Option<string?> ArtCache { get; }

    public HostCommandLine()
    {
        // A new RootCommand brings its own help and version options and suggest directive. They
        // are removed first so that they don't clash with the ones registered below.
        Root.Options.Clear();
        Root.Directives.Clear();
        Root.Directives.Add(Suggest);

        Autoplay = Flag("--autoplay", OptionGroup.Play, "a stand-in player plays everything, the windows between fights too");
        AutoCast = Flag("--autocast", OptionGroup.Play, "cast the spirit spell at the boss whenever it is fully charged");
        Language = Valued<string?>("--lang", "ja|en", OptionGroup.Play, "text language (default: the system's language)", OptionValues.Language);
        SaveDir = Valued<string?>("--save-dir", "DIR", OptionGroup.Play, "keep the save in DIR instead of the game's data folder", static (_, v) => v);
        // The lambda is needed to turn the reader's plain number into a nullable one; a method
        // group returning a plain value type does not convert to this delegate. Readers that
        // already return the option's type are passed directly.
        Seed = Valued<long?>("--seed", "N", OptionGroup.Play, "seed the random source (same seed, same battles)", static (o, v) => OptionValues.Whole(o, v));
        NoSound = Flag("--no-sound", OptionGroup.Play, "play without sound (M or the options window switch it off for good)");

        Headless = Flag("--headless", OptionGroup.Headless, "run the game with no window, as fast as possible");
        Seconds = Valued<double?>("--seconds", "N", OptionGroup.Headless, "with --headless: stop after N seconds of game time", static (o, v) => OptionValues.Seconds(o, v));
        Report = Valued<string?>("--report", "DIR", OptionGroup.Headless, "with --autoplay --headless: write balance.csv and balance.png into DIR", static (_, v) => v);
        Away = Valued<(double, double)?>("--away", "H:E", OptionGroup.Headless, "with --autoplay --headless: the game is closed for H hours every E game hours", static (o, v) => OptionValues.Away(o, v));

        Screenshot = Valued<string?>("--screenshot", "FILE", OptionGroup.Tools, "save the window as a PNG after --frames frames, then quit", static (_, v) => v);
        Frames = Valued<int?>("--frames", "N", OptionGroup.Tools, "frames before the screenshot (default 60)", static (o, v) => OptionValues.Frames(o, v));
        BenchStore = Flag("--bench-store", OptionGroup.Tools, "time 10,000 writes through the save store and print the figures");
        // Alone, the option lists the backups.
        RestoreBackup = Valued<int?>("--restore-backup", "[N]", OptionGroup.Tools, "list the save's backups, or restore backup N (1: the newest)", static (o, v) => OptionValues.Count(o, v, 1, 1000), valueMayBeLeftOut: true);
        Export = Valued<string?>("--export", "FILE", OptionGroup.Tools, "write the save as a JSON document into FILE", static (_, v) => v);
        Import = Valued<string?>("--import", "FILE", OptionGroup.Tools, "replace the save with an export (the current one is kept beside it)", static (_, v) => v);
        Icon = Valued<string?>("--icon", "FILE", OptionGroup.Tools, "write the game's icon as a 256x256 PNG into FILE", static (_, v) => v);
        InstallDesktopEntry = Flag("--install-desktop-entry", OptionGroup.Tools, "add the game to your applications menu (your own XDG folders)");
        UninstallDesktopEntry = Flag("--uninstall-desktop-entry", OptionGroup.Tools, "take it out again");
        Version = Flag("--version", OptionGroup.Tools, "print the game's version");
        // Goes through Add like the rest, so that it gets its heading and can be found by "-h" as
        // well.
        Add(Help, OptionGroup.Tools);

        // From here on the group is null: these options are parsed as usual but hidden from help,
        // and so they carry no description.
        BenchSound = Flag("--bench-sound", null, null);
        RecordSound = Valued<string?>("--record-sound", "FILE", null, null, static (_, v) => v);
        WriteSounds = Valued<string?>("--write-sounds", "DIR", null, null, static (_, v) => v);
        Gallery = Valued<string?>("--gallery", "DIR", null, null, static (_, v) => v);
        BenchFrame = Flag("--bench-frame", null, null);
        BenchWindow = Flag("--bench-window", null, null);
        NoMallopt = Flag("--no-mallopt", null, null);
        HudCache = Flag("--hud-cache", null, null);
        FailVideos = Flag("--fail-videos", null, null);
        TutorialPage = Valued<int?>("--tutorial-page", "P", null, null, static (o, v) => OptionValues.Count(o, v, 0, 13));
        ReadPages = Flag("--read-pages", null, null);
        StartArea = Valued<int?>("--start-area", "N", null, null, static (o, v) => OptionValues.Count(o, v, 1, 100000));
        Gold = Valued<int?>("--gold", "G", null, null, static (o, v) => OptionValues.Count(o, v, 0, 2000000000));
        Items = Valued<int?>("--items", "N", null, null, static (o, v) => OptionValues.Count(o, v, 0, 48));
        Party = Valued<int?>("--party", "K", null, null, static (o, v) => OptionValues.Count(o, v, 1, 6));
        Level = Valued<int?>("--level", "L", null, null, static (o, v) => OptionValues.Count(o, v, 1, 100000000));
        SkipSeconds = Valued<double?>("--skip-seconds", "S", null, null, static (o, v) => OptionValues.Seconds(o, v));
        ScreenshotOn = Valued<string?>("--screenshot-on", "MOMENT", null, null, OptionValues.ShotMoment);
        Story = Valued<StoryMoment?>("--story", "E:L:S", null, null, StoryMoment.Parse);
        UiClick = Valued<string?>("--ui-click", "CLICKS", null, null, static (_, v) => v);
        WindowSize = Valued<(int, int)?>("--window-size", "WxH", null, null, static (o, v) => OptionValues.Size(o, v));
        ToolsWriter = Writer("--tools-writer");
        StoreWriter = Writer("--store-writer");
        PrestigeWriter = Writer("--prestige-writer");
        Hold = Flag("--hold", null, null);
        ArtCache = Valued<string?>("--art-cache", "DIR|none", null, null, static (_, v) => v);
    }

    /// <summary>The option a token of the line names, by its name or alias.</summary>
    public Option? Named(string token) => _byName.GetValueOrDefault(token);

    /// <summary>The --help heading an option is listed under; null for a hidden one.</summary>
    public OptionGroup? GroupOf(Option option) => _groups.TryGetValue(option, out var g) ? g : null;

    /// <summary>
    /// Zero arity means the option's presence alone sets it to true, and the token after it is
    /// never taken as its value.
    /// </summary>
    private Option<bool> Flag(string name, OptionGroup? group, string? description)
    {
        var option = new Option<bool>(name) { Arity = ArgumentArity.Zero, Description = description };
        return Add(option, group);
    }

    /// <summary>
    /// The reader receives the option's name, for its messages, and the raw text; it reports a bad
    /// value by throwing OptionException. The last parameter chooses whether a bare option is an
    /// error or a valid null.
    /// </summary>
    private Option<T> Valued<T>(string name, string helpName, OptionGroup? group, string? description, Func<string, string, T> read, bool valueMayBeLeftOut = false)
    {
        // Zero or one, so "--save-dir --headless" is a forgotten value and not a folder named "--headless".
        var option = new Option<T>(name)
        {
            Arity = ArgumentArity.ZeroOrOne,
            HelpName = helpName,
            Description = description,
            CustomParser = valueMayBeLeftOut ? Optional(name, read) : Required(name, read),
        };
        return Add(option, group);
    }

    /// <summary>The crash tests' writers: a folder and the first write number.</summary>
    private Option<(string, long)?> Writer(string name)
    {
        // Takes both values after one mention of the option: "--tools-writer DIR 5" gives ("DIR",
        // 5).
        var option = new Option<(string, long)?>(name)
        {
            // The minimum of zero leaves a missing value to the parser below, which reports it in
            // the same words as the other options.
            Arity = new ArgumentArity(0, 2),
            AllowMultipleArgumentsPerToken = true,
            CustomParser = r =>
            {
                // One value without the other counts as missing; the count is tested first so that
                // the indexing stays in range.
                if (r.Tokens.Count < 2 || !Usable(r.Tokens[0].Value) || !Usable(r.Tokens[1].Value))
                {
                    r.AddError($"{name} needs a value");
                    return null;
                }
                try
                {
                    return (r.Tokens[0].Value, OptionValues.Whole(name, r.Tokens[1].Value));
                }
                catch (OptionException e)
                {
                    r.AddError(e.Message);
                    return null;
                }
            },
        };
        return Add(option, null);
    }

    /// <summary>
    /// The one way an option gets registered. An option added to Root directly would be unknown to
    /// Named and GroupOf, and its visibility would not follow its group. The concrete type is
    /// returned so that the constructor can assign the result to its typed property.
    /// </summary>
    private TOption Add<TOption>(TOption option, OptionGroup? group) where TOption : Option
    {
        option.Hidden = group == null;
        if (group is { } g)
            _groups[option] = g;
        Root.Options.Add(option);
        _byName[option.Name] = option;
        foreach (var alias in option.Aliases)
            _byName[alias] = option;
        return option;
    }

    /// <summary>
    /// Refuses an option with no value, an empty one, or one that looks like another option, all
    /// with the same message, before the reader runs.
    /// </summary>
    private static Func<ArgumentResult, T?> Required<T>(string name, Func<string, string, T> read) => r =>
    {
        if (r.Tokens.Count == 0 || !Usable(r.Tokens[0].Value))
        {
            r.AddError($"{name} needs a value");
            return default;
        }
        return Read(r, name, r.Tokens[0].Value, read);
    };

    private static Func<ArgumentResult, T?> Optional<T>(string name, Func<string, string, T> read) => r =>
    {
        // A bare option is valid and yields the default, null for a nullable type. An option that
        // was not given reads as null too, so the value alone cannot tell the two apart.
        if (r.Tokens.Count == 0)
            return default;
        var text = r.Tokens[0].Value;
        // Since the value is optional, text with two dashes is taken for a mistyped option rather
        // than a bad value: "--bogus=3" is reported as unknown option '--bogus'.
        if (text.StartsWith("--", StringComparison.Ordinal))
        {
            r.AddError($"unknown option '{BeforeEquals(text)}'");
            return default;
        }
        return Read(r, name, text, read);
    };

    /// <summary>
    /// Shared last step of Required and Optional. The default returned after an error is only a
    /// filler; the error added to the result is what marks the failure. Exceptions other than
    /// OptionException pass through.
    /// </summary>
    private static T? Read<T>(ArgumentResult r, string name, string text, Func<string, string, T> read)
    {
        try
        {
            return read(name, text);
        }
        catch (OptionException e)
        {
            r.AddError(e.Message);
            return default;
        }
    }

    /// <summary>
    /// Only a double dash is refused, so "-5" still reaches the reader, which can judge it as a
    /// number.
    /// </summary>
    private static bool Usable(string value) => value.Length > 0 && !value.StartsWith("--", StringComparison.Ordinal);

    /// <summary>
    /// Cuts a token down to its option name for messages: "--gold=5" has its sign at index 6 and
    /// becomes "--gold". With no equals sign the index is -1 and the text comes back whole, as does
    /// "--=x", where nothing follows the dashes to serve as a name.
    /// </summary>
    public static string BeforeEquals(string arg)
    {
        var eq = arg.IndexOf('=');
        return eq > 2 ? arg[..eq] : arg;
    }
}
