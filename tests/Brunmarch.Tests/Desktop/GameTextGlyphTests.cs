/*
 * Scans the game's source for string literals and asks the font library whether it covers their
 * characters. Literals finds the files from RepositoryRoot, matches them with StringLiteral and
 * passes each match through Unescape, so that the font is asked about the text as it runs and not
 * as it is written. The other two tests read the battle words, names and story lines straight from
 * the game's tables.
 */
using System.Text;
using System.Text.RegularExpressions;
using Brunmarch.Desktop.Rendering.Text;

namespace Brunmarch.Tests.Desktop;

/// <summary>
/// Every character the game can put on screen is in both faces of the font: each text of the
/// game's code and tables (every string literal of the game and of the start screen), and the
/// words a battle shows. A missing glyph would draw as nothing.
/// </summary>
public sealed partial class GameTextGlyphTests
{
    /// <summary>
    /// The first form is a verbatim string, where a doubled quote stays inside and lines may break.
    /// The second steps over a backslash together with the character after it, so \" does not end
    /// the literal, and it stops at a line end.
    /// </summary>
    [GeneratedRegex("@\"(?:\"\"|[^\"])*\"|\"(?:\\\\.|[^\"\\\\\\n])*\"")]
    private static partial Regex StringLiteral();

    /// <summary>
    /// Climbs from the test binaries to the first folder holding both src/Brunmarch and tests, and
    /// throws when there is none, so the scan cannot pass on nothing.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "src", "Brunmarch")) && Directory.Exists(Path.Combine(dir.FullName, "tests")))
                return dir.FullName;
        throw new DirectoryNotFoundException("the repository's src folder is not above the test run");
    }

    private static IEnumerable<(string File, string Text)> Literals()
    {
        var root = RepositoryRoot();
        // Two desktop files with texts for the player are added by name, and anything under an obj
        // folder is build output and is dropped.
        var files = Directory.EnumerateFiles(Path.Combine(root, "src", "Brunmarch"), "*.cs", SearchOption.AllDirectories)
            .Concat(new[]
            {
                Path.Combine(root, "src", "Brunmarch.Desktop", "Hosting", "StartScreenModel.cs"),
                Path.Combine(root, "src", "Brunmarch.Desktop", "Storage", "SaveRecovery.cs"),
            })
            .Where(f => !f.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal));
        foreach (var file in files)
            foreach (Match m in StringLiteral().Matches(File.ReadAllText(file)))
                yield return (Path.GetFileName(file), Unescape(m.Value));
    }

    private static string Unescape(string literal)
    {
        // A verbatim literal opens with two characters, @ and the quote, and its one escape is the
        // doubled quote.
        if (literal.StartsWith('@'))
            return literal[2..^1].Replace("\"\"", "\"");
        var body = literal[1..^1];
        var sb = new StringBuilder(body.Length);
        for (var i = 0; i < body.Length; i++)
        {
            if (body[i] != '\\' || i + 1 >= body.Length)
            {
                sb.Append(body[i]);
                continue;
            }
            var c = body[++i];
            if (c == 'u' && i + 4 < body.Length)
            {
                sb.Append((char)Convert.ToInt32(body.Substring(i + 1, 4), 16));
                // Leaves i on the last hex digit, and the loop's own step moves past it.
                i += 4;
            }
            else
            {
                sb.Append(c switch { 'n' => '\n', 't' => '\t', 'r' => '\r', '0' => '\0', _ => c });
            }
        }
        return sb.ToString();
    }

    [Fact]
    public void EveryTextOfTheGameIsInTheFont()
    {
        using var fonts = FontLibrary.Load();
        var literals = Literals().ToList();
        // The scan must have found the game's tables, not an empty folder.
        Assert.Contains(literals, l => l.Text == "強敵バトル");
        Assert.Contains(literals, l => l.File == "EnemyData.cs");
        // Gaps are collected rather than failing at the first, so one run names up to twenty of
        // them.
        var missing = new List<string>();
        foreach (var (file, text) in literals)
            if (!fonts.Covers(text, out var cp))
                missing.Add($"U+{cp:X4} in \"{text}\" ({file})");
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct().Take(20)));
    }

    [Fact]
    public void EveryWordAFloatingTextCanShowIsInTheFont()
    {
        using var fonts = FontLibrary.Load();
        foreach (var word in TextLavel.AllWords())
            Assert.True(fonts.Covers(word, out var cp), $"U+{cp:X4} of \"{word}\" is not in the font");
        foreach (var name in EnemyData.enemyNameJP.Concat(EnemyData.enemyNameEn).Concat(ItemData.ItemNameJp).Concat(ItemData.ItemNameEn))
            Assert.True(fonts.Covers(name, out var cp), $"U+{cp:X4} of \"{name}\" is not in the font");
    }

    [Fact]
    public void EveryLineAndNameOfTheStoryIsInTheFont()
    {
        using var fonts = FontLibrary.Load();
        var texts = new List<string>(EventData.charaNameJp);
        // GetLength(0) counts the rows, and the text is taken from column 0 of each.
        for (var i = 0; i < EventData.eventTextJp.GetLength(0); i++)
            texts.Add(EventData.eventTextJp[i, 0]);
        for (var i = 0; i < EventData.eventTextEn.GetLength(0); i++)
            texts.Add(EventData.eventTextEn[i, 0]);
        foreach (var text in texts)
            Assert.True(fonts.Covers(text, out var cp), $"U+{cp:X4} of \"{text}\" is not in the font");
    }
}
