using System.Numerics;
using Microsoft.Extensions.Time.Testing;
using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Engine.UI;
using Tessarin.Game.Data;
using Tessarin.Game.Modes;
using Tessarin.Game.Modes.Art;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Tests.Play.Support;

/// <summary>
/// A headless game on the shipped content for scene tests: a fresh data folder, a fake local clock, the fonts, the
/// pictures and the mode scenes, with the tables loaded as the loading scene loads them.
/// </summary>
public sealed class PlayHost : IDisposable
{
    private static readonly Lazy<(Font Ui, Font Tile)> _fonts = new(LoadFonts);
    private readonly IDisposable _scope;
    private readonly bool _deleteFolder;

    public PlayHost(DateTime? start = null, string? dataDir = null)
    {
        _deleteFolder = dataDir is null;
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("tessarin-play-").FullName;
        Clock = new FakeTimeProvider(new DateTimeOffset(start ?? new DateTime(2026, 3, 10, 9, 30, 0), TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        var content = new DirectoryContentSource(ContentFolder());
        Host = new HeadlessHost(new HeadlessOptions { Content = content });
        Context = new GameContext(content, DataDir, Clock, seed: 1);
        _scope = Context.Enter();
        Host.Fonts.Register("ui", _fonts.Value.Ui);
        foreach (var picture in ArtCatalog.Pictures(_fonts.Value.Tile).Concat(ModeArt.Pictures()))
            Host.Art.Register(picture.Name, picture.Draw, new SpriteOptions
            {
                PixelsPerUnit = picture.PixelsPerUnit,
                Border = new Vector4(picture.Borders.Left, picture.Borders.Bottom, picture.Borders.Right, picture.Borders.Top),
            });
        var scenes = new SceneRegistry();
        ModeScenes.Register(scenes);
        scenes.RegisterWith(Host.Scenes);
        using (Host.MakeCurrent())
        {
            WordConfig.GetInstance();
            TavMgr.GetInstance().Init();
        }
    }

    public HeadlessHost Host { get; }
    public GameContext Context { get; }
    public FakeTimeProvider Clock { get; }
    public string DataDir { get; }

    /// <summary>The scene that is running now.</summary>
    public string SceneName => Host.Scenes.Current.Name;

    /// <summary>Loads a scene and runs frames until it is current.</summary>
    public void Load(string scene)
    {
        Host.Scenes.Load(scene);
        Host.RunUntil(() => SceneName == scene);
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
        Host.Tap(widget);
        Host.StepFrames(1);
    }

    /// <summary>A second game on the same data folder, as after a restart of the program.</summary>
    public PlayHost Restart()
    {
        Flush();
        Dispose();
        return new PlayHost(Clock.GetLocalNow().DateTime, DataDir);
    }

    /// <summary>Writes progress and preferences, as the game does every second and at exit.</summary>
    public void Flush()
    {
        GameData.Instance.Save();
        PrefStore.Instance.Flush();
    }

    public void Dispose()
    {
        _scope.Dispose();
        if (!_deleteFolder)
            return;
        try
        {
            Directory.Delete(DataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static string ContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Tessarin.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("repository root (Tessarin.slnx) not found above the test binaries");
    }

    private static (Font, Font) LoadFonts()
    {
        var folder = Path.Combine(ContentFolder(), "fonts");
        byte[] Read(string file) => File.ReadAllBytes(Path.Combine(folder, file));
        var fallback = Read("DroidSansFallbackFull.ttf");
        return (Font.Load("ui", Read("Quicksand-Bold.ttf"), fallback), Font.Load("tile", Read("Lato-Black.ttf"), fallback));
    }
}
