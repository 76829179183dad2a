using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Services;

/// <summary>
/// The client of the word-definitions service. Every successful, non-empty answer is kept in memory for the rest of
/// the run, so a word is asked for once; failed and empty answers are not kept, so the next query asks again.
/// </summary>
public sealed partial class Wordnik
{
    /// <summary>Definition lines by word as passed; only successful non-empty answers.</summary>
    public readonly Dictionary<string, List<string>> dicts = [];

    /// <summary>The client of the running game.</summary>
    public static Wordnik Instance => GameContext.Current.Get(() => new Wordnik());

    /// <summary>
    /// Calls <paramref name="cb"/> with the definitions of <paramref name="word"/>, one "(part of speech)text" line
    /// each: at once when they are in memory, else when the service answered (on the main thread when called on it);
    /// false and none when the lookup failed or the service knows no definition.
    /// </summary>
    public void QueryDefinition(string word, Action<bool, List<string>?> cb)
    {
        if (dicts.TryGetValue(word, out var known))
        {
            cb(true, known);
            return;
        }
        _ = Request(word, cb);
    }

    private async Task Request(string word, Action<bool, List<string>?> cb)
    {
        var answer = await GameContext.Current.Services.Definitions.FetchAsync(word);
        if (answer.Error is not null)
        {
            GameLog.Error($"definitions of {word}: {answer.Error}");
            cb(false, null);
            return;
        }
        var lines = answer.Status == HttpStatusCode.OK && answer.Body is { } body ? Lines(body) : [];
        if (lines.Count == 0)
        {
            cb(false, null);
            return;
        }
        cb(true, lines);
        dicts[word] = lines;
    }

    /// <summary>The definition lines of an answer: "(partOfSpeech)text" per element with a "text", cross-reference tags dropped; none for an answer that is not a JSON array.</summary>
    public static List<string> Lines(string json)
    {
        var lines = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(json);
            if (document.RootElement.ValueKind != JsonValueKind.Array)
                return lines;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty("text", out var text) || text.ValueKind != JsonValueKind.String)
                    continue;
                var cleaned = CrossReference().Replace(text.GetString()!, "$1").Replace("</xref>) ", "");
                var partOfSpeech = element.TryGetProperty("partOfSpeech", out var pos) && pos.ValueKind == JsonValueKind.String ? pos.GetString() : "";
                lines.Add($"({partOfSpeech}){cleaned}");
            }
        }
        catch (JsonException)
        {
            lines.Clear();
        }
        return lines;
    }

    [GeneratedRegex(@"<xref>([\w -]+)</xref>")]
    private static partial Regex CrossReference();
}
