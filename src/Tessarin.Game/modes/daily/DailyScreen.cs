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
        ["Bg/bg1", "Map/top_bar", "Icon/back", "Icon/dict", "Icon/pill", "Ui/gem", "Ui/button_round", "Items/ItemDiamond", "Ads/free_diamonds"];

    /// <summary>Pictures of the result panels and the bingo prompt, which show only at the end of a play.</summary>
    public static readonly IReadOnlyList<string> EndPictures =
        ["Ui/flash", "Fx/ribbon", "Fx/confetti", "Ui/panel", "Icon/retry", "Ui/button_primary", "Ui/button_primary_pressed", "Ui/button_secondary",
            "Ui/button_secondary_pressed", "Target/cross", "Prompt/bingo"];

    /// <summary>
    /// Starts drawing, on workers and without waiting, what the end of the play will show: the play goes on meanwhile,
    /// and the result appears without a pause.
    /// </summary>
    public static void DrawEndSoon(Scene scene, IEnumerable<string> modePictures)
    {
        var art = scene.Host.Art;
        foreach (var name in EndPictures.Concat(modePictures).Where(art.Contains))
            art.Prefetch(name);
    }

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
