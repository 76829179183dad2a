/*
 * Runs the server and its simulated clients in one process and reports what the clients measured.
 * The order matters: the server must be listening before its address is read, the warm-up ends
 * before the measured run begins, and the server stops before the database files are sized and
 * deleted. The exit code is 0 for a run without errors, 1 when a request failed and 2 for bad
 * arguments.
 */
using System.Diagnostics;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.Extensions.Logging;
using System.Net;
using Tessarin.LoadTest;
using Tessarin.Server;

// A bounded load test on loopback: starts the server in this process on a free port, runs simulated players for a fixed
// time, prints throughput and latency, and stops by itself.
if (LoadOptions.Parse(args) is not { } options)
{
    Console.Error.WriteLine(LoadOptions.Usage);
    return 2;
}

var dataDir = Path.Combine(Path.GetTempPath(), "tessarin-load-" + Guid.NewGuid().ToString("N"));
var settings = new ServerSettings
{
    DataDir = dataDir,
    ConnectionString = options.ConnectionString,
    Secret = options.ConnectionString is null ? null : Convert.ToHexString(System.Security.Cryptography.RandomNumberGenerator.GetBytes(32)),
};
var builder = WebApplication.CreateSlimBuilder();
// Port 0 lets the system pick a free port, so the real address can be read only once StartAsync
// has returned.
builder.WebHost.UseUrls("http://127.0.0.1:0");
builder.Logging.SetMinimumLevel(LogLevel.Warning);
await using var server = await ServerHost.CreateAsync(builder, settings, TimeProvider.System);
await server.App.StartAsync();
var address = new Uri(server.Addresses.Single());
if (!IPAddress.IsLoopback(IPAddress.Parse(address.Host)))
{
    throw new InvalidOperationException("The load test only ever talks to loopback.");
}

// One connection per player: with fewer, requests would queue inside the client and that wait
// would count as latency.
using var http = new HttpClient(new SocketsHttpHandler { UseProxy = false, MaxConnectionsPerServer = options.Players })
{
    BaseAddress = address,
    Timeout = TimeSpan.FromSeconds(10),
};
Console.WriteLine($"{options.Players} players, a heartbeat every {options.Tick.TotalMilliseconds} ms, for {options.Duration.TotalSeconds} s, on "
                  + (options.ConnectionString is null ? "SQLite" : "PostgreSQL") + $" at {address}");

// A short unrecorded warm-up, so that start-up compilation is not counted as latency of the first players.
using (var warmUp = new CancellationTokenSource(TimeSpan.FromSeconds(3)))
{
    // The indexes start after those of the measured players, and each recorder is thrown away with
    // its figures.
    await Task.WhenAll(Enumerable.Range(0, 20).Select(i => new SimulatedPlayer(http, new Recorder(), options.Players + i).RunAsync(options.Tick, warmUp.Token)));
}

var recorder = new Recorder();
using var stop = new CancellationTokenSource(options.Duration);
var clock = Stopwatch.StartNew();
await Task.WhenAll(Enumerable.Range(0, options.Players).Select(i => new SimulatedPlayer(http, recorder, i).RunAsync(options.Tick, stop.Token)));
// Slightly longer than the requested duration, because requests under way when the token fires are
// still awaited; throughput is divided by this real time.
var elapsed = clock.Elapsed;

recorder.Print(Console.Out, elapsed);
await server.App.StopAsync();
if (options.ConnectionString is null)
{
    foreach (var file in Directory.GetFiles(dataDir, "*.db*"))
    {
        Console.WriteLine($"{Path.GetFileName(file)}: {new FileInfo(file).Length / 1024} KiB");
    }
    Directory.Delete(dataDir, recursive: true);
}
return recorder.Errors == 0 ? 0 : 1;
