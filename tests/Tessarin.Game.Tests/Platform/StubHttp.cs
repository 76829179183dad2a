using System.Net;

namespace Tessarin.Game.Tests.Platform;

/// <summary>An HTTP handler that answers every request with <see cref="Answer"/> and keeps the requests it saw, with their bodies.</summary>
internal sealed class StubHttp : HttpMessageHandler
{
    public List<(HttpRequestMessage Request, string? Body)> Seen { get; } = [];

    public Func<HttpRequestMessage, CancellationToken, Task<HttpResponseMessage>> Answer { get; set; } =
        (_, _) => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"status\":1}") });

    public HttpClient Client() => new(this) { Timeout = Timeout.InfiniteTimeSpan };

    /// <summary>A reply whose body streams <paramref name="length"/> bytes without announcing its length.</summary>
    public static HttpResponseMessage Unannounced(int length, string mediaType = "application/json")
    {
        var content = new StreamContent(new MemoryStream(new byte[length]));
        content.Headers.ContentType = new(mediaType);
        return new HttpResponseMessage(HttpStatusCode.OK) { Content = content };
    }

    /// <summary>Never answers: waits until the request is cancelled.</summary>
    public static async Task<HttpResponseMessage> Hang(HttpRequestMessage request, CancellationToken cancel)
    {
        await Task.Delay(Timeout.Infinite, cancel);
        throw new InvalidOperationException("unreachable");
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var body = request.Content is null ? null : await request.Content.ReadAsStringAsync(cancellationToken);
        Seen.Add((request, body));
        return await Answer(request, cancellationToken);
    }
}
