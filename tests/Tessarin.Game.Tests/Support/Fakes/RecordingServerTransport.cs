using System.Text.Json.Nodes;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Tests.Support.Fakes;

/// <summary>
/// The game server as a test sees it: every request is recorded; replies come from <see cref="ReplyAsync"/> when a
/// test scripts one (a reply that never comes, one that comes later), else from <see cref="Reply"/>, by default a failure.
/// </summary>
public sealed class RecordingServerTransport : IGameServerTransport
{
    /// <summary>One request: its path and its body, parsed.</summary>
    public sealed record Request(string Path, JsonNode? Body);

    public List<Request> Requests { get; } = [];

    /// <summary>The reply to a request; by default the server cannot be reached.</summary>
    public Func<Request, ServerReply> Reply { get; set; } = _ => ServerReply.Failure("no game server in tests");

    /// <summary>A reply that may take its time; when set it answers instead of <see cref="Reply"/>.</summary>
    public Func<Request, Task<ServerReply>>? ReplyAsync { get; set; }

    /// <summary>The paths asked for, in order.</summary>
    public IEnumerable<string> Paths => Requests.Select(r => r.Path);

    /// <summary>The requests to one path, in order.</summary>
    public IEnumerable<Request> To(string path) => Requests.Where(r => r.Path == path);

    public Task<ServerReply> PostAsync(string path, string jsonBody)
    {
        var request = new Request(path, JsonNode.Parse(jsonBody));
        Requests.Add(request);
        return ReplyAsync is { } later ? later(request) : Task.FromResult(Reply(request));
    }

    /// <summary>A success reply with an optional data member, as the server writes it.</summary>
    public static ServerReply Ok(string? dataJson = null) => ServerReply.Success(dataJson is null ? """{"status":1}""" : $$"""{"status":1,"data":{{dataJson}}}""");
}
