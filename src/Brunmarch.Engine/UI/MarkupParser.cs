using System.Text;

namespace Brunmarch.Engine.UI;

/// <summary>
/// Label markup: "[rrggbb]" starts a colour run, "[-]" goes back to the colour before it (runs
/// nest), a line break ('\n') starts a new line. Brackets that form no tag are plain text; a
/// "[-]" with nothing open is dropped.
/// </summary>
public static class MarkupParser
{
    // The colours the open tags will return to; one per thread, since labels re-parse every time a number changes.
    [ThreadStatic]
    private static List<UiColor>? _stack;

    /// <summary>
    /// Splits the text into coloured runs, appended to <paramref name="into"/>. With
    /// <paramref name="maxVisible"/> ≥ 0 only that many characters (tags and line breaks not
    /// counted) are kept, as a typewriter shows them.
    /// </summary>
    /// <returns>The number of lines.</returns>
    public static int Parse(string text, UiColor baseColor, List<TextRun> into, int maxVisible = -1) =>
        Parse(text.AsMemory(), baseColor, into, maxVisible);

    /// <summary>As <see cref="Parse(string, UiColor, List{TextRun}, int)"/>; the runs are slices of <paramref name="source"/>, not copies.</summary>
    public static int Parse(ReadOnlyMemory<char> source, UiColor baseColor, List<TextRun> into, int maxVisible = -1)
    {
        var text = source.Span;
        var stack = _stack ??= new List<UiColor>();
        stack.Clear();
        var color = baseColor;
        var line = 0;
        var runStart = 0;
        var shown = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            var tag = c == '[' ? TagLength(text, i, out _) : 0;
            if (tag > 0 || c == '\n')
            {
                Flush(source, runStart, i, color, line, into);
                if (c == '\n')
                {
                    line++;
                    i++;
                }
                else
                {
                    if (tag == 3)
                    {
                        if (stack.Count > 0)
                        {
                            color = stack[^1];
                            stack.RemoveAt(stack.Count - 1);
                        }
                    }
                    else
                    {
                        stack.Add(color);
                        TagLength(text, i, out var next);
                        color = next.WithAlpha(color.A);
                    }
                    i += tag;
                }
                runStart = i;
                continue;
            }
            if (maxVisible >= 0 && shown >= maxVisible)
            {
                Flush(source, runStart, i, color, line, into);
                return line + 1;
            }
            shown++;
            i++;
        }
        Flush(source, runStart, text.Length, color, line, into);
        return line + 1;
    }

    /// <summary>The text without its colour tags (line breaks kept).</summary>
    public static string Strip(string text)
    {
        if (text.IndexOf('[') < 0)
            return text;
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var tag = text[i] == '[' ? TagLength(text, i, out _) : 0;
            if (tag > 0)
            {
                i += tag;
                continue;
            }
            sb.Append(text[i]);
            i++;
        }
        return sb.ToString();
    }

    /// <summary>Characters a typewriter reveals: everything but tags and line breaks.</summary>
    public static int CountVisible(string text)
    {
        var n = 0;
        var i = 0;
        while (i < text.Length)
        {
            var tag = text[i] == '[' ? TagLength(text, i, out _) : 0;
            if (tag > 0)
            {
                i += tag;
                continue;
            }
            if (text[i] != '\n')
                n++;
            i++;
        }
        return n;
    }

    // 3 for "[-]", 8 for "[rrggbb]", 0 for no tag.
    private static int TagLength(ReadOnlySpan<char> text, int at, out UiColor color)
    {
        color = default;
        if (at + 2 < text.Length && text[at + 1] == '-' && text[at + 2] == ']')
            return 3;
        if (at + 7 < text.Length && text[at + 7] == ']' && UiColor.TryParseHex(text.Slice(at + 1, 6), out color))
            return 8;
        return 0;
    }

    private static void Flush(ReadOnlyMemory<char> text, int start, int end, UiColor color, int line, List<TextRun> into)
    {
        // A run is a slice of the text: no copy.
        if (end > start)
            into.Add(new TextRun(text[start..end], color, line));
    }
}
