namespace Tessarin.Forge.Definitions;

/// <summary>
/// The base forms of a word, WordNet's way (its "morphy"): an irregular form takes the bases its exception list
/// gives ("ran" → "run"); any other form loses a regular ending ("dogs" → "dog", "boxes" → "box"). Only bases that are
/// lemmas of the part of speech count. To WordNet's endings two regular patterns its lists miss are added: a doubled
/// final consonant ("tabbed" → "tab", "baddest" → "bad") and comparatives of -y adjectives ("huffier" → "huffy").
/// </summary>
public static class Morphology
{
    private static readonly (string Ending, string Base)[] _noun =
        [("s", ""), ("ses", "s"), ("xes", "x"), ("zes", "z"), ("ches", "ch"), ("shes", "sh"), ("men", "man"), ("ies", "y")];

    private static readonly (string Ending, string Base)[] _verb =
        [("s", ""), ("ies", "y"), ("es", "e"), ("es", ""), ("ed", "e"), ("ed", ""), ("ing", "e"), ("ing", "")];

    private static readonly (string Ending, string Base)[] _adjective =
        [("er", ""), ("est", ""), ("er", "e"), ("est", "e"), ("ier", "y"), ("iest", "y")];

    private static readonly string[] _verbDoubling = ["ed", "ing"];

    private static readonly string[] _adjectiveDoubling = ["er", "est"];

    /// <summary>
    /// The lemmas of <paramref name="pos"/> that <paramref name="word"/> (lower case) is a form of, itself first when
    /// it is one, without repeats.
    /// </summary>
    public static IReadOnlyList<string> BaseForms(WordNet wordNet, WordNetPos pos, string word)
    {
        var bases = new List<string>();
        if (wordNet.IsLemma(pos, word))
            bases.Add(word);
        foreach (var candidate in wordNet.Exceptions(pos, word) ?? Detach(pos, word))
        {
            if (wordNet.IsLemma(pos, candidate) && !bases.Contains(candidate))
                bases.Add(candidate);
        }
        return bases;
    }

    private static IEnumerable<string> Detach(WordNetPos pos, string word)
    {
        // As WordNet does: a noun in -ss ("glass") or of two letters is no plural.
        if (pos == WordNetPos.Noun && (word.EndsWith("ss", StringComparison.Ordinal) || word.Length <= 2))
            yield break;
        var (rules, doubling) = pos == WordNetPos.Noun ? (_noun, [])
            : pos == WordNetPos.Verb ? (_verb, _verbDoubling)
            : pos == WordNetPos.Adjective ? (_adjective, _adjectiveDoubling)
            : ([], []);
        foreach (var (ending, replacement) in rules)
        {
            if (word.Length > ending.Length && word.EndsWith(ending, StringComparison.Ordinal))
                yield return word[..^ending.Length] + replacement;
        }
        foreach (var ending in doubling)
        {
            if (word.Length < ending.Length + 3 || !word.EndsWith(ending, StringComparison.Ordinal))
                continue;
            var stem = word[..^ending.Length];
            if (stem[^1] == stem[^2] && "aeiou".IndexOf(stem[^1]) < 0)
                yield return stem[..^1];
        }
    }
}
