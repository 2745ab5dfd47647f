namespace Brunmarch.Desktop.CommandLine;

/// <summary>What the player asked for on the command line.</summary>
public sealed class HostOptions
{
    public const int DefaultScreenshotFrames = 60;

    public bool Help { get; init; }

    public bool Headless { get; init; }

    /// <summary>The player's stand-in casts the spirit spell at the boss whenever it is fully charged.</summary>
    public bool AutoCast { get; init; }

    /// <summary>With <see cref="Headless"/>: game seconds to run; null runs until interrupted.</summary>
    public double? Seconds { get; init; }

    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>"ja" or "en"; null follows the system's language.</summary>
    public string? Language { get; init; }

    public string? SaveFolder { get; init; }

    /// <summary>Where painted art is kept between starts; null the user's cache folder, "none" nowhere.</summary>
    public string? ArtCacheFolder { get; init; }

    public long? Seed { get; init; }

    /// <summary>List the save's backups (with no <see cref="RestoreChoice"/>) or restore one, instead of playing.</summary>
    public bool RestoreBackup { get; init; }

    /// <summary>With <see cref="RestoreBackup"/>: the backup to restore, 1 the newest.</summary>
    public int? RestoreChoice { get; init; }

    /// <summary>Write the save as JSON into this file instead of playing.</summary>
    public string? ExportFile { get; init; }

    /// <summary>Replace the save with this export instead of playing.</summary>
    public string? ImportFile { get; init; }

    /// <summary>Time the save store's writes instead of playing.</summary>
    public bool BenchStore { get; init; }

    /// <summary>Play without opening the sound device.</summary>
    public bool NoSound { get; init; }

    /// <summary>Time the synthesiser's renders and mixing instead of playing.</summary>
    public bool BenchSound { get; init; }

    /// <summary>With <see cref="BenchSound"/>: also write every sound and music loop as a WAV file here.</summary>
    public string? SoundFolder { get; init; }

    /// <summary>Play without a window and write the sound of it to this WAV file (for --seconds, default 30).</summary>
    public string? SoundRecording { get; init; }

    /// <summary>Write the art gallery pictures into this folder instead of playing.</summary>
    public string? GalleryFolder { get; init; }

    /// <summary>Test use: write to the save in this folder until killed, acknowledging each write.</summary>
    public string? StoreWriterFolder { get; init; }

    /// <summary>Test use: the writer makes new games, backups and imports instead of plain writes.</summary>
    public bool ToolsWriter { get; init; }

    /// <summary>Test use: the store writer only opens the save and holds it.</summary>
    public bool StoreWriterHold { get; init; }

    /// <summary>Test use: the first write number of <see cref="StoreWriterFolder"/>.</summary>
    public long StoreWriterStart { get; init; }

    /// <summary>Test use: the writer of <see cref="StoreWriterFolder"/> runs prestiges instead of single writes.</summary>
    public bool PrestigeWriter { get; init; }

    /// <summary>Screens and bench: before starting, make the save a returning player's at this area.</summary>
    public int? StartArea { get; init; }

    /// <summary>With <see cref="StartArea"/>: heroes in the party (1-6).</summary>
    public int Party { get; init; } = 1;

    /// <summary>With <see cref="StartArea"/>: their level; unset, the level of the area's enemies.</summary>
    public int? Level { get; init; }

    /// <summary>With <see cref="StartArea"/>: the gold held.</summary>
    public int? Gold { get; init; }

    /// <summary>With <see cref="StartArea"/>: unequipped items drawn as treasure boxes give them (0-48).</summary>
    public int? Items { get; init; }

    /// <summary>Game seconds to run without drawing before the window shows.</summary>
    public double SkipSeconds { get; init; }

    /// <summary>With a screenshot: take it at a moment of the battle ("victory", "defeat", or "hit": the first damage number after the frames).</summary>
    public string? ScreenshotOn { get; init; }

    /// <summary>Window size to open (and to capture, for a screenshot); unset, the canvas's 1280×720.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>With <see cref="BenchFrame"/>: a window with a 50-row list scrolls over the battle.</summary>
    public bool BenchWindow { get; init; }

    /// <summary>Screens: what to click once the battle shows, in order ("MenuButton;Options", "key:Escape").</summary>
    public string? UiClicks { get; init; }

    /// <summary>Time a busy battle frame with no frame cap and print the figures.</summary>
    public bool BenchFrame { get; init; }

    /// <summary>Put the HUD's still stretches down from pictures instead of drawing every widget every frame (to measure them; off by default).</summary>
    public bool HudCache { get; init; }

    /// <summary>Leave glibc's memory settings alone (to measure what changing them is worth).</summary>
    public bool NoMallopt { get; init; }

    /// <summary>Every rewarded video fails to load (to see the failure message).</summary>
    public bool FailVideos { get; init; }

    /// <summary>With <see cref="StartArea"/>: this tutorial page is not yet done, so its moment asks for it.</summary>
    public int? TutorialPage { get; init; }

    /// <summary>Screens: start at a moment of the story instead of the battle.</summary>
    public Hosting.StoryMoment? Story { get; init; }

    /// <summary>The stand-in player reads the tutorial pages and follows the hands, also with a window.</summary>
    public bool ReadPages { get; init; }

    public bool Version { get; init; }

    /// <summary>Write the game's icon as a PNG into this file instead of playing.</summary>
    public string? IconFile { get; init; }

    public bool InstallDesktopEntry { get; init; }

    public bool UninstallDesktopEntry { get; init; }

    /// <summary>The stand-in player plays the whole game.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With an unattended headless run: the folder for its balance report.</summary>
    public string? ReportFolder { get; init; }

    public double? AwayHours { get; init; }

    public double? AwayEveryHours { get; init; }

    /// <summary>A shell asking for completions: the library answers it instead of the game starting.</summary>
    public System.CommandLine.ParseResult? Completion { get; init; }
}
