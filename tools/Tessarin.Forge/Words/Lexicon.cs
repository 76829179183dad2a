namespace Tessarin.Forge.Words;

/// <summary>
/// The game's words as built from SCOWL: every accepted word, and the common core among them that the
/// generators build racks and puzzle solutions from.
/// </summary>
public sealed class Lexicon
{
    /// <summary>SCOWL size level up to which words are accepted (SCOWL's "medium" list, Debian's default).</summary>
    public const int AcceptedSize = 50;

    /// <summary>SCOWL size level up to which words count as common ("small"): what content is designed around.</summary>
    public const int CoreSize = 35;

    private Lexicon(IReadOnlyList<string> words, IReadOnlySet<string> core)
    {
        Words = words;
        Core = core;
    }

    /// <summary>Every accepted word, upper case, in ordinal order.</summary>
    public IReadOnlyList<string> Words { get; }

    /// <summary>The common words (a subset of <see cref="Words"/>).</summary>
    public IReadOnlySet<string> Core { get; }

    /// <summary>Reads and filters the SCOWL lists.</summary>
    public static Lexicon FromScowl(ScowlSource source)
    {
        var words = new SortedSet<string>(StringComparer.Ordinal);
        var core = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (entry, size) in source.ReadUpTo(AcceptedSize))
        {
            if (WordFilter.Accept(entry) is not { } word)
                continue;
            words.Add(word);
            if (size <= CoreSize)
                core.Add(word);
        }
        return new Lexicon([.. words], core);
    }
}
