namespace Brunmarch.Desktop.CommandLine;

/// <summary>What the player asked for on the command line.</summary>
public sealed class HostOptions
{
    public const int DefaultScreenshotFrames = 60;

    public bool Help { get; init; }

    public bool Headless { get; init; }

    /// <summary>With <see cref="Headless"/>: game seconds to run; null runs until interrupted.</summary>
    public double? Seconds { get; init; }

    public string? ScreenshotFile { get; init; }

    public int Frames { get; init; } = DefaultScreenshotFrames;

    /// <summary>"ja" or "en"; null follows the system's language.</summary>
    public string? Language { get; init; }

    public string? SaveFolder { get; init; }

    public long? Seed { get; init; }

    /// <summary>Time the save store's writes instead of playing.</summary>
    public bool BenchStore { get; init; }

    /// <summary>Write the art gallery pictures into this folder instead of playing.</summary>
    public string? GalleryFolder { get; init; }

    /// <summary>Test use: write to the save in this folder until killed, acknowledging each write.</summary>
    public string? StoreWriterFolder { get; init; }

    /// <summary>Test use: the first write number of <see cref="StoreWriterFolder"/>.</summary>
    public long StoreWriterStart { get; init; }
}
