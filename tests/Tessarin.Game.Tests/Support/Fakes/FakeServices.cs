using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Support.Fakes;

/// <summary>
/// A fake of every outside service, handed to a test game through its context. Each fake records what the game
/// asked of it and answers as the test scripts it; by default the server, the store, the ads, the survey wall and
/// the definitions are unreachable or empty, as a machine without network would find them. The window state comes
/// from the headless host's platform, which the test focuses and minimises by hand.
/// </summary>
public sealed class FakeServices
{
    /// <summary>
    /// Fakes of every service; <paramref name="store"/>, when given, sells in place of the fake store, and
    /// <paramref name="server"/> stands in for the game server (a real one in tests against it).
    /// </summary>
    public FakeServices(IStoreService? store = null, IGameServerTransport? server = null)
    {
        Services = new GameServices
        {
            Server = server ?? Server,
            Store = store ?? Store,
            Ads = Ads,
            Events = Events,
            Progression = Progression,
            Messaging = Messaging,
            Surveys = Surveys,
            StorePage = StorePage,
            Definitions = Definitions,
            Pictures = Pictures,
            PictureDecoder = PictureDecoder,
        };
    }

    /// <summary>The set to hand to a <see cref="GameContext"/>.</summary>
    public GameServices Services { get; }

    public RecordingServerTransport Server { get; } = new();
    public FakeStore Store { get; } = new();
    public FakeAds Ads { get; } = new();
    public RecordingEventAnalytics Events { get; } = new();
    public RecordingProgressionAnalytics Progression { get; } = new();
    public FakeMessaging Messaging { get; } = new();
    public FakeSurveyWall Surveys { get; } = new();
    public RecordingStorePage StorePage { get; } = new();
    public FakeDefinitions Definitions { get; } = new();
    public FakePictures Pictures { get; } = new();
    public FakePictureDecoder PictureDecoder { get; } = new();
}
