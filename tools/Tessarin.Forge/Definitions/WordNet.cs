namespace Tessarin.Forge.Definitions;

/// <summary>One synset of a lemma: where its gloss is and how often the sense was seen in WordNet's tagged texts.</summary>
public readonly record struct Sense(WordNetPos Pos, int Offset, int TagCount);

/// <summary>
/// The parts of WordNet the definitions are built from: per part of speech the lemmas with their synsets in sense
/// order, the glosses, the irregular forms, and the tagged-text count of every sense.
/// </summary>
public sealed class WordNet(
    IReadOnlyDictionary<WordNetPos, IReadOnlyDictionary<string, int[]>> lemmas,
    IReadOnlyDictionary<WordNetPos, IReadOnlyDictionary<int, string>> glosses,
    IReadOnlyDictionary<WordNetPos, IReadOnlyDictionary<string, string[]>> exceptions,
    IReadOnlyDictionary<(WordNetPos Pos, string Lemma, int Sense), int> tagCounts)
{
    /// <summary>Whether <paramref name="lemma"/> (lower case) is a lemma of that part of speech.</summary>
    public bool IsLemma(WordNetPos pos, string lemma) => lemmas[pos].ContainsKey(lemma);

    /// <summary>The senses of a lemma in WordNet's sense order; empty when it is no lemma of that part.</summary>
    public IReadOnlyList<Sense> Senses(WordNetPos pos, string lemma) =>
        lemmas[pos].TryGetValue(lemma, out var offsets)
            ? [.. offsets.Select((offset, i) => new Sense(pos, offset, tagCounts.GetValueOrDefault((pos, lemma, i + 1))))]
            : [];

    /// <summary>The base forms WordNet lists for an irregular form ("ran" → "run"), or null.</summary>
    public IReadOnlyList<string>? Exceptions(WordNetPos pos, string word) => exceptions[pos].GetValueOrDefault(word);

    /// <summary>The gloss of a synset.</summary>
    public string Gloss(Sense sense) =>
        glosses[sense.Pos].TryGetValue(sense.Offset, out var gloss)
            ? gloss
            : throw new ForgeException($"WordNet: data.{sense.Pos.File} has no synset {sense.Offset:D8}");
}
