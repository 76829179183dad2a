using System.Runtime.InteropServices;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Rules;

/// <summary>
/// The word list organised for anagram lookup: every entry is keyed by the sorted letters of its words,
/// so the words spelled by exactly a set of letters take one map lookup. Built once, never changed.
/// </summary>
public sealed class WordConfig
{
    private const string WordsPath = "words.txt";

    private readonly AnagramMap _listAll;

    private WordConfig(AnagramMap listAll) => _listAll = listAll;

    /// <summary>The dictionary of the running game, built from the "words" resource on the first call.</summary>
    public static WordConfig GetInstance() => GameContext.Current.Get(LoadWordsTxt);

    /// <summary>The words stored under the key of <paramref name="word"/>, in list order; empty when there are none. Read only.</summary>
    public IReadOnlyList<string> GetPaiLie(string word) => _listAll.Find(TavUtil.GenKey(word)) ?? [];

    /// <summary>True when the word is in the dictionary, compared exactly (upper case).</summary>
    public bool CheckExist(string word) => _listAll.Contains(TavUtil.GenKey(word), word);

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
        return new WordConfig(AnagramMap.Parse(content.LoadText(WordsPath), () => content.Describe(WordsPath)));
    }
}
