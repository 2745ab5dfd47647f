/*
 * Presses the sound switch and the mute key and checks that icon, stored "Sound" text and audio
 * state agree. Open takes a harness that has already been prepared, or builds a fresh one, and
 * leads it to the options window. That lets a test mute the game or store "Off" first and then see
 * what the window says.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Windows;

/// <summary>The sound switch in the options window, pressed as a player would, and the mute key beside it.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SoundSwitchTests
{
    private const string Switch = "OptionWindow/Body/Frame/Content/Columns/Desktop/Sound/Switch";

    private static WindowHarness Open(WindowHarness? h = null)
    {
        h ??= new WindowHarness();
        h.OpenMenu();
        h.Probe.Click("Options");
        h.Settle();
        return h;
    }

    [Fact]
    public void TheSwitchShowsTheSoundStateAndFlipsItWithSoundZeroOnlyWhenItComesOn()
    {
        var h = Open();
        var icon = h.Probe.Find<Button>(Switch)!;
        Assert.Equal("soundOn", icon.normalSprite);

        // Taken before the press, so that switching off can be shown to play nothing at all, not
        // even the click sound.
        var heard = h.Audio.Heard.Count;
        h.Probe.Click(Switch);
        Assert.Equal("soundOff", icon.normalSprite);
        Assert.Equal("Off", h.Game.Store.GetString("Sound"));
        Assert.False(GlobalParam.audioFlg);
        Assert.True(h.Audio.SourcesMuted);
        Assert.Equal(heard, h.Audio.Heard.Count);

        h.Probe.Step(3);
        h.Probe.Click(Switch);
        Assert.Equal("soundOn", icon.normalSprite);
        Assert.Equal("On", h.Game.Store.GetString("Sound"));
        // The newest sound is number 0, played by the press that turned the sound back on.
        Assert.Equal(0, h.Audio.Sounds()[^1]);
    }

    [Fact]
    public void TheMuteKeyDuringTheFightIsShownWhenTheOptionsOpen()
    {
        var h = new WindowHarness();
        // The key is held across one frame so that the game loop sees the press, with no window
        // open.
        Services.Input.KeyDown(Key.M);
        h.Probe.Step();
        Services.Input.KeyUp(Key.M);
        Assert.Equal("Off", h.Game.Store.GetString("Sound"));
        Open(h);
        Assert.Equal("soundOff", h.Probe.Find<Button>(Switch)!.normalSprite);
    }

    [Fact]
    public void AGameStartedWithTheSoundOffKeepsItOffAndSaysSo()
    {
        var store = BattleSaves.At(12, 2);
        // Stored before the harness starts the game, so nothing may be heard from the first frame
        // on.
        store.SetString("Sound", "Off");
        var h = Open(new WindowHarness(store));
        Assert.False(GlobalParam.audioFlg);
        Assert.False(h.Audio.ListenerEnabled);
        Assert.Empty(h.Audio.Heard);
        Assert.Equal("soundOff", h.Probe.Find<Button>(Switch)!.normalSprite);
    }
}
