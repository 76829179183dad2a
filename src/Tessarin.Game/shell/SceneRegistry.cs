using System.Collections;
using Tessarin.Engine.Core;
using Tessarin.Game.Data;

namespace Tessarin.Game.Shell;

/// <summary>
/// The scenes of the game by name, as each subsystem declares them (a subsystem has a
/// <c>static void Register(SceneRegistry scenes)</c> that the game root calls). A scene that plays a level names
/// its game type, so a start in it can be told which level to play.
/// </summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Func<Scene, IEnumerator?>> _builders = new(StringComparer.Ordinal);
    private readonly Dictionary<string, GameTy> _levelScenes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string[]> _firstPictures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, IReadOnlyList<string>> _places = new(StringComparer.Ordinal);

    /// <summary>Names of the registered scenes, in registration order.</summary>
    public IReadOnlyCollection<string> Names => _builders.Keys;

    /// <summary>Names of the scenes that play a level.</summary>
    public IReadOnlyCollection<string> LevelSceneNames => _levelScenes.Keys;

    /// <summary>Adds a scene built in one go.</summary>
    public void Add(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Add(name, scene =>
        {
            build(scene);
            return null;
        });
    }

    /// <summary>Adds a scene built over several frames (its builder yields).</summary>
    public void Add(string name, Func<Scene, IEnumerator?> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        if (!_builders.TryAdd(name, build))
            throw new ArgumentException($"A scene named \"{name}\" is already registered.", nameof(name));
    }

    /// <summary>Adds a scene that plays a level of <paramref name="type"/>.</summary>
    public void AddLevelScene(string name, GameTy type, Action<Scene> build)
    {
        Add(name, build);
        _levelScenes[name] = type;
    }

    /// <summary>Adds a level scene built over several frames.</summary>
    public void AddLevelScene(string name, GameTy type, Func<Scene, IEnumerator?> build)
    {
        Add(name, build);
        _levelScenes[name] = type;
    }

    /// <summary>
    /// Names the pictures a scene shows first, where they do not depend on the player's progress: a start in the
    /// scene draws them while the window opens.
    /// </summary>
    public void ShowsFirst(string name, params string[] pictures) => _firstPictures[name] = pictures;

    /// <summary>The pictures a scene shows first (<see cref="ShowsFirst"/>); none when it named none.</summary>
    public IReadOnlyList<string> FirstPicturesOf(string name) => _firstPictures.TryGetValue(name, out var pictures) ? pictures : [];

    /// <summary>Notes that a scene shows the feature places <paramref name="slots"/> (of <see cref="SlotNames"/>).</summary>
    public void HasPlaces(string name, IReadOnlyList<string> slots) => _places[name] = slots;

    /// <summary>The feature places a scene shows (<see cref="HasPlaces"/>); none when it named none.</summary>
    public IReadOnlyList<string> PlacesOf(string name) => _places.TryGetValue(name, out var slots) ? slots : [];

    /// <summary>True when a scene of that name is registered.</summary>
    public bool Contains(string name) => _builders.ContainsKey(name);

    /// <summary>The game type a level scene plays, or null for any other scene.</summary>
    public GameTy? LevelTypeOf(string name) => _levelScenes.TryGetValue(name, out var type) ? type : null;

    /// <summary>Registers every scene with a host's scene manager.</summary>
    public void RegisterWith(SceneManager scenes)
    {
        foreach (var (name, build) in _builders)
            scenes.Register(name, build);
    }
}
