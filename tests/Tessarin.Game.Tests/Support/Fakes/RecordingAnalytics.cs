using System.Globalization;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Support.Fakes;

/// <summary>Event analytics that keep every event as one line: the name, then "key=value" per parameter.</summary>
public sealed class RecordingEventAnalytics : IEventAnalytics
{
    public List<string> Lines { get; } = [];

    public void LogEvent(string name, params AnalyticsParameter[] parameters) =>
        Lines.Add(string.Join(" ", parameters.Select(p => $"{p.Name}={(p.Integer is { } n ? n.ToString(CultureInfo.InvariantCulture) : "\"" + p.Text + "\"")}").Prepend(name)));
}

/// <summary>Progression analytics that keep every event as one line ("progression start Level-7", "design star-3:Level-7 1").</summary>
public sealed class RecordingProgressionAnalytics : IProgressionAnalytics
{
    public List<string> Lines { get; } = [];

    public bool? InfoLogging { get; private set; }

    public void Initialize(bool infoLogging) => InfoLogging = infoLogging;

    public void AddProgressionEvent(ProgressionStatus status, string progression, int? score = null) =>
        Lines.Add($"progression {status.ToString().ToLowerInvariant()} {progression}{(score is { } s ? " " + s.ToString(CultureInfo.InvariantCulture) : "")}");

    public void AddDesignEvent(string eventId, double? value = null) =>
        Lines.Add($"design {eventId}{(value is { } v ? " " + v.ToString(CultureInfo.InvariantCulture) : "")}");

    public void AddBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType) =>
        Lines.Add($"business {currency} {amount} {itemType} {itemId} {cartType}");
}
