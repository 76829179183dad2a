namespace Tessarin.Game.Platform;

/// <summary>What one request to the game server brought back: the reply text, or why there is none.</summary>
public sealed record ServerReply(string? Body, string? Error)
{
    /// <summary>True when the server answered a success status with a readable body.</summary>
    public bool IsSuccess => Error is null;

    public static ServerReply Success(string body) => new(body, null);

    public static ServerReply Failure(string error) => new(null, error);
}

/// <summary>
/// The way to the game server: a path and a JSON body go out, the reply text or a failure comes back. A failure is
/// anything that gives no usable reply: no connection, an HTTP error status, no answer in time, a reply over the size cap.
/// </summary>
public interface IGameServerTransport
{
    /// <summary>Posts <paramref name="jsonBody"/> to the server address followed by <paramref name="path"/> ("/user/signin"); a failed exchange is a failure reply, never an exception.</summary>
    Task<ServerReply> PostAsync(string path, string jsonBody);
}
