/*
 * Reads the game project's source files as text and checks which folders import which.
 * ProjectFolder finds the sources, Files yields each file with its expected and declared
 * namespace, and Read turns that into a graph from namespace to imported namespaces. The graph is
 * built once, on first use, and shared by the import tests. The namespace test goes through Files
 * directly.
 */
using System.Text.RegularExpressions;

namespace Caravan.Game.Tests.Architecture;

/// <summary>
/// The game project's folders as a graph: a file's namespace is its folder, and a <c>using</c> of another
/// game namespace is an import. The bottom layers must stay below the gameplay, or a change to a window
/// could break the loaders or the toasts.
/// </summary>
public sealed partial class FolderImportTests
{
    private const string Root = "Caravan.Game";

    /// <summary>
    /// Static because the test framework creates a new instance for each test case; otherwise every
    /// row would read all the sources again.
    /// </summary>
    private static readonly Lazy<Dictionary<string, SortedSet<string>>> Graph = new(Read);

    [Theory]
    [InlineData("Records")]
    [InlineData("Content")]
    [InlineData("Presentation")]
    [InlineData("Core")]
    public void A_bottom_layer_is_in_no_import_loop(string folder)
    {
        // The search starts from this exact namespace; subfolders are separate nodes and matter
        // only where imports lead through them.
        var loop = LoopThrough(Root + "." + folder);
        Assert.True(loop is null, $"{folder} is in an import loop: {string.Join(" -> ", loop ?? [])}");
    }

    [Fact]
    public void The_records_import_no_other_folder_of_the_game()
    {
        // The prefix takes in the subfolders of Records as well. Only game namespaces are in the
        // graph, so imports of the system or the engine do not count.
        var imports = Graph.Value.Where(n => n.Key.StartsWith(Root + ".Records", StringComparison.Ordinal)).SelectMany(n => n.Value);
        Assert.Empty(imports);
    }

    [Fact]
    public void The_loaders_import_only_the_records()
    {
        var imports = Graph.Value.Where(n => n.Key.StartsWith(Root + ".Content", StringComparison.Ordinal)).SelectMany(n => n.Value);
        Assert.All(imports, i => Assert.StartsWith(Root + ".Records", i, StringComparison.Ordinal));
    }

    [Fact]
    public void Every_file_is_in_the_namespace_of_its_folder()
    {
        var wrong = new List<string>();
        foreach (var (file, folderNamespace, declared) in Files())
        {
            // Files without a matching namespace declaration are passed over, and a difference in
            // letter case between folder and namespace is accepted.
            if (declared is not null && !string.Equals(declared, folderNamespace, StringComparison.OrdinalIgnoreCase))
            {
                wrong.Add($"{file}: {declared}");
            }
        }

        Assert.Empty(wrong);
    }

    /// <summary>The shortest way from a folder back to itself, or null when there is none.</summary>
    private static List<string>? LoopThrough(string start)
    {
        var graph = Graph.Value;
        // Maps each namespace to the one it was first reached from, and also serves as the visited
        // set. The start is deliberately not entered: it must be free to be recorded when the
        // search comes back to it, or no loop would be found.
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        foreach (var next in graph.GetValueOrDefault(start) ?? [])
        {
            cameFrom.TryAdd(next, start);
            queue.Enqueue(next);
        }

        // A breadth-first search, so the first return to the start is by a shortest way. Each
        // namespace is queued once, which ends the search even when there are loops elsewhere.
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == start)
            {
                var path = new List<string> { start };
                // Walks the links backwards and puts each step in front. For A importing B and B
                // importing A, the path grows from [A] to [B, A], and the insert after the loop
                // makes it [A, B, A].
                for (var back = cameFrom[start]; back != start; back = cameFrom[back])
                {
                    path.Insert(0, back);
                }

                path.Insert(0, start);
                return path;
            }

            // An imported namespace with no entry of its own in the graph counts as having no
            // imports.
            foreach (var next in graph.GetValueOrDefault(at) ?? [])
            {
                if (cameFrom.TryAdd(next, at))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return null;
    }

    private static Dictionary<string, SortedSet<string>> Read()
    {
        var graph = new Dictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var (file, _, declared) in Files())
        {
            if (declared is null)
            {
                continue;
            }

            // Files of the same namespace add to one set, and a namespace gets its entry even when
            // it imports nothing.
            var imports = graph.TryGetValue(declared, out var set) ? set : graph[declared] = new SortedSet<string>(StringComparer.Ordinal);
            foreach (Match m in Using().Matches(File.ReadAllText(file)))
            {
                var used = m.Groups[1].Value;
                // A namespace naming itself is left out, or it would look like a loop of length
                // one.
                if (used != declared)
                {
                    imports.Add(used);
                }
            }
        }

        return graph;
    }

    /// <summary>Every source file of the game project, its folder as a namespace, and the namespace it declares.</summary>
    private static IEnumerable<(string File, string FolderNamespace, string? Declared)> Files()
    {
        var project = ProjectFolder();
        foreach (var file in Directory.EnumerateFiles(project, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(project, Path.GetDirectoryName(file)!);
            var parts = relative.Split(Path.DirectorySeparatorChar);
            // Only build output directly under the project folder is skipped; a deeper folder
            // called bin or obj would still be read.
            if (parts[0] is "bin" or "obj")
            {
                continue;
            }

            // The relative path is "." for files in the project folder itself, which belong to the
            // root namespace; a file in Cards belongs to Caravan.Game.Cards.
            var folderNamespace = relative == "." ? Root : Root + "." + string.Join('.', parts);
            var declared = Namespace().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : null;
            yield return (file, folderNamespace, declared);
        }
    }

    private static string ProjectFolder()
    {
        // Climbs from the folder the tests run in until a parent holds src/Caravan.Game, so the
        // build output may lie at any depth below the repository.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "src", Root);
            if (Directory.Exists(project))
            {
                return project;
            }
        }

        throw new DirectoryNotFoundException("the game project's sources were not found above the test's folder");
    }

    /// <summary>
    /// Matches the file-scoped form, ending in a semicolon, at the start of a line; a file without
    /// one yields null in Files.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+(Caravan\.Game(?:\.\w+)*)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    /// <summary>
    /// Matches plain using lines at the start of a line; static, global and alias forms do not
    /// match.
    /// </summary>
    [GeneratedRegex(@"^using\s+(Caravan\.Game(?:\.\w+)*)\s*;", RegexOptions.Multiline)]
    private static partial Regex Using();
}
