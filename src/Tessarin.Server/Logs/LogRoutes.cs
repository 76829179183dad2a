/*
 * Registers a POST route for each kind of log and stores accepted bodies as compact JSON. A
 * request goes from Endpoints to AppendAsync, which copies the members listed for its kind, finds
 * the asker and hands one entry to the log writer. Body members outside the list never reach the
 * stored JSON.
 */
using System.Buffers;
using System.Text.Json;
using Tessarin.Server.Accounts;
using Tessarin.Server.Http;
using static Tessarin.Server.Logs.LogMember;

namespace Tessarin.Server.Logs;

/// <summary>The play and economy logs: each path's members are checked and stored in a canonical JSON form.</summary>
internal sealed class LogRoutes(AccountRoutes askers, LogWriter writer)
{
    /// <summary>
    /// Must stay above _kinds: static initializers run in textual order, so _kinds would otherwise
    /// read null here.
    /// </summary>
    private static readonly LogMember[] _levelCounters =
    [
        Int("level", 1, Field.MaxLevel), Code("swapfree"), Code("swapdiamond"), Code("hint"), Code("hintitem"), Code("blank"),
        Code("shuffle"), TextOrNull("firstword", Field.IsEmptyOrWord), Int("usedtime", 0, int.MaxValue),
    ];

    /// <summary>
    /// Array order is the member order of the stored JSON. Each listed member must be present, even
    /// one that may be null.
    /// </summary>
    private static readonly Dictionary<string, LogMember[]> _kinds = new()
    {
        ["level"] = [Int("level", 1, Field.MaxLevel), Int("score", 0, int.MaxValue), Int("star", 0, 3), Bool("yin"), Bool("bingo"), Bool("retry")],
        ["levelstat"] = _levelCounters,
        ["dailypuzzle"] = [.. _levelCounters, Bool("success")],
        ["challenge"] = [.. _levelCounters, Bool("success")],
        ["purchase"] = [Text("item", Field.IsProductId), Text("currency", Field.IsCurrency), Int("amount", 0, int.MaxValue)],
        ["watchad"] = [Int("type", 1, 3)],
        ["rewardad"] = [Code("type")],
        ["action"] = [Code("type")],
        ["energy"] = [Code("method")],
        ["diamond"] = [Int("num", int.MinValue, int.MaxValue), Code("source")],
        ["silvershop"] = [Int("type", 0, Field.MaxItemKind), Code("item"), Int("star", 0, int.MaxValue), Int("level", 0, Field.MaxLevel), Bool("full")],
        ["lottery"] = [Int("level", 0, Field.MaxLevel), Int("type", 0, Field.MaxItemKind), Int("num", 0, int.MaxValue)],
        ["giftpack"] = [Int("level", 0, Field.MaxLevel), Text("productId", Field.IsProductId), Int("status", 0, 1)],
        ["word"] = [Text("word", Field.IsWord)],
    };

    /// <summary>Maps one path under "/log/" per kind of log.</summary>
    public void Map(Endpoints endpoints)
    {
        foreach (var (kind, members) in _kinds)
        {
            endpoints.Post("/log/" + kind, body => AppendAsync(body, kind, members));
        }
    }

    private async Task<Reply> AppendAsync(JsonFields body, string kind, LogMember[] members)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var log = new Utf8JsonWriter(buffer))
        {
            log.WriteStartObject();
            foreach (var member in members)
            {
                // A bad member does not stop the loop: star 7 writes the fallback 0 and marks body
                // as failed.
                member.Copy(body, log);
            }
            // Disposing the writer after this flushes it, so the buffer is read only outside the
            // using block.
            log.WriteEndObject();
        }
        // A finished level also counts towards that level's ranking.
        var isLevel = kind == "level";
        var level = isLevel ? body.Int("level", 1, Field.MaxLevel) : 0;
        // Other kinds pass level 0 and a null score, even levelstat, which has a level of its own.
        int? score = isLevel ? body.Int("score", 0, int.MaxValue) : null;
        // Runs after all member reads, so body already carries any failure; account 0 stores
        // nothing.
        var account = await askers.AskerAsync(body);
        if (account == 0)
        {
            return Reply.Rejected;
        }
        await writer.AppendAsync(new LogEntry(account, kind, System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan), level, score));
        // Naming the account lets Endpoints attach a pending notice.
        return Reply.Ok(account);
    }
}
