namespace Tessarin.Desktop;

/// <summary>
/// Calendar time that starts at a chosen instant and then runs on at the pace of <paramref name="inner"/>
/// (--now), so a session can be played as if it were another day.
/// </summary>
internal sealed class StartedClock(TimeProvider inner, DateTimeOffset start) : TimeProvider
{
    private readonly long _origin = inner.GetTimestamp();

    public override DateTimeOffset GetUtcNow() => start.ToUniversalTime() + inner.GetElapsedTime(_origin);

    public override TimeZoneInfo LocalTimeZone => inner.LocalTimeZone;

    public override long TimestampFrequency => inner.TimestampFrequency;

    public override long GetTimestamp() => inner.GetTimestamp();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        inner.CreateTimer(callback, state, dueTime, period);
}
