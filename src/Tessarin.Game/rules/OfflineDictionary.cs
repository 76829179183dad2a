using Tessarin.Engine.Content;

namespace Tessarin.Game.Rules;

/// <summary>
/// Word definitions without the network, from the shipped WordNet 3.0 file (content/definitions.txt). Nothing is
/// read until the first lookup, so making one at start-up costs nothing; a missing or damaged file is logged once
/// and every answer is then empty.
/// <code>
/// var offline = new OfflineDictionary(GameContext.Current.Content, GameLog.Error);   // once per run
/// IReadOnlyList&lt;string&gt; lines = offline.Lookup("DOGS");   // "(noun)a member of the genus Canis ...", ...
/// </code>
/// </summary>
public sealed class OfflineDictionary
{
    /// <summary>The file, relative to content/.</summary>
    public const string FilePath = "definitions.txt";

    /// <summary>Where the offline definitions come from, for the credit line under them.</summary>
    public const string Credit = "WordNet 3.0, Princeton University";

    private readonly Lazy<DefinitionsTable?> _table;

    /// <summary>Remembers where to read from; reads nothing yet.</summary>
    /// <param name="content">The shipped game data.</param>
    /// <param name="logError">Where the one line about an unreadable file goes (the game's error log).</param>
    public OfflineDictionary(IContentSource content, Action<string> logError) =>
        _table = new Lazy<DefinitionsTable?>(() => Open(content, logError));

    /// <summary>Whether the file has been read (by the first lookup).</summary>
    public bool IsOpen => _table.IsValueCreated;

    /// <summary>
    /// The definitions of a word as placed (upper case; lower case is accepted), one line per sense in the web
    /// client's form "({partOfSpeech}){text}" with noun, verb, adjective or adverb, most used senses first, at most
    /// <see cref="DefinitionsTable.MaxLines"/>. An inflected word answers with its base word's senses (DOGS: dog,
    /// RAN: run). Empty when WordNet does not define the word or the file cannot be read.
    /// </summary>
    public IReadOnlyList<string> Lookup(string word) => _table.Value?.Find(word) ?? [];

    private static DefinitionsTable? Open(IContentSource content, Action<string> logError)
    {
        try
        {
            return DefinitionsTable.Load(content, FilePath);
        }
        catch (ContentException e)
        {
            logError($"offline definitions unavailable: {e.Message}");
            return null;
        }
    }
}
