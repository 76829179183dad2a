using Microsoft.Extensions.Time.Testing;
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support.Fakes;

namespace Tessarin.Game.Tests.Play.Support;

/// <summary>
/// The real game, headless, on the shipped content: a fresh data folder, a fake local clock, and the game root with
/// its fonts, pictures and scenes. By default the tables are loaded as the loading scene loads them, so a test can
/// open any scene directly; <see cref="Boot"/> instead starts from the first scene like the executable.
/// </summary>
public sealed class PlayHost : IDisposable
{
    private readonly IDisposable _scope;
    private readonly IDisposable _hostScope;
    private readonly IGameServerTransport? _server;
    private bool _ownsFolder;
    private bool _keepFolder;

    public PlayHost(DateTime? start = null, string? dataDir = null, bool loadTables = true, IGameServerTransport? server = null)
    {
        _server = server;
        Fakes = new FakeServices(server: server);
        _ownsFolder = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("tessarin-play-").FullName;
        Clock = new FakeTimeProvider(new DateTimeOffset(start ?? new DateTime(2026, 3, 10, 9, 30, 0), TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
        Host = new HeadlessHost(new HeadlessOptions { Content = content });
        Context = new GameContext(content, DataDir, Clock, seed: 1, Fakes.Services);
        _scope = Context.Enter();
        _hostScope = Host.MakeCurrent();
        Game = new TessarinGame(Host, Context);
        if (!loadTables)
            return;
        WordConfig.GetInstance();
        TavMgr.GetInstance().Init();
    }

    /// <summary>A game started from its first scene, as the executable starts it.</summary>
    public static PlayHost Boot(DateTime? start = null, string? dataDir = null, IGameServerTransport? server = null)
    {
        var play = new PlayHost(start, dataDir, loadTables: false, server);
        play.Game.Start();
        return play;
    }

    public HeadlessHost Host { get; }
    public GameContext Context { get; }

    /// <summary>The outside services the game sees; the window state is the host's.</summary>
    public FakeServices Fakes { get; }
    public TessarinGame Game { get; }
    public FakeTimeProvider Clock { get; }
    public string DataDir { get; }

    /// <summary>The scene that is running now.</summary>
    public string SceneName => Host.Scenes.Current.Name;

    /// <summary>Opens a scene through the game root and runs frames until it is current.</summary>
    public void Load(string scene, int? level = null)
    {
        Game.Start(scene, level);
        WaitFor(scene);
    }

    /// <summary>Runs frames until <paramref name="scene"/> is current, then one more.</summary>
    public void WaitFor(string scene, double timeout = 30)
    {
        Host.RunUntil(() => SceneName == scene, timeout);
        Host.StepFrames(1);
    }

    /// <summary>The first node of type T in the running scene.</summary>
    public T Find<T>() where T : Engine.Core.Node =>
        Host.Scenes.Current.FindFirst<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} in {SceneName}");

    /// <summary>The first node of type T with that name in the running scene.</summary>
    public T Find<T>(string name) where T : Engine.Core.Node =>
        Host.Scenes.Current.Root.FindInSubtree<T>(n => n.Name == name) ?? throw new InvalidOperationException($"no {typeof(T).Name} \"{name}\" in {SceneName}");

    /// <summary>Taps a widget where a player would, then lets the frame after it run.</summary>
    public void Tap(UINode widget)
    {
        Assert.True(widget.ActiveInHierarchy, $"{widget} is not on screen");
        Host.Tap(widget);
        Host.StepFrames(1);
    }

    /// <summary>The sounds played so far, in order.</summary>
    public List<TavSound> Played()
    {
        var clips = TavSoundMgr.InstanceOf(Host)!.Clips.ToList();
        return Host.AudioDevice.Played.Select(c => (TavSound)clips.IndexOf(c)).ToList();
    }

    /// <summary>Writes progress and preferences, as the game does every second and at exit.</summary>
    public void Flush()
    {
        GameData.Instance.Save();
        PrefStore.Instance.Flush();
    }

    /// <summary>
    /// A second game on the same data folder, as after a restart of the program: closing the window first (the
    /// game root saves on exit), or with <paramref name="kill"/> the process killed, nothing written on the way out.
    /// </summary>
    public PlayHost Restart(bool kill = false)
    {
        if (!kill)
        {
            Host.HeadlessPlatform.CloseRequested = true;
            Host.Run();
        }
        var now = Clock.GetLocalNow().DateTime;
        _keepFolder = true;
        Dispose();
        return new PlayHost(now, DataDir, server: _server) { _keepFolder = false, _ownsFolder = _ownsFolder };
    }

    public void Dispose()
    {
        _hostScope.Dispose();
        _scope.Dispose();
        if (!_ownsFolder || _keepFolder)
            return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
