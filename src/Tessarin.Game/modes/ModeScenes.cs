using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
using Tessarin.Game.Board.Art;
using Tessarin.Game.Data;
using Tessarin.Game.Economy;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes;

/// <summary>
/// The scenes of the game modes: the main menu "TavLogin", the level map "TavStart", the escape levels "TavScape",
/// the level "Tav" and the result "LevelComplete". Each is built in code under its root canvas, which matches the
/// screen's height on windows wider than the portrait reference, and holds the application controller (the first
/// scene's copy lives on; later copies remove themselves).
/// </summary>
public static class ModeScenes
{
    /// <summary>Below every other world renderer.</summary>
    public const int BackdropSortingOrder = -100;

    // The pictures each screen shows first; they are drawn on workers, side by side, before the screen is built.
    private static readonly string[] _barPictures =
        ["Bg/bg1", "Map/top_bar", "Icon/pill", "Icon/energy", "Icon/clock", "Ui/button_round", "Ui/button_primary", "Ui/button_primary_pressed"];

    private static readonly string[] _menuPictures =
        [.. _barPictures, "Ui/logo", "Ui/button_secondary", "Ui/button_secondary_pressed", "Menu/button_coral", "Menu/button_coral_pressed", "Icon/sound_on", "Icon/sound_off"];

    private static readonly string[] _mapPictures =
        [.. _barPictures, "Icon/back", "Icon/energy_dim", "Map/cell_open", "Map/cell_locked", "Map/cell_glow", "Map/lock", "Map/star_socket", "Map/star_silver", "Ui/star",
            "Map/arrow_left", "Map/arrow_left_off", "Map/arrow_right", "Map/arrow_right_off", "Bg/bg2", "Bg/banner_scape"];

    private static readonly string[] _resultPictures =
        [.. _barPictures, "Icon/back", "Ui/flash", "Fx/ribbon", "Map/star_socket", "Map/star_silver", "Ui/star", "Ui/panel", "Ui/progress_bg", "Ui/progress_fill",
            "Ui/button_secondary", "Ui/button_secondary_pressed", "Icon/retry", "Ui/gem", "Icon/piggy", "Fx/confetti"];

    private static readonly string[] _levelPrefixes = ["Board/", "Slots/"];

    private static readonly string[] _levelScreenPictures = ["Bg/banner_scape", "Icon/back", "Icon/dict", "Icon/rules", "Ui/gem", "Ads/free_diamonds"];

    /// <summary>Registers every mode scene with the game.</summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Add("TavLogin", scene => Drawn(scene, [.. _menuPictures, .. FeaturePictures(scene, scenes.PlacesOf("TavLogin"))], () => Build(scene, new TavLogin())));
        scenes.Add("TavStart", scene => Drawn(scene, _mapPictures, () => Build(scene, new TavStart())));
        scenes.Add("LevelComplete", scene => Drawn(scene, [.. _resultPictures, .. BoxPictureNames()], () => Build(scene, new TavLevelComplete())));
        scenes.AddLevelScene("TavScape", GameTy.Scape, scene => Drawn(scene, _mapPictures, () => Build(scene, new TavScape())));
        scenes.AddLevelScene("Tav", GameTy.Nor, scene => Drawn(scene, [.. MapLevelPictures(scene), .. FeaturePictures(scene, scenes.PlacesOf("Tav"))], () => BuildLevel(scene)));
        scenes.ShowsFirst("TavLogin", _menuPictures);
        scenes.ShowsFirst("TavStart", _mapPictures);
        scenes.HasPlaces("TavLogin", SlotNames.Menu);
        scenes.HasPlaces("Tav", SlotNames.Level);
    }

    // The looks of the box being filled and the next one.
    private static IEnumerable<string> BoxPictureNames()
    {
        var mgr = TavMgr.GetInstance();
        var level = GameData.Instance.BoxStarLevel;
        foreach (var n in new[] { level, level + 1 })
        {
            var look = mgr.GetBoxStarConfig(mgr.GetStarBoxInfo(n).id);
            yield return "Box/box" + look.back;
            yield return "Box/box" + look.back + "a";
            yield return "Box/tu" + look.fore;
        }
    }

    // What the features open in a screen's places show as the screen opens.
    private static IEnumerable<string> FeaturePictures(Scene scene, IEnumerable<string> slots) =>
        scene.Host.Services.TryGet<SlotRegistry>()?.PicturesOf(slots) ?? [];

    // A level of the map: the board's pictures but of the slots only those its rows can show (most of the slot
    // pictures are of bonuses it lacks), and the level screen's own.
    private static IEnumerable<string> MapLevelPictures(Scene scene)
    {
        var level = TavMgr.GetInstance().ListLevels[TavMgr.GetInstance().Scenedata.NextLevel - 1];
        return scene.Host.Art.Names.Where(n => n.StartsWith("Board/", StringComparison.Ordinal))
            .Concat(BoardArt.SlotLooks(level.ListWords.SelectMany(row => row)))
            .Concat(_levelScreenPictures).Concat(TilePictures()).Concat(_barPictures);
    }

    private static IEnumerable<string> TilePictures() => ["Tiles/tile" + GameData.Instance.CurTile, BoardArt.Flash];

    private static IEnumerable<string> LevelPictures(Scene scene) =>
        scene.Host.Art.Names.Where(n => _levelPrefixes.Any(p => n.StartsWith(p, StringComparison.Ordinal)))
            .Append("Tiles/tile" + GameData.Instance.CurTile).Concat(_barPictures);

    // Builds the scene once its pictures are drawn. They are drawn side by side on workers and waited for here, in
    // the same frame, so a first visit costs the slowest picture rather than all of them, and a headless host (which
    // runs frames faster than real time) builds the scene in the frame it asked for it. Meanwhile this thread loads
    // the tables, should the scene be the first (a start with --scene). Pictures the screen has not shown by the end
    // of its first frame (a level's board uses a few of the slot kinds) are let go rather than kept for later.
    private static void Drawn(Scene scene, IEnumerable<string> pictures, Action build)
    {
        var art = scene.Host.Art;
        string[] names = [.. pictures.Where(art.Contains)];
        Task[] drawing = [.. names.Select(art.Prefetch)];
        TavMgr.GetInstance().EnsureLoaded();
        Task.WaitAll(drawing);
        build();
        LetGoAfterFirstFrame(scene, names);
    }

    private static void LetGoAfterFirstFrame(Scene scene, string[] names)
    {
        var host = scene.Host;
        void Shown(Scene current)
        {
            if (current != scene)
                return;
            host.Scenes.SceneChanged -= Shown;
            // The scene's nodes start in the frame it becomes current and first update in the next one.
            host.Post(() => host.Post(() => host.Art.LetGo(names)));
        }
        host.Scenes.SceneChanged += Shown;
    }

    /// <summary>The application controller as the mode scenes hold it.</summary>
    public static GameMgr CreateGameMgr()
    {
        return new GameMgr(new GameMgrPopups(), GameContext.Current.Services);
    }

    private static AdaptiveCamera Prepare(Scene scene)
    {
        // A scene opened directly (a start with --scene) comes before the loading scene has loaded the tables.
        TavMgr.GetInstance().EnsureLoaded();
        scene.Camera.BackgroundColor = Palette.BerryNight;
        scene.Add(CreateGameMgr());
        var adapt = scene.Add(new AdaptiveCamera());
        adapt.ListCanvasScalers.Add(scene.RootCanvas);
        return adapt;
    }

    private static void Build(Scene scene, UINode screen)
    {
        Prepare(scene);
        scene.RootCanvas.AddChild(screen);
    }

    // The level: the backdrop and the board in the world, the level play and its controls on the canvas. The
    // level play comes first there, so its set-up runs before the controls'.
    private static void BuildLevel(Scene scene)
    {
        var adapt = Prepare(scene);
        var host = scene.Host;
        var backdrop = scene.Add(new SpriteNode("ObjScape") { Sprite = host.Art.Get("Bg/bg1"), SortingOrder = BackdropSortingOrder });
        adapt.ListTransforms.Add(backdrop);
        var board = scene.Add(new TavGameChoose { TileFont = host.Fonts.Get(GameFonts.Tile) });
        var ui = new TavUIMgr(board);
        var game = new TavGame(board, ui, ui.TxtScore, ui.StarBar, ui.SwapMgr, ui.PromptMgr, backdrop, ui.ObjBanner);
        ui.Game = game;
        scene.RootCanvas.AddChild(game);
        scene.RootCanvas.AddChild(ui);
    }

    /// <summary>
    /// Builds a scene of another mode the way these are built: once <paramref name="pictures"/> are drawn, with the
    /// application controller and the screen adaptation, which <paramref name="build"/> receives.
    /// </summary>
    internal static void BuildDrawn(Scene scene, IEnumerable<string> pictures, Action<AdaptiveCamera> build) =>
        Drawn(scene, pictures, () => build(Prepare(scene)));

    /// <summary>The pictures a board screen shows first: board, slots, the tile skin in use and the top bar.</summary>
    internal static IEnumerable<string> BoardPictures(Scene scene) => LevelPictures(scene);
}
