using System.Buffers;
using System.IO.Pipelines;
using System.Text.Json;

namespace Tessarin.Server.Http;

/// <summary>Reads a request body of bounded size and parses it as one strict JSON document.</summary>
internal sealed class BodyReader(int limit)
{
    private static readonly JsonDocumentOptions _options = new() { MaxDepth = 16, AllowDuplicateProperties = false };

    /// <summary>
    /// The parsed document, or null when the body is not well-formed JSON or is larger than the limit (then
    /// <paramref name="tooLarge"/> is set).
    /// </summary>
    public async Task<(JsonDocument? Document, bool TooLarge)> ReadAsync(HttpRequest request)
    {
        if (request.ContentLength > limit)
        {
            return (null, true);
        }
        var bytes = await ReadBoundedAsync(request.BodyReader);
        if (bytes is null)
        {
            return (null, true);
        }
        try
        {
            return (JsonDocument.Parse(bytes.Value, _options), false);
        }
        catch (JsonException)
        {
            return (null, false);
        }
    }

    private async Task<ReadOnlyMemory<byte>?> ReadBoundedAsync(PipeReader reader)
    {
        var body = new ArrayBufferWriter<byte>(1024);
        while (true)
        {
            var result = await reader.ReadAsync();
            foreach (var segment in result.Buffer)
            {
                if (body.WrittenCount + segment.Length > limit)
                {
                    reader.AdvanceTo(result.Buffer.End);
                    return null;
                }
                body.Write(segment.Span);
            }
            reader.AdvanceTo(result.Buffer.End);
            if (result.IsCompleted)
            {
                return body.WrittenMemory;
            }
        }
    }
}
