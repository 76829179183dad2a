using Tessarin.Game.Data;
using Tessarin.Game.Modes.Daily;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Modes.Tower;

/// <summary>
/// The tower's day: which block of ten floors is today's, how far the player climbed, how many floors the account's
/// age opens, and what each floor pays.
/// </summary>
public sealed class TowerMgr
{
    /// <summary>The reached level from which the tower opens.</summary>
    public const int OpenLevel = 40;

    /// <summary>Floors per daily block.</summary>
    public const int TowerLevelNum = TowerTable.FloorsPerDay;

    /// <summary>Silver stars paid by floor index; the floors with a box pay none.</summary>
    public static readonly IReadOnlyList<int> AwardSilverStar = [1, 0, 3, 0, 5, 0, 7, 0, 9, 0];

    /// <summary>The floor indexes that pay a box: the 2nd, 4th, 6th, 8th and 10th floor.</summary>
    public static readonly IReadOnlyList<int> ListAwardBoxLevs = [1, 3, 5, 7, 9];

    /// <summary>The tile-skin pieces a box draws from, weights out of 185.</summary>
    public static readonly IReadOnlyList<AwardDrop> DropConfig =
    [
        new(TavItem.ItemTile, 2, 1, 40),
        new(TavItem.ItemTile, 3, 1, 20),
        new(TavItem.ItemTile, 4, 1, 20),
        new(TavItem.ItemTile, 5, 1, 10),
        new(TavItem.ItemTile, 6, 1, 20),
        new(TavItem.ItemTile, 7, 1, 10),
        new(TavItem.ItemTile, 8, 1, 20),
        new(TavItem.ItemTile, 9, 1, 20),
        new(TavItem.ItemTile, 10, 1, 10),
        new(TavItem.ItemTile, 11, 1, 15),
    ];

    /// <summary>The tower floors of "Tav/tavtower".</summary>
    public List<TavLevelTower> ListLevelTowers { get; } = [];

    /// <summary>The current block of ten floors.</summary>
    public SaveDataIntCell TowerDay { get; } = new(0, "TowerDay", true);

    /// <summary>Floors cleared today; also the index of today's next floor.</summary>
    public SaveDataIntCell TowerTodayPlay { get; } = new(0, "TowerTodayPlay", true);

    /// <summary>The floor index last started today.</summary>
    public SaveDataIntCell dayLastPlay { get; } = new(-1, "TowerTodayLastPlay", true);

    /// <summary>A won floor whose reward waits for its claim.</summary>
    public WonPlayCell WonFloor { get; } = new("TowerWonFloor");

    private TowerMgr() => Init();

    /// <summary>The tower of the running game; creating it loads the floors.</summary>
    public static TowerMgr Instance => GameContext.Current.Get(() => new TowerMgr());

    private int BlockCount => ListLevelTowers.Count / TowerLevelNum;

    /// <summary>Floors cleared today, a stored value outside 0..10 held to that range.</summary>
    public int TodayPlay => Math.Clamp(TowerTodayPlay.val, 0, TowerLevelNum);

    /// <summary>Takes the floors and starts the table over when the stored block lies beyond it.</summary>
    public void Init()
    {
        LoadLevelTower();
        CheckMax();
    }

    /// <summary>Takes the floors of the tower table, which start-up has read and checked.</summary>
    public void LoadLevelTower() => ListLevelTowers.AddRange(TowerTable.Instance.Floors);

    /// <summary>A new day: the next block of floors (cycling through the table), nothing climbed yet.</summary>
    public void AddDay()
    {
        var day = TowerDay.val + 1;
        TowerDay.setLocal(day >= BlockCount || day < 0 ? 0 : day);
        TowerTodayPlay.setLocal(0);
        dayLastPlay.setLocal(-1);
        WonFloor.MarkEarlierDay();
    }

    /// <summary>Starts the table over when the current block lies beyond it (the table became shorter).</summary>
    public void CheckMax()
    {
        if (TowerDay.val >= 0 && TowerDay.val < BlockCount)
            return;
        TowerDay.setLocal(0);
        TowerTodayPlay.setLocal(0);
    }

    /// <summary>Floors playable per day by the account's age in whole days: 4, then 6, 8 and from the fourth day 10.</summary>
    public static int GetOpenFloorNum() => TavMgr.GetInstance().GetCreateDays() switch
    {
        <= 0 => 4,
        1 => 6,
        2 => 8,
        _ => 10,
    };

    /// <summary>The index in <see cref="ListLevelTowers"/> of today's next floor, held to the table.</summary>
    public int GetCurLevel() =>
        Math.Clamp(Math.Min(TodayPlay, TowerLevelNum - 1) + TowerLevelNum * TowerDay.val, 0, Math.Max(0, ListLevelTowers.Count - 1));

    /// <summary>Today's floors are all cleared.</summary>
    public bool CheckOver() => TodayPlay >= GetOpenFloorNum();

    /// <summary>One more floor cleared today.</summary>
    public void AddTodayLevel() => TowerTodayPlay.setLocal(TodayPlay + 1);

    /// <summary>Today's next floor has not been started yet.</summary>
    public bool IsNew() => dayLastPlay.val < TodayPlay;

    /// <summary>Today's next floor is being started.</summary>
    public void PlayLevel() => dayLastPlay.setLocal(TodayPlay);

    /// <summary>Floor index <paramref name="i"/> pays a box.</summary>
    public static bool IsSpecialLevel(int i) => ListAwardBoxLevs.Contains(i);

    /// <summary>
    /// What floor index <paramref name="i"/> (held to 0..9) pays: silver stars, or on a box floor one blank tile and
    /// a drawn tile-skin piece (two on the tenth floor).
    /// </summary>
    public static List<AwardItem> GetAward(int i)
    {
        i = Math.Clamp(i, 0, TowerLevelNum - 1);
        if (!IsSpecialLevel(i))
            return [new AwardItem(TavItem.ItemStar, 0, AwardSilverStar[i])];
        var awards = new List<AwardItem> { new(TavItem.ItemMag, 1, 1) };
        for (var n = i == TowerLevelNum - 1 ? 2 : 1; n > 0; n--)
        {
            if (GetDrop() is { } piece)
                awards.Add(piece);
        }
        return awards;
    }

    /// <summary>A tile-skin piece of a skin not yet complete, drawn by weight; null when every skin of the table is complete.</summary>
    public static AwardItem? GetDrop() => DropTable.Draw(DropConfig);
}
