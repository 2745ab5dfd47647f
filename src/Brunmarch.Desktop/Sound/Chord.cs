namespace Brunmarch.Desktop.Sound;

/// <summary>A chord symbol ("C", "Am", "G7", "Bb", "F#m", "Bdim", "Dsus4", "Cmaj7") as its root and intervals.</summary>
public sealed class Chord
{
    private Chord(int root, int[] intervals)
    {
        Root = root;
        Intervals = intervals;
    }

    /// <summary>Pitch class of the root, 0 = C.</summary>
    public int Root { get; }

    /// <summary>Semitones above the root: third, fifth and, where the symbol has one, seventh.</summary>
    public int[] Intervals { get; }

    public static Chord Parse(string symbol)
    {
        var n = 1;
        if (symbol.Length > 1 && (symbol[1] == '#' || symbol[1] == 'b'))
            n = 2;
        // The root reads as a note; octave 4 only to borrow the note parser.
        var root = Note.Midi(symbol[..n] + "4") % 12;
        int[] intervals = symbol[n..] switch
        {
            "" => new[] { 4, 7 },
            "m" => new[] { 3, 7 },
            "7" => new[] { 4, 7, 10 },
            "m7" => new[] { 3, 7, 10 },
            "maj7" => new[] { 4, 7, 11 },
            "dim" => new[] { 3, 6 },
            "sus4" => new[] { 5, 7 },
            _ => throw new FormatException("not a chord: " + symbol),
        };
        return new Chord(root, intervals);
    }

    /// <summary>
    /// A chord tone as a MIDI number in the octave whose C is <paramref name="baseMidi"/>:
    /// '1' root, '3' third, '5' fifth, '7' seventh (the octave where there is none), '8' octave.
    /// </summary>
    public int Tone(char degree, int baseMidi)
    {
        var r = baseMidi + Root;
        return degree switch
        {
            '1' => r,
            '3' => r + Intervals[0],
            '5' => r + Intervals[1],
            '7' => r + (Intervals.Length > 2 ? Intervals[2] : 12),
            '8' => r + 12,
            _ => throw new FormatException("not a chord degree: " + degree),
        };
    }
}
