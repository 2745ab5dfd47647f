namespace Brunmarch.Engine.Audio;

/// <summary>Audio for machines without a device, and for headless runs: keeps the state, makes no sound.</summary>
public sealed class SilentAudio : IAudio
{
    public int CurrentMusic { get; private set; } = -1;

    public float SoundVolume { get; set; } = 1f;

    public float MusicVolume { get; set; } = 1f;

    public bool Muted { get; set; }

    public void PlaySound(int number) { }

    public void PlayMusic(int number, float fadeSeconds = 0f) => CurrentMusic = number;

    public void StopMusic(float fadeSeconds = 0f) => CurrentMusic = -1;
}
