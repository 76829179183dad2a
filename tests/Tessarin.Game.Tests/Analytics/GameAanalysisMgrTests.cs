/*
 * Checks which analytics events GameAanalysisMgr sends while it counts uses and finished levels.
 * The tests call the shared Instance, or publish TavEventLevelEnd for levels, and then compare the
 * lines recorded by the game's fake event service. The services have to be marked ready before
 * events can show up there, which the constructor does for the first game and a test has to repeat
 * after a restart.
 */
using Tessarin.Game.Analytics;
using Tessarin.Game.Data;
using Tessarin.Game.Platform;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Analytics;

/// <summary>The usage milestones by day and in total, the one-time level milestones, and how they carry across days and restarts.</summary>
public sealed class GameAanalysisMgrTests : IDisposable
{
    private TestGame _game = new();

    public GameAanalysisMgrTests() => _game.Fakes.Services.MarkReady();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looks at _game on each access, so after a restart it shows the new game's lines and not
    /// those sent before.
    /// </summary>
    private List<string> Events => _game.Fakes.Events.Lines;

    // Each step is a use ("b" blank, "h" hint, "v" video) or "day" for a new day; the events of the last step are asserted.
    public static TheoryData<string, string[]> Uses => new()
    {
        { "b", ["blank_everyday1", "blank_count1"] },
        { "b b", ["blank_everyday2"] },
        { "b b b", ["blank_everyday3", "blank_count3"] },
        { "b b b b", [] },
        { "b b b day b", ["blank_everyday1"] },
        { "b b b day b b", ["blank_everyday2", "blank_count5"] },
        { "h", ["hint_everyday1"] },
        { "h h h", ["hint_everyday3", "hint_count3"] },
        { "v v v v", [] },
        { "v v v", ["video_everyday3", "video_count3"] },
        { "v v day v", ["video_everyday1", "video_count3"] },
        { "b h v", ["video_everyday1"] },
    };

    /// <summary>
    /// One use raises a daily and a total count, and each may hit its own milestone. In "b b b day
    /// b" the new day brings the daily count to 1 while the total reaches 4, which is no milestone,
    /// so one event is sent. The first hint sends only its daily event, unlike the first blank.
    /// </summary>
    [Theory]
    [MemberData(nameof(Uses))]
    public void A_use_sends_the_daily_and_the_total_milestone_its_new_counts_hit_exactly(string steps, string[] last)
    {
        var mgr = GameAanalysisMgr.Instance;
        foreach (var step in steps.Split(' '))
        {
            // Clearing before each step leaves only the last step's events to compare.
            Events.Clear();
            switch (step)
            {
                case "b": mgr.AddUseBlank(1); break;
                case "h": mgr.AddUseHint(1); break;
                case "v": mgr.AddUseVideo(1); break;
                // Any other word, here "day", restarts the daily counts and leaves the totals,
                // which is why "b b b day b b" ends on blank_count5.
                default: mgr.ResetDaily(); break;
            }
        }

        Assert.Equal(last, Events);
    }

    [Fact]
    public void A_count_that_jumps_over_a_milestone_sends_nothing_for_it()
    {
        // One call takes the count from 0 to 4, past 1, 2 and 3. Only the value reached is
        // compared with the milestones.
        GameAanalysisMgr.Instance.AddUseBlank(4);

        Assert.Empty(Events);
        Assert.Equal((4, 4), (GameAanalysisMgr.Instance.Blank.Day.val, GameAanalysisMgr.Instance.Blank.Total.val));
    }

    [Fact]
    public void The_counters_and_the_level_milestones_survive_a_restart()
    {
        GameAanalysisMgr.Instance.AddUseHint(1);
        GameAanalysisMgr.Instance.AddUseHint(1);
        GameAanalysisMgr.Instance.CheckLevelUnique(12);
        // Stores the counts before the restart; the new game must continue from two hints and
        // remember that level 12 was reported.
        PrefStore.Instance.Flush();
        _game = _game.Restart();
        _game.Fakes.Services.MarkReady();

        GameAanalysisMgr.Instance.AddUseHint(1);
        GameAanalysisMgr.Instance.CheckLevelUnique(12);

        Assert.Equal(["hint_everyday3", "hint_count3"], Events);
    }

    [Theory]
    [InlineData(new[] { 12, 12 }, new[] { "level12" })]
    [InlineData(new[] { 3, 4, 10, 3, 13 }, new[] { "level3", "level10", "level13" })]
    [InlineData(new[] { 11, 24, 26, 49, 51 }, new string[0])]
    public void A_level_milestone_is_sent_at_the_first_end_of_its_level_only(int[] ends, string[] events)
    {
        // Links level-end events to the analytics; the loop below only publishes them and never
        // calls the manager itself.
        AnalyticsEvents.Subscribe();
        foreach (var level in ends)
            TavEventMgr.Send(new TavEventLevelEnd(level, 0, 0, false, false, false));

        Assert.Equal(events, Events);
    }

    [Fact]
    public void A_milestone_reached_before_the_event_service_is_ready_is_used_up_and_lost()
    {
        // The constructor already marked _game's services ready, so this test needs a second game
        // whose services are not.
        using var game = new TestGame();

        GameAanalysisMgr.Instance.CheckLevelUnique(3);
        game.Fakes.Services.MarkReady();
        GameAanalysisMgr.Instance.CheckLevelUnique(3);

        Assert.Empty(game.Fakes.Events.Lines);
        // The entry for level 3 is marked complete although nothing was sent, so the second call
        // skips it.
        Assert.Equal(1, GameAanalysisMgr.Instance.LevelUniques[0].Complete.val);
    }
}
