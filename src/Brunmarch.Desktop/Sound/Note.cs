namespace Brunmarch.Desktop.Sound;

/// <summary>Note names ("c4", "f#5", "bb3") and MIDI numbers as pitches; a4 is 440 Hz.</summary>
public static class Note
{
    public static double Hz(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    public static float Hz(string name) => (float)Hz(Midi(name));

    /// <summary>The MIDI number of a note name; throws on anything else, so a score with a typo fails at once.</summary>
    public static int Midi(string name)
    {
        if (name.Length < 2)
            throw new FormatException("not a note: " + name);
        var semitone = char.ToLowerInvariant(name[0]) switch
        {
            'c' => 0,
            'd' => 2,
            'e' => 4,
            'f' => 5,
            'g' => 7,
            'a' => 9,
            'b' => 11,
            _ => throw new FormatException("not a note: " + name),
        };
        var i = 1;
        if (name[i] == '#')
        {
            semitone++;
            i++;
        }
        else if (name[i] == 'b' && name.Length > 2)
        {
            semitone--;
            i++;
        }
        if (i != name.Length - 1 || !char.IsAsciiDigit(name[i]))
            throw new FormatException("not a note: " + name);
        return (name[i] - '0' + 1) * 12 + semitone;
    }
}
