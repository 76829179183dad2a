/*
 * Checks the exact lines that the analytics calls write to two fakes: a progression service that
 * takes them at any time, and an event service that gets them only once the services are marked
 * ready. A table pairs each operation with its expected lines on both sides, and one theory sends
 * every row twice, before and after MarkReady. Two further tests cover calls that read the
 * player's level from GameData and the statistics that fan out into several lines.
 */
using Tessarin.Game.Data;
using Tessarin.Game.Services;
using Tessarin.Game.Tests.Support;

namespace Tessarin.Game.Tests.Services;

public sealed class MyAnalyticsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so both lists start empty, which the
    /// comparisons of whole lists rely on.
    /// </summary>
    private readonly TestGame _game = new();

    public void Dispose() => _game.Dispose();

    private List<string> Progression => _game.Fakes.Progression.Lines;

    private List<string> Events => _game.Fakes.Events.Lines;

    /// <summary>
    /// Each row holds a name for failure messages, the call, its progression lines and its event
    /// lines; an empty array means that side must stay silent. The calls are delegates, so building
    /// the table sends nothing. LevelEnd shows how a number picks the outcome: 0 gives a fail line
    /// and success=0, while 3 gives a complete line, an extra star-3 line and success=1.
    /// </summary>
    public static TheoryData<string, Action, string[], string[]> Operations => new()
    {
        { "LevelStart", () => MyAnalytics.LevelStart(7), ["progression start Level-7"], ["level_start level_name=\"Level-7\""] },
        { "LevelEnd lost", () => MyAnalytics.LevelEnd(7, 0), ["progression fail Level-7 0"], ["level_end level_name=\"Level-7\" success=0"] },
        { "LevelEnd won", () => MyAnalytics.LevelEnd(7, 3), ["progression complete Level-7 3", "design star-3:Level-7 1"], ["level_end level_name=\"Level-7\" success=1"] },
        { "LogLevelEndScore", () => MyAnalytics.LogLevelEndScore(9, 140), ["design NorScore:level9 140"], ["NorScore level=9 score=140"] },
        { "LogDpLevelEndScore", () => MyAnalytics.LogDpLevelEndScore(31, 90), ["design DpScore:level31 90"], ["DpScore level=31 score=90"] },
        { "LogDpLevelEnd", () => MyAnalytics.LogDpLevelEnd(31, 12, success: false), ["progression fail DPuzzleLevel-31 12"], [] },
        { "LogLevelData", () => MyAnalytics.LogLevelData(12, "retry"), ["design retry:level12"], ["retry level=12 number=1"] },
        { "LogFlyBirdVideo", () => MyAnalytics.LogFlyBirdVideo(120, "Hint"), ["design FlyBirdVideo:level120:Hint 1"], ["LogFlyBirdVideo level=120 ty=\"Hint\" number=1"] },
        { "LogDpFlyBirdReward", () => MyAnalytics.LogDpFlyBirdReward(5, "Blank"), ["design Dpwatchbirdadsuc:level5:Blank 1"], ["Dpwatchbirdadsuc level=5 ty=\"Blank\" number=1"] },
        { "LogFlyBirdShow", () => MyAnalytics.LogFlyBirdShow(101), ["design FlyBird:level101 1"], ["FlyBird level=101 number=1"] },
        { "LogDailyReward", () => MyAnalytics.LogDailyReward(40), ["design dailyreward:level40 1"], ["dailyreward level=40 number=1"] },
        { "LogRewardAdNor", () => MyAnalytics.LogRewardAdNor(""), ["design watchfreediaad 1"], ["watchfreediaad number=1"] },
        { "LogRewardAdDailyDouble", MyAnalytics.LogRewardAdDailyDouble, ["design dailydoublewatchad 1"], ["dailydoublewatchad number=1"] },
        { "LogUse", () => MyAnalytics.LogUse("blank_everyday1"), [], ["blank_everyday1"] },
        { "LogPurchase", () => MyAnalytics.LogPurchase("com.orvane.brenn.lim3"), [], ["com.orvane.brenn.lim3"] },
        {
            "LogBussiness", () => MyAnalytics.LogBussiness("USD", 299, "Diamond", "com.orvane.brenn.item2", "Shop"),
            ["business USD 299 Diamond com.orvane.brenn.item2 Shop"], ["add_payment_info currency=\"USD\" value=299"]
        },
        { "Logon", MyAnalytics.Logon, [], ["login"] },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void Each_operation_sends_its_progression_part_and_once_the_services_are_ready_its_event(string name, Action send, string[] progression, string[] events)
    {
        send();
        Assert.Equal(progression, Progression);
        // An event sent before the services are ready is dropped and not queued: the comparison at
        // the end finds the lines of the second send alone.
        Assert.Empty(Events);

        _game.Fakes.Services.MarkReady();
        // The progression lines of the first send are removed so that the second can be compared
        // with the same array. The events need no clearing, being empty.
        Progression.Clear();
        send();

        Assert.Equal(progression, Progression);
        // Compared through Assert.True so that a failure can name the row and print the events
        // that arrived.
        Assert.True(events.SequenceEqual(Events), $"{name}: {string.Join(" | ", Events)}");
    }

    [Fact]
    public void The_diamond_balance_and_the_leaderboard_are_logged_at_the_players_level()
    {
        // Neither call below takes a level; the 23 in their lines comes from here.
        GameData.Instance.CurLevel = 23;
        _game.Fakes.Services.MarkReady();

        MyAnalytics.LogCurDaimondNum(480);
        MyAnalytics.LogBillboard();

        // Opening the leaderboard adds no progression line, so the balance stands alone.
        Assert.Equal(["design CurDaimondNum:Level23 480"], Progression);
        Assert.Equal(["CurDaimondNum Level=23 number=480", "openbillboard level=23"], Events);
    }

    [Fact]
    public void Level_statistics_send_a_design_event_per_used_counter_and_five_events_whatever_the_counts()
    {
        _game.Fakes.Services.MarkReady();
        // The counters left out stay at 0. Zero counters give no design line but still give an
        // event, as swapdia, blank and shuffle show; HintNum2 works the other way round, with a
        // design line and no event of its own.
        var data = new GADesignData { SwapNorNum = 2, HintNum = 1, HintNum2 = 3, ShuffleNum = 0 };

        MyAnalytics.LogLevelStat(8, data);

        Assert.Equal(["design swapnor:level8 2", "design hint:level8 1", "design hint2:level8 3"], Progression);
        Assert.Equal(
            ["swapnor level=8 number=2", "swapdia level=8 number=0", "hint level=8 number=1", "blank level=8 number=0", "shuffle level=8 number=0"],
            Events);
    }
}
