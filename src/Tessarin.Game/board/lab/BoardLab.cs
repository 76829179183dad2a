using Tessarin.Engine.Core;
using Tessarin.Engine.Text;
using Tessarin.Game.Data;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Board.Lab;

/// <summary>
/// The developer scene "BoardLab": the board of the level in the scene-change record with its rack, star bar,
/// hint, blank, shuffle, reset and swap controls, playable by mouse and keyboard, before the level scene exists.
/// </summary>
public static class BoardLab
{
    /// <summary>The scene's name.</summary>
    public const string SceneName = "BoardLab";

    /// <summary>Registers the scene with the game; it plays a map level like "Tav".</summary>
    public static void Register(SceneRegistry scenes) => scenes.AddLevelScene(SceneName, GameTy.Nor, Build);

    /// <summary>Builds the scene: camera, backdrop, board and controls, for level <c>Scenedata.NextLevel</c>.</summary>
    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var mgr = TavMgr.GetInstance();
        mgr.EnsureLoaded();
        (Font Ui, Font Tile) fonts = (host.Fonts.Default, host.Fonts.Get(GameFonts.Tile));
        var number = Math.Clamp(mgr.Scenedata.NextLevel, 1, mgr.ListLevels.Count);

        ShellStage.Prepare(scene);
        var board = scene.Add(new TavGameChoose { TileFont = fonts.Tile });
        var controls = scene.RootCanvas.AddChild(new BoardLabControls(board, fonts));
        board.Init(mgr.GetLevel(number), Math.Max(1, GameData.Instance.CurTile));
        controls.Init(board.CurLevel);
    }
}
