using System.Numerics;
using Tessarin.Engine.Graphics;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.Text;
using Tessarin.Game.Analytics;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Board.Lab;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Economy.Ads;
using Tessarin.Game.Economy.Art;
using Tessarin.Game.Economy.Gifts;
using Tessarin.Game.Economy.Store;
using Tessarin.Game.Guides;
using Tessarin.Game.Modes;
using Tessarin.Game.Modes.Art;
using Tessarin.Game.Modes.Target;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Modes.Tower;
using Tessarin.Game.Modes.Tower.Art;
using Tessarin.Game.Modes.Tower.Lab;
using Tessarin.Game.Online;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Services;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game;

/// <summary>
/// The game root shared by the executable and the scene tests. On a host it hangs the game's context, registers
/// the fonts, the pictures of every subsystem and the scenes of every subsystem, and hands the simulated ads and
/// survey wall the game's ad card and survey panel; <see cref="Start"/> loads or makes the account, starts the ad
/// manager and the survey wall, creates the sound player and opens the first scene (or the one asked for);
/// progress is saved when the host exits.
/// </summary>
public sealed class TessarinGame
{
    /// <summary>The scene the game opens with.</summary>
    public const string FirstScene = "Logo";

    // Each subsystem declares its scenes in a Register(SceneRegistry) of its own; adding a subsystem's scenes to
    // the game is one entry here.
    private static readonly Action<SceneRegistry>[] _sceneHooks = [ShellScenes.Register, ModeScenes.Register, BoardLab.Register, DailyArtScene.Register, TargetMode.Register, TowerMode.Register];

    // Each subsystem declares its popups in a Register(PopupRegistry) of its own; adding a subsystem's popups to
    // the game is one entry here.
    private static readonly Action<PopupRegistry>[] _popupHooks = [ShellPopups.Register, EconomyPopups.Register, StorePopups.Register, RewardFeatures.Register, GuideSlots.Register, OnlinePopups.Register, TargetMode.Register, TowerMode.Register];

    private static readonly Lazy<PopupRegistry> _popupNames = new(MakePopups);

    // Each feature puts its buttons and hooks into the shared screens' places (SlotNames) in a
    // Register(SlotRegistry) of its own; adding a feature to the menu, level or result screen is one entry here.
    private static readonly Action<SlotRegistry>[] _slotHooks = [StoreSlots.Register, RewardFeatures.Register, ShellSlots.Register, GuideSlots.Register, OnlineSlots.Register, TargetMode.Register, TowerMode.Register];

    // Each subsystem subscribes to the bus events it follows (new day, week and month, the end of a level) in a
    // Subscribe() of its own. Handlers run in this order, which is the order their effects must have.
    private static readonly Action[] _eventHooks = [AnalyticsEvents.Subscribe, OnlineEvents.Subscribe, RankCounters.Subscribe, EconomyEvents.Subscribe, StoreEvents.Subscribe, TowerEvents.Subscribe];

    // Each subsystem's pictures, drawn on first use; a picture may use the registered fonts.
    private static readonly Func<FontRegistry, IEnumerable<ArtPicture>>[] _artHooks =
        [
            fonts => ArtCatalog.Pictures(fonts.Get(GameFonts.Tile)),
            fonts => BoardArt.Pictures(fonts.Get(GameFonts.Tile)),
            _ => ModeArt.Pictures(),
            fonts => TargetArt.Pictures(fonts.Get(GameFonts.Tile)),
            fonts => TowerArt.Pictures(fonts.Get(GameFonts.Tile)),
            fonts => StoreArt.Pictures(fonts.Get(GameFonts.Tile)),
            _ => RewardArt.Pictures(),
            _ => GuideArt.Pictures(),
            fonts => OnlineArt.Pictures(fonts.Get(GameFonts.Tile)),
            _ => TowerMode.Pictures(),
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
    private bool _servicesStarted;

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
        context.Services.Window ??= new HostWindowState(host);
        if (context.Services.Store is SandboxStore sandbox)
            sandbox.Confirmation ??= new SandboxConfirmation();
        HandPresenters(context.Services);
        using (context.Enter())
        {
            Subscribe();
            NetMgr.Instance.Attach(host);
            UserMgr.Instance.Attach(host);
        }
        GameFonts.Register(host.Fonts, host.Content);
        foreach (var hook in _artHooks)
        {
            foreach (var picture in hook(host.Fonts))
                Register(host.Art, picture);
        }
        // The registry holds the drawings from now on and lets each picture's pixels go once uploaded; kept here too,
        // they would stay in memory for the whole run.
        var ahead = context.Get(() => new PicturesAhead([])).Drawings;
        foreach (var (name, drawing) in ahead)
        {
            if (host.Art.Contains(name))
                host.Art.Adopt(name, drawing);
        }
        ahead.Clear();
        scenes.RegisterWith(host.Scenes);
        host.Services.Set(MakePopups());
        var slots = new SlotRegistry();
        foreach (var hook in _slotHooks)
            hook(slots);
        host.Services.Set(slots);
        host.Exiting += Shutdown;
    }

    // The simulated ads and survey wall show themselves through the game's own ad card and survey panel.
    private static void HandPresenters(GameServices services)
    {
        if (services.Ads is SimulatedAds ads)
            ads.Presenter ??= new AdCardPresenter();
        if (services.Surveys is SimulatedSurveyWall surveys)
            surveys.Presenter ??= new SurveyPanelPresenter();
    }

    /// <summary>
    /// Subscribes every subsystem to the bus of the current game context, once per context (the game root does it;
    /// a test of calendar or level-end effects without the root calls it itself).
    /// </summary>
    public static void Subscribe()
    {
        var marker = GameContext.Current.Get(() => new Subscribed());
        if (marker.Done)
            return;
        marker.Done = true;
        foreach (var hook in _eventHooks)
            hook();
    }

    /// <summary>Names of the popups of this build, in registration order.</summary>
    public static IReadOnlyCollection<string> PopupNames => _popupNames.Value.Names;

    /// <summary>Every scene built so far, by name.</summary>
    public static SceneRegistry Scenes => _scenes.Value;

    /// <summary>
    /// Starts drawing, on workers, the pictures a start in <paramref name="scene"/> (null: the first scene) shows
    /// first, before the window and its host exist; the game later made on the context takes the drawings over
    /// instead of drawing the pictures again. They wait for the fonts, which <see cref="GameFonts.LoadAhead"/> reads.
    /// </summary>
    public static void DrawAhead(GameContext context, string? scene)
    {
        var names = Scenes.FirstPicturesOf(scene ?? FirstScene);
        if (names.Count == 0)
            return;
        var content = context.Content;
        var pictures = new Lazy<Dictionary<string, ArtPicture>>(() =>
        {
            var fonts = new FontRegistry();
            GameFonts.Register(fonts, content);
            return _artHooks.SelectMany(hook => hook(fonts)).ToDictionary(picture => picture.Name);
        });
        context.Set(new PicturesAhead(names.Distinct().ToDictionary(name => name, name => Task.Run(() => pictures.Value[name].Draw()))));
    }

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
    /// Why level scene <paramref name="scene"/> cannot open <paramref name="level"/> (for the tower, the floor counted
    /// from 1), as one line for the player; null when it can. Loads the dictionary and the tables into the current
    /// game, as opening the scene directly would.
    /// </summary>
    public static string? ProblemWithLevel(string scene, int level)
    {
        var type = Scenes.LevelTypeOf(scene) ?? throw new ArgumentException($"scene \"{scene}\" plays no level", nameof(scene));
        var mgr = TavMgr.GetInstance();
        mgr.EnsureLoaded();
        var (count, what) = type switch
        {
            GameTy.Tower => (TowerTable.Instance.Floors.Count, "floors"),
            GameTy.Target => (DailyPuzzleTable.Instance.Levels.Count, "daily puzzles"),
            _ => (mgr.ListLevels.Count, "levels"),
        };
        return level >= 1 && level <= count ? null : $"level {level} does not exist; \"{scene}\" plays {what} 1 to {count}";
    }

    /// <summary>
    /// Starts the account and the survey wall (the first time), creates the sound player and opens a scene; a level
    /// scene plays <paramref name="level"/> (for the tower, the floor counted from 1), else the player's current
    /// level. Throws <see cref="ArgumentException"/> with the text of <see cref="ProblemWithStart"/> or
    /// <see cref="ProblemWithLevel"/>.
    /// </summary>
    public void Start(string? scene = null, int? level = null)
    {
        if (ProblemWithStart(scene, level) is { } problem)
            throw new ArgumentException(problem);
        var name = scene ?? FirstScene;
        using (_context.Enter())
        {
            if (level is { } asked && ProblemWithLevel(name, asked) is { } missing)
                throw new ArgumentException(missing);
            StartServices();
            _host.Post(() => DrawFeaturesAhead(name));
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

    // Once per game, before the first scene: the account exists before anything goes online, the ad manager joins
    // the nodes that outlive scenes (it loads its first ads when it first runs), and the survey wall and the store
    // start in the first frame, so their answers come back on the main thread. A player whose progress predates the
    // stored account (saved by an earlier version, or kept when the preferences were lost) is not playing for the
    // first time.
    private void StartServices()
    {
        if (_servicesStarted)
            return;
        _servicesStarted = true;
        var user = UserMgr.Instance;
        user.LoggedIn += () => GameData.Instance.Upload(true);
        user.Init();
        if (user.IsFirst && GameData.Instance.HasPlayed)
            user.IsFirst = false;
        _host.PersistentRoot.AddChild(AdManager.Instance);
        _host.PersistentRoot.AddChild(new PopupKeys());
        _host.Post(() => _ = SurveyMgr.Instance.Start(user.UId));
        _host.Post(() => _ = StoreEvents.Start());
    }

    // The pictures of the first screen's open features (a new player's welcome among them) are drawn on workers from
    // the first frame on, after the services it starts, while the rest of the frame runs; the screen's build waits for
    // them. Their rules read the configuration, which is made by then.
    private void DrawFeaturesAhead(string scene)
    {
        if (_host.Services.TryGet<SlotRegistry>() is not { } slots)
            return;
        foreach (var picture in slots.PicturesOf(Scenes.PlacesOf(scene)).Where(_host.Art.Contains))
            _host.Art.Prefetch(picture);
    }

    /// <summary>
    /// Why <paramref name="popup"/> (a name, maybe followed by ":" and an argument) cannot be opened, as one line for
    /// the player; null when it can.
    /// </summary>
    public static string? ProblemWithPopup(string popup)
    {
        var (name, _) = SplitPopup(popup);
        return PopupNames.Contains(name) ? null : $"unknown popup \"{name}\"; the popups are {string.Join(", ", PopupNames)}";
    }

    /// <summary>
    /// Opens <paramref name="popup"/> ("NAME" or "NAME:ARG"; the argument reaches the popup as text) over the next
    /// scene that becomes current, as soon as it is. Throws <see cref="ArgumentException"/> with
    /// <see cref="ProblemWithPopup"/>'s text.
    /// </summary>
    public void OpenOnStart(string popup)
    {
        if (ProblemWithPopup(popup) is { } problem)
            throw new ArgumentException(problem);
        var (name, arg) = SplitPopup(popup);
        void Open(Engine.Core.Scene scene)
        {
            _host.Scenes.SceneChanged -= Open;
            using (_host.MakeCurrent())
                Popups.Open(name, arg);
        }
        _host.Scenes.SceneChanged += Open;
    }

    private static (string Name, string? Arg) SplitPopup(string popup) =>
        popup.IndexOf(':') is var colon and >= 0 ? (popup[..colon], popup[(colon + 1)..]) : (popup, null);

    /// <summary>
    /// Writes changed progress and preferences and gives the requests still in flight (the last logs and uploads) a
    /// moment to leave; the host calls it when the window closes.
    /// </summary>
    public void Shutdown()
    {
        using (_context.Enter())
        {
            GameData.Instance.Save();
            PrefStore.Instance.Flush(retryNow: true);
            NetMgr.Instance.WaitForRequests(NetMgr.ExitWait);
        }
    }

    // Each game gets its own registry, so a test that adds a stand-in popup changes only its own game.
    private static PopupRegistry MakePopups()
    {
        var popups = new PopupRegistry();
        foreach (var hook in _popupHooks)
            hook(popups);
        return popups;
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

    private sealed class Subscribed
    {
        public bool Done;
    }

    // The first screen's pictures as drawn ahead of the host, by name.
    internal sealed record PicturesAhead(Dictionary<string, Task<Bitmap>> Drawings);
}
