/*
 * Checks the sound switch, the repeat guards, the music changes and the volumes by reading what a
 * RecordingAudio was asked to do. Most tests build a Fixture, whose story scene holds just the
 * controller; those that need a battle run a GameHarness and put their recorder into Services
 * before its start. Time moves only when a test steps the loop, at a thirtieth of a second per
 * step, so fades and guards are measured in frames: 15 steps are half a second.
 */
using Brunmarch.Engine;
using Brunmarch.Engine.Audio;
using Brunmarch.Engine.Input;
using Brunmarch.Engine.Scenes;
using Brunmarch.Engine.Storage;
using Brunmarch.Engine.UI;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Shell;

/// <summary>
/// The tests write to the static GlobalParam and Services, so they share one collection, which
/// xUnit does not run in parallel with itself.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class SoundControllerTests
{
    /// <summary>A story scene holding only the sound controller, over a fresh store and a recording device.</summary>
    private sealed class Fixture
    {
        public readonly RecordingAudio Audio = new();
        public readonly MemoryKeyValueStore Store = new();
        public readonly EngineLoop Loop = new();
        public Button? SwitchButton;

        public Fixture(string? sound = null, bool withSwitch = false)
        {
            // Static state outlives a test, so it is reset before this fixture's own store, audio
            // and loop are put in; resetting afterwards would undo them.
            GlobalParam.Reset();
            Services.Reset();
            Services.Store = Store;
            Services.Audio = Audio;
            Services.Loop = Loop;
            // Null leaves the key missing, which is the first-start case; a given text is stored
            // as it stands.
            if (sound != null)
                Store.SetString("Sound", sound);
            // The builder runs again whenever the scene is loaded, so a reload gives a new
            // controller on the same store and recorder.
            Loop.RegisterScene(GameBoot.EventScene, scene =>
            {
                var c = SoundController.Build(scene, battleMusic: false);
                if (!withSwitch)
                    return;
                var holder = scene.CreateNode("SoundSwitch");
                // The controller is handed the holder node while the Button sits on its child. The
                // sprite starts as "none" so that a change to soundOn or soundOff can only come
                // from the controller.
                SwitchButton = holder.AddChild("Button").AddComponent(new Button { normalSprite = "none" });
                c.soundButton = holder;
            });
            Loop.LoadScene(GameBoot.EventScene);
            Loop.Step();
            // What the scene start asked of the device is not what a test then does.
            Audio.Calls.Clear();
        }

        /// <summary>
        /// Looked up at each use, since a reload replaces the scene and a kept reference would
        /// point at the old controller.
        /// </summary>
        public SoundController Sound => Loop.CurrentScene!.FindComponent<SoundController>()!;
    }

    [Fact]
    public void AFirstStartStoresOnAndPlays()
    {
        var f = new Fixture();
        Assert.Equal("On", f.Store.GetString("Sound"));
        Assert.True(GlobalParam.audioFlg);
        Assert.True(f.Audio.ListenerEnabled);
        Assert.False(f.Audio.SourcesMuted);
        f.Sound.SoundPlay(5);
        Assert.Equal(new[] { 5 }, f.Audio.Sounds());
    }

    /// <summary>
    /// Only the exact text "On" counts as on: "on" gives a false audioFlg, muted sources and the
    /// soundOff sprite. The stored text is left as found, not rewritten to match.
    /// </summary>
    [Theory]
    [InlineData("On", true, "soundOn")]
    [InlineData("Off", false, "soundOff")]
    [InlineData("on", false, "soundOff")]
    [InlineData("", false, "soundOff")]
    public void AStoredSwitchIsTakenAsItIsAndShownOnTheButton(string stored, bool on, string sprite)
    {
        var f = new Fixture(stored, withSwitch: true);
        Assert.Equal(on, GlobalParam.audioFlg);
        Assert.Equal(!on, f.Audio.SourcesMuted);
        Assert.Equal(on, f.Audio.ListenerEnabled);
        Assert.Equal(sprite, f.SwitchButton!.normalSprite);
        Assert.Equal(stored, f.Store.GetString("Sound"));
    }

    [Fact]
    public void WithTheSoundOffAPlayDoesNothingAndLeavesTheGuard()
    {
        var f = new Fixture("Off");
        f.Sound.SoundPlay(3);
        Assert.Empty(f.Audio.Calls);
        // -1 is the guard's idle value. With no SoundPlayFlgDown pending either, the refused play
        // has left nothing behind that could block or free a later one.
        Assert.Equal(-1, f.Sound.lastPlayAudiNum);
        Assert.False(f.Sound.IsInvoking(nameof(SoundController.SoundPlayFlgDown)));
    }

    /// <summary>Requests as "frame:number", a frame being a thirtieth of a second; the guard lasts 0.05 s.</summary>
    [Theory]
    [InlineData("0:3 0:3", "3")]
    [InlineData("0:3 0:4", "3 4")]
    [InlineData("0:3 1:3", "3")]
    [InlineData("0:3 2:3", "3 3")]
    [InlineData("0:3 0:4 0:3", "3 4 3")]
    [InlineData("0:16 0:16 0:16 0:16 1:16 2:16", "16 16")]
    public void TheRepeatGuardLetsOneNumberSoundOncePerTwentiethOfASecond(string requests, string heard)
    {
        // Take the last case: at frame 0 the first 16 sounds and three are refused, frame 1 (0.033
        // s) is still inside the guard, and frame 2 (0.067 s) is past it, giving "16 16". The
        // guard remembers one number, so in "0:3 0:4 0:3" the 4 replaces the 3 and the second 3
        // sounds at once.
        var f = new Fixture();
        var frame = 0;
        foreach (var r in requests.Split(' '))
        {
            var parts = r.Split(':');
            var at = int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            // Steps up to the requested frame and never back, so the requests have to be listed in
            // rising frame order.
            while (frame < at)
            {
                f.Loop.Step();
                frame++;
            }
            f.Sound.SoundPlay(int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
        }
        Assert.Equal(heard, string.Join(" ", f.Audio.Sounds()));
    }

    [Fact]
    public void AnEarlierPlaysResetLiftsTheGuardForALaterSound()
    {
        var f = new Fixture();
        f.Sound.SoundPlay(3);
        f.Loop.Step();
        // At 0.033 s the first play's reset, due at 0.05 s, is still pending. The 4 passes because
        // it differs from the 3, and the next 3 because the guard now holds 4.
        f.Sound.SoundPlay(4);
        f.Sound.SoundPlay(3);
        // Frame 2 (0.067 s): the reset of the first play clears the guard the second 3 set at 0.033 s.
        f.Loop.Step();
        f.Sound.SoundPlay(3);
        Assert.Equal("3 4 3 3", string.Join(" ", f.Audio.Sounds()));
    }

    [Fact]
    public void TurningTheSwitchOnPlaysSoundZeroAndTurningItOffIsSilent()
    {
        var f = new Fixture("On", withSwitch: true);
        f.Sound.SoundSwich();
        Assert.False(GlobalParam.audioFlg);
        Assert.Equal("Off", f.Store.GetString("Sound"));
        Assert.Equal("soundOff", f.SwitchButton!.normalSprite);
        Assert.True(f.Audio.SourcesMuted);
        Assert.False(f.Audio.ListenerEnabled);
        // The mute state has changed, yet Calls is empty: the recorder does not list such changes
        // there, so they are read from its properties above.
        Assert.Empty(f.Audio.Calls);

        f.Loop.Step(3);
        f.Sound.SoundSwich();
        Assert.True(GlobalParam.audioFlg);
        Assert.Equal("On", f.Store.GetString("Sound"));
        Assert.Equal("soundOn", f.SwitchButton.normalSprite);
        Assert.Equal(new[] { 0 }, f.Audio.Sounds());
    }

    [Fact]
    public void TheMuteKeyIsTheSoundSwitch()
    {
        var f = new Fixture("On");
        Services.Input.KeyDown(Key.M);
        f.Loop.Step();
        Assert.False(GlobalParam.audioFlg);
        Assert.Equal("Off", f.Store.GetString("Sound"));
        // The key is let go and a frame is stepped before the next KeyDown, so that it counts as a
        // new press and turns the sound back on.
        Services.Input.BeginFrame();
        Services.Input.KeyUp(Key.M);
        f.Loop.Step();
        Services.Input.KeyDown(Key.M);
        f.Loop.Step();
        Assert.True(GlobalParam.audioFlg);
    }

    /// <summary>
    /// Areas 25, 75 and 125 give the boss music, 100 and 200 the maou music, and 1 and 76 the field
    /// music. As 100 is also a multiple of 25, the boss rule must not catch it first. A
    /// LoseBattleFlg of 1 outranks both, so 75 and 100 then give the field music.
    /// </summary>
    [Theory]
    [InlineData(1, 0, SoundClips.FieldMusic)]
    [InlineData(76, 0, SoundClips.FieldMusic)]
    [InlineData(75, 0, SoundClips.BossMusic)]
    [InlineData(25, 0, SoundClips.BossMusic)]
    [InlineData(125, 0, SoundClips.BossMusic)]
    [InlineData(100, 0, SoundClips.MaouMusic)]
    [InlineData(200, 0, SoundClips.MaouMusic)]
    [InlineData(100, 1, SoundClips.FieldMusic)]
    [InlineData(75, 1, SoundClips.FieldMusic)]
    public void TheBattleChoosesItsMusicByArea(int area, int loseBattleFlg, string music)
    {
        var store = BattleSaves.At(area);
        store.SetInt("LoseBattleFlg", loseBattleFlg);
        var h = new GameHarness(store);
        var audio = new RecordingAudio();
        // Set after the harness is made and before Start, so that the music request of the
        // starting battle scene lands in this recorder.
        Services.Audio = audio;
        h.Start();
        Assert.Equal(GameBoot.BattleScene, h.Loop.CurrentScene!.Name);
        Assert.Equal(music, audio.MusicClip?.name);
        Assert.True(audio.MusicPlaying);
        Assert.Equal(1f, audio.MusicSourceVolume);
    }

    [Fact]
    public void AMusicChangeFadesOutInAboutASecondAndStartsTheStoryMusicAtTheSceneVolume()
    {
        var f = new Fixture();
        f.Sound.CallBGMChange(3);
        Assert.True(f.Sound.bgmChangeFlg);
        // The fade runs from 1 to 0 in about a second, so 15 frames leave the volume near 0.5 with
        // the new clip not yet set. The 16 frames below bring the total to 31 (1.03 s), by which
        // time the clip is in and the volume is back at 1.
        f.Loop.Step(15);
        Assert.InRange(f.Audio.MusicSourceVolume, 0.45f, 0.55f);
        Assert.Null(f.Audio.MusicClip);
        f.Loop.Step(16);
        Assert.Equal("Event_3", f.Audio.MusicClip?.name);
        Assert.Equal(1f, f.Audio.MusicSourceVolume);
        Assert.False(f.Sound.bgmChangeFlg);
        // The clip found by name is kept in its own slot of BGM.
        Assert.Equal("Event_3", f.Sound.BGM[3]?.name);
        // The routine has ended: nothing lowers the new music.
        f.Loop.Step(10);
        Assert.Equal(1f, f.Audio.MusicSourceVolume);
    }

    [Fact]
    public void AChangeToTheSlotAlreadyAskedForDoesNothing()
    {
        var f = new Fixture();
        f.Sound.CallBGMChange(1);
        // Forty steps (1.33 s) let the first change finish, so the count taken next can grow only
        // if the repeated request does something.
        f.Loop.Step(40);
        var calls = f.Audio.Calls.Count;
        f.Sound.CallBGMChange(1);
        Assert.False(f.Sound.bgmChangeFlg);
        f.Loop.Step(40);
        Assert.Equal(calls, f.Audio.Calls.Count);
        Assert.Equal(1f, f.Audio.MusicSourceVolume);
    }

    [Fact]
    public void AMissingStoryMusicLeavesTheSlotEmptyAndTheSourceSilent()
    {
        var f = new Fixture();
        // Taken out before the change is asked for, so that the lookup of the clip for slot 6
        // finds nothing.
        f.Audio.Remove("Event_6");
        f.Sound.CallBGMChange(6);
        f.Loop.Step(40);
        Assert.Null(f.Sound.BGM[6]);
        // The last call clears the music, so a missing clip ends in silence and not in the
        // previous music carrying on.
        Assert.Equal("music none", f.Audio.Calls[^1]);
        Assert.False(f.Audio.MusicPlaying);
    }

    [Fact]
    public void AStopFadesTheMusicToNothingWhileItKeepsPlaying()
    {
        var store = BattleSaves.At(30);
        var h = new GameHarness(store);
        var audio = new RecordingAudio();
        Services.Audio = audio;
        h.Start();
        var sound = h.Loop.CurrentScene!.FindComponent<SoundController>()!;
        // Drops the calls of the scene start, so that the check for "stop" at the end covers only
        // what the fade did.
        audio.Calls.Clear();
        sound.CallBGMStop();
        h.Loop.Step(15);
        Assert.InRange(audio.MusicSourceVolume, 0.45f, 0.55f);
        h.Loop.Step(16);
        // The stop is a fade and no more: the source plays on at volume 0, and music put on it
        // stays unheard until something raises the volume again.
        Assert.Equal(0f, audio.MusicSourceVolume);
        Assert.False(sound.bgmStopFlg);
        Assert.True(audio.MusicPlaying);
        Assert.DoesNotContain("stop", audio.Calls);
    }

    [Fact]
    public void TheNextSceneStartsItsMusicSourceAfresh()
    {
        var f = new Fixture();
        f.Sound.CallBGMChange(2);
        f.Loop.Step(40);
        f.Sound.CallBGMStop();
        f.Loop.Step(40);
        Assert.Equal(0f, f.Audio.MusicSourceVolume);
        // The recorder outlives the scene and still holds volume 0 from the fade. The new
        // controller has to put it back to 1, or the next scene's music would start silent.
        f.Loop.LoadScene(GameBoot.EventScene);
        f.Loop.Step();
        Assert.Equal(1f, f.Audio.MusicSourceVolume);
        Assert.False(f.Audio.MusicPlaying);
        Assert.Equal(-1, f.Sound.bgmType);
    }

    [Fact]
    public void TheSecondListHasItsOwnGuardAndIgnoresTheSwitch()
    {
        var f = new Fixture("Off");
        f.Sound.effectAudioSoce.Add(f.Audio.LoadClip("fx0"));
        f.Sound.EffectSoundPlay(0);
        f.Sound.EffectSoundPlay(0);
        // One entry for two requests shows the second list's guard at work. The shot is asked for
        // even with the switch off, but Heard stays empty because the sources are muted.
        Assert.Equal(new[] { "shot fx0" }, f.Audio.Calls);
        Assert.Empty(f.Audio.Heard);
        // The list holds one clip, so 7 is out of its range: the request does not throw, and the
        // guard still takes the number.
        f.Sound.EffectSoundPlay(7);
        Assert.Equal(7, f.Sound.lastPlayEffectAudiNum);
    }

    [Fact]
    public void AnEffectObjectSoundsOnFirstShowAndOnEachReuseOnlyWithTheSoundOn()
    {
        var f = new Fixture();
        var clip = f.Audio.LoadClip(SoundClips.Sound(16));
        var se = f.Loop.CurrentScene!.CreateNode("Spark").AddComponent(new SEControoler { clip = clip });
        f.Loop.Step();
        Assert.Equal(new[] { "own se16" }, f.Audio.Calls);
        // Two plays in the same frame both sound, so the repeat guard of SoundPlay does not apply
        // to an effect's own source.
        se.SEPlay();
        se.SEPlay();
        Assert.Equal(3, f.Audio.HeardCount("se16"));
        f.Sound.SoundSwich();
        se.SEPlay();
        Assert.Equal(3, f.Audio.Calls.Count);
        var made = f.Loop.CurrentScene!.CreateNode("Spark2").AddComponent(new SEControoler { clip = clip });
        // Called before the node's first step, so both the direct play and the first-show play are
        // tried with the sound off; neither adds to the three calls.
        made.SEPlay();
        f.Loop.Step();
        Assert.Equal(3, f.Audio.Calls.Count);
    }

    [Fact]
    public void TheOptionsVolumesReachTheDeviceAsTheyChange()
    {
        var f = new Fixture();
        Assert.Equal(0.64f, f.Audio.MusicVolume, 4);
        Assert.Equal(0.64f, f.Audio.SoundVolume, 4);
        f.Store.SetInt(SaveKeys.MusicVolume, 50);
        f.Store.SetInt(SaveKeys.EffectVolume, 0);
        f.Loop.Step();
        // The device gets the square of the stored percentage: 50 gives 0.5 x 0.5 = 0.25, and the
        // 0.64 of a fresh store is what 80 would give. Values over 100 are held at full volume, so
        // 250 gives 1 below.
        Assert.Equal(0.25f, f.Audio.MusicVolume, 4);
        Assert.Equal(0f, f.Audio.SoundVolume);
        f.Store.SetInt(SaveKeys.MusicVolume, 250);
        f.Loop.Step();
        Assert.Equal(1f, f.Audio.MusicVolume);
    }

    [Fact]
    public void ABattleHitSoundsThroughItsSparksOwnSource()
    {
        var h = new GameHarness(BattleSaves.At(30, heroes: 6, level: 50));
        var audio = new RecordingAudio();
        Services.Audio = audio;
        h.Start();
        h.RunSeconds(20);
        // The prefix tells the route: "own" is a play through the effect object's source, "shot"
        // one through a shared list. Twenty seconds of battle give the heroes time to land a hit.
        Assert.Contains("own " + SoundClips.Sound(PoolManerger.HitSound), audio.Calls);
        Assert.DoesNotContain("shot " + SoundClips.Sound(PoolManerger.HitSound), audio.Calls);
    }
}
