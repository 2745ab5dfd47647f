using Brunmarch.Engine.Audio;

namespace Brunmarch.Tests.Support;

public static class HeardSounds
{
    /// <summary>The sound numbers that sounded, in order (clips named as the game names its short sounds).</summary>
    public static List<int> Sounds(this RecordingAudio audio)
    {
        var numbers = new List<int>();
        foreach (var name in audio.Heard)
            for (var n = 0; n < SoundClips.SoundCount; n++)
                if (name == SoundClips.Sound(n))
                    numbers.Add(n);
        return numbers;
    }
}
