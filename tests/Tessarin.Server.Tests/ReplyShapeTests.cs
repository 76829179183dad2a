/*
 * Pins the JSON the server sends for protocol paths, down to member names and their order,
 * together with HTTP status and headers for wrong methods and unknown paths. Protocol.PrepareAsync
 * or a plain sign-in supplies the player, a request creates the data, and the reply is compared as
 * raw text or through Json.Names. OkAsync hands back the data part of a success reply, while
 * PostRawAsync and Server.Http give access to the envelope itself. The class shares one server, so
 * exact row lists need a level or floor that no other test here fills.
 */
using System.Net;
using System.Text.Json;
using Tessarin.Server.Tests.Support;

namespace Tessarin.Server.Tests;

/// <summary>Each path answers with the envelope and the data members the game reads, and nothing else.</summary>
public abstract class ReplyShapeTests<TBackend>(ServerFixture<TBackend> fixture) : IClassFixture<ServerFixture<TBackend>>
    where TBackend : IBackend, new()
{
    private TestServer Server => fixture.Server;

    /// <summary>
    /// Paths whose success reply carries no data; the log paths are taken from Protocol.Paths, so a
    /// new one there is tested without a change here.
    /// </summary>
    public static TheoryData<string> WritePaths =>
    [
        "/user/heartbeat", "/user/profile", "/user/bind", "/game/upload", "/billboard/update", "/challenge/update",
        .. Protocol.Paths.Where(p => p.StartsWith("/log/", StringComparison.Ordinal)),
    ];

    [SkippableFact]
    public async Task SignInAnswersAFreshSessionEveryTime()
    {
        var uid = TestServer.NewUid();
        // The same uid signs in twice: both calls succeed, and the second gets a session id of its
        // own.
        var first = await Server.OkAsync("/user/signin", new { uid, source = "android" });
        var second = await Server.OkAsync("/user/signin", new { uid, source = "android" });

        Assert.Equal(["sessionId"], Json.Names(first));
        Assert.True(Json.IsHexId(first.GetProperty("sessionId").GetString()));
        Assert.NotEqual(first.GetProperty("sessionId").GetString(), second.GetProperty("sessionId").GetString());
    }

    [SkippableTheory]
    [MemberData(nameof(WritePaths))]
    public async Task WritesAnswerWithTheStatusAlone(string path)
    {
        var player = await Protocol.PrepareAsync(Server);

        var (http, reply) = await Server.PostRawAsync(path, Protocol.ValidBody(path, player).ToJsonString());

        Assert.Equal(HttpStatusCode.OK, http);
        // Raw text is compared so that an added data member, even a null one, would fail the test.
        Assert.Equal("{\"status\":1}", reply.GetRawText());
    }

    [SkippableFact]
    public async Task UserInfoAnswersTheProfileUnderTheAskedId()
    {
        var player = await Server.SignInAsync();
        // Before a profile is saved the name is empty, the picture is 0,1 and the decoration is 0;
        // the reply already has the four members.
        var before = await Server.OkAsync("/user/info", new { uid = player.Uid });
        await Server.OkAsync("/user/profile", new { uid = player.Uid, name = "Viola", picture = "1,https://pics.example/v.png", decoration = 5 });
        var after = await Server.OkAsync("/user/info", new { uid = player.Uid });

        Assert.Equal(["uid", "name", "picture", "decoration"], Json.Names(before));
        Assert.Equal((player.Uid, "", "0,1", 0), Profile(before));
        Assert.Equal((player.Uid, "Viola", "1,https://pics.example/v.png", 5), Profile(after));
    }

    [SkippableFact]
    public async Task DownloadAnswersTheWholeRecordAsAnObject()
    {
        var player = await Protocol.PrepareAsync(Server);

        var record = await Server.OkAsync("/game/download", new { uid = player.Uid });

        Assert.Equal(JsonValueKind.Object, record.ValueKind);
        // Equal on a list compares order too, so moving or adding a member of the record breaks
        // this test.
        Assert.Equal(
            ["levels", "curLevel", "diamond", "items", "frames", "boxLevel", "boxScore", "silverStar", "tiles", "curTile", "noAds", "dailyLevel", "curEnergy"],
            Json.Names(record));
        Assert.Equal(["level", "score", "star", "yin", "bingo", "UsedEgy"], Json.Names(record.GetProperty("levels")[0]));
    }

    [SkippableFact]
    public async Task HighLevelAnswersTheLevelAndIdOfTheBoundAccount()
    {
        // PrepareAsync binds Protocol.Token to the player it makes. Other tests bind the same
        // token, but the latest binding counts, so it leads to this owner and to the 3 of their
        // stored progress.
        var owner = await Protocol.PrepareAsync(Server);
        var asker = await Server.SignInAsync();

        var data = await Server.OkAsync("/game/highlevel", new { uid = asker.Uid, tokenid = Protocol.Token });

        Assert.Equal(["maxlv", "uid"], Json.Names(data));
        Assert.Equal(3, data.GetProperty("maxlv").GetInt32());
        Assert.Equal(owner.Uid, data.GetProperty("uid").GetString());
    }

    [SkippableTheory]
    [InlineData("/billboard/day", "day")]
    [InlineData("/billboard/week", "week")]
    [InlineData("/billboard/month", "month")]
    [InlineData("/billboard/all", "all")]
    public async Task BoardsAnswerTheirNameTheOwnRowAndTheRanks(string path, string name)
    {
        var player = await Server.SignInAsync();
        await Server.OkAsync("/billboard/update", Protocol.ValidBody("/billboard/update", player));

        var board = await Server.OkAsync(path, new { uid = player.Uid });

        Assert.Equal(["name", "myrank", "myscore", "ranks"], Json.Names(board));
        Assert.Equal(name, board.GetProperty("name").GetString());
        // Other cases also put players on the boards, so the exact rank is not known; what must
        // hold is a positive rank and a myscore equal to the score in the player's own row.
        Assert.True(board.GetProperty("myrank").GetInt32() > 0);
        // Single throws if the player's row is missing or listed twice.
        var mine = board.GetProperty("ranks").EnumerateArray().Single(r => r.GetProperty("uid").GetString() == player.Uid);
        Assert.Equal(["uid", "rank", "score"], Json.Names(mine));
        Assert.Equal(board.GetProperty("myscore").GetInt32(), mine.GetProperty("score").GetInt32());
    }

    [SkippableFact]
    public async Task LevelRanksAnswerAnArrayOfRows()
    {
        var player = await Server.SignInAsync();
        await Server.OkAsync("/log/level", new { uid = player.Uid, level = 61, score = 150, star = 3, yin = true, bingo = false, retry = false });

        var rows = await Server.OkAsync("/rank/query", new { uid = player.Uid, level = 61 });

        Assert.Equal(JsonValueKind.Array, rows.ValueKind);
        Assert.Equal(["uid", "rank", "score"], Json.Names(rows[0]));
        Assert.Equal([(1, 150)], Json.RanksAndScores(rows));
    }

    [SkippableFact]
    public async Task PassersAnswerAnArrayOfIds()
    {
        var player = await Server.SignInAsync();
        await Server.OkAsync("/challenge/update", new { uid = player.Uid, level = 9, score = 400 });

        var ids = await Server.OkAsync("/challenge/passer", new { level = 9 });

        Assert.Equal(JsonValueKind.Array, ids.ValueKind);
        // The elements are plain id strings, unlike the rows of a level ranking. Assert.All passes
        // on an empty array, so Single is needed to prove that an id came back.
        Assert.All(ids.EnumerateArray(), id => Assert.True(Json.IsHexId(id.GetString())));
        Assert.Single(ids.EnumerateArray());
    }

    [SkippableFact]
    public async Task TowerQueryAnswersADayRankingByFloor()
    {
        var player = await Server.SignInAsync();
        await Server.OkAsync("/challenge/update", new { uid = player.Uid, level = 4, score = 200 });

        var board = await Server.OkAsync("/challenge/query", new { uid = player.Uid });

        Assert.Equal(["name", "myrank", "myscore", "ranks"], Json.Names(board));
        Assert.Equal("challenge", board.GetProperty("name").GetString());
        // The board ranks by floor: myscore is the level sent, 4, and not the score of 200.
        Assert.Equal(4, board.GetProperty("myscore").GetInt32());
    }

    [SkippableFact]
    public async Task PromotionAnswersAnEmptyList()
    {
        // The body has no uid, and the path still answers with success.
        var (_, reply) = await Server.PostRawAsync("/shop/promotion", "{}");

        Assert.Equal("{\"status\":1,\"data\":[]}", reply.GetRawText());
    }

    [SkippableFact]
    public async Task HealthAnswersWhileTheStoreAnswers()
    {
        var response = await Server.Http.GetAsync("/health");

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.Equal("{\"status\":1}", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Builds six methods for each protocol path plus two cases for /health, which accepts GET
    /// where the protocol paths accept POST. BREW is not a standard HTTP method and shows that an
    /// unfamiliar one gets the same reply. HEAD has its own test because its reply has no body to
    /// compare.
    /// </summary>
    public static TheoryData<string, string> OtherMethods()
    {
        var data = new TheoryData<string, string>();
        foreach (var method in new[] { "GET", "PUT", "DELETE", "PATCH", "OPTIONS", "BREW" })
        {
            foreach (var path in Protocol.Paths)
                data.Add(method, path);
        }
        data.Add("POST", "/health");
        data.Add("DELETE", "/health");
        return data;
    }

    [SkippableTheory]
    [MemberData(nameof(OtherMethods))]
    public async Task AnotherMethodOnAProtocolPathGetsTheEnvelope(string method, string path)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = new StringContent("{}") };

        using var response = await Server.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
        // HttpClient files Allow under the content headers, so it is read there and not from
        // response.Headers.
        Assert.Equal([path == "/health" ? "GET" : "POST"], response.Content.Headers.Allow);
        Assert.Equal("application/json; charset=utf-8", response.Content.Headers.ContentType?.ToString());
        Assert.Equal("{\"status\":0}", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// An unknown path outweighs a wrong method: PUT on a longer path that begins like /game/upload
    /// gives 404, where PUT on /game/upload itself gives 405.
    /// </summary>
    [SkippableTheory]
    [InlineData("POST", "/user/delete")]
    [InlineData("GET", "/")]
    [InlineData("PUT", "/game/upload/extra")]
    public async Task APathOutsideTheProtocolGetsTheEnvelope(string method, string path)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), path) { Content = new StringContent("{}") };

        using var response = await Server.Http.SendAsync(request);

        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
        Assert.Equal("{\"status\":0}", await response.Content.ReadAsStringAsync());
    }

    [SkippableFact]
    public async Task AHeadRequestGetsTheEnvelopeHeadersWithoutABody()
    {
        using var response = await Server.Http.SendAsync(new HttpRequestMessage(HttpMethod.Head, "/user/signin"));

        Assert.Equal(HttpStatusCode.MethodNotAllowed, response.StatusCode);
        // The text {"status":0} is 12 bytes long; the HEAD reply announces that length although
        // its body stays empty.
        Assert.Equal(12, response.Content.Headers.ContentLength);
        Assert.Equal("", await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Collects the four members in one tuple, so a test can compare a whole profile in one
    /// assertion; GetProperty throws if a member is missing.
    /// </summary>
    private static (string?, string?, string?, int) Profile(JsonElement data) => (
        data.GetProperty("uid").GetString(), data.GetProperty("name").GetString(), data.GetProperty("picture").GetString(),
        data.GetProperty("decoration").GetInt32());
}

public sealed class ReplyShapeTestsOnSqlite(ServerFixture<SqliteBackend> fixture) : ReplyShapeTests<SqliteBackend>(fixture);

public sealed class ReplyShapeTestsOnPostgres(ServerFixture<PostgresBackend> fixture) : ReplyShapeTests<PostgresBackend>(fixture);
