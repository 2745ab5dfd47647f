namespace Brunmarch.Desktop.Sound;

/// <summary>
/// A looping piece in a tiny note format. Bars of 4/4; one chord per bar. Lines of tokens:
/// <list type="bullet">
/// <item><see cref="melody"/>: eight tokens a bar (eighth notes): a note ("e5", "f#4", "bb3"),
/// "-" holding the note before, "." a rest; "|" between bars is only for the eye.</item>
/// <item><see cref="bass"/>: one bar of eight tokens on the chord: "R" root, "O" its octave, "5"
/// the fifth, "-" hold, "." rest, repeated every bar.</item>
/// <item><see cref="arp"/>: one bar of sixteen chord degrees ('1' '3' '5' '7' '8' or '.').</item>
/// <item><see cref="drums"/>: one bar of sixteen: "k" kick, "s" snare, "h" closed hat, "o" open hat,
/// "."; <see cref="fill"/> replaces it in every fourth bar.</item>
/// </list>
/// </summary>
public sealed class MusicScore
{
    public required string name;
    public required string mood;
    public required int tempo;
    public required string chords;
    public required string melody;
    public string? bass;
    public string? arp;
    public string? drums;
    public string? fill;

    /// <summary>Each bar's chord held underneath.</summary>
    public bool pad;

    public Tone lead = Instruments.Lead;
    public Tone bassVoice = Instruments.Bass;
    public Tone arpVoice = Instruments.Arp;
    public Tone padVoice = Instruments.Pad;

    /// <summary>Loudest moment of the rendered loop.</summary>
    public float peak = 0.6f;

    public double StepSeconds => 60.0 / tempo / 4;

    public string[] ChordSymbols => chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    public int Bars => ChordSymbols.Length;

    public double Seconds => Bars * 16 * StepSeconds;

    /// <summary>The melody's tokens without the bar lines.</summary>
    public string[] MelodyTokens
    {
        get
        {
            var tokens = new List<string>();
            foreach (var t in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                if (t != "|")
                    tokens.Add(t);
            return tokens.ToArray();
        }
    }
}
