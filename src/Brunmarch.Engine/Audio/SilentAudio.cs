/*
 * Implements the device as plain state: settings and the music clip read back as written, while
 * short sounds leave no trace.
 */
namespace Brunmarch.Engine.Audio;

/// <summary>Audio for machines without a device, and for headless runs: keeps the state, makes no sound.</summary>
public sealed class SilentAudio : IAudio
{
    public AudioClip? MusicClip { get; private set; }

    public bool MusicPlaying { get; private set; }

    public float MusicSourceVolume { get; set; } = 1f;

    public bool SourcesMuted { get; set; }

    public bool ListenerEnabled { get; set; } = true;

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public bool Paused { get; set; }

    /// <summary>
    /// Gives a new handle for any name, so callers here never meet the null that means no such
    /// clip.
    /// </summary>
    public AudioClip? LoadClip(string name) => new(name);

    public void PlayOneShot(AudioClip clip) { }

    public void PlayOwn(AudioClip clip) { }

    public void PlayMusic(AudioClip? clip)
    {
        MusicClip = clip;
        // Stays true until StopMusic or a null clip, since no playback runs here to end it.
        MusicPlaying = clip != null;
    }

    public void StopMusic() => MusicPlaying = false;
}
