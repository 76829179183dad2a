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

    public TestGame(DateTime? start = null, string? dataDir = null, int seed = 1)
    {
        DataDir = dataDir ?? Directory.CreateTempSubdirectory("tessarin-test-").FullName;
        Clock = new FakeTimeProvider(new DateTimeOffset(start ?? new DateTime(2026, 3, 10, 9, 30, 0), TimeSpan.Zero));
        Clock.SetLocalTimeZone(TimeZoneInfo.Utc);
        Content = new MemoryContent();
        Context = new GameContext(Content, DataDir, Clock, seed, Fakes.Services);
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

    /// <summary>
    /// Every table <c>TavMgr.Init</c> reads: <paramref name="levels"/> one-row map levels, no escape level,
    /// <paramref name="boxes"/> star boxes of 10 stars, one hand-made rack and the smallest mode tables.
    /// </summary>
    public void AddStartTables(int levels = 5, int boxes = 1)
    {
        const string level = """{"ws": ["___"], "ls": [], "ss": [1, 2, 3, 4]}""";
        const string box = """{"id": 1, "score": 10, "award": []}""";
        Add("Tav/tav", $$"""{"ls": [{{string.Join(",", Enumerable.Repeat(level, levels))}}]}""");
        Add("Tav/tavscape", """{"ls": []}""");
        Add("Tav/boxstar", $$"""{"box": [{"id": 1, "back": 1, "fore": 1}], "level": [{{string.Join(",", Enumerable.Repeat(box, boxes))}}]}""");
        Add("Tav/RoundLetters.txt", "ABCDEFG\n");
        AddModeTables();
    }

    /// <summary>The smallest tower and daily-puzzle tables start-up accepts: one day of floors, one puzzle, every fragment.</summary>
    public void AddModeTables()
    {
        Add("Tav/tavtower", $$"""{"ls": [{{string.Join(",", Enumerable.Repeat("""{"ws": ["___"], "ls": []}""", 10))}}]}""");
        Add("Tav/tavtarget", $$"""{"ls": [{"ws": ["___"], "ls": [], "lims": 3}], "fragment": [{{string.Join(",", Enumerable.Repeat("""{"awards": [1], "lasta": 2}""", 24))}}]}""");
    }

    public string LoadText(string path) =>
        _texts.TryGetValue(path, out var text) ? text : throw new ContentException($"{path}: file not found");

    public byte[] LoadBytes(string path) => System.Text.Encoding.UTF8.GetBytes(LoadText(path));

    public string Describe(string path) => path;
}
