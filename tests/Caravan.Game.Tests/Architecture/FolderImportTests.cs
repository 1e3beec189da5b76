/*
 * Checks the layering of the game project from its source text, not from a compiled assembly.
 * Files walks the project tree and pulls a namespace out of each source file with a regular
 * expression; Read adds the using lines and builds a dictionary from namespace to imported
 * namespaces. That graph is built once, held in a Lazy and shared by the tests, which either query
 * its edges directly or search it for loops with LoopThrough. The sources must lie in a src folder
 * somewhere above the test binaries, or nothing can be read.
 */
using System.Text.RegularExpressions;

namespace Caravan.Game.Tests.Architecture;

/// <summary>
/// The game project's folders as a graph: a file's namespace is its folder, and a <c>using</c> of another
/// game namespace is an import. No folder may reach itself again through its imports, or a change to a
/// window could break the calendar that the window reads; only the composition folder (the scene
/// builders) may import every other one, and nothing imports it.
/// </summary>
public sealed partial class FolderImportTests
{
    private const string Root = "Caravan.Game";
    private const string Composition = Root + ".Scenes";

    /// <summary>
    /// Filled on first use and then shared, so the tree is parsed once for all the tests that need
    /// the graph. The tests treat the dictionary and its sets as read-only; changing them in one
    /// test would alter what another sees.
    /// </summary>
    private static readonly Lazy<Dictionary<string, SortedSet<string>>> Graph = new(Read);

    /// <summary>Every folder of the game but the composition one, found from the tree itself.</summary>
    public static TheoryData<string> Folders() => [.. FolderNames()];

    /// <summary>
    /// Files without a recognised namespace come through as null and are dropped by OfType. The
    /// root must be filtered out before the slice, because cutting one character past its own
    /// length would throw. The slice removes the 12 characters of the root and the dot, so
    /// "Caravan.Game.Cards" becomes "Cards".
    /// </summary>
    private static IEnumerable<string> FolderNames() =>
        Files().Select(f => f.Declared).OfType<string>().Distinct(StringComparer.Ordinal)
            .Where(f => f != Root && !f.StartsWith(Composition, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal)
            .Select(f => f[(Root.Length + 1)..]);

    [Theory]
    [MemberData(nameof(Folders))]
    public void No_folder_is_in_an_import_loop(string folder)
    {
        var loop = LoopThrough(Root + "." + folder);
        Assert.True(loop is null, $"{folder} is in an import loop: {string.Join(" -> ", loop ?? [])}");
    }

    [Fact]
    public void Every_folder_is_checked_and_the_bottom_layers_among_them()
    {
        var folders = FolderNames().ToHashSet(StringComparer.Ordinal);

        // The listed names are a minimum, not the full set: a new folder passes, but a walk or
        // pattern that silently found too few folders fails here instead of leaving the loop
        // theory with little to check.
        Assert.Superset(new HashSet<string>(["Records", "Content", "Presentation", "Core", "Calendar", "Cards", "Markets", "Windows", "WorldMap", "Tutorial", "Encounters", "Rivals"]), folders);
    }

    [Fact]
    public void The_drawn_folder_graph_is_the_graph_of_the_code()
    {
        var picture = Path.Combine(ProjectFolder(), "..", "..", "docs", "folder-graph.svg");
        var drawn = Edge().Matches(File.ReadAllText(picture)).Select(m => m.Value.Trim()).Order(StringComparer.Ordinal).ToList();
        // Both ends of an edge must lie outside the root and the composition folder, and the
        // target must be a key of the graph, meaning some file declares it. An import of Records
        // by Cards gives "Cards -> Records". Both lists are sorted ordinally, so the order of
        // lines in the picture is irrelevant, but a missing, extra or repeated edge breaks the
        // match.
        var code = Graph.Value
            .Where(n => n.Key != Root && !n.Key.StartsWith(Composition, StringComparison.Ordinal))
            .SelectMany(n => n.Value.Where(i => Graph.Value.ContainsKey(i) && i != Root && !i.StartsWith(Composition, StringComparison.Ordinal)).Select(i => $"{n.Key[(Root.Length + 1)..]} -> {i[(Root.Length + 1)..]}"))
            .Order(StringComparer.Ordinal)
            .ToList();

        Assert.True(code.SequenceEqual(drawn), "docs/folder-graph.svg is out of date: run python3 tools/folder-graph.py");
    }

    [Fact]
    public void Nothing_imports_the_scene_builders()
    {
        var importers = Graph.Value.Where(n => !n.Key.StartsWith(Composition, StringComparison.Ordinal) && n.Value.Any(i => i.StartsWith(Composition, StringComparison.Ordinal))).Select(n => n.Key);
        Assert.Empty(importers);
    }

    [Fact]
    public void The_records_import_no_other_folder_of_the_game()
    {
        // The prefix takes in subfolders too. Since Read drops just a file's own namespace, an
        // import of the root, or of one Records namespace by another, would also fail.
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
            // Case is ignored here, though the graph compares names ordinally. A file whose
            // namespace line the pattern does not match has nothing to compare and is passed over.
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
        var cameFrom = new Dictionary<string, string>(StringComparer.Ordinal);
        var queue = new Queue<string>();
        // The search is breadth first. The start gets no entry in cameFrom here, so it can gain
        // one later just by being reached along an edge, which is what marks a closed loop.
        foreach (var next in graph.GetValueOrDefault(start) ?? [])
        {
            cameFrom.TryAdd(next, start);
            queue.Enqueue(next);
        }

        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            if (at == start)
            {
                var path = new List<string> { start };
                // Walks the predecessors backwards, inserting at the front to restore reading
                // order. For A -> B -> C -> A the path grows from [A] to [C, A] to [B, C, A], and
                // the insert after the loop gives [A, B, C, A].
                for (var back = cameFrom[start]; back != start; back = cameFrom[back])
                {
                    path.Insert(0, back);
                }

                path.Insert(0, start);
                return path;
            }

            // An import that no file declares has no node, so it counts as a dead end.
            foreach (var next in graph.GetValueOrDefault(at) ?? [])
            {
                // The first predecessor found is kept, which makes the path shortest, and a folder
                // already seen is not queued again, which makes the search end even when other
                // folders form a loop.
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

            // Files of one namespace share one set. The node is created before the imports are
            // read, so a folder that imports nothing still appears as a key.
            var imports = graph.TryGetValue(declared, out var set) ? set : graph[declared] = new SortedSet<string>(StringComparer.Ordinal);
            if (declared.StartsWith(Composition, StringComparison.Ordinal))
            {
                // The composition folder may import every other one; it is the top of the graph.
                continue;
            }

            foreach (Match m in Using().Matches(File.ReadAllText(file)))
            {
                var used = m.Groups[1].Value;
                // Without this test a redundant using of the file's own namespace would be
                // reported as a loop of one folder.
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
            // Build output is skipped when it sits directly under the project; a deeper folder
            // called bin or obj would be read like any other.
            if (parts[0] is "bin" or "obj")
            {
                continue;
            }

            var folderNamespace = relative == "." ? Root : Root + "." + string.Join('.', parts);
            var declared = Namespace().Match(File.ReadAllText(file)) is { Success: true } m ? m.Groups[1].Value : null;
            yield return (file, folderNamespace, declared);
        }
    }

    private static string ProjectFolder()
    {
        // Climbs from the test's output folder towards the drive root until a directory contains
        // src/Caravan.Game, so the result does not depend on the working directory.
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
    /// The closing semicolon limits this to file-scoped namespaces; a block-scoped one yields null
    /// in Files.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+(Caravan\.Game(?:\.\w+)*)\s*;", RegexOptions.Multiline)]
    private static partial Regex Namespace();

    [GeneratedRegex(@"^[\w.]+ -> [\w.]+$", RegexOptions.Multiline)]
    private static partial Regex Edge();

    /// <summary>
    /// Anchored at the line start and followed directly by the namespace, so global, static and
    /// alias usings add no edge.
    /// </summary>
    [GeneratedRegex(@"^using\s+(Caravan\.Game(?:\.\w+)*)\s*;", RegexOptions.Multiline)]
    private static partial Regex Using();
}
