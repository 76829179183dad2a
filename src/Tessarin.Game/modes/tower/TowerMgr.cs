using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Modes.Tower;

/// <summary>
/// The tower's day: which block of ten floors is today's and how far the player climbed. Only the day bookkeeping
/// exists yet; floors, rewards and the tower screens come with the tower mode.
/// </summary>
public sealed class TowerMgr
{
    /// <summary>Floors per daily block.</summary>
    public const int TowerLevelNum = TowerTable.FloorsPerDay;

    /// <summary>The tower floors of "Tav/tavtower".</summary>
    public List<TavLevelTower> ListLevelTowers { get; } = [];

    /// <summary>The current block of ten floors.</summary>
    public SaveDataIntCell TowerDay { get; } = new(0, "TowerDay", true);

    /// <summary>Floors cleared today; also the index of today's next floor.</summary>
    public SaveDataIntCell TowerTodayPlay { get; } = new(0, "TowerTodayPlay", true);

    /// <summary>The floor index last started today.</summary>
    public SaveDataIntCell dayLastPlay { get; } = new(-1, "TowerTodayLastPlay", true);

    private TowerMgr()
    {
        LoadLevelTower();
        CheckMax();
    }

    /// <summary>The tower of the running game; creating it loads the floors.</summary>
    public static TowerMgr Instance => GameContext.Current.Get(() => new TowerMgr());

    private int BlockCount => ListLevelTowers.Count / TowerLevelNum;

    /// <summary>Takes the floors of the tower table, which start-up has read and checked.</summary>
    public void LoadLevelTower() => ListLevelTowers.AddRange(TowerTable.Instance.Floors);

    /// <summary>A new day: the next block of floors (cycling through the table), nothing climbed yet.</summary>
    public void AddDay()
    {
        var day = TowerDay.val + 1;
        TowerDay.setLocal(day >= BlockCount ? 0 : day);
        TowerTodayPlay.setLocal(0);
        dayLastPlay.setLocal(-1);
    }

    /// <summary>Starts the table over when the current block lies beyond it (the table became shorter).</summary>
    public void CheckMax()
    {
        if (TowerDay.val < BlockCount)
            return;
        TowerDay.setLocal(0);
        TowerTodayPlay.setLocal(0);
    }
}
