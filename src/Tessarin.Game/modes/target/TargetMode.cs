using Tessarin.Engine.Core;
using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Modes.Target.Art;
using Tessarin.Game.Platform;
using Tessarin.Game.Shell;

namespace Tessarin.Game.Modes.Target;

/// <summary>The daily puzzle's scene "TavTarget", its panel "DailyTarget" and its button on the main menu.</summary>
public static class TargetMode
{
    /// <summary>The scene of the daily puzzle.</summary>
    public const string SceneName = "TavTarget";

    // The first two puzzles open with the game tip.
    private static readonly string[] _tipPictures = ["Ui/panel", "Ui/button_primary", "Ui/button_primary_pressed"];

    /// <summary>Adds the scene "TavTarget".</summary>
    public static void Register(SceneRegistry scenes) =>
        scenes.AddLevelScene(SceneName, GameTy.Target, scene =>
            ModeScenes.BuildDrawn(scene, [.. ModeScenes.BoardPictures(scene), .. DailyScreen.Pictures, "Target/tick", .. _tipPictures],
                adapt =>
                {
                    var board = new TavGameTargetChoose();
                    DailyScreen.Build(scene, adapt, board, ui => new TavGameTarget(board, ui));
                }));

    /// <summary>Adds the popup "DailyTarget".</summary>
    public static void Register(PopupRegistry popups) => popups.Add(nameof(DailyTarget), DailyTarget.Create, new ChangeToLoginData());

    /// <summary>Puts the daily puzzle's button into the menu from reached level <see cref="GameTargetMgr.OpenLevel"/>.</summary>
    public static void Register(SlotRegistry slots) =>
        slots.Add(SlotNames.MenuDailyPuzzle, new SlotFeature(() => GameData.Instance.CurLevel >= GameTargetMgr.OpenLevel, place => place.AddChild(new DailyPuzzleButton())));

    /// <summary>The pictures of the photo panel as it opens today.</summary>
    public static IEnumerable<string> PanelPictures()
    {
        var mgr = GameTargetMgr.Instance;
        var animal = mgr.GetCurAnimal();
        yield return TargetArt.Calendar;
        yield return TargetArt.Album;
        yield return TargetArt.Question;
        yield return TargetArt.Selection;
        yield return TargetArt.Tick;
        yield return "Ui/panel";
        yield return "Icon/close";
        yield return "Items/ItemMag";
        yield return "Ui/progress_bg";
        yield return "Ui/progress_fill";
        for (var position = 1; position <= GameTargetMgr.FragmentsPerAnimal; position++)
        {
            yield return TargetArt.PhotoName(animal, position, done: true);
            yield return TargetArt.PhotoName(animal, position, done: false);
        }
    }
}
