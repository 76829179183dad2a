using System.Buffers;
using System.IO.Pipelines;
using System.Text.Json;

namespace Tessarin.Server.Http;

/// <summary>Reads a request body of bounded size and parses it as one strict JSON document.</summary>
internal sealed class BodyReader(int limit)
{
    private static readonly JsonDocumentOptions _options = new() { MaxDepth = 16, AllowDuplicateProperties = false };

    /// <summary>The largest body accepted, in bytes.</summary>
    public int Limit => limit;

    /// <summary>The parsed document, or null when the body is too large or not well-formed JSON.</summary>
    public async Task<JsonDocument?> ReadAsync(HttpRequest request)
    {
        if (request.ContentLength > limit)
        {
            return null;
        }
        var bytes = await ReadBoundedAsync(request.BodyReader);
        if (bytes is null)
        {
            return null;
        }
        try
        {
            return JsonDocument.Parse(bytes, _options);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private async Task<byte[]?> ReadBoundedAsync(PipeReader reader)
    {
        while (true)
        {
            var result = await reader.ReadAsync();
            var buffer = result.Buffer;
            if (buffer.Length > limit)
            {
                reader.AdvanceTo(buffer.Start, buffer.End);
                return null;
            }
            if (result.IsCompleted)
            {
                var bytes = buffer.ToArray();
                reader.AdvanceTo(buffer.End);
                return bytes;
            }
            reader.AdvanceTo(buffer.Start, buffer.End);
        }
    }
}
