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

    /// <summary>See <see cref="TavUtil.CombineWord"/>.</summary>
    internal List<string> CombineWord(string s, int count)
    {
        var result = new List<string>();
        AddWords(s, count, result);
        return result;
    }

    /// <summary>
    /// Appends every word spelled by exactly <paramref name="count"/> of the letters, in <see cref="CombineWord"/>'s
    /// order: the combinations of positions in lexicographic order, each key's words in list order. One map lookup
    /// per combination, its key sorted in place, nothing allocated but the list's growth.
    /// </summary>
    internal void AddWords(ReadOnlySpan<char> letters, int count, List<string> into)
    {
        if (count < 0 || count > letters.Length)
            return;
        Span<int> chosen = stackalloc int[count];
        Span<char> key = stackalloc char[count];
        for (var i = 0; i < count; i++)
            chosen[i] = i;
        while (true)
        {
            for (var i = 0; i < count; i++)
                key[i] = letters[chosen[i]];
            key.Sort();
            if (_listAll.Find(key) is { } words)
                into.AddRange(words);
            // The next combination: raise the last position that can still rise, and reset those after it.
            var p = count - 1;
            while (p >= 0 && chosen[p] == letters.Length - count + p)
                p--;
            if (p < 0)
                return;
            chosen[p]++;
            for (var i = p + 1; i < count; i++)
                chosen[i] = chosen[i - 1] + 1;
        }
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
