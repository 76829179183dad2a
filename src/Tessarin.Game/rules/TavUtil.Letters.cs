using System.Collections.Immutable;
using System.Runtime.InteropServices;
using Tessarin.Game.Platform;

namespace Tessarin.Game.Rules;

public static partial class TavUtil
{
    // CheckLetters wants a letter of at least this many points (F, H, V, W, Y, K, J, X, Q, Z).
    private const int RareLetterPoints = 4;

    /// <summary>Points of A..Z in alphabet order.</summary>
    public static readonly ImmutableArray<int> ListScore = [1, 3, 3, 2, 1, 4, 2, 4, 1, 8, 5, 1, 3, 1, 1, 3, 10, 1, 1, 1, 1, 4, 4, 8, 4, 10];

    /// <summary>Points of the first unit of <paramref name="l"/>, which must not be empty.</summary>
    public static int GetLetterScore(string l) => GetLetterScore(l[0]);

    /// <summary>Points of one unit: A..Z by the table, every other unit (digits, lower case) 1.</summary>
    public static int GetLetterScore(char c) => c is >= 'A' and <= 'Z' ? ListScore[c - 'A'] : 1;

    /// <summary>
    /// Draws <paramref name="num"/> entries by weight without putting them back: copies of the drawn entries come back,
    /// the entries themselves leave <paramref name="listl"/>. Draws fewer when the list runs out.
    /// </summary>
    public static List<TavDiscLetter> GenLetters(List<TavDiscLetter> listl, int num)
    {
        var random = GameContext.Current.Random;
        var drawn = new List<TavDiscLetter>(num);
        var total = GetToalQuan(listl, 0, listl.Count);
        for (var n = 0; n < num && listl.Count > 0; n++)
        {
            var r = random.Next(0, total);
            var entries = CollectionsMarshal.AsSpan(listl);
            // At-least: the first entry whose running total reaches r, so r = 0 takes the first entry.
            var i = 0;
            for (var running = entries[0].Quan; running < r; running += entries[i].Quan)
                i++;
            drawn.Add(entries[i].Clone());
            total -= entries[i].Quan;
            listl.RemoveAt(i);
        }
        return drawn;
    }

    /// <summary>Acceptance test of a swapped rack: it holds a letter worth 4 or more and spells a word of 2 or more letters.</summary>
    public static bool CheckLetters(string word)
    {
        var rare = false;
        foreach (var c in word)
            rare |= GetLetterScore(char.ToUpperInvariant(c)) >= RareLetterPoints;
        // The dictionary is asked whatever the letters, as the rule states.
        var spells = WordConfig.GetInstance().CheckHaveWords(word);
        return rare && spells;
    }
}
