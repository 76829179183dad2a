using Tessarin.Engine.Content;

namespace Tessarin.Game.Rules;

/// <summary>
/// Word definitions without the network, from the shipped WordNet 3.0 file (content/definitions.txt). Nothing is
/// read until the first lookup, so making one at start-up costs nothing. A missing or damaged file, or a damaged
/// entry, is logged once and answers nothing; no lookup throws.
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

    private readonly IContentSource _content;
    private readonly Action<string> _logError;
    private readonly Lazy<DefinitionsTable?> _table;
    private bool _logged;

    /// <summary>Remembers where to read from; reads nothing yet.</summary>
    /// <param name="content">The shipped game data.</param>
    /// <param name="logError">Where the one line about a damaged file goes (the game's error log).</param>
    public OfflineDictionary(IContentSource content, Action<string> logError)
    {
        _content = content;
        _logError = logError;
        _table = new Lazy<DefinitionsTable?>(Open);
    }

    /// <summary>Whether the file has been read (by the first lookup).</summary>
    public bool IsOpen => _table.IsValueCreated;

    /// <summary>
    /// The definitions of a word as placed (upper case; lower case is accepted), one line per sense in the web
    /// client's form "({partOfSpeech}){text}" with noun, verb, adjective or adverb, most used senses first, at most
    /// <see cref="DefinitionsTable.MaxLines"/>. An inflected word answers with its base word's senses (DOGS: dog,
    /// RAN: run). Empty when WordNet does not define the word or the file cannot be read.
    /// </summary>
    public IReadOnlyList<string> Lookup(string word)
    {
        if (_table.Value is not { } table)
            return [];
        try
        {
            return table.Find(word);
        }
        catch (ContentException e)
        {
            LogOnce($"offline definitions damaged: {_content.Describe(FilePath)}: {e.Message}");
            return [];
        }
    }

    private DefinitionsTable? Open()
    {
        try
        {
            return DefinitionsTable.Load(_content, FilePath);
        }
        catch (ContentException e)
        {
            LogOnce($"offline definitions unavailable: {e.Message}");
            return null;
        }
    }

    private void LogOnce(string message)
    {
        if (_logged)
            return;
        _logged = true;
        _logError(message);
    }
}
