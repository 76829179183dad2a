using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tessarin.Game.Services;

/// <summary>A notice for the player that rode along with a reply.</summary>
public sealed record ServerNotice(int Type, string Content);

/// <summary>
/// The envelope of every game-server reply: a JSON object with an integer <c>status</c> (1 is success), an optional
/// <c>data</c> payload and an optional <c>info</c> notice. Anything else (not JSON, duplicate members, a status that
/// is a string or a fraction, a reply over the size cap) is not an envelope and counts as a failure.
/// </summary>
public sealed record ServerEnvelope(int Status, JsonNode? Data, ServerNotice? Notice)
{
    /// <summary>Largest reply read, in UTF-8 bytes; a downloaded progress record of a few thousand levels is far below it.</summary>
    public const int MaxReplyBytes = 2 * 1024 * 1024;

    private static readonly JsonDocumentOptions _strict = new() { AllowDuplicateProperties = false, MaxDepth = 32 };

    /// <summary>True for the status of a success reply.</summary>
    public bool IsSuccess => Status == 1;

    /// <summary>The envelope of a reply text, or null when the text is not one.</summary>
    public static ServerEnvelope? Parse(string text)
    {
        if (text.Length > MaxReplyBytes || Encoding.UTF8.GetByteCount(text) > MaxReplyBytes)
            return null;
        JsonNode? root;
        try
        {
            root = JsonNode.Parse(text, documentOptions: _strict);
        }
        catch (JsonException)
        {
            return null;
        }
        if (root is not JsonObject reply || Json.Int(reply, "status") is not { } status)
            return null;
        return new ServerEnvelope(status, reply["data"], ReadNotice(reply["info"]));
    }

    // A notice needs all three members; "from" is read and ignored.
    private static ServerNotice? ReadNotice(JsonNode? info) =>
        info is JsonObject notice && Json.Int(notice, "type") is { } type && Json.Text(notice, "from") is not null
        && Json.Text(notice, "content") is { } content
            ? new ServerNotice(type, content)
            : null;
}

/// <summary>Reads members of reply payloads without trusting their shape: a member of the wrong kind reads as absent.</summary>
public static class Json
{
    /// <summary>The integer member <paramref name="name"/> of <paramref name="node"/>, or null.</summary>
    public static int? Int(JsonNode? node, string name) =>
        node is JsonObject o && o[name] is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var n) ? n : null;

    /// <summary>The text member <paramref name="name"/> of <paramref name="node"/>, or null.</summary>
    public static string? Text(JsonNode? node, string name) => node is JsonObject o ? AsText(o[name]) : null;

    /// <summary>The node as a text, or null when it is not a JSON string.</summary>
    public static string? AsText(JsonNode? node) =>
        node is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.TryGetValue<string>(out var s) ? s : null;
}
