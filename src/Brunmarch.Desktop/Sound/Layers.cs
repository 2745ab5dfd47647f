/*
 * Collects tones in call order and hands them out as an array or a finished sound. The shape
 * methods turn a few numbers into Tone settings and pass through Add, which returns the same
 * object so calls can be chained. Times are in seconds from the start of the sound, so layers
 * overlap freely and their order need not follow time.
 */
namespace Brunmarch.Desktop.Sound;

/// <summary>Builds a sound from layers: single tones, quick arpeggios, noise bursts and drum hits.</summary>
public sealed class Layers
{
    private readonly List<Tone> _tones = new();

    public Layers Add(Tone t)
    {
        _tones.Add(t);
        return this;
    }

    /// <summary>A pitched tone that slides from one note (or Hz) to another.</summary>
    public Layers Slide(Wave wave, float start, float length, float from, float to, float volume, float decay = 0f, float cutoff = 0f, float duty = 0.5f, float release = 0.02f) =>
        Add(new Tone { wave = wave, start = start, length = length, from = from, to = to, volume = volume, decay = decay, cutoff = cutoff, duty = duty, release = release });

    /// <summary>
    /// The fade-out is a third of the length, capped at 0.04: a 0.06 s note gets 0.02, and 0.12 s
    /// or longer gets 0.04. A name that Note cannot read throws here, while the sound is being
    /// built.
    /// </summary>
    public Layers Blip(Wave wave, float start, float length, string note, float volume, float decay = 0f, float duty = 0.5f, float cutoff = 0f, float vibrato = 0f) =>
        Add(new Tone { wave = wave, start = start, length = length, from = Note.Hz(note), volume = volume, decay = decay, duty = duty, cutoff = cutoff, vibrato = vibrato, release = Math.Min(0.04f, length / 3) });

    /// <summary>Notes one after another, <paramref name="step"/> apart, each ringing for <paramref name="length"/>.</summary>
    public Layers Arp(Wave wave, float start, float step, float length, float volume, float decay, params string[] notes)
    {
        // Notes overlap when length exceeds step. Five notes with step 0.045 and length 0.12 start
        // at 0 to 0.18, and the last ends at 0.30.
        for (var i = 0; i < notes.Length; i++)
            Blip(wave, start + i * step, length, notes[i], volume, decay, 0.25f);
        return this;
    }

    /// <summary>Notes sounding together.</summary>
    public Layers Chord(Wave wave, float start, float length, float volume, float decay, float cutoff, params string[] notes)
    {
        // The volume is given to each note, not shared between them, so adding a note makes the
        // chord weigh more against the other layers.
        foreach (var n in notes)
            Blip(wave, start, length, n, volume, decay, 0.5f, cutoff);
        return this;
    }

    public Layers Noise(float start, float length, float clock, float volume, float cutoff = 0f, float cutoffEnd = 0f, float decay = 0f, uint seed = 7u) =>
        Add(new Tone { wave = Wave.Noise, start = start, length = length, from = clock, volume = volume, cutoff = cutoff, cutoffEnd = cutoffEnd, decay = decay, seed = seed, release = Math.Min(0.03f, length / 3) });

    public Layers Kick(float start, float volume) =>
        Add(new Tone { wave = Wave.Sine, start = start, length = 0.16f, from = 150f, to = 42f, volume = volume, decay = 0.05f, release = 0.03f });

    /// <summary>
    /// The array is a new one, so layers added later do not reach a finished design, but the Tone
    /// objects in it are the same ones.
    /// </summary>
    public SoundDesign Design(string moment, float peak) => new(moment, peak, _tones.ToArray());

    public Tone[] ToArray() => _tones.ToArray();
}
