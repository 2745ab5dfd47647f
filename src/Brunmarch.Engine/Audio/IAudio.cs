namespace Brunmarch.Engine.Audio;

/// <summary>
/// The sound device as a scene sees it: a source for short sounds, the effect objects' own
/// sources, one music source and the listener. Never fails: a clip the device cannot sound plays
/// nothing. Volumes are 0..1.
/// </summary>
public interface IAudio
{
    /// <summary>The clip of that resource, or null when there is none.</summary>
    AudioClip? LoadClip(string name);

    /// <summary>Plays the clip once on the short-sound source, over whatever already plays.</summary>
    void PlayOneShot(AudioClip clip);

    /// <summary>Plays the clip once on an effect object's own source (not muted with the short-sound source).</summary>
    void PlayOwn(AudioClip clip);

    /// <summary>The clip the music source holds.</summary>
    AudioClip? MusicClip { get; }

    /// <summary>Gives the clip to the music source and plays it from its start, looping; null leaves it silent.</summary>
    void PlayMusic(AudioClip? clip);

    /// <summary>Stops the music source; it keeps its clip.</summary>
    void StopMusic();

    bool MusicPlaying { get; }

    /// <summary>The music source's own volume (what fades move); the player's music volume comes on top.</summary>
    float MusicSourceVolume { get; set; }

    /// <summary>Both sources muted (the sound switch).</summary>
    bool SourcesMuted { get; set; }

    /// <summary>A disabled listener hears nothing at all.</summary>
    bool ListenerEnabled { get; set; }

    /// <summary>The player's volume of short sounds.</summary>
    float SoundVolume { get; set; }

    /// <summary>The player's volume of music.</summary>
    float MusicVolume { get; set; }

    /// <summary>Everything held where it is while the window is away; resumes where it stopped.</summary>
    bool Paused { get; set; }
}
