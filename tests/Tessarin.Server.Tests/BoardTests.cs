/*
 * Tests the ranking endpoints over HTTP: the period boards, the level ranks, and the tower's
 * passers and board. A test starts its own server, signs players in, sends results while moving
 * the server's clock by hand, then compares the order, ranks and scores that come back. The clock
 * decides both ties and periods, so the order of sends and advances is part of each case. The
 * generic base holds the tests, and the two sealed classes at the end run them on SQLite and
 * PostgreSQL.
 */
using System.Text.Json;
using Tessarin.Server.Tests.Support;

namespace Tessarin.Server.Tests;

/// <summary>Board order, own rows, calendar periods, level ranks and tower passers, each on an empty server.</summary>
public abstract class BoardTests<TBackend> where TBackend : IBackend, new()
{
    /// <summary>
    /// xUnit builds the class anew for each test, so no backend object is carried from one test to
    /// the next.
    /// </summary>
    private readonly TBackend _backend = new();

    /// <summary>
    /// A row holds the time of the update, the time that passes before the boards are read, and
    /// whether the day, week and month counters still count then. The rows cross one kind of border
    /// without another, so a board that resets on the wrong one is caught. Weeks begin on Monday.
    /// </summary>
    public static TheoryData<DateTimeOffset, TimeSpan, bool, bool, bool> PeriodChanges => new()
    {
        // Wednesday morning to Wednesday night: the same day, week and month.
        { new DateTimeOffset(2025, 3, 12, 10, 0, 0, TimeSpan.Zero), TimeSpan.FromHours(13.9), true, true, true },
        // Sunday night to Monday: a new day and week, the same month.
        { new DateTimeOffset(2025, 3, 9, 23, 59, 0, TimeSpan.Zero), TimeSpan.FromMinutes(2), false, false, true },
        // Monday 31 March to Tuesday 1 April: a new day and month, the same week.
        { new DateTimeOffset(2025, 3, 31, 23, 59, 0, TimeSpan.Zero), TimeSpan.FromMinutes(2), false, true, false },
        // Wednesday 31 December to Thursday 1 January: a new day, month and year, the same week.
        { new DateTimeOffset(2025, 12, 31, 23, 59, 0, TimeSpan.Zero), TimeSpan.FromMinutes(2), false, true, false },
    };

    [SkippableFact]
    public async Task ADayBoardRanksByTodaysCounterWithTheEarlierUpdateFirstOnATie()
    {
        await using var server = await StartAsync();
        var (first, low, second, none) = (await server.SignInAsync(), await server.SignInAsync(), await server.SignInAsync(), await server.SignInAsync());
        // The two players with 9 are two minutes apart, with a lower score sent between them, so
        // neither sign-in order nor send order alone gives the expected list. The player with 0
        // gets no row.
        foreach (var (player, stars) in new[] { (first, 9), (low, 6), (second, 9), (none, 0) })
        {
            await UpdateAsync(server, player, stars);
            server.Clock.Advance(TimeSpan.FromMinutes(1));
        }

        var board = await server.OkAsync("/billboard/day", new { uid = second.Uid });
        var unranked = await server.OkAsync("/billboard/day", new { uid = none.Uid });

        // The asker sees their own row under their uid and the other players under public ids.
        Assert.Equal([await server.PublicIdAsync(first), second.Uid, await server.PublicIdAsync(low)], Json.Uids(board.GetProperty("ranks")));
        Assert.Equal([(1, 9), (2, 9), (3, 6)], Json.RanksAndScores(board.GetProperty("ranks")));
        Assert.Equal((2, 9), Own(board));
        // Rank 0 with score 0 is the answer for a player who is not on the board.
        Assert.Equal((0, 0), Own(unranked));
    }

    [SkippableFact]
    public async Task SendingTheSameCounterAgainKeepsThePlaceAndRaisingItMovesUp()
    {
        await using var server = await StartAsync();
        var (early, late) = (await server.SignInAsync(), await server.SignInAsync());
        await UpdateAsync(server, early, 6);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await UpdateAsync(server, late, 6);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        // An equal counter must not renew the time of the update: early still holds the older 6
        // and stays ahead of late. Only late's rise to 9 pushes early down to rank 2.
        await UpdateAsync(server, early, 6);
        var tied = await server.OkAsync("/billboard/day", new { uid = early.Uid });
        await UpdateAsync(server, late, 9);
        var raised = await server.OkAsync("/billboard/day", new { uid = early.Uid });

        Assert.Equal((1, 6), Own(tied));
        Assert.Equal((2, 6), Own(raised));
    }

    [SkippableFact]
    public async Task ABoardListsTheTopHundredAndTellsALowerAskerTheirRank()
    {
        await using var server = await StartAsync();
        // The scores run from 300 down to 200, all different, so the clock can stand still. With
        // 101 players ahead, the asker's score of 1 is rank 102, while the list stops at 100.
        for (var i = 0; i < 101; i++)
        {
            await UpdateAsync(server, await server.SignInAsync(), 300 - i);
        }
        var asker = await server.SignInAsync();
        await UpdateAsync(server, asker, 1);

        var board = await server.OkAsync("/billboard/week", new { uid = asker.Uid });

        var ranks = board.GetProperty("ranks");
        Assert.Equal(100, ranks.GetArrayLength());
        Assert.Equal(Enumerable.Range(1, 100), Json.RanksAndScores(ranks).Select(r => r.Rank));
        Assert.DoesNotContain(asker.Uid, Json.Uids(ranks));
        Assert.Equal((102, 1), Own(board));
    }

    [SkippableTheory]
    [MemberData(nameof(PeriodChanges))]
    public async Task BoardsCountOnlyUpdatesOfTheCurrentUtcDayWeekAndMonth(DateTimeOffset start, TimeSpan later, bool day, bool week, bool month)
    {
        await using var server = await StartAsync(start);
        var player = await server.SignInAsync();
        // The counters all differ, so a board that reads the wrong one fails. The board for all
        // time gives 30, the yin value, not the 40 of star.
        await server.OkAsync("/billboard/update", new { uid = player.Uid, yin = 30, star = 40, level = 12, dayyin = 3, weekyin = 6, monthyin = 9 });

        server.Clock.Advance(later);

        // A counter whose period has ended reads as no rank at all. From Sunday 23:59 to Monday
        // 00:01, day and week give (0, 0) while month still gives (1, 9).
        Assert.Equal(day ? (1, 3) : (0, 0), Own(await server.OkAsync("/billboard/day", new { uid = player.Uid })));
        Assert.Equal(week ? (1, 6) : (0, 0), Own(await server.OkAsync("/billboard/week", new { uid = player.Uid })));
        Assert.Equal(month ? (1, 9) : (0, 0), Own(await server.OkAsync("/billboard/month", new { uid = player.Uid })));
        // The board for all time has no period, so it keeps the score in every row of the table.
        Assert.Equal((1, 30), Own(await server.OkAsync("/billboard/all", new { uid = player.Uid })));
    }

    [SkippableFact]
    public async Task AnUpdateInANewPeriodCountsFromItsOwnTime()
    {
        await using var server = await StartAsync(new DateTimeOffset(2025, 3, 12, 23, 0, 0, TimeSpan.Zero));
        var (stayer, newcomer) = (await server.SignInAsync(), await server.SignInAsync());
        await UpdateAsync(server, stayer, 3);
        // From 23:00 to 01:00 on the next day, so stayer's first update belongs to yesterday.
        server.Clock.Advance(TimeSpan.FromHours(2));
        await UpdateAsync(server, newcomer, 3);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        // The value equals yesterday's 3, but in the new day it counts from 01:01. Newcomer's 3
        // came at 01:00 and leads; keeping the old time for an equal value would put stayer first.
        await UpdateAsync(server, stayer, 3);

        var board = await server.OkAsync("/billboard/day", new { uid = newcomer.Uid });

        Assert.Equal((1, 3), Own(board));
    }

    [SkippableFact]
    public async Task LevelRanksKeepEachPlayersBestLoggedScore()
    {
        await using var server = await StartAsync();
        var (steady, follower, leader) = (await server.SignInAsync(), await server.SignInAsync(), await server.SignInAsync());
        await LogLevelAsync(server, steady, 14, 100);
        // The lower second score must not replace the 100.
        await LogLevelAsync(server, steady, 14, 80);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await LogLevelAsync(server, follower, 14, 100);
        await LogLevelAsync(server, leader, 14, 150);
        // A high score on another level, which must not show up in the ranks of level 14.
        await LogLevelAsync(server, leader, 15, 999);

        // The reply is the bare list of rows, without the ranks, myrank and myscore members of the
        // boards.
        var rows = await server.OkAsync("/rank/query", new { uid = follower.Uid, level = 14 });

        Assert.Equal([await server.PublicIdAsync(leader), await server.PublicIdAsync(steady), follower.Uid], Json.Uids(rows));
        Assert.Equal([(1, 150), (2, 100), (3, 100)], Json.RanksAndScores(rows));
    }

    [SkippableFact]
    public async Task LevelRanksFollowTheTopWithTheAskersOwnRowWhenItIsBelow()
    {
        await using var server = await StartAsync();
        // Scores 500 to 599 fill the hundred places, so the asker's 10 comes 101st and is added as
        // an extra last row. The bystander has logged nothing and gets the hundred alone.
        for (var i = 0; i < 100; i++)
        {
            await LogLevelAsync(server, await server.SignInAsync(), 30, 500 + i);
        }
        var (asker, bystander) = (await server.SignInAsync(), await server.SignInAsync());
        await LogLevelAsync(server, asker, 30, 10);

        var rows = await server.OkAsync("/rank/query", new { uid = asker.Uid, level = 30 });
        var others = await server.OkAsync("/rank/query", new { uid = bystander.Uid, level = 30 });

        Assert.Equal(101, rows.GetArrayLength());
        Assert.Equal(asker.Uid, rows[100].GetProperty("uid").GetString());
        Assert.Equal((101, 10), (rows[100].GetProperty("rank").GetInt32(), rows[100].GetProperty("score").GetInt32()));
        Assert.Equal(100, others.GetArrayLength());
    }

    [SkippableFact]
    public async Task PassersAreTodaysClearersOfThatFloorNewestFirst()
    {
        // Ten minutes before midnight UTC, so the 20 minutes added below put the first pass on the
        // day before.
        await using var server = await StartAsync(new DateTimeOffset(2025, 3, 12, 23, 50, 0, TimeSpan.Zero));
        var (yesterday, early, late, elsewhere) = (await server.SignInAsync(), await server.SignInAsync(), await server.SignInAsync(), await server.SignInAsync());
        await PassAsync(server, yesterday, 3, 100);
        server.Clock.Advance(TimeSpan.FromMinutes(20));
        await PassAsync(server, early, 3, 100);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await PassAsync(server, late, 3, 50);
        await PassAsync(server, elsewhere, 4, 100);
        // A second pass of the same floor neither lists early twice nor moves them ahead of late,
        // even with the higher score.
        await PassAsync(server, early, 3, 300);

        var passers = await server.OkAsync("/challenge/passer", new { level = 3 });
        server.Clock.Advance(TimeSpan.FromDays(1));
        var tomorrow = await server.OkAsync("/challenge/passer", new { level = 3 });

        // The request names no asker, so both players appear under public ids.
        Assert.Equal(
            [await server.PublicIdAsync(late), await server.PublicIdAsync(early)],
            passers.EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(0, tomorrow.GetArrayLength());
    }

    [SkippableFact]
    public async Task TheTowerBoardRanksTodaysHighestFloorWithTheEarlierClimbFirst()
    {
        await using var server = await StartAsync();
        var (first, top, second) = (await server.SignInAsync(), await server.SignInAsync(), await server.SignInAsync());
        await PassAsync(server, first, 3, 10);
        server.Clock.Advance(TimeSpan.FromMinutes(1));
        await PassAsync(server, top, 5, 10);
        await PassAsync(server, second, 3, 10);
        // A lower floor passed later must leave first's best at 3, with its earlier time, which
        // also keeps first ahead of second.
        await PassAsync(server, first, 2, 10);

        var board = await server.OkAsync("/challenge/query", new { uid = second.Uid });

        Assert.Equal([await server.PublicIdAsync(top), await server.PublicIdAsync(first), second.Uid], Json.Uids(board.GetProperty("ranks")));
        Assert.Equal([(1, 5), (2, 3), (3, 3)], Json.RanksAndScores(board.GetProperty("ranks")));
        Assert.Equal((3, 3), Own(board));
    }

    /// <summary>
    /// Skips the test when the backend cannot be used. The skip works by an exception that only the
    /// Skippable attributes understand; under a plain Fact it would count as a failure.
    /// </summary>
    private async Task<TestServer> StartAsync(DateTimeOffset? start = null)
    {
        Skip.If(_backend.Unavailable is not null, _backend.Unavailable);
        return await TestServer.StartAsync(_backend, start);
    }

    /// <summary>
    /// Puts one number into all the counters, so a test can read whichever board it likes.
    /// </summary>
    private static Task UpdateAsync(TestServer server, Player player, int stars) => server.OkAsync("/billboard/update",
        new { uid = player.Uid, yin = stars, star = stars, level = 30, dayyin = stars, weekyin = stars, monthyin = stars });

    private static Task LogLevelAsync(TestServer server, Player player, int level, int score) => server.OkAsync("/log/level",
        new { uid = player.Uid, level, score, star = 1, yin = false, bingo = false, retry = false });

    private static Task PassAsync(TestServer server, Player player, int floor, int score) =>
        server.OkAsync("/challenge/update", new { uid = player.Uid, level = floor, score });

    /// <summary>
    /// The asker's rank and score, which the boards send apart from the list, so they are there
    /// even when the asker is not among the rows.
    /// </summary>
    private static (int, int) Own(JsonElement board) => (board.GetProperty("myrank").GetInt32(), board.GetProperty("myscore").GetInt32());
}

/// <summary>
/// xUnit does not run an abstract class, so a backend needs a sealed class like this one for its
/// tests to run.
/// </summary>
public sealed class BoardTestsOnSqlite : BoardTests<SqliteBackend>;

public sealed class BoardTestsOnPostgres : BoardTests<PostgresBackend>;
