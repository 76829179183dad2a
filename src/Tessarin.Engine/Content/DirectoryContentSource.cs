/*
 * Maps a relative resource path to a file under Root and reads it as text or bytes. Loads and
 * FileOf go through Resolve, which demands an existing file, while Describe stops at Candidate and
 * so can also name a missing one. The disk is probed anew on each call.
 */
namespace Tessarin.Engine.Content;

/// <summary>Content read from a folder on disk (the repository's content/ folder or a copy beside the executable).</summary>
public sealed class DirectoryContentSource(string root) : IContentSource
{
    /// <summary>
    /// Order is precedence: "words" picks words.json even when words.txt exists too.
    /// </summary>
    private static readonly string[] _extensions = [".json", ".txt"];

    public string Root { get; } = Path.GetFullPath(root);

    public string LoadText(string path)
    {
        var file = Resolve(path);
        // A file deleted after Resolve's check still surfaces as ContentException, since
        // FileNotFoundException is an IOException.
        try
        {
            return File.ReadAllText(file, System.Text.Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{Describe(path)}: cannot be read ({e.Message})", e);
        }
    }

    public byte[] LoadBytes(string path)
    {
        var file = Resolve(path);
        try
        {
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"{Describe(path)}: cannot be read ({e.Message})", e);
        }
    }

    public string Describe(string path) => Path.GetRelativePath(Environment.CurrentDirectory, Candidate(path));

    public string? FileOf(string path) => Resolve(path);

    private string Resolve(string path)
    {
        var file = Candidate(path);
        if (!File.Exists(file))
            throw new ContentException($"{Describe(path)}: file not found");
        return file;
    }

    private string Candidate(string path)
    {
        // Only a whole ".." segment is refused, so "a..b" passes; splitting on both separators
        // applies this on every platform.
        if (path.Length == 0 || Path.IsPathRooted(path) || path.Split('/', '\\').Contains(".."))
            throw new ContentException($"\"{path}\": not a resource path");
        var bare = Path.Combine(Root, path);
        if (Path.HasExtension(path))
            return bare;
        foreach (var ext in _extensions)
        {
            if (File.Exists(bare + ext))
                return bare + ext;
        }
        // With no match, the first extension stands in, so the not-found message for "words" names
        // words.json.
        return bare + _extensions[0];
    }

    /// <summary>Finds the content folder: next to the executable when shipped, else the repository's content/ above it.</summary>
    public static string Locate(string startDirectory)
    {
        for (var dir = new DirectoryInfo(startDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // A folder merely called content does not count; without either marker the climb
            // continues to the parent.
            if (File.Exists(Path.Combine(candidate, "settings.json")) || Directory.Exists(Path.Combine(candidate, "Tav")))
                return candidate;
        }
        throw new ContentException($"no content folder found above {startDirectory}");
    }
}
