using Tessarin.Game.Analytics;
using Tessarin.Game.Modes;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>On a new day of the year the daily award may be taken again (the year is not compared).</summary>
    public void CheckTime()
    {
        if (TavCalendar.Now.DayOfYear != DailyTime.val.DayOfYear)
            IsGetDaily.setLocal(0);
    }

    /// <summary>On a new day of the year: daily counters back to 0, the tower moves on a day (the year is not compared).</summary>
    public void CheckDateDay()
    {
        var now = TavCalendar.Now;
        if (LastLoginDate.val.DayOfYear == now.DayOfYear)
            return;
        RankTodayYin.setLocal(0);
        RewardVideoNum.setLocal(0);
        GameAanalysisMgr.Instance.ResetDaily();
        TowerMgr.Instance.AddDay();
        LastLoginDate.setLocal(now);
    }

    /// <summary>Weekly counters reset when the week number differs (the year is not compared); monthly ones when month or year differ.</summary>
    public void CheckDateMonth()
    {
        var now = TavCalendar.Now;
        if (TavCalendar.WeekOfYear(now) != TavCalendar.WeekOfYear(WeekClearTime.val))
        {
            RankWeekYin.setLocal(0);
            WeekClearTime.setLocal(now);
        }
        if (MonthClearTime.val.Month != now.Month || MonthClearTime.val.Year != now.Year)
        {
            RankMonthYin.setLocal(0);
            MonthClearTime.setLocal(now);
        }
    }
}
