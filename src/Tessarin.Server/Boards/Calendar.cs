namespace Tessarin.Server.Boards;

/// <summary>One reading of the clock with the starts of its day, week and month, all in Unix milliseconds.</summary>
internal readonly record struct Moment(long Ms, long DayStart, long WeekStart, long MonthStart)
{
    /// <summary>Days since 1970-01-01 UTC; the key of per-day records.</summary>
    public long Day => DayStart / Calendar.DayMs;
}

/// <summary>
/// The server's calendar: UTC days, weeks that begin on Monday 00:00 UTC, and UTC calendar months. Every board, passer
/// list and day boundary of the server uses it, whatever the players' own time zones.
/// </summary>
internal sealed class Calendar(TimeProvider time)
{
    /// <summary>Milliseconds in a day.</summary>
    public const long DayMs = 86_400_000;

    /// <summary>Reads the clock once.</summary>
    public Moment Now()
    {
        var now = time.GetUtcNow();
        var today = now.UtcDateTime.Date;
        var sinceMonday = ((int)today.DayOfWeek + 6) % 7;
        return new Moment(
            now.ToUnixTimeMilliseconds(),
            Ms(today),
            Ms(today.AddDays(-sinceMonday)),
            Ms(new DateTime(today.Year, today.Month, 1, 0, 0, 0, DateTimeKind.Utc)));
    }

    /// <summary>Now, in Unix milliseconds.</summary>
    public long NowMs => time.GetUtcNow().ToUnixTimeMilliseconds();

    private static long Ms(DateTime utc) => new DateTimeOffset(utc, TimeSpan.Zero).ToUnixTimeMilliseconds();
}
