namespace Brunmarch.Desktop.Sound;

/// <summary>
/// One voice of a sound: a wave whose pitch slides from <see cref="from"/> to <see cref="to"/>,
/// shaped by an envelope and a low-pass. Times in seconds, pitches and cut-offs in Hz.
/// </summary>
public sealed class Tone
{
    public Wave wave;
    public float start;
    public float length = 0.1f;
    public float from = 440f;
    public float to;
    public float volume = 0.5f;

    /// <summary>Pulse width of a square, 0..1.</summary>
    public float duty = 0.5f;

    public float attack = 0.002f;

    /// <summary>Half-life of the level after the attack; 0 holds it.</summary>
    public float decay;

    /// <summary>The level the decay falls towards, 0..1.</summary>
    public float sustain;

    /// <summary>The fade at the tone's end, inside its length.</summary>
    public float release = 0.01f;

    /// <summary>Low-pass cut-off at the start and the end; 0 leaves the wave as it is.</summary>
    public float cutoff;
    public float cutoffEnd;

    /// <summary>Vibrato depth in semitones and its rate; it sets in after <see cref="vibratoDelay"/>.</summary>
    public float vibrato;
    public float vibratoRate = 5.5f;
    public float vibratoDelay = 0.12f;

    /// <summary>Seed of a noise tone, so every render is the same.</summary>
    public uint seed = 0x1234u;

    public float End => start + length;

    public Tone Copy() => (Tone)MemberwiseClone();
}
