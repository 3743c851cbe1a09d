/*
 * Fails when the game's namespaces depend on each other in a circle. It finds the repository from
 * the test's folder, reads the source files as text, and turns their namespace and using lines
 * into a graph from each namespace to the game namespaces it uses. A depth-first search then
 * returns the first cycle or null. A second test runs that search on a small hand-made graph, so
 * its result can be trusted on the real one.
 */
using System.Text.RegularExpressions;

namespace Driftwood.Game.Tests.Architecture;

/// <summary>The game's namespaces, drawn from their using lines, stack without a cycle.</summary>
public partial class NamespaceLayeringTests
{
    private const string Root = "Driftwood.Game";

    /// <summary>
    /// Matches file-scoped declarations only; a file without one is left out of the graph.
    /// </summary>
    [GeneratedRegex(@"^namespace ([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// Group 1 is filled only for "using static". Aliases and "global using" lines do not match and
    /// so add no edge.
    /// </summary>
    [GeneratedRegex(@"^\s*using (static )?([\w.]+);", RegexOptions.Multiline)]
    private static partial Regex UsingLine();

    [Fact]
    public void The_game_namespaces_form_no_cycle()
    {
        var graph = UsingGraph(Path.Combine(RepositoryRoot(), "src", Root));
        // A nearly empty graph has no cycle, so without this check a wrong folder could pass
        // unnoticed.
        Assert.True(graph.Count > 10, "the game's sources were not found");
        var cycle = FindCycle(graph);
        Assert.True(cycle == null, "namespace cycle: " + string.Join(" -> ", cycle ?? []));
    }

    [Fact]
    public void A_cycle_in_a_small_graph_is_found()
    {
        var graph = new Dictionary<string, HashSet<string>>
        {
            ["Core"] = ["Util"],
            ["Items"] = ["Core", "Player"],
            ["Player"] = ["Core", "Ui"],
            ["Ui"] = ["Items"],
            ["Util"] = [],
        };
        // Core and Util finish first without a cycle. From Items the path grows to Items, Player,
        // Ui, and Ui leads back to Items, which closes the list.
        Assert.Equal(["Items", "Player", "Ui", "Items"], FindCycle(graph));
        graph["Ui"].Clear();
        Assert.Null(FindCycle(graph));
    }

    private static Dictionary<string, HashSet<string>> UsingGraph(string sourceRoot)
    {
        var graph = new Dictionary<string, HashSet<string>>();
        foreach (var file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") ||
                file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}")) continue;
            var text = File.ReadAllText(file);
            var ns = NamespaceLine().Match(text);
            if (!ns.Success) continue;
            var from = ns.Groups[1].Value;
            // Files of one namespace share one set, and a namespace without usings still becomes a
            // node.
            var edges = graph.TryGetValue(from, out var known) ? known : graph[from] = [];
            foreach (Match u in UsingLine().Matches(text))
            {
                var target = u.Groups[2].Value;
                // "using static A.B.Type;" names a type: its namespace is what the file depends on.
                if (u.Groups[1].Success) target = target[..target.LastIndexOf('.')];
                // The trailing dot leaves out the root namespace itself, and a namespace using
                // itself is skipped because it would count as a cycle of one.
                if (target.StartsWith(Root + ".", StringComparison.Ordinal) && target != from) edges.Add(target);
            }
        }
        return graph;
    }

    private static List<string>? FindCycle(Dictionary<string, HashSet<string>> graph)
    {
        var done = new HashSet<string>();
        var path = new List<string>();
        // Sorted here and among the neighbours, so the same graph gives the same reported cycle on
        // every run.
        foreach (var start in graph.Keys.Order(StringComparer.Ordinal))
            if (Visit(start) is { } cycle) return cycle;
        return null;

        List<string>? Visit(string node)
        {
            // Must come before the done check: a node on the current path is already in done, so
            // the other order would return null and miss the cycle. Slicing from its first
            // position drops the nodes that merely led to the cycle.
            int at = path.IndexOf(node);
            if (at >= 0) return [.. path[at..], node];
            if (!done.Add(node)) return null;
            path.Add(node);
            // A namespace that is used but declared in no scanned file has no key and counts as
            // having no dependencies.
            foreach (var next in graph.GetValueOrDefault(node, []).Order(StringComparer.Ordinal))
                if (Visit(next) is { } cycle) return cycle;
            // Without this, a finished branch would stay on the path and a second route to it
            // would look like a cycle.
            path.RemoveAt(path.Count - 1);
            return null;
        }
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Driftwood.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("Driftwood.slnx not found above the test's folder");
    }
}
