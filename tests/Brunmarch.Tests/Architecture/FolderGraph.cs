using System.Text.RegularExpressions;
using Brunmarch.Tests.Support;

namespace Brunmarch.Tests.Architecture;

/// <summary>
/// Which folder of the game uses which: a folder uses another when its code names, as a whole
/// word, a type declared at the top of a file of the other. Comments and texts do not count.
/// An approximation (a member declared with a type's name counts too), but it sees every real use.
/// </summary>
public sealed partial class FolderGraph
{
    [GeneratedRegex(@"[{}]|\b(?:class|struct|interface|enum|record(?:\s+struct|\s+class)?)\s+([A-Za-z_]\w*)")]
    private static partial Regex DeclarationOrBrace();

    // A word after a dot is a member (or a nested type, whose outer type is named before it); one
    // assigned to or called is a member too, unless it follows "new".
    [GeneratedRegex(@"(?<![\w.])(?:(?<=\bnew\s+)[A-Za-z_]\w*|[A-Za-z_]\w*(?!\w|\s*=[^=>]|\s*\())")]
    private static partial Regex Word();

    /// <summary>Type name → the folders declaring it.</summary>
    public readonly Dictionary<string, SortedSet<string>> owners = new(StringComparer.Ordinal);

    /// <summary>From folder → to folder → the uses ("File.cs: Type").</summary>
    public readonly SortedDictionary<string, SortedDictionary<string, SortedSet<string>>> edges = new(StringComparer.Ordinal);

    public readonly SortedSet<string> folders = new(StringComparer.Ordinal);

    /// <summary>The graph of (folder, file name, source text) files.</summary>
    public static FolderGraph Of(IEnumerable<(string Folder, string File, string Text)> sources)
    {
        var graph = new FolderGraph();
        var code = sources.Select(s => (s.Folder, File: Path.GetFileName(s.File), Code: GameSource.Code(s.Text, blankLiterals: true))).ToList();
        foreach (var (folder, _, text) in code)
        {
            graph.folders.Add(folder);
            var depth = 0;
            foreach (Match m in DeclarationOrBrace().Matches(text))
            {
                if (m.Value == "{")
                    depth++;
                else if (m.Value == "}")
                    depth--;
                else if (depth == 0)
                {
                    if (!graph.owners.TryGetValue(m.Groups[1].Value, out var set))
                        graph.owners[m.Groups[1].Value] = set = new SortedSet<string>(StringComparer.Ordinal);
                    set.Add(folder);
                }
            }
        }
        foreach (var (folder, file, text) in code)
            foreach (var word in Word().Matches(text).Select(m => m.Value).Distinct(StringComparer.Ordinal))
                if (graph.owners.TryGetValue(word, out var declaredIn))
                    foreach (var to in declaredIn)
                        if (to != folder)
                            graph.Uses(folder, to).Add(file + ": " + word);
        return graph;
    }

    /// <summary>The game's own folders.</summary>
    public static FolderGraph OfGame() =>
        Of(GameSource.Files().Select(f => (f.Folder, f.File, File.ReadAllText(f.File))));

    public bool HasEdge(string from, string to) => edges.TryGetValue(from, out var tos) && tos.ContainsKey(to);

    public IReadOnlyCollection<string> UsesOf(string from, string to) =>
        edges.TryGetValue(from, out var tos) && tos.TryGetValue(to, out var uses) ? uses : Array.Empty<string>();

    private SortedSet<string> Uses(string from, string to)
    {
        if (!edges.TryGetValue(from, out var tos))
            edges[from] = tos = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        if (!tos.TryGetValue(to, out var uses))
            tos[to] = uses = new SortedSet<string>(StringComparer.Ordinal);
        return uses;
    }

    /// <summary>The groups of folders that reach each other (strongly connected, two or more), each sorted.</summary>
    public List<List<string>> Cycles()
    {
        // Tarjan's algorithm; the graph has a dozen nodes, so recursion is fine.
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var low = new Dictionary<string, int>(StringComparer.Ordinal);
        var stack = new Stack<string>();
        var onStack = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<List<string>>();
        void Visit(string v)
        {
            index[v] = low[v] = index.Count;
            stack.Push(v);
            onStack.Add(v);
            if (edges.TryGetValue(v, out var tos))
                foreach (var w in tos.Keys)
                {
                    if (!index.ContainsKey(w))
                    {
                        Visit(w);
                        low[v] = Math.Min(low[v], low[w]);
                    }
                    else if (onStack.Contains(w))
                        low[v] = Math.Min(low[v], index[w]);
                }
            if (low[v] != index[v])
                return;
            var group = new List<string>();
            string x;
            do
            {
                x = stack.Pop();
                onStack.Remove(x);
                group.Add(x);
            } while (x != v);
            if (group.Count > 1)
                result.Add(group.Order(StringComparer.Ordinal).ToList());
        }
        foreach (var f in folders)
            if (!index.ContainsKey(f))
                Visit(f);
        return result;
    }

    /// <summary>The cycles and, for each edge inside one, what makes it.</summary>
    public string DescribeCycles()
    {
        var lines = new List<string>();
        foreach (var group in Cycles())
        {
            lines.Add("cycle: " + string.Join(" ", group));
            foreach (var from in group)
                foreach (var to in group)
                    if (HasEdge(from, to))
                        lines.Add("  " + from + " -> " + to + ": " + string.Join(", ", UsesOf(from, to)));
        }
        return string.Join("\n", lines);
    }
}
