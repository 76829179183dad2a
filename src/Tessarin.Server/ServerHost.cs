using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Tessarin.Server.Accounts;
using Tessarin.Server.Boards;
using Tessarin.Server.Http;
using Tessarin.Server.Logs;
using Tessarin.Server.Notices;
using Tessarin.Server.Progress;
using Tessarin.Server.Storage;

namespace Tessarin.Server;

/// <summary>The game server: its store, its services and every protocol route on one web application.</summary>
internal sealed class ServerHost : IAsyncDisposable
{
    private readonly LogWriter _logWriter;

    private ServerHost(WebApplication app, Database database, LogWriter logWriter)
    {
        App = app;
        Database = database;
        _logWriter = logWriter;
    }

    /// <summary>The web application; start it, or run it until the process is told to stop.</summary>
    public WebApplication App { get; }

    /// <summary>The store behind the routes.</summary>
    public Database Database { get; }

    /// <summary>The notice queue, to pick up notices at once rather than at the next poll.</summary>
    public NoticeQueue Notices => App.Services.GetRequiredService<NoticeQueue>();

    /// <summary>The clean-up of old logs, to run a pass on demand.</summary>
    public LogRetention Retention => App.Services.GetRequiredService<LogRetention>();

    /// <summary>The addresses Kestrel listens on, with the real port once started.</summary>
    public IReadOnlyCollection<string> Addresses =>
        App.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.ToList();

    /// <summary>Opens and migrates the store named by the settings and builds the application on the given builder.</summary>
    public static async Task<ServerHost> CreateAsync(WebApplicationBuilder builder, ServerSettings settings, TimeProvider time)
    {
        var secret = ServerSecret.Resolve(settings);
        var database = await OpenAsync(settings);
        try
        {
            return Build(builder, settings, time, database, secret);
        }
        catch
        {
            await database.DisposeAsync();
            throw;
        }
    }

    /// <summary>Opens the store the settings name (PostgreSQL with a connection string, else SQLite in the data folder) and migrates it.</summary>
    public static async Task<Database> OpenAsync(ServerSettings settings)
    {
        Database database;
        if (settings.ConnectionString is { } connectionString)
        {
            database = new PostgresDatabase(connectionString);
        }
        else
        {
            settings.CreateDataDir();
            database = new SqliteDatabase(Path.Combine(settings.DataDir, "tessarin-server.db"));
        }
        try
        {
            await Schema.MigrateAsync(database);
            return database;
        }
        catch
        {
            await database.DisposeAsync();
            throw;
        }
    }

    /// <inheritdoc/>
    public async ValueTask DisposeAsync()
    {
        await App.DisposeAsync();
        await _logWriter.DisposeAsync();
        await Database.DisposeAsync();
    }

    private static ServerHost Build(WebApplicationBuilder builder, ServerSettings settings, TimeProvider time, Database database, byte[] secret)
    {
        var calendar = new Calendar(time);
        var accounts = new AccountStore(database, new PublicIds(secret), calendar);
        var noticeStore = new NoticeStore(database);

        builder.WebHost.ConfigureKestrel(kestrel =>
        {
            // The body reader enforces the exact limit and answers itself; Kestrel's limit only stops a body long past it.
            kestrel.Limits.MaxRequestBodySize = 2L * settings.MaxBodyBytes;
            kestrel.AddServerHeader = false;
        });
        builder.Services.AddSingleton(sp => new NoticeQueue(noticeStore, calendar, time, settings.NoticePoll, sp.GetRequiredService<ILogger<NoticeQueue>>()));
        builder.Services.AddSingleton(sp => new LogRetention(database, calendar, time, settings.LogRetentionDays, sp.GetRequiredService<ILogger<LogRetention>>()));
        builder.Services.AddHostedService(sp => sp.GetRequiredService<NoticeQueue>());
        builder.Services.AddHostedService(sp => sp.GetRequiredService<LogRetention>());
        var app = builder.Build();
        app.Use(Endpoints.AnswerUnroutedAsync);
        var logWriter = new LogWriter(database, calendar);

        var endpoints = new Endpoints(app, new BodyReader(settings.MaxBodyBytes), app.Services.GetRequiredService<NoticeQueue>(),
            app.Services.GetRequiredService<ILogger<Endpoints>>());
        var askers = new AccountRoutes(accounts);
        askers.Map(endpoints);
        new ProgressRoutes(askers, accounts, new ProgressStore(database, calendar)).Map(endpoints);
        new BoardRoutes(askers, new BoardStore(database, calendar)).Map(endpoints);
        new ChallengeRoutes(askers, accounts, new ChallengeStore(database, calendar)).Map(endpoints);
        new LogRoutes(askers, logWriter).Map(endpoints);
        ShopRoutes.Map(endpoints);
        app.MapGet("/health", context => HealthAsync(context, database));
        return new ServerHost(app, database, logWriter);
    }

    // Answers whether the store answers, for load balancers and monitors.
    private static async Task HealthAsync(HttpContext context, Database database)
    {
        long? answer;
        try
        {
            answer = await database.ReadAsync(db => db.Int64Async("SELECT 1"));
        }
        catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException)
        {
            answer = null;
        }
        context.Response.StatusCode = answer == 1 ? StatusCodes.Status200OK : StatusCodes.Status503ServiceUnavailable;
        context.Response.ContentType = "application/json; charset=utf-8";
        await context.Response.WriteAsync(answer == 1 ? "{\"status\":1}" : "{\"status\":0}");
    }
}
