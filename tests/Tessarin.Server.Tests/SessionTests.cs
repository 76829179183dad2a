/*
 * Runs the session rules over HTTP against a real server, once per storage backend. The abstract
 * class holds the tests, and the two sealed classes at the end bind it to SQLite and PostgreSQL,
 * because xUnit runs only concrete classes. Tests in a class share one server and store, so they
 * use random account ids and must not assume an empty store.
 */
using Tessarin.Server.Tests.Support;

namespace Tessarin.Server.Tests;

/// <summary>Sign-in finds or creates the account; a heartbeat counts only with the account's own, latest session.</summary>
public abstract class SessionTests<TBackend>(ServerFixture<TBackend> fixture) : IClassFixture<ServerFixture<TBackend>>
    where TBackend : IBackend, new()
{
    /// <summary>
    /// The fixture's getter raises the skip when the backend is unavailable, so tests reading this
    /// need SkippableFact; under a plain Fact the skip would count as a failure.
    /// </summary>
    private TestServer Server => fixture.Server;

    [SkippableFact]
    public async Task HeartbeatWithTheOwnSessionSucceeds()
    {
        var player = await Server.SignInAsync();

        await Server.OkAsync("/user/heartbeat", new { uid = player.Uid, sessionId = player.SessionId });
        await Server.OkAsync("/user/heartbeat", new { uid = player.Uid, sessionId = player.SessionId });
    }

    [SkippableFact]
    public async Task HeartbeatWithAnotherPlayersSessionFails()
    {
        var player = await Server.SignInAsync();
        var other = await Server.SignInAsync();

        await Server.RejectedAsync("/user/heartbeat", new { uid = player.Uid, sessionId = other.SessionId });
        await Server.RejectedAsync("/user/heartbeat", new { uid = other.Uid, sessionId = player.SessionId });
    }

    [SkippableFact]
    public async Task SigningInAgainEndsTheEarlierSession()
    {
        var first = await Server.SignInAsync();
        // Passing the uid reuses the account; without it SignInAsync would invent a new id and
        // nothing would supersede the first session.
        var second = await Server.SignInAsync(first.Uid);

        await Server.RejectedAsync("/user/heartbeat", new { uid = first.Uid, sessionId = first.SessionId });
        await Server.OkAsync("/user/heartbeat", new { uid = second.Uid, sessionId = second.SessionId });
    }

    [SkippableFact]
    public async Task HeartbeatOfAnUnknownAccountFails()
    {
        await Server.RejectedAsync("/user/heartbeat", new { uid = TestServer.NewUid(), sessionId = TestServer.NewUid() });
    }

    [SkippableFact]
    public async Task SigningInAgainKeepsTheAccount()
    {
        var player = await Server.SignInAsync();
        await Server.OkAsync("/user/profile", new { uid = player.Uid, name = "Alva", picture = "0,4", decoration = 1 });
        await Server.OkAsync("/game/upload", new { uid = player.Uid, data = Protocol.Difference });

        await Server.SignInAsync(player.Uid);

        Assert.Equal("Alva", (await Server.OkAsync("/user/info", new { uid = player.Uid })).GetProperty("name").GetString());
        // 230 is the diamond balance inside Protocol.Difference, uploaded before the second
        // sign-in.
        Assert.Equal(230, (await Server.OkAsync("/game/download", new { uid = player.Uid })).GetProperty("diamond").GetInt32());
    }

    [SkippableFact]
    public async Task WritesNeedASignedInAccount()
    {
        var stranger = new Player(TestServer.NewUid(), TestServer.NewUid());

        // Signing in would create the stranger's account and spoil the paths after it; the passer
        // and promotion bodies carry no uid to refuse.
        foreach (var path in Protocol.Paths.Where(p => p is not ("/user/signin" or "/user/info" or "/challenge/passer" or "/shop/promotion")))
        {
            TestServer.AssertRejected(await Server.PostAsync(path, Protocol.ValidBody(path, stranger)));
        }
    }
}

public sealed class SessionTestsOnSqlite(ServerFixture<SqliteBackend> fixture) : SessionTests<SqliteBackend>(fixture);

public sealed class SessionTestsOnPostgres(ServerFixture<PostgresBackend> fixture) : SessionTests<PostgresBackend>(fixture);
