using Tessarin.Engine.Content;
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

    /// <summary>
    /// Starts reading a game's dictionary on a worker thread, so that its first use waits only for what is left of
    /// that (a damaged file throws there, as reading it then would).
    /// </summary>
    public static void LoadAhead(GameContext context)
    {
        var content = context.Content;
        context.Set(new Ahead(Task.Run(() => Load(content))));
    }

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

    /// <summary>The words stored under a key (letters in order), in list order; null when the key has no entry. Read only.</summary>
    internal string[]? FindKey(ReadOnlySpan<char> key) => _listAll.Find(key);

    /// <summary>See <see cref="TavUtil.CombineWord"/>: one map lookup per combination (<see cref="LetterCombinations"/>).</summary>
    internal List<string> CombineWord(string s, int count)
    {
        var result = new List<string>();
        if (count < 0)
            return result;
        var combinations = new LetterCombinations();
        combinations.Start(s, count);
        while (combinations.MoveNext())
        {
            if (FindKey(combinations.Key()) is { } words)
                result.AddRange(words);
        }
        return result;
    }

    private static WordConfig LoadWordsTxt()
    {
        var context = GameContext.Current;
        return context.Get(() => new Ahead(null)).Loading?.GetAwaiter().GetResult() ?? Load(context.Content);
    }

    private static WordConfig Load(IContentSource content) =>
        new(AnagramMap.Parse(content.LoadText(WordsPath), () => content.Describe(WordsPath)));

    // A dictionary being read ahead of its first use, if one is.
    private sealed record Ahead(Task<WordConfig>? Loading);
}
