/*
 * Lets the AutoPlayer play the game from a new player's first start and checks its results, its
 * printed lines and the saved progress. One test drives a booted PlayHost directly; the others
 * call AutoPlayer.Run with a GameContext of their own, made from a temporary folder, a fake clock
 * and a fixed seed. The folder carries the progress between two runs and is deleted in the finally
 * block, even when an assertion fails.
 */
using Microsoft.Extensions.Time.Testing;
using Tessarin.Engine.Content;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Play.Support;

namespace Tessarin.Game.Tests.Play;

public sealed class PlayThroughTests
{
    [Fact]
    public void A_new_player_plays_from_the_first_start_to_the_result_of_level_2()
    {
        using var play = PlayHost.Boot();
        play.WaitFor("TavLogin");
        var output = new StringWriter();
        var auto = new AutoPlayer(play.Host, output);

        Assert.True(auto.Play(2));

        Assert.Equal("LevelComplete", play.SceneName);
        Assert.Equal([1, 2], auto.Results.Select(r => r.Level));
        Assert.All(auto.Results, r => Assert.True(r.IsSucc));
        // Winning level 2 moves the reached level on to 3.
        Assert.Equal(3, GameData.Instance.CurLevel);
        Assert.Equal(auto.Results[1].MyScore, GameData.Instance.GetLevel(2).score);
        // The first line printed belongs to level 1, with "star" in the singular for exactly one.
        // TrimEnd drops the carriage return that some platforms leave after the split.
        Assert.Equal($"level 1: score {auto.Results[0].MyScore}, {auto.Results[0].NumStar} star{(auto.Results[0].NumStar == 1 ? "" : "s")}",
            output.ToString().Split('\n')[0].TrimEnd());
    }

    [Fact]
    public void Sixty_levels_of_automatic_play_from_a_new_player_run_through()
    {
        var folder = Directory.CreateTempSubdirectory("tessarin-soak-").FullName;
        try
        {
            // A clock that stands still until it is advanced, together with the fixed seed, keeps
            // the day and the random draws the same from run to run.
            var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 10, 9, 30, 0, TimeSpan.Zero));
            var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
            var output = new StringWriter();

            var code = AutoPlayer.Run(new GameContext(content, folder, clock, seed: 7, new Tests.Support.Fakes.FakeServices().Services), levels: 60, output);

            var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal(0, code);
            // The run may end early when energy runs out, and then the last line says so;
            // otherwise there is one line for each of the 60 levels.
            Assert.True(lines.Length == 60 || lines[^1].StartsWith("energy ran out", StringComparison.Ordinal), lines[^1]);
            Assert.All(lines.Where(l => l.StartsWith("level ", StringComparison.Ordinal)),
                l => Assert.Matches(@"^level \d+: score \d+, \d stars?$", l.TrimEnd()));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Energy_spent_one_day_is_refilled_for_the_automatic_player_the_next_day()
    {
        var folder = Directory.CreateTempSubdirectory("tessarin-refill-").FullName;
        try
        {
            var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 10, 9, 30, 0, TimeSpan.Zero));
            var content = new DirectoryContentSource(DirectoryContentSource.Locate(AppContext.BaseDirectory));
            // Builds a new context on each call but over the same folder and clock, so the second
            // run goes on from what the first one saved.
            GameContext Context() => new(content, folder, clock, seed: 7, new Tests.Support.Fakes.FakeServices().Services);
            var first = new StringWriter();
            // 200 levels are more than the energy lasts for, which the next assertion confirms
            // before the refill is tested.
            AutoPlayer.Run(Context(), levels: 200, first);
            Assert.StartsWith("energy ran out", first.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]);

            // A whole day passes between the runs; a first line with a level result then shows
            // that energy was there again.
            clock.Advance(TimeSpan.FromDays(1));
            var next = new StringWriter();
            AutoPlayer.Run(Context(), levels: 1, next);

            Assert.Matches(@"^level \d+: score \d+, \d stars?$", next.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[0].TrimEnd());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
