using System.Text.RegularExpressions;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.State;

/// <summary>
/// Every key the game hands the store comes from <see cref="SaveKeys"/>: a key written out at a
/// call site is one typo away from a second key that silently reads as empty.
/// </summary>
public sealed partial class SaveKeyCallSiteTests
{
    // The calls that take a key first (the store's, SaveData's, the stamps' and the state's reader).
    [GeneratedRegex(@"\b(?:GetInt|GetFloat|GetString|SetInt|SetFloat|SetString|HasKey|DeleteKey|SetBig|GetBig|SetTicks|SetTicksNow|GetTicks|GetTicksOrZero|GetTicksOrNow|LogRepair|ElapsedSince|ElapsedSinceOrNow|ElapsedSinceOrNever|ChangeStringNum)\(\s*[$@]*""")]
    private static partial Regex KeyLiteralCall();

    public static TheoryData<string, bool> Calls() => new()
    {
        { "SaveData.GetInt(\"HaveGold\")", true },
        { "store.SetInt( \"unitLevel\" + slot, 1)", true },
        { "Services.Store.HasKey($\"ItemData{i}\")", true },
        { "TimeStamps.ElapsedSinceOrNow(\"SleepBunasTime\")", true },
        { "SaveData.GetInt(SaveKeys.ClearArea)", false },
        { "SaveData.SetString(SaveKeys.UnitLevel(slot), \"1\")", false },
        { "// SaveData.GetInt(\"HaveGold\") once was", false },
        { "var s = \"SaveData.GetInt(\\\"x\\\")\";", false },
    };

    private static bool HasLiteralKey(string code) => KeyLiteralCall().IsMatch(Code(code));

    // Comments go; texts stay (a key is one).
    private static string Code(string text) => GameSource.Code(text, blankLiterals: false);

    [Theory]
    [MemberData(nameof(Calls))]
    public void ALiteralKeyAtACallIsSeen(string code, bool literal) => Assert.Equal(literal, HasLiteralKey(code));

    /// <summary>Each line of code (comments gone) of the game, the desktop host and the bench, but the catalogue's own.</summary>
    private static IEnumerable<(string Where, string Line)> CodeLines()
    {
        var root = GameSource.RepositoryRoot();
        foreach (var project in new[] { Path.Combine("src", "Brunmarch"), Path.Combine("src", "Brunmarch.Desktop"), Path.Combine("bench", "Brunmarch.Bench") })
            foreach (var file in Directory.EnumerateFiles(Path.Combine(root, project), "*.cs", SearchOption.AllDirectories))
            {
                if (file.Contains(Path.DirectorySeparatorChar + "obj" + Path.DirectorySeparatorChar, StringComparison.Ordinal) ||
                    Path.GetFileName(file) == "SaveKeys.cs")
                    continue;
                var lines = Code(File.ReadAllText(file)).Split('\n');
                for (var i = 0; i < lines.Length; i++)
                    yield return (Path.GetRelativePath(root, file) + ":" + (i + 1), lines[i].Trim());
            }
    }

    [Fact]
    public void NoCallIntoTheStoreSpellsItsKey()
    {
        var offenders = CodeLines().Where(l => KeyLiteralCall().IsMatch(l.Line)).Select(l => l.Where + ": " + l.Line).ToList();
        Assert.True(offenders.Count == 0, "keys written out instead of taken from SaveKeys:\n" + string.Join("\n", offenders));
    }

    [Fact]
    public void NoKeyOfAFamilyIsPutTogetherOutsideTheCatalogue()
    {
        var stems = typeof(SaveKeys.Stem).GetFields().Select(f => Regex.Escape((string)f.GetValue(null)!));
        var joined = new Regex("\"(?:" + string.Join("|", stems) + ")\"\\s*\\+");
        var offenders = CodeLines().Where(l => joined.IsMatch(l.Line)).Select(l => l.Where + ": " + l.Line).ToList();
        Assert.True(offenders.Count == 0, "family keys made by hand instead of by SaveKeys:\n" + string.Join("\n", offenders));
    }
}
