namespace Tessarin.Forge.Words;

/// <summary>Decides which SCOWL entries become game words.</summary>
public static class WordFilter
{
    /// <summary>Shortest word the game accepts.</summary>
    public const int MinLength = 2;

    /// <summary>Longest word: a rack has at most 8 tiles.</summary>
    public const int MaxLength = 8;

    /// <summary>
    /// The game form of a list entry (upper case), or null when it is not a game word: only plain a-z entries
    /// of 2 to 8 letters (capitals mark names, apostrophes contractions and possessives), no plurals of letter
    /// names such as "ts", nothing on the exclusion list.
    /// </summary>
    public static string? Accept(string entry)
    {
        if (entry.Length is < MinLength or > MaxLength)
            return null;
        foreach (var c in entry)
        {
            if (c is < 'a' or > 'z')
                return null;
        }
        if (IsLetterPlural(entry))
            return null;
        var word = entry.ToUpperInvariant();
        return ExclusionList.Words.Contains(word) ? null : word;
    }

    // SCOWL lists the plurals of consonant letters ("cs", "ms", "ts"); players never try them as words.
    private static bool IsLetterPlural(string entry) =>
        entry.Length == 2 && entry[1] == 's' && "aeiou".IndexOf(entry[0]) < 0;
}
