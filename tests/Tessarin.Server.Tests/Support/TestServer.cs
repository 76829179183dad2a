using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;
using System.Net;
using System.Text;
using System.Text.Json;
using Microsoft.Extensions.Time.Testing;

namespace Tessarin.Server.Tests.Support;

/// <summary>A signed-in player of a test: account id and session id.</summary>
public sealed record Player(string Uid, string SessionId);

/// <summary>A real server on a loopback port with its own store and a fake clock, and an HTTP client for it.</summary>
public sealed class TestServer : IAsyncDisposable
{
    /// <summary>The clock of every test server at start: a Wednesday, mid-month, mid-morning UTC.</summary>
    public static readonly DateTimeOffset DefaultStart = new(2025, 3, 12, 10, 0, 0, TimeSpan.Zero);

    private readonly IBackend _backend;
    private readonly Store _store;

    private TestServer(IBackend backend, Store store, ServerSettings settings, ServerHost host, FakeTimeProvider clock)
    {
        _backend = backend;
        _store = store;
        Settings = settings;
        Host = host;
        Clock = clock;
        Http = new HttpClient { BaseAddress = new Uri(host.Addresses.Single()) };
    }

    /// <summary>The settings the server runs with.</summary>
    internal ServerSettings Settings { get; }

    /// <summary>The server itself, for its store and background services.</summary>
    internal ServerHost Host { get; }

    /// <summary>The server's clock.</summary>
    public FakeTimeProvider Clock { get; }

    /// <summary>A client whose base address is the server.</summary>
    public HttpClient Http { get; }

    /// <summary>Starts a server on a fresh store of the backend, listening on a free loopback port.</summary>
    internal static async Task<TestServer> StartAsync(IBackend backend, DateTimeOffset? start = null, Func<ServerSettings, ServerSettings>? adjust = null)
    {
        var store = await backend.CreateAsync();
        var settings = new ServerSettings
        {
            DataDir = Path.Combine(Path.GetTempPath(), "tessarin-server-test-" + Guid.NewGuid().ToString("N")),
            ConnectionString = store.ConnectionString,
            Secret = store.Secret,
            NoticePoll = TimeSpan.FromHours(1),
        };
        settings = adjust?.Invoke(settings) ?? settings;
        var clock = new FakeTimeProvider(start ?? DefaultStart);
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        builder.Logging.ClearProviders();
        var host = await ServerHost.CreateAsync(builder, settings, clock);
        await host.App.StartAsync();
        return new TestServer(backend, store, settings, host, clock);
    }

    /// <summary>Posts a JSON text and returns the HTTP status and the reply object.</summary>
    public async Task<(HttpStatusCode Http, JsonElement Reply)> PostRawAsync(string path, string json)
    {
        using var content = new StringContent(json, Encoding.UTF8, "application/json");
        using var response = await Http.PostAsync(path, content);
        Assert.StartsWith("application/json", response.Content.Headers.ContentType?.ToString());
        var text = await response.Content.ReadAsStringAsync();
        using var document = JsonDocument.Parse(text);
        return (response.StatusCode, document.RootElement.Clone());
    }

    /// <summary>Posts a body (serialised as JSON) and returns the reply object.</summary>
    public async Task<JsonElement> PostAsync(string path, object body) => (await PostRawAsync(path, JsonSerializer.Serialize(body))).Reply;

    /// <summary>Posts a body and returns the reply's data member, failing the test unless the status is 1.</summary>
    public async Task<JsonElement> OkAsync(string path, object body)
    {
        var reply = await PostAsync(path, body);
        Assert.Equal(1, reply.GetProperty("status").GetInt32());
        return reply.TryGetProperty("data", out var data) ? data : default;
    }

    /// <summary>Posts a body and fails the test unless the reply is exactly the status-0 envelope.</summary>
    public async Task RejectedAsync(string path, object body) => AssertRejected(await PostAsync(path, body));

    /// <summary>Fails unless the reply is exactly {"status":0}.</summary>
    public static void AssertRejected(JsonElement reply) => Assert.Equal("{\"status\":0}", reply.GetRawText());

    /// <summary>Signs in a new player with a random account id.</summary>
    public async Task<Player> SignInAsync(string? uid = null)
    {
        uid ??= NewUid();
        var data = await OkAsync("/user/signin", new { uid, source = "android" });
        return new Player(uid, data.GetProperty("sessionId").GetString()!);
    }

    /// <summary>The public id under which other players see the account, read from the store.</summary>
    public async Task<string> PublicIdAsync(Player player) => (await Host.Database.ReadAsync(db => db.FirstAsync(
        "SELECT public_id FROM accounts WHERE uid = @uid", r => r.GetString(0), ("@uid", player.Uid))))!;

    /// <summary>A fresh random account id.</summary>
    public static string NewUid() => Guid.NewGuid().ToString("N");

    /// <inheritdoc/>
    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Host.App.StopAsync();
        await Host.DisposeAsync();
        await _backend.DropAsync(_store);
        if (Directory.Exists(Settings.DataDir))
        {
            Directory.Delete(Settings.DataDir, recursive: true);
        }
    }
}
