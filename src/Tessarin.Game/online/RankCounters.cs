using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Services;

namespace Tessarin.Game.Online;

/// <summary>
/// The leaderboards' silver-star counters of the day, week and month (kept in <c>TavMgr</c>): each calendar roll-over
/// clears its counter; a level's first silver star adds 3 to all three, and every finished level sends the
/// player's standing to the leaderboards.
/// </summary>
public static class RankCounters
{
    /// <summary>Silver-star points a level's first silver star adds to each counter.</summary>
    public const int YinPoints = 3;

    /// <summary>Subscribes for the life of the running game.</summary>
    public static void Subscribe()
    {
        TavEventMgr.Register<TavEventNewDay>(_ => TavMgr.GetInstance().RankTodayYin.setLocal(0));
        TavEventMgr.Register<TavEventNewWeek>(_ => TavMgr.GetInstance().RankWeekYin.setLocal(0));
        TavEventMgr.Register<TavEventNewMonth>(_ => TavMgr.GetInstance().RankMonthYin.setLocal(0));
        TavEventMgr.Register<TavEventLevelEnd>(OnLevelEnd);
    }

    private static void OnLevelEnd(TavEventLevelEnd e)
    {
        var mgr = TavMgr.GetInstance();
        if (e.FirstYin)
        {
            mgr.RankTodayYin.addLocal(YinPoints);
            mgr.RankWeekYin.addLocal(YinPoints);
            mgr.RankMonthYin.addLocal(YinPoints);
        }
        var gd = GameData.Instance;
        NetMgr.Instance.UpdateBillboard(gd.GetTotalYinStar(), gd.GetTotalStar(), gd.CurLevel, mgr.RankTodayYin.val, mgr.RankWeekYin.val, mgr.RankMonthYin.val);
    }
}
