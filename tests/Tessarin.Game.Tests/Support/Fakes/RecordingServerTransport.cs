using System.Text.Json.Nodes;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Support.Fakes;

/// <summary>The game server as a test sees it: every request is recorded; replies come from <see cref="Reply"/>, by default a failure.</summary>
public sealed class RecordingServerTransport : IGameServerTransport
{
    /// <summary>One request: its path and its body, parsed.</summary>
    public sealed record Request(string Path, JsonNode? Body);

    public List<Request> Requests { get; } = [];

    /// <summary>The reply to a request; by default the server cannot be reached.</summary>
    public Func<Request, ServerReply> Reply { get; set; } = _ => ServerReply.Failure("no game server in tests");

    /// <summary>The paths asked for, in order.</summary>
    public IEnumerable<string> Paths => Requests.Select(r => r.Path);

    public Task<ServerReply> PostAsync(string path, string jsonBody)
    {
        var request = new Request(path, JsonNode.Parse(jsonBody));
        Requests.Add(request);
        return Task.FromResult(Reply(request));
    }
}
