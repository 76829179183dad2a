/*
 * Checks the --now option and the clock that it sets. Parsing turns the text into a
 * DateTimeOffset, taking the machine's zone when the text names none, and refuses what it cannot
 * read. StartedClock then begins at such an instant and moves on with an underlying time provider,
 * here a fake one that the test advances by hand.
 */
using Microsoft.Extensions.Time.Testing;

namespace Tessarin.Desktop.Tests.Launch;

public sealed class NowOptionTests
{
    /// <summary>
    /// Seconds may be left out, and so may the whole time of day, which then means midnight.
    /// </summary>
    [Theory]
    [InlineData("2027-03-01T09:00", 2027, 3, 1, 9, 0, 0)]
    [InlineData("2027-03-01T09:00:30", 2027, 3, 1, 9, 0, 30)]
    [InlineData("2027-03-01", 2027, 3, 1, 0, 0, 0)]
    public void A_time_without_offset_is_the_local_time_of_the_machine(string text, int year, int month, int day, int hour, int minute, int second)
    {
        var now = CommandLine.Parse(["--now", text]).Now!.Value;

        var local = new DateTime(year, month, day, hour, minute, second, DateTimeKind.Local);
        Assert.Equal(local, now.LocalDateTime);
        // The offset is the one in force on the given date, not today's, which matters where
        // clocks change for summer.
        Assert.Equal(TimeZoneInfo.Local.GetUtcOffset(local), now.Offset);
    }

    [Theory]
    [InlineData("2027-03-01T09:00+02:00", "2027-03-01T07:00:00Z")]
    [InlineData("2027-03-01T09:00:15-05:00", "2027-03-01T14:00:15Z")]
    [InlineData("2027-03-01T09:00Z", "2027-03-01T09:00:00Z")]
    public void A_time_with_an_offset_is_that_instant(string text, string utc)
    {
        var now = CommandLine.Parse(["--now", text]).Now!.Value;

        // DateTimeOffset equality compares instants and ignores the offset: 09:00+02:00 equals
        // 07:00Z.
        Assert.Equal(DateTimeOffset.Parse(utc, System.Globalization.CultureInfo.InvariantCulture), now);
    }

    /// <summary>
    /// 30 February has the right shape but is no date, so it is refused like "tomorrow". A year out
    /// of range has its own message, and "--now --seed 1" counts as a missing value.
    /// </summary>
    [Theory]
    [InlineData("--now: expected an ISO time, e.g. 2027-03-01T09:00 or 2027-03-01T09:00+01:00, not \"tomorrow\"", "tomorrow")]
    [InlineData("--now: expected an ISO time, e.g. 2027-03-01T09:00 or 2027-03-01T09:00+01:00, not \"2027-02-30T09:00\"", "2027-02-30T09:00")]
    [InlineData("--now: expected an ISO time, e.g. 2027-03-01T09:00 or 2027-03-01T09:00+01:00, not \"01/03/2027\"", "01/03/2027")]
    [InlineData("--now: expected a year from 1970 to 9998, not 1969", "1969-12-31T12:00Z")]
    [InlineData("--now: expected an ISO time, e.g. --now 2027-03-01T09:00", "--seed", "1")]
    public void A_time_that_cannot_be_read_is_refused(string message, params string[] value)
    {
        var error = Assert.Throws<LaunchException>(() => CommandLine.Parse(["--now", .. value]));
        Assert.Equal(message, error.Message);
    }

    [Fact]
    public void The_clock_starts_at_the_instant_and_then_runs_on()
    {
        // The machine's clock stands in another year than the start, so a clock that passed it
        // straight through would fail at once.
        var machine = new FakeTimeProvider(new DateTimeOffset(2026, 5, 5, 12, 0, 0, TimeSpan.Zero));
        var start = new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.FromHours(1));

        var clock = new StartedClock(machine, start);
        Assert.Equal(start, clock.GetUtcNow());

        machine.Advance(TimeSpan.FromMinutes(90));
        // Ninety minutes on the machine move the clock from 09:00 to 10:30 at +01:00.
        Assert.Equal(start.AddMinutes(90), clock.GetUtcNow());
    }
}
