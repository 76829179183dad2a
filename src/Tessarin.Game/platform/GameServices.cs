namespace Tessarin.Game.Platform;

/// <summary>
/// The outside services of one running game, handed in through its context: the executable passes the desktop
/// implementations (<see cref="DesktopServices"/>), tests pass fakes. The facades (<c>NetMgr</c>, <c>AdManager</c>,
/// <c>PurchaseManager</c>, ...) reach the services only through here.
/// </summary>
public sealed class GameServices
{
    private volatile bool _ready;

    /// <summary>The game server.</summary>
    public required IGameServerTransport Server { get; init; }

    /// <summary>In-app purchases.</summary>
    public required IStoreService Store { get; init; }

    /// <summary>Interstitial, rewarded and app-open ads.</summary>
    public required IAdService Ads { get; init; }

    /// <summary>Event analytics, usable once <see cref="ServicesReady"/>.</summary>
    public required IEventAnalytics Events { get; init; }

    /// <summary>Progression analytics, always usable.</summary>
    public required IProgressionAnalytics Progression { get; init; }

    /// <summary>Push messaging, whose readiness check also gates the event analytics.</summary>
    public required IMessagingPlatform Messaging { get; init; }

    /// <summary>The survey wall.</summary>
    public required ISurveyWall Surveys { get; init; }

    /// <summary>Shows the store page.</summary>
    public required IStorePage StorePage { get; init; }

    /// <summary>The word-definitions service.</summary>
    public required IWordDefinitions Definitions { get; init; }

    /// <summary>Downloads avatar pictures.</summary>
    public required IPictureLoader Pictures { get; init; }

    /// <summary>Decodes downloaded avatar pictures.</summary>
    public required IPictureDecoder PictureDecoder { get; init; }

    /// <summary>The window's focus and minimising; the game root fills it from its host when none was handed in.</summary>
    public IWindowState? Window { get; set; }

    /// <summary>
    /// The messaging platform's readiness check succeeded, so event analytics may be sent. Written once by the
    /// check's completion, read by the analytics.
    /// </summary>
    public bool ServicesReady => _ready;

    /// <summary>Records that the readiness check succeeded.</summary>
    public void MarkReady() => _ready = true;
}
