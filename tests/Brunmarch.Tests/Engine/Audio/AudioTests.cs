using Brunmarch.Engine.Audio;

namespace Brunmarch.Tests.Engine.Audio;

public sealed class AudioTests
{
    [Fact]
    public void RecordingAudioKeepsTheCallsAndHearsNothingWhileMuted()
    {
        var audio = new RecordingAudio();
        audio.PlaySound(0);
        audio.PlayMusic(2, 1.5f);
        audio.Muted = true;
        audio.PlaySound(29);
        audio.StopMusic(1f);
        Assert.Equal(new[] { "sound 0", "music 2 1.5", "sound 29", "stop 1" }, audio.Calls);
        Assert.Equal(new[] { 0 }, audio.Sounds);
        Assert.Equal(-1, audio.CurrentMusic);
    }

    [Fact]
    public void SilentAudioNeverFailsAndTracksTheMusic()
    {
        IAudio audio = new SilentAudio();
        audio.PlaySound(-5);
        audio.PlaySound(int.MaxValue);
        audio.PlayMusic(7);
        Assert.Equal(7, audio.CurrentMusic);
        audio.StopMusic(2f);
        Assert.Equal(-1, audio.CurrentMusic);
    }
}
