using Tessarin.Game.Platform;

namespace Tessarin.Game.Data;

public partial class TavMgr
{
    /// <summary>On a new day of the year the daily award may be taken again (the year is not compared).</summary>
    public void CheckTime()
    {
        if (TavCalendar.Now.DayOfYear != DailyTime.val.DayOfYear)
            IsGetDaily.setLocal(0);
    }

    /// <summary>
    /// On a new day of the year (the year is not compared) <see cref="TavEventNewDay"/> goes out, whose handlers reset
    /// the daily counters and move the tower on a day, and then the day is marked as seen.
    /// </summary>
    public void CheckDateDay()
    {
        var now = TavCalendar.Now;
        if (LastLoginDate.val.DayOfYear == now.DayOfYear)
            return;
        TavEventMgr.Send(new TavEventNewDay(now));
        LastLoginDate.setLocal(now);
    }

    /// <summary>
    /// <see cref="TavEventNewWeek"/> goes out when the week number differs (the year is not compared), then
    /// <see cref="TavEventNewMonth"/> when month or year differ; each roll-over is marked as seen after its event.
    /// </summary>
    public void CheckDateMonth()
    {
        var now = TavCalendar.Now;
        if (TavCalendar.WeekOfYear(now) != TavCalendar.WeekOfYear(WeekClearTime.val))
        {
            TavEventMgr.Send(new TavEventNewWeek(now));
            WeekClearTime.setLocal(now);
        }
        if (MonthClearTime.val.Month != now.Month || MonthClearTime.val.Year != now.Year)
        {
            TavEventMgr.Send(new TavEventNewMonth(now));
            MonthClearTime.setLocal(now);
        }
    }
}
