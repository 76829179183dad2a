using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>
    /// Start-up, once, from the loading scene: tables, calendar resets, hand-made racks, the open offer. Every table
    /// of the game is read here, the modes' too, so a damaged one stops the start rather than the day that needs it;
    /// then the progress is held to the tables' sizes.
    /// </summary>
    public void Init()
    {
        LoadLevel();
        LoadStarBox();
        LoadRandLevel();
        LoadSpecMagRand();
        LoadSpecialRand();
        _ = TowerTable.Instance;
        var daily = DailyPuzzleTable.Instance;
        GameData.Instance.FitTables(new SaveBounds(ListLevels.Count, boxStarInfo.Count, daily.LastDailyLevel));
        CheckTime();
        CheckDateDay();
        CheckDateMonth();
        LoadRoundLetters();
        LoadLimShop();
        LastPlayLevel = GameData.Instance.CurLevel;
    }

    /// <summary>
    /// Runs the loading scene's steps (the dictionary, then <see cref="Init"/>) unless they have run: a scene opened
    /// directly, without the loading scene, needs them first.
    /// </summary>
    public void EnsureLoaded()
    {
        if (ListLevels.Count > 0)
            return;
        WordConfig.GetInstance();
        Init();
    }
}
