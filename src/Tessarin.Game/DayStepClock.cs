namespace Tessarin.Game;

/// <summary>
/// Calendar time that runs with <paramref name="inner"/> and can be moved on by whole days: the automatic player
/// of the daily modes plays one day after another on it.
/// </summary>
public sealed class DayStepClock(TimeProvider inner) : TimeProvider
{
    private TimeSpan _offset;

    /// <summary>Days moved on so far.</summary>
    public int Days => (int)_offset.TotalDays;

    /// <summary>Moves the calendar one day on.</summary>
    public void AddDay() => _offset += TimeSpan.FromDays(1);

    public override DateTimeOffset GetUtcNow() => inner.GetUtcNow() + _offset;

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override long TimestampFrequency => inner.TimestampFrequency;

    public override long GetTimestamp() => inner.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        inner.CreateTimer(callback, state, dueTime, period);
}
