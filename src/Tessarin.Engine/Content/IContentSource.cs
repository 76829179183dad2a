namespace Tessarin.Engine.Content;

/// <summary>
/// Read-only access to the shipped game data by resource path, e.g. "Tav/tav" or "words".
/// A path without an extension names a ".json" file, or a ".txt" file when no JSON file exists.
/// </summary>
public interface IContentSource
{
    /// <summary>The UTF-8 text of a resource; throws <see cref="ContentException"/> naming the file when it cannot be read.</summary>
    string LoadText(string path);

    /// <summary>The bytes of a resource given with its extension (e.g. "fonts/Quicksand-Bold.ttf").</summary>
    byte[] LoadBytes(string path);

    /// <summary>The file a resource path resolves to, for messages.</summary>
    string Describe(string path);

    /// <summary>
    /// The file on disk that holds a resource given with its extension, so it can be mapped rather than read; null
    /// when resources are not files. Throws <see cref="ContentException"/> when the resource does not exist.
    /// </summary>
    string? FileOf(string path) => null;
}
