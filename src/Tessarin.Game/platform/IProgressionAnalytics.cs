namespace Tessarin.Game.Platform;

/// <summary>Where a progression stands.</summary>
public enum ProgressionStatus
{
    Start,
    Complete,
    Fail,
}

/// <summary>The progression-analytics service: progression, design and business events; initialised once at start-up and always used.</summary>
public interface IProgressionAnalytics
{
    /// <summary>Starts the service; <paramref name="infoLogging"/> switches its development-only information log.</summary>
    void Initialize(bool infoLogging);

    /// <summary>A progression ("Level-7") started, was completed or failed, with an optional score.</summary>
    void AddProgressionEvent(ProgressionStatus status, string progression, int? score = null);

    /// <summary>A design event; the parts of <paramref name="eventId"/> are separated by ":".</summary>
    void AddDesignEvent(string eventId, double? value = null);

    /// <summary>A purchase: ISO currency, amount in cents, item type, item id and cart type.</summary>
    void AddBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType);
}
