namespace Tessarin.Game.Platform;

/// <summary>Event analytics on the desktop: every event is one JSON line appended to "analytics/events.jsonl" in the data folder.</summary>
public sealed class JsonLinesEventAnalytics(string dataDir, TimeProvider time) : IEventAnalytics
{
    private readonly JsonLinesFile _file = new(Path.Combine(dataDir, "analytics", "events.jsonl"), time);

    /// <summary>The file the events go to.</summary>
    public string FilePath => _file.FilePath;

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        var values = new Dictionary<string, object?>();
        foreach (var p in parameters)
            values[p.Name] = p.Integer is { } n ? n : p.Text;
        _file.Append(new() { ["event"] = name, ["parameters"] = values });
    }
}
