using System.Net;

namespace Tessarin.Game.Platform;

/// <summary>What the word-definitions service answered: the status and, for 200, the JSON text; or why it gave no answer.</summary>
public sealed record DefinitionsAnswer(HttpStatusCode? Status, string? Body, string? Error);

/// <summary>The word-definitions web service.</summary>
public interface IWordDefinitions
{
    /// <summary>Asks for the definitions of <paramref name="word"/> (any case); a failed exchange is an answer with an error, never an exception.</summary>
    Task<DefinitionsAnswer> FetchAsync(string word);
}
