/*
 * Checks two IAudio implementations without a loudspeaker: RecordingAudio, which logs calls and
 * what would be heard, and SilentAudio, which only keeps track of the music.
 */
using Brunmarch.Engine.Audio;

namespace Brunmarch.Tests.Engine.Audio;

public sealed class AudioTests
{
    [Fact]
    public void RecordingAudioKeepsTheCallsAndHearsNothingWhileMutedOrUnheard()
    {
        var audio = new RecordingAudio();
        var click = audio.LoadClip("click")!;
        audio.PlayOneShot(click);
        audio.PlayMusic(audio.LoadClip("march"));
        audio.SourcesMuted = true;
        audio.PlayOneShot(click);
        audio.PlayOwn(click);
        audio.ListenerEnabled = false;
        audio.PlayOwn(click);
        audio.StopMusic();
        // Calls keeps even the unheard plays. Heard has the first shot and the first own click:
        // muting sources stops one-shots but not PlayOwn, and switching off the listener stops
        // that too. Music is not entered in Heard.
        Assert.Equal(new[] { "shot click", "music march", "shot click", "own click", "own click", "stop" }, audio.Calls);
        Assert.Equal(new[] { "click", "click" }, audio.Heard);
        Assert.False(audio.MusicPlaying);
        Assert.Equal("march", audio.MusicClip!.name);
    }

    [Fact]
    public void AMissingResourceLoadsAsNothing()
    {
        var audio = new RecordingAudio();
        // Clips load by any name without being registered; Remove is how a test makes one missing.
        audio.Remove("Event_9");
        Assert.Null(audio.LoadClip("Event_9"));
        Assert.NotNull(audio.LoadClip("Event_1"));
    }

    [Fact]
    public void SilentAudioNeverFailsAndTracksTheMusic()
    {
        IAudio audio = new SilentAudio();
        var clip = audio.LoadClip("anything")!;
        audio.PlayOneShot(clip);
        audio.PlayOwn(clip);
        audio.PlayMusic(null);
        Assert.False(audio.MusicPlaying);
        audio.PlayMusic(clip);
        Assert.True(audio.MusicPlaying);
        audio.StopMusic();
        Assert.False(audio.MusicPlaying);
        Assert.Same(clip, audio.MusicClip);
    }
}
