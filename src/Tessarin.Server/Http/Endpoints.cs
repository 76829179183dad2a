using System.Buffers;
using System.Text.Json;
using Tessarin.Server.Notices;

namespace Tessarin.Server.Http;

/// <summary>
/// Maps protocol paths to handlers and owns the reply envelope: it parses the body, turns every rejection and fault into a
/// status-0 reply, and attaches the asker's pending notice to success replies (the game ignores notices on failures).
/// </summary>
internal sealed class Endpoints(IEndpointRouteBuilder routes, BodyReader bodies, NoticeQueue notices, ILogger<Endpoints> log)
{
    /// <summary>
    /// Middleware that gives a request no route takes the protocol's failure envelope too: another method on a
    /// protocol path (405, with the Allow header routing set) or a path the protocol does not have (404).
    /// </summary>
    public static async Task AnswerUnroutedAsync(HttpContext context, RequestDelegate next)
    {
        await next(context);
        var response = context.Response;
        if (!response.HasStarted && response.StatusCode is StatusCodes.Status404NotFound or StatusCodes.Status405MethodNotAllowed
            && response.ContentLength is null or 0)
        {
            await WriteAsync(response, response.StatusCode, Reply.Rejected, null);
        }
    }

    /// <summary>Maps a POST path to a handler of its JSON body.</summary>
    public void Post(string path, Func<JsonFields, Task<Reply>> handler) =>
        routes.MapPost(path, (RequestDelegate)(context => HandleAsync(context, path, handler)));

    private async Task HandleAsync(HttpContext context, string path, Func<JsonFields, Task<Reply>> handler)
    {
        var httpStatus = StatusCodes.Status200OK;
        Reply reply;
        Notice? notice = null;
        try
        {
            var (document, tooLarge) = await bodies.ReadAsync(context.Request);
            using (document)
            {
                reply = document is null ? Reply.Rejected : await handler(new JsonFields(document.RootElement));
            }
            if (tooLarge)
            {
                httpStatus = StatusCodes.Status413PayloadTooLarge;
            }
        }
        catch (BadHttpRequestException e)
        {
            reply = Reply.Rejected;
            httpStatus = e.StatusCode;
        }
        catch (Exception e) when (!context.RequestAborted.IsCancellationRequested)
        {
            log.LogError(e, "Request to {Path} failed", path);
            reply = Reply.Rejected;
            httpStatus = StatusCodes.Status500InternalServerError;
        }
        if (reply.Status == 1 && reply.Asker > 0)
        {
            notice = await TakeNoticeAsync(reply.Asker, path);
        }
        await WriteAsync(context.Response, httpStatus, reply, notice);
    }

    // The request itself succeeded; a notice that cannot be fetched now waits for a later reply.
    private async Task<Notice?> TakeNoticeAsync(long account, string path)
    {
        try
        {
            return await notices.TakeAsync(account);
        }
        catch (Exception e)
        {
            log.LogError(e, "Delivering a notice with a reply to {Path} failed", path);
            return null;
        }
    }

    private static async Task WriteAsync(HttpResponse response, int httpStatus, Reply reply, Notice? notice)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("status", reply.Status);
            if (reply.Data is { } data)
            {
                writer.WritePropertyName("data");
                data(writer);
            }
            if (notice is not null)
            {
                writer.WriteStartObject("info");
                writer.WriteNumber("type", notice.Type);
                writer.WriteString("from", notice.From);
                writer.WriteString("content", notice.Content);
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        response.StatusCode = httpStatus;
        response.ContentType = "application/json; charset=utf-8";
        response.ContentLength = buffer.WrittenCount;
        await response.Body.WriteAsync(buffer.WrittenMemory);
    }
}
