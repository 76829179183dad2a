namespace Tessarin.Server.Tests.Support;

/// <summary>One server per test class on a fresh store of the backend; tests on an unavailable backend are skipped.</summary>
public sealed class ServerFixture<TBackend> : IAsyncLifetime where TBackend : IBackend, new()
{
    private readonly TBackend _backend = new();
    private TestServer? _server;

    /// <summary>The class's server; skips the calling test when the backend is unavailable.</summary>
    public TestServer Server
    {
        get
        {
            Skip.If(_backend.Unavailable is not null, _backend.Unavailable);
            return _server!;
        }
    }

    /// <inheritdoc/>
    public async Task InitializeAsync()
    {
        if (_backend.Unavailable is null)
        {
            _server = await TestServer.StartAsync(_backend);
        }
    }

    /// <inheritdoc/>
    public async Task DisposeAsync()
    {
        if (_server is not null)
        {
            await _server.DisposeAsync();
        }
    }
}
