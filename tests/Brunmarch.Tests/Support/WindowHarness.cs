using Brunmarch.Engine;
using Brunmarch.Engine.Audio;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.UI;

namespace Brunmarch.Tests.Support;

/// <summary>
/// A battle scene with its menu, run to the fight, and a probe that clicks its windows as a
/// player would. Sounds are recorded. Start it over a store made with <see cref="BattleSaves"/>.
/// </summary>
public sealed class WindowHarness
{
    public WindowHarness(MemoryKeyValueStore? store = null, string language = "en", int area = 12, int heroes = 2)
    {
        Game = new GameHarness(store ?? BattleSaves.At(area, heroes), seed: 3, language: language);
        Audio = new RecordingAudio();
        Services.Audio = Audio;
        Game.Start();
        Battle = new BattleProbe(Game);
        Probe = new UiProbe(Game.Loop, Services.Input);
        Battle.RunToBattle();
        Probe.Step();
    }

    public GameHarness Game { get; }

    public BattleProbe Battle { get; }

    public UiProbe Probe { get; }

    public RecordingAudio Audio { get; }

    public MenuControoler Menu => Battle.Scene.FindComponent<MenuControoler>()!;

    public WindowStack Stack => Menu.stack;

    /// <summary>Runs frames until the open and close animations have settled.</summary>
    public void Settle() => Probe.Step(10);

    /// <summary>Clicks the menu button and waits for the panel.</summary>
    public void OpenMenu()
    {
        Probe.Click("MenuButtons/Column/MenuButton");
        Settle();
    }
}
