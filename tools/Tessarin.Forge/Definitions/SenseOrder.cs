using Tessarin.Game.Rules;

namespace Tessarin.Forge.Definitions;

/// <summary>
/// Which senses a word shows, in which order. First the senses of the word itself where it is a lemma (SAW: the
/// tool), then those of the lemmas it is a form of (SAW: see). Within each group the parts of speech are merged by
/// how often each sense was seen in WordNet's tagged texts, keeping WordNet's sense order within a part, so RUN
/// opens with the verb's running and still shows the noun's baseball run; ties go to noun, verb, adjective, adverb
/// in that order. A synset reached twice is shown once; at most <see cref="DefinitionsTable.MaxLines"/> senses.
/// </summary>
public static class SenseOrder
{
    /// <summary>The senses shown for <paramref name="word"/> (upper case, as the word list has it); empty when WordNet has none.</summary>
    public static IReadOnlyList<Sense> Of(WordNet wordNet, string word)
    {
        var lower = word.ToLowerInvariant();
        var own = new List<IReadOnlyList<Sense>>();
        var inflected = new List<IReadOnlyList<Sense>>();
        foreach (var pos in WordNetPos.All)
        {
            foreach (var lemma in Morphology.BaseForms(wordNet, pos, lower))
                (lemma == lower ? own : inflected).Add(wordNet.Senses(pos, lemma));
        }
        var shown = new List<Sense>();
        var seen = new HashSet<(WordNetPos, int)>();
        foreach (var sense in Merge(own).Concat(Merge(inflected)))
        {
            if (shown.Count == DefinitionsTable.MaxLines)
                break;
            if (seen.Add((sense.Pos, sense.Offset)))
                shown.Add(sense);
        }
        return shown;
    }

    // Repeatedly takes the most seen of the lists' first senses; the earlier list wins a tie.
    private static IEnumerable<Sense> Merge(List<IReadOnlyList<Sense>> lists)
    {
        var next = new int[lists.Count];
        while (true)
        {
            var best = -1;
            for (var i = 0; i < lists.Count; i++)
            {
                if (next[i] < lists[i].Count && (best < 0 || lists[i][next[i]].TagCount > lists[best][next[best]].TagCount))
                    best = i;
            }
            if (best < 0)
                yield break;
            yield return lists[best][next[best]++];
        }
    }
}
