using System.Numerics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Board.Lab;
using Tessarin.Game.Data;
using Tessarin.Game.Modes;
using Tessarin.Game.Modes.Art;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Modes.Tower.Art;
using Tessarin.Game.Modes.Tower.Lab;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Shell;

/// <summary>
/// The game root shared by the executable and the scene tests. On a host it hangs the game's context, registers
/// the fonts, the pictures of every subsystem and the scenes of every subsystem; <see cref="Start"/> creates the
/// sound player and opens the first scene (or the one asked for); progress is saved when the host exits.
/// </summary>
public sealed class TessarinGame
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = "Logo";

    // Each subsystem declares its scenes in a Register(SceneRegistry) of its own; adding a subsystem's scenes to
    // the game is one entry here.
    private static readonly Action<SceneRegistry>[] _sceneHooks = [ShellScenes.Register, ModeScenes.Register, BoardLab.Register, DailyArtScene.Register];

    // Each subsystem's pictures, drawn on first use; a picture may use the registered fonts.
    private static readonly Func<FontRegistry, IEnumerable<ArtPicture>>[] _artHooks =
        [
            fonts => ArtCatalog.Pictures(fonts.Get(GameFonts.Tile)),
            fonts => BoardArt.Pictures(fonts.Get(GameFonts.Tile)),
            _ => ModeArt.Pictures(),
            fonts => TargetArt.Pictures(fonts.Get(GameFonts.Tile)),
            fonts => TowerArt.Pictures(fonts.Get(GameFonts.Tile)),
        ];

    private static readonly Lazy<SceneRegistry> _scenes = new(() =>
    {
        var registry = new SceneRegistry();
        foreach (var hook in _sceneHooks)
            hook(registry);
        return registry;
    });

    private readonly GameHost _host;
    private readonly GameContext _context;

    /// <summary>Sets the game up on a host; nothing is shown until <see cref="Start"/>.</summary>
    public TessarinGame(GameHost host, GameContext context)
        : this(host, context, Scenes)
    {
    }

    /// <summary>Sets the game up with only some of its scenes (tests of a flow with a stand-in scene).</summary>
    internal TessarinGame(GameHost host, GameContext context, SceneRegistry scenes)
    {
        _host = host;
        _context = context;
        context.AttachTo(host);
        GameFonts.Register(host.Fonts, host.Content);
        foreach (var hook in _artHooks)
        {
            foreach (var picture in hook(host.Fonts))
                Register(host.Art, picture);
        }
        scenes.RegisterWith(host.Scenes);
        host.Exiting += Shutdown;
    }

    /// <summary>Every scene built so far, by name.</summary>
    public static SceneRegistry Scenes => _scenes.Value;

    /// <summary>
    /// Why the game cannot start in <paramref name="scene"/> (null: the first scene) with <paramref name="level"/>,
    /// as one line for the player; null when it can.
    /// </summary>
    public static string? ProblemWithStart(string? scene, int? level)
    {
        var name = scene ?? FirstScene;
        if (!Scenes.Contains(name))
            return $"unknown scene \"{name}\"; the scenes are {string.Join(", ", Scenes.Names)}";
        if (level is not null && Scenes.LevelTypeOf(name) is null)
        {
            var levelScenes = Scenes.LevelSceneNames.Count == 0 ? "not built yet" : string.Join(", ", Scenes.LevelSceneNames);
            return $"scene \"{name}\" plays no level; the level scenes are {levelScenes}";
        }
        return null;
    }

    /// <summary>
    /// Creates the sound player and opens a scene; a level scene plays <paramref name="level"/> (for the tower, the
    /// floor counted from 1), else the player's current level. Throws <see cref="ArgumentException"/> with
    /// <see cref="ProblemWithStart"/>'s text.
    /// </summary>
    public void Start(string? scene = null, int? level = null)
    {
        if (ProblemWithStart(scene, level) is { } problem)
            throw new ArgumentException(problem);
        var name = scene ?? FirstScene;
        using (_context.Enter())
        {
            if (Scenes.LevelTypeOf(name) is { } type)
            {
                var next = level ?? GameData.Instance.CurLevel;
                TavMgr.GetInstance().Scenedata = new TavChangeSceneData(type == GameTy.Tower ? next - 1 : next, type);
            }
        }
        using (_host.MakeCurrent())
            _host.PersistentRoot.AddChild(new TavSoundMgr());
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

    private static void Register(ArtRegistry art, ArtPicture picture)
    {
        var b = picture.Borders;
        art.Register(picture.Name, picture.Draw, new SpriteOptions
        {
            PixelsPerUnit = picture.PixelsPerUnit,
            Border = new Vector4(b.Left, b.Bottom, b.Right, b.Top),
        });
    }
}
