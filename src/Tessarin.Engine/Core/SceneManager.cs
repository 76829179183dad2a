using System.Collections;
using Tessarin.Engine.Hosting;

namespace Tessarin.Engine.Core;

/// <summary>
/// The host's scenes: builders registered by name, the current scene, loading and background preparation.
/// A builder fills a new scene in code; one that returns an iterator builds cooperatively, a step per frame
/// (it may yield waits, and tasks for thread-pool work). Building starts in the frame of the request, after the
/// nodes have updated; the switch happens at the end of a frame, when the old scene's nodes are destroyed and the
/// new scene's nodes awaken. Persistent nodes are kept.
/// </summary>
public sealed class SceneManager
{
    private readonly GameHost _host;
    private readonly Dictionary<string, Func<Scene, IEnumerator?>> _builders = [];
    private readonly List<ScenePreparation> _preparations = [];

    internal SceneManager(GameHost host)
    {
        _host = host;
        Current = new Scene("", host);
        Current.Start();
    }

    /// <summary>The running scene (an empty one before the first load).</summary>
    public Scene Current { get; private set; }

    /// <summary>Names of the registered scenes.</summary>
    public IReadOnlyCollection<string> Names => _builders.Keys;

    /// <summary>Raised right after a switch, with the new current scene.</summary>
    public event Action<Scene>? SceneChanged;

    /// <summary>Registers the builder of a scene that is built in one go.</summary>
    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, scene =>
        {
            build(scene);
            return null;
        });
    }

    /// <summary>Registers the builder of a scene that is built cooperatively over several frames.</summary>
    public void Register(string name, Func<Scene, IEnumerator?> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(name, build))
            throw new ArgumentException($"A scene named \"{name}\" is already registered.", nameof(name));
    }

    /// <summary>Builds the named scene and switches to it at the end of the frame in which it is ready.</summary>
    public void Load(string name) => Prepare(name).Activate();

    /// <summary>Starts building the named scene in the background; call <see cref="ScenePreparation.Activate"/> to switch.</summary>
    public ScenePreparation Prepare(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            var known = _builders.Count == 0 ? "none" : string.Join(", ", _builders.Keys.Order(StringComparer.Ordinal));
            throw new KeyNotFoundException($"Unknown scene \"{name}\"; known scenes: {known}.");
        }
        var preparation = new ScenePreparation(new Scene(name, _host));
        _preparations.Add(preparation);
        return preparation;
    }

    /// <summary>Starts the builders of preparations requested since the last frame.</summary>
    internal void BeginPendingBuilds()
    {
        for (var i = 0; i < _preparations.Count; i++)
        {
            var preparation = _preparations[i];
            if (preparation.HasBegun)
                continue;
            preparation.HasBegun = true;
            _host.StartHostRoutine(Build(preparation, _builders[preparation.Name]));
        }
    }

    private static IEnumerator Build(ScenePreparation preparation, Func<Scene, IEnumerator?> builder)
    {
        var steps = builder(preparation.Scene);
        if (steps is not null)
            yield return steps;
        preparation.IsReady = true;
    }

    /// <summary>Switches to the latest requested scene that is ready; true when a switch happened.</summary>
    internal bool ApplyPendingSwitch()
    {
        ScenePreparation? next = null;
        foreach (var preparation in _preparations)
        {
            if (preparation.IsReady && preparation.IsActivationRequested)
                next = preparation;
        }
        if (next is null)
            return false;

        // Other ready, requested scenes lost to the later request; their nodes never awoke.
        foreach (var preparation in _preparations)
        {
            if (preparation.IsReady && preparation.IsActivationRequested && preparation != next)
            {
                preparation.IsFinished = true;
                preparation.Scene.Stop();
            }
        }
        _preparations.RemoveAll(static p => p.IsFinished);
        _preparations.Remove(next);
        next.IsFinished = true;

        var old = Current;
        Current = next.Scene;
        old.Stop();
        Current.Start();
        SceneChanged?.Invoke(Current);
        return true;
    }
}
