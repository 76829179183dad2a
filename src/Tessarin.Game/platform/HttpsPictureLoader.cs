namespace Tessarin.Game.Platform;

/// <summary>
/// Avatar pictures over HTTPS. The addresses come from other players' profiles, so only absolute https addresses
/// without a user name are fetched, the answer must be an image, and it may be at most <see cref="MaxBytes"/> long.
/// </summary>
public sealed class HttpsPictureLoader(HttpClient client, TimeSpan? timeout = null, int maxBytes = HttpsPictureLoader.DefaultMaxBytes) : IPictureLoader
{
    /// <summary>Largest picture read; an avatar of a few hundred pixels is far below it.</summary>
    public const int DefaultMaxBytes = 1024 * 1024;

    /// <summary>How long one download may take.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(15);

    private readonly TimeSpan _timeout = timeout ?? DefaultTimeout;

    public int MaxBytes => maxBytes;

    public async Task<PictureAnswer> LoadAsync(string address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || uri.UserInfo.Length > 0)
            return new PictureAnswer(null, $"not an https picture address: \"{address}\"");
        using var request = new HttpRequestMessage(HttpMethod.Get, uri);
        request.Headers.Accept.ParseAdd("image/*");
        var answer = await BoundedHttp.SendAsync(client, request, _timeout, maxBytes).ConfigureAwait(false);
        if (!answer.IsSuccess)
            return new PictureAnswer(null, answer.Problem);
        if (answer.MediaType is { } type && !type.StartsWith("image/", StringComparison.OrdinalIgnoreCase))
            return new PictureAnswer(null, $"not a picture but {type}");
        return new PictureAnswer(answer.Body, null);
    }
}
