namespace Tessarin.Game.Platform;

/// <summary>One parameter of an analytics event: an integer or a text value.</summary>
public readonly record struct AnalyticsParameter(string Name, long? Integer, string? Text)
{
    public static AnalyticsParameter Of(string name, long value) => new(name, value, null);

    public static AnalyticsParameter Of(string name, string value) => new(name, null, value);
}

/// <summary>
/// The event-analytics service: named events with named parameters. It is usable only once the messaging
/// platform's readiness check succeeded; the game drops events before that.
/// </summary>
public interface IEventAnalytics
{
    /// <summary>Sends the event <paramref name="name"/> with its parameters.</summary>
    void LogEvent(string name, params AnalyticsParameter[] parameters);
}

/// <summary>The event service's own names of its standard events and parameters.</summary>
public static class AnalyticsNames
{
    public const string EventLogin = "login";
    public const string EventLevelStart = "level_start";
    public const string EventLevelEnd = "level_end";
    public const string EventAddPaymentInfo = "add_payment_info";
    public const string ParameterLevelName = "level_name";
    public const string ParameterSuccess = "success";
    public const string ParameterCurrency = "currency";
    public const string ParameterValue = "value";
}
