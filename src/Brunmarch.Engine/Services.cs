using Brunmarch.Engine.Animation;
using Brunmarch.Engine.Audio;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Engine;

/// <summary>
/// The process-wide services the game's static rules reach: store, random source, wall clock,
/// log, the running loop, input, audio and the platform stand-ins. The host sets them once;
/// tests set fresh ones per test (and call <see cref="Reset"/>).
/// </summary>
public static class Services
{
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();

    public static IRandomSource Random { get; set; } = new SeededRandom(1);

    public static IWallClock WallClock { get; set; } = new SystemWallClock();

    public static ILog Log { get; set; } = new ConsoleLog();

    public static EngineLoop Loop { get; set; } = new();

    public static IDisplay Display { get; set; } = new NullDisplay();

    /// <summary>The device's language as its two-letter code ("ja", "en" …).</summary>
    public static string DeviceLanguage { get; set; } = "en";

    /// <summary>The pointer and keys; the host writes it each frame, the game and UI read it.</summary>
    public static InputState Input { get; set; } = new();

    public static IAudio Audio { get; set; } = new SilentAudio();

    public static IAdvertising Ads { get; set; } = new NoAdvertising();

    public static IGameServices GameServices { get; set; } = new OfflineGameServices();

    public static IShare Share { get; set; } = new LoggingShare();

    /// <summary>Clip lengths of the models' animations, filled by the game.</summary>
    public static IClipLengths ClipLengths { get; set; } = new ClipLengthTable();

    public static void Reset()
    {
        Store = new MemoryKeyValueStore();
        Random = new SeededRandom(1);
        WallClock = new SystemWallClock();
        Log = new ConsoleLog();
        Loop = new EngineLoop();
        Display = new NullDisplay();
        DeviceLanguage = "en";
        ClipLengths = new ClipLengthTable();
        Input = new InputState();
        Audio = new SilentAudio();
        Ads = new NoAdvertising();
        GameServices = new OfflineGameServices();
        Share = new LoggingShare();
    }
}
