using System.Text;

namespace Tessarin.Engine.Content;

/// <summary>
/// Reads the files shipped in the content folder by a relative path with '/' separators.
/// A text path without an extension names a JSON file, or, when there is none, a plain text file:
/// "Tav/tav" reads "Tav/tav.json", "words" reads "words.txt" when no "words.json" exists.
/// A path with an extension names that file exactly. Paths stay inside the content folder.
/// </summary>
public sealed class ContentStore(string root) : IContentSource
{
    /// <summary>Extensions tried, in order, for a text path given without one.</summary>
    public static readonly IReadOnlyList<string> TextExtensions = [".json", ".txt"];

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The text of a content file (UTF-8, a byte-order mark is skipped).</summary>
    public string LoadText(string path)
    {
        var file = ResolveText(path);
        try
        {
            return File.ReadAllText(file, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{Relative(file)}: cannot be read ({e.Message})", e);
        }
    }

    /// <summary>The bytes of a content file, named with its extension.</summary>
    public byte[] LoadBytes(string path)
    {
        var file = FullPath(path);
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            throw new ContentException($"{Relative(file)}: file not found", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{Relative(file)}: cannot be read ({e.Message})", e);
        }
    }

    /// <summary>The file a path resolves to, relative to the working folder, for messages.</summary>
    public string Describe(string path)
    {
        var candidates = Candidates(path);
        return Relative(candidates.FirstOrDefault(File.Exists) ?? candidates[0]);
    }

    private static string Relative(string file) => Path.GetRelativePath(Environment.CurrentDirectory, file);

    /// <summary>Finds the content folder: next to the executable when shipped, else the repository's content/ above it.</summary>
    public static string Locate(string startDirectory)
    {
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "settings.json")) || Directory.Exists(Path.Combine(candidate, "Tav")))
                return candidate;
        }
        throw new ContentException($"no content folder found above {startDirectory}");
    }

    /// <summary>True when the path resolves to an existing file (by the text rule when it has no extension).</summary>
    public bool Exists(string path) => Candidates(path).Any(File.Exists);

    private string ResolveText(string path)
    {
        var candidates = Candidates(path);
        foreach (var candidate in candidates)
        {
            if (File.Exists(candidate))
                return candidate;
        }
        throw new ContentException($"{Relative(candidates[0])}: file not found");
    }

    private List<string> Candidates(string path)
    {
        var full = FullPath(path);
        return Path.HasExtension(full) ? [full] : TextExtensions.Select(extension => full + extension).ToList();
    }

    private string FullPath(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(Path.Combine(Root, path));
        var inside = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (Path.IsPathRooted(path) || !full.StartsWith(inside, StringComparison.Ordinal))
            throw new ContentException($"Content path \"{path}\" is outside the content folder \"{Root}\".");
        return full;
    }
}
