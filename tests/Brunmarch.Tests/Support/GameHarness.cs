using Brunmarch.Engine;
using Brunmarch.Engine.Platform;
using Brunmarch.Engine.Randomness;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.Time;

namespace Brunmarch.Tests.Support;

/// <summary>
/// A game on the real loop with an in-memory store, a movable wall clock and a seeded random source.
/// Construct it over an existing store to play a "second start".
/// </summary>
public sealed class GameHarness
{
    public static readonly DateTime DefaultStart = new(2026, 12, 23, 9, 0, 0);

    public GameHarness(MemoryKeyValueStore? store = null, long seed = 1, string language = "en", bool resetState = true)
    {
        if (resetState)
        {
            GlobalParam.Reset();
            BattleAutoPlay.Reset();
            Brunmarch.Shell.AutoPlayer.Reset();
        }
        Store = store ?? new MemoryKeyValueStore();
        Clock = new ManualWallClock(DefaultStart);
        Log = new MemoryLog();
        Display = new NullDisplay();
        Loop = new EngineLoop();
        Services.Store = Store;
        Services.WallClock = Clock;
        Services.Random = new SeededRandom(seed);
        Services.Log = Log;
        Services.Display = Display;
        Services.DeviceLanguage = language;
        Services.Loop = Loop;
        Services.Input = new Brunmarch.Engine.Input.InputState();
        Services.Audio = new Brunmarch.Engine.Audio.SilentAudio();
    }

    public MemoryKeyValueStore Store { get; }

    public ManualWallClock Clock { get; }

    public MemoryLog Log { get; }

    public NullDisplay Display { get; }

    public EngineLoop Loop { get; }

    /// <summary>Loads the battle scene (it takes effect on the first frame) and runs that frame.</summary>
    public GameHarness Start()
    {
        Brunmarch.Shell.GameBoot.Start(Loop);
        Loop.Step();
        return this;
    }

    /// <summary>
    /// Loads a scene holding only the application controller, so start-up can be watched without
    /// the battle writing keys of its own.
    /// </summary>
    public GameControoler StartControllerOnly()
    {
        Loop.RegisterScene("ControllerOnly", scene => scene.CreateNode("GameRoot").AddComponent(new GameControoler()));
        Loop.LoadScene("ControllerOnly");
        Loop.Step();
        return Loop.CurrentScene!.FindComponent<GameControoler>()!;
    }

    /// <summary>Runs frames for this many seconds of game time at scale 1.</summary>
    public void RunSeconds(double seconds) => Loop.Step((int)Math.Round(seconds * 30));

    public static GameHarness SecondStart(MemoryKeyValueStore store, long seed = 1, string language = "en") =>
        new GameHarness(store, seed, language).Start();
}
