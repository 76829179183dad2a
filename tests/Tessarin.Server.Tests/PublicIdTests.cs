/*
 * Checks that account ids of other players do not show up in ranking replies and that the ids
 * shown in their place give no write access. PublicIdOfAsync finds a player's public id by letting
 * a new viewer query a level that player alone has logged; the tests then compare it with ids from
 * other endpoints or send it as uid. This depends on the public id being the same for different
 * viewers and endpoints. The fixture's server is shared, so levels and floors with exact
 * expectations must not be reused between tests.
 */
using Tessarin.Server.Tests.Support;

namespace Tessarin.Server.Tests;

/// <summary>
/// Other players appear under public ids: same form as an account id, accepted by user info, useless for writing.
/// The asker appears under their own account id.
/// </summary>
public abstract class PublicIdTests<TBackend>(ServerFixture<TBackend> fixture) : IClassFixture<ServerFixture<TBackend>>
    where TBackend : IBackend, new()
{
    private TestServer Server => fixture.Server;

    [SkippableFact]
    public async Task RankingRepliesShowTheAskerUnderTheirAccountIdAndOthersUnderPublicIds()
    {
        var (asker, other) = (await Server.SignInAsync(), await Server.SignInAsync());
        // Both players need a row on each board queried below, so that a reply holds the asker's
        // own row and someone else's.
        foreach (var player in new[] { asker, other })
        {
            await Server.OkAsync("/billboard/update", new { uid = player.Uid, yin = 30, star = 9, level = 5, dayyin = 3, weekyin = 3, monthyin = 3 });
            await Server.OkAsync("/log/level", new { uid = player.Uid, level = 88, score = 10, star = 1, yin = false, bingo = false, retry = false });
            await Server.OkAsync("/challenge/update", new { uid = player.Uid, level = 6, score = 10 });
        }

        var replies = new[]
        {
            Json.Uids((await Server.OkAsync("/billboard/day", new { uid = asker.Uid })).GetProperty("ranks")),
            Json.Uids((await Server.OkAsync("/billboard/all", new { uid = asker.Uid })).GetProperty("ranks")),
            Json.Uids((await Server.OkAsync("/challenge/query", new { uid = asker.Uid })).GetProperty("ranks")),
            Json.Uids(await Server.OkAsync("/rank/query", new { uid = asker.Uid, level = 88 })),
            [.. (await Server.OkAsync("/challenge/passer", new { level = 6, uid = asker.Uid })).EnumerateArray().Select(e => e.GetString()!)],
        };

        // Looked up by a different viewer after the replies were taken, so a match also shows that
        // the id does not vary by asker.
        var otherPublic = await PublicIdOfAsync(other);
        foreach (var ids in replies)
        {
            Assert.Contains(asker.Uid, ids);
            Assert.Contains(otherPublic, ids);
            Assert.DoesNotContain(other.Uid, ids);
        }
    }

    [SkippableFact]
    public async Task PassersWithoutAnAskerShowOnlyPublicIds()
    {
        var player = await Server.SignInAsync();
        await Server.OkAsync("/challenge/update", new { uid = player.Uid, level = 8, score = 10 });

        var ids = await Server.OkAsync("/challenge/passer", new { level = 8 });

        Assert.DoesNotContain(player.Uid, ids.EnumerateArray().Select(e => e.GetString()));
        Assert.Equal(await PublicIdOfAsync(player), Assert.Single(ids.EnumerateArray()).GetString());
    }

    [SkippableFact]
    public async Task UserInfoAcceptsBothIdsAndEchoesTheOneAsked()
    {
        var player = await Server.SignInAsync();
        await Server.OkAsync("/user/profile", new { uid = player.Uid, name = "Vicky", picture = "0,12", decoration = 3 });
        var publicId = await PublicIdOfAsync(player);

        var byAccount = await Server.OkAsync("/user/info", new { uid = player.Uid });
        var byPublic = await Server.OkAsync("/user/info", new { uid = publicId });

        // The reply repeats the id it was asked with, so a lookup by public id does not reveal the
        // account id.
        Assert.Equal(player.Uid, byAccount.GetProperty("uid").GetString());
        Assert.Equal(publicId, byPublic.GetProperty("uid").GetString());
        Assert.Equal("Vicky", byPublic.GetProperty("name").GetString());
        Assert.Equal(byAccount.GetProperty("picture").GetString(), byPublic.GetProperty("picture").GetString());
    }

    [SkippableFact]
    public async Task APublicIdCannotWriteNorBecomeAnAccount()
    {
        var victim = await Server.SignInAsync();
        await Server.OkAsync("/user/profile", new { uid = victim.Uid, name = "Virginia", picture = "0,2", decoration = 0 });
        var publicId = await PublicIdOfAsync(victim);
        // Pairs the public id with the victim's real session, so a rejection cannot be put down to
        // a wrong session id.
        var impostor = new Player(publicId, victim.SessionId);

        // The three paths left out can succeed with this id: user info accepts public ids, passers
        // can be listed without an asker, and promotions answer even an empty object. Sign-in
        // stays in, which covers the attempt to open an account under a public id.
        foreach (var path in Protocol.Paths.Where(p => p is not ("/user/info" or "/challenge/passer" or "/shop/promotion")))
        {
            TestServer.AssertRejected(await Server.PostAsync(path, Protocol.ValidBody(path, impostor)));
        }
        Assert.Equal("Virginia", (await Server.OkAsync("/user/info", new { uid = publicId })).GetProperty("name").GetString());
    }

    /// <summary>
    /// Static, because xUnit builds a new instance per test while the server lives on; in a generic
    /// class there is one counter per backend type. The first level handed out is 50,001, far from
    /// the fixed levels in the tests.
    /// </summary>
    private static int _nextLevel = 50_000;

    // A level nobody else played ranks the player alone, as another player sees it.
    private async Task<string> PublicIdOfAsync(Player player)
    {
        var viewer = await Server.SignInAsync();
        var level = Interlocked.Increment(ref _nextLevel);
        await Server.OkAsync("/log/level", new { uid = player.Uid, level, score = 5, star = 1, yin = false, bingo = false, retry = false });
        var id = Json.Uids(await Server.OkAsync("/rank/query", new { uid = viewer.Uid, level })).Single();
        Assert.NotEqual(player.Uid, id);
        Assert.True(Json.IsHexId(id));
        return id;
    }
}

public sealed class PublicIdTestsOnSqlite(ServerFixture<SqliteBackend> fixture) : PublicIdTests<SqliteBackend>(fixture);

public sealed class PublicIdTestsOnPostgres(ServerFixture<PostgresBackend> fixture) : PublicIdTests<PostgresBackend>(fixture);
