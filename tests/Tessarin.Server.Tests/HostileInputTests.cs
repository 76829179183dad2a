/*
 * Sends requests the server has to refuse and checks both the reply and what is stored afterwards.
 * One theory takes a valid body for a path and spoils one member at a time through Mutations;
 * another posts hand-written bodies from RawRequests; the rest cover broken UTF-8, the size limit
 * and text that looks like SQL. The fixture shares one server among the tests of a class, so each
 * test prepares or signs in its own player. Where it matters, a valid request is shown to pass, so
 * that a refusal can be put down to the change.
 */
using System.Net;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Tessarin.Server.Tests.Support;

namespace Tessarin.Server.Tests;

/// <summary>Malformed, mistyped, out-of-range and oversized requests get status 0 and leave the stored data as it was.</summary>
public abstract class HostileInputTests<TBackend>(ServerFixture<TBackend> fixture) : IClassFixture<ServerFixture<TBackend>>
    where TBackend : IBackend, new()
{
    /// <summary>
    /// An upload body cut off inside its nested record. The data member is JSON within a JSON
    /// string, hence the escaped quotes, and a user of this text must close the record, the string
    /// and the outer object. Rows add a member before closing or replace a piece, and {uid} is
    /// filled in just before sending.
    /// </summary>
    private const string _nested = """{"uid":"{uid}","data":"{\"levels\":[{\"level\":1,\"score\":1,\"star\":1,\"yin\":false,\"bingo\":false,\"UsedEgy\":false}],\"curLevel\":2,\"diamond\":1,\"items\":null,\"boxLevel\":1,\"boxScore\":0,\"noAds\":false,\"dailyLevel\":1""";

    private TestServer Server => fixture.Server;

    /// <summary>
    /// Pairs of path and body, where {uid} and {session} stand for the player's own values. The
    /// rows mark out what is accepted: a uid is 32 lower-case hex digits, a member may not come
    /// twice, a 25-character name is too long, and a whole number must be written plainly, so 3.0
    /// and 1e1 are refused. The last row asks for a path that does not exist.
    /// </summary>
    public static TheoryData<string, string> RawRequests => new()
    {
        { "/user/signin", "" },
        { "/user/signin", "uid=0123&source=android" },
        { "/user/signin", "[\"{uid}\",\"android\"]" },
        { "/user/signin", "null" },
        { "/user/signin", "{\"uid\":\"{uid}\",\"source\":\"android\"" },
        { "/user/signin", "{\"uid\":\"{uid}\",\"uid\":\"{uid}\",\"source\":\"android\"}" },
        { "/user/signin", "{\"uid\":\"" + new string('A', 32) + "\",\"source\":\"android\"}" },
        { "/user/signin", "{\"uid\":\"0123456789abcdef0123456789abcde\",\"source\":\"android\"}" },
        { "/user/signin", "{\"uid\":\"0123456789abcdef0123456789abcdeg\",\"source\":\"android\"}" },
        { "/user/signin", "{\"uid\":\"0123456789abcdef0123456789abcdef' OR '1'='1\",\"source\":\"android\"}" },
        { "/user/signin", "{\"uid\":\"{uid}\",\"source\":\"android; rm -rf /\"}" },
        { "/user/heartbeat", "{\"uid\":\"{uid}\",\"sessionId\":\"{session}x\"}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"Bell\\u0007\",\"picture\":\"0,1\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"\\ud800\",\"picture\":\"0,1\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"evil\\u202egnp\",\"picture\":\"0,1\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"two\\u2028lines\",\"picture\":\"0,1\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"   \",\"picture\":\"0,1\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"" + new string('n', 25) + "\",\"picture\":\"0,1\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"Ann\",\"picture\":\"0,13\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"Ann\",\"picture\":\"0,0\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"Ann\",\"picture\":\"1,http://plain.example/a.png\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"Ann\",\"picture\":\"1,javascript:alert(1)\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"Ann\",\"picture\":\"1,https://a.example/x,y\",\"decoration\":0}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"Ann\",\"picture\":\"0,1\",\"decoration\":6}" },
        { "/user/profile", "{\"uid\":\"{uid}\",\"name\":\"Ann\",\"picture\":\"0,1\",\"decoration\":2.0}" },
        { "/user/bind", "{\"uid\":\"{uid}\",\"tokenid\":\"has space\"}" },
        { "/user/bind", "{\"uid\":\"{uid}\",\"tokenid\":null}" },
        { "/game/upload", "{\"uid\":\"{uid}\",\"data\":" + Protocol.Difference + "}" },
        { "/game/upload", "{\"uid\":\"{uid}\",\"data\":\"[]\"}" },
        { "/game/upload", _nested + ",\\\"diamond\\\":2}\"}" },
        { "/game/upload", _nested.Replace("\\\"star\\\":1", "\\\"star\\\":4", StringComparison.Ordinal) + "}\"}" },
        { "/game/upload", _nested.Replace("\\\"level\\\":1", "\\\"level\\\":0", StringComparison.Ordinal) + "}\"}" },
        { "/game/upload", _nested.Replace("\\\"curLevel\\\":2,", "", StringComparison.Ordinal) + "}\"}" },
        { "/game/upload", _nested.Replace("\\\"items\\\":null", "\\\"items\\\":[{\\\"id\\\":9,\\\"num\\\":1}]", StringComparison.Ordinal) + "}\"}" },
        { "/game/upload", _nested + ",\\\"tiles\\\":[{\\\"id\\\":1}]}\"}" },
        { "/game/upload", _nested + ",\\\"x\\\":" + new string('[', 40) + new string(']', 40) + "}\"}" },
        { "/rank/query", "{\"uid\":\"{uid}\",\"level\":3.0}" },
        { "/rank/query", "{\"uid\":\"{uid}\",\"level\":1e1}" },
        { "/rank/query", "{\"uid\":\"{uid}\",\"level\":0}" },
        { "/rank/query", "{\"uid\":\"{uid}\",\"level\":-3}" },
        { "/billboard/update", "{\"uid\":\"{uid}\",\"yin\":3,\"star\":3,\"level\":2,\"dayyin\":300001,\"weekyin\":3,\"monthyin\":3}" },
        { "/challenge/update", "{\"uid\":\"{uid}\",\"level\":11,\"score\":10}" },
        { "/challenge/passer", "{\"level\":0}" },
        { "/challenge/passer", "{\"level\":2,\"uid\":\"nobody\"}" },
        { "/challenge/passer", "{\"level\":2,\"uid\":\"" + TestServer.NewUid() + "\"}" },
        { "/log/level", "{\"uid\":\"{uid}\",\"level\":3,\"score\":1,\"star\":4,\"yin\":false,\"bingo\":false,\"retry\":false}" },
        { "/log/level", "{\"uid\":\"{uid}\",\"level\":3,\"score\":1,\"star\":1,\"yin\":0,\"bingo\":false,\"retry\":false}" },
        { "/log/watchad", "{\"uid\":\"{uid}\",\"type\":4}" },
        { "/log/purchase", "{\"uid\":\"{uid}\",\"item\":\"com.orvane.brenn.gem\",\"currency\":\"eur\",\"amount\":199}" },
        { "/log/purchase", "{\"uid\":\"{uid}\",\"item\":\"<script>\",\"currency\":\"EUR\",\"amount\":199}" },
        { "/log/word", "{\"uid\":\"{uid}\",\"word\":\"QU1Z\"}" },
        { "/shop/promotion", "[]" },
        { "/user/info", "{\"uid\":[\"{uid}\"]}" },
        { "/" + new string('x', 10), "{}" },
    };

    [SkippableTheory]
    [MemberData(nameof(Protocol.PathData), MemberType = typeof(Protocol))]
    public async Task EveryMemberMissingMistypedOrOutOfRangeIsRefused(string path)
    {
        var player = await Protocol.PrepareAsync(Server);
        var valid = Protocol.ValidBody(path, player);
        // The untouched body must pass first; otherwise the refusals below would prove nothing
        // about the member that was changed.
        await Server.OkAsync(path, valid);
        // Mutations that got through are gathered and not asserted one by one, so a single run
        // names them all.
        var accepted = new List<string>();

        foreach (var (name, value) in valid)
        {
            foreach (var (what, replacement) in Mutations(value))
            {
                // Without its token the bind body is the unbind body, which is valid.
                if (path == "/user/bind" && name == "tokenid" && what == "missing")
                {
                    continue;
                }
                // A fresh copy each time keeps it to one spoiled member per request, and leaves
                // the body being enumerated unchanged.
                var body = valid.DeepClone().AsObject();
                if (what == "missing")
                {
                    body.Remove(name);
                }
                else
                {
                    body[name] = replacement;
                }
                var (http, reply) = await Server.PostRawAsync(path, body.ToJsonString());
                // Refused means HTTP 200 with exactly this reply. Any other status, a server error
                // included, is recorded as a failure too.
                if (http != HttpStatusCode.OK || reply.GetRawText() != "{\"status\":0}")
                {
                    accepted.Add($"{name} {what}: {(int)http} {reply.GetRawText()}");
                }
            }
        }

        Assert.Empty(accepted);
    }

    /// <summary>
    /// Guards the upload rows of RawRequests: if the record were refused even when closed properly,
    /// those rows would pass whatever they changed.
    /// </summary>
    [SkippableFact]
    public async Task TheNestedRecordOfTheTableIsValidWhenComplete()
    {
        var player = await Protocol.PrepareAsync(Server);

        await Server.OkAsync("/game/upload", JsonNode.Parse(_nested.Replace("{uid}", player.Uid, StringComparison.Ordinal) + "}\"}")!);
    }

    [SkippableTheory]
    [MemberData(nameof(RawRequests))]
    public async Task MalformedRequestsAreRefused(string path, string body)
    {
        var player = await Protocol.PrepareAsync(Server);
        // Taken before the request, so the last assertion can show that a refused body changed
        // neither the saved game nor the profile.
        var before = await StoredAsync(player);

        var response = await Server.Http.PostAsync(path, new StringContent(
            body.Replace("{uid}", player.Uid, StringComparison.Ordinal).Replace("{session}", player.SessionId, StringComparison.Ordinal),
            Encoding.UTF8, "application/json"));

        // NotFound is for the unknown path, whose reply body is not checked. A status such as 500
        // fails here, with its number in the message.
        Assert.True(response.StatusCode is HttpStatusCode.OK or HttpStatusCode.NotFound, $"HTTP {(int)response.StatusCode}");
        if (response.StatusCode == HttpStatusCode.OK)
        {
            Assert.Equal("{\"status\":0}", await response.Content.ReadAsStringAsync());
        }
        Assert.Equal(before, await StoredAsync(player));
    }

    [SkippableFact]
    public async Task BytesThatAreNotUtf8AreRefused()
    {
        var player = await Server.SignInAsync();
        var bytes = Encoding.UTF8.GetBytes($"{{\"uid\":\"{player.Uid}\",\"name\":\"X\",\"picture\":\"0,1\",\"decoration\":0}}");
        // 0xC3 opens a two-byte character, but the next byte is the closing quote, which cannot
        // continue it. The swap is done on the bytes because encoding a string would always give
        // valid UTF-8. A uid has no capital X, so the first match is the name.
        bytes[Array.IndexOf(bytes, (byte)'X')] = 0xC3;

        var response = await Server.Http.PostAsync("/user/profile", new ByteArrayContent(bytes));

        Assert.Equal("{\"status\":0}", await response.Content.ReadAsStringAsync());
    }

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task BodiesOverTheLimitAreRefusedAndOneAtTheLimitIsRead(bool chunked)
    {
        var player = await Server.SignInAsync();
        var body = $"{{\"uid\":\"{player.Uid}\",\"sessionId\":\"{player.SessionId}\"}}";
        // Read from the server's settings, so the test follows a changed limit. One byte decides:
        // a body of exactly the limit is read and answered with status 1, one byte more gives HTTP
        // 413 with status 0.
        var limit = Server.Settings.MaxBodyBytes;

        var atLimit = await PostPaddedAsync(body, limit, chunked);
        var overLimit = await PostPaddedAsync(body, limit + 1, chunked);

        Assert.Equal((HttpStatusCode.OK, "{\"status\":1}"), atLimit);
        Assert.Equal("{\"status\":0}", overLimit.Body);
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, overLimit.Http);
    }

    [SkippableFact]
    public async Task TextThatLooksLikeSqlIsStoredAsText()
    {
        var player = await Server.SignInAsync();
        // 23 characters, which keeps it below the 25 that RawRequests shows to be refused; a
        // longer text would be turned down for its length and never be stored.
        const string name = "x'); DROP TABLE logs;--";

        await Server.OkAsync("/user/profile", new { uid = player.Uid, name, picture = "0,1", decoration = 0 });
        // The name speaks of dropping a table called logs, so a log call follows to show that
        // logging still works after the name was stored.
        await Server.OkAsync("/log/action", new { uid = player.Uid, type = 6 });

        Assert.Equal(name, (await Server.OkAsync("/user/info", new { uid = player.Uid })).GetProperty("name").GetString());
    }

    /// <summary>
    /// Joins the raw replies for the saved game and the profile into one text, so a change in
    /// either makes the comparison fail.
    /// </summary>
    private async Task<string> StoredAsync(Player player) =>
        (await Server.OkAsync("/game/download", new { uid = player.Uid })).GetRawText()
        + (await Server.OkAsync("/user/info", new { uid = player.Uid })).GetRawText();

    private async Task<(HttpStatusCode Http, string Body)> PostPaddedAsync(string body, int size, bool chunked)
    {
        // Spaces after the JSON do not change its meaning, so only the size varies. The body is
        // ASCII, which makes its length in characters the length in bytes. A size below that
        // length would throw.
        var bytes = Encoding.UTF8.GetBytes(body + new string(' ', size - body.Length));
        HttpContent content = chunked ? new StreamContent(new MemoryStream(bytes)) : new ByteArrayContent(bytes);
        if (chunked)
        {
            // A stream in memory knows its length and would announce it. Clearing the header sends
            // the body without one, so the server has to count the bytes as they arrive and cannot
            // judge by a declared size.
            content.Headers.ContentLength = null;
        }
        using var response = await Server.Http.PostAsync("/user/heartbeat", content);
        return (response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Gives the wrong values to try for a member, chosen by the JSON kind of its valid value. The
    /// label is more than text for the report: the caller removes the member on "missing" and
    /// ignores the replacement, while "null" has the same empty replacement but writes a JSON null.
    /// </summary>
    private static IEnumerable<(string What, JsonNode? Replacement)> Mutations(JsonNode? value)
    {
        yield return ("missing", null);
        switch (Protocol.KindOf(value))
        {
            // A member whose valid value is null is treated like a text member.
            case JsonValueKind.String or JsonValueKind.Null:
                yield return ("a number", 7);
                yield return ("over-long", new string('a', 2_000));
                break;
            case JsonValueKind.Number:
                // The same number in quotes, so 3 becomes "3": the value is right and only the
                // type is wrong.
                yield return ("a string", value!.ToJsonString());
                // One more than the largest 32-bit signed integer, 2147483647.
                yield return ("beyond 32 bits", JsonNode.Parse("2147483648"));
                yield return ("a fraction", 1.5);
                break;
            // Booleans, and any objects or arrays: a 1 must not pass for true.
            default:
                yield return ("a number", 1);
                yield return ("null", null);
                break;
        }
    }
}

/// <summary>
/// Closing the generic type gives each backend its own fixture, and so its own server, shared by
/// the tests of that class alone.
/// </summary>
public sealed class HostileInputTestsOnSqlite(ServerFixture<SqliteBackend> fixture) : HostileInputTests<SqliteBackend>(fixture);

public sealed class HostileInputTestsOnPostgres(ServerFixture<PostgresBackend> fixture) : HostileInputTests<PostgresBackend>(fixture);
