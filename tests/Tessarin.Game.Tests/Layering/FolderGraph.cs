using System.Text.RegularExpressions;

namespace Tessarin.Game.Tests.Layering;

/// <summary>
/// Which top folder of src/Tessarin.Game uses which, read from the sources: a file uses a folder when it names a
/// type declared there. A name counts when the file can see that folder's namespace (it is the file's own or an
/// enclosing one, or the file has a using of it), or when it is written fully qualified. Comments and texts are
/// left out, so a word in a sentence is not a use.
/// </summary>
public sealed partial class FolderGraph
{
    /// <summary>The folder name of the files directly in src/Tessarin.Game.</summary>
    public const string Root = "(root)";

    private FolderGraph(Dictionary<string, Dictionary<string, SortedSet<string>>> uses) => Uses = uses;

    /// <summary>For each folder, the folders it uses, each with the files and names that make the use.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, SortedSet<string>>> Uses { get; }

    /// <summary>The graph of the game's sources under <paramref name="gameFolder"/>.</summary>
    public static FolderGraph Read(string gameFolder)
    {
        var files = Directory.EnumerateFiles(gameFolder, "*.cs", SearchOption.AllDirectories)
            .Where(f => !IsBuildOutput(Path.GetRelativePath(gameFolder, f)))
            .Select(f => new SourceFile(FolderOf(Path.GetRelativePath(gameFolder, f)), Path.GetRelativePath(gameFolder, f), Code(File.ReadAllText(f))))
            .ToList();
        // Type name -> (namespace, folder) of each declaration.
        var declared = new Dictionary<string, List<(string Namespace, string Folder)>>(StringComparer.Ordinal);
        foreach (var file in files)
        {
            foreach (Match m in DeclarationPattern().Matches(file.Code))
            {
                if (!declared.TryGetValue(m.Groups[1].Value, out var list))
                    declared[m.Groups[1].Value] = list = [];
                list.Add((file.Namespace, file.Folder));
            }
        }

        var uses = files.Select(f => f.Folder).Distinct().ToDictionary(f => f, _ => new Dictionary<string, SortedSet<string>>());
        foreach (var file in files)
        {
            var visible = file.VisibleNamespaces();
            var body = HeaderPattern().Replace(file.Code, "");
            // A dotted run such as Data.TavMgr.GetInstance: each part may be a type, qualified by the parts before it.
            foreach (Match m in DottedNamePattern().Matches(body))
            {
                var parts = m.Value.Split('.', StringSplitOptions.TrimEntries);
                for (var i = 0; i < parts.Length; i++)
                {
                    if (!declared.TryGetValue(parts[i], out var places))
                        continue;
                    var qualifier = string.Join('.', parts[..i]);
                    foreach (var (ns, folder) in places)
                    {
                        var seen = qualifier.Length > 0
                            ? ns == qualifier || ns.EndsWith("." + qualifier, StringComparison.Ordinal)
                            : visible.Contains(ns);
                        if (folder == file.Folder || !seen)
                            continue;
                        if (!uses[file.Folder].TryGetValue(folder, out var why))
                            uses[file.Folder][folder] = why = [];
                        why.Add($"{file.Path}: {parts[i]}");
                    }
                }
            }
        }
        return new FolderGraph(uses);
    }

    /// <summary>A cycle of folders (first folder repeated at the end), or null when the graph has none.</summary>
    public IReadOnlyList<string>? FindCycle()
    {
        var state = new Dictionary<string, int>();
        var path = new List<string>();
        foreach (var start in Uses.Keys.Order(StringComparer.Ordinal))
        {
            if (Visit(start) is { } cycle)
                return cycle;
        }
        return null;

        List<string>? Visit(string folder)
        {
            if (state.GetValueOrDefault(folder) == 2)
                return null;
            if (state.GetValueOrDefault(folder) == 1)
                return [.. path.SkipWhile(f => f != folder), folder];
            state[folder] = 1;
            path.Add(folder);
            foreach (var next in Uses[folder].Keys.Order(StringComparer.Ordinal))
            {
                if (Visit(next) is { } cycle)
                    return cycle;
            }
            path.RemoveAt(path.Count - 1);
            state[folder] = 2;
            return null;
        }
    }

    private static bool IsBuildOutput(string relative) =>
        relative.Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj";

    private static string FolderOf(string relative)
    {
        var parts = relative.Split(Path.DirectorySeparatorChar);
        return parts.Length == 1 ? Root : parts[0];
    }

    // The source without comments, texts and character literals.
    private static string Code(string source) => NoiseReplace().Replace(source, m => m.Value.StartsWith('/') ? " " : "\"\"");

    private sealed record SourceFile(string Folder, string Path, string Code)
    {
        public string Namespace => NamespacePattern().Match(Code) is { Success: true } m ? m.Groups[1].Value : "";

        public HashSet<string> VisibleNamespaces()
        {
            var visible = new HashSet<string>(StringComparer.Ordinal);
            var parts = Namespace.Split('.');
            for (var i = 1; i <= parts.Length; i++)
                visible.Add(string.Join('.', parts[..i]));
            foreach (Match m in UsingPattern().Matches(Code))
                visible.Add(m.Groups[1].Value);
            return visible;
        }
    }

    [GeneratedRegex(@"//[^\n]*|/\*[\s\S]*?\*/|""""""[\s\S]*?""""""|@""(?:[^""]|"""")*""|\$?""(?:[^""\\\n]|\\.)*""|'(?:[^'\\\n]|\\.)+'")]
    private static partial Regex NoiseReplace();

    [GeneratedRegex(@"\b(?:class|interface|enum|struct|record(?:\s+struct|\s+class)?)\s+([A-Z]\w*)")]
    private static partial Regex DeclarationPattern();

    [GeneratedRegex(@"(?<![\w.])[A-Za-z_]\w*(?:\s*\.\s*[A-Za-z_]\w*)*")]
    private static partial Regex DottedNamePattern();

    [GeneratedRegex(@"^\s*(?:global\s+)?(?:using|namespace)\b[^\n]*", RegexOptions.Multiline)]
    private static partial Regex HeaderPattern();

    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespacePattern();

    [GeneratedRegex(@"^\s*using\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex UsingPattern();
}
