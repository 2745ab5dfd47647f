namespace Brunmarch.Desktop.Sound;

/// <summary>A short sound: its tones and how loud its loudest moment is.</summary>
public sealed class SoundDesign
{
    public SoundDesign(string moment, float peak, params Tone[] tones)
    {
        this.moment = moment;
        this.peak = peak;
        this.tones = tones;
    }

    /// <summary>What the sound is for, in a word or two.</summary>
    public readonly string moment;

    public readonly float peak;

    public readonly Tone[] tones;

    public float Length
    {
        get
        {
            var end = 0f;
            foreach (var t in tones)
                end = Math.Max(end, t.End);
            return end;
        }
    }

    public float[] Render()
    {
        var samples = new float[ToneRenderer.Samples(Length)];
        foreach (var t in tones)
            ToneRenderer.Add(t, samples);
        ToneRenderer.Normalise(samples, peak);
        ToneRenderer.SoftEnds(samples, 0.002);
        return samples;
    }
}
