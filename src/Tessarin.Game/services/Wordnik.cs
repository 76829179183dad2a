using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;
using Tessarin.Game.Platform;
using Tessarin.Game.Rules;

namespace Tessarin.Game.Services;

/// <summary>Where the definitions of a word came from.</summary>
public enum DefinitionSource
{
    /// <summary>Nothing defines the word.</summary>
    None,

    /// <summary>The word-definitions service (Wiktionary through Wordnik).</summary>
    Service,

    /// <summary>The shipped offline dictionary (WordNet).</summary>
    Offline,
}

/// <summary>The definition lines of a word, "(part of speech)text" each, and where they came from; none for <see cref="DefinitionSource.None"/>.</summary>
public sealed record WordDefinitions(IReadOnlyList<string> Lines, DefinitionSource Source);

/// <summary>
/// The client of the word-definitions service. Every successful, non-empty answer is kept in memory for the rest of
/// the run, so a word is asked for once; failed and empty answers are not kept, so the next query asks again. When
/// the service gives nothing (no key, no network, no entry) the shipped offline dictionary answers instead.
/// </summary>
public sealed partial class Wordnik
{
    /// <summary>Definition lines by word as passed; only successful non-empty answers.</summary>
    public readonly Dictionary<string, List<string>> dicts = [];

    private readonly OfflineDictionary _offline = new(GameContext.Current.Content, GameLog.Error);

    /// <summary>The client of the running game.</summary>
    public static Wordnik Instance => GameContext.Current.Get(() => new Wordnik());

    /// <summary>
    /// Calls <paramref name="cb"/> with the definitions of <paramref name="word"/>: the service's when it answers with
    /// some, else the offline dictionary's, else none. At once when the service's answer is in memory or the service
    /// cannot be asked, otherwise when it has answered or given up.
    /// </summary>
    public void Define(string word, Action<WordDefinitions> cb) =>
        QueryDefinition(word, (ok, lines) => cb(ok ? new WordDefinitions(lines!, DefinitionSource.Service) : OfflineDefinitions(word)));

    /// <summary>The offline dictionary's definitions of <paramref name="word"/>, or none.</summary>
    public WordDefinitions OfflineDefinitions(string word)
    {
        var lines = _offline.Lookup(word);
        return new WordDefinitions(lines, lines.Count > 0 ? DefinitionSource.Offline : DefinitionSource.None);
    }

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
