using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Game.Board.Lab;
using Tessarin.Game.Data;
using Tessarin.Game.Modes;

namespace Tessarin.Game.Shell;

/// <summary>
/// The game root shared by the executable and the scene tests: registers the game's scenes with a host,
/// opens the first one (or the one asked for) and saves progress when the host exits.
/// </summary>
public sealed class TessarinGame
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = "Logo";

    /// <summary>Builders of the scenes that exist so far, by name; the others are named but not built yet.</summary>
    private static readonly Dictionary<string, Action<Scene>> _builders = new()
    {
        [BoardLab.SceneName] = BoardLab.Build,
    };

    /// <summary>Developer scenes: opened only by name, each playing a map level like "Tav".</summary>
    private static readonly HashSet<string> _developerScenes = [BoardLab.SceneName];

    /// <summary>The game scenes that play a level, with the game type each plays.</summary>
    private static readonly Dictionary<string, GameTy> _levelScenes = new()
    {
        ["Tav"] = GameTy.Nor, ["TavTarget"] = GameTy.Target, ["TavTower"] = GameTy.Tower, ["TavScape"] = GameTy.Scape,
    };

    private readonly GameHost _host;
    private readonly GameContext _context;

    /// <summary>Registers the built scenes with the host and hooks saving to the host's exit.</summary>
    public TessarinGame(GameHost host, GameContext context)
    {
        _host = host;
        _context = context;
        foreach (var (name, build) in _builders)
            host.Scenes.Register(name, build);
        host.Exiting += Shutdown;
    }

    /// <summary>Every scene of the game, in the order of its flow.</summary>
    public static IReadOnlyList<string> SceneNames { get; } =
        ["Logo", "Loading", "TavLogin", "TavStart", "Tav", "LevelComplete", "TavTarget", "TavTower", "TavScape"];

    /// <summary>
    /// Why the game cannot start in <paramref name="scene"/> (null: the first scene) with <paramref name="level"/>,
    /// as one line for the player; null when it can.
    /// </summary>
    public static string? ProblemWithStart(string? scene, int? level)
    {
        var name = scene ?? FirstScene;
        if (!SceneNames.Contains(name) && !_developerScenes.Contains(name))
            return $"unknown scene \"{name}\"; the scenes are {string.Join(", ", SceneNames)}";
        if (level is not null && !_levelScenes.ContainsKey(name) && !_developerScenes.Contains(name))
            return $"scene \"{name}\" plays no level; the level scenes are {string.Join(", ", _levelScenes.Keys)}";
        if (!_builders.ContainsKey(name))
            return $"scene \"{name}\" is not built yet";
        return null;
    }

    /// <summary>
    /// Opens a scene; a level scene plays <paramref name="level"/> (for the tower, the floor counted from 1),
    /// else the player's current level. Throws <see cref="ArgumentException"/> with <see cref="ProblemWithStart"/>'s text.
    /// </summary>
    public void Start(string? scene = null, int? level = null)
    {
        if (ProblemWithStart(scene, level) is { } problem)
            throw new ArgumentException(problem);
        var name = scene ?? FirstScene;
        using (_context.Enter())
        {
            if (_levelScenes.TryGetValue(name, out var type) || _developerScenes.Contains(name))
            {
                var next = level ?? GameData.Instance.CurLevel;
                TavMgr.GetInstance().Scenedata = new TavChangeSceneData(type == GameTy.Tower ? next - 1 : next, type);
            }
        }
        _host.Scenes.Load(name);
    }

    /// <summary>Writes changed progress and preferences; the host calls it when the window closes.</summary>
    public void Shutdown()
    {
        using (_context.Enter())
        {
            GameData.Instance.Save();
            PrefStore.Instance.Flush();
        }
    }
}
