using Xunit.Abstractions;

namespace Brunmarch.Tests.Architecture;

/// <summary>
/// The game's folders form layers: a folder uses only the folders below it, so no two reach
/// each other. Names both sides need live low (common/), and a lower folder that must call up
/// owns an interface the upper one implements.
/// </summary>
public sealed class FolderLayeringTests
{
    /// <summary>Lowest first.</summary>
    public static readonly string[] Layers =
    {
        "common", "platform", "data", "state", "strings", "rules", "app", "ui", "battle", "hud", "progression", "outside", "guide",
        "windows", "shell",
    };

    /// <summary>
    /// Uses that still go up, "from -> to". The list only shrinks: an entry whose use is gone fails
    /// too, so it is struck off when it is mended.
    /// </summary>
    public static readonly string[] StillUpward = Array.Empty<string>();

    private readonly ITestOutputHelper _output;

    public FolderLayeringTests(ITestOutputHelper output) => _output = output;

    private static FolderGraph Sources(params (string Folder, string Text)[] files) =>
        FolderGraph.Of(files.Select((f, i) => (f.Folder, f.Folder + i + ".cs", f.Text)));

    public static TheoryData<string, bool> Uses() => new()
    {
        { "var x = new Alpha();", true },
        { "static void F(Alpha a) { }", true },
        { "List<Alpha> list;", true },
        { "int n = Alpha.Count;", true },
        { "// Alpha does it", false },
        { "/* an Alpha */ int n;", false },
        { "var s = \"Alpha\";", false },
        { "var s = @\"an \"\"Alpha\"\"\";", false },
        { "var s = $\"{n} Alpha\";", false },
        { "int AlphaCount;", false },
        { "static readonly TextId Alpha = Make();", false },
        { "bool b = Alpha == null;", true },
        { "x.Alpha = 1;", false },
        { "var a = Alpha(1);", false },
        { "var a = new Alpha(1);", true },
        { "var a = (Alpha)o;", true },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void AUseIsATypeNamedInCodeNotInCommentsOrTexts(string code, bool uses)
    {
        var graph = Sources(("low", "namespace A;\npublic sealed class Alpha { public enum Inner { A } }"), ("high", "class User { " + code + " }"));
        Assert.Equal(uses, graph.HasEdge("high", "low"));
        Assert.False(graph.HasEdge("low", "high"));
    }

    [Fact]
    public void OnlyTopLevelTypesOwnTheirNames()
    {
        // "Inner" is nested: a word spelled like it elsewhere is not a use of its folder.
        var graph = Sources(("low", "public sealed class Alpha { public enum Inner { A } }"), ("high", "class User { int Inner; }"));
        Assert.False(graph.HasEdge("high", "low"));
    }

    [Fact]
    public void ACycleIsFoundAndNamedWithItsUses()
    {
        var graph = Sources(
            ("a", "class A { B b; }"),
            ("b", "class B { C c; }"),
            ("c", "class C { A a; }"),
            ("d", "class D { A a; }"));
        var cycle = Assert.Single(graph.Cycles());
        Assert.Equal(new[] { "a", "b", "c" }, cycle);
        Assert.Contains("c -> a: c2.cs: A", graph.DescribeCycles());
    }

    [Fact]
    public void TheGameReadsAsItsFolders()
    {
        var graph = FolderGraph.OfGame();
        Assert.Equal(Layers.Order(StringComparer.Ordinal), graph.folders);
        Assert.Contains("BattleControoler.cs: GlobalParam", graph.UsesOf("battle", "state"));
        Assert.Equal(new[] { "app" }, graph.owners["GameControoler"]);
    }

    [Fact]
    public void NoFolderUsesOneAboveIt()
    {
        var graph = FolderGraph.OfGame();
        _output.WriteLine(graph.DescribeCycles());
        var rank = Layers.Select((f, i) => (f, i)).ToDictionary(x => x.f, x => x.i);
        var upward = new List<string>();
        foreach (var (from, tos) in graph.edges)
            foreach (var (to, uses) in tos)
                if (rank[to] > rank[from] && !StillUpward.Contains(from + " -> " + to))
                    upward.Add(from + " -> " + to + ": " + string.Join(", ", uses));
        Assert.True(upward.Count == 0, "uses that go up:\n" + string.Join("\n", upward));
        var mended = StillUpward.Where(e => !graph.HasEdge(e.Split(" -> ")[0], e.Split(" -> ")[1])).ToList();
        Assert.True(mended.Count == 0, "no longer used, strike off: " + string.Join(", ", mended));
    }
}
