using System.Text;
using Tessarin.Game.Rules;

namespace Tessarin.Forge.Words;

/// <summary>The "words" resource: one line per anagram key, the key followed by its words, space separated.</summary>
public static class WordsResource
{
    /// <summary>The resource text for the given words: keys in ordinal order, words of a key in ordinal order.</summary>
    public static string Write(IEnumerable<string> words)
    {
        var byKey = new SortedDictionary<string, SortedSet<string>>(StringComparer.Ordinal);
        foreach (var word in words)
        {
            var key = TavUtil.GenKey(word);
            if (!byKey.TryGetValue(key, out var list))
                byKey[key] = list = new SortedSet<string>(StringComparer.Ordinal);
            list.Add(word);
        }
        var text = new StringBuilder();
        foreach (var (key, list) in byKey)
            text.Append(key).Append(' ').AppendJoin(' ', list).Append('\n');
        return text.ToString();
    }
}
