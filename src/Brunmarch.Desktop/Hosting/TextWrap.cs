namespace Brunmarch.Desktop.Hosting;

/// <summary>
/// Breaks a text into lines no wider than a width: at spaces where there are any, and inside a
/// word that is wider than a line on its own (a long path, or Japanese, which has no spaces).
/// </summary>
public static class TextWrap
{
    public static List<string> Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (measure(candidate) <= maxWidth)
            {
                line = candidate;
                continue;
            }
            if (line.Length > 0)
                lines.Add(line);
            line = word;
            while (line.Length > 1 && measure(line) > maxWidth)
            {
                var fit = FittingLength(line, maxWidth, measure);
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        if (line.Length > 0)
            lines.Add(line);
        return lines;
    }

    // The longest head of the text that fits (at least one character, never half a surrogate pair).
    private static int FittingLength(string text, float maxWidth, Func<string, float> measure)
    {
        var fit = 1;
        for (var n = 1; n < text.Length; n++)
        {
            if (char.IsHighSurrogate(text[n - 1]))
                continue;
            if (measure(text[..n]) > maxWidth)
                break;
            fit = n;
        }
        if (fit < text.Length && char.IsLowSurrogate(text[fit]))
            fit++;
        return fit;
    }
}
