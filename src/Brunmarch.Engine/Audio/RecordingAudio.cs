namespace Brunmarch.Engine.Audio;

/// <summary>Audio for tests: remembers every call, in order, as text ("sound 3", "music 2 0.5", "stop 1").</summary>
public sealed class RecordingAudio : IAudio
{
    public List<string> Calls { get; } = new();

    /// <summary>Sounds played while not muted, in order.</summary>
    public List<int> Sounds { get; } = new();

    public int CurrentMusic { get; private set; } = -1;

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public bool Muted { get; set; }

    public void PlaySound(int number)
    {
        Calls.Add(FormattableString.Invariant($"sound {number}"));
        if (!Muted)
            Sounds.Add(number);
    }

    public void PlayMusic(int number, float fadeSeconds = 0f)
    {
        Calls.Add(FormattableString.Invariant($"music {number} {fadeSeconds}"));
        CurrentMusic = number;
    }

    public void StopMusic(float fadeSeconds = 0f)
    {
        Calls.Add(FormattableString.Invariant($"stop {fadeSeconds}"));
        CurrentMusic = -1;
    }
}
