using Tessarin.Game.Board;
using Tessarin.Game.Data;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Modes.Tower.Art;
using Tessarin.Game.Shell;
using Tessarin.Game.Shell.Art;

namespace Tessarin.Game.Modes.Tower;

/// <summary>The tower's scene "TavTower", its panel "TowerLeverList", its button on the main menu and its own pictures.</summary>
public static class TowerMode
{
    /// <summary>The scene of a tower floor.</summary>
    public const string SceneName = "TavTower";

    /// <summary>Adds the scene "TavTower".</summary>
    public static void Register(SceneRegistry scenes) =>
        scenes.AddLevelScene(SceneName, GameTy.Tower, scene =>
            ModeScenes.BuildDrawn(scene,
                [.. ModeScenes.BoardPictures(scene), .. DailyScreen.Pictures, "Ui/progress_bg", "Ui/progress_fill", "Items/ItemStar"],
                adapt =>
                {
                    var board = new GameTowerChoose();
                    DailyScreen.Build(scene, adapt, board, ui => new GameTower(board, ui));
                }));

    /// <summary>Adds the popup "TowerLeverList".</summary>
    public static void Register(PopupRegistry popups) => popups.Add(nameof(TowerLeverList), TowerLeverList.Create, new ChangeToLoginData());

    /// <summary>Puts the tower's button into the menu from reached level <see cref="TowerMgr.OpenLevel"/>.</summary>
    public static void Register(SlotRegistry slots) =>
        slots.Add(SlotNames.MenuTower, new SlotFeature(() => GameData.Instance.CurLevel >= TowerMgr.OpenLevel, place => place.AddChild(new TowerButton())));

    /// <summary>The tower screens' own pictures.</summary>
    public static IReadOnlyList<ArtPicture> Pictures() => TowerScreenPictures.Pictures();

    /// <summary>The pictures of the tower panel as it opens today: the open storeys, what the climb shows, the pin.</summary>
    public static IEnumerable<string> PanelPictures()
    {
        var open = TowerMgr.GetOpenFloorNum();
        var cleared = TowerMgr.Instance.TodayPlay;
        for (var floor = 1; floor <= open; floor++)
            yield return TowerArt.FloorName(floor);
        for (var k = 0; k < TowerLeverList._listClearFloors.Count; k++)
        {
            if (cleared >= TowerLeverList._listClearFloors[k])
                yield return TowerArt.DecorationName(k + 1);
        }
        for (var index = cleared; index < open; index++)
            yield return TowerMgr.IsSpecialLevel(index) ? TowerArt.AwardBox : TowerArt.AwardStar;
        yield return TowerArt.Roof;
        yield return TowerArt.Sky;
        yield return TowerArt.Player;
        yield return TowerPlayerVs.AvatarName();
        if (TowerPlayerVs.FrameName() is { } frame)
            yield return frame;
        yield return "Ui/card";
        yield return "Map/top_bar";
        yield return "Items/ItemStar";
    }
}
