using Tessarin.Engine.Content;
using Tessarin.Engine.Hosting;

namespace Tessarin.Game.Platform;

/// <summary>
/// Home of the game's singletons for one running game (a window or one headless test host).
/// The static accessors the game uses (<c>TavMgr.GetInstance()</c>, <c>GameData.Instance</c>, ...) resolve
/// through <see cref="Current"/>, so two hosts in one process never share state. A context hung off a host
/// (<see cref="AttachTo"/>) is current during that host's frames without being entered.
/// </summary>
public sealed class GameContext
{
    private static readonly AsyncLocal<GameContext?> _current = new();
    private readonly Dictionary<Type, object> _singletons = [];
    private GameServices? _services;

    /// <summary>
    /// A game on <paramref name="content"/> and the data folder <paramref name="dataDir"/>. Its outside services are
    /// <paramref name="services"/>; without them, the desktop implementations set up from the shipped settings.
    /// </summary>
    public GameContext(IContentSource content, string dataDir, TimeProvider time, int seed, GameServices? services = null)
    {
        Content = content;
        DataDir = dataDir;
        Time = time;
        Seed = seed;
        Random = new Random(seed);
        _services = services;
    }

    /// <summary>The context of the running game; throws when none is active (a bug, not a player error).</summary>
    public static GameContext Current =>
        CurrentOrNull ?? throw new InvalidOperationException("no game context is active on this flow");

    public static bool HasCurrent => CurrentOrNull is not null;

    /// <summary>The entered context, else the one of the host whose frame is running, else null.</summary>
    private static GameContext? CurrentOrNull =>
        _current.Value ?? GameHost.CurrentOrNull?.Services.TryGet<GameContext>();

    /// <summary>The shipped game data.</summary>
    public IContentSource Content { get; }

    /// <summary>Folder of the save file, its backup and the preference store.</summary>
    public string DataDir { get; }

    /// <summary>Calendar time ("now", days, weeks); a fake clock in tests.</summary>
    public TimeProvider Time { get; }

    /// <summary>The one shared random generator; seeded so a session can be replayed.</summary>
    public Random Random { get; }

    /// <summary>The seed of <see cref="Random"/>; simulated services seed their own generators from it.</summary>
    public int Seed { get; }

    /// <summary>The outside services: server, store, ads, analytics, survey wall, store page, definitions, pictures, window.</summary>
    public GameServices Services =>
        _services ??= DesktopServices.Create(Settings.Of(this), DataDir, Time, Seed);

    /// <summary>Hangs this context off a host, so it is current while the host runs a frame.</summary>
    public void AttachTo(GameHost host) => host.Services.Set(this);

    /// <summary>Makes this context current for the calling flow until the returned scope is disposed.</summary>
    public IDisposable Enter()
    {
        var previous = _current.Value;
        _current.Value = this;
        return new Scope(previous);
    }

    /// <summary>The singleton of type T, created by <paramref name="create"/> on first use.</summary>
    public T Get<T>(Func<T> create) where T : class
    {
        if (_singletons.TryGetValue(typeof(T), out var existing))
            return (T)existing;
        var made = create();
        _singletons[typeof(T)] = made;
        return made;
    }

    /// <summary>Replaces a singleton (tests inject fakes this way).</summary>
    public void Set<T>(T value) where T : class => _singletons[typeof(T)] = value;

    private sealed class Scope(GameContext? previous) : IDisposable
    {
        public void Dispose() => _current.Value = previous;
    }
}
