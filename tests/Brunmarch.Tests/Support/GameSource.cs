using System.Text;

namespace Brunmarch.Tests.Support;

/// <summary>The game's own source files, read as text by the tests about the code's shape.</summary>
public static class GameSource
{
    public static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Brunmarch")) && Directory.Exists(Path.Combine(dir.FullName, "tests")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository's src folder is not above the test run");
    }

    public static string GameRoot() => Path.Combine(RepositoryRoot(), "src", "Brunmarch");

    /// <summary>Every .cs file of the game with its top folder (build output left out).</summary>
    public static IEnumerable<(string Folder, string File)> Files()
    {
        var root = GameRoot();
        foreach (var dir in Directory.EnumerateDirectories(root).Order(StringComparer.Ordinal))
        {
            var folder = Path.GetFileName(dir);
            if (folder is "bin" or "obj")
                continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                yield return (folder, file);
        }
    }

    /// <summary>
    /// The code without its comments; with <paramref name="blankLiterals"/> every string and char
    /// literal is left as an empty one, so words inside texts are not taken for code.
    /// </summary>
    public static string Code(string text, bool blankLiterals)
    {
        var sb = new StringBuilder(text.Length);
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '/' && At(text, i + 1, '/'))
            {
                while (i < text.Length && text[i] != '\n')
                    i++;
                continue;
            }
            if (c == '/' && At(text, i + 1, '*'))
            {
                var end = text.IndexOf("*/", i + 2, StringComparison.Ordinal);
                var stop = end < 0 ? text.Length : end + 2;
                // Its line breaks stay, so lines keep their numbers.
                sb.Append(' ').Append('\n', text.AsSpan(i, stop - i).Count('\n'));
                i = stop;
                continue;
            }
            if (c == '"' || ((c == '@' || c == '$') && (At(text, i + 1, '"') || At(text, i + 1, '@') || At(text, i + 1, '$'))))
            {
                var start = i;
                i = StringEnd(text, i);
                sb.Append(blankLiterals ? "\"\"" : text[start..i]);
                continue;
            }
            if (c == '\'')
            {
                var start = i++;
                while (i < text.Length && text[i] != '\'')
                    i += text[i] == '\\' ? 2 : 1;
                i = Math.Min(i + 1, text.Length);
                sb.Append(blankLiterals ? "' '" : text[start..i]);
                continue;
            }
            sb.Append(c);
            i++;
        }
        return sb.ToString();
    }

    private static bool At(string text, int i, char c) => i < text.Length && text[i] == c;

    /// <summary>The index just past the string literal starting at <paramref name="i"/>.</summary>
    private static int StringEnd(string text, int i)
    {
        var verbatim = false;
        while (text[i] is '@' or '$')
            verbatim |= text[i++] == '@';
        if (string.CompareOrdinal(text, i, "\"\"\"", 0, 3) == 0)
        {
            var close = text.IndexOf("\"\"\"", i + 3, StringComparison.Ordinal);
            return close < 0 ? text.Length : close + 3;
        }
        i++;
        while (i < text.Length)
        {
            if (verbatim && text[i] == '"' && At(text, i + 1, '"'))
                i += 2;
            else if (!verbatim && text[i] == '\\')
                i += 2;
            else if (text[i] == '"')
                return i + 1;
            else
                i++;
        }
        return text.Length;
    }
}
