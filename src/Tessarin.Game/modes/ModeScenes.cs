using Tessarin.Engine.Core;
using Tessarin.Engine.Hosting;
using Tessarin.Engine.Rendering;
using Tessarin.Engine.UI;
using Tessarin.Game.Board;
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

    /// <summary>Registers every mode scene with the game.</summary>
    public static void Register(SceneRegistry scenes)
    {
        scenes.Add("TavLogin", scene => Build(scene, new TavLogin()));
        scenes.Add("TavStart", scene => Build(scene, new TavStart()));
        scenes.Add("LevelComplete", scene => Build(scene, new TavLevelComplete()));
        scenes.AddLevelScene("TavScape", GameTy.Scape, scene => Build(scene, new TavScape()));
        scenes.AddLevelScene("Tav", GameTy.Nor, BuildLevel);
    }

    /// <summary>The application controller as the mode scenes hold it, with the energy popup among its popups.</summary>
    public static GameMgr CreateGameMgr()
    {
        var context = GameContext.Current;
        var popups = new GameMgrPopups { EnergyGet = () => new EnergyGet() };
        return new GameMgr(popups, new DesktopMessagingPlatform(), new JsonLinesProgressionAnalytics(context.DataDir, context.Time));
    }

    private static AdaptiveCamera Prepare(Scene scene)
    {
        // A scene opened directly (a start with --scene) comes before the loading scene has loaded the tables.
        var mgr = TavMgr.GetInstance();
        if (mgr.ListLevels.Count == 0)
        {
            WordConfig.GetInstance();
            mgr.Init();
        }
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
}
