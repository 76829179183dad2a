/*
 * Holds the folders of the game's sources to a fixed bottom-to-top list of layers. Three of the
 * tests read one shared FolderGraph, built from the source files on disk at first use: one finds
 * folders without a layer, one finds uses that do not point downwards, one looks for cycles. The
 * test for partial classes scans the files itself, because the graph records uses and not which
 * declarations are partial. The last test checks the graph reader on a small source tree that it
 * writes to a temporary folder and deletes again.
 */
using System.Text.RegularExpressions;
using Xunit.Abstractions;

namespace Tessarin.Game.Tests.Layering;

/// <summary>
/// The folders of src/Tessarin.Game form layers: each uses only the layers below it, the features of one layer do
/// not use each other, and no partial class spans two folders. A new folder must be given its layer here.
/// </summary>
public sealed partial class LayeringTests(ITestOutputHelper output)
{
    // Bottom to top; the README's layout section says the same in words.
    private static readonly string[][] _layers =
    [
        ["platform"],
        ["rules"],
        ["services"],
        ["data"],
        ["shell"],
        ["board"],
        ["economy", "online", "analytics", "guides"],
        ["modes"],
        [FolderGraph.Root],
    ];

    /// <summary>
    /// Static and lazy, because xUnit makes a new instance of the class for each test, while
    /// reading and matching all the sources is needed just once.
    /// </summary>
    private static readonly Lazy<FolderGraph> _graph = new(() => FolderGraph.Read(GameFolder));

    private static string GameFolder
    {
        get
        {
            // Climbs from the test binaries towards the drive root; Parent is null above the root,
            // which ends the loop and leads to the exception.
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            {
                if (File.Exists(Path.Combine(dir.FullName, "Tessarin.slnx")))
                    return Path.Combine(dir.FullName, "src", "Tessarin.Game");
            }
            throw new DirectoryNotFoundException("repository root (Tessarin.slnx) not found above the test binaries");
        }
    }

    [Fact]
    public void Every_folder_has_a_layer()
    {
        var placed = _layers.SelectMany(l => l).ToHashSet();
        Assert.All(_graph.Value.Uses.Keys, folder => Assert.Contains(folder, placed));
    }

    [Fact]
    public void Folders_use_only_the_layers_below_them()
    {
        // A folder's number is the index of its inner array, so economy and online both get 6 and
        // modes gets 7. ToDictionary throws if a folder is listed in two layers.
        var layerOf = _layers.SelectMany((folders, i) => folders.Select(f => (f, i))).ToDictionary(p => p.f, p => p.i);
        var wrong = new List<string>();
        foreach (var (folder, used) in _graph.Value.Uses)
        {
            foreach (var (target, why) in used)
            {
                // Equal numbers count as wrong too: economy (6) using online (6) is reported,
                // modes (7) using economy (6) is not. A folder without a layer is passed over
                // here, because Every_folder_has_a_layer reports it.
                if (layerOf.TryGetValue(folder, out var from) && layerOf.TryGetValue(target, out var to) && to >= from)
                    wrong.Add($"{folder} -> {target} ({string.Join("; ", why.Take(3))})");
            }
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void The_folder_graph_has_no_cycle()
    {
        Assert.Null(_graph.Value.FindCycle());
        output.WriteLine(Table(_graph.Value));
    }

    [Fact]
    public void No_partial_class_spans_two_folders()
    {
        var folders = new Dictionary<string, HashSet<string>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(GameFolder, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(GameFolder, file);
            var parts = relative.Split(Path.DirectorySeparatorChar);
            if (parts[0] is "bin" or "obj")
                continue;
            var text = File.ReadAllText(file);
            var ns = NamespacePattern().Match(text).Groups[1].Value;
            foreach (Match m in PartialPattern().Matches(text))
            {
                // The namespace is part of the key, so partial types with the same name in
                // different namespaces are not taken for one type.
                var key = ns + "." + m.Groups[1].Value;
                if (!folders.TryGetValue(key, out var set))
                    folders[key] = set = [];
                set.Add(parts.Length == 1 ? FolderGraph.Root : parts[0]);
            }
        }
        Assert.Empty(folders.Where(p => p.Value.Count > 1).Select(p => $"{p.Key}: {string.Join(", ", p.Value)}"));
    }

    [Fact]
    public void The_check_sees_a_use_through_a_using_a_qualified_name_and_an_enclosing_namespace()
    {
        var folder = Directory.CreateTempSubdirectory("tessarin-layers-").FullName;
        try
        {
            Write(folder, "low/Cell.cs", "namespace Tessarin.Game.Low;\npublic sealed class Cell;\npublic sealed class Unused;");
            Write(folder, "mid/Board.cs", "using Tessarin.Game.Low;\nnamespace Tessarin.Game.Mid;\n// Unused is only in a comment\npublic sealed class Board { Cell? _cell; string _t = \"Unused\"; }");
            Write(folder, "top/Menu.cs", "namespace Tessarin.Game.Top;\npublic sealed class Menu { Tessarin.Game.Mid.Board? _b; }");
            Write(folder, "Root.cs", "namespace Tessarin.Game;\npublic sealed class Root;");
            // Up names Root without a using; it is visible because Tessarin.Game encloses
            // Tessarin.Game.Low.
            Write(folder, "low/Up.cs", "namespace Tessarin.Game.Low;\npublic sealed class Up { Root? _r; }");

            var graph = FolderGraph.Read(folder);

            Assert.Equal(["low"], graph.Uses["mid"].Keys);
            Assert.Equal(["mid"], graph.Uses["top"].Keys);
            Assert.Equal([FolderGraph.Root], graph.Uses["low"].Keys);
            // So far the uses run top, mid, low, root, and the root folder uses nothing, so the
            // chain ends there.
            Assert.Null(graph.FindCycle());
            Write(folder, "Root.cs", "namespace Tessarin.Game;\npublic sealed class Root { Tessarin.Game.Top.Menu? _m; }");
            Write(folder, "top/Menu.cs", "using Tessarin.Game.Mid;\nnamespace Tessarin.Game.Top;\npublic sealed class Menu { Board? _b; Low.Cell? _c; }");
            Write(folder, "mid/Board.cs", "using Tessarin.Game.Low;\nnamespace Tessarin.Game.Mid;\npublic sealed class Board { Cell? _cell; }");
            // The search starts at "(root)", which sorts before the letters, and goes to top. Top
            // now uses low and mid, and low is visited first by ordinal order; low leads back to
            // the root folder, so mid is not part of the cycle. Low.Cell counts as a use because
            // the namespace ends in ".Low".
            Assert.Equal([FolderGraph.Root, "top", "low", FolderGraph.Root], FolderGraph.Read(folder).FindCycle());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Replaces a file that already exists, which the test relies on when it turns the chain into a
    /// cycle.
    /// </summary>
    private static void Write(string folder, string relative, string text)
    {
        var path = Path.Combine(folder, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    // The folder graph as a table: one row per folder, the folders it uses.
    private static string Table(FolderGraph graph) =>
        string.Join('\n', graph.Uses.OrderBy(p => p.Key, StringComparer.Ordinal)
            .Select(p => $"| {p.Key} | {string.Join(", ", p.Value.Keys.Order(StringComparer.Ordinal))} |"));

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespacePattern();

    /// <summary>
    /// A type keyword must follow "partial" directly, so partial methods such as the one below do
    /// not match.
    /// </summary>
    [GeneratedRegex(@"\bpartial\s+(?:class|struct|record|interface)\s+(\w+)")]
    private static partial Regex PartialPattern();
}
