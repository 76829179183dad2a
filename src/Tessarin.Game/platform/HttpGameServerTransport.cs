using System.Net.Http.Headers;
using System.Text;

namespace Tessarin.Game.Platform;

/// <summary>
/// The game server over HTTP: a POST of the UTF-8 JSON body with "Content-Type" and "Accept" set to
/// "application/json", each request given <see cref="Timeout"/> and its reply at most <see cref="MaxReplyBytes"/>.
/// The account id rides in the body, so the address must be https unless it is this machine.
/// </summary>
public sealed class HttpGameServerTransport : IGameServerTransport
{
    /// <summary>How long a request may wait for its whole reply.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Largest reply read; a downloaded progress record of a few thousand levels is far below it.</summary>
    public const int DefaultMaxReplyBytes = 2 * 1024 * 1024;

    private static readonly MediaTypeHeaderValue _json = new("application/json");

    private readonly HttpClient _client;
    private readonly string _baseAddress;

    /// <summary>A transport to <paramref name="baseAddress"/>; throws <see cref="ArgumentException"/> for an address that is not https (or http to this machine).</summary>
    public HttpGameServerTransport(HttpClient client, string baseAddress, TimeSpan? timeout = null, int maxReplyBytes = DefaultMaxReplyBytes)
    {
        if (SecureAddress.Problem(baseAddress) is { } problem)
            throw new ArgumentException($"game server: {problem}", nameof(baseAddress));
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxReplyBytes);
        _client = client;
        _baseAddress = baseAddress.TrimEnd('/');
        Timeout = timeout ?? DefaultTimeout;
        MaxReplyBytes = maxReplyBytes;
    }

    public TimeSpan Timeout { get; }

    public int MaxReplyBytes { get; }

    public Task<ServerReply> PostAsync(string path, string jsonBody)
    {
        if (!path.StartsWith('/'))
            throw new ArgumentException($"a server path starts with \"/\", not \"{path}\"", nameof(path));
        // Made and sent on a worker: the first request sets the HTTP stack up, which would cost the caller's frame (the
        // game's first, for the sign-in) some 15 ms.
        return Task.Run(() => SendAsync(path, jsonBody));
    }

    private async Task<ServerReply> SendAsync(string path, string jsonBody)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, _baseAddress + path)
        {
            Content = new ByteArrayContent(Encoding.UTF8.GetBytes(jsonBody)) { Headers = { ContentType = _json } },
        };
        request.Headers.Accept.ParseAdd("application/json");
        var answer = await BoundedHttp.SendAsync(_client, request, Timeout, MaxReplyBytes).ConfigureAwait(false);
        if (!answer.IsSuccess)
            return ServerReply.Failure(answer.Problem);
        return answer.Text() is { } text ? ServerReply.Success(text) : ServerReply.Failure("reply is not UTF-8 text");
    }
}
