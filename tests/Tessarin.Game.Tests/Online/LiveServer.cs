using System.Net.Http.Json;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;
using Tessarin.Game.Platform;
using Tessarin.Server;
using Tessarin.Server.Notices;

namespace Tessarin.Game.Tests.Online;

/// <summary>
/// The real game server, in process on a free loopback port with a fresh SQLite file, as the game reaches it over
/// HTTP. One per test class (a class fixture); each test uses accounts of its own.
/// </summary>
public sealed class LiveServer : IAsyncLifetime
{
    private ServerHost? _host;
    private string _dataDir = "";

    /// <summary>The server's base address ("http://127.0.0.1:PORT").</summary>
    public string Address { get; private set; } = "";

    /// <summary>A client for asking the server directly, as another player or an operator would.</summary>
    public HttpClient Http { get; } = new();

    /// <summary>A transport of the game to this server, as the desktop makes it.</summary>
    public IGameServerTransport Transport() => new HttpGameServerTransport(Http, Address);

    /// <summary>A transport of the game to a loopback port, whether or not a server listens there.</summary>
    public IGameServerTransport Transport(int port) => new HttpGameServerTransport(Http, $"http://127.0.0.1:{port}");

    public Task InitializeAsync() => StartAsync(0);

    public async Task DisposeAsync()
    {
        await StopAsync();
        Http.Dispose();
        if (_dataDir.Length > 0)
            Directory.Delete(_dataDir, recursive: true);
    }

    /// <summary>Starts the server on <paramref name="port"/> (0: a free one), on the store of an earlier start if there was one.</summary>
    public async Task StartAsync(int port)
    {
        if (_dataDir.Length == 0)
            _dataDir = Directory.CreateTempSubdirectory("tessarin-live-server-").FullName;
        var settings = new ServerSettings { DataDir = _dataDir, NoticePoll = TimeSpan.FromHours(1) };
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.WebHost.UseUrls($"http://127.0.0.1:{port}");
        builder.Logging.ClearProviders();
        _host = await ServerHost.CreateAsync(builder, settings, TimeProvider.System);
        await _host.App.StartAsync();
        Address = _host.Addresses.Single();
    }

    /// <summary>Stops the server: from now on its address refuses connections.</summary>
    public async Task StopAsync()
    {
        if (_host is null)
            return;
        await _host.App.StopAsync();
        await _host.DisposeAsync();
        _host = null;
    }

    /// <summary>A loopback port that nothing listens on (at the moment of asking).</summary>
    public static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }

    /// <summary>Posts a body and returns the reply's data, failing the test unless the server accepted it.</summary>
    public async Task<JsonElement> OkAsync(string path, object body)
    {
        using var response = await Http.PostAsJsonAsync(Address + path, body);
        var reply = await response.Content.ReadFromJsonAsync<JsonElement>();
        Assert.Equal(1, reply.GetProperty("status").GetInt32());
        return reply.TryGetProperty("data", out var data) ? data.Clone() : default;
    }

    /// <summary>Signs a new player in (an account id of its own) and returns the id.</summary>
    public async Task<string> NewPlayerAsync(string name)
    {
        var uid = Guid.NewGuid().ToString("N");
        await OkAsync("/user/signin", new { uid, source = "android" });
        await OkAsync("/user/profile", new { uid, name, picture = "0,3", decoration = 2 });
        return uid;
    }

    /// <summary>Queues a notice for a player with the operator's command; the server picks it up at once.</summary>
    public async Task NoticeAsync(string uid, string text)
    {
        var exitCode = await NoticeCommand.RunAsync(
            ["--to", uid, "--type", "3", "--text", text, "--data-dir", _dataDir, "--connection-string", ""], TimeProvider.System, TextWriter.Null, TextWriter.Null);
        Assert.Equal(0, exitCode);
        await _host!.Notices.RefreshAsync();
    }

    /// <summary>Reads one value from the server's store.</summary>
    public Task<long?> CountAsync(string sql, params (string, object?)[] args) => _host!.Database.ReadAsync(db => db.Int64Async(sql, args));
}
