using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tessarin.Game.Platform;

/// <summary>
/// A file of JSON lines under the data folder, one object a line with the time it was written. Analytics never
/// stops the game: a line that cannot be written is reported to the debug log and dropped.
/// </summary>
public sealed class JsonLinesFile(string path, TimeProvider time)
{
    // The lines are read by tools, never embedded in a page, so text stays as it is ("+", "<", non-ASCII letters).
    private static readonly JsonSerializerOptions _options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Where the lines go.</summary>
    public string FilePath => path;

    /// <summary>Appends <paramref name="fields"/> as one line, leaving out those without a value, with "time" set to the current UTC time.</summary>
    public void Append(Dictionary<string, object?> fields)
    {
        foreach (var (key, value) in fields)
        {
            if (value is null)
                fields.Remove(key);
        }
        fields["time"] = time.GetUtcNow().ToString("O");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, JsonSerializer.Serialize(fields, _options) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.Error($"analytics: cannot write {path}: {e.Message}");
        }
    }
}
