namespace Brunmarch.Engine.Audio;

/// <summary>
/// Sounds by number and one music channel. Never fails: a number without a sound plays nothing.
/// Volumes are 0..1; muting silences both without forgetting the volumes.
/// </summary>
public interface IAudio
{
    /// <summary>Plays the short sound once, over whatever already plays.</summary>
    void PlaySound(int number);

    /// <summary>Fades the current music out over <paramref name="fadeSeconds"/> (real time) and starts this one.</summary>
    void PlayMusic(int number, float fadeSeconds = 0f);

    void StopMusic(float fadeSeconds = 0f);

    /// <summary>The music asked for last, -1 after a stop.</summary>
    int CurrentMusic { get; }

    float SoundVolume { get; set; }

    float MusicVolume { get; set; }

    bool Muted { get; set; }
}
