using System.Globalization;

namespace Tessarin.Game.Platform;

/// <summary>Calendar time of the running game in local time, from the game's injected clock.</summary>
public static class TavCalendar
{
    private static readonly GregorianCalendar _calendar = new();

    /// <summary>The current local date and time.</summary>
    public static DateTime Now => GameContext.Current.Time.GetLocalNow().DateTime;

    /// <summary>Week of the year: the week holding 1 January is week 1, and weeks start on Monday.</summary>
    public static int WeekOfYear(DateTime time) =>
        _calendar.GetWeekOfYear(time, CalendarWeekRule.FirstDay, DayOfWeek.Monday);
}
