using System.Net;
using System.Text;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Platform;

public sealed class GameServerTransportTests
{
    private readonly StubHttp _http = new();

    private HttpGameServerTransport Transport(string address = "https://game.example/", int maxReply = 1024) =>
        new(_http.Client(), address, TimeSpan.FromMilliseconds(200), maxReply);

    [Fact]
    public async Task A_request_posts_the_JSON_body_to_the_address_followed_by_the_path()
    {
        var reply = await Transport().PostAsync("/user/signin", """{"uid":"ab","source":"android"}""");

        Assert.Equal(ServerReply.Success("{\"status\":1}"), reply);
        var (request, body) = Assert.Single(_http.Seen);
        Assert.Equal(HttpMethod.Post, request.Method);
        Assert.Equal("https://game.example/user/signin", request.RequestUri!.AbsoluteUri);
        Assert.Equal("""{"uid":"ab","source":"android"}""", body);
        Assert.Equal("application/json", request.Content!.Headers.ContentType!.ToString());
        Assert.Equal("application/json", Assert.Single(request.Headers.Accept).ToString());
    }

    [Theory]
    [InlineData(HttpStatusCode.InternalServerError, "HTTP 500")]
    [InlineData(HttpStatusCode.NotFound, "HTTP 404")]
    public async Task An_error_status_is_a_failure_even_with_a_JSON_body(HttpStatusCode status, string error)
    {
        _http.Answer = (_, _) => Task.FromResult(new HttpResponseMessage(status) { Content = new StringContent("{\"status\":1,\"data\":{}}") });

        Assert.Equal(ServerReply.Failure(error), await Transport().PostAsync("/log/level", "{}"));
    }

    [Fact]
    public async Task No_answer_in_time_is_a_failure()
    {
        _http.Answer = StubHttp.Hang;

        var reply = await Transport().PostAsync("/user/heartbeat", "{}");

        Assert.Equal("no answer within 0.2 s", reply.Error);
    }

    [Fact]
    public async Task A_connection_that_cannot_be_made_is_a_failure()
    {
        _http.Answer = (_, _) => throw new HttpRequestException("Connection refused (game.example:443)");

        Assert.Equal(ServerReply.Failure("Connection refused (game.example:443)"), await Transport().PostAsync("/user/signin", "{}"));
    }

    [Theory]
    [InlineData(1024, true)]
    [InlineData(1025, false)]
    public async Task A_reply_over_the_cap_is_a_failure_whether_or_not_it_announces_its_length(int length, bool fits)
    {
        _http.Answer = (_, _) => Task.FromResult(StubHttp.Unannounced(length));
        Assert.Equal(fits, (await Transport().PostAsync("/game/download", "{}")).IsSuccess);

        _http.Answer = (_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(new byte[length]) });
        var announced = await Transport().PostAsync("/game/download", "{}");
        Assert.Equal(fits, announced.IsSuccess);
        if (!fits)
            Assert.Equal("reply larger than 1024 bytes", announced.Error);
    }

    [Fact]
    public async Task A_reply_that_is_not_UTF8_is_a_failure()
    {
        _http.Answer = (_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent([0x7b, 0xff, 0x7d]) });

        Assert.Equal(ServerReply.Failure("reply is not UTF-8 text"), await Transport().PostAsync("/user/info", "{}"));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("https://game.example", true)]
    [InlineData("http://game.example", false)]
    [InlineData("http://192.168.1.20:5080", false)]
    [InlineData("https://user:secret@game.example", false)]
    [InlineData("ftp://game.example", false)]
    public void Plain_http_is_refused_unless_the_server_is_this_machine(string address, bool allowed)
    {
        Assert.Equal(allowed, SecureAddress.Problem(address) is null);
        if (allowed)
            Transport(address);
        else
            Assert.Throws<ArgumentException>(() => Transport(address));
    }
}

public sealed class WordDefinitionsTests
{
    private readonly StubHttp _http = new();

    private HttpWordDefinitions Service(string key = "qm4tr8wx2vzp6kd3") => new(_http.Client(), "https://words.example/", key, TimeSpan.FromMilliseconds(200), 1024);

    [Fact]
    public async Task The_word_is_asked_for_in_lower_case_with_the_key_in_the_query()
    {
        _http.Answer = (_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("[]") });

        var answer = await Service().FetchAsync("RUN");

        Assert.Equal(new DefinitionsAnswer(HttpStatusCode.OK, "[]", null), answer);
        var (request, _) = Assert.Single(_http.Seen);
        Assert.Equal(HttpMethod.Get, request.Method);
        Assert.Equal("https://words.example/v4/word.json/run/definitions?limit=10&sourceDictionaries=wiktionary&api_key=qm4tr8wx2vzp6kd3", request.RequestUri!.AbsoluteUri);
    }

    [Fact]
    public async Task A_word_cannot_change_the_path_or_the_query()
    {
        await Service().FetchAsync("a/../b?x&api_key=1");

        Assert.Equal("/v4/word.json/a%2F..%2Fb%3Fx%26api_key%3D1/definitions", _http.Seen[0].Request.RequestUri!.AbsolutePath);
    }

    [Fact]
    public async Task Without_a_key_nothing_is_sent()
    {
        var answer = await Service(key: "").FetchAsync("RUN");

        Assert.Equal("no dictionary key is set (dictionaryApiKey)", answer.Error);
        Assert.Empty(_http.Seen);
    }

    [Fact]
    public async Task An_unknown_word_answers_its_status_and_a_lost_exchange_its_error()
    {
        _http.Answer = (_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.NotFound));
        Assert.Equal(new DefinitionsAnswer(HttpStatusCode.NotFound, null, null), await Service().FetchAsync("QZX"));

        _http.Answer = StubHttp.Hang;
        var lost = await Service().FetchAsync("QZX");
        Assert.Equal((null, "no answer within 0.2 s"), (lost.Status, lost.Error));
        Assert.DoesNotContain("qm4tr8", lost.Error);
    }
}

public sealed class PictureLoaderTests
{
    private readonly StubHttp _http = new();

    private HttpsPictureLoader Loader() => new(_http.Client(), TimeSpan.FromMilliseconds(200), maxBytes: 100);

    [Fact]
    public async Task A_picture_is_downloaded_from_its_https_address()
    {
        var png = Encoding.ASCII.GetBytes("\x89PNG fake");
        _http.Answer = (_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new ByteArrayContent(png) { Headers = { ContentType = new("image/png") } } });

        var answer = await Loader().LoadAsync("https://pics.example/a.png");

        Assert.Equal(png, answer.Bytes);
        Assert.Equal("https://pics.example/a.png", _http.Seen[0].Request.RequestUri!.AbsoluteUri);
    }

    [Theory]
    [InlineData("http://pics.example/a.png")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://me:pw@pics.example/a.png")]
    [InlineData("pics.example/a.png")]
    public async Task Addresses_other_than_plain_https_are_not_fetched(string address)
    {
        var answer = await Loader().LoadAsync(address);

        Assert.Null(answer.Bytes);
        Assert.Empty(_http.Seen);
    }

    [Fact]
    public async Task A_page_that_is_not_a_picture_or_too_large_is_refused()
    {
        _http.Answer = (_, _) => Task.FromResult(StubHttp.Unannounced(50, "text/html"));
        Assert.Equal("not a picture but text/html", (await Loader().LoadAsync("https://pics.example/a")).Error);

        _http.Answer = (_, _) => Task.FromResult(StubHttp.Unannounced(101, "image/png"));
        Assert.Equal("reply larger than 100 bytes", (await Loader().LoadAsync("https://pics.example/a")).Error);
    }
}
