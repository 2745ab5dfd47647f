using static Brunmarch.Desktop.Sound.Wave;

namespace Brunmarch.Desktop.Sound;

/// <summary>The voices the music plays with: each a tone whose pitch, start and length the notes fill in.</summary>
public static class Instruments
{
    public static Tone Lead => new() { wave = Square, duty = 0.25f, volume = 0.3f, attack = 0.006f, decay = 0.25f, sustain = 0.6f, release = 0.05f, cutoff = 4500f, vibrato = 0.15f, vibratoDelay = 0.18f };

    /// <summary>The story's softer singing voice.</summary>
    public static Tone Flute => new() { wave = Triangle, volume = 0.45f, attack = 0.03f, decay = 0.6f, sustain = 0.7f, release = 0.12f, vibrato = 0.12f, vibratoDelay = 0.2f };

    /// <summary>A hard-edged lead for the demon lord.</summary>
    public static Tone Brass => new() { wave = Saw, volume = 0.26f, attack = 0.01f, decay = 0.3f, sustain = 0.55f, release = 0.05f, cutoff = 2600f, vibrato = 0.2f, vibratoDelay = 0.15f };

    public static Tone Bass => new() { wave = Triangle, volume = 0.55f, attack = 0.004f, decay = 0.2f, sustain = 0.7f, release = 0.03f };

    public static Tone PulseBass => new() { wave = Square, duty = 0.5f, volume = 0.26f, attack = 0.004f, decay = 0.15f, sustain = 0.6f, release = 0.03f, cutoff = 900f };

    public static Tone Arp => new() { wave = Square, duty = 0.125f, volume = 0.1f, attack = 0.003f, decay = 0.05f, sustain = 0.2f, release = 0.02f, cutoff = 5000f };

    public static Tone Harp => new() { wave = Triangle, volume = 0.18f, attack = 0.003f, decay = 0.15f, sustain = 0.1f, release = 0.05f };

    public static Tone Pad => new() { wave = Saw, volume = 0.07f, attack = 0.25f, release = 0.3f, cutoff = 1100f };
}
