using System.Text.Json;

namespace Tessarin.Game.Platform;

/// <summary>Progression analytics on the desktop: every event is one JSON line appended to "analytics/progression.jsonl" in the data folder.</summary>
public sealed class JsonLinesProgressionAnalytics(string dataDir, TimeProvider time) : IProgressionAnalytics
{
    /// <summary>The file the events go to.</summary>
    public string FilePath { get; } = Path.Combine(dataDir, "analytics", "progression.jsonl");

    /// <summary>True after <see cref="Initialize"/>.</summary>
    public bool IsInitialized { get; private set; }

    public void Initialize(bool infoLogging)
    {
        IsInitialized = true;
        Append(new Dictionary<string, object> { ["event"] = "initialize", ["infoLog"] = infoLogging });
    }

    private void Append(Dictionary<string, object> fields)
    {
        fields["time"] = time.GetUtcNow().ToString("O");
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            File.AppendAllText(FilePath, JsonSerializer.Serialize(fields) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Analytics never stops the game; a lost line is only a lost statistic.
            GameLog.Error($"analytics: cannot write {FilePath}: {e.Message}");
        }
    }
}
