using System.Runtime.InteropServices;
using Tessarin.Engine.Content;

namespace Tessarin.Game.Rules;

/// <summary>
/// The word list organised for anagram lookup: every entry is keyed by the sorted letters of its words,
/// so the words spelled by exactly a set of letters take one map lookup. Built once, never changed.
/// </summary>
public sealed class WordConfig
{
    private const string WordsPath = "words";
    // Words beyond this length are sorted on the heap; no English word in the list comes near it.
    private const int StackSortLimit = 64;

    private readonly Dictionary<string, string[]> _listAll;

    private WordConfig(Dictionary<string, string[]> listAll) => _listAll = listAll;

    /// <summary>The dictionary of the running game, built from the "words" resource on the first call.</summary>
    public static WordConfig GetInstance() => GameContext.Current.Get(LoadWordsTxt);

    /// <summary>The words stored under the key of <paramref name="word"/>, in list order; empty when there are none. Read only.</summary>
    public IReadOnlyList<string> GetPaiLie(string word) =>
        _listAll.TryGetValue(TavUtil.GenKey(word), out var words) ? words : [];

    /// <summary>True when the word is in the dictionary, compared exactly (upper case).</summary>
    public bool CheckExist(string word) =>
        _listAll.TryGetValue(TavUtil.GenKey(word), out var words) && Array.IndexOf(words, word) >= 0;

    /// <summary>True when some word of 2 or more letters can be spelled with a subset of the letters.</summary>
    public bool CheckHaveWords(string letters)
    {
        for (var n = 2; n <= letters.Length; n++)
        {
            if (CombineWord(letters, n).Count > 0)
                return true;
        }
        return false;
    }

    /// <summary>See <see cref="TavUtil.CombineWord"/>.</summary>
    internal List<string> CombineWord(string s, int count)
    {
        var result = new List<string>();
        foreach (var combination in TavUtil.Combinations([.. s], count))
            result.AddRange(GetPaiLie(new string(CollectionsMarshal.AsSpan(combination)[..count])));
        return result;
    }

    private static WordConfig LoadWordsTxt()
    {
        var content = GameContext.Current.Content;
        return new WordConfig(Parse(content.LoadText(WordsPath), () => content.Describe(WordsPath)));
    }

    /// <summary>
    /// One entry per line: the key as written up to the first space, then one word per further space-separated
    /// field, trimmed (so a carriage return before the line feed is harmless); a later line with the same key wins.
    /// </summary>
    internal static Dictionary<string, string[]> Parse(string text, Func<string> file)
    {
        var all = text.AsSpan();
        var map = new Dictionary<string, string[]>(all.Count('\n') + 1);
        var lineNo = 0;
        foreach (var lineRange in all.Split('\n'))
        {
            lineNo++;
            var line = all[lineRange];
            var space = line.IndexOf(' ');
            if (space < 0)
            {
                map[new string(line)] = [];
                continue;
            }
            var key = line[..space];
            var rest = line[(space + 1)..];
            var words = new string[rest.Count(' ') + 1];
            var i = 0;
            foreach (var fieldRange in rest.Split(' '))
            {
                var word = rest[fieldRange].Trim();
                if (!word.IsEmpty)
                {
                    var fault = CheckWord(word, key);
                    if (fault is not null)
                        throw new ContentException($"{file()}: line {lineNo}: {fault}");
                }
                words[i++] = word.IsEmpty ? "" : new string(word);
            }
            map[new string(key)] = words;
        }
        return map;
    }

    // A word that is not upper case or not spelled by its key's letters could never be found.
    private static string? CheckWord(ReadOnlySpan<char> word, ReadOnlySpan<char> key)
    {
        foreach (var c in word)
        {
            if (c is < 'A' or > 'Z')
                return $"\"{word}\" is not upper-case A..Z";
        }
        var sorted = word.Length <= StackSortLimit ? stackalloc char[word.Length] : new char[word.Length];
        word.CopyTo(sorted);
        sorted.Sort();
        return sorted.SequenceEqual(key) ? null : $"\"{word}\" has the key \"{sorted}\", not \"{key}\"";
    }
}
