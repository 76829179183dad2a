namespace Tessarin.Game.Platform;

/// <summary>
/// The word-definitions service over HTTP: a GET of "/v4/word.json/{word}/definitions" with ten Wiktionary
/// definitions at most, the word in lower case and the key in the query. Without a key nothing is sent. The key is a
/// credential, so the address must be https unless it is this machine, and it never appears in an error text.
/// </summary>
public sealed class HttpWordDefinitions : IWordDefinitions
{
    /// <summary>How long one lookup may take.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Largest answer read; ten definitions take a few kilobytes.</summary>
    public const int DefaultMaxReplyBytes = 256 * 1024;

    private const string _path = "/v4/word.json/{0}/definitions?limit=10&sourceDictionaries=wiktionary&api_key={1}";

    private readonly HttpClient _client;
    private readonly string _host;
    private readonly string _apiKey;
    private readonly TimeSpan _timeout;
    private readonly int _maxReplyBytes;

    /// <summary>A client of the service at <paramref name="host"/>; throws <see cref="ArgumentException"/> for an address that is not https (or http to this machine).</summary>
    public HttpWordDefinitions(HttpClient client, string host, string apiKey, TimeSpan? timeout = null, int maxReplyBytes = DefaultMaxReplyBytes)
    {
        if (SecureAddress.Problem(host) is { } problem)
            throw new ArgumentException($"dictionary service: {problem}", nameof(host));
        _client = client;
        _host = host.TrimEnd('/');
        _apiKey = apiKey;
        _timeout = timeout ?? DefaultTimeout;
        _maxReplyBytes = maxReplyBytes;
    }

    public async Task<DefinitionsAnswer> FetchAsync(string word)
    {
        if (_apiKey.Length == 0)
            return new DefinitionsAnswer(null, null, "no dictionary key is set (dictionaryApiKey)");
        if (word.Length == 0)
            return new DefinitionsAnswer(null, null, "no word to look up");
        var address = _host + string.Format(System.Globalization.CultureInfo.InvariantCulture, _path,
            Uri.EscapeDataString(word.ToLowerInvariant()), Uri.EscapeDataString(_apiKey));
        using var request = new HttpRequestMessage(HttpMethod.Get, address);
        request.Headers.Accept.ParseAdd("application/json");
        var answer = await BoundedHttp.SendAsync(_client, request, _timeout, _maxReplyBytes).ConfigureAwait(false);
        // The service tells "no such word" by its status, which the caller reads; only a lost exchange is an error.
        if (answer.Error is not null || !answer.IsSuccess)
            return new DefinitionsAnswer(answer.Status, null, answer.Error);
        return answer.Text() is { } text
            ? new DefinitionsAnswer(answer.Status, text, null)
            : new DefinitionsAnswer(answer.Status, null, "answer is not UTF-8 text");
    }
}
