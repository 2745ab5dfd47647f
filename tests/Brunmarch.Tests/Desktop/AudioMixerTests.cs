/*
 * Tests the mixer without any sound device by asking it for blocks of samples and looking at what
 * comes back. Time passes for the mixer as samples are mixed, so the length of each Mix call is
 * also the test's clock, and no test waits. Clips of constant level make the output a direct
 * reading of the gain. Each test builds a fresh mixer, since voices, volumes and the music
 * position carry over from one Mix call to the next.
 */
using Brunmarch.Desktop.Sound;

namespace Brunmarch.Tests.Desktop;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Integer division gives 44 samples, slightly under a millisecond: 10 * Ms is 440 samples, or
    /// 9.98 ms.
    /// </summary>
    private const int Ms = 44100 / 1000;

    /// <summary>A clip of constant level, ready at once.</summary>
    private static SynthClip Level(string name, float level, int samples, bool loops = false)
    {
        var clip = new SynthClip(name, loops, () =>
        {
            var s = new float[samples];
            Array.Fill(s, level);
            return s;
        });
        clip.Render();
        return clip;
    }

    private static float[] Mix(AudioMixer mixer, int samples)
    {
        var buffer = new float[samples];
        mixer.Mix(buffer);
        return buffer;
    }

    /// <summary>
    /// Full volumes leave the clip's level and the mixer's own factors as all that shapes the
    /// expected numbers.
    /// </summary>
    private static AudioMixer Mixer() => new() { soundVolume = 1f, musicVolume = 1f };

    [Fact]
    public void TheSameClipStartedTwiceWithin30MsSoundsOnceAndLaterTwice()
    {
        var mixer = Mixer();
        var clip = Level("c", 0.1f, 500 * Ms);
        mixer.PlayOneShot(clip);
        Mix(mixer, 10 * Ms);
        mixer.PlayOneShot(clip);
        Mix(mixer, 10 * Ms);
        Assert.Equal(1, mixer.ActiveVoices);
        Mix(mixer, 20 * Ms);
        // By now 1760 samples have passed since the first start, about 39.9 ms, and the clip of
        // 500 ms is still sounding, so both copies count.
        mixer.PlayOneShot(clip);
        Mix(mixer, 1);
        Assert.Equal(2, mixer.ActiveVoices);
    }

    [Fact]
    public void NoMoreThanThreeCopiesOfAClipSoundAtOnce()
    {
        var mixer = Mixer();
        // Six starts 40 ms apart take 240 ms, well inside the clip's 900 ms, so no copy ends by
        // itself and the cap alone decides the count.
        var clip = Level("c", 0.1f, 900 * Ms);
        for (var i = 0; i < 6; i++)
        {
            mixer.PlayOneShot(clip);
            Mix(mixer, 40 * Ms);
        }
        Assert.Equal(AudioMixer.SameClipVoices, mixer.ActiveVoices);
    }

    [Fact]
    public void MutedSourcesSilenceShortSoundsAndMusicButNotAnEffectObjectsOwnSound()
    {
        var mixer = Mixer();
        mixer.sourcesMuted = true;
        mixer.PlayOneShot(Level("a", 0.1f, 100 * Ms));
        mixer.PlayMusic(Level("m", 0.1f, 100 * Ms, loops: true));
        mixer.PlayOwn(Level("o", 0.2f, 100 * Ms));
        var out1 = Mix(mixer, 50 * Ms);
        // The last sample is read so that a gliding gain has settled. What remains is the effect
        // object's own sound, 0.2 * 0.9 = 0.18.
        Assert.Equal(0.2f * 0.9f, out1[^1], 3);
        mixer.listenerEnabled = false;
        // Only 70 of the clip's 100 ms have been mixed by the end, so the silence comes from the
        // listener and not from the clip running out.
        var out2 = Mix(mixer, 20 * Ms);
        Assert.Equal(0f, out2[^1], 4);
    }

    [Fact]
    public void VolumeChangesGlideInsteadOfJumping()
    {
        var mixer = Mixer();
        mixer.PlayMusic(Level("m", 0.5f, 200 * Ms, loops: true));
        Mix(mixer, 20 * Ms);
        mixer.musicSourceVolume = 0f;
        var fade = Mix(mixer, 20 * Ms);
        // The clip is level, so any step between neighbouring samples comes from the volume. A
        // jump to zero would show up as one large step.
        for (var i = 1; i < fade.Length; i++)
            Assert.True(Math.Abs(fade[i] - fade[i - 1]) < 0.005f);
        Assert.Equal(0f, fade[^1], 4);
    }

    [Fact]
    public void MusicLoopsAndAPauseHoldsItsPlace()
    {
        var mixer = Mixer();
        var samples = new float[100];
        for (var i = 0; i < samples.Length; i++)
            samples[i] = i / 200f;
        var clip = new SynthClip("ramp", true, () => samples);
        clip.Render();
        mixer.PlayMusic(clip);
        Mix(mixer, 440);
        mixer.paused = true;
        // The 150 samples mixed here must not move the music. If they did, it would go on from
        // sample 90 instead of 40.
        Assert.All(Mix(mixer, 150), s => Assert.Equal(0f, s));
        mixer.paused = false;
        var next = Mix(mixer, 200);
        // 440 samples into a 100-sample loop it stands at sample 40, and wraps 60 samples later.
        Assert.Equal(40 / 200f * 0.55f, next[0], 3);
        Assert.Equal(0f, next[60], 3);
    }

    [Fact]
    public void AClipStillRenderingIsLeftOutAndMusicStartsWhenItIsReady()
    {
        var mixer = Mixer();
        var late = new SynthClip("late", true, () => new float[] { 0.5f, 0.5f, 0.5f, 0.5f });
        // A short sound that is not ready is dropped for good, while music that is not ready is
        // remembered and begins once Render has run.
        mixer.PlayOneShot(new SynthClip("unready", false, () => new float[10]));
        mixer.PlayMusic(late);
        Assert.All(Mix(mixer, 100), s => Assert.Equal(0f, s));
        Assert.Equal(0, mixer.ActiveVoices);
        late.Render();
        var heard = Mix(mixer, 2000);
        Assert.True(heard[^1] > 0.2f);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.8f, -0.8f)]
    [InlineData(3f, 0.9999f)]
    [InlineData(-40f, -1f)]
    public void TheLimiterKeepsEverythingUnderFullScale(float x, float expected)
    {
        var y = AudioMixer.Limit(x);
        Assert.Equal(expected, y, 3);
        // The comparison to three places would let 1.0004 through, so the bound is checked
        // separately.
        Assert.True(Math.Abs(y) <= 1f);
    }
}
