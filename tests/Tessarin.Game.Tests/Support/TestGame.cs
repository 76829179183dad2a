using Microsoft.Extensions.Time.Testing;
using Tessarin.Engine.Content;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support.Fakes;

namespace Tessarin.Game.Tests.Support;

/// <summary>
/// A fresh game context for one test: an empty temporary data folder, a fake local clock (UTC, so the calendar
/// never depends on the machine), in-memory content and a fake of every outside service. Disposing it leaves the
/// context and deletes the folder.
/// </summary>
public sealed class TestGame : IDisposable
{
    private readonly IDisposable _scope;

    public TestGame(DateTime? start = null, string? dataDir = null)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("tessarin-test-").FullName;
        Clock = new FakeTimeProvider(new DateTimeOffset(start ?? new DateTime(2026, 3, 10, 9, 30, 0), TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Content = new MemoryContent();
        Context = new GameContext(Content, DataDir, Clock, seed: 1, Fakes.Services);
        _scope = Context.Enter();
    }

    public string DataDir { get; }
    public FakeTimeProvider Clock { get; }
    public MemoryContent Content { get; }
    public GameContext Context { get; }

    /// <summary>The outside services the game sees.</summary>
    public FakeServices Fakes { get; } = new();

    /// <summary>The local time the game sees.</summary>
    public DateTime Now => Clock.GetLocalNow().DateTime;

    public string PathOf(string name) => Path.Combine(DataDir, name);

    /// <summary>Puts the repository's content/settings.json into the game's content (ad units, survey token...).</summary>
    public void AddShippedSettings() =>
        Content.Add(Settings.ResourcePath, File.ReadAllText(Path.Combine(Engine.Content.DirectoryContentSource.Locate(AppContext.BaseDirectory), "settings.json")));

    /// <summary>Sets the clock to a local time (never backwards).</summary>
    public void SetNow(DateTime local) => Clock.SetUtcNow(new DateTimeOffset(local, TimeSpan.Zero));

    /// <summary>A second game on the same data folder, as after a restart of the program.</summary>
    public TestGame Restart(DateTime? at = null)
    {
        Dispose(deleteFolder: false);
        return new TestGame(at ?? Now, DataDir);
    }

    public void Dispose() => Dispose(deleteFolder: true);

    private void Dispose(bool deleteFolder)
    {
        _scope.Dispose();
        if (!deleteFolder)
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

/// <summary>Content resources held in memory by path.</summary>
public sealed class MemoryContent : IContentSource
{
    private readonly Dictionary<string, string> _texts = [];

    public void Add(string path, string text) => _texts[path] = text;

    public string LoadText(string path) =>
        _texts.TryGetValue(path, out var text) ? text : throw new ContentException($"{path}: file not found");

    public byte[] LoadBytes(string path) => System.Text.Encoding.UTF8.GetBytes(LoadText(path));

    public string Describe(string path) => path;
}
