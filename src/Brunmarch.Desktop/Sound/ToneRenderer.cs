namespace Brunmarch.Desktop.Sound;

/// <summary>Adds tones into a mono buffer of samples in -1..1.</summary>
public static class ToneRenderer
{
    public const int SampleRate = 44100;

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds the tone to <paramref name="into"/>; what would fall past the buffer's end is left out.</summary>
    public static void Add(Tone t, float[] into)
    {
        var first = Samples(t.start);
        var count = Samples(t.length);
        if (first >= into.Length || count <= 0)
            return;
        count = Math.Min(count, into.Length - first);

        var to = t.to > 0f ? t.to : t.from;
        var slide = Math.Log(to / t.from);
        var cutFrom = t.cutoff;
        var cutTo = t.cutoffEnd > 0f ? t.cutoffEnd : t.cutoff;
        var cutSlide = cutFrom > 0f ? Math.Log(cutTo / cutFrom) : 0.0;
        var total = (double)Samples(t.length);
        var attack = Math.Max(1, Samples(t.attack));
        var release = Math.Min(Math.Max(1, Samples(t.release)), count);
        var decayRate = t.decay > 0f ? Math.Log(2) / (t.decay * SampleRate) : 0.0;

        // Slides, decays and sweeps are exponential: a constant factor per sample; the filter and
        // the vibrato change slowly enough to be worked out every few samples.
        var hzStep = Math.Exp(slide / total);
        var cutStep = Math.Exp(cutSlide / total);
        var decayStep = Math.Exp(-decayRate);
        var baseHz = (double)t.from;
        var fc = (double)cutFrom;
        var coefficient = 0.0;
        var wobble = 1.0;
        var level = 1.0;

        double phase = 0, lowPassed = 0, noiseLevel = 0;
        var lfsr = t.seed == 0 ? 1u : t.seed;
        for (var i = 0; i < count; i++)
        {
            if ((i & 15) == 0)
            {
                if (cutFrom > 0f)
                    coefficient = 1 - Math.Exp(-2 * Math.PI * Math.Min(fc, SampleRate * 0.45) / SampleRate);
                var time = i / (double)SampleRate;
                wobble = t.vibrato > 0f && time > t.vibratoDelay
                    ? Math.Pow(2, t.vibrato / 12.0 * Math.Sin(2 * Math.PI * t.vibratoRate * (time - t.vibratoDelay)))
                    : 1.0;
            }
            var dt = baseHz * wobble / SampleRate;
            baseHz *= hzStep;
            fc *= cutStep;
            var before = phase;
            phase += dt;
            if (phase >= 1)
                phase -= Math.Floor(phase);

            double x;
            switch (t.wave)
            {
                case Wave.Square:
                    var fall = phase - t.duty;
                    // Less its mean, so a narrow pulse carries no offset that would thump as a note starts.
                    x = (phase < t.duty ? 1 : -1) + Blep(phase, dt) - Blep(fall < 0 ? fall + 1 : fall, dt) - (2 * t.duty - 1);
                    break;
                case Wave.Triangle:
                    x = phase < 0.5 ? 4 * phase - 1 : 3 - 4 * phase;
                    break;
                case Wave.Saw:
                    x = 2 * phase - 1 - Blep(phase, dt);
                    break;
                case Wave.Sine:
                    x = Math.Sin(2 * Math.PI * phase);
                    break;
                default:
                    // A new random level each time the phase wraps: the pitch is the noise's colour.
                    if (phase < before || i == 0)
                    {
                        lfsr ^= lfsr << 13;
                        lfsr ^= lfsr >> 17;
                        lfsr ^= lfsr << 5;
                        noiseLevel = (lfsr & 0xFFFF) / 32767.5 - 1;
                    }
                    x = noiseLevel;
                    break;
            }

            if (cutFrom > 0f)
            {
                lowPassed += coefficient * (x - lowPassed);
                x = lowPassed;
            }

            double env;
            if (i < attack)
                env = i / (double)attack;
            else
            {
                env = t.sustain + (1 - t.sustain) * level;
                level *= decayStep;
            }
            var left = count - i;
            if (left <= release)
                env *= (left - 1) / (double)release;

            into[first + i] += (float)(x * env * t.volume);
        }
    }

    // Smooths a wave's jump over one sample either side, so high notes do not fold back as noise.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
            return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Scales the samples so the loudest is <paramref name="peak"/>; silence stays silence.</summary>
    public static void Normalise(float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples)
            max = Math.Max(max, Math.Abs(s));
        if (max <= 0f)
            return;
        var k = peak / max;
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= k;
    }

    /// <summary>Brings both ends to zero over a few milliseconds, so a start or a loop's join cannot click.</summary>
    public static void SoftEnds(float[] samples, double seconds = 0.003)
    {
        var n = Math.Min(Samples(seconds), samples.Length / 2);
        for (var i = 0; i < n; i++)
        {
            var k = i / (float)n;
            samples[i] *= k;
            samples[samples.Length - 1 - i] *= k;
        }
    }
}
