using Tessarin.Engine.Core;
using Tessarin.Engine.Rendering;
using Tessarin.Game.Board;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes.Daily;

/// <summary>The board screen of a daily mode: the backdrop and the board in the world, the controls on the canvas.</summary>
public static class DailyScreen
{
    /// <summary>Pictures every daily board screen shows first, besides the board's own.</summary>
    public static readonly IReadOnlyList<string> Pictures =
        ["Bg/bg1", "Icon/back", "Icon/dict", "Icon/video", "Icon/pill", "Icon/retry", "Icon/close", "Ui/gem", "Ui/flash", "Ui/panel", "Fx/ribbon",
            "Fx/confetti", "Prompt/bingo", "Ui/button_secondary", "Ui/button_secondary_pressed", "Target/tick", "Target/cross"];

    /// <summary>
    /// Puts the backdrop and <paramref name="board"/> into the scene's world and returns the controls, which
    /// <paramref name="mode"/> (made from them) is added before, so its set-up runs first.
    /// </summary>
    public static DailyLevelUi Build(Scene scene, AdaptiveCamera adapt, GameChoose board, Func<DailyLevelUi, Node> mode)
    {
        var backdrop = scene.Add(new SpriteNode("ObjScape") { Sprite = scene.Host.Art.Get("Bg/bg1"), SortingOrder = ModeScenes.BackdropSortingOrder });
        adapt.ListTransforms.Add(backdrop);
        board.TileFont = scene.Host.Fonts.Get(GameFonts.Tile);
        scene.Add(board);
        var ui = new DailyLevelUi(board);
        scene.RootCanvas.AddChild(mode(ui));
        scene.RootCanvas.AddChild(ui);
        return ui;
    }
}
