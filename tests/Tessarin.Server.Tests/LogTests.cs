/*
 * Runs the log endpoints and the retention pass against a real store and checks the rows with
 * direct SQL. A test starts its own server through StartAsync because the retention period is a
 * start setting, sends requests over the protocol, moves the server's clock where age matters, and
 * reads the tables through server.Host.Database. Expected row lists cover the whole logs table, so
 * the store has to be empty at the start. The two sealed classes at the end give the abstract
 * tests a backend to run on.
 */
using System.Text.Json.Nodes;
using Tessarin.Server.Tests.Support;

namespace Tessarin.Server.Tests;

/// <summary>Logs are appended in a canonical form of their checked members and deleted after the retention period.</summary>
public abstract class LogTests<TBackend> where TBackend : IBackend, new()
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so cases do not share a backend object.
    /// </summary>
    private readonly TBackend _backend = new();

    public static TheoryData<string> LogPaths => [.. Protocol.Paths.Where(p => p.StartsWith("/log/", StringComparison.Ordinal))];

    [SkippableTheory]
    [MemberData(nameof(LogPaths))]
    public async Task EachLogIsStoredUnderItsKindWithItsMembersInOrder(string path)
    {
        await using var server = await StartAsync(retentionDays: 90);
        var player = await server.SignInAsync();
        var body = Protocol.ValidBody(path, player);

        await server.OkAsync(path, body);

        // The kind column holds the path without its /log/ prefix, and the body is stored without
        // uid; comparing raw text also pins the member order.
        body.Remove("uid");
        Assert.Equal([(path["/log/".Length..], body.ToJsonString())], await LogsAsync(server));
    }

    [SkippableFact]
    public async Task LogsSentTogetherAreAllStoredAndTheBestScoreOfALevelCounts()
    {
        await using var server = await StartAsync(retentionDays: 90);
        var (player, other) = (await server.SignInAsync(), await server.SignInAsync());

        // Even scores go to player and odd ones to other, so the bests are 60 and 59; the
        // remaining 58 logs are stored but add no rank rows.
        await Task.WhenAll(Enumerable.Range(1, 60).Select(score => server.OkAsync("/log/level",
            new { uid = score % 2 == 0 ? player.Uid : other.Uid, level = 9, score, star = 1, yin = false, bingo = false, retry = false })));

        Assert.Equal(60, (await LogsAsync(server)).Count);
        Assert.Equal([(1, 60), (2, 59)], Json.RanksAndScores(await server.OkAsync("/rank/query", new { uid = player.Uid, level = 9 })));
    }

    [SkippableFact]
    public async Task LogsOlderThanTheRetentionAreDeleted()
    {
        await using var server = await StartAsync(retentionDays: 7);
        var player = await server.SignInAsync();
        await server.OkAsync("/log/action", new { uid = player.Uid, type = 1 });
        server.Clock.Advance(TimeSpan.FromDays(5));
        await server.OkAsync("/log/action", new { uid = player.Uid, type = 2 });
        // At this point type 1 is 7 days and 1 minute old and type 2 is 2 days and 1 minute old,
        // so a 7-day retention separates them.
        server.Clock.Advance(TimeSpan.FromDays(2) + TimeSpan.FromMinutes(1));

        // Moving the clock may also wake the hourly pass; either pass leaves the same logs.
        await server.Host.Retention.RunOnceAsync();

        Assert.Equal([("action", """{"type":2}""")], await LogsAsync(server));
    }

    [SkippableFact]
    public async Task ARetentionOfZeroKeepsEveryLog()
    {
        await using var server = await StartAsync(retentionDays: 0);
        var player = await server.SignInAsync();
        await server.OkAsync("/log/action", new { uid = player.Uid, type = 1 });
        server.Clock.Advance(TimeSpan.FromDays(4_000));

        Assert.Equal(0, await server.Host.Retention.RunOnceAsync());
        Assert.Single(await LogsAsync(server));
    }

    [SkippableFact]
    public async Task TowerPassesAreKeptForTodayAndYesterdayOnly()
    {
        await using var server = await StartAsync(retentionDays: 90);
        var player = await server.SignInAsync();
        foreach (var floor in new[] { 1, 2, 3 })
        {
            server.Clock.Advance(TimeSpan.FromDays(1));
            await server.OkAsync("/challenge/update", new { uid = player.Uid, level = floor, score = 10 });
        }

        // Floors 1, 2 and 3 were passed on three successive days, and the clock still stands on
        // the third: floor 1 drops out although the log retention is 90 days.
        await server.Host.Retention.RunOnceAsync();

        var floors = await server.Host.Database.ReadAsync(db => db.ListAsync("SELECT floor FROM challenge_pass ORDER BY floor", r => r.GetInt64(0)));
        Assert.Equal([2L, 3L], floors);
    }

    private async Task<TestServer> StartAsync(int retentionDays)
    {
        Skip.If(_backend.Unavailable is not null, _backend.Unavailable);
        return await TestServer.StartAsync(_backend, adjust: s => s with { LogRetentionDays = retentionDays });
    }

    private static Task<List<(string Kind, string Body)>> LogsAsync(TestServer server) => server.Host.Database.ReadAsync(db =>
        db.ListAsync("SELECT kind, body FROM logs ORDER BY id", r => (r.GetString(0), r.GetString(1))));
}

public sealed class LogTestsOnSqlite : LogTests<SqliteBackend>;

public sealed class LogTestsOnPostgres : LogTests<PostgresBackend>;
