using System.Net;

namespace Tessarin.Game.Platform;

/// <summary>The desktop implementations of the outside services, set up from the build's settings.</summary>
public static class DesktopServices
{
    // Each simulated service draws from a generator of its own, seeded from the session's seed, so that the game's
    // own draws are the same whatever the services draw.
    private const int _adSeed = 0x4144;
    private const int _surveySeed = 0x5356;

    private static readonly Lazy<HttpClient> _http = new(() => new HttpClient(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(5),
    })
    {
        // Each request carries its own time-out.
        Timeout = Timeout.InfiniteTimeSpan,
    });

    /// <summary>
    /// The services of a game whose data folder is <paramref name="dataDir"/>: real HTTP for the server, the
    /// definitions and the pictures; the sandbox store with its ledger, the simulated ads and survey wall; JSON lines for the analytics.
    /// </summary>
    public static GameServices Create(Settings settings, string dataDir, TimeProvider time, int seed) => new()
    {
        Server = new HttpGameServerTransport(_http.Value, settings.ServerHost),
        Store = new SandboxStore(Path.Combine(dataDir, SandboxLedger.FileName), time),
        Ads = new SimulatedAds(AdSimulation.From(settings), new Random(seed ^ _adSeed), time),
        Events = new JsonLinesEventAnalytics(dataDir, time),
        Progression = new JsonLinesProgressionAnalytics(dataDir, time),
        Messaging = new DesktopMessagingPlatform(),
        Surveys = new SimulatedSurveyWall(new Random(seed ^ _surveySeed), time),
        StorePage = new BrowserStorePage(),
        Definitions = new HttpWordDefinitions(_http.Value, settings.DictionaryHost, settings.DictionaryApiKey),
        Pictures = new HttpsPictureLoader(_http.Value),
        PictureDecoder = new EnginePictureDecoder(),
    };
}
