namespace Tessarin.Game.Platform;

/// <summary>Progression analytics on the desktop: every event is one JSON line appended to "analytics/progression.jsonl" in the data folder.</summary>
public sealed class JsonLinesProgressionAnalytics(string dataDir, TimeProvider time) : IProgressionAnalytics
{
    private readonly JsonLinesFile _file = new(Path.Combine(dataDir, "analytics", "progression.jsonl"), time);

    /// <summary>The file the events go to.</summary>
    public string FilePath => _file.FilePath;

    /// <summary>True after <see cref="Initialize"/>.</summary>
    public bool IsInitialized { get; private set; }

    public void Initialize(bool infoLogging)
    {
        IsInitialized = true;
        _file.Append(new() { ["event"] = "initialize", ["infoLog"] = infoLogging });
    }

    public void AddProgressionEvent(ProgressionStatus status, string progression, int? score = null) =>
        _file.Append(new() { ["event"] = "progression", ["status"] = status.ToString().ToLowerInvariant(), ["progression"] = progression, ["score"] = score });

    public void AddDesignEvent(string eventId, double? value = null) =>
        _file.Append(new() { ["event"] = "design", ["id"] = eventId, ["value"] = value });

    public void AddBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        _file.Append(new()
        {
            ["event"] = "business", ["currency"] = currency, ["amount"] = amount, ["itemType"] = itemType, ["itemId"] = itemId, ["cartType"] = cartType,
        });
}
