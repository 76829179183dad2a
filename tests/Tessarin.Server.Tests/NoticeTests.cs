/*
 * Queues notices with the operator command and checks which replies of a running server carry
 * them. QueueAsync writes to the store the server uses and then refreshes the server's view, so a
 * request sent after it can already receive the notice. The server, its clock and the notices
 * table are shared through the class fixture, so tests that look for a delivery sign in new
 * players, and the refusal test compares counts with an earlier count instead of a fixed one.
 * Heartbeats serve as the plain success reply a notice can ride on.
 */
using System.Text.Json;
using Tessarin.Server.Notices;
using Tessarin.Server.Tests.Support;

namespace Tessarin.Server.Tests;

/// <summary>Notices queued by the operator command reach their players once, in the info member of a success reply.</summary>
public abstract class NoticeTests<TBackend>(ServerFixture<TBackend> fixture) : IClassFixture<ServerFixture<TBackend>>
    where TBackend : IBackend, new()
{
    private TestServer Server => fixture.Server;

    [SkippableFact]
    public async Task ANoticeForOnePlayerRidesOnItsNextSuccessReplyOnly()
    {
        var (player, other) = (await Server.SignInAsync(), await Server.SignInAsync());
        Assert.Equal(0, await QueueAsync("--to", player.Uid, "--type", "3", "--text", "Maintenance at 10:00 UTC", "--from", "Ops"));

        // The order matters: the first heartbeat uses the notice up, the second shows it is gone,
        // and the third shows the other player was not addressed.
        var next = await Server.PostAsync("/user/heartbeat", Heartbeat(player));
        var after = await Server.PostAsync("/user/heartbeat", Heartbeat(player));
        var others = await Server.PostAsync("/user/heartbeat", Heartbeat(other));

        Assert.Equal("""{"type":3,"from":"Ops","content":"Maintenance at 10:00 UTC"}""", next.GetProperty("info").GetRawText());
        Assert.False(after.TryGetProperty("info", out _));
        Assert.False(others.TryGetProperty("info", out _));
    }

    [SkippableFact]
    public async Task ANoticeWaitsThroughFailuresAndRepliesAboutOthers()
    {
        var player = await Server.SignInAsync();
        Assert.Equal(0, await QueueAsync("--to", player.Uid, "--type", "1", "--text", "Kept for later"));

        // A session id that was not issued to the player makes this heartbeat fail, which must
        // leave the notice queued.
        var failed = await Server.PostAsync("/user/heartbeat", new { uid = player.Uid, sessionId = TestServer.NewUid() });
        // User info can be asked about someone else's id, so its success reply carries no notice,
        // even when the id is the player's own; the board request then delivers it.
        var aboutSelf = await Server.PostAsync("/user/info", new { uid = player.Uid });
        var board = await Server.PostAsync("/billboard/day", new { uid = player.Uid });

        Assert.Equal("{\"status\":0}", failed.GetRawText());
        Assert.False(aboutSelf.TryGetProperty("info", out _));
        Assert.Equal("Kept for later", board.GetProperty("info").GetProperty("content").GetString());
    }

    [SkippableFact]
    public async Task ANoticeForAllReachesEveryPlayerOnceButNotLaterAccounts()
    {
        var (first, second) = (await Server.SignInAsync(), await Server.SignInAsync());
        Assert.Equal(0, await QueueAsync("--to", "all", "--type", "2", "--text", "Double stars this weekend"));
        // Signing in after the notice was queued is what puts this player outside its audience.
        var newcomer = await Server.SignInAsync();

        var replies = new List<JsonElement>();
        // The first round delivers to both older accounts, the second finds nothing left for them,
        // and the newcomer gets nothing: true, true, false, false, false.
        foreach (var player in new[] { first, second, first, second, newcomer })
        {
            replies.Add(await Server.PostAsync("/user/heartbeat", Heartbeat(player)));
        }

        Assert.Equal(
            [true, true, false, false, false],
            replies.Select(r => r.TryGetProperty("info", out var info) && info.GetProperty("content").GetString() == "Double stars this weekend"));
    }

    [SkippableFact]
    public async Task SeveralNoticesComeOneReplyAtATimeInTheOrderQueued()
    {
        var player = await Server.SignInAsync();
        foreach (var text in new[] { "one", "two" })
        {
            Assert.Equal(0, await QueueAsync("--to", player.Uid, "--type", "1", "--text", text));
        }

        var contents = new List<string?>();
        // Two notices and three heartbeats: the third reply shows the queue is empty, recorded as
        // null.
        for (var i = 0; i < 3; i++)
        {
            var reply = await Server.PostAsync("/user/heartbeat", Heartbeat(player));
            contents.Add(reply.TryGetProperty("info", out var info) ? info.GetProperty("content").GetString() : null);
        }

        Assert.Equal(["one", "two", null], contents);
    }

    [SkippableFact]
    public async Task AnExpiredNoticeIsNotDelivered()
    {
        var player = await Server.SignInAsync();
        Assert.Equal(0, await QueueAsync("--to", player.Uid, "--type", "1", "--text", "Only this hour", "--valid-hours", "1"));

        // One minute past the valid hour; the command was given this same clock, so no real
        // waiting is needed.
        Server.Clock.Advance(TimeSpan.FromMinutes(61));
        var reply = await Server.PostAsync("/user/heartbeat", Heartbeat(player));

        Assert.False(reply.TryGetProperty("info", out _));
    }

    /// <summary>
    /// Exit code 2 stands for malformed arguments: a type that is not a number, a text that is
    /// missing, blank or holds a control character, a recipient that is neither all nor an id, or
    /// zero hours. Code 1 is for a well-formed id that has not signed in.
    /// </summary>
    [SkippableTheory]
    [InlineData(2, "--to", "all", "--type", "x", "--text", "hi")]
    [InlineData(2, "--to", "all", "--type", "1")]
    [InlineData(2, "--to", "all", "--type", "1", "--text", "   ")]
    [InlineData(2, "--to", "all", "--type", "1", "--text", "bell\a")]
    [InlineData(2, "--to", "someone", "--type", "1", "--text", "hi")]
    [InlineData(2, "--to", "all", "--type", "1", "--text", "hi", "--valid-hours", "0")]
    [InlineData(1, "--to", "0123456789abcdef0123456789abcdef", "--type", "1", "--text", "hi")]
    public async Task TheCommandRefusesWhatItCannotQueue(int exitCode, params string[] args)
    {
        var before = await CountAsync();

        Assert.Equal(exitCode, await QueueAsync(args));
        Assert.Equal(before, await CountAsync());
    }

    private static object Heartbeat(Player player) => new { uid = player.Uid, sessionId = player.SessionId };

    // Runs the operator command on the server's store, then lets the server pick the notice up without waiting for its poll.
    private async Task<int> QueueAsync(params string[] args)
    {
        // The command has to open the same store as the server: the database behind the connection
        // string when one is set, otherwise the data directory.
        string[] store = Server.Settings.ConnectionString is { } connectionString
            ? ["--connection-string", connectionString]
            : ["--data-dir", Server.Settings.DataDir, "--connection-string", ""];
        var exitCode = await NoticeCommand.RunAsync([.. args, .. store], Server.Clock, TextWriter.Null, TextWriter.Null);
        await Server.Host.Notices.RefreshAsync();
        return exitCode;
    }

    private Task<long?> CountAsync() => Server.Host.Database.ReadAsync(db => db.Int64Async("SELECT COUNT(*) FROM notices"));
}

public sealed class NoticeTestsOnSqlite(ServerFixture<SqliteBackend> fixture) : NoticeTests<SqliteBackend>(fixture);

public sealed class NoticeTestsOnPostgres(ServerFixture<PostgresBackend> fixture) : NoticeTests<PostgresBackend>(fixture);
