/*
 * Checks the services a GameContext gets when none are passed in, and the JSON lines files that
 * the analytics write. Each test works in a temporary folder with a clock that stands still until
 * it is advanced, so paths and time stamps can be compared exactly. The first two tests go through
 * Context; the others build the analytics writers or a JsonLinesFile directly and read the files
 * back.
 */
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;
using Tessarin.Engine.Content;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Platform;

public sealed class DesktopServicesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no test finds another's files here.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("tessarin-services-");
    private readonly FakeTimeProvider _clock = new(new DateTimeOffset(2027, 3, 1, 9, 0, 0, TimeSpan.Zero));

    /// <summary>
    /// Recursive, because the services create subfolders such as analytics.
    /// </summary>
    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>
    /// Passes no services, which makes the context choose the desktop ones itself.
    /// </summary>
    private GameContext Context(int seed) =>
        new(new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory)), _dir.FullName, _clock, seed);

    [Fact]
    public async Task The_simulated_services_leave_the_games_own_draws_as_they_were()
    {
        var context = Context(seed: 5);
        var ads = context.Services.Ads;
        for (var i = 0; i < 10; i++)
        {
            // The load is started, then the clock is moved, then the load is awaited. Awaiting it
            // first could wait for ever, as the clock does not run by itself.
            var load = ads.LoadAsync(AdKind.Rewarded, "simulated-rewarded");
            _clock.Advance(TimeSpan.FromSeconds(60));
            await load;
        }

        // After ten loads the context's generator must still give the first number of seed 5, so
        // the simulated ads may not draw from it.
        Assert.Equal(new Random(5).Next(), context.Random.Next());
    }

    [Fact]
    public void A_context_without_services_gets_the_desktop_ones_for_its_folder()
    {
        var services = Context(seed: 1).Services;

        Assert.IsType<HttpGameServerTransport>(services.Server);
        Assert.IsType<SandboxStore>(services.Store);
        Assert.Equal(Path.Combine(_dir.FullName, "analytics", "events.jsonl"), Assert.IsType<JsonLinesEventAnalytics>(services.Events).FilePath);
        Assert.Null(services.Window);
        Assert.False(services.ServicesReady);
    }

    [Fact]
    public void Analytics_events_are_appended_as_JSON_lines_with_their_time()
    {
        var events = new JsonLinesEventAnalytics(_dir.FullName, _clock);
        var progression = new JsonLinesProgressionAnalytics(_dir.FullName, _clock);

        events.LogEvent(AnalyticsNames.EventLevelStart, AnalyticsParameter.Of(AnalyticsNames.ParameterLevelName, "Level-7"));
        events.LogEvent("NorScore", AnalyticsParameter.Of("level", 7), AnalyticsParameter.Of("score", 120));
        progression.AddProgressionEvent(ProgressionStatus.Complete, "Level-7", 3);
        progression.AddDesignEvent("star-3:Level-7", 1);
        progression.AddBusinessEvent("USD", 299, "Diamond", "com.orvane.brenn.item2", "Shop");

        // Compares the text itself, which fixes the order of the keys, the time format and that 7
        // and 120 are written as numbers without quotes.
        Assert.Equal(
            [
                """{"event":"level_start","parameters":{"level_name":"Level-7"},"time":"2027-03-01T09:00:00.0000000+00:00"}""",
                """{"event":"NorScore","parameters":{"level":7,"score":120},"time":"2027-03-01T09:00:00.0000000+00:00"}""",
            ],
            File.ReadAllLines(events.FilePath));
        var lines = File.ReadAllLines(progression.FilePath).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Three kinds of event share one file in the order they were added, told apart by the
        // event field.
        Assert.Equal(["progression", "design", "business"], lines.Select(l => l.GetProperty("event").GetString()));
        // The status is written in lower case: Complete becomes "complete".
        Assert.Equal(("complete", 3), (lines[0].GetProperty("status").GetString(), lines[0].GetProperty("score").GetInt32()));
        Assert.Equal(299, lines[2].GetProperty("amount").GetInt32());
    }

    [Fact]
    public void A_full_analytics_file_is_rotated_once_so_at_most_two_caps_stay_on_disk()
    {
        var path = Path.Combine(_dir.FullName, "analytics", "events.jsonl");
        // The cap is small enough for twelve short lines to overrun it, so the file has to rotate
        // during the loop.
        var file = new JsonLinesFile(path, _clock, maxBytes: 200);
        for (var i = 0; i < 12; i++)
            file.Append(new() { ["event"] = "e" + i });

        var current = File.ReadAllLines(path);
        var rotated = File.ReadAllLines(file.RotatedPath);
        // The cap holds for both files separately, and neither may be empty.
        Assert.All(new[] { path, file.RotatedPath }, f => Assert.InRange(new FileInfo(f).Length, 1, 200));
        // Every line is whole, the newest are in the file, the ones before them in the rotated file, none twice.
        var names = rotated.Concat(current).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToList();
        // How many lines survive is left open, but they must be the newest without a gap: with six
        // left, e6 to e11. Reading the rotated file first puts them in order of age.
        Assert.Equal(Enumerable.Range(12 - names.Count, names.Count).Select(i => "e" + i), names);
        Assert.Equal("e11", names[^1]);
        // A second rotation replaces the first rotated file instead of adding a third.
        Assert.Equal(["events.jsonl", "events.jsonl.1"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_file_left_by_an_earlier_run_counts_toward_the_cap()
    {
        var path = Path.Combine(_dir.FullName, "progression.jsonl");
        // 151 bytes with the line break, which leaves 49 under the cap, too few for the line
        // appended next.
        File.WriteAllText(path, new string('x', 150) + "\n");

        new JsonLinesFile(path, _clock, maxBytes: 200).Append(new() { ["event"] = "design", ["id"] = "retry:level3" });

        // The old content has moved to the rotated file before the write, so the size found on
        // disk was counted. A writer that began its count at zero would have appended to the old
        // file.
        Assert.StartsWith("xxx", File.ReadAllText(path + ".1"));
        Assert.Contains("retry:level3", Assert.Single(File.ReadAllLines(path)));
    }
}
