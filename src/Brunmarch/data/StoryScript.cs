using System.Globalization;
using System.Reflection;
using System.Text;

namespace Brunmarch.Data;

/// <summary>
/// One language's story script as the story scene reads it, parsed from a plain-text file a
/// writer edits (see the head of data/story/story-ja.txt for the format). Lines are numbered in
/// file order; command rows belong to the line above them.
/// </summary>
public sealed class StoryScript
{
    public string[] names = [];

    /// <summary>One row per line: text, window index, speaker (decimal texts).</summary>
    public string[,] lines = new string[0, 3];

    /// <summary>One row per command: line, command, first parameter, 1 when the command takes the line, second parameter.</summary>
    public int[,] commands = new int[0, 5];

    /// <summary>Scene cues bound to a line: the line, the cue, its side.</summary>
    public int[,] cues = new int[0, 3];

    /// <summary>For each event marker in the file, the line it starts at.</summary>
    public readonly Dictionary<int, int> eventStarts = new();

    /// <summary>Cue names as the file writes them, by cue number.</summary>
    public static readonly string[] CueNames = ["dragon", "dragonGone", "holyLight", "shakeOn", "shakeOff"];

    public static StoryScript Load(string resource)
    {
        var asm = typeof(StoryScript).Assembly;
        using var stream = asm.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException("The story script " + resource + " is missing from the build.");
        using var reader = new StreamReader(stream, Encoding.UTF8);
        return Parse(reader.ReadToEnd(), resource);
    }

    /// <summary>Reads a script; a malformed row is a build fault and says where it is.</summary>
    public static StoryScript Parse(string text, string source = "script")
    {
        var names = new SortedDictionary<int, string>();
        var lines = new List<string[]>();
        var commands = new List<int[]>();
        var cues = new List<int[]>();
        var script = new StoryScript();
        var rowNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            rowNumber++;
            var row = raw.TrimEnd('\r');
            if (row.Length == 0 || row[0] == '#')
                continue;
            var fields = row.Split('\t');
            if (fields[0] is ">" or "cue")
                fields = StripNote(row).Split('\t');
            try
            {
                switch (fields[0])
                {
                    case "name":
                        names[Int(fields[1])] = fields[2];
                        break;
                    case "event":
                        script.eventStarts[Int(fields[1])] = lines.Count;
                        break;
                    case ">":
                        commands.Add(Command(fields, lines.Count - 1));
                        break;
                    case "cue":
                        cues.Add([lines.Count - 1, Cue(fields[1]), fields.Length > 2 ? Int(fields[2]) : 1]);
                        break;
                    default:
                        // window, speaker, text
                        lines.Add([fields[2].Replace("\\n", "\n", StringComparison.Ordinal), Int(fields[0]).ToString(CultureInfo.InvariantCulture), Int(fields[1]).ToString(CultureInfo.InvariantCulture)]);
                        break;
                }
            }
            catch (Exception e) when (e is FormatException or IndexOutOfRangeException or OverflowException)
            {
                throw new FormatException(source + " row " + rowNumber.ToString(CultureInfo.InvariantCulture) + ": cannot read \"" + row + "\"", e);
            }
        }
        script.names = new string[names.Count];
        var n = 0;
        foreach (var kv in names)
            script.names[n++] = kv.Value;
        script.lines = ToTable(lines, 3);
        script.commands = ToTable(commands, 5);
        script.cues = ToTable(cues, 3);
        return script;
    }

    // ">  command  p  q  [take]": the table keeps the order line, command, p, take, q.
    private static int[] Command(string[] f, int line)
    {
        if (line < 0)
            throw new FormatException("a command before the first line");
        var take = f.Length > 4 && f[4].Trim() == "take" ? 1 : 0;
        return [line, Int(f[1]), Int(f[2]), take, Int(f[3])];
    }

    // A command or cue row may end in a writer's note after "#".
    private static string StripNote(string row)
    {
        var hash = row.IndexOf('#', StringComparison.Ordinal);
        return (hash >= 0 ? row[..hash] : row).TrimEnd('\t', ' ');
    }

    private static int Cue(string name)
    {
        var i = Array.IndexOf(CueNames, name.Trim());
        return i >= 0 ? i : throw new FormatException("unknown cue " + name);
    }

    private static int Int(string s) => int.Parse(s.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);

    private static T[,] ToTable<T>(List<T[]> rows, int width)
    {
        var t = new T[rows.Count, width];
        for (var r = 0; r < rows.Count; r++)
            for (var c = 0; c < width; c++)
                t[r, c] = rows[r][c];
        return t;
    }
}
