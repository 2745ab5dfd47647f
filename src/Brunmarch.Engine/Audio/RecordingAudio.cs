using System.Globalization;

namespace Brunmarch.Engine.Audio;

/// <summary>
/// Audio for tests: remembers every play, in order, as text ("shot se3", "own se16",
/// "music bgm_boss", "stop"), and which of them could be heard.
/// </summary>
public sealed class RecordingAudio : IAudio
{
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    public List<string> Calls { get; } = new();

    /// <summary>Names of the clips that sounded: played while neither muted nor unheard.</summary>
    public List<string> Heard { get; } = new();

    public AudioClip? MusicClip { get; private set; }

    public bool MusicPlaying { get; private set; }

    public float MusicSourceVolume { get; set; } = 1f;

    public bool SourcesMuted { get; set; }

    public bool ListenerEnabled { get; set; } = true;

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public bool Paused { get; set; }

    /// <summary>Makes a resource name load as nothing.</summary>
    public void Remove(string name) => _missing.Add(name);

    public AudioClip? LoadClip(string name) => _missing.Contains(name) ? null : new AudioClip(name);

    public void PlayOneShot(AudioClip clip)
    {
        Calls.Add("shot " + clip.name);
        if (!SourcesMuted && ListenerEnabled)
            Heard.Add(clip.name);
    }

    public void PlayOwn(AudioClip clip)
    {
        Calls.Add("own " + clip.name);
        if (ListenerEnabled)
            Heard.Add(clip.name);
    }

    public void PlayMusic(AudioClip? clip)
    {
        Calls.Add("music " + (clip?.name ?? "none"));
        MusicClip = clip;
        MusicPlaying = clip != null;
    }

    public void StopMusic()
    {
        Calls.Add("stop");
        MusicPlaying = false;
    }

    /// <summary>How many times a clip sounded.</summary>
    public int HeardCount(string name)
    {
        var n = 0;
        foreach (var h in Heard)
            if (h == name)
                n++;
        return n;
    }

    public override string ToString() => string.Join(", ", Calls) + " | volume " + MusicSourceVolume.ToString(CultureInfo.InvariantCulture);
}
