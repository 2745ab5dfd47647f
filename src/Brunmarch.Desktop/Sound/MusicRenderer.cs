/*
 * Turns a score's text into timed tones, then sums them into one buffer as long as the loop. Tones
 * reads the melody as one line across the piece, then walks the bars, adding bass, arpeggio, pad
 * and drums against that bar's chord. Pitched patterns go through Bar, AddBar and AddLine; drums
 * go from Bar to AddDrums. Timing stays in doubles until it is stored in a tone.
 */
namespace Brunmarch.Desktop.Sound;

/// <summary>Plays a score into one loop of samples. A malformed score throws, naming what is wrong.</summary>
public static class MusicRenderer
{
    /// <summary>
    /// MIDI numbers of c2, c4 and c3 in Note's numbering, where an octave starts at (octave + 1) *
    /// 12. They set the register of each accompaniment part.
    /// </summary>
    private const int BassOctaveC = 36;
    private const int ArpOctaveC = 60;
    private const int PadOctaveC = 48;

    public static float[] Render(MusicScore score)
    {
        var tones = Tones(score);
        // The length comes from the bar count and tempo, not from where the last tone ends, so the
        // loop keeps exact time.
        var samples = new float[ToneRenderer.Samples(score.Seconds)];
        foreach (var t in tones)
            ToneRenderer.Add(t, samples);
        // The level can only be set once every tone is summed, because the peak belongs to the mix
        // and not to a single tone.
        ToneRenderer.Normalise(samples, score.peak);
        ToneRenderer.SoftEnds(samples);
        return samples;
    }

    /// <summary>Every note of one pass through the loop.</summary>
    public static List<Tone> Tones(MusicScore score)
    {
        // One sixteenth note: at tempo 120 this is 60 / 120 / 4 = 0.125 s, so an eighth is 0.25 s
        // and a bar 2 s.
        var step = score.StepSeconds;
        var chords = new Chord[score.Bars];
        var symbols = score.ChordSymbols;
        for (var i = 0; i < chords.Length; i++)
            chords[i] = Chord.Parse(symbols[i]);
        var tones = new List<Tone>();

        var melody = score.MelodyTokens;
        // One token too few or too many would shift all later notes against their chords, so the
        // count must be exact: 16 chords need 128 tokens.
        if (melody.Length != score.Bars * 8)
            throw new FormatException($"{score.name}: the melody has {melody.Length} eighths for {score.Bars} bars");
        // The whole melody is one line, so a "-" can hold a note over a bar line. The bar patterns
        // below start afresh in each bar and cannot.
        AddLine(tones, score.lead, melody, 2 * step, token => Note.Midi(token));

        for (var bar = 0; bar < chords.Length; bar++)
        {
            var at = bar * 16 * step;
            var chord = chords[bar];
            if (score.bass != null)
                AddBar(tones, score.bassVoice, Bar(score.bass, 8, score.name), at, 2 * step, c => c switch
                {
                    'R' => chord.Tone('1', BassOctaveC),
                    'O' => chord.Tone('8', BassOctaveC),
                    '5' => chord.Tone('5', BassOctaveC),
                    _ => throw new FormatException($"{score.name}: bass token {c}"),
                });
            // Rests and holds are dealt with in AddLine, so only the other characters reach the
            // chord.
            if (score.arp != null)
                AddBar(tones, score.arpVoice, Bar(score.arp, 16, score.name), at, step, c => chord.Tone(c, ArpOctaveC));
            if (score.pad)
                foreach (var degree in "135")
                {
                    // Each tone needs its own copy; writing to padVoice itself would change the
                    // score and make the three notes share one pitch.
                    var t = score.padVoice.Copy();
                    t.start = (float)at;
                    t.length = (float)(16 * step);
                    t.from = (float)Note.Hz(chord.Tone(degree, PadOctaveC));
                    tones.Add(t);
                }
            // Bars count from 0, so the fill falls on 3, 7, 11 and so on. It plays there even when
            // the score has no ordinary drum pattern.
            var drums = score.fill != null && bar % 4 == 3 ? score.fill : score.drums;
            if (drums != null)
                AddDrums(tones, Bar(drums, 16, score.name), at, step);
        }
        return tones;
    }

    private static string[] Bar(string pattern, int length, string name)
    {
        var tokens = new string[pattern.Length];
        for (var i = 0; i < pattern.Length; i++)
            tokens[i] = pattern[i].ToString();
        // A short pattern would leave the end of the bar empty and a long one would spill into the
        // next.
        if (tokens.Length != length)
            throw new FormatException($"{name}: a bar pattern \"{pattern}\" must have {length} steps");
        return tokens;
    }

    private static void AddBar(List<Tone> into, Tone voice, string[] tokens, double at, double stepLength, Func<char, int> pitch)
    {
        // The notes are built from time zero in a list of their own, so that the shift below moves
        // this bar and not the ones already in the result.
        var notes = new List<Tone>();
        AddLine(notes, voice, tokens, stepLength, token => pitch(token[0]));
        foreach (var n in notes)
        {
            n.start += (float)at;
            into.Add(n);
        }
    }

    /// <summary>Notes of a line of tokens: a note, "-" holding it, "." resting.</summary>
    private static void AddLine(List<Tone> into, Tone voice, string[] tokens, double stepLength, Func<string, int> pitch)
    {
        // The note that a "-" would lengthen. It is already in the list, and as Tone is a class,
        // changing it here changes the listed note.
        Tone? open = null;
        for (var i = 0; i < tokens.Length; i++)
        {
            var token = tokens[i];
            if (token == "-")
            {
                // A "-" at the start of the line or after a rest has nothing to hold and stays
                // silent.
                if (open != null)
                    open.length += (float)stepLength;
                continue;
            }
            open = null;
            if (token == ".")
                continue;
            open = voice.Copy();
            // Taken from the index rather than a running sum, so rounding does not build up. With
            // 0.25 s steps, "e5 - g5" gives e5 from 0 lasting 0.5 and g5 from 0.5.
            open.start = (float)(i * stepLength);
            open.length = (float)stepLength;
            open.from = (float)Note.Hz(pitch(token));
            into.Add(open);
        }
    }

    private static void AddDrums(List<Tone> into, string[] tokens, double at, double step)
    {
        for (var i = 0; i < tokens.Length; i++)
        {
            var start = (float)(at + i * step);
            // The product is worked out as a long and the cast keeps its low 32 bits: step 1 gives
            // 2654435778, step 2 wraps to 1013904243. Steps within a bar get different noise,
            // while the same step in another bar repeats it, so a render is repeatable.
            var seed = (uint)(i * 2654435761u + 17u);
            switch (tokens[i])
            {
                case "k":
                    into.Add(new Tone { wave = Wave.Sine, start = start, length = 0.15f, from = 140f, to = 45f, volume = 0.6f, decay = 0.05f, release = 0.03f });
                    break;
                case "s":
                    // A snare is two tones at once: a noise burst for the rattle and a short
                    // falling triangle for the body.
                    into.Add(new Tone { wave = Wave.Noise, start = start, length = 0.14f, from = 9000f, volume = 0.32f, decay = 0.04f, cutoff = 6000f, release = 0.03f, seed = seed });
                    into.Add(new Tone { wave = Wave.Triangle, start = start, length = 0.08f, from = 200f, to = 150f, volume = 0.3f, decay = 0.03f, release = 0.02f });
                    break;
                case "h":
                    into.Add(new Tone { wave = Wave.Noise, start = start, length = 0.035f, from = 18000f, volume = 0.09f, decay = 0.012f, release = 0.01f, seed = seed });
                    break;
                case "o":
                    into.Add(new Tone { wave = Wave.Noise, start = start, length = 0.16f, from = 18000f, volume = 0.08f, decay = 0.06f, release = 0.04f, seed = seed });
                    break;
                // Only "." is silent here. Drum hits have fixed lengths, so there is no hold, and
                // a "-" throws like any other unknown token.
                case ".":
                    break;
                default:
                    throw new FormatException("drum token " + tokens[i]);
            }
        }
    }
}
