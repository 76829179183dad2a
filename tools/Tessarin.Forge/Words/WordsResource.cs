using System.Security.Cryptography;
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

    /// <summary>Every word of a resource text, in ordinal order.</summary>
    public static List<string> Read(string text)
    {
        var words = text.Split('\n', StringSplitOptions.RemoveEmptyEntries).SelectMany(line => line.Split(' ').Skip(1)).ToList();
        words.Sort(StringComparer.Ordinal);
        return words;
    }

    /// <summary>A short fingerprint of a resource text, so files built from it can tell when it changed.</summary>
    public static string Fingerprint(string text) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..16];
}
