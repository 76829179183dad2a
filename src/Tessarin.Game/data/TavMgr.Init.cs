using Tessarin.Game.Rules;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    private bool _tablesLoaded, _initialised;

    /// <summary>
    /// Start-up, once, from the loading scene: tables, calendar resets, hand-made racks, the open offer. Every table
    /// of the game is read here, the modes' too, so a damaged one stops the start rather than the day that needs it;
    /// then the progress is held to the tables' sizes.
    /// </summary>
    public void Init()
    {
        LoadTables();
        var daily = DailyPuzzleTable.Instance;
        GameData.Instance.FitTables(new SaveBounds(ListLevels.Count, boxStarInfo.Count, daily.LastDailyLevel));
        CheckTime();
        CheckDateDay();
        CheckDateMonth();
        LoadRoundLetters();
        LoadLimShop();
        LastPlayLevel = GameData.Instance.CurLevel;
        _initialised = true;
    }

    /// <summary>
    /// Reads the level, box, letter, tower and daily-puzzle tables unless they were read (<see cref="Init"/> starts
    /// with it; a start may read them earlier, while its window opens). A damaged table throws
    /// <see cref="Engine.Content.ContentException"/>.
    /// </summary>
    public void LoadTables()
    {
        if (_tablesLoaded)
            return;
        LoadLevel();
        LoadStarBox();
        LoadRandLevel();
        LoadSpecMagRand();
        LoadSpecialRand();
        _ = TowerTable.Instance;
        _ = DailyPuzzleTable.Instance;
        _tablesLoaded = true;
    }

    /// <summary>
    /// Runs the loading scene's steps (the dictionary, then <see cref="Init"/>) unless they have run: a scene opened
    /// directly, without the loading scene, needs them first.
    /// </summary>
    public void EnsureLoaded()
    {
        if (_initialised)
            return;
        WordConfig.GetInstance();
        Init();
    }
}
