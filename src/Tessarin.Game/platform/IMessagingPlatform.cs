namespace Tessarin.Game.Platform;

/// <summary>What the messaging platform's dependency check found.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}

/// <summary>A push message as the platform delivers it.</summary>
public sealed record PushMessage(string From, string MessageId, string Badge, string Title, string Body);

/// <summary>
/// The push-messaging platform, which also gates the event-analytics service: both are usable only after its
/// dependency check answered <see cref="DependencyStatus.Available"/>.
/// </summary>
public interface IMessagingPlatform
{
    /// <summary>Checks (and where possible fixes) what the platform needs; completes in the background.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>A registration token arrived.</summary>
    event Action<string>? TokenReceived;

    /// <summary>A message arrived.</summary>
    event Action<PushMessage>? MessageReceived;
}
