using Microsoft.Extensions.Time.Testing;
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;
using Tessarin.Game.Tests.Support.Fakes;

namespace Tessarin.Game.Tests.Support;

/// <summary>
/// The whole game on a headless host, as the executable sets it up: the repository's content, a fresh temporary
/// data folder, a fake calendar clock, fakes of the outside services and the game root. The host is current until disposed; the game's context
/// is reached through it.
/// </summary>
public sealed class GameRootHost : IDisposable
{
    /// <summary>The shipped content of the repository.</summary>
    public static readonly DirectoryContentSource RepoContent = new(DirectoryContentSource.Locate(AppContext.BaseDirectory));

    private readonly IDisposable _hostScope;

    /// <summary>
    /// The game with all its scenes, or with only those of <paramref name="scenes"/>; <paramref name="store"/>, when
    /// given, makes the store from the data folder and the clock (the sandbox store, for instance).
    /// </summary>
    public GameRootHost(int width = 750, int height = 1334, SceneRegistry? scenes = null, Func<string, TimeProvider, IStoreService>? store = null)
    {
        DataDir = Directory.CreateTempSubdirectory("tessarin-root-").FullName;
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 10, 9, 30, 0, TimeSpan.Zero));
        clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Clock = clock;
        Fakes = new FakeServices(store?.Invoke(DataDir, clock));
        Context = new GameContext(RepoContent, DataDir, clock, seed: 1, Fakes.Services);
        Host = new HeadlessHost(new HeadlessOptions { Content = RepoContent, Width = width, Height = height });
        Game = scenes is null ? new TessarinGame(Host, Context) : new TessarinGame(Host, Context, scenes);
        _hostScope = Host.MakeCurrent();
    }

    public string DataDir { get; }
    public GameContext Context { get; }

    /// <summary>The outside services the game sees; the window state is the host's.</summary>
    public FakeServices Fakes { get; }

    /// <summary>The calendar clock the game sees.</summary>
    public FakeTimeProvider Clock { get; }
    public HeadlessHost Host { get; }
    public TessarinGame Game { get; }

    /// <summary>Starts the game in a scene and runs the frame that switches to it.</summary>
    public void StartIn(string scene)
    {
        Game.Start(scene);
        Host.StepFrames(1);
        Assert.Equal(scene, Host.Scenes.Current.Name);
    }

    /// <summary>
    /// Runs <paramref name="action"/> inside the next frame, as a button's click runs, so what it awaits continues
    /// on the game's main thread.
    /// </summary>
    public void InFrame(Action action)
    {
        Host.Post(action);
        Host.StepFrames(1);
    }

    /// <summary>The named node of the current scene (or a persistent one) as a T; fails the test when missing.</summary>
    public T Find<T>(string name) where T : Engine.Core.Node =>
        Assert.IsType<T>(Host.FindNode(name) ?? throw new Xunit.Sdk.XunitException($"no node named \"{name}\" in {Host.Scenes.Current}"), exactMatch: false);

    public void Dispose()
    {
        _hostScope.Dispose();
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
