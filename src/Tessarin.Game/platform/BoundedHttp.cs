using System.Net;
using System.Text;

namespace Tessarin.Game.Platform;

/// <summary>
/// What came back from one HTTP exchange: the status and, for a success status, the whole body. <see cref="Error"/>
/// says why the exchange itself failed (no connection, no answer in time, a body over the cap); an error status is
/// an answer, not an error.
/// </summary>
internal sealed record HttpAnswer(HttpStatusCode? Status, byte[]? Body, string? Error)
{
    /// <summary>The media type the server gave the body ("image/png"), when it gave one.</summary>
    public string? MediaType { get; init; }

    private static readonly UTF8Encoding _strictUtf8 = new(false, throwOnInvalidBytes: true);

    /// <summary>True when the server answered a success status and its whole body was read.</summary>
    public bool IsSuccess => Body is not null;

    /// <summary>Why no usable body came: the exchange's error, else the error status.</summary>
    public string Problem => Error ?? (Body is null ? $"HTTP {(int?)Status}" : "");

    /// <summary>The body as UTF-8 text, or null when there is none or it is not valid UTF-8.</summary>
    public string? Text()
    {
        if (Body is null)
            return null;
        try
        {
            return _strictUtf8.GetString(Body);
        }
        catch (DecoderFallbackException)
        {
            return null;
        }
    }
}

/// <summary>
/// One HTTP exchange with a time-out and a cap on the reply body, so a slow or hostile server can neither hang a
/// request nor fill the memory. Nothing throws: every failure becomes an <see cref="HttpAnswer.Error"/>.
/// </summary>
internal static class BoundedHttp
{
    /// <summary>
    /// Sends <paramref name="request"/> and reads the body of a success status, at most <paramref name="maxBytes"/>;
    /// the body of any other status is not read.
    /// </summary>
    public static async Task<HttpAnswer> SendAsync(HttpClient client, HttpRequestMessage request, TimeSpan timeout, int maxBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return new HttpAnswer(response.StatusCode, null, null);
            if (response.Content.Headers.ContentLength > maxBytes)
                return new HttpAnswer(response.StatusCode, null, $"reply larger than {maxBytes} bytes");
            var body = await ReadCapped(response.Content, maxBytes, cancel.Token).ConfigureAwait(false);
            return body is null
                ? new HttpAnswer(response.StatusCode, null, $"reply larger than {maxBytes} bytes")
                : new HttpAnswer(response.StatusCode, body, null) { MediaType = response.Content.Headers.ContentType?.MediaType };
        }
        catch (OperationCanceledException)
        {
            return new HttpAnswer(null, null, $"no answer within {timeout.TotalSeconds:0.#} s");
        }
        catch (HttpRequestException e)
        {
            return new HttpAnswer(null, null, e.Message);
        }
        catch (IOException e)
        {
            return new HttpAnswer(null, null, e.Message);
        }
    }

    // Null when the body is longer than the cap; the length header may be absent or lie.
    private static async Task<byte[]?> ReadCapped(HttpContent content, int maxBytes, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > maxBytes)
                return null;
            buffer.Write(chunk, 0, read);
        }
        return buffer.ToArray();
    }
}
