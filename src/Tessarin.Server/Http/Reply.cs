using System.Text.Json;

namespace Tessarin.Server.Http;

/// <summary>
/// What a route answers: the status, a writer of the data member when there is one, and the asker's account whose pending
/// notice may ride along (0 when the request does not identify its sender as the asker).
/// </summary>
internal readonly record struct Reply(int Status, Action<Utf8JsonWriter>? Data, long Asker)
{
    /// <summary>The failure reply: status 0 and nothing else.</summary>
    public static Reply Rejected => new(0, null, 0);

    /// <summary>A success reply for the given asker (0: none), with an optional data member.</summary>
    public static Reply Ok(long asker, Action<Utf8JsonWriter>? data = null) => new(1, data, asker);
}
