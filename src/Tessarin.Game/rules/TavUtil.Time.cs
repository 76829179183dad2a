using System.Globalization;

namespace Tessarin.Game.Rules;

public static partial class TavUtil
{
    private static readonly DateTime _epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole seconds from 1970-01-01 00:00:00 to the date's clock value (no time-zone conversion), truncated toward zero.</summary>
    public static long GetTimeStamp(DateTime date) => (date.Ticks - _epoch.Ticks) / TimeSpan.TicksPerSecond;

    /// <summary>1970-01-01 00:00:00 plus the stamp, read as milliseconds or as seconds.</summary>
    public static DateTime GetDateTimeByTimeStamp(long stamp, bool accurateToMilliseconds) =>
        accurateToMilliseconds ? _epoch.AddMilliseconds(stamp) : _epoch.AddSeconds(stamp);

    /// <summary>Countdown text "hh:mm:ss" of a number of seconds; each part at least two digits, hours may take more.</summary>
    public static string GetLeftTime(float left)
    {
        var h = (int)(left / 3600);
        var r = left - h * 3600;
        var m = (int)(r / 60);
        var s = (int)(r % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", h, m, s);
    }
}
